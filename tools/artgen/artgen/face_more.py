"""The second shelf of face items: lenses, lipsticks, brows, lashes and eyeshadow with blush for the newer themes.

Each list is appended to its category in face_items, so today's items keep their ids.
"""
import math
from .svg import dark, light, mix
from .geometry import mirror
from . import body


def _star(x, y, r1, r2, points=5):
    pts = []
    for k in range(points * 2):
        a = -math.pi / 2 + k * math.pi / points
        r = r1 if k % 2 == 0 else r2
        pts.append('%.1f,%.1f' % (x + r * math.cos(a), y + r * math.sin(a)))
    return 'M' + ' L'.join(pts) + ' Z'


# Lens patterns: each draws over one finished iris centred on (x, y).

def limbal(d, x, y, colour):
    d.circle(x, y, 14, stroke=dark(colour, 0.6), sw=3, op=0.9)


def two_tone(inner):
    def f(d, x, y, colour):
        d.circle(x, y, 10, fill=inner, op=0.75)
        d.circle(x, y, 6.5, fill='#1f141a')
        d.circle(x - 5, y - 5, 4.2, fill='#ffffff')
    return f


def cat_slit(d, x, y, colour):
    d.circle(x, y, 7, fill=colour)
    d.ellipse(x, y, 2.6, 11, fill='#1f141a')
    d.circle(x - 6, y - 6, 3.6, fill='#ffffff')


def galaxy(d, x, y, colour):
    for (dx, dy, r) in ((-8, 6, 1.4), (7, -8, 1.2), (9, 5, 1.6), (-3, 10, 1), (4, 9, 1.1)):
        d.circle(x + dx, y + dy, r, fill='#ffffff', op=0.95)
    d.circle(x, y, 10, stroke='#ff6ad0', sw=1.5, op=0.7)


def snowflake(d, x, y, colour):
    for k in range(3):
        a = k * math.pi / 3
        d.line(x - 11 * math.cos(a), y - 11 * math.sin(a), x + 11 * math.cos(a), y + 11 * math.sin(a),
               '#ffffff', 1.5, op=0.75)
    d.circle(x, y, 6.5, fill='#1f141a')
    d.circle(x - 5, y - 5, 4.2, fill='#ffffff')


def heart_pupil(d, x, y, colour):
    d.circle(x, y, 7, fill=colour)
    d.path('M%d,%d C%d,%d %d,%d %d,%d C%d,%d %d,%d %d,%d Z' % (
        x, y + 7, x - 10, y, x - 6, y - 8, x, y - 3, x + 6, y - 8, x + 10, y, x, y + 7), fill='#1f141a')
    d.circle(x - 6, y - 6, 3.4, fill='#ffffff')


def petals(d, x, y, colour):
    for k in range(6):
        a = k * math.pi / 3
        d.ellipse(x + 9 * math.cos(a), y + 9 * math.sin(a), 3, 3, fill=light(colour, 0.6), op=0.7)
    d.circle(x, y, 6.5, fill='#1f141a')
    d.circle(x - 5, y - 5, 4.2, fill='#ffffff')


def sunburst(d, x, y, colour):
    d.circle(x, y, 10, fill='#ffd23f', op=0.55)
    d.circle(x, y, 6.5, fill='#1f141a')
    d.circle(x - 5, y - 5, 4.2, fill='#ffffff')


def compass(d, x, y, colour):
    d.path(_star(x, y, 12, 3, 4), fill='#e0b040', op=0.6)
    d.circle(x, y, 6, fill='#1f141a')
    d.circle(x - 5, y - 5, 4, fill='#ffffff')


def spiral(d, x, y, colour):
    d.path('M%d,%d a4,4 0 1,1 8,0 a8,8 0 1,1 -16,0 a12,12 0 1,1 24,0' % (x - 4, y), stroke=dark(colour, 0.4),
           sw=1.6, op=0.8)
    d.circle(x, y, 5, fill='#1f141a')
    d.circle(x - 5, y - 5, 3.6, fill='#ffffff')


def ring_of(tint):
    def f(d, x, y, colour):
        d.circle(x, y, 11.5, stroke=tint, sw=2.5, op=0.85)
    return f


LENSES = [
    ('midnight sapphire', 'Gala', '#2a4ab8', ring_of('#e8d9b0')),
    ('sunburst amber', 'Festival', '#e08a2a', sunburst),
    ('glacier blue', 'SkiLodge', '#9ad0f0', snowflake),
    ('blood moon', 'Gothic', '#a01830', limbal),
    ('bubblegum pink', 'Y2K', '#ff7ad8', two_tone('#6ad8ff')),
    ('meadow green', 'CottageGarden', '#7ab86a', petals),
    ('spotlight violet', 'PopStage', '#8a4cff', ring_of('#ffe14a')),
    ('lion gold', 'Safari', '#c8902a', limbal),
    ('galaxy', 'SpaceCadet', '#3a3ab0', galaxy),
    ('sea compass', 'PirateCove', '#2a7a9a', compass),
    ('court green', 'TennisClub', '#4ab86a', ring_of('#d8e84a')),
    ('rose tea', 'TeaParty', '#e890b0', heart_pupil),
    ('cat eye', 'Halloween', '#9ae04a', cat_slit),
    ('storm grey', 'RainyCity', '#7a8a9e', spiral),
    ('honey brown', 'CottageGarden', '#a8742e', limbal),
    ('ice violet', 'SkiLodge', '#b8a0f0', two_tone('#eef0ff')),
]


# Lip finishes: matte has no shine, gloss a wet highlight, shimmer and glitter flecks, ombre a deep edge over a
# light centre, two-tone a different upper lip, liner a defined edge.

def draw_lip_finish(d, colour, finish='matte', second=None):
    if finish == 'ombre':
        edge = second or dark(colour, 0.45)
        d.path(body.LOWER_LIP, fill=d.rad([light(colour, 0.35), colour, edge], 0.5, 0.2, 0.8),
               stroke=dark(edge, 0.3), sw=2.5)
        d.path(body.UPPER_LIP, fill=d.rad([light(colour, 0.2), colour, edge], 0.5, 0.9, 0.8),
               stroke=dark(edge, 0.3), sw=2.5)
        d.path('M276,334 C286,337 314,337 324,334', stroke=dark(edge, 0.3), sw=2.5)
        d.ellipse(304, 341, 6, 2.4, fill='#ffffff', op=0.35)
        return
    if finish == 'two-tone':
        body.draw_lips(d, colour, gloss=0.5)
        d.path(body.UPPER_LIP, fill=d.lin([dark(second, 0.05), second]), stroke=dark(second, 0.4), sw=2.5)
        return
    gloss = dict(matte=0, satin=0.4, gloss=0.95, shimmer=0.6, glitter=0.5, liner=0.35, metallic=0.8)[finish]
    body.draw_lips(d, colour, gloss=gloss)
    if finish == 'gloss':
        d.ellipse(300, 345, 14, 3, fill='#ffffff', op=0.5)
    if finish == 'liner':
        edge = second or dark(colour, 0.5)
        d.path(body.UPPER_LIP, stroke=edge, sw=3.5)
        d.path(body.LOWER_LIP, stroke=edge, sw=3.5)
    if finish == 'metallic':
        d.path('M282,332 C292,328 298,330 300,332', stroke=light(colour, 0.7), sw=2.5, op=0.8)
        d.path('M286,342 C296,346 310,346 318,340', stroke=light(colour, 0.6), sw=2.5, op=0.7)
    if finish in ('shimmer', 'glitter'):
        fleck = second or '#ffffff'
        spots = ((284, 340), (296, 344), (310, 343), (318, 338), (290, 330), (308, 330))
        for (x, y) in spots if finish == 'glitter' else spots[:4]:
            d.circle(x, y, 1.8 if finish == 'shimmer' else 2.2, fill=fleck, op=0.9)


LIPS = [
    ('velvet wine', 'Gala', '#6a1838', dict(finish='matte')),
    ('sunset ombre', 'Festival', '#ff8a3d', dict(finish='ombre', second='#c0303a')),
    ('cocoa balm', 'SkiLodge', '#a85a4a', dict(finish='satin')),
    ('black cherry', 'Gothic', '#3a0a1e', dict(finish='gloss')),
    ('frosted pink gloss', 'Y2K', '#ff8ad8', dict(finish='shimmer', second='#e8f8ff')),
    ('rosebud', 'CottageGarden', '#e87a90', dict(finish='satin')),
    ('glitter magenta', 'PopStage', '#e02a8a', dict(finish='glitter', second='#ffe14a')),
    ('terracotta matte', 'Safari', '#b0553a', dict(finish='matte')),
    ('chrome lilac', 'SpaceCadet', '#a890e0', dict(finish='metallic')),
    ('rum red', 'PirateCove', '#9a1a1a', dict(finish='liner', second='#4a0a10')),
    ('sporty nude', 'TennisClub', '#d08a7a', dict(finish='gloss')),
    ('strawberry cream', 'TeaParty', '#f07a98', dict(finish='two-tone', second='#f8b0c0')),
    ('pumpkin spice', 'Halloween', '#e0601a', dict(finish='matte')),
    ('raincoat red', 'RainyCity', '#c8202a', dict(finish='gloss')),
    ('midnight ombre', 'Gala', '#b03060', dict(finish='ombre', second='#2a0a30')),
    ('gold leaf', 'Festival', '#c89038', dict(finish='metallic')),
    ('violet vamp', 'Gothic', '#4a1a5a', dict(finish='matte')),
    ('lime pop', 'Y2K', '#b8e040', dict(finish='gloss')),
    ('blue raspberry', 'SpaceCadet', '#4a6ae0', dict(finish='shimmer')),
    ('poison green', 'Halloween', '#3a8a2a', dict(finish='liner', second='#1a1020')),
]


BROW_SHAPES = {
    'feathered': 'M224,238 C236,220 262,214 286,222 C289,228 287,234 282,233 C262,226 242,230 228,244 Z',
    'flat': 'M224,234 C244,228 268,228 288,230 C290,235 288,239 283,239 C264,237 244,238 226,242 Z',
    'angled': 'M224,240 L262,218 C270,216 280,218 288,226 C288,232 284,234 280,230 C272,226 266,226 262,228 L230,246 Z',
    'round': 'M226,240 C232,222 258,212 284,224 C287,230 285,234 280,232 C258,224 240,230 230,246 Z',
    'high': 'M226,236 C238,208 264,204 286,220 C288,226 286,230 282,228 C262,216 242,222 230,242 Z',
    'tapered': 'M222,238 C232,222 246,220 256,220 C270,220 282,224 290,228 C278,228 264,226 254,228 C242,230 232,236 226,244 Z',
}

BROWS = [
    ('sculpted ink', 'Gala', '#2a1a24', 'angled'),
    ('boho feathered', 'Festival', '#7a4a2e', 'feathered'),
    ('frosted blonde', 'SkiLodge', '#d8c4a0', 'soft'),
    ('gothic arch', 'Gothic', '#140c12', 'high'),
    ('pencil-thin Y2K', 'Y2K', '#5a3826', 'thin'),
    ('garden soft', 'CottageGarden', '#9a7050', 'round'),
    ('hot pink brows', 'PopStage', '#ff2d7a', 'tapered'),
    ('sun-kissed straight', 'Safari', '#a87840', 'flat'),
    ('silver streak', 'SpaceCadet', '#b8c0d8', 'angled'),
    ('rogue bold', 'PirateCove', '#2a1a18', 'bold'),
    ('clean flat', 'TennisClub', '#6a4a32', 'flat'),
    ('tea rose arch', 'TeaParty', '#b07a6a', 'arch'),
    ('witchy peak', 'Halloween', '#3a1a4a', 'high'),
    ('soft ash', 'RainyCity', '#6a6a70', 'feathered'),
]


def draw_brow_hairs(d, colour, shape):
    """Fine upward strokes over a brow, so a feathered brow reads as brushed hairs."""
    if shape != 'feathered':
        return
    for k in range(7):
        x = 232 + k * 8
        seg = 'M%d,%d L%d,%d' % (x, 238 - k * 1.6, x + 4, 226 - k * 1.2)
        d.path(seg, stroke=light(colour, 0.25), sw=1.6, op=0.8)
        d.path(mirror(seg), stroke=light(colour, 0.25), sw=1.6, op=0.8)


LASHES = [
    ('gala wing', 'Gala', '#140c16', dict(length=1.5, count=6, wing=True)),
    ('neon tips', 'Festival', '#2a1a24', dict(length=1.2, count=5, tips='#ff8a3d')),
    ('snow frost', 'SkiLodge', '#3a3a50', dict(length=1.0, count=5, tips='#ffffff')),
    ('raven drama', 'Gothic', '#0e0a12', dict(length=1.8, count=7, wing=True, lower=True)),
    ('spiky doll', 'Y2K', '#2a1a30', dict(length=1.3, count=5, lower=True, spikes=True)),
    ('garden natural', 'CottageGarden', '#4a3428', dict(length=0.7, count=3)),
    ('pop purple', 'PopStage', '#7a3cff', dict(length=1.6, count=6)),
    ('bronzed flutter', 'Safari', '#5a3a20', dict(length=1.0, count=4)),
    ('cosmic blue', 'SpaceCadet', '#3a4ad0', dict(length=1.4, count=5, gems=True)),
    ('smudged kohl', 'PirateCove', '#1a1010', dict(length=0.9, count=4, lower=True)),
    ('clear lift', 'TennisClub', '#5a4a40', dict(length=0.8, count=4)),
    ('sugar curl', 'TeaParty', '#6a3a4a', dict(length=1.1, count=5, tips='#f0a0b8')),
    ('spider lashes', 'Halloween', '#1a1020', dict(length=1.7, count=6, lower=True, spikes=True)),
    ('waterproof navy', 'RainyCity', '#1f2a4a', dict(length=1.1, count=5)),
]


def draw_lash_extras(d, colour, tips=None, spikes=False):
    if spikes:
        # Clumped spikes: a few long strokes over the lash line.
        for (x0, y0, dx, dy) in ((234, 258, -8, -22), (250, 252, -4, -26), (266, 250, 2, -24)):
            seg = 'M%d,%d L%d,%d' % (x0, y0, x0 + dx, y0 + dy)
            d.path(seg, stroke=colour, sw=4)
            d.path(mirror(seg), stroke=colour, sw=4)
    if tips:
        for (x, y) in ((214, 246), (222, 240), (232, 236), (244, 234)):
            d.circle(x, y, 2.4, fill=tips, op=0.95)
            d.circle(600 - x, y, 2.4, fill=tips, op=0.95)


MAKEUPS = [
    ('gilded smoky', 'Gala', '#3a2a50', '#d89a8a'),
    ('festival glitter', 'Festival', '#ff8a3d', '#ff9a7a'),
    ('frostbite flush', 'SkiLodge', '#c8d8f0', '#ff8a9a'),
    ('gothic smoke', 'Gothic', '#2a1a2e', '#9a4a6a'),
    ('holo glow', 'Y2K', '#e0a0ff', '#ff9ad8'),
    ('peach garden', 'CottageGarden', '#e8c0a0', '#ffaab0'),
    ('stage sparkle', 'PopStage', '#7a3cff', '#ff5a9a'),
    ('bronze safari', 'Safari', '#a8743a', '#d08a5a'),
    ('starfield', 'SpaceCadet', '#3a4ad0', '#ff8ad8'),
    ('pirate kohl', 'PirateCove', '#3a2418', '#c8705a'),
    ('sporty glow', 'TennisClub', '#c8b090', '#ffa090'),
    ('rose tea', 'TeaParty', '#f0b8c8', '#f8a0b8'),
    ('pumpkin smoke', 'Halloween', '#e0601a', '#c04a3a'),
    ('drizzle grey', 'RainyCity', '#8a96a8', '#e8a0a0'),
    ('champagne shimmer', 'Gala', '#e8d0a8', '#f4b8b0'),
    ('electric teal', 'Y2K', '#1fb8c8', '#ff7aa0'),
]


def draw_makeup_extras(d, name):
    """The little touches that make a look more than its two colours."""
    if name in ('festival glitter', 'stage sparkle', 'holo glow'):
        col = dict(festival_glitter='#ffd23f', stage_sparkle='#ffe14a', holo_glow='#c8ff3a')[name.replace(' ', '_')]
        for (x, y) in ((220, 296), (230, 304), (240, 296), (380, 296), (370, 304), (360, 296)):
            d.circle(x, y, 2.4, fill=col, op=0.95)
    if name in ('gothic smoke', 'pirate kohl', 'pumpkin smoke'):
        wing = 'M226,268 C218,262 210,256 204,248 C214,252 222,256 230,260 Z'
        col = '#1a1020' if name != 'pumpkin smoke' else '#4a2a6a'
        d.path(wing, fill=col, op=0.9)
        d.path(mirror(wing), fill=col, op=0.9)
    if name == 'starfield':
        for (x, y) in ((214, 294), (386, 294), (226, 306)):
            d.path(_star(x, y, 6, 2.5), fill='#ffffff', op=0.95)
    if name == 'frostbite flush':
        for (x, y) in ((226, 300), (374, 300)):
            for k in range(3):
                a = k * math.pi / 3
                d.line(x - 6 * math.cos(a), y - 6 * math.sin(a), x + 6 * math.cos(a), y + 6 * math.sin(a), '#ffffff', 1.5)
    if name == 'bronze safari':
        for (x, y) in ((246, 300), (256, 306), (290, 298), (310, 298), (344, 306), (354, 300)):
            d.circle(x, y, 2, fill='#7a4a2a', op=0.55)
    if name == 'rose tea':
        for cx in (236, 364):
            d.path('M%d,%d C%d,%d %d,%d %d,%d C%d,%d %d,%d %d,%d Z' % (
                cx, 322, cx - 8, 316, cx - 6, 308, cx, 312, cx + 6, 308, cx + 8, 316, cx, 322),
                fill=mix('#f8a0b8', '#ff5a8a', 0.5), op=0.8)
