"""More necklaces: collars, chokers, pendants, pearls and chains for the newer themes."""
import math
from .svg import dark, light
from .palette import THEME
from .cloth import sparkles
from .accessories import chain, beads, _star

T = THEME
LOW = 'M258,404 C262,476 338,476 342,404'


def point(t, depth=52, y0=404):
    """A point along the neckline curve, t from 0 (left) to 1 (right)."""
    return 262 + 76 * t, y0 + depth * (1 - (2 * t - 1) ** 2) * 0.75


def choker_band(d, col, w=12):
    d.path('M274,386 C290,394 310,394 326,386', stroke=dark(col, 0.3), sw=w + 3)
    d.path('M274,386 C290,394 310,394 326,386', stroke=col, sw=w)


def statement_collar(d):
    c, g = T['Gala']['second'], T['Gala']['accent']
    d.path('M262,402 C270,440 330,440 338,402 L330,398 C322,424 278,424 270,398 Z', fill=d.soft(c), stroke=dark(c), sw=2.5)
    for i in range(7):
        x, y = point(i / 6, 30, 406)
        d.path('M%.1f,%.1f l6,8 -6,12 -6,-12 Z' % (x, y), fill=d.lin(['#ffffff', g]), stroke=dark(c, 0.2), sw=1.5)


def turquoise_beads(d):
    beads(d, T['Festival']['second'], 6, 11)
    for t in (0.3, 0.5, 0.7):
        x, y = point(t)
        d.path('M%.1f,%.1f l-4,18 4,6 4,-6 Z' % (x, y + 6), fill=T['Festival']['main'], stroke=dark(T['Festival']['main']), sw=1.5)


def snowflake_pendant(d):
    chain(d, '#c8d0e0', sw=3)
    x, y = 300, 462
    for k in range(3):
        a = k * math.pi / 3
        d.line(x - 14 * math.cos(a), y - 14 * math.sin(a), x + 14 * math.cos(a), y + 14 * math.sin(a), dark('#9ad0f0', 0.3), 5)
        d.line(x - 14 * math.cos(a), y - 14 * math.sin(a), x + 14 * math.cos(a), y + 14 * math.sin(a), '#eaf6ff', 3)
    d.circle(x, y, 4, fill=T['SkiLodge']['main'])


def lace_choker(d):
    c = T['Gothic']['main']
    choker_band(d, c, 12)
    for i in range(6):
        x = 278 + i * 9
        d.path('M%d,392 a4.5,4.5 0 0,0 9,0' % x, stroke=T['Gothic']['accent'], sw=1.5)
    d.path('M300,394 C290,404 292,414 300,420 C296,412 296,404 304,398 Z', fill=T['Gothic']['accent'], stroke=dark(T['Gothic']['accent']), sw=1.5)
    d.circle(300, 412, 4, fill=T['Gothic']['second'])


def butterfly_choker(d):
    c = T['Y2K']['main']
    choker_band(d, '#f8f0ff', 7)
    for o in (-1, 1):
        d.path('M300,402 C%d,388 %d,390 %d,402 C%d,412 %d,414 300,406 Z' % (300 + o * 8, 300 + o * 22, 300 + o * 20, 300 + o * 20, 300 + o * 8),
               fill=d.soft(c), stroke=dark(c), sw=1.5)
    d.line(300, 394, 300, 412, T['Y2K']['deep'], 2.5)
    sparkles(d, [(290, 400)], '#ffffff', 3)


def daisy_chain(d):
    for i in range(8):
        x, y = point(i / 7, 46)
        for k in range(6):
            d.ellipse(x, y - 5, 3, 6, fill='#ffffff', stroke='#d8d0c0', sw=0.8, extra='transform="rotate(%d %.1f %.1f)"' % (k * 60, x, y))
        d.circle(x, y, 3, fill=T['CottageGarden']['accent'], stroke='#d8b040', sw=0.8)


def star_chain(d):
    chain(d, '#e8e0f0', sw=3)
    for t in (0.25, 0.5, 0.75):
        x, y = point(t)
        r = 12 if t == 0.5 else 7
        d.path(_star(x, y + r, r, r / 2), fill=d.soft(T['PopStage']['accent']), stroke=dark(T['PopStage']['accent']), sw=1.5)


def wooden_beads(d):
    beads(d, '#8a5a2a', 8, 9, big=12)
    x, y = point(0.5)
    d.path('M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f' % (x - 4, y + 10, x - 4, y + 26, x + 6, y + 34, x + 8, y + 38),
           stroke=T['Safari']['light'], sw=6)


def planet_pendant(d):
    chain(d, T['SpaceCadet']['second'], sw=3)
    c = T['SpaceCadet']['main']
    d.circle(300, 466, 14, fill=d.rad([light(c, 0.5), c, dark(c, 0.3)], 0.35, 0.35, 0.7), stroke=dark(c), sw=2)
    d.ellipse(300, 466, 24, 6, stroke=T['SpaceCadet']['accent'], sw=3, extra='transform="rotate(-15 300 466)"')


def coin_chain(d):
    chain(d, '#c8902a', sw=4)
    for t in (0.2, 0.4, 0.6, 0.8):
        x, y = point(t)
        d.circle(x, y + 10, 8, fill=d.soft('#e0b040'), stroke=dark('#e0b040'), sw=2)
        d.circle(x, y + 10, 4, stroke=dark('#e0b040', 0.2), sw=1.2)


def tennis_line(d):
    d.path(CHAIN_TENNIS, stroke='#b8c0c8', sw=3)
    for i in range(13):
        x, y = point(i / 12)
        d.circle(x, y, 3.6, fill=d.rad(['#ffffff', '#cfe8ff']), stroke='#a8b8d0', sw=1)
    x, y = point(0.5)
    d.circle(x, y + 16, 9, fill=d.soft(T['TennisClub']['accent']), stroke=dark(T['TennisClub']['accent']), sw=1.5)
    d.path('M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f' % (x - 8, y + 12, x - 2, y + 16, x + 2, y + 16, x + 8, y + 20),
           stroke='#ffffff', sw=1.5)


CHAIN_TENNIS = 'M262,404 C266,443 334,443 338,404'


def double_pearls(d):
    beads(d, '#fff8f4', 5, 13)
    beads(d, '#fff8f4', 6, 13, y_off=14)
    x, y = point(0.5)
    d.path('M%.1f,%.1f l-9,0 2,12 14,0 2,-12 Z M%.1f,%.1f a5,5 0 1,1 0,8' % (x, y + 30, x + 9, y + 32),
           fill=d.soft(T['TeaParty']['second']), stroke=dark(T['TeaParty']['second']), sw=1.5)


def pumpkin_pendant(d):
    chain(d, '#2a1a2e', sw=3)
    c = T['Halloween']['main']
    for dx in (-7, 7, 0):
        d.ellipse(300 + dx, 466, 9, 11, fill=d.soft(c), stroke=dark(c), sw=1.8)
    d.path('M300,454 L302,446', stroke=T['Halloween']['accent'], sw=3)


def umbrella_charm(d):
    chain(d, '#b8c0c8', sw=3)
    c = T['RainyCity']['main']
    d.path('M284,462 C286,446 314,446 316,462 C311,458 305,458 300,462 C295,458 289,458 284,462 Z', fill=d.soft(c), stroke=dark(c), sw=1.8)
    d.path('M300,462 L300,476 C300,480 294,480 294,476', stroke=T['RainyCity']['deep'], sw=2)


def layered_chains(d):
    for depth, w in ((30, 3), (48, 3), (66, 4)):
        curve = 'M262,404 C266,%d 334,%d 338,404' % (404 + depth, 404 + depth)
        d.path(curve, stroke=dark('#e0b040', 0.3), sw=w + 2)
        d.path(curve, stroke='#e0b040', sw=w)


def pearl_drop_pendant(d):
    chain(d, '#e8e4ee', sw=2.5)
    d.line(300, 444, 300, 454, '#d8b25a', 2)
    d.ellipse(300, 464, 8, 11, fill=d.rad(['#ffffff', '#f4efe8', '#d8d0d0'], 0.35, 0.35, 0.7), stroke='#c8b8c0', sw=1.5)


NECKLACES = [
    ('crystal statement collar', 'Gala', statement_collar),
    ('turquoise beads', 'Festival', turquoise_beads),
    ('snowflake pendant', 'SkiLodge', snowflake_pendant),
    ('lace moon choker', 'Gothic', lace_choker),
    ('butterfly choker', 'Y2K', butterfly_choker),
    ('daisy chain', 'CottageGarden', daisy_chain),
    ('star chain', 'PopStage', star_chain),
    ('wooden beads', 'Safari', wooden_beads),
    ('planet pendant', 'SpaceCadet', planet_pendant),
    ('doubloon chain', 'PirateCove', coin_chain),
    ('tennis necklace', 'TennisClub', tennis_line),
    ('double pearls', 'TeaParty', double_pearls),
    ('pumpkin pendant', 'Halloween', pumpkin_pendant),
    ('umbrella charm', 'RainyCity', umbrella_charm),
    ('pearl drop pendant', 'TeaParty', pearl_drop_pendant),
    ('layered gold chains', 'PopStage', layered_chains),
]
