"""The splash title and character, fortune wheel, multiplier bar and result banners."""
import math
from .svg import Svg, dark, light
from .ui import star_path, heart_path, coin
from .cloth import sparkles
from .compose import figure

# Prize at each sector centre, counter-clockwise from the top (the pointer); a wheel turned clockwise by
# k x 45 degrees brings sector k under the pointer: 0 -> 550, 45 -> 100, 90 -> 250, 135 -> 850, ...
WHEEL_PRIZES = [550, 100, 250, 850, 550, 100, 250, 850]
WHEEL_COLOURS = ['#ff4f9a', '#ffc83d', '#4b8cff', '#8a4dff', '#ff4f9a', '#ffc83d', '#4b8cff', '#8a4dff']

# Zones of the multiplier bar from left to right: (multiplier, share of the bar's width).
BAR_ZONES = [(2, 0.16), (3, 0.16), (4, 0.14), (5, 0.08), (4, 0.14), (3, 0.16), (2, 0.16)]


def wheel(d):
    c, r = 400, 360
    d.circle(c, c + 10, r + 34, fill='#3a1f5a', op=0.35)
    d.circle(c, c, r + 34, fill=d.lin(['#ffe58a', '#ffc83d', '#e09a1a']), stroke='#a8701a', sw=6)
    for k in range(8):
        # Sector k is centred k x 45 degrees counter-clockwise from the top.
        mid = -90 - k * 45
        a0, a1 = math.radians(mid - 22.5), math.radians(mid + 22.5)
        col = WHEEL_COLOURS[k]
        d.path('M%d,%d L%.1f,%.1f A%d,%d 0 0,1 %.1f,%.1f Z' % (c, c, c + r * math.cos(a0), c + r * math.sin(a0), r, r,
                                                             c + r * math.cos(a1), c + r * math.sin(a1)),
               fill=d.rad([light(col, 0.35), col], 0.5, 0.5, 0.5), stroke='#ffffff', sw=6)
        tx, ty = c + 0.68 * r * math.cos(math.radians(mid)), c + 0.68 * r * math.sin(math.radians(mid))
        rot = mid + 90
        d.open('transform="rotate(%.1f %.1f %.1f)"' % (rot, tx, ty))
        d.text(tx, ty + 20, str(WHEEL_PRIZES[k]), 58, '#ffffff', dark(col, 0.5), 9)
        coin(d, tx, ty - 72, 26)
        d.close()
    for k in range(16):
        a = math.radians(k * 22.5)
        d.circle(c + (r + 18) * math.cos(a), c + (r + 18) * math.sin(a), 9, fill='#fff6d0', stroke='#a8701a', sw=2)
    d.circle(c, c, 70, fill=d.lin(['#ffffff', '#f0e0ff']), stroke='#8a4dff', sw=8)
    d.path(star_path(c, c + 2, 44, 20), fill='#ff4f9a', stroke=dark('#ff4f9a'), sw=4)


def pointer(d):
    d.path('M60,150 L18,50 C10,20 30,6 60,6 C90,6 110,20 102,50 Z', fill=d.lin(['#ff7ab8', '#e0307a']),
           stroke='#8a1f4a', sw=6)
    d.circle(60, 48, 18, fill='#ffffff', stroke='#8a1f4a', sw=4)


def multiplier_bar(d):
    w, h = 960, 140
    d.rect(0, 0, w, h, rx=40, fill='#3a1f5a')
    x = 20
    cols = {2: '#4b8cff', 3: '#38d9a9', 4: '#ffc83d', 5: '#ff4f9a'}
    for m, share in BAR_ZONES:
        zw = (w - 40) * share
        d.rect(x, 20, zw, h - 40, fill=d.lin([light(cols[m], 0.3), cols[m]]))
        d.text(x + zw / 2, h / 2 + 18, '%dX' % m, 50, '#ffffff', dark(cols[m], 0.5), 8)
        x += zw
    d.rect(20, 20, w - 40, h - 40, rx=28, stroke='#ffffff', sw=6)


def bar_arrow(d):
    d.path('M40,120 L6,40 L26,40 L26,4 L54,4 L54,40 L74,40 Z', fill=d.lin(['#ffffff', '#e8e0f0']), stroke='#3a1f5a', sw=6)


def banner(d, text, col, win):
    w, h = 900, 300
    d.path('M40,120 L0,160 L60,200 L40,250 L180,250 L180,110 Z', fill=dark(col, 0.25), stroke=dark(col, 0.45), sw=5)
    d.path('M860,120 L900,160 L840,200 L860,250 L720,250 L720,110 Z', fill=dark(col, 0.25), stroke=dark(col, 0.45), sw=5)
    d.path('M100,80 C300,40 600,40 800,80 L800,230 C600,190 300,190 100,230 Z', fill=d.lin([light(col, 0.3), col]),
           stroke=dark(col, 0.45), sw=6)
    d.text(450, 170, text, 96, '#ffffff', dark(col, 0.55), 12)
    if win:
        for x, y in ((160, 60), (740, 60), (450, 20)):
            d.path(star_path(x, y, 40, 17), fill='#ffe070', stroke='#c89a20', sw=4)
    else:
        d.path(heart_path(450, 262, 26), fill='#c8d0f0', stroke='#6a7090', sw=4)


def logo(d):
    d.ellipse(450, 190, 420, 150, fill=d.rad(['#ffffff', '#ffe0f0', (1, '#ffb8da', 0)]))
    d.text(450, 190, 'Style', 170, '#ff4f9a', '#ffffff', 26, extra='font-style="italic"')
    d.text(450, 190, 'Style', 170, d.lin(['#ff8ac0', '#e0307a']), extra='font-style="italic"')
    d.text(450, 330, 'DUEL', 130, '#8a4dff', '#ffffff', 22)
    d.text(450, 330, 'DUEL', 130, d.lin(['#b48aff', '#6a2fd0']))
    d.path(heart_path(735, 80, 34), fill='#ff4f9a', stroke='#ffffff', sw=6)
    sparkles(d, [(120, 90), (790, 300), (160, 320)], '#ffd23f', 16)


def write(out):
    p = {}
    d = Svg(800, 800); wheel(d); p['wheel'] = d.save(out, 'wheel/wheel')
    d = Svg(120, 160); pointer(d); p['wheel_pointer'] = d.save(out, 'wheel/pointer')
    d = Svg(960, 140); multiplier_bar(d); p['multiplier_bar'] = d.save(out, 'result/multiplier_bar')
    d = Svg(80, 126); bar_arrow(d); p['multiplier_arrow'] = d.save(out, 'result/multiplier_arrow')
    d = Svg(900, 300); banner(d, 'YOU WIN!', '#ff4f9a', True); p['win'] = d.save(out, 'result/banner_win')
    d = Svg(900, 300); banner(d, 'YOU LOSE', '#7a80b0', False); p['lose'] = d.save(out, 'result/banner_lose')
    d = Svg(900, 400); logo(d); p['logo'] = d.save(out, 'splash/logo')
    d = Svg(600, 1400)
    figure(d, dict(skin=2, hair=4, lens=4, lip=0, brow=4, lash=4, makeup=4, dress=8, shoes=4, necklace=4,
                   earring=4))
    p['splash_character'] = d.save(out, 'splash/character')
    return p
