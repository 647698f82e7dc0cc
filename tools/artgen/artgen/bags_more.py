"""More bags, held in or hanging from the figure's left hand (viewer's right) around (448, 850)."""
from .svg import dark, light
from .cloth import sparkles
from .palette import THEME
from .accessories import handle, box_bag

T = THEME


def strap(d, col, to=(460, 880)):
    d.path('M360,420 L%d,%d' % to, stroke=dark(col), sw=10)
    d.path('M360,420 L%d,%d' % to, stroke=col, sw=6)


def clutch(d, col, trim, gem=None):
    d.path('M396,846 L504,846 L500,910 L400,910 Z', fill=d.soft(col), stroke=dark(col), sw=3)
    d.path('M396,846 L450,880 L504,846', stroke=trim, sw=5)
    if gem:
        d.path('M450,872 l9,9 -9,9 -9,-9 Z', fill=gem, stroke=dark(gem), sw=2)


def minaudiere(d, col, gem):
    d.ellipse(450, 880, 52, 36, fill=d.lin([light(col, 0.4), col, dark(col, 0.2)], 0, 0, 1, 1), stroke=dark(col), sw=3)
    d.path('M400,876 L500,876', stroke=dark(col, 0.3), sw=3)
    d.circle(450, 842, 8, fill=gem, stroke=dark(gem), sw=2)
    sparkles(d, [(424, 896), (476, 896)], '#ffffff', 5)


def bucket(d, col, cord):
    handle(d, cord, 800, 36)
    d.path('M398,868 L498,868 L490,990 C470,1004 426,1004 406,990 Z', fill=d.soft(col), stroke=dark(col), sw=3)
    d.ellipse(448, 868, 50, 12, fill=dark(col, 0.2), stroke=dark(col), sw=3)


def backpack(d, col, pocket):
    handle(d, dark(col, 0.1), 820, 20)
    d.path('M396,880 C396,856 500,856 500,880 L504,1010 C504,1024 392,1024 392,1010 Z', fill=d.soft(col),
           stroke=dark(col), sw=3)
    d.rect(414, 940, 68, 56, rx=10, fill=d.soft(pocket), stroke=dark(pocket), sw=3)
    d.path('M404,900 C430,890 466,890 492,900', stroke=dark(col, 0.2), sw=3)


def saddle(d, col, trim):
    strap(d, dark(col, 0.1), (430, 880))
    d.path('M392,880 L504,880 C504,960 480,990 448,990 C416,990 392,960 392,880 Z', fill=d.soft(col),
           stroke=dark(col), sw=3)
    d.path('M392,880 L504,880 C500,920 480,936 448,936 C416,936 396,920 392,880 Z', fill=d.soft(dark(col, 0.12)),
           stroke=dark(col), sw=3)
    d.circle(448, 930, 7, fill=trim, stroke=dark(trim), sw=2)


def heart_bag(d, col, chain='#e0e0ea'):
    strap(d, chain, (448, 880))
    d.path('M448,990 C420,970 390,940 392,906 C394,878 426,870 448,892 C470,870 502,878 504,906 C506,940 476,970 448,990 Z',
           fill=d.lin([light(col, 0.3), col, dark(col, 0.15)], 0, 0, 1, 1), stroke=dark(col), sw=3)
    d.ellipse(424, 904, 10, 6, fill='#ffffff', op=0.55)


def pumpkin_pail(d):
    col = T['Halloween']['main']
    handle(d, T['Halloween']['deep'], 790, 44)
    d.ellipse(448, 940, 62, 56, fill=d.soft(col), stroke=dark(col), sw=3)
    for x in (430, 466):
        d.path('M%d,890 C%d,920 %d,960 %d,990' % (x, x - 8, x - 8, x), stroke=dark(col, 0.2), sw=2.5)
    d.path('M420,926 l10,-14 10,14 Z M456,926 l10,-14 10,14 Z', fill=T['Halloween']['deep'])
    d.path('M420,954 C436,970 460,970 476,954 L466,960 L458,952 L448,962 L438,952 L430,960 Z', fill=T['Halloween']['deep'])


def hobo(d, col):
    handle(d, dark(col, 0.15), 780, 46)
    d.path('M396,870 C380,940 400,1000 448,1004 C496,1000 516,940 500,870 C480,890 416,890 396,870 Z',
           fill=d.soft(col), stroke=dark(col), sw=3)
    d.path('M420,900 C430,940 436,970 448,990', stroke=dark(col, 0.15), sw=2.5, op=0.6)


def racquet_bag(d):
    col = T['TennisClub']['main']
    strap(d, dark(col, 0.2), (420, 880))
    d.ellipse(448, 930, 58, 70, fill=d.soft(col), stroke=dark(col), sw=3)
    d.ellipse(448, 930, 40, 52, stroke=T['TennisClub']['accent'], sw=4)
    d.path('M448,1000 L448,1040', stroke=dark(col), sw=14)


def teacup_bag(d):
    col, gold = T['TeaParty']['second'], T['TeaParty']['accent']
    d.path('M404,880 L492,880 C492,950 470,980 448,980 C426,980 404,950 404,880 Z', fill=d.soft(col), stroke=dark(col), sw=3)
    d.path('M492,896 C520,896 520,940 488,944', stroke=dark(col), sw=5)
    d.ellipse(448, 880, 44, 10, fill=gold, stroke=dark(gold), sw=2.5)
    d.path('M412,990 L484,990', stroke=dark(col), sw=5)
    handle(d, gold, 820, 26)


def rocket_bag(d):
    col, fin = T['SpaceCadet']['second'], T['SpaceCadet']['accent']
    strap(d, T['SpaceCadet']['main'], (448, 860))
    d.path('M448,850 C480,880 486,940 480,1000 L416,1000 C410,940 416,880 448,850 Z', fill=d.soft(col),
           stroke=dark(col), sw=3)
    d.circle(448, 920, 14, fill=d.soft(T['SpaceCadet']['main']), stroke=dark(col), sw=3)
    d.path('M416,960 L396,1010 L418,1000 Z M480,960 L500,1010 L478,1000 Z', fill=fin, stroke=dark(fin), sw=2.5)


def treasure_pouch(d):
    col, gold = T['PirateCove']['main'], T['PirateCove']['accent']
    d.path('M430,872 C404,900 396,960 416,990 C432,1010 464,1010 480,990 C500,960 492,900 466,872 Z',
           fill=d.soft(col), stroke=dark(col), sw=3)
    d.path('M424,860 L448,880 L472,860 L466,872 L430,872 Z', fill=light(col, 0.25), stroke=dark(col), sw=3)
    for (x, y) in ((440, 940), (458, 960), (436, 972)):
        d.circle(x, y, 9, fill=d.soft(gold), stroke=dark(gold), sw=2)


def umbrella_tote(d):
    col, g = T['RainyCity']['second'], T['RainyCity']['main']
    handle(d, dark(col, 0.2), 800, 40)
    d.path('M394,870 L502,870 L516,1010 L380,1010 Z', fill=d.soft(col), stroke=dark(col), sw=3)
    d.path('M420,950 C420,920 476,920 476,950 Z', fill=g, stroke=dark(g), sw=2.5)
    d.path('M448,950 L448,980 C448,988 440,988 440,980', stroke=dark(g), sw=3)


def woven_basket(d, col):
    handle(d, dark(col, 0.1), 790, 46)
    d.path('M392,880 L504,880 L492,980 L404,980 Z', fill=d.soft(col), stroke=dark(col), sw=3)
    for y in range(894, 980, 14):
        d.path('M396,%d L500,%d' % (y, y), stroke=dark(col, 0.2), sw=2, op=0.6)
    for x in range(404, 500, 14):
        d.path('M%d,884 L%d,976' % (x, x + 2), stroke=dark(col, 0.2), sw=2, op=0.6)


# name, theme, draw
BAGS = [
    ('Crystal minaudière', 'Gala', lambda d: minaudiere(d, T['Gala']['second'], '#ffffff')),
    ('Satin envelope clutch', 'Gala', lambda d: clutch(d, T['Gala']['main'], T['Gala']['second'], T['Gala']['accent'])),
    ('Fringe saddle bag', 'Festival', lambda d: saddle(d, '#b06a3a', T['Festival']['second'])),
    ('Tie-dye bucket bag', 'Festival', lambda d: bucket(d, T['Festival']['main'], T['Festival']['second'])),
    ('Quilted ski backpack', 'SkiLodge', lambda d: backpack(d, T['SkiLodge']['main'], T['SkiLodge']['second'])),
    ('Coffin clutch', 'Gothic', lambda d: clutch(d, T['Gothic']['main'], T['Gothic']['accent'], T['Gothic']['second'])),
    ('Glossy heart bag', 'Y2K', lambda d: heart_bag(d, T['Y2K']['main'])),
    ('Berry basket', 'CottageGarden', lambda d: woven_basket(d, '#d8a860')),
    ('Sequin mini backpack', 'PopStage', lambda d: (backpack(d, T['PopStage']['main'], T['PopStage']['second']),
                                                    sparkles(d, [(420, 900), (476, 910), (440, 1000)], '#ffffff', 6))),
    ('Canvas explorer satchel', 'Safari', lambda d: saddle(d, T['Safari']['second'], T['Safari']['accent'])),
    ('Rocket crossbody', 'SpaceCadet', rocket_bag),
    ('Treasure pouch', 'PirateCove', treasure_pouch),
    ('Racquet bag', 'TennisClub', racquet_bag),
    ('Teacup handbag', 'TeaParty', teacup_bag),
    ('Pumpkin pail', 'Halloween', pumpkin_pail),
    ('Raincoat tote', 'RainyCity', umbrella_tote),
    ('Slouchy hobo', 'Safari', lambda d: hobo(d, T['Safari']['main'])),
    ('Velvet hobo', 'Gothic', lambda d: hobo(d, T['Gothic']['second'])),
    ('Pastel heart crossbody', 'TeaParty', lambda d: heart_bag(d, T['TeaParty']['main'], '#f6e0a0')),
    ('Picnic basket', 'TennisClub', lambda d: woven_basket(d, '#e8c98a')),
]
