"""Theme backgrounds (1080 x 1920, full bleed) and the theme cards of the match-making strip."""
import math
import random
from .svg import Svg, dark, light, mix
from .ui import star_path, heart_path
from .cloth import sparkles
from .palette import THEME, THEMES
from . import scenes_more

W, H = 1080, 1920


def street(d):
    d.rect(0, 0, W, H, fill=d.lin(['#ffb8d8', '#ffd9c0', '#fff1d8']))
    d.circle(820, 300, 120, fill='#fff6d0', op=0.8)
    rnd = random.Random(1)
    x = -20
    cols = ['#7b6fd6', '#5a8ee8', '#ff7ab8', '#8a7ae8', '#4a6fd6']
    while x < W:
        w = rnd.randint(160, 260)
        h = rnd.randint(700, 1100)
        c = cols[rnd.randrange(len(cols))]
        d.rect(x, 1400 - h, w, h + 10, fill=d.lin([light(c, 0.15), c]), stroke=dark(c, 0.3), sw=4)
        for wy in range(1400 - h + 50, 1330, 90):
            for wx in range(x + 24, x + w - 40, 60):
                d.rect(wx, wy, 34, 50, rx=6, fill='#fff6c0' if rnd.random() < 0.35 else light(c, 0.45), op=0.9)
        x += w + rnd.randint(6, 30)
    d.rect(0, 1380, W, 140, fill=d.lin(['#f4a0c8', '#e888b8']))
    for i, t in enumerate(('STYLE', 'CITY')):
        d.text(260 + i * 560, 1480, t, 80, ['#ffd23f', '#3d6fd1'][i], '#ffffff', 10, extra='font-style="italic"')
    d.rect(0, 1520, W, 400, fill=d.lin(['#c8c0d8', '#a8a0c0']))
    for x in range(0, W, 180):
        d.rect(x + 20, 1700, 120, 18, rx=9, fill='#ffffff', op=0.7)
    d.rect(0, 1520, W, 22, fill='#e8e0f0')
    for x in (90, 990):
        d.rect(x - 8, 1040, 16, 480, fill='#4a4a6a')
        d.circle(x, 1040, 34, fill='#fff6c0', stroke='#4a4a6a', sw=8)


def office(d):
    d.rect(0, 0, W, H, fill=d.lin(['#dfe8f5', '#eef2f8']))
    d.rect(90, 160, 900, 980, rx=20, fill='#8a93a6')
    d.rect(110, 180, 860, 940, rx=10, fill=d.lin(['#9fd0ff', '#d8ecff']))
    rnd = random.Random(2)
    x = 110
    while x < 960:
        w = rnd.randint(80, 150)
        h = rnd.randint(300, 700)
        d.rect(x, 1120 - h, w, h, fill='#7a9ac8', op=0.7)
        x += w + 10
    d.path('M540,180 L540,1120 M110,650 L970,650', stroke='#8a93a6', sw=16)
    d.rect(0, 1300, W, 620, fill=d.lin(['#c49a6c', '#a87e54']))
    # The desk stands behind the model, its top at her hips and its legs on the floor: lower, it read as a stage
    # she stood on.
    up = 240
    d.rect(60, 1240 - up, 960, 70, rx=14, fill=d.soft('#2e3f6e'), stroke=dark('#2e3f6e'), sw=6)
    d.rect(100, 1310 - up, 40, 300, fill='#243256')
    d.rect(940, 1310 - up, 40, 300, fill='#243256')
    d.rect(700, 1060 - up, 220, 180, rx=12, fill=d.soft('#4a4f5e'), stroke=dark('#4a4f5e'), sw=6)
    d.rect(716, 1076 - up, 188, 130, rx=6, fill='#9fd0ff')
    d.path('M150,%d C140,%d 170,%d 200,%d L220,%d Z' % (1240 - up, 1150 - up, 1100 - up, 1110 - up, 1240 - up),
           fill='#c49a6c', stroke=dark('#c49a6c'), sw=5)
    for k in range(7):
        a = math.radians(-150 + k * 20)
        cx, cy = 185 + 80 * math.cos(a), 1100 - up + 80 * math.sin(a)
        d.ellipse(cx, cy, 20, 48, fill='#5cbf6a', stroke=dark('#5cbf6a'), sw=4,
                  extra='transform="rotate(%d %.1f %.1f)"' % (k * 20 - 60, cx, cy))
    d.rect(380, 1190 - up, 140, 50, rx=8, fill='#8c2f45', stroke=dark('#8c2f45'), sw=4)
    d.rect(400, 1150 - up, 120, 40, rx=8, fill='#f3e9d8', stroke=dark('#f3e9d8'), sw=4)


def beach(d):
    d.rect(0, 0, W, H, fill=d.lin(['#7fd8ff', '#bfeeff', '#fff0d0']))
    d.circle(820, 320, 140, fill=d.rad(['#fff6a0', '#ffd34d', (1, '#ffd34d', 0)], r=0.5))
    d.circle(820, 320, 100, fill='#ffe070')
    for (x, y) in ((200, 260), (520, 180)):
        for dx, r in ((0, 50), (50, 66), (110, 50)):
            d.circle(x + dx, y, r, fill='#ffffff', op=0.9)
    d.rect(0, 1000, W, 420, fill=d.lin(['#1fc0c8', '#1f9ab8']))
    for y in range(1040, 1400, 70):
        d.path('M0,%d ' % y + ' '.join('q45,-22 90,0' for _ in range(13)), stroke='#bff4f4', sw=6, op=0.6)
    d.path('M0,1380 C200,1340 400,1400 600,1370 C800,1340 950,1380 1080,1360 L1080,1920 L0,1920 Z',
           fill=d.lin(['#ffe6b0', '#f2d090']))
    d.path('M0,1380 C200,1340 400,1400 600,1370 C800,1340 950,1380 1080,1360', stroke='#ffffff', sw=14, op=0.8)
    d.path('M120,1500 C110,1200 150,900 220,700', stroke='#8a5a30', sw=36)
    for k in range(7):
        a = math.radians(-170 + k * 30)
        tip = (220 + 230 * math.cos(a), 700 + 170 * math.sin(a) + 60)
        mid = (220 + 120 * math.cos(a), 700 + 90 * math.sin(a) - 50)
        d.path('M220,700 Q%.1f,%.1f %.1f,%.1f Q%.1f,%.1f 220,712 Z' % (mid[0], mid[1] - 30, tip[0], tip[1], mid[0], mid[1] + 30),
               fill=d.lin(['#5cd07a', '#2a9a4a']), stroke='#1f7a3a', sw=4)
    d.circle(214, 716, 16, fill='#8a5a30')
    d.circle(236, 722, 14, fill='#7a4a20')
    d.path('M820,1640 L840,1420 M760,1440 C800,1380 880,1380 920,1440 Z', fill='#ff7a5c', stroke='#c85a3a', sw=6)
    d.path(star_path(900, 1760, 40, 18), fill='#ff9a6a', stroke='#d0704a', sw=4)
    d.path('M200,1760 l-40,-50 80,0 Z', fill='#ffb8da', stroke='#e08aa8', sw=4)


def wedding(d):
    d.rect(0, 0, W, H, fill=d.lin(['#fff4f0', '#fbe6ea']))
    for x in (140, 540, 940):
        d.path('M%d,1300 L%d,500 C%d,300 %d,300 %d,500 L%d,1300 Z' % (x - 130, x - 130, x - 130, x + 130, x + 130, x + 130),
               fill=d.lin(['#ffffff', '#f7e8ee']), stroke='#e8c8d0', sw=8)
        d.path('M%d,1300 L%d,540 C%d,380 %d,380 %d,540 L%d,1300 Z' % (x - 100, x - 100, x - 100, x + 100, x + 100, x + 100),
               fill=d.lin(['#ffe8f0', '#fff8fa']))
    d.rect(0, 1300, W, 620, fill=d.lin(['#f3dfc1', '#e8cfa8']))
    d.path('M420,1920 L480,1300 L600,1300 L660,1920 Z', fill=d.lin(['#f7c6cf', '#e8909e']))
    for x in (60, 1020):
        d.rect(x - 30, 1000, 60, 300, fill='#ffffff', stroke='#e0d0d8', sw=5)
        for k in range(7):
            a = math.radians(k * 51)
            d.circle(x + 60 * math.cos(a), 950 + 50 * math.sin(a), 36, fill=['#ffb8c8', '#ffffff', '#f7c6cf'][k % 3],
                     stroke='#e08aa8', sw=3)
    d.path('M300,120 Q540,260 780,120', stroke='#d8b25a', sw=6)
    for k in range(9):
        x = 300 + k * 60
        y = 120 + 140 * (1 - ((k - 4) / 4) ** 2) * 0.55
        d.line(x, 0, x, y, '#d8b25a', 3)
        d.path(heart_path(x, y + 20, 18), fill='#ff9ab0', stroke='#e0708a', sw=3)
    sparkles(d, [(200, 300), (880, 340), (540, 700), (300, 1100), (780, 1000)], '#ffe8a0', 12)


def prom(d):
    d.rect(0, 0, W, H, fill=d.lin(['#1d1b3a', '#3a1f5a', '#6a2fa0']))
    for k, x in enumerate((180, 540, 900)):
        d.path('M%d,0 L%d,1500 L%d,1500 Z' % (x, x - 260, x + 260), fill=['#ff7ab8', '#c7a6ff', '#7fd8ff'][k], op=0.18)
    d.line(540, 0, 540, 200, '#c9cfe0', 6)
    d.circle(540, 290, 100, fill=d.lin(['#ffffff', '#c9cfe0', '#8a90b0']), stroke='#6a7090', sw=5)
    for i in range(-4, 5):
        d.path('M%d,200 Q%d,290 %d,380' % (540 + i * 22, 540 + i * 28, 540 + i * 22), stroke='#8a90b0', sw=2)
    for j in range(-3, 4):
        d.path('M445,%d L635,%d' % (290 + j * 25, 290 + j * 25), stroke='#8a90b0', sw=2)
    d.path('M0,0 L220,0 C200,400 160,900 120,1500 L0,1500 Z', fill=d.lin(['#8a1f4a', '#c0306a'], 0, 0, 1, 0))
    d.path('M1080,0 L860,0 C880,400 920,900 960,1500 L1080,1500 Z', fill=d.lin(['#c0306a', '#8a1f4a'], 0, 0, 1, 0))
    d.rect(0, 1450, W, 470, fill=d.lin(['#2a1f4a', '#140f28']))
    for y in range(1470, 1920, 90):
        for x in range(0 if (y // 90) % 2 else 90, W, 180):
            d.rect(x, y, 90, 90, fill='#c7a6ff', op=0.12)
    rnd = random.Random(4)
    sparkles(d, [(rnd.randint(40, 1040), rnd.randint(60, 1400)) for _ in range(26)], '#ffffff', 8)


def warrior(d):
    d.rect(0, 0, W, H, fill=d.lin(['#ffb870', '#ffd8a0', '#f0dcc0']))
    d.path('M0,600 C200,540 880,540 1080,600 L1080,1300 L0,1300 Z', fill=d.lin(['#a88a70', '#8a6e58']))
    for x in range(0, W, 120):
        d.rect(x, 560, 80, 80, fill='#b89a80', stroke='#6e5440', sw=4)
    for row in range(6):
        for x in range(-(row % 2) * 60, W, 120):
            d.rect(x, 660 + row * 100, 120, 100, fill='none', stroke='#6e5440', sw=3, op=0.6)
    for x in (200, 880):
        d.path('M%d,640 L%d,640 L%d,1020 L%d,960 L%d,1020 Z' % (x - 70, x + 70, x + 70, x, x - 70),
               fill=d.lin(['#c0392b', '#8a2020']), stroke='#5a1a1a', sw=5)
        d.path(star_path(x, 760, 40, 18), fill='#e0b040', stroke='#8a6a20', sw=4)
    for x in (60, 1020):
        d.rect(x - 14, 900, 28, 220, fill='#5a3620')
        d.path('M%d,900 C%d,840 %d,820 %d,760 C%d,820 %d,840 %d,900 Z' % (x - 34, x - 40, x - 10, x, x + 10, x + 40, x + 34),
               fill=d.lin(['#fff1a0', '#ff9a3c', '#e0502a']))
    d.path('M0,1300 C300,1260 780,1260 1080,1300 L1080,1920 L0,1920 Z', fill=d.lin(['#e8c890', '#c8a068']))
    d.path('M720,1760 L900,1580 M880,1560 L920,1600 M700,1740 L740,1780', stroke='#7f8c9c', sw=14)
    d.circle(220, 1720, 90, fill=d.soft('#b8752f'), stroke=dark('#b8752f'), sw=8)
    d.circle(220, 1720, 40, fill='#e0b040', stroke=dark('#e0b040'), sw=6)


def fairy(d):
    d.rect(0, 0, W, H, fill=d.lin(['#bfe8d8', '#e8d8ff', '#fff0fa']))
    d.circle(540, 600, 420, fill=d.rad([(0, '#fff8c0', 0.8), (1, '#fff8c0', 0)]))
    for x, c in ((80, '#5c9f6a'), (1000, '#4a8a5a'), (260, '#7ab88a'), (820, '#6aa87a')):
        d.rect(x - 40, 500, 80, 1000, fill=d.lin(['#8a6a50', '#6a4a30'], 0, 0, 1, 0))
        for k in range(5):
            d.circle(x + (k - 2) * 60, 440 + (k % 2) * 60, 150, fill=c, op=0.95)
    d.path('M0,1350 C300,1290 780,1290 1080,1350 L1080,1920 L0,1920 Z', fill=d.lin(['#8fe3c0', '#5cbf6a']))
    for (x, y, s) in ((150, 1560, 1), (930, 1600, 1.2), (760, 1760, 0.7)):
        d.rect(x - 16 * s, y, 32 * s, 70 * s, rx=10, fill='#fff0e0', stroke='#c8a890', sw=4)
        d.path('M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f Z' % (x - 70 * s, y + 6, x - 60 * s, y - 80 * s, x + 60 * s,
                                                              y - 80 * s, x + 70 * s, y + 6), fill='#ff6a8a', stroke='#c84a6a', sw=4)
        for dx in (-30, 10, 36):
            d.circle(x + dx * s, y - 30 * s + abs(dx) * 0.3, 9 * s, fill='#ffffff')
    rnd = random.Random(7)
    for _ in range(30):
        x, y = rnd.randint(30, 1050), rnd.randint(100, 1800)
        d.circle(x, y, rnd.randint(8, 18), fill=d.rad([(0, '#ffffff', 1), (0.4, '#fff6a0', 0.8), (1, '#fff6a0', 0)]))
    for (x, y) in ((300, 1500), (600, 1620), (420, 1800)):
        for k in range(5):
            d.ellipse(x, y - 14, 10, 16, fill='#c7a6ff', extra='transform="rotate(%d %d %d)"' % (k * 72, x, y))
        d.circle(x, y, 7, fill='#fff1a0')


BACKGROUNDS = dict(Street=('street', street), Office=('office', office), Beach=('beach', beach),
                   Wedding=('wedding_hall', wedding), PromNight=('prom_ballroom', prom),
                   Warrior=('warrior_arena', warrior), Fairy=('fairy_forest', fairy))
TITLES = dict(Street='Street', Office='Office', Beach='Beach', Wedding='Wedding', PromNight='Prom Night',
              Warrior='Warrior', Fairy='Fairy', Gala='Gala', Festival='Festival', SkiLodge='Ski Lodge',
              Gothic='Gothic', Y2K='Y2K', CottageGarden='Cottage Garden', PopStage='Pop Stage', Safari='Safari',
              SpaceCadet='Space Cadet', PirateCove='Pirate Cove', TennisClub='Tennis Club', TeaParty='Tea Party',
              Halloween='Halloween', RainyCity='Rainy City')
BACKGROUNDS.update(scenes_more.BACKGROUNDS)


def emblem(d, theme, cx, cy):
    """A badge per theme at the top of its card, so the cards tell apart at a glance."""
    col = THEME[theme]['main'] if theme != 'Wedding' else '#e8a0b4'
    d.circle(cx, cy + 4, 58, fill=dark(col, 0.4), op=0.4)
    d.circle(cx, cy, 56, fill=d.lin(['#ffffff', light(col, 0.6)]), stroke=dark(col, 0.3), sw=6)
    ink, line = col, dark(col, 0.4)
    if theme == 'Street':
        d.path(star_path(cx, cy + 3, 36, 16), fill=THEME['Street']['accent'], stroke=dark(THEME['Street']['accent']), sw=4)
    elif theme == 'Office':
        d.path('M%d,%d C%d,%d %d,%d %d,%d' % (cx - 14, cy - 14, cx - 14, cy - 34, cx + 14, cy - 34, cx + 14, cy - 14),
               stroke=line, sw=7)
        d.rect(cx - 34, cy - 16, 68, 46, rx=8, fill=ink, stroke=line, sw=4)
        d.rect(cx - 6, cy - 2, 12, 10, rx=2, fill=THEME['Office']['accent'])
    elif theme == 'Beach':
        for k in range(12):
            a = math.radians(k * 30)
            d.line(cx + 26 * math.cos(a), cy + 26 * math.sin(a), cx + 40 * math.cos(a), cy + 40 * math.sin(a), '#ffb020', 6)
        d.circle(cx, cy, 22, fill='#ffd34d', stroke='#e0a020', sw=4)
    elif theme == 'Wedding':
        d.path(heart_path(cx, cy + 2, 32), fill='#ff8aa8', stroke='#d05a7a', sw=4)
    elif theme == 'PromNight':
        d.path('M%d,%d L%d,%d L%d,%d L%d,%d L%d,%d L%d,%d L%d,%d Z' % (
            cx - 36, cy + 22, cx - 40, cy - 22, cx - 18, cy, cx, cy - 32, cx + 18, cy, cx + 40, cy - 22, cx + 36, cy + 22),
            fill='#ffd34d', stroke='#c89a20', sw=4)
        d.circle(cx, cy + 8, 6, fill=THEME['PromNight']['second'])
    elif theme == 'Warrior':
        d.path('M%d,%d L%d,%d L%d,%d C%d,%d %d,%d %d,%d C%d,%d %d,%d %d,%d Z' % (
            cx, cy - 36, cx + 32, cy - 24, cx + 30, cy + 4, cx + 26, cy + 26, cx + 10, cy + 36, cx, cy + 40,
            cx - 10, cy + 36, cx - 26, cy + 26, cx - 30, cy + 4), fill=ink, stroke=line, sw=4)
        d.path(star_path(cx, cy + 2, 16, 7), fill=THEME['Warrior']['accent'])
    elif theme == 'Fairy':
        for sx in (1, -1):
            d.ellipse(cx + sx * 20, cy - 10, 20, 24, fill='#c7a6ff', stroke='#8a6ad0', sw=3)
            d.ellipse(cx + sx * 16, cy + 18, 14, 16, fill='#ffb8da', stroke='#d080a8', sw=3)
        d.rect(cx - 4, cy - 24, 8, 50, rx=4, fill='#5a3a6a')
    else:
        scenes_more.emblem(d, theme, cx, cy, ink, line)


def write(out):
    p = dict(bgs={}, cards={}, theme_title=dict(TITLES))
    for theme in THEMES:
        name, f = BACKGROUNDS[theme]
        d = Svg(W, H); f(d); p['bgs'][theme] = d.save(out, 'backgrounds/%s' % name)
        # The card shows the same scene, scaled into a rounded frame with the theme's name.
        c = Svg(420, 560)
        clip = c.clip('<rect x="14" y="14" width="392" height="532" rx="40"/>')
        c.rect(8, 16, 404, 540, rx=44, fill=dark(THEME[theme]['main'], 0.4), op=0.5)
        c.open('clip-path="%s"' % clip)
        c.open('transform="translate(-6 -190) scale(0.4)"'); f(c); c.close()
        c.close()
        col = THEME[theme]['main'] if theme != 'Wedding' else '#e8a0b4'
        c.rect(14, 14, 392, 532, rx=40, stroke='#ffffff', sw=12)
        c.rect(8, 8, 404, 544, rx=46, stroke=dark(col, 0.3), sw=5)
        c.rect(40, 436, 340, 84, rx=42, fill=c.lin([light(col, 0.3), col]), stroke=dark(col, 0.35), sw=5)
        c.text(210, 492, TITLES[theme], 44, '#ffffff', dark(col, 0.5), 8)
        emblem(c, theme, 210, 96)
        p['cards'][theme] = c.save(out, 'themes/card_%s' % name)
    return p
