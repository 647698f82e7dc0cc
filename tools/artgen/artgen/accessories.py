"""Shoes, bags, glasses, necklaces and earrings."""
import math
from .svg import dark, light
from .geometry import mirror, both
from .cloth import sparkles
from .palette import THEME

T = THEME


def pair(d, p, fill, col, sw=3):
    for s in (p, mirror(p)):
        d.path(s, fill=fill, stroke=dark(col), sw=sw)


SHOE_TOE = 'M232,1330 C228,1352 230,1380 262,1384 C292,1386 294,1352 290,1330 Z'


def sneakers(d, col, high=False, sole='#ffffff'):
    top = 1236 if high else 1286
    p = 'M230,%d C226,1320 218,1372 236,1384 C260,1392 292,1390 296,1376 C298,1340 294,%d 290,%d Z' % (top, top, top)
    pair(d, p, d.soft(col), col)
    pair(d, 'M220,1366 C240,1378 280,1380 298,1368 L298,1384 C280,1396 236,1396 218,1384 Z', sole, '#b8b8c8', 2.5)
    for y in range(top + 22, 1350, 18):
        for s in ('M246,%d L276,%d' % (y, y), mirror('M246,%d L276,%d' % (y, y))):
            d.path(s, stroke='#ffffff', sw=4)
    pair(d, 'M228,1340 C240,1350 250,1352 260,1346', None, col, 0)
    if high:
        for x in (226, 374):
            d.circle(x, 1262, 10, fill='#ffffff', stroke=dark(col), sw=2.5)


def heels(d, col, bow=None, glitter=False):
    heel = 'M222,1340 L236,1346 L234,1398 L226,1398 Z'
    pair(d, heel, d.soft(dark(col, 0.15)), col)
    pair(d, 'M232,1312 C224,1344 236,1386 260,1392 C282,1388 296,1364 292,1320 C276,1338 248,1336 232,1312 Z',
         d.soft(col), col)
    pair(d, 'M240,1334 C252,1346 276,1346 286,1336', None, light(col, 0.5), 3)
    if bow:
        for x in (262, 338):
            d.path('M%d,1350 l-16,-10 0,20 Z M%d,1350 l16,-10 0,20 Z' % (x, x), fill=bow, stroke=dark(bow), sw=2)
            d.circle(x, 1350, 5, fill=bow, stroke=dark(bow), sw=2)
    if glitter:
        sparkles(d, [(252, 1366), (272, 1374), (328, 1366), (348, 1374)], '#ffffff', 5)


def sandals(d, col):
    pair(d, 'M224,1378 C226,1392 294,1394 296,1378 L294,1370 L226,1370 Z', d.soft(light(col, 0.2)), col)
    pair(d, 'M236,1330 C250,1316 274,1316 288,1330', None, col, 7)
    pair(d, 'M236,1330 C250,1316 274,1316 288,1330', None, light(col, 0.3), 3)
    pair(d, 'M234,1352 L290,1352', None, col, 7)
    for x in (262, 338):
        d.circle(x, 1324, 7, fill=T['Beach']['accent'], stroke=dark(T['Beach']['accent']), sw=2)


def boots(d, col, strap):
    p = ('M222,1060 C220,1140 228,1220 232,1300 C226,1330 218,1370 234,1386 C260,1394 294,1392 298,1378 '
         'C300,1320 292,1200 294,1060 Z')
    pair(d, p, d.soft(col), col)
    pair(d, 'M216,1050 L300,1050 L298,1080 L218,1080 Z', d.soft(light(col, 0.15)), col)
    for y in (1140, 1220):
        pair(d, 'M224,%d L296,%d L296,%d L226,%d Z' % (y, y, y + 14, y + 14), d.soft(strap), strap, 2.5)
        for x in (260, 340):
            d.rect(x - 7, y - 3, 14, 20, rx=3, fill=T['Warrior']['accent'], stroke=dark(T['Warrior']['accent']), sw=2)


def slippers(d, col):
    pair(d, 'M234,1320 C226,1344 232,1384 262,1388 C288,1388 296,1362 290,1320 C276,1332 248,1332 234,1320 Z',
         d.soft(col), col)
    for y in range(1160, 1320, 40):
        pair(d, 'M232,%d L288,%d' % (y + 30, y), None, col, 6)
        pair(d, 'M232,%d L288,%d' % (y, y + 30), None, light(col, 0.2), 6)
    for x in (262, 338):
        d.circle(x, 1330, 7, fill=T['Fairy']['accent'], stroke=dark(T['Fairy']['accent']), sw=2)


def loafers(d, col):
    pair(d, 'M230,1300 C224,1340 224,1384 262,1388 C294,1390 298,1350 292,1300 C274,1310 248,1310 230,1300 Z',
         d.soft(col), col)
    pair(d, 'M240,1326 L284,1326 L282,1340 L242,1340 Z', d.soft(dark(col, 0.2)), col, 2.5)
    pair(d, 'M222,1380 C240,1392 284,1394 298,1380 L298,1390 C280,1400 238,1400 222,1390 Z', '#3a2a2a', '#3a2a2a', 2)


def espadrilles(d, col):
    pair(d, 'M230,1310 C224,1344 226,1380 262,1384 C292,1386 296,1350 292,1310 C274,1322 248,1322 230,1310 Z',
         d.soft(col), col)
    for y in (1328, 1346, 1362):
        pair(d, 'M234,%d L290,%d' % (y, y), None, '#ffffff', 4)
    pair(d, 'M222,1376 C240,1390 284,1392 300,1376 L300,1392 C280,1402 240,1402 222,1392 Z', '#e8cf9a', '#b8975a', 2.5)


def flats(d):
    pair(d, 'M232,1328 C226,1350 232,1384 262,1388 C288,1388 296,1362 290,1328 C276,1338 248,1338 232,1328 Z',
         d.soft('#e8dcd0'), '#e8dcd0')


SHOES = [
    ('pink sneakers', 'Street', lambda d: sneakers(d, T['Street']['main'])),
    ('navy pumps', 'Office', lambda d: heels(d, T['Office']['main'])),
    ('strap sandals', 'Beach', lambda d: sandals(d, T['Beach']['main'])),
    ('satin bow heels', 'Wedding', lambda d: heels(d, '#fbf4ea', bow=T['Wedding']['second'])),
    ('glitter heels', 'PromNight', lambda d: heels(d, '#b9bfd8', glitter=True)),
    ('battle boots', 'Warrior', lambda d: boots(d, '#6e4326', '#3a2a20')),
    ('ribbon slippers', 'Fairy', lambda d: slippers(d, '#ffb8da')),
    ('high-tops', 'Street', lambda d: sneakers(d, T['Street']['second'], high=True)),
    ('berry loafers', 'Office', lambda d: loafers(d, T['Office']['second'])),
    ('espadrilles', 'Beach', lambda d: espadrilles(d, T['Beach']['second'])),
]

# Bags hang from the figure's left hand (viewer's right), around (448, 850).


def handle(d, col, top=820, w=36):
    d.path('M%d,870 C%d,%d %d,%d %d,870' % (448 - w, 448 - w, top, 448 + w, top, 448 + w), stroke=dark(col), sw=9)
    d.path('M%d,870 C%d,%d %d,%d %d,870' % (448 - w, 448 - w, top, 448 + w, top, 448 + w), stroke=col, sw=5)


def box_bag(d, col, x0, y0, x1, y1, r=14, flap=None):
    d.rect(x0, y0, x1 - x0, y1 - y0, rx=r, fill=d.soft(col), stroke=dark(col), sw=3)
    if flap:
        d.path('M%d,%d L%d,%d L%d,%d Q%d,%d %d,%d Z' % (x0, y0 + r, x1, y0 + r, x1, y0 + (y1 - y0) * 0.45,
                                                      (x0 + x1) / 2, y0 + (y1 - y0) * 0.62, x0, y0 + (y1 - y0) * 0.45),
               fill=d.soft(dark(col, 0.12)), stroke=dark(col), sw=3)
        d.circle((x0 + x1) / 2, y0 + (y1 - y0) * 0.55, 7, fill=flap, stroke=dark(flap), sw=2)


def crossbody(d):
    c = T['Street']['main']
    d.path('M360,420 L470,880', stroke=dark(c), sw=10)
    d.path('M360,420 L470,880', stroke=T['Street']['deep'], sw=6)
    box_bag(d, c, 410, 860, 510, 950, 20, flap=T['Street']['accent'])


def tote(d):
    c = T['Office']['accent']
    handle(d, dark(c, 0.2), 800, 40)
    d.path('M394,870 L502,870 L516,1010 L380,1010 Z', fill=d.soft(c), stroke=dark(c), sw=3)
    d.path('M394,900 L502,900', stroke=dark(c, 0.2), sw=3)
    d.rect(436, 930, 24, 16, rx=3, fill=T['Office']['main'])


def straw(d):
    c = '#e8c98a'
    handle(d, T['Beach']['second'], 790, 44)
    d.path('M384,880 L512,880 C512,960 490,1000 448,1004 C406,1000 384,960 384,880 Z', fill=d.soft(c), stroke=dark(c), sw=3)
    for y in range(896, 996, 16):
        d.path('M390,%d L506,%d' % (y, y), stroke=dark(c, 0.2), sw=2, op=0.6)
    d.path('M384,890 L512,890', stroke=T['Beach']['main'], sw=8)


def pearl_clutch(d):
    c = T['Wedding']['main']
    d.path('M400,850 C400,830 500,830 500,850 L500,900 C500,916 400,916 400,900 Z', fill=d.soft(c), stroke=dark(c, 0.5), sw=3)
    for x in range(408, 496, 12):
        d.circle(x, 846, 5, fill='#ffffff', stroke='#c8b8c0', sw=1.5)
    d.circle(450, 872, 9, fill=T['Wedding']['accent'], stroke=dark(T['Wedding']['accent']), sw=2)


def star_clutch(d):
    c = T['PromNight']['accent']
    d.path('M398,846 L502,846 L498,912 L402,912 Z', fill=d.lin([light(c, 0.4), c, dark(c, 0.2)], 0, 0, 1, 1),
           stroke=dark(c), sw=3)
    d.path('M398,846 L450,884 L502,846', stroke=dark(c), sw=3)
    sparkles(d, [(420, 900), (480, 900), (450, 864)], '#ffffff', 6)


def pouch(d):
    c = T['Warrior']['deep']
    d.path('M430,872 C404,900 396,960 416,990 C432,1010 464,1010 480,990 C500,960 492,900 466,872 Z',
           fill=d.soft(light(c, 0.15)), stroke=dark(c), sw=3)
    d.path('M424,860 L448,880 L472,860 L466,872 L430,872 Z', fill=light(c, 0.25), stroke=dark(c), sw=3)
    d.path('M428,884 C440,892 456,892 468,884', stroke=T['Warrior']['accent'], sw=6)
    d.circle(448, 946, 18, fill=d.soft(T['Warrior']['accent']), stroke=dark(T['Warrior']['accent']), sw=3)
    d.path(_star(448, 946, 10, 5), fill=T['Warrior']['main'])


def basket(d):
    c = '#d8a860'
    handle(d, dark(c, 0.1), 790, 46)
    d.path('M392,880 L504,880 L492,980 L404,980 Z', fill=d.soft(c), stroke=dark(c), sw=3)
    for x in range(404, 500, 14):
        d.path('M%d,884 L%d,976' % (x, x + 2), stroke=dark(c, 0.2), sw=2, op=0.6)
    for (x, y, col) in ((412, 874, '#ffb8da'), (440, 864, '#c7a6ff'), (470, 870, '#fff1a0'), (494, 876, '#ffb8da')):
        for k in range(5):
            d.ellipse(x, y - 8, 6, 9, fill=col, extra='transform="rotate(%d %d %d)"' % (k * 72, x, y))
        d.circle(x, y, 4, fill='#ffd34d')


def satchel(d):
    c = T['Office']['second']
    handle(d, dark(c, 0.1), 820, 24)
    box_bag(d, c, 396, 866, 500, 960, 12, flap=T['Office']['accent'])


BAGS = [
    ('crossbody', 'Street', crossbody),
    ('camel tote', 'Office', tote),
    ('straw bag', 'Beach', straw),
    ('pearl clutch', 'Wedding', pearl_clutch),
    ('star clutch', 'PromNight', star_clutch),
    ('coin pouch', 'Warrior', pouch),
    ('flower basket', 'Fairy', basket),
    ('berry satchel', 'Office', satchel),
]


def frames(d, shape, col, lens=None, lens_op=0.45, sw=6, arms=True):
    if arms:
        d.path('M212,262 L198,258 M388,262 L402,258', stroke=dark(col, 0.2), sw=5)
    for cx in (256, 344):
        s = shape(cx)
        if lens:
            d.path(s, fill=lens, op=lens_op)
        d.path(s, stroke=dark(col, 0.35), sw=sw + 3)
        d.path(s, stroke=col, sw=sw)
        d.path('M%d,258 L%d,250' % (cx - 20, cx - 10), stroke='#ffffff', sw=4, op=0.7)
    d.path('M286,262 Q300,252 314,262', stroke=dark(col, 0.35), sw=sw + 1)
    d.path('M286,262 Q300,252 314,262', stroke=col, sw=sw - 2)


def _round(cx, r=32):
    return 'M%d,270 a%d,%d 0 1,0 %d,0 a%d,%d 0 1,0 %d,0 Z' % (cx - r, r, r, 2 * r, r, r, -2 * r)


def _rect(cx):
    return 'M%d,250 L%d,250 Q%d,250 %d,258 L%d,284 Q%d,292 %d,292 L%d,292 Q%d,292 %d,284 L%d,258 Q%d,250 %d,250 Z' % (
        cx - 26, cx + 26, cx + 34, cx + 34, cx + 34, cx + 34, cx + 26, cx - 26, cx - 34, cx - 34, cx - 34, cx - 34, cx - 26)


def _heart(cx):
    return ('M%d,300 C%d,286 %d,270 %d,256 C%d,238 %d,238 %d,254 C%d,238 %d,238 %d,256 C%d,270 %d,286 %d,300 Z'
            % (cx, cx - 20, cx - 38, cx - 36, cx - 32, cx - 6, cx, cx + 6, cx + 32, cx + 36, cx + 38, cx + 20, cx))


def _oval(cx):
    return 'M%d,270 a30,24 0 1,0 60,0 a30,24 0 1,0 -60,0 Z' % (cx - 30)


def _star(cx, cy=268, r1=40, r2=20):
    pts = []
    for k in range(10):
        a = -math.pi / 2 + k * math.pi / 5
        r = r1 if k % 2 == 0 else r2
        pts.append('%.1f,%.1f' % (cx + r * math.cos(a), cy + r * math.sin(a)))
    return 'M' + ' L'.join(pts) + ' Z'


def _aviator(cx):
    return 'M%d,254 C%d,246 %d,246 %d,254 C%d,272 %d,300 %d,298 C%d,296 %d,276 %d,254 Z' % (
        cx - 32, cx - 10, cx + 10, cx + 32, cx + 34, cx + 14, cx, cx - 14, cx - 34, cx - 32)


def _butterfly(cx):
    o = 1 if cx > 300 else -1
    return 'M%d,262 C%d,222 %d,222 %d,252 C%d,280 %d,300 %d,292 C%d,284 %d,276 %d,262 Z' % (
        cx - 18 * o, cx + 6 * o, cx + 44 * o, cx + 38 * o, cx + 34 * o, cx + 20 * o, cx, cx - 10 * o, cx - 20 * o, cx - 18 * o)


def visor(d):
    c = T['Warrior']['accent']
    d.path('M206,262 C220,236 380,236 394,262 C392,296 208,296 206,262 Z', fill=d.lin([(0, '#e86a3a', 0.6), (1, '#b8322a', 0.7)]),
           stroke=dark(c), sw=5)
    d.path('M206,262 C220,236 380,236 394,262', stroke=c, sw=8)
    d.path('M232,262 L262,252', stroke='#ffffff', sw=5, op=0.7)


GLASSES = [
    ('round tint', 'Street', lambda d: frames(d, _round, T['Street']['main'], '#ff9acb', 0.4)),
    ('smart frames', 'Office', lambda d: frames(d, _rect, T['Office']['main'], '#dfe8ff', 0.25)),
    ('heart shades', 'Beach', lambda d: frames(d, _heart, T['Beach']['second'], '#7a2a3a', 0.75)),
    ('gold ovals', 'Wedding', lambda d: frames(d, _oval, T['Wedding']['accent'], '#fff4e0', 0.2, sw=4)),
    ('star glasses', 'PromNight', lambda d: frames(d, _star, T['PromNight']['second'], '#4a1e6e', 0.7)),
    ('battle visor', 'Warrior', visor),
    ('butterfly specs', 'Fairy', lambda d: frames(d, _butterfly, T['Fairy']['main'], '#bfe8ff', 0.5)),
    ('aviators', 'Beach', lambda d: frames(d, _aviator, '#d8b25a', '#3a4a6a', 0.8, sw=4)),
]
from .glasses_more import GLASSES as _MORE_GLASSES; GLASSES += _MORE_GLASSES  # noqa: E402,E702

CHAIN = 'M262,404 C266,456 334,456 338,404'


def chain(d, col, pendant=None, sw=4):
    d.path(CHAIN, stroke=dark(col, 0.3), sw=sw + 2)
    d.path(CHAIN, stroke=col, sw=sw)
    if pendant:
        pendant(d)


def beads(d, col, r=7, count=11, curve=CHAIN, y_off=0, big=None):
    for i in range(count):
        t = i / (count - 1)
        x = 262 + 76 * t
        y = 404 + 52 * (1 - (2 * t - 1) ** 2) * 0.75 + y_off
        rr = big if big and i == count // 2 else r
        d.circle(x, y, rr, fill=d.rad([light(col, 0.6), col, dark(col, 0.2)], 0.35, 0.35, 0.7), stroke=dark(col, 0.3), sw=1.5)


def street_chain(d):
    chain(d, '#e0b040', sw=6)
    d.path('M300,444 C286,430 272,450 300,474 C328,450 314,430 300,444 Z', fill=T['Street']['main'],
           stroke=dark(T['Street']['main']), sw=2.5)


def office_pearls(d):
    beads(d, '#f4efe8', 7, 13)


def shells(d):
    chain(d, '#c8a070', sw=3)
    for (x, y) in ((276, 440), (300, 450), (324, 440)):
        d.path('M%d,%d l-12,-16 24,0 Z' % (x, y + 8), fill=d.soft('#ffb89a'), stroke=dark('#ffb89a'), sw=2)
        d.path('M%d,%d L%d,%d M%d,%d L%d,%d' % (x, y + 8, x - 6, y - 8, x, y + 8, x + 6, y - 8), stroke=dark('#ffb89a'), sw=1.5)


def bridal(d):
    beads(d, '#ffffff', 6, 13)
    d.path('M300,446 L312,462 L300,484 L288,462 Z', fill=d.lin(['#ffffff', '#cfe8ff']), stroke='#a8b8d0', sw=2.5)


def choker(d):
    c = T['PromNight']['deep']
    d.path('M274,384 C290,392 310,392 326,384', stroke=c, sw=14)
    d.path('M300,392 L310,406 L300,420 L290,406 Z', fill=T['PromNight']['accent'], stroke=dark(T['PromNight']['accent']), sw=2)
    sparkles(d, [(300, 406)], '#ffffff', 4)


def amulet(d):
    chain(d, '#6e4326', sw=4)
    d.circle(300, 460, 16, fill=d.soft(T['Warrior']['accent']), stroke=dark(T['Warrior']['accent']), sw=3)
    d.circle(300, 460, 7, fill=T['Warrior']['main'])


def garland(d):
    for i in range(9):
        t = i / 8
        x = 262 + 76 * t
        y = 404 + 39 * (1 - (2 * t - 1) ** 2)
        col = ['#ffb8da', '#fff1a0', '#c7a6ff'][i % 3]
        for k in range(5):
            d.ellipse(x, y - 6, 5, 7, fill=col, stroke=dark(col, 0.3), sw=1, extra='transform="rotate(%d %d %d)"' % (k * 72, x, y))
        d.circle(x, y, 3, fill='#ffd34d')


def locket(d):
    chain(d, '#d8b25a', sw=3)
    d.path('M300,458 C288,444 270,458 300,486 C330,458 312,444 300,458 Z', fill=d.soft('#d8b25a'), stroke=dark('#d8b25a'), sw=2.5)


NECKLACES = [
    ('heart chain', 'Street', street_chain),
    ('pearl strand', 'Office', office_pearls),
    ('shell string', 'Beach', shells),
    ('bridal drop', 'Wedding', bridal),
    ('velvet choker', 'PromNight', choker),
    ('sun amulet', 'Warrior', amulet),
    ('blossom garland', 'Fairy', garland),
    ('gold locket', 'Wedding', locket),
]
from .necklaces_more import NECKLACES as _MORE_NECKLACES; NECKLACES += _MORE_NECKLACES  # noqa: E402,E702


def ear_pair(d, draw, side=None):
    for x, s in ((196, 'left'), (404, 'right')):
        if side in (None, s):
            draw(d, x, 300)


def hoop(col, r=20):
    def f(d, x, y):
        d.circle(x, y + r, r, stroke=dark(col, 0.3), sw=7)
        d.circle(x, y + r, r, stroke=col, sw=4)
    return f


def stud(col, r=6):
    def f(d, x, y):
        d.circle(x, y, r, fill=d.rad([light(col, 0.7), col], 0.35, 0.35, 0.7), stroke=dark(col, 0.3), sw=1.5)
    return f


def starfish(d, x, y):
    d.path(_star(x, y + 26, 16, 7), fill=d.soft(T['Beach']['second']), stroke=dark(T['Beach']['second']), sw=2)
    d.line(x, y, x, y + 12, '#d8b25a', 2)


def crystal_drop(d, x, y):
    d.line(x, y, x, y + 18, '#d8b25a', 2)
    d.path('M%d,%d L%d,%d L%d,%d L%d,%d Z' % (x, y + 16, x + 9, y + 30, x, y + 50, x - 9, y + 30),
           fill=d.lin(['#ffffff', '#cfe8ff']), stroke='#a8b8d0', sw=2)


def chandelier(d, x, y):
    c = T['PromNight']['accent']
    d.path('M%d,%d L%d,%d L%d,%d Z' % (x, y, x - 16, y + 30, x + 16, y + 30), fill='none', stroke=dark(c, 0.2), sw=2.5)
    for k in (-16, 0, 16):
        d.circle(x + k, y + 36 + (k == 0) * 10, 5, fill=T['PromNight']['second'], stroke=dark(T['PromNight']['second']), sw=1.5)


def feather(d, x, y):
    d.line(x, y, x, y + 10, '#6e4326', 2)
    d.path('M%d,%d C%d,%d %d,%d %d,%d C%d,%d %d,%d %d,%d Z' % (x, y + 8, x + 12, y + 24, x + 8, y + 50, x, y + 60,
                                                             x - 8, y + 50, x - 12, y + 24, x, y + 8),
           fill=d.lin([T['Warrior']['main'], T['Warrior']['accent']]), stroke=dark(T['Warrior']['main']), sw=2)
    d.line(x, y + 10, x, y + 58, dark(T['Warrior']['main']), 1.5)


def leaf(d, x, y):
    c = T['Fairy']['deep']
    d.path('M%d,%d C%d,%d %d,%d %d,%d C%d,%d %d,%d %d,%d Z' % (x, y + 4, x + 14, y + 16, x + 10, y + 38, x, y + 44,
                                                             x - 10, y + 38, x - 14, y + 16, x, y + 4),
           fill=d.soft(light(c, 0.2)), stroke=dark(c), sw=2)
    d.circle(x, y, 5, fill='#ffb8da', stroke=dark('#ffb8da'), sw=1.5)


EARRINGS = [
    ('silver hoops', 'Street', hoop('#c9cfe0', 18)),
    ('pearl studs', 'Office', stud('#f4efe8', 10)),
    ('starfish drops', 'Beach', starfish),
    ('crystal drops', 'Wedding', crystal_drop),
    ('chandeliers', 'PromNight', chandelier),
    ('feathers', 'Warrior', feather),
    ('leaf charms', 'Fairy', leaf),
    ('gold hoops', 'Beach', hoop('#e0b040', 24)),
]
from .earrings_more import EARRINGS as _MORE_EARRINGS; EARRINGS += _MORE_EARRINGS  # noqa: E402,E702
DEFAULT_EARRING = stud('#e0b040', 6)

from .shoes_more import SHOES as _MORE_SHOES  # noqa: E402  (appended: ids are list positions)
from .bags_more import BAGS as _MORE_BAGS  # noqa: E402
SHOES += _MORE_SHOES
BAGS += _MORE_BAGS
