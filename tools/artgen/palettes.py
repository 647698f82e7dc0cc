#!/usr/bin/env python3
"""Writes assets/palettes.json: up to three main colours per item, read from the fills of the item's own art.

Run from anywhere: python3 tools/artgen/palettes.py. Colours are weighted by how often the art uses them
(fills and gradient stops); outlines (near black), highlights (near white) and the shading steps of one colour
(close to a colour already kept) are left out, so what remains is what a player would call the item's colours.
"""
import colorsys
import json
import os
import re

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
ASSETS = os.path.join(REPO, 'assets')
COLOUR = re.compile(r'(?:fill|stop-color)\s*[=:]\s*"?\s*(#[0-9a-fA-F]{6})')
STROKE = re.compile(r'stroke\s*[=:]\s*"?\s*(#[0-9a-fA-F]{6})')


def colours(svg_text, pattern=COLOUR):
    counts = {}
    for hex_ in pattern.findall(svg_text):
        hex_ = hex_.lower()
        counts[hex_] = counts.get(hex_, 0) + 1
    return sorted(counts.items(), key=lambda kv: (-kv[1], kv[0]))


def rgb(hex_):
    return tuple(int(hex_[i:i + 2], 16) / 255 for i in (1, 3, 5))


def distance(a, b):
    return sum((x - y) ** 2 for x, y in zip(rgb(a), rgb(b))) ** 0.5


def palette(paths):
    text = ''
    for p in paths:
        with open(os.path.join(ASSETS, 'art', p + '.svg'), encoding='utf-8') as f:
            text += f.read()
    kept = []
    for hex_, _ in colours(text):
        _, lightness, _ = colorsys.rgb_to_hls(*rgb(hex_))
        if lightness < 0.12 or lightness > 0.95:
            continue
        if any(distance(hex_, k) < 0.22 for k in kept):
            continue
        kept.append(hex_)
        if len(kept) == 3:
            break
    # Line art (lashes, hoops) is coloured by its strokes; art in dark ink alone is still that colour.
    if not kept:
        strokes = [h for h, _ in colours(text, STROKE) if 0.12 <= colorsys.rgb_to_hls(*rgb(h))[1] <= 0.95]
        kept = strokes[:1] or [h for h, _ in (colours(text) or colours(text, STROKE))][:1]
    return kept


def main():
    with open(os.path.join(ASSETS, 'catalogue.json'), encoding='utf-8') as f:
        catalogue = json.load(f)
    table = {}
    for category in catalogue['categories']:
        table[category['tag']] = [palette([item['sprite']] + list(item.get('parts', {}).values()))
                                  for item in category['items']]
    with open(os.path.join(ASSETS, 'palettes.json'), 'w', encoding='utf-8') as f:
        json.dump({'palettes': table}, f, indent=1)
        f.write('\n')


if __name__ == '__main__':
    main()
