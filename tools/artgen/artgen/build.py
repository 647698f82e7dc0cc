"""Runs every writer and then the tables that name their files."""
import os
import shutil
from . import character, ui, stage_icons, scenes, avatars, widgets, worldmap, tables


def run(assets):
    art = os.path.join(assets, 'art')
    if os.path.isdir(art):
        shutil.rmtree(art)
    os.makedirs(art)
    cats, bodies = character.write_items(art)
    layers = character.write_makeup_layers(art)
    named = {}
    named.update(stage_icons.write(art))
    named.update(scenes.write(art))
    named['avatars'] = avatars.write(art)
    named['icons'] = ui.write_icons(art)
    named['widgets'] = ui.write_widgets(art)
    named['particles'] = ui.write_particles(art)
    named['screens'] = widgets.write(art)
    named['map'] = worldmap.write(art)
    tables.write(assets, cats, bodies, layers, named)
    count = sum(len(f) for _, _, f in os.walk(art))
    size = sum(os.path.getsize(os.path.join(r, n)) for r, _, f in os.walk(art) for n in f)
    print('wrote %d pictures, %d KiB' % (count, size // 1024))
