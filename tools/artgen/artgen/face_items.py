"""Items drawn on the face: lenses, lipsticks, eyebrows, eyelashes, blush and eyeshadow."""
from .svg import dark, light, mix
from .geometry import mirror, EYE_L, EYE_R
from . import body, face_more

LENSES = [
    ('pink pop', 'Street', '#ff5fa8', None),
    ('steel grey', 'Office', '#7d8aa3', None),
    ('ocean blue', 'Beach', '#2ab6e8', None),
    ('soft hazel', 'Wedding', '#b58a4a', None),
    ('violet', 'PromNight', '#8a4dff', 'star'),
    ('amber', 'Warrior', '#e59a20', 'ring'),
    ('emerald', 'Fairy', '#28c27a', 'star'),
    ('aqua', 'Beach', '#3fe0d0', None),
]
LENSES += face_more.LENSES
DEFAULT_LENS = '#7a4e32'


def draw_lens(d, colour, extra=None):
    for (x, y) in (EYE_L, EYE_R):
        d.circle(x, y, 15.5, fill=d.rad([light(colour, 0.35), colour, dark(colour, 0.35)], 0.5, 0.62, 0.6),
                 stroke=dark(colour, 0.5), sw=2)
        for k in range(8):
            d.path('M%d,%d L%.1f,%.1f' % (x, y, x + 12 * __import__('math').cos(k * 0.785),
                                          y + 12 * __import__('math').sin(k * 0.785)),
                   stroke=light(colour, 0.4), sw=1.5, op=0.5)
        d.circle(x, y, 6.5, fill='#1f141a')
        if extra == 'ring':
            d.circle(x, y, 11, stroke=light(colour, 0.55), sw=2, op=0.9)
        d.circle(x - 5, y - 5, 4.2, fill='#ffffff')
        d.circle(x + 5, y + 5, 2, fill='#ffffff', op=0.8)
        if extra == 'star':
            d.path('M%d,%d l2,5 5,1 -4,3 1,5 -4,-3 -4,3 1,-5 -4,-3 5,-1 Z' % (x + 6, y - 10),
                   fill='#ffffff', op=0.9)
        if callable(extra):
            extra(d, x, y, colour)


LIPS = [
    ('neon pink', 'Street', '#ff3f8e', 0.7),
    ('nude rose', 'Office', '#c9767a', 0.4),
    ('coral gloss', 'Beach', '#ff6a4d', 0.9),
    ('petal pink', 'Wedding', '#f08aa0', 0.6),
    ('deep plum', 'PromNight', '#7a1f5c', 0.6),
    ('battle red', 'Warrior', '#b0101e', 0.35),
    ('lilac shimmer', 'Fairy', '#c48ae8', 0.9),
    ('grape', 'Street', '#8e3fd0', 0.5),
    ('berry', 'Office', '#9e2a4a', 0.45),
    ('peach', 'Beach', '#ff9a7a', 0.8),
]
LIPS += face_more.LIPS


def draw_lip_item(d, colour, gloss):
    if isinstance(gloss, dict):
        face_more.draw_lip_finish(d, colour, **gloss)
        return
    body.draw_lips(d, colour, gloss=gloss)
    if colour == '#c48ae8':
        for (x, y) in ((288, 340), (310, 344), (300, 330), (318, 336)):
            d.circle(x, y, 1.8, fill='#ffffff', op=0.9)


BROW_L = {
    'arch': 'M226,236 C238,220 262,214 284,224 C286,228 284,232 280,230 C262,224 242,228 230,240 Z',
    'straight': 'M224,232 C240,222 266,222 286,226 C288,232 286,236 282,236 C264,232 244,234 226,240 Z',
    'thin': 'M228,236 C240,222 262,218 282,224 C283,226 282,228 280,228 C262,224 244,228 230,238 Z',
    'bold': 'M222,236 C236,214 264,210 288,222 C290,230 288,236 282,236 C264,228 244,230 226,244 Z',
    'soft': 'M228,238 C240,226 262,222 282,228 C284,232 282,236 278,234 C262,230 244,232 230,242 Z',
}
BROW_L.update(face_more.BROW_SHAPES)

BROWS = [
    ('bold black', 'Street', '#2f2431', 'bold'),
    ('classic arch', 'Office', '#5a3826', 'arch'),
    ('sun blonde', 'Beach', '#c89a50', 'soft'),
    ('soft taupe', 'Wedding', '#8a6a58', 'thin'),
    ('drama arch', 'PromNight', '#3a2430', 'arch'),
    ('fairy lilac', 'Fairy', '#a07ad8', 'thin'),
]
BROWS += face_more.BROWS
DEFAULT_BROW = ('#6a4530', 'soft')


def draw_brow(d, colour, shape):
    p = BROW_L[shape]
    for s in (p, mirror(p)):
        d.path(s, fill=d.lin([light(colour, 0.15), colour]), stroke=dark(colour, 0.3), sw=2)
    face_more.draw_brow_hairs(d, colour, shape)


LASHES = [
    ('winged liner', 'Street', '#241a24', dict(length=1.0, count=4, wing=True)),
    ('natural curl', 'Office', '#3a2a2e', dict(length=0.8, count=4)),
    ('blue splash', 'Beach', '#2a6fd6', dict(length=1.1, count=5)),
    ('doll lashes', 'Wedding', '#2a1f26', dict(length=1.4, count=6, lower=True)),
    ('glam volume', 'PromNight', '#1d1420', dict(length=1.7, count=6, wing=True)),
    ('fairy sparkle', 'Fairy', '#7a4ad0', dict(length=1.3, count=5, gems=True)),
]
LASHES += face_more.LASHES


def draw_lashes(d, colour, length=1.0, count=4, wing=False, lower=False, gems=False, tips=None, spikes=False):
    body.lash_strokes(d, colour, length=length, count=count, sw=3.6)
    face_more.draw_lash_extras(d, colour, tips=tips, spikes=spikes)
    if wing:
        w = 'M224,270 C230,266 236,262 226,256 C216,258 212,260 206,258 C214,264 220,268 224,270 Z'
        d.path(w, fill=colour)
        d.path(mirror(w), fill=colour)
    if lower:
        for i in range(4):
            x = 236 + i * 12
            seg = 'M%d,%d L%d,%d' % (x, 284 - (i == 0) * 3, x - 3, 292)
            d.path(seg, stroke=colour, sw=2)
            d.path(mirror(seg), stroke=colour, sw=2)
    if gems:
        for (x, y) in ((228, 244), (212, 252)):
            d.circle(x, y, 3, fill='#fff1a0', stroke='#c8a840', sw=1)
            d.circle(600 - x, y, 3, fill='#fff1a0', stroke='#c8a840', sw=1)


SHADOW_L = 'M226,266 C230,240 276,232 290,258 C282,250 240,248 226,266 Z'

MAKEUPS = [
    ('electric pop', 'Street', '#b45cff', '#ff4f9a'),
    ('office nude', 'Office', '#b88a70', '#e79a8a'),
    ('sunset', 'Beach', '#ff9a3c', '#ff7a5c'),
    ('rose bride', 'Wedding', '#e8b0c0', '#f7a0b6'),
    ('smoky night', 'PromNight', '#4a2a70', '#d6337a'),
    ('war paint', 'Warrior', '#8a2a20', '#c0392b'),
    ('fairy glow', 'Fairy', '#8fe3c0', '#ffb8da'),
    ('aqua glam', 'Beach', '#1fc0c8', '#ff8aa0'),
]
MAKEUPS += face_more.MAKEUPS


def draw_makeup(d, shadow, blush, name=''):
    for s in (SHADOW_L, mirror(SHADOW_L)):
        d.path(s, fill=d.lin([(0, shadow, 0.95), (1, light(shadow, 0.3), 0.7)]))
    d.path('M230,262 C238,250 270,246 286,258', stroke=light(shadow, 0.6), sw=2, op=0.7)
    d.path(mirror('M230,262 C238,250 270,246 286,258'), stroke=light(shadow, 0.6), sw=2, op=0.7)
    for cx in (236, 364):
        d.ellipse(cx, 316, 30, 17, fill=d.rad([(0, blush, 0.85), (0.6, blush, 0.45), (1, blush, 0)]))
        d.ellipse(cx - 8, 310, 6, 3, fill='#ffffff', op=0.45)
    if name == 'war paint':
        for cx in (236, 364):
            for k in range(3):
                d.path('M%d,%d L%d,%d' % (cx - 18, 322 + k * 8 - 8, cx + 18, 318 + k * 8 - 8), stroke='#8a2a20', sw=4)
    if name == 'fairy glow':
        for (x, y) in ((214, 292), (222, 304), (386, 292), (378, 304), (300, 210)):
            d.path('M%d,%d l2,5 5,1 -4,3 1,5 -4,-3 -4,3 1,-5 -4,-3 5,-1 Z' % (x, y - 6), fill='#fff1a0', op=0.95)
    face_more.draw_makeup_extras(d, name)


def draw_default_makeup(d):
    for cx in (236, 364):
        d.ellipse(cx, 316, 26, 14, fill=d.rad([(0, '#ff9a9a', 0.6), (0.5, '#ff9a9a', 0.35), (1, '#ff9a9a', 0)]))


def draw_lip_area(d):
    d.path('M268,334 C280,318 300,320 300,324 C300,320 320,318 332,334 C322,356 278,356 268,334 Z', fill='#ffffff')


def draw_lash_area(d):
    d.path('M204,262 C216,226 282,224 292,262 C270,252 232,252 204,262 Z', fill='#ffffff')
    d.path(mirror('M204,262 C216,226 282,224 292,262 C270,252 232,252 204,262 Z'), fill='#ffffff')


def draw_cheek_area(d):
    for cx in (236, 364):
        d.ellipse(cx, 300, 36, 46, fill='#ffffff')
