"""Writes the character canvas pictures: bodies, faces, bare features and every item category."""
from .svg import Svg
from .geometry import W, H
from . import body, hair, hair_more
from .palette import SKINS, SKIN_LASHES, HAIR

ROOT = 'character'


def canvas():
    return Svg(W, H)


def write_bodies(out):
    paths = dict(body=[], face=[], lips=[], lashes=[])
    for i, skin in enumerate(SKINS):
        d = canvas(); body.draw_body(d, skin); paths['body'].append(d.save(out, '%s/skin/body_%02d' % (ROOT, i)))
        d = canvas(); body.draw_face(d, skin, i); paths['face'].append(d.save(out, '%s/face/face_%02d' % (ROOT, i)))
        d = canvas(); body.draw_bare_lips(d, skin); paths['lips'].append(d.save(out, '%s/face/lips_%02d' % (ROOT, i)))
        d = canvas(); body.draw_bare_lashes(d, skin, SKIN_LASHES[i])
        paths['lashes'].append(d.save(out, '%s/face/lashes_%02d' % (ROOT, i)))
    return paths


def write_hair(out):
    items = []
    for i, (name, theme, colour, style) in enumerate(hair.STYLES):
        c = HAIR.get(colour) or hair_more.COLOURS[colour]
        d = canvas(); hair.front_piece(d, style, c); front = d.save(out, '%s/hair/hair_%02d' % (ROOT, i))
        d = canvas(); hair.back_piece(d, style, c); back = d.save(out, '%s/hair/hair_%02d_back' % (ROOT, i))
        items.append(dict(name=name, theme=theme, picture=front, parts=dict(back=back)))
    name, _, colour, style = hair.DEFAULT
    d = canvas(); hair.front_piece(d, style, HAIR[colour]); df = d.save(out, '%s/hair/default' % ROOT)
    d = canvas(); hair.back_piece(d, style, HAIR[colour]); db = d.save(out, '%s/hair/default_back' % ROOT)
    return items, dict(picture=df, parts=dict(back=db))


def _item(out, folder, i, name, theme, draw, back=None, parts=None):
    d = canvas(); draw(d)
    pic = d.save(out, '%s/%s/%s_%02d' % (ROOT, folder, folder, i))
    item = dict(name=name, theme=theme, picture=pic, parts=dict(parts or {}))
    if back:
        d = canvas(); back(d)
        item['parts']['back'] = d.save(out, '%s/%s/%s_%02d_back' % (ROOT, folder, folder, i))
    return item


def _default(out, folder, draw):
    d = canvas(); draw(d)
    return d.save(out, '%s/%s/default' % (ROOT, folder))


def write_items(out):
    """Every category in CharacterItems order: {tag: (default picture or None, [items])}."""
    from . import face_items as fi, dresses, accessories as ac
    from .palette import THEMES
    cats = {}
    bodies = write_bodies(out)
    skins = [dict(name='skin %d' % i, theme=THEMES[i % len(THEMES)], picture=p, parts={})
             for i, p in enumerate(bodies['body'])]
    cats['Skin'] = (bodies['body'][0], skins)
    hair_items, hair_default = write_hair(out)
    cats['Hair'] = (hair_default['picture'], hair_items, hair_default['parts'])
    cats['Lens'] = (_default(out, 'lens', lambda d: fi.draw_lens(d, fi.DEFAULT_LENS)),
                    [_item(out, 'lens', i, n, t, lambda d, c=c, e=e: fi.draw_lens(d, c, e))
                     for i, (n, t, c, e) in enumerate(fi.LENSES)])
    cats['Lip'] = (_default(out, 'lip', lambda d: body.draw_bare_lips(d, SKINS[0])),
                   [_item(out, 'lip', i, n, t, lambda d, c=c, g=g: fi.draw_lip_item(d, c, g))
                    for i, (n, t, c, g) in enumerate(fi.LIPS)])
    cats['EyeBrow'] = (_default(out, 'eyebrow', lambda d: fi.draw_brow(d, *fi.DEFAULT_BROW)),
                       [_item(out, 'eyebrow', i, n, t, lambda d, c=c, s=s: fi.draw_brow(d, c, s))
                        for i, (n, t, c, s) in enumerate(fi.BROWS)])
    cats['EyeLashes'] = (_default(out, 'eyelashes', lambda d: body.draw_bare_lashes(d, SKINS[0])),
                         [_item(out, 'eyelashes', i, n, t, lambda d, c=c, k=k: fi.draw_lashes(d, c, **k))
                          for i, (n, t, c, k) in enumerate(fi.LASHES)])
    cats['Makeup'] = (_default(out, 'makeup', fi.draw_default_makeup),
                      [_item(out, 'makeup', i, n, t, lambda d, s=s, b=b, n=n: fi.draw_makeup(d, s, b, n))
                       for i, (n, t, s, b) in enumerate(fi.MAKEUPS)])
    cats['Dress'] = (_default(out, 'dress', dresses.default),
                     [_item(out, 'dress', i, n, t, f, back) for i, (n, t, f, back) in enumerate(dresses.DRESSES)])
    cats['Shoes'] = (_default(out, 'shoes', ac.flats),
                     [_item(out, 'shoes', i, n, t, f) for i, (n, t, f) in enumerate(ac.SHOES)])
    cats['Bag'] = (None, [_item(out, 'bag', i, n, t, f) for i, (n, t, f) in enumerate(ac.BAGS)])
    cats['Glasses'] = (None, [_item(out, 'glasses', i, n, t, f) for i, (n, t, f) in enumerate(ac.GLASSES)])
    cats['Necklace'] = (None, [_item(out, 'necklace', i, n, t, f) for i, (n, t, f) in enumerate(ac.NECKLACES)])
    earrings = []
    for i, (n, t, f) in enumerate(ac.EARRINGS):
        parts = {}
        for side in ('left', 'right'):
            d = canvas(); ac.ear_pair(d, f, side)
            parts[side] = d.save(out, '%s/earring/earring_%02d_%s' % (ROOT, i, side))
        earrings.append(_item(out, 'earring', i, n, t, lambda d, f=f: ac.ear_pair(d, f), parts=parts))
    cats['Earring'] = (_default(out, 'earring', lambda d: ac.ear_pair(d, ac.DEFAULT_EARRING)), earrings)
    return cats, bodies


def write_makeup_layers(out):
    """The areas the three tools paint (white where the layer counts) and the tools themselves."""
    from . import face_items as fi, tools
    layers = {}
    for tag, draw, name in (('Lip', fi.draw_lip_area, 'lip_area'), ('EyeLashes', fi.draw_lash_area, 'lash_area'),
                            ('Makeup', fi.draw_cheek_area, 'cheek_area')):
        d = canvas(); draw(d)
        layers[tag] = dict(layer=d.save(out, '%s/makeup_layer/%s' % (ROOT, name)))
    for tag, name in (('Lip', 'lipstick'), ('EyeLashes', 'mascara'), ('Makeup', 'blush_brush')):
        layers[tag]['tool'] = tools.write(out, name)
    tools.write(out, 'lipstick_bullet')
    return layers
