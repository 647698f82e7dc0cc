"""Interface pictures: icons (128 x 128), panels, pill buttons, bars, marks and particles."""
import math
from .svg import Svg, dark, light, mix
from .cloth import sparkles

PINK, PURPLE, GOLD, MINT, BLUE, RED, GREY = '#ff4f9a', '#8a4dff', '#ffc83d', '#38d9a9', '#4b8cff', '#ff5a5a', '#9aa0b8'


def icon():
    return Svg(128, 128)


def star_path(cx, cy, r1, r2, n=5, rot=-90):
    pts = []
    for k in range(2 * n):
        a = math.radians(rot + k * 180 / n)
        r = r1 if k % 2 == 0 else r2
        pts.append('%.1f,%.1f' % (cx + r * math.cos(a), cy + r * math.sin(a)))
    return 'M' + ' L'.join(pts) + ' Z'


def heart_path(cx, cy, s):
    return ('M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f '
            'C%.1f,%.1f %.1f,%.1f %.1f,%.1f Z' % (
                cx, cy + 0.9 * s, cx - 0.5 * s, cy + 0.5 * s, cx - 1.0 * s, cy + 0.1 * s, cx - 1.0 * s, cy - 0.35 * s,
                cx - 1.0 * s, cy - 0.95 * s, cx - 0.2 * s, cy - 1.05 * s, cx, cy - 0.5 * s,
                cx + 0.2 * s, cy - 1.05 * s, cx + 1.0 * s, cy - 0.95 * s, cx + 1.0 * s, cy - 0.35 * s,
                cx + 1.0 * s, cy + 0.1 * s, cx + 0.5 * s, cy + 0.5 * s, cx, cy + 0.9 * s))


def coin(d, cx=64, cy=64, r=54):
    d.circle(cx, cy, r, fill=d.lin(['#ffe58a', GOLD, '#e09a1a']), stroke=dark(GOLD, 0.4), sw=5)
    d.circle(cx, cy, r * 0.72, fill=d.lin(['#ffd04a', '#ffe9a0']), stroke=dark(GOLD, 0.25), sw=3)
    d.path(star_path(cx, cy, r * 0.42, r * 0.18), fill='#fff4c8', stroke=dark(GOLD, 0.3), sw=2.5)
    d.ellipse(cx - r * 0.42, cy - r * 0.5, r * 0.18, r * 0.09, fill='#ffffff', op=0.7,
              extra='transform="rotate(-35 %.1f %.1f)"' % (cx - r * 0.42, cy - r * 0.5))


def diamond(d):
    c = '#5ad8ff'
    d.path('M24,48 L44,20 L84,20 L104,48 L64,110 Z', fill=d.lin([light(c, 0.4), c, '#2a8fe0']), stroke=dark(c, 0.45), sw=5)
    d.path('M24,48 L104,48 M44,20 L54,48 L64,110 L74,48 L84,20', stroke=dark(c, 0.2), sw=3)
    d.path('M44,24 L36,44', stroke='#ffffff', sw=5, op=0.8)


def ticket(d):
    c = '#ff7a5c'
    d.path('M14,36 L114,36 L114,54 C104,56 104,72 114,74 L114,92 L14,92 L14,74 C24,72 24,56 14,54 Z',
           fill=d.lin([light(c, 0.2), c]), stroke=dark(c), sw=5)
    d.path('M40,40 L40,88', stroke='#ffffff', sw=3, op=0.8, extra='stroke-dasharray="6 6"')
    d.path(star_path(76, 64, 18, 8), fill='#fff1a0', stroke=dark(GOLD, 0.3), sw=2)


def trophy(d):
    d.path('M34,18 L94,18 L90,58 C86,78 74,86 64,86 C54,86 42,78 38,58 Z', fill=d.lin(['#ffe58a', GOLD, '#e09a1a']),
           stroke=dark(GOLD, 0.4), sw=5)
    d.path('M36,28 C12,28 14,62 40,64 M92,28 C116,28 114,62 88,64', stroke=dark(GOLD, 0.3), sw=7)
    d.path('M36,28 C12,28 14,62 40,64 M92,28 C116,28 114,62 88,64', stroke=GOLD, sw=3)
    d.rect(56, 84, 16, 16, fill=GOLD, stroke=dark(GOLD, 0.4), sw=4)
    d.rect(36, 98, 56, 16, rx=5, fill=d.soft('#b86a3a'), stroke=dark('#b86a3a'), sw=4)
    d.path(star_path(64, 46, 14, 6), fill='#fff4c8')


def video_ad(d):
    d.rect(10, 28, 108, 74, rx=18, fill=d.lin([light(PURPLE, 0.2), PURPLE]), stroke=dark(PURPLE), sw=5)
    d.path('M54,46 L84,65 L54,84 Z', fill='#ffffff')
    d.rect(20, 34, 40, 8, rx=4, fill='#ffffff', op=0.35)


def lock(d, col='#ffb13d'):
    d.path('M40,58 L40,40 C40,14 88,14 88,40 L88,58', stroke=dark('#9aa0b8', 0.3), sw=14)
    d.path('M40,58 L40,40 C40,14 88,14 88,40 L88,58', stroke='#c9cfe0', sw=8)
    d.rect(24, 54, 80, 62, rx=16, fill=d.lin([light(col, 0.3), col, dark(col, 0.15)]), stroke=dark(col), sw=5)
    d.circle(64, 80, 9, fill=dark(col, 0.5))
    d.rect(60, 84, 8, 18, rx=4, fill=dark(col, 0.5))


def new_badge(d):
    d.path(star_path(64, 64, 60, 46, 12), fill=d.lin(['#ff7ab8', PINK, '#e0307a']), stroke=dark(PINK), sw=4)
    d.text(64, 76, 'NEW', 30, '#ffffff', dark(PINK, 0.5), 6)


def price_tag(d):
    c = MINT
    d.path('M20,30 L84,30 L112,64 L84,98 L20,98 C14,98 10,94 10,88 L10,40 C10,34 14,30 20,30 Z',
           fill=d.lin([light(c, 0.3), c]), stroke=dark(c), sw=5)
    d.circle(84, 64, 8, fill='#ffffff', stroke=dark(c), sw=3)
    d.text(46, 78, '$', 42, '#ffffff', dark(c, 0.5), 5)


def gear(d, col=GREY):
    pts = []
    for k in range(16):
        a = math.radians(k * 22.5)
        r = 56 if k % 2 == 0 else 44
        pts.append((64 + r * math.cos(a), 64 + r * math.sin(a)))
    d.poly(pts, fill=d.lin([light(col, 0.3), col]), stroke=dark(col), sw=5)
    d.circle(64, 64, 18, fill='#ffffff', stroke=dark(col), sw=5)


def speaker(d, on, col=BLUE):
    d.path('M18,48 L40,48 L66,24 L66,104 L40,80 L18,80 Z', fill=d.lin([light(col, 0.3), col]), stroke=dark(col), sw=5)
    if on:
        d.path('M80,44 C92,56 92,72 80,84 M92,30 C112,50 112,78 92,98', stroke=dark(col), sw=7)
    else:
        d.path('M82,46 L114,82 M114,46 L82,82', stroke=RED, sw=9)


def note(d, on, col=PURPLE):
    d.path('M44,92 L44,28 L100,16 L100,80', stroke=dark(col), sw=8)
    d.ellipse(34, 94, 16, 12, fill=col, stroke=dark(col), sw=4)
    d.ellipse(90, 82, 16, 12, fill=col, stroke=dark(col), sw=4)
    d.path('M44,28 L100,16 L100,32 L44,44 Z', fill=col, stroke=dark(col), sw=4)
    if not on:
        d.path('M16,16 L112,112', stroke='#ffffff', sw=14)
        d.path('M16,16 L112,112', stroke=RED, sw=8)


def phone(d, on, col=MINT):
    d.rect(38, 14, 52, 100, rx=12, fill=d.lin([light(col, 0.3), col]), stroke=dark(col), sw=5)
    d.rect(46, 26, 36, 66, rx=4, fill='#ffffff', op=0.8)
    if on:
        for s in (1, -1):
            x = 64 + s * 36
            d.path('M%d,40 l%d,8 l%d,8 l%d,8 l%d,8 l%d,8' % (x, s * 8, -s * 8, s * 8, -s * 8, s * 8), stroke=dark(col), sw=5)
    else:
        d.path('M16,16 L112,112', stroke='#ffffff', sw=14)
        d.path('M16,16 L112,112', stroke=RED, sw=8)


def home(d):
    c = PINK
    d.path('M16,62 L64,18 L112,62 L98,62 L98,110 L30,110 L30,62 Z', fill=d.lin([light(c, 0.3), c]), stroke=dark(c), sw=5)
    d.rect(52, 76, 24, 34, rx=6, fill='#ffffff')


def map_icon(d):
    c = '#ffd080'
    d.path('M14,28 L46,16 L82,28 L114,16 L114,100 L82,112 L46,100 L14,112 Z', fill=d.lin([light(c, 0.3), c]),
           stroke=dark(c), sw=5)
    d.path('M46,16 L46,100 M82,28 L82,112', stroke=dark(c, 0.2), sw=3)
    d.path('M64,30 C50,30 44,42 50,54 L64,78 L78,54 C84,42 78,30 64,30 Z', fill=RED, stroke=dark(RED), sw=4)
    d.circle(64, 46, 6, fill='#ffffff')


def wheel_icon(d):
    cols = [PINK, GOLD, BLUE, MINT, PURPLE, '#ff7a5c']
    for k in range(6):
        a0, a1 = math.radians(k * 60 - 90), math.radians(k * 60 - 30)
        d.path('M64,64 L%.1f,%.1f A52,52 0 0,1 %.1f,%.1f Z' % (64 + 52 * math.cos(a0), 64 + 52 * math.sin(a0),
                                                            64 + 52 * math.cos(a1), 64 + 52 * math.sin(a1)), fill=cols[k])
    d.circle(64, 64, 52, stroke=dark(PURPLE), sw=6)
    d.circle(64, 64, 12, fill='#ffffff', stroke=dark(PURPLE), sw=4)


def tasks(d):
    c = BLUE
    d.rect(22, 14, 84, 104, rx=12, fill=d.lin(['#ffffff', '#e8eeff']), stroke=dark(c), sw=5)
    d.rect(44, 6, 40, 18, rx=8, fill=c, stroke=dark(c), sw=4)
    for i, y in enumerate((46, 70, 94)):
        d.path('M34,%d l8,8 l14,-14' % y, stroke=MINT if i < 2 else GREY, sw=6)
        d.path('M66,%d L94,%d' % (y + 2, y + 2), stroke=GREY, sw=6)


def profile(d):
    c = PURPLE
    d.circle(64, 64, 56, fill=d.lin([light(c, 0.4), c]), stroke=dark(c), sw=5)
    d.circle(64, 50, 20, fill='#ffffff')
    d.path('M28,100 C36,74 92,74 100,100 C88,114 40,114 28,100 Z', fill='#ffffff')


def close(d):
    d.circle(64, 64, 54, fill=d.lin([light(RED, 0.3), RED]), stroke=dark(RED), sw=5)
    d.path('M42,42 L86,86 M86,42 L42,86', stroke='#ffffff', sw=13)


def arrow(d, direction, col):
    d.circle(64, 64, 54, fill=d.lin([light(col, 0.3), col]), stroke=dark(col), sw=5)
    p = 'M50,36 L80,64 L50,92' if direction > 0 else 'M78,36 L48,64 L78,92'
    d.path(p, stroke='#ffffff', sw=14)


def tick_mark(d):
    d.circle(64, 64, 54, fill=d.lin([light(MINT, 0.3), MINT]), stroke=dark(MINT), sw=5)
    d.path('M36,66 L56,86 L94,44', stroke='#ffffff', sw=14)


def back_mark(d):
    d.circle(64, 64, 54, fill=d.lin([light(GOLD, 0.3), GOLD]), stroke=dark(GOLD), sw=5)
    d.path('M88,80 C88,50 70,40 44,44 M56,28 L40,44 L56,60', stroke='#ffffff', sw=11)


def submit(d):
    d.circle(64, 64, 54, fill=d.lin([light(PINK, 0.3), PINK]), stroke=dark(PINK), sw=5)
    d.path(star_path(64, 66, 34, 15), fill='#ffffff')


def continue_(d):
    d.circle(64, 64, 54, fill=d.lin([light(MINT, 0.3), MINT]), stroke=dark(MINT), sw=5)
    d.path('M40,36 L66,64 L40,92 M66,36 L92,64 L66,92', stroke='#ffffff', sw=12)


ICONS = {
    'coin': coin, 'diamond': diamond, 'ticket': ticket, 'trophy': trophy, 'video_ad': video_ad, 'lock': lock,
    'new': new_badge, 'price_tag': price_tag, 'settings': gear,
    'sound_on': lambda d: speaker(d, True), 'sound_off': lambda d: speaker(d, False),
    'music_on': lambda d: note(d, True), 'music_off': lambda d: note(d, False),
    'vibration_on': lambda d: phone(d, True), 'vibration_off': lambda d: phone(d, False),
    'home': home, 'map': map_icon, 'wheel': wheel_icon, 'tasks': tasks, 'profile': profile, 'close': close,
    'next': lambda d: arrow(d, 1, BLUE), 'previous': lambda d: arrow(d, -1, BLUE), 'continue': continue_,
    'submit': submit,
}


def write_icons(out):
    paths = {}
    for name, f in ICONS.items():
        d = icon(); f(d)
        paths[name] = d.save(out, 'ui/%s' % name)
    return paths


def panel(d, w, h, col, r=48, header=None):
    d.rect(6, 14, w - 12, h - 20, rx=r, fill=dark(col, 0.25), op=0.45)
    d.rect(6, 6, w - 12, h - 20, rx=r, fill=d.lin([light(col, 0.4), col]), stroke=dark(col, 0.35), sw=6)
    d.rect(26, 26, w - 52, h - 60, rx=r - 16, fill='#ffffff', op=0.9)
    if header:
        d.rect(6, 6, w - 12, 110, rx=r, fill=d.lin([light(header, 0.2), header]), stroke=dark(header, 0.35), sw=6)


def pill(d, w, h, col):
    r = h / 2 - 6
    d.rect(6, 12, w - 12, h - 16, rx=r, fill=dark(col, 0.35))
    d.rect(6, 4, w - 12, h - 16, rx=r, fill=d.lin([light(col, 0.35), col, dark(col, 0.08)]), stroke=dark(col, 0.3), sw=5)
    d.rect(26, 12, w - 52, (h - 16) * 0.32, rx=(h - 16) * 0.16, fill='#ffffff', op=0.35)


def write_widgets(out):
    p = {}
    for name, col, w, h in (('panel', '#ffb8da', 900, 1200), ('panel_small', '#c7a6ff', 700, 560)):
        d = Svg(w, h); panel(d, w, h, col, header=dark(col, 0.05)); p[name] = d.save(out, 'ui/%s' % name)
    for name, col in (('pink', PINK), ('green', MINT), ('blue', BLUE), ('gold', GOLD), ('purple', PURPLE), ('grey', GREY)):
        d = Svg(420, 140); pill(d, 420, 140, col); p['button_' + name] = d.save(out, 'ui/button_%s' % name)
    d = Svg(800, 64)
    d.rect(4, 4, 792, 56, rx=28, fill=d.lin(['#5a3a7a', '#7a5a9a']), stroke='#3a2450', sw=6)
    d.rect(14, 12, 772, 14, rx=7, fill='#ffffff', op=0.15)
    p['progress_frame'] = d.save(out, 'ui/progress_frame')
    d = Svg(780, 44)
    d.rect(0, 0, 780, 44, rx=22, fill=d.lin(['#ff9ac6', PINK, '#e0307a']))
    d.rect(12, 6, 756, 12, rx=6, fill='#ffffff', op=0.45)
    p['progress_fill'] = d.save(out, 'ui/progress_fill')
    d = Svg(200, 200)
    d.circle(100, 100, 92, fill=d.lin(['#ffffff', '#f3e8ff']), stroke='#c7a6ff', sw=8)
    p['item_frame'] = d.save(out, 'ui/item_frame')
    d = Svg(200, 200)
    d.circle(100, 100, 92, stroke=MINT, sw=12)
    d.circle(160, 40, 26, fill=MINT, stroke=dark(MINT), sw=4)
    d.path('M148,40 L157,50 L174,30', stroke='#ffffff', sw=7)
    p['item_selected'] = d.save(out, 'ui/item_selected')
    d = Svg(64, 64)
    d.circle(32, 32, 26, fill=RED, stroke='#ffffff', sw=6)
    p['red_dot'] = d.save(out, 'ui/red_dot')
    d = Svg(1080, 200)
    d.rect(0, 0, 1080, 200, fill=d.lin([(0, '#ffffff', 0.96), (1, '#f5e8ff', 0.96)]))
    d.rect(0, 0, 1080, 10, fill=light(PINK, 0.3))
    p['bottom_panel'] = d.save(out, 'ui/bottom_panel')
    return p


def write_particles(out):
    p = {}
    d = Svg(64, 64); sparkles(d, [(32, 32)], '#fff6c0', 18); d.circle(32, 32, 6, fill='#ffffff')
    p['sparkle'] = d.save(out, 'particles/sparkle')
    d = Svg(64, 64); d.path(heart_path(32, 30, 26), fill=d.lin(['#ff8ac0', PINK]), stroke=dark(PINK), sw=3)
    p['heart'] = d.save(out, 'particles/heart')
    d = Svg(64, 64); d.path(star_path(32, 33, 29, 13), fill=d.lin(['#fff1a0', GOLD]), stroke=dark(GOLD), sw=3)
    p['star'] = d.save(out, 'particles/star')
    d = Svg(64, 64); coin(d, 32, 32, 27); p['coin'] = d.save(out, 'particles/coin')
    for i, col in enumerate((PINK, GOLD, BLUE, MINT, PURPLE)):
        d = Svg(32, 48)
        d.rect(4, 4, 24, 40, rx=4, fill=col, extra='transform="rotate(%d 16 24)"' % (i * 25 - 40))
        p['confetti_%d' % i] = d.save(out, 'particles/confetti_%d' % i)
    d = Svg(96, 96)
    d.circle(48, 48, 42, fill=d.rad(['#ffffff', '#fff1a0', (1, GOLD, 0)]))
    d.path(star_path(48, 49, 30, 13), fill='#ffffff', stroke=GOLD, sw=3)
    p['score'] = d.save(out, 'particles/score')
    for name, draw in EMOJI.items():
        d = Svg(96, 96); emoji_face(d); draw(d)
        p['emoji_' + name] = d.save(out, 'particles/emoji_%s' % name)
    return p


def emoji_face(d):
    d.circle(48, 48, 42, fill=d.rad(['#fff1a0', '#ffd23f', '#f5a623'], 0.4, 0.35, 0.7), stroke='#d08a10', sw=4)


def _love(d):
    for x in (32, 64):
        d.path(heart_path(x, 40, 11), fill=RED)
    d.path('M28,60 C38,76 58,76 68,60 Z', fill='#8a3a1a')


def _wow(d):
    for x in (34, 62):
        d.ellipse(x, 40, 6, 9, fill='#5a3a1a')
    d.ellipse(48, 66, 10, 12, fill='#8a3a1a')


def _laugh(d):
    d.path('M26,40 L38,34 M70,40 L58,34', stroke='#5a3a1a', sw=5)
    d.path('M24,54 L72,54 C70,78 26,78 24,54 Z', fill='#8a3a1a')
    d.path('M34,68 C40,74 56,74 62,68', fill='#ff7a8a')


def _cool(d):
    d.path('M18,36 L78,36 L74,52 C66,58 56,54 50,44 L46,44 C40,54 30,58 22,52 Z', fill='#2a2a3a')
    d.path('M32,64 C40,72 56,72 66,62', stroke='#5a3a1a', sw=5)


def _star_eyes(d):
    for x in (32, 64):
        d.path(star_path(x, 40, 12, 5), fill='#ff7a2a')
    d.path('M30,60 C38,74 58,74 66,60', stroke='#5a3a1a', sw=5)


EMOJI = {'love': _love, 'wow': _wow, 'laugh': _laugh, 'cool': _cool, 'star': _star_eyes}
