"""More glasses: cat-eye, rimless, sport wraps, goggles and party frames for the newer themes."""
from .svg import dark, light
from .palette import THEME
from .accessories import frames, _round, _rect, _oval

T = THEME


def _cateye(cx):
    o = 1 if cx > 300 else -1
    return 'M%d,256 C%d,246 %d,244 %d,240 C%d,262 %d,292 %d,292 C%d,292 %d,278 %d,256 Z' % (
        cx - 30 * o, cx - 6 * o, cx + 20 * o, cx + 40 * o, cx + 36 * o, cx + 16 * o, cx, cx - 18 * o, cx - 32 * o,
        cx - 30 * o)


def _hexagon(cx):
    return 'M%d,246 L%d,246 L%d,270 L%d,294 L%d,294 L%d,270 Z' % (
        cx - 16, cx + 16, cx + 32, cx + 16, cx - 16, cx - 32)


def _square_big(cx):
    return 'M%d,242 L%d,242 Q%d,242 %d,250 L%d,290 Q%d,300 %d,300 L%d,300 Q%d,300 %d,290 L%d,250 Q%d,242 %d,242 Z' % (
        cx - 30, cx + 30, cx + 38, cx + 38, cx + 38, cx + 38, cx + 30, cx - 30, cx - 38, cx - 38, cx - 38, cx - 38, cx - 30)


def _tiny_oval(cx):
    return 'M%d,270 a22,14 0 1,0 44,0 a22,14 0 1,0 -44,0 Z' % (cx - 22)


def _small_round(cx):
    return _round(cx, 26)


def rimless(d, tint, col):
    d.path('M212,262 L198,258 M388,262 L402,258', stroke=col, sw=3)
    for cx in (256, 344):
        s = _rect(cx)
        d.path(s, fill=tint, op=0.25)
        d.path(s, stroke=light(col, 0.3), sw=1.5, op=0.8)
        d.path('M%d,258 L%d,250' % (cx - 20, cx - 10), stroke='#ffffff', sw=4, op=0.7)
    d.path('M290,262 Q300,256 310,262', stroke=col, sw=3)


def browline(d, top, rim):
    frames(d, _oval, rim, '#eef4ff', 0.2, sw=3)
    for cx in (256, 344):
        d.path('M%d,256 C%d,244 %d,244 %d,256' % (cx - 32, cx - 16, cx + 16, cx + 32), stroke=dark(top, 0.35), sw=11)
        d.path('M%d,256 C%d,244 %d,244 %d,256' % (cx - 32, cx - 16, cx + 16, cx + 32), stroke=top, sw=7)


def sport_wrap(d, col, lens):
    d.path('M204,258 L194,254 M396,258 L406,254', stroke=dark(col, 0.2), sw=6)
    s = 'M206,252 C240,240 360,240 394,252 C396,276 370,296 344,294 C322,292 312,276 300,270 ' \
        'C288,276 278,292 256,294 C230,296 204,276 206,252 Z'
    d.path(s, fill=d.lin([lens, dark(lens, 0.3)]), op=0.7)
    d.path(s, stroke=dark(col, 0.35), sw=8)
    d.path(s, stroke=col, sw=5)
    d.path('M226,258 L252,250', stroke='#ffffff', sw=4, op=0.7)


def goggles(d, col, lens):
    d.path('M204,262 L186,262 M396,262 L414,262', stroke=dark(col, 0.2), sw=12)
    s = 'M210,250 C240,232 360,232 390,250 C398,272 388,298 360,298 C334,298 320,284 300,284 ' \
        'C280,284 266,298 240,298 C212,298 202,272 210,250 Z'
    d.path(s, fill=d.lin([light(lens, 0.3), lens, dark(lens, 0.2)], 0, 0, 1, 1), op=0.65)
    d.path(s, stroke=dark(col, 0.35), sw=10)
    d.path(s, stroke=col, sw=6)
    d.path('M230,254 C250,244 280,242 296,244', stroke='#ffffff', sw=5, op=0.6)


def space_visor(d):
    c = T['SpaceCadet']['second']
    s = 'M204,256 C224,228 376,228 396,256 C398,282 380,296 300,296 C220,296 202,282 204,256 Z'
    d.path(s, fill=d.lin([(0, '#ff6ad0', 0.45), (0.5, '#6ad8ff', 0.4), (1, '#3a4ad0', 0.5)], 0, 0, 1, 0))
    d.path(s, stroke=dark(c, 0.35), sw=8)
    d.path(s, stroke=c, sw=5)
    d.path('M226,254 L262,242', stroke='#ffffff', sw=5, op=0.7)


def bat_frames(d):
    c = T['Halloween']['second']
    frames(d, _round, c, T['Halloween']['main'], 0.55, sw=5)
    for o in (-1, 1):
        x = 300 + o * 88
        d.path('M%d,248 L%d,232 L%d,242 L%d,226 L%d,244 Z' % (x, x + o * 10, x + o * 16, x + o * 26, x + o * 22),
               fill=d.soft(c), stroke=dark(c), sw=2.5)


def flower_frames(d):
    c = T['CottageGarden']['main']
    frames(d, _small_round, T['CottageGarden']['second'], '#fff6e0', 0.25, sw=4)
    for cx in (256, 344):
        x, y = cx + (-22 if cx < 300 else 22), 248
        for k in range(5):
            d.ellipse(x, y - 6, 5, 7, fill=c, stroke=dark(c, 0.3), sw=1,
                      extra='transform="rotate(%d %d %d)"' % (k * 72, x, y))
        d.circle(x, y, 3.5, fill=T['CottageGarden']['accent'])


def studded(d):
    c = T['PopStage']['main']
    frames(d, _square_big, c, T['PopStage']['deep'], 0.6, sw=5)
    for cx in (256, 344):
        for (dx, dy) in ((-30, -28), (-10, -28), (10, -28), (30, -28)):
            d.circle(cx + dx, 270 + dy, 3.2, fill=T['PopStage']['accent'], stroke=dark(T['PopStage']['accent']), sw=1)


def gem_cateye(d):
    c = T['Gala']['main']
    frames(d, _cateye, c, '#2a2a4a', 0.35, sw=5)
    for x in (216, 384):
        d.path('M%d,238 l5,6 -5,6 -5,-6 Z' % x, fill=T['Gala']['accent'], stroke=dark(T['Gala']['second']), sw=1.5)


GLASSES = [
    ('jewelled cat-eyes', 'Gala', gem_cateye),
    ('hexagon tints', 'Festival', lambda d: frames(d, _hexagon, '#d8a040', T['Festival']['second'], 0.45, sw=4)),
    ('ski goggles', 'SkiLodge', lambda d: goggles(d, T['SkiLodge']['main'], '#ffb84a')),
    ('dark round shades', 'Gothic', lambda d: frames(d, _small_round, '#2a1a2e', '#1a0a14', 0.8, sw=4)),
    ('tiny oval tints', 'Y2K', lambda d: frames(d, _tiny_oval, T['Y2K']['main'], T['Y2K']['second'], 0.55, sw=3)),
    ('flower frames', 'CottageGarden', flower_frames),
    ('studded star shades', 'PopStage', studded),
    ('tortoiseshell squares', 'Safari', lambda d: frames(d, _square_big, '#8a5a2a', '#5a3a1a', 0.5, sw=6)),
    ('space visor', 'SpaceCadet', space_visor),
    ('brass round specs', 'PirateCove', lambda d: frames(d, _small_round, '#c8902a', '#f4e8d0', 0.2, sw=3)),
    ('sport wraps', 'TennisClub', lambda d: sport_wrap(d, T['TennisClub']['second'], T['TennisClub']['main'])),
    ('pastel cat-eyes', 'TeaParty', lambda d: frames(d, _cateye, T['TeaParty']['main'], '#fff0f4', 0.25, sw=5)),
    ('bat-wing specs', 'Halloween', bat_frames),
    ('clear rectangles', 'RainyCity', lambda d: frames(d, _rect, '#b8c4d4', '#eef2f6', 0.2, sw=4)),
    ('rimless readers', 'RainyCity', lambda d: rimless(d, '#dfe8ff', '#a8b0c0')),
    ('browline classics', 'Safari', lambda d: browline(d, '#2a2a30', '#c0c4cc')),
]
