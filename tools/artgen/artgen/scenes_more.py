"""The later themes' backgrounds (1080 x 1920, full bleed) and their card emblems, in the style of the first seven:
a place behind the model and a floor from about y 1350 down where she stands."""
import math
import random
from .svg import dark, light, mix
from .ui import star_path, heart_path
from .cloth import sparkles
from .palette import THEME

W, H = 1080, 1920
# The place stands this much higher than the first seven's, so the floor starts under the model's feet where the
# match places her rather than below them.
LIFT = 110


def _floor(d, top, stops, line=None):
    d.rect(0, top, W, H - top, fill=d.lin(stops))
    if line:
        d.rect(0, top, W, 18, fill=line)


def gala(d):
    t = THEME['Gala']
    d.rect(0, 0, W, H, fill=d.lin(['#2a3670', t['main'], t['deep']]))
    d.open('transform="translate(0 -%d)"' % LIFT)
    for x in (90, 990):
        d.rect(x - 50, 200, 100, 1150, fill=d.lin(['#f6f1e6', '#d8ccb0'], 0, 0, 1, 0), stroke=dark('#d8ccb0'), sw=5)
        d.rect(x - 70, 170, 140, 50, rx=8, fill=t['second'], stroke=dark(t['second']), sw=4)
        d.rect(x - 70, 1330, 140, 40, rx=8, fill=t['second'], stroke=dark(t['second']), sw=4)
    d.path('M200,1350 L200,560 C200,300 880,300 880,560 L880,1350 Z', fill=d.lin(['#34447e', '#1a2450']),
           stroke=t['second'], sw=10)
    for k in range(6):
        d.line(260 + k * 112, 470, 260 + k * 112, 1350, '#e8d9b0', 3, op=0.25)
    # The chandelier hangs high, above the model's head.
    d.line(540, 0, 540, 150, t['second'], 6)
    d.path('M380,170 Q540,300 700,170', stroke=t['second'], sw=10)
    d.path('M430,230 Q540,330 650,230', stroke=t['second'], sw=8)
    for k in range(9):
        x = 390 + k * 37.5
        y = 180 + 70 * (1 - ((k - 4) / 4) ** 2)
        d.path('M%.1f,%.1f l-9,18 9,20 9,-20 Z' % (x, y), fill='#ffffff', stroke=t['accent'], sw=2)
    d.circle(540, 200, 40, fill=d.rad([(0, '#fff6d0', 0.9), (1, '#fff6d0', 0)]))
    d.close()
    _floor(d, 1350 - LIFT, ['#3a2a5a', '#1c1636'])
    for y in range(1270, 1920, 110):
        for x in range(0 if (y // 110) % 2 else 110, W, 220):
            d.rect(x, y, 110, 110, fill=t['second'], op=0.12)
    d.path('M380,1920 L460,1240 L620,1240 L700,1920 Z', fill=d.lin(['#a0203a', '#700f25']))
    d.path('M460,1240 L380,1920 M620,1240 L700,1920', stroke=t['second'], sw=6)
    sparkles(d, [(300, 420), (780, 400), (160, 900), (920, 980), (540, 620)], t['accent'], 10)


def festival(d):
    t = THEME['Festival']
    d.rect(0, 0, W, H, fill=d.lin(['#ffb070', '#ffd8a0', '#fff3e0']))
    d.open('transform="translate(0 -%d)"' % LIFT)
    d.circle(200, 380, 110, fill='#fff0a0', op=0.9)
    # The stage: a roof on two towers with speaker stacks, far behind on the field.
    d.rect(250, 620, 580, 420, fill=d.lin(['#3a2a40', '#5a3a4a']))
    d.path('M220,640 L540,470 L860,640 Z', fill=d.lin([t['main'], dark(t['main'], 0.2)]), stroke=dark(t['main']), sw=6)
    for x in (230, 810):
        d.rect(x, 620, 40, 440, fill='#4a4a5a')
        d.rect(x - 30, 860, 100, 180, rx=8, fill='#2a2a36', stroke='#5a5a6a', sw=4)
        d.circle(x + 20, 920, 26, fill='#5a5a6a')
        d.circle(x + 20, 1000, 18, fill='#5a5a6a')
    for k, c in enumerate((t['accent'], t['second'], '#ff5fd2', t['main'])):
        d.path('M%d,640 L%d,1040 L%d,1040 Z' % (340 + k * 130, 300 + k * 130, 420 + k * 130), fill=c, op=0.25)
    # Bunting across the sky.
    d.path('M0,260 Q540,420 1080,260', stroke='#7a3a2a', sw=4)
    for k in range(13):
        x = 40 + k * 80
        y = 260 + 160 * (1 - ((x - 540) / 540) ** 2) * 0.95
        d.path('M%.1f,%.1f l44,0 -22,46 Z' % (x - 22, y - 4),
               fill=[t['main'], t['second'], t['accent'], '#ff5fd2'][k % 4], stroke='#7a3a2a', sw=2)
    d.path('M0,1080 C300,1030 780,1030 1080,1080 L1080,1920 L0,1920 Z', fill=d.lin(['#9cd070', '#6aa850']))
    for (x, c) in ((120, t['second']), (960, t['main'])):
        d.path('M%d,1260 L%d,1080 L%d,1260 Z' % (x - 90, x, x + 90), fill=d.lin([light(c, 0.2), c]), stroke=dark(c), sw=5)
        d.line(x, 1040, x, 1080, dark(c), 4)
        d.path('M%d,1040 l30,10 -30,10 Z' % x, fill=t['accent'])
    d.close()
    _floor(d, 1360 - LIFT, ['#c8a070', '#a8804e'])
    rnd = random.Random(8)
    for _ in range(30):
        d.circle(rnd.randint(20, 1060), rnd.randint(1270, 1900), rnd.randint(3, 7), fill='#8a6038', op=0.35)
    for x in (180, 900):
        d.ellipse(x, 1700, 70, 24, fill='#7aa850', op=0.6)


def ski_lodge(d):
    t = THEME['SkiLodge']
    d.rect(0, 0, W, H, fill=d.lin(['#6a4a36', '#8a6248']))
    d.open('transform="translate(0 -%d)"' % LIFT)
    for y in range(0, 1350, 70):
        d.line(0, y, W, y, '#5a3e2e', 4, op=0.6)
    # A window on the snowy peaks, left; the stone fireplace with its fire, right.
    d.rect(90, 260, 420, 560, rx=14, fill='#5a3a2a')
    d.rect(110, 280, 380, 520, rx=8, fill=d.lin(['#a8d0f0', '#e8f4ff']))
    d.path('M110,640 L230,460 L320,560 L400,430 L490,600 L490,800 L110,800 Z', fill='#ffffff', stroke='#c8d8e8', sw=4)
    d.path('M300,280 L300,800 M110,540 L490,540', stroke='#5a3a2a', sw=14)
    rnd = random.Random(9)
    for _ in range(26):
        d.circle(rnd.randint(120, 480), rnd.randint(290, 790), rnd.randint(4, 8), fill='#ffffff', op=0.9)
    d.rect(620, 380, 380, 980, fill='#8a8690')
    for row in range(9):
        for k in range(4):
            x = 620 + k * 95 + (row % 2) * 45
            if x < 1000:
                d.rect(x, 380 + row * 108, min(92, 1000 - x), 104, rx=14, fill='#a8a4ae', stroke='#6a6670', sw=4)
    d.rect(680, 1040, 260, 300, rx=20, fill='#2a1a18')
    d.path('M700,1340 C690,1240 730,1180 760,1120 C780,1180 800,1200 810,1150 C840,1200 860,1260 870,1210 '
           'C900,1260 920,1300 920,1340 Z', fill=d.lin(['#fff1a0', '#ff9a3c', '#e0502a']))
    d.circle(810, 1250, 150, fill=d.rad([(0, '#ffb050', 0.5), (1, '#ffb050', 0)]))
    d.rect(600, 1000, 420, 50, rx=10, fill='#5a3a2a', stroke='#3a2418', sw=4)
    for x, c in ((680, t['main']), (760, t['accent'])):
        d.rect(x, 950, 50, 50, rx=8, fill=c, stroke=dark(c), sw=3)
    # Skis leaning on the wall, then the plank floor with a rug.
    for x in (560, 590):
        d.rect(x, 820, 20, 540, rx=10, fill=t['main'], stroke=dark(t['main']), sw=3)
    d.close()
    _floor(d, 1350 - LIFT, ['#a8764a', '#7a5232'], '#5a3a22')
    for x in range(0, W, 150):
        d.line(x, 1258, x - 60, 1920, '#6a4428', 4, op=0.6)
    d.ellipse(540, 1700, 420, 130, fill=t['main'], stroke=dark(t['main']), sw=6)
    d.ellipse(540, 1700, 330, 95, stroke='#ffffff', sw=8, op=0.8)


def gothic(d):
    t = THEME['Gothic']
    d.rect(0, 0, W, H, fill=d.lin(['#1a1030', '#2a1a2e', '#3a2440']))
    d.open('transform="translate(0 -%d)"' % LIFT)
    d.circle(820, 230, 90, fill='#e8e0f0', op=0.9)
    d.circle(850, 210, 80, fill='#2a1a3a')
    # Three pointed windows of stained glass in a stone wall.
    d.rect(0, 380, W, 980, fill=d.lin(['#4a4050', '#3a3242']))
    for row in range(9):
        for x in range(-(row % 2) * 70, W, 140):
            d.rect(x, 380 + row * 110, 140, 110, stroke='#2a2230', sw=4, op=0.7)
    for x, s in ((200, 0.8), (540, 1), (880, 0.8)):
        top, base, half = 520 - 60 * s, 1180, 110 * s
        d.path('M%.1f,%.1f L%.1f,%.1f Q%.1f,%.1f %.1f,%.1f Q%.1f,%.1f %.1f,%.1f L%.1f,%.1f Z' % (
            x - half, base, x - half, top + 200 * s, x - half, top + 40 * s, x, top, x + half, top + 40 * s,
            x + half, top + 200 * s, x + half, base), fill=d.lin([t['second'], '#3a1a6a', '#1a3a6a']),
            stroke='#1a1420', sw=14)
        d.path('M%.1f,%.1f L%.1f,%.1f M%.1f,%.1f L%.1f,%.1f' % (x, top + 20, x, base, x - half, top + 360 * s,
                                                              x + half, top + 360 * s), stroke='#1a1420', sw=8)
        d.circle(x, top + 200 * s, 34 * s, fill='#c83050', stroke='#1a1420', sw=6)
    for x in (80, 1000):
        d.rect(x - 14, 1140, 28, 140, fill='#e8dfe8')
        d.path('M%d,1140 C%d,1100 %d,1090 %d,1060 C%d,1090 %d,1100 %d,1140 Z' % (x - 14, x - 18, x - 4, x, x + 4, x + 18, x + 14),
               fill=d.lin(['#fff1a0', '#ffb050']))
        d.circle(x, 1110, 60, fill=d.rad([(0, '#ffd080', 0.4), (1, '#ffd080', 0)]))
        d.rect(x - 40, 1280, 80, 70, rx=6, fill='#1a1420')
    d.close()
    _floor(d, 1350 - LIFT, ['#2a2230', '#140f18'], '#4a4050')
    for y in range(1400, 1920, 120):
        d.line(0, y, W, y, '#3a3242', 4)
    d.path('M400,1920 L470,1240 L610,1240 L680,1920 Z', fill=d.lin(['#6a1030', '#3a0818']))
    rnd = random.Random(10)
    sparkles(d, [(rnd.randint(40, 1040), rnd.randint(40, 340)) for _ in range(12)], '#e8e0f0', 6)


def y2k(d):
    t = THEME['Y2K']
    d.rect(0, 0, W, H, fill=d.lin(['#ffc8f0', '#e0d0ff', '#c8f0ff']))
    d.open('transform="translate(0 -%d)"' % LIFT)
    # The mall's two floors of shop fronts under a glass roof.
    for k in range(7):
        d.line(k * 180, 0, 540, 260, '#ffffff', 8, op=0.6)
    d.path('M0,260 L1080,260', stroke='#ffffff', sw=14)
    for row, y in enumerate((330, 820)):
        d.rect(0, y + 380, W, 40, fill='#c0c8e0', stroke='#8a90b0', sw=4)
        for k in range(4):
            x = 30 + k * 265
            c = [t['main'], t['second'], t['accent'], '#b090ff'][(k + row) % 4]
            d.rect(x, y, 225, 380, rx=16, fill=d.lin([light(c, 0.5), light(c, 0.2)]), stroke=dark(c, 0.2), sw=6)
            d.rect(x + 20, y + 90, 185, 270, rx=10, fill='#ffffff', op=0.55)
            d.rect(x + 20, y + 20, 185, 56, rx=28, fill=c, stroke=dark(c), sw=4)
            d.path(star_path(x + 112, y + 48, 16, 7), fill='#ffffff')
    d.path('M0,1200 L1080,1200', stroke='#8a90b0', sw=8)
    for x in range(30, W, 60):
        d.line(x, 1200, x, 1245, '#ffffff', 5, op=0.8)
    d.path('M0,1245 L1080,1245', stroke='#ffffff', sw=8, op=0.8)
    d.close()
    _floor(d, 1350 - LIFT, ['#f0e8ff', '#d0c0f0'])
    for y in range(1260, 1920, 130):
        for x in range(0 if (y // 130) % 2 else 130, W, 260):
            d.rect(x, y, 130, 130, fill=t['main'], op=0.14)
    for x, c in ((130, t['second']), (950, t['main'])):
        d.rect(x - 10, 1170, 20, 180, fill='#8a90b0')
        d.circle(x, 1150, 46, fill=d.rad(['#ffffff', c]), stroke=dark(c, 0.2), sw=4)
    rnd = random.Random(11)
    sparkles(d, [(rnd.randint(40, 1040), rnd.randint(40, 1300)) for _ in range(18)], '#ffffff', 9)


def cottage_garden(d):
    t = THEME['CottageGarden']
    d.rect(0, 0, W, H, fill=d.lin(['#bfe6ff', '#e8f6ff', '#fffaf0']))
    d.open('transform="translate(0 -%d)"' % LIFT)
    for (x, y) in ((220, 240), (760, 170)):
        for dx, r in ((0, 50), (50, 66), (110, 50)):
            d.circle(x + dx, y, r, fill='#ffffff', op=0.9)
    # The cottage behind, with its thatch and a round door, and a picket fence in front.
    d.rect(560, 640, 420, 520, fill=d.lin(['#fffaf0', '#f0e4d0']), stroke='#c8b090', sw=6)
    d.path('M520,680 C600,480 940,480 1020,680 Z', fill=d.lin(['#e8c070', '#c89a50']), stroke='#a07a3a', sw=6)
    d.path('M700,1160 L700,990 C700,930 800,930 800,990 L800,1160 Z', fill='#9cc08a', stroke=dark('#9cc08a'), sw=5)
    for x in (610, 860):
        d.rect(x, 760, 100, 110, rx=8, fill='#bfe6ff', stroke='#c8b090', sw=5)
        d.path('M%d,815 L%d,815 M%d,760 L%d,870' % (x, x + 100, x + 50, x + 50), stroke='#c8b090', sw=4)
        d.rect(x - 6, 870, 112, 24, rx=6, fill='#a07a3a')
        for k in range(5):
            d.circle(x + 8 + k * 22, 866, 12, fill=[t['main'], '#ff8ab0', t['accent']][k % 3])
    d.path('M0,1050 C300,1000 700,1020 1080,1060 L1080,1920 L0,1920 Z', fill=d.lin(['#a8d08a', '#7aa860']))
    for x in range(0, W, 70):
        d.path('M%d,1330 L%d,1170 L%d,1140 L%d,1170 L%d,1330 Z' % (x + 10, x + 10, x + 30, x + 50, x + 50),
               fill='#ffffff', stroke='#c8c0b0', sw=4)
    d.rect(0, 1200, W, 18, fill='#ffffff', stroke='#c8c0b0', sw=3)
    d.rect(0, 1280, W, 18, fill='#ffffff', stroke='#c8c0b0', sw=3)
    rnd = random.Random(12)
    for _ in range(40):
        x, y = rnd.randint(10, 1070), rnd.randint(1240, 1360)
        c = [t['main'], '#ff8ab0', t['accent'], '#c7a6ff'][rnd.randrange(4)]
        for k in range(5):
            a = math.radians(k * 72)
            d.circle(x + 9 * math.cos(a), y + 9 * math.sin(a), 8, fill=c)
        d.circle(x, y, 6, fill='#ffd34d')
    d.close()
    _floor(d, 1360 - LIFT, ['#e8d8b8', '#d0bc98'])
    for y in range(1280, 1920, 100):
        for x in range(-(y // 100 % 2) * 60, W, 120):
            d.ellipse(x + 60, y + 40, 52, 34, fill='#c8b490', stroke='#a89470', sw=3, op=0.7)


def pop_stage(d):
    t = THEME['PopStage']
    d.rect(0, 0, W, H, fill=d.lin([t['deep'], '#3a1a70', t['main']]))
    d.open('transform="translate(0 -%d)"' % LIFT)
    # The lighting rig and its beams, the big screen behind her and speaker stacks.
    d.rect(0, 120, W, 40, fill='#3a3a4a')
    for k in range(7):
        x = 80 + k * 153
        c = [t['second'], t['accent'], '#6ad8ff', '#ffffff'][k % 4]
        d.path('M%d,160 L%d,1350 L%d,1350 Z' % (x, x - 180 + k * 20, x + 120 + k * 20), fill=c, op=0.14)
        d.rect(x - 24, 150, 48, 50, rx=10, fill='#2a2a36', stroke='#5a5a6a', sw=4)
        d.circle(x, 200, 16, fill=c)
    d.rect(240, 330, 600, 420, rx=24, fill=d.lin(['#ff5fd2', t['main']]), stroke='#2a2a36', sw=14)
    d.path(star_path(540, 530, 150, 64), fill=t['accent'], stroke=dark(t['accent']), sw=6)
    d.text(540, 720, 'LIVE', 56, '#ffffff', t['second'], 8)
    for x in (90, 990):
        d.rect(x - 80, 700, 160, 650, rx=12, fill='#1c1c26', stroke='#4a4a5a', sw=6)
        for y in (800, 1000, 1200):
            d.circle(x, y, 56, fill='#2e2e3a', stroke='#5a5a6a', sw=6)
            d.circle(x, y, 20, fill='#5a5a6a')
    d.close()
    _floor(d, 1350 - LIFT, ['#3a2a6a', '#140c30'], t['accent'])
    for x in range(0, W, 135):
        d.rect(x + 10, 1260, 115, 30, rx=8, fill=[t['second'], t['accent'], '#6ad8ff'][(x // 135) % 3], op=0.8)
    d.ellipse(540, 1720, 380, 90, fill=d.rad([(0, '#ffffff', 0.35), (1, '#ffffff', 0)]))
    rnd = random.Random(13)
    for _ in range(24):
        x, y = rnd.randint(20, 1060), rnd.randint(250, 1300)
        d.rect(x, y, 16, 10, rx=2, fill=[t['second'], t['accent'], '#6ad8ff'][rnd.randrange(3)],
               extra='transform="rotate(%d %d %d)"' % (rnd.randint(0, 90), x, y))


def safari(d):
    t = THEME['Safari']
    d.rect(0, 0, W, H, fill=d.lin(['#ffb060', '#ffd890', '#f6ecd8']))
    d.open('transform="translate(0 -%d)"' % LIFT)
    d.circle(700, 700, 170, fill=d.rad([(0, '#fff0a0', 1), (0.7, '#ffc860', 0.9), (1, '#ffc860', 0)]))
    # The savannah with an acacia and a giraffe far off, the camp's tent close by.
    d.path('M0,960 C300,900 780,920 1080,950 L1080,1920 L0,1920 Z', fill=d.lin(['#d8b070', '#c09050']))
    d.path('M160,960 C170,820 180,720 200,640', stroke='#5a4428', sw=22)
    d.ellipse(210, 620, 190, 46, fill='#6a7a3a', stroke=dark('#6a7a3a'), sw=4)
    d.ellipse(300, 580, 110, 34, fill='#7a8a4a')
    d.path('M860,960 L860,880 M900,960 L900,880 M850,890 L910,890 L930,780 L950,700 L970,690',
           stroke='#c88a3a', sw=12)
    d.circle(972, 688, 12, fill='#c88a3a')
    d.path('M520,1320 L700,900 L880,1320 Z', fill=d.lin([light(t['main'], 0.25), t['main']]), stroke=dark(t['main']), sw=8)
    d.path('M640,1320 L700,1040 L760,1320 Z', fill='#5a4428')
    d.line(700, 860, 700, 900, dark(t['main']), 6)
    d.path('M700,860 l40,14 -40,14 Z', fill=t['accent'])
    for x in range(-20, W, 50):
        h = 40 + (x * 37) % 50
        d.path('M%d,1350 q10,-%d 20,0' % (x, h), stroke='#a08040', sw=5)
    d.close()
    _floor(d, 1350 - LIFT, ['#d8b888', '#b89460'])
    for (x, w) in ((160, 120), (930, 90)):
        d.rect(x - w // 2, 1540, w, 60, rx=10, fill='#8a6a3a', stroke='#5a4428', sw=5)
        d.path('M%d,1540 C%d,1500 %d,1500 %d,1540' % (x - w // 2 + 10, x - 20, x + 20, x + w // 2 - 10),
               stroke='#5a4428', sw=6)
    d.circle(360, 1780, 60, fill='#7a7a7a', op=0.3)
    d.path('M330,1790 L390,1770 M340,1760 L380,1800', stroke='#5a4428', sw=10)
    d.path('M340,1760 C350,1720 370,1720 380,1760', fill=d.lin(['#fff1a0', '#e0702a']))


def space_cadet(d):
    t = THEME['SpaceCadet']
    d.rect(0, 0, W, H, fill=d.lin([t['deep'], '#1a1f50']))
    d.open('transform="translate(0 -%d)"' % LIFT)
    # A round window on the stars and a planet, panels on the station's walls.
    d.circle(540, 560, 330, fill='#c8d0e0', stroke='#8a90a8', sw=10)
    d.circle(540, 560, 290, fill=d.lin(['#0c0f2a', '#2a2070']))
    rnd = random.Random(15)
    for _ in range(40):
        a, r = rnd.uniform(0, 6.28), rnd.uniform(0, 270)
        d.circle(540 + r * math.cos(a), 560 + r * math.sin(a), rnd.uniform(2, 5), fill='#ffffff', op=0.9)
    d.circle(650, 660, 110, fill=d.lin([t['accent'], '#8a3ad0']))
    d.ellipse(650, 660, 180, 36, stroke='#ffd0f0', sw=8, op=0.9, extra='transform="rotate(-18 650 660)"')
    for k in range(12):
        a = math.radians(k * 30)
        d.circle(540 + 310 * math.cos(a), 560 + 310 * math.sin(a), 9, fill='#8a90a8')
    for x in (0, 860):
        d.rect(x, 260, 220, 1090, fill=d.lin(['#c8d0e0', '#a0a8c0'], 0, 0, 1, 0), stroke='#7a80a0', sw=6)
        for y in range(320, 1300, 160):
            d.rect(x + 30, y, 160, 120, rx=14, fill='#e8ecf6', stroke='#7a80a0', sw=4)
            d.circle(x + 70, y + 60, 14, fill=[t['accent'], '#6ad8ff', '#9ae04a'][(y // 160) % 3])
            d.rect(x + 100, y + 44, 70, 12, rx=6, fill='#7a80a0')
            d.rect(x + 100, y + 66, 50, 12, rx=6, fill='#7a80a0')
    d.rect(220, 1000, 640, 350, fill=d.lin(['#3a4a8a', '#2a3470']))
    for x in range(260, 860, 120):
        d.rect(x, 1040, 80, 40, rx=8, fill=t['main'], stroke='#6ad8ff', sw=3)
    d.close()
    _floor(d, 1350 - LIFT, ['#a0a8c0', '#6a7090'], '#6ad8ff')
    for y in range(1400, 1920, 130):
        d.line(0, y, W, y, '#8a90a8', 5)
    for x in range(0, W, 180):
        d.line(x, 1258, x, 1920, '#8a90a8', 5)
    d.ellipse(540, 1700, 300, 70, stroke='#6ad8ff', sw=8, op=0.6)


def pirate_cove(d):
    t = THEME['PirateCove']
    d.rect(0, 0, W, H, fill=d.lin(['#ff9a6a', '#ffd0a0', '#ffe8c8']))
    d.open('transform="translate(0 -%d)"' % LIFT)
    d.circle(540, 820, 140, fill='#fff0a0', op=0.9)
    # Cliffs on both sides, the ship at anchor in the cove, the sand in front.
    d.rect(0, 820, W, 460, fill=d.lin(['#2a7aa0', t['second']]))
    for y in range(860, 1260, 70):
        d.path('M0,%d ' % y + ' '.join('q45,-18 90,0' for _ in range(13)), stroke='#a8e0f0', sw=5, op=0.5)
    d.path('M0,0 L0,1300 L240,1300 C260,1000 180,700 220,420 C240,250 140,120 0,0 Z', fill=d.lin(['#8a6a5a', '#5a4438']),
           stroke='#3a2a22', sw=6)
    d.path('M1080,200 L1080,1300 L860,1300 C840,1050 920,800 880,560 C860,420 960,300 1080,200 Z',
           fill=d.lin(['#8a6a5a', '#5a4438']), stroke='#3a2a22', sw=6)
    # The ship rides at anchor to one side, where the model does not hide it.
    d.open('transform="translate(300 1010) scale(0.6) translate(-540 -1000)"')
    d.path('M380,1000 L700,1000 L660,1080 L420,1080 Z', fill=t['main'], stroke=dark(t['main']), sw=6)
    d.line(540, 620, 540, 1000, '#5a3a22', 10)
    d.path('M440,660 C480,700 600,700 640,660 L640,900 C600,880 480,880 440,900 Z', fill='#f4e8d0', stroke='#c8b090', sw=5)
    d.path('M540,620 l60,18 -60,18 Z', fill='#1a1a1a')
    d.circle(540, 780, 26, fill='#1a1a1a')
    d.close()
    d.path('M0,1300 C300,1260 780,1260 1080,1300 L1080,1920 L0,1920 Z', fill=d.lin(['#f0d8a0', '#d8b878']))
    d.path('M0,1300 C300,1260 780,1260 1080,1300', stroke='#ffffff', sw=12, op=0.8)
    d.close()
    _floor(d, 1360 - LIFT, ['#e8cc90', '#d0b070'])
    d.rect(800, 1560, 200, 130, rx=14, fill=d.lin(['#a0602a', '#7a4418']), stroke='#4a2a10', sw=6)
    d.path('M800,1590 C800,1500 1000,1500 1000,1590 Z', fill='#8a4e20', stroke='#4a2a10', sw=6)
    d.rect(880, 1580, 40, 40, rx=6, fill=t['accent'], stroke=dark(t['accent']), sw=4)
    for k in range(5):
        d.circle(820 + k * 40, 1540, 16, fill=t['accent'], stroke=dark(t['accent']), sw=3)
    d.path('M130,1800 C120,1700 160,1640 200,1600', stroke='#8a6a3a', sw=16)
    d.path('M90,1610 L200,1600 L170,1700', stroke='#8a6a3a', sw=10)


def tennis_club(d):
    t = THEME['TennisClub']
    d.rect(0, 0, W, H, fill=d.lin(['#a8dcff', '#e0f4ff']))
    d.open('transform="translate(0 -%d)"' % LIFT)
    # The clubhouse and its hedge behind the court, the net across it, the court's lines at her feet.
    d.rect(100, 420, 880, 460, fill=d.lin(['#ffffff', '#eef0e8']), stroke='#c8c8b8', sw=6)
    d.path('M60,440 L540,250 L1020,440 Z', fill=d.lin(['#2f8a5a', '#1f6a44']), stroke=t['deep'], sw=6)
    for x in (180, 400, 620, 840):
        d.rect(x, 520, 140, 200, rx=70, fill='#bfe6ff', stroke='#c8c8b8', sw=5)
    d.rect(440, 740, 200, 140, fill='#2f8a5a')
    d.text(540, 350, 'CLUB', 50, '#ffffff', t['deep'], 6)
    for x in range(0, W, 90):
        d.circle(x + 45, 900, 70, fill='#4a9a5a')
    d.rect(0, 900, W, 120, fill='#3a8a4a')
    d.rect(0, 1020, W, 900, fill=d.lin(['#4aa86a', t['main']]))
    d.path('M160,1060 L920,1060 L1040,1920 L40,1920 Z', fill=d.lin(['#3a9a60', '#2a7a4a']), stroke='#ffffff', sw=10)
    d.path('M250,1060 L160,1920 M830,1060 L920,1920 M540,1060 L540,1180', stroke='#ffffff', sw=8)
    d.path('M220,1180 L860,1180', stroke='#ffffff', sw=8)
    # The net is behind her: its top stays below her waist.
    d.rect(130, 1180, 820, 10, fill='#ffffff')
    for x in range(140, 950, 24):
        d.line(x, 1190, x, 1300, '#1a1a1a', 2, op=0.5)
    for y in range(1200, 1300, 22):
        d.line(130, y, 950, y, '#1a1a1a', 2, op=0.5)
    for x in (130, 950):
        d.rect(x - 8, 1150, 16, 160, fill='#5a5a5a')
    d.close()
    d.circle(860, 1720, 24, fill=d.lin(['#f0ff6a', t['accent']]), stroke=dark(t['accent']), sw=3)
    d.path('M842,1710 C855,1725 865,1725 878,1710', stroke='#ffffff', sw=3)


def tea_party(d):
    t = THEME['TeaParty']
    d.rect(0, 0, W, H, fill=d.lin(['#c8ecff', '#fff0f4', t['light']]))
    d.open('transform="translate(0 -%d)"' % LIFT)
    # A garden arbour of roses behind a laid table; bunting of cups in the hedge.
    d.path('M0,900 C300,860 780,860 1080,900 L1080,1920 L0,1920 Z', fill=d.lin(['#b0dca0', '#8cc080']))
    for x in range(0, W, 110):
        d.circle(x + 55, 900, 90, fill='#6aa860')
    d.path('M250,1300 L250,560 C250,300 830,300 830,560 L830,1300', stroke='#ffffff', sw=26)
    d.path('M250,1300 L250,560 C250,300 830,300 830,560 L830,1300', stroke='#e0d8d0', sw=6, op=0.6)
    rnd = random.Random(18)
    for k in range(26):
        a = math.radians(180 + k * 180 / 25)
        x, y = 540 + 290 * math.cos(a), 560 + 230 * math.sin(a)
        if k % 2:
            d.circle(x, y, 26, fill=t['main'], stroke=dark(t['main']), sw=3)
        else:
            d.ellipse(x, y, 22, 14, fill='#6aa860')
    for y in range(600, 1300, 70):
        for x in (250, 830):
            d.circle(x + rnd.randint(-10, 10), y, 22, fill=[t['main'], '#ff8ab0'][(y // 70) % 2], stroke='#c07088', sw=3)
    # The table stands beside her, its top at her hips.
    d.rect(40, 1080, 300, 30, rx=12, fill='#ffffff', stroke='#d8c8c8', sw=4)
    d.path('M40,1110 L340,1110 L320,1250 L60,1250 Z', fill='#ffffff', stroke='#d8c8c8', sw=4)
    for k in range(8):
        d.path('M%d,1250 q18,22 36,0' % (60 + k * 33), fill=t['second'], stroke='#a0c0d0', sw=2)
    d.path('M90,1080 C80,1020 170,1020 160,1080 Z', fill=t['second'], stroke=dark(t['second']), sw=4)
    d.path('M160,1050 q30,-10 30,20', stroke=dark(t['second']), sw=5)
    d.rect(210, 1040, 90, 40, rx=8, fill='#fff0b0', stroke='#d8b25a', sw=3)
    d.path('M210,1040 q45,-40 90,0', fill='#ffb8c8', stroke='#e08aa8', sw=3)
    d.rect(60, 1250, 20, 100, fill='#d8c8c8')
    d.rect(300, 1250, 20, 100, fill='#d8c8c8')
    d.close()
    _floor(d, 1350 - LIFT, ['#a8d890', '#88bc70'])
    d.path('M160,1920 L320,1400 L760,1400 L920,1920 Z', fill='#ffffff', op=0.55)
    for x in range(320, 760, 55):
        d.path('M%d,1400 L%d,1920' % (x, 160 + (x - 320) * 760 / 440), stroke=t['main'], sw=14, op=0.35)
    d.path(heart_path(980, 1760, 26), fill=t['main'], stroke=dark(t['main']), sw=3)


def halloween(d):
    t = THEME['Halloween']
    d.rect(0, 0, W, H, fill=d.lin(['#1a1030', t['second'], '#a0502a']))
    d.open('transform="translate(0 -%d)"' % LIFT)
    d.circle(780, 300, 150, fill=d.lin(['#fff6d0', '#ffd890']))
    d.circle(740, 270, 22, fill='#e8d0a0', op=0.6)
    d.circle(820, 340, 30, fill='#e8d0a0', op=0.6)
    for x, y in ((300, 220), (380, 280), (460, 200)):
        d.path('M%d,%d q14,-18 28,0 q14,-18 28,0 q-14,8 -28,24 q-14,-16 -28,-24 Z' % (x - 28, y), fill='#1a1020')
    # A row of crooked houses with lit windows, a bare tree, the street with pumpkins.
    for k, (x, w, h) in enumerate(((0, 300, 620), (320, 260, 720), (600, 220, 560), (840, 260, 680))):
        top = 1320 - h
        d.rect(x, top, w, h, fill='#2a1a36', stroke='#120a18', sw=6)
        d.path('M%d,%d L%d,%d L%d,%d Z' % (x - 20, top + 6, x + w // 2, top - 140, x + w + 20, top + 6), fill='#1a1020')
        for wy in range(top + 60, 1220, 140):
            for wx in range(x + 40, x + w - 60, 110):
                d.rect(wx, wy, 60, 80, rx=6, fill='#ffb030' if (wx + wy + k) % 3 else '#5a3a20', op=0.9)
    d.path('M120,1320 C110,1100 140,960 100,820 M120,1000 C180,940 220,920 260,860 M110,900 C70,860 40,860 10,820',
           stroke='#120a18', sw=20)
    d.close()
    _floor(d, 1320 - LIFT, ['#4a3a4a', '#2a2030'], '#6a5a6a')
    for y in range(1420, 1920, 120):
        d.line(0, y, W, y, '#3a2a3a', 5)
    for (x, y, s) in ((130, 1560, 1.1), (950, 1600, 1), (820, 1800, 0.8)):
        d.ellipse(x, y, 70 * s, 56 * s, fill=d.lin(['#ffa040', t['main']]), stroke='#a04a10', sw=5)
        d.rect(x - 8 * s, y - 74 * s, 16 * s, 26 * s, rx=5, fill='#5a7a2a')
        d.path('M%.1f,%.1f l16,-16 16,16 Z M%.1f,%.1f l16,-16 16,16 Z' % (x - 40 * s, y - 6, x + 8 * s, y - 6), fill='#3a1a08')
        d.path('M%.1f,%.1f q%.1f,%.1f %.1f,0' % (x - 34 * s, y + 20 * s, 34 * s, 24 * s, 68 * s), stroke='#3a1a08', sw=6)
    rnd = random.Random(19)
    sparkles(d, [(rnd.randint(40, 1040), rnd.randint(40, 500)) for _ in range(10)], '#fff6d0', 6)


def rainy_city(d):
    t = THEME['RainyCity']
    d.rect(0, 0, W, H, fill=d.lin(['#4a5a7a', '#8a90b0', '#e0a890']))
    d.open('transform="translate(0 -%d)"' % LIFT)
    rnd = random.Random(20)
    x = -20
    while x < W:
        w = rnd.randint(150, 240)
        h = rnd.randint(650, 1050)
        c = ['#4a5670', '#5a6a80', '#3a4660'][rnd.randrange(3)]
        d.rect(x, 1340 - h, w, h + 10, fill=d.lin([light(c, 0.1), c]), stroke=dark(c, 0.3), sw=4)
        for wy in range(1340 - h + 50, 1280, 90):
            for wx in range(x + 24, x + w - 40, 60):
                d.rect(wx, wy, 34, 50, rx=6, fill='#ffd880' if rnd.random() < 0.45 else light(c, 0.25), op=0.9)
        x += w + rnd.randint(6, 30)
    # A café awning, a lamp post and the wet street with its reflections.
    d.rect(620, 980, 420, 360, fill='#6a4a3a', stroke='#3a2a22', sw=5)
    d.rect(650, 1100, 360, 240, fill='#ffd880', op=0.8)
    d.path('M600,980 L1060,980 L1030,1060 L630,1060 Z', fill=t['main'], stroke=dark(t['main']), sw=5)
    for k in range(7):
        d.path('M%d,1060 q33,30 66,0' % (630 + k * 57), fill=[t['main'], '#ffffff'][k % 2], stroke=dark(t['main']), sw=3)
    d.rect(172, 860, 16, 480, fill='#2a3240')
    d.circle(180, 850, 34, fill='#ffd880', stroke='#2a3240', sw=8)
    d.circle(180, 850, 120, fill=d.rad([(0, '#ffd880', 0.4), (1, '#ffd880', 0)]))
    d.close()
    _floor(d, 1340 - LIFT, ['#5a6478', '#343c4c'], '#7a849a')
    for x in (180, 830):
        d.rect(x - 40, 1400, 80, 460, fill=d.lin([(0, '#ffd880', 0.35), (1, '#ffd880', 0)]))
    for _ in range(12):
        cx, cy = rnd.randint(60, 1020), rnd.randint(1450, 1880)
        d.ellipse(cx, cy, rnd.randint(40, 90), 10, fill='#8aa0c0', op=0.35)
    for _ in range(90):
        x0, y0 = rnd.randint(0, W), rnd.randint(0, 1850)
        d.line(x0, y0, x0 - 10, y0 + 44, '#d8e4f4', 3, op=0.55)


def emblem(d, theme, cx, cy, ink, line):
    """The later themes' badges, drawn on the card's round medallion."""
    t = THEME[theme]
    if theme == 'Gala':
        d.path('M%d,%d L%d,%d L%d,%d L%d,%d Z' % (cx - 22, cy - 30, cx + 22, cy - 30, cx + 6, cy + 4, cx - 6, cy + 4),
               fill=t['accent'], stroke=line, sw=4)
        d.line(cx, cy + 4, cx, cy + 30, line, 5)
        d.line(cx - 16, cy + 32, cx + 16, cy + 32, line, 5)
        sparkles(d, [(cx + 28, cy - 26)], t['second'], 8)
    elif theme == 'Festival':
        d.path('M%d,%d L%d,%d L%d,%d Z' % (cx - 36, cy + 28, cx, cy - 32, cx + 36, cy + 28), fill=ink, stroke=line, sw=4)
        d.path('M%d,%d L%d,%d L%d,%d Z' % (cx - 10, cy + 28, cx, cy + 4, cx + 10, cy + 28), fill=t['deep'])
        d.path('M%d,%d l14,5 -14,5 Z' % (cx, cy - 44), fill=t['second'])
    elif theme == 'SkiLodge':
        for k in range(6):
            a = math.radians(k * 60 - 90)
            d.line(cx, cy, cx + 34 * math.cos(a), cy + 34 * math.sin(a), t['accent'], 6)
            d.line(cx + 20 * math.cos(a), cy + 20 * math.sin(a), cx + 28 * math.cos(a + 0.5), cy + 28 * math.sin(a + 0.5),
                   t['accent'], 4)
        d.circle(cx, cy, 8, fill=ink)
    elif theme == 'Gothic':
        d.path('M%d,%d L%d,%d Q%d,%d %d,%d Q%d,%d %d,%d L%d,%d Z' % (
            cx - 24, cy + 34, cx - 24, cy - 6, cx - 24, cy - 30, cx, cy - 40, cx + 24, cy - 30, cx + 24, cy - 6,
            cx + 24, cy + 34), fill=t['second'], stroke=ink, sw=5)
        d.circle(cx, cy - 6, 9, fill=t['accent'])
        d.line(cx, cy + 6, cx, cy + 32, ink, 4)
    elif theme == 'Y2K':
        d.path(star_path(cx, cy + 2, 38, 12, 4), fill=ink, stroke=line, sw=4)
        d.circle(cx, cy + 2, 8, fill=t['accent'])
    elif theme == 'CottageGarden':
        for k in range(5):
            a = math.radians(k * 72 - 90)
            d.circle(cx + 18 * math.cos(a), cy + 18 * math.sin(a), 15, fill=ink, stroke=dark(ink, 0.3), sw=3)
        d.circle(cx, cy, 11, fill='#ffd34d', stroke='#d0a020', sw=3)
    elif theme == 'PopStage':
        d.rect(cx - 10, cy - 38, 20, 30, rx=10, fill='#5a5a6a', stroke='#2a2a36', sw=3)
        d.path('M%d,%d L%d,%d L%d,%d L%d,%d Z' % (cx - 8, cy - 8, cx + 8, cy - 8, cx + 4, cy + 34, cx - 4, cy + 34),
               fill=ink, stroke=line, sw=3)
        d.path(star_path(cx + 28, cy - 24, 12, 5), fill=t['accent'])
    elif theme == 'Safari':
        d.circle(cx, cy, 34, stroke=ink, sw=6)
        d.path('M%d,%d L%d,%d L%d,%d Z' % (cx, cy - 26, cx + 8, cy, cx - 8, cy), fill=t['accent'])
        d.path('M%d,%d L%d,%d L%d,%d Z' % (cx, cy + 26, cx + 8, cy, cx - 8, cy), fill=t['deep'])
    elif theme == 'SpaceCadet':
        d.path('M%d,%d C%d,%d %d,%d %d,%d L%d,%d L%d,%d Z' % (cx, cy - 40, cx + 22, cy - 20, cx + 18, cy + 10, cx + 14,
                                                              cy + 22, cx - 14, cy + 22, cx - 18, cy + 10), fill='#e8ecf6',
               stroke=line, sw=4)
        d.path('M%d,%d C%d,%d %d,%d %d,%d' % (cx - 18, cy + 10, cx - 22, cy - 20, cx, cy - 40, cx, cy - 40), stroke=line, sw=4)
        d.circle(cx, cy - 10, 8, fill=t['main'])
        d.path('M%d,%d l6,16 6,-16 Z' % (cx - 6, cy + 22), fill=t['accent'])
    elif theme == 'PirateCove':
        d.ellipse(cx, cy - 4, 26, 24, fill='#ffffff', stroke='#2a2a2a', sw=4)
        d.circle(cx - 9, cy - 6, 6, fill='#2a2a2a')
        d.circle(cx + 9, cy - 6, 6, fill='#2a2a2a')
        d.path('M%d,%d L%d,%d M%d,%d L%d,%d' % (cx - 32, cy + 16, cx + 32, cy + 38, cx + 32, cy + 16, cx - 32, cy + 38),
               stroke='#2a2a2a', sw=6)
    elif theme == 'TennisClub':
        d.circle(cx, cy, 30, fill=d.lin(['#f0ff6a', t['accent']]), stroke=dark(t['accent']), sw=4)
        d.path('M%d,%d C%d,%d %d,%d %d,%d' % (cx - 26, cy - 14, cx - 6, cy - 4, cx - 6, cy + 4, cx - 26, cy + 14),
               stroke='#ffffff', sw=4)
        d.path('M%d,%d C%d,%d %d,%d %d,%d' % (cx + 26, cy - 14, cx + 6, cy - 4, cx + 6, cy + 4, cx + 26, cy + 14),
               stroke='#ffffff', sw=4)
    elif theme == 'TeaParty':
        d.path('M%d,%d C%d,%d %d,%d %d,%d Z' % (cx - 30, cy - 12, cx - 30, cy + 34, cx + 22, cy + 34, cx + 22, cy - 12),
               fill=t['main'], stroke=line, sw=4)
        d.path('M%d,%d C%d,%d %d,%d %d,%d' % (cx + 20, cy - 4, cx + 40, cy - 4, cx + 40, cy + 20, cx + 16, cy + 20),
               stroke=line, sw=4)
        d.line(cx - 36, cy + 32, cx + 28, cy + 32, line, 5)
        d.path('M%d,%d q6,-12 0,-22 M%d,%d q6,-12 0,-22' % (cx - 14, cy - 18, cx + 2, cy - 18), stroke=t['second'], sw=4)
    elif theme == 'Halloween':
        d.ellipse(cx, cy + 6, 34, 28, fill=ink, stroke=dark(ink, 0.3), sw=4)
        d.rect(cx - 4, cy - 30, 8, 14, rx=3, fill='#5a7a2a')
        d.path('M%d,%d l8,-9 8,9 Z M%d,%d l8,-9 8,9 Z' % (cx - 20, cy + 4, cx + 4, cy + 4), fill='#3a1a08')
        d.path('M%d,%d q16,12 32,0' % (cx - 16, cy + 16), stroke='#3a1a08', sw=4)
    elif theme == 'RainyCity':
        d.path('M%d,%d C%d,%d %d,%d %d,%d Z' % (cx - 38, cy, cx - 34, cy - 40, cx + 34, cy - 40, cx + 38, cy),
               fill=ink, stroke=line, sw=4)
        d.path('M%d,%d L%d,%d C%d,%d %d,%d %d,%d' % (cx, cy, cx, cy + 28, cx, cy + 38, cx - 14, cy + 38, cx - 14, cy + 28),
               stroke=line, sw=5)
        for dx in (-26, 26):
            d.path('M%d,%d q-5,10 0,14 q5,-4 0,-14 Z' % (cx + dx, cy + 10), fill=t['accent'])
    else:
        d.path(star_path(cx, cy + 3, 36, 16), fill=t['accent'], stroke=dark(t['main'], 0.3), sw=4)


BACKGROUNDS = dict(Gala=('gala', gala), Festival=('festival', festival), SkiLodge=('skilodge', ski_lodge),
                   Gothic=('gothic', gothic), Y2K=('y2k', y2k), CottageGarden=('cottagegarden', cottage_garden),
                   PopStage=('popstage', pop_stage), Safari=('safari', safari), SpaceCadet=('spacecadet', space_cadet),
                   PirateCove=('piratecove', pirate_cove), TennisClub=('tennisclub', tennis_club),
                   TeaParty=('teaparty', tea_party), Halloween=('halloween', halloween),
                   RainyCity=('rainycity', rainy_city))
