"""More earrings: studs, hoops, drops, climbers and tassels for the newer themes; each draws one ear at (x, y)."""
import math
from .svg import dark, light
from .palette import THEME
from .accessories import hoop, stud, _star

T = THEME


def side(x):
    """-1 on the figure's right ear (viewer's left), 1 on the other, so climbers follow the ear's outer edge."""
    return -1 if x < 300 else 1


def drop(d, x, y, stone, length=18, metal='#d8b25a', r=7):
    d.line(x, y, x, y + length, metal, 2)
    d.ellipse(x, y + length + r, r * 0.8, r, fill=d.rad([light(stone, 0.6), stone, dark(stone, 0.2)], 0.35, 0.35, 0.7),
              stroke=dark(stone, 0.3), sw=1.5)


def gala_drop(d, x, y):
    stud('#e8d9b0', 4)(d, x, y)
    d.line(x, y + 4, x, y + 16, '#c0a062', 2)
    d.path('M%d,%d L%d,%d L%d,%d L%d,%d Z' % (x, y + 14, x + 8, y + 28, x, y + 48, x - 8, y + 28),
           fill=d.lin(['#ffffff', '#b8c8f0']), stroke='#1f2a5a', sw=2)


def tassel(col, bead):
    def f(d, x, y):
        d.circle(x, y + 4, 5, fill=bead, stroke=dark(bead), sw=1.5)
        for k in range(-3, 4):
            d.line(x + k * 1.5, y + 9, x + k * 3, y + 44, col if k % 2 else dark(col, 0.15), 2.2)
        d.line(x - 6, y + 14, x + 6, y + 14, dark(col, 0.3), 3)
    return f


def snowflake(d, x, y):
    for k in range(3):
        a = k * math.pi / 3 + math.pi / 2
        d.line(x - 12 * math.cos(a), y - 12 * math.sin(a), x + 12 * math.cos(a), y + 12 * math.sin(a), '#6a9ac8', 5)
        d.line(x - 12 * math.cos(a), y - 12 * math.sin(a), x + 12 * math.cos(a), y + 12 * math.sin(a), '#eaf6ff', 3)
    d.circle(x, y, 3.2, fill=T['SkiLodge']['accent'])


def crescent(d, x, y):
    d.line(x, y, x, y + 14, '#b8b8c8', 2)
    d.path('M%d,%d a12,12 0 1,0 10,18 a9,9 0 1,1 -10,-18 Z' % (x, y + 14), fill=d.soft('#b8b8c8'), stroke='#5a5a6a', sw=1.5)
    d.circle(x, y + 2, 3, fill=T['Gothic']['second'])


def star_hoop(d, x, y):
    hoop(T['Y2K']['second'], 16)(d, x, y)
    d.path(_star(x, y + 34, 7, 3.2), fill=T['Y2K']['accent'], stroke=dark(T['Y2K']['accent']), sw=1.2)


def daisy(d, x, y):
    for k in range(6):
        d.ellipse(x, y - 6.5, 3.4, 6.5, fill='#ffffff', stroke='#c8c0b0', sw=1, extra='transform="rotate(%d %d %d)"' % (k * 60, x, y))
    d.circle(x, y, 3.6, fill='#f2c84a', stroke='#c8a030', sw=1)


def star_climber(d, x, y):
    o = side(x)
    # Two small stars climb the rim above the lobe; a bigger one hangs from it, so most of the piece sits on the lobe.
    d.line(x, y, x, y + 14, '#c8c0d8', 2)
    for (dx, dy, r) in ((0, 0, 6), (o * -5, -10, 4.5), (o * -8, -19, 3.5), (0, 22, 8)):
        d.path(_star(x + dx, y + dy, r, r / 2.2), fill=T['PopStage']['accent'], stroke=dark(T['PopStage']['accent']), sw=1.2)


def silver_climber(d, x, y):
    o = side(x)
    # Three stones climb the rim from the lobe and a fourth hangs below it, so the piece stays on the ear.
    pts = [(x, y), (x - o * 5, y - 9), (x - o * 8, y - 18)]
    d.path('M' + ' L'.join('%d,%d' % p for p in pts), stroke='#a8b0c0', sw=2)
    d.line(x, y, x, y + 14, '#a8b0c0', 2)
    for (px, py, r) in [(px, py, 3.4) for (px, py) in pts] + [(x, y + 20, 6)]:
        d.circle(px, py, r, fill=d.rad(['#ffffff', '#c9cfe0']), stroke='#8890a0', sw=1.2)


def horn_hoop(d, x, y):
    hoop('#8a5a2a', 20)(d, x, y)
    d.circle(x, y + 40, 4, fill=T['Safari']['accent'], stroke=dark(T['Safari']['accent']), sw=1)


def planet(d, x, y):
    d.line(x, y, x, y + 14, '#c8d0e0', 2)
    c = T['SpaceCadet']['main']
    d.circle(x, y + 22, 8, fill=d.rad([light(c, 0.5), c]), stroke=dark(c), sw=1.5)
    d.ellipse(x, y + 22, 14, 3.5, stroke=T['SpaceCadet']['accent'], sw=2, extra='transform="rotate(-15 %d %d)"' % (x, y + 22))


def coin_hoop(d, x, y):
    hoop('#e0b040', 26)(d, x, y)
    d.circle(x, y + 54, 7, fill=d.soft('#e0b040'), stroke=dark('#e0b040'), sw=1.5)


def tennis_ball(d, x, y):
    c = T['TennisClub']['accent']
    d.circle(x, y + 3, 9, fill=d.soft(c), stroke=dark(c), sw=1.8)
    d.path('M%d,%d C%d,%d %d,%d %d,%d' % (x - 8, y - 1, x - 2, y + 4, x + 2, y + 4, x + 8, y + 8), stroke='#ffffff', sw=1.6)


def teacup(d, x, y):
    d.line(x, y, x, y + 10, '#d8b25a', 2)
    c = T['TeaParty']['second']
    d.path('M%d,%d L%d,%d C%d,%d %d,%d %d,%d Z' % (x - 10, y + 12, x + 10, y + 12, x + 10, y + 28, x - 10, y + 28, x - 10, y + 12),
           fill=d.soft(c), stroke=dark(c), sw=1.8)
    d.path('M%d,%d a4.5,4.5 0 1,1 0,9' % (x + 10, y + 15), stroke=dark(c), sw=1.8)
    d.circle(x, y + 20, 2.6, fill=T['TeaParty']['main'])


def pumpkin(d, x, y):
    d.line(x, y, x, y + 10, '#2a1a2e', 2)
    c = T['Halloween']['main']
    for dx in (-5, 5, 0):
        d.ellipse(x + dx, y + 20, 6, 8, fill=d.soft(c), stroke=dark(c), sw=1.4)
    d.line(x, y + 12, x + 1, y + 8, T['Halloween']['accent'], 2.5)


def raindrop(d, x, y):
    d.line(x, y, x, y + 12, '#b8c0c8', 2)
    c = T['RainyCity']['accent']
    d.path('M%d,%d C%d,%d %d,%d %d,%d C%d,%d %d,%d %d,%d Z' % (x, y + 12, x + 8, y + 24, x + 8, y + 32, x, y + 34,
                                                             x - 8, y + 32, x - 8, y + 24, x, y + 12),
           fill=d.lin([light(c, 0.5), c]), stroke=dark(c), sw=1.5)
    d.circle(x - 2, y + 26, 1.8, fill='#ffffff', op=0.8)


EARRINGS = [
    ('diamond drops', 'Gala', gala_drop),
    ('fringe tassels', 'Festival', tassel(T['Festival']['second'], T['Festival']['accent'])),
    ('snowflake studs', 'SkiLodge', snowflake),
    ('crescent drops', 'Gothic', crescent),
    ('star hoops', 'Y2K', star_hoop),
    ('daisy studs', 'CottageGarden', daisy),
    ('star climbers', 'PopStage', star_climber),
    ('wooden hoops', 'Safari', horn_hoop),
    ('planet drops', 'SpaceCadet', planet),
    ('doubloon hoops', 'PirateCove', coin_hoop),
    ('tennis ball studs', 'TennisClub', tennis_ball),
    ('teacup drops', 'TeaParty', teacup),
    ('pumpkin drops', 'Halloween', pumpkin),
    ('raindrop drops', 'RainyCity', raindrop),
    ('pearl drop earrings', 'Gala', lambda d, x, y: drop(d, x, y, '#f4efe8', 14, '#d8b25a', 7)),
    ('silver ear climbers', 'Y2K', silver_climber),
]
