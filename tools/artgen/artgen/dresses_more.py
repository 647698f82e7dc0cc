"""More outfits, two for each later theme: a cut each (A-line, sheath, mermaid, jumpsuit, suit, wrap, tiered...)."""
from .svg import dark, light
from .geometry import mirror
from .cloth import bodice, sleeves, trousers, skirt, folds, belt, sparkles, hem_line
from .palette import THEME

T = THEME


def straps(d, col, y=490, w=8):
    for s in ('M226,%d L246,412' % y, 'M374,%d L354,412' % y):
        d.path(s, stroke=dark(col), sw=w + 4)
        d.path(s, stroke=col, sw=w)


def neckline(d, col, y=410, depth=40):
    d.path('M250,%d C270,%d 330,%d 350,%d' % (y, y + depth, y + depth, y), stroke=dark(col), sw=4)


def pencil(d, col, y0, y1, half=96):
    """A straight skirt: narrow at the hem, so the figure's line shows."""
    return skirt(d, col, y0, y1, half, waist=62)


def tiers(d, col, y0, hems, halves, shade=0.08):
    for k, (y1, half) in enumerate(zip(hems, halves)):
        c = dark(col, shade * k) if k else col
        skirt(d, c, y0, y1, half, waist=62, wave=10)


def ruffle(d, col, y, x0, x1, r=14):
    x = x0
    while x < x1:
        d.ellipse(x + r, y, r + 2, r * 0.8, fill=d.soft(col), stroke=dark(col), sw=2.5)
        x += 2 * r


def off_shoulder_band(d, col, y=470):
    d.path('M140,%d C200,%d 400,%d 460,%d L462,%d C400,%d 200,%d 138,%d Z'
           % (y - 10, y + 10, y + 10, y - 10, y + 30, y + 48, y + 48, y + 30), fill=d.soft(col), stroke=dark(col), sw=3)


def lapels(d, col, depth=560):
    p = 'M262,408 L300,%d L286,%d L236,470 Z' % (depth, depth + 40)
    for s in (p, mirror(p)):
        d.path(s, fill=light(col, 0.1), stroke=dark(col), sw=3)


def buttons(d, col, ys, x=300, r=6):
    for y in ys:
        d.circle(x, y, r, fill=col, stroke=dark(col), sw=2)


def dots(d, col, pts, r=7):
    for (x, y) in pts:
        d.circle(x, y, r, fill=col, op=0.9)


def stripes(d, col, y0, y1, x0=200, x1=400, step=40, sw=6):
    for y in range(y0, y1, step):
        d.path('M%d,%d L%d,%d' % (x0, y, x1, y), stroke=col, sw=sw, op=0.85)


def _star(x, y, r1, r2, n=5):
    import math
    pts = []
    for i in range(2 * n):
        r = r1 if i % 2 == 0 else r2
        a = -math.pi / 2 + i * math.pi / n
        pts.append('%.1f,%.1f' % (x + r * math.cos(a), y + r * math.sin(a)))
    return 'M' + ' L'.join(pts) + ' Z'


def stars(d, col, pts, r=12):
    for (x, y) in pts:
        d.path(_star(x, y, r, r * 0.45), fill=col, stroke=dark(col), sw=1.5)


# ---- Gala ----

def gala_column(d):
    c, g = T['Gala']['main'], T['Gala']['second']
    pencil(d, c, 650, 1384, 150)
    d.path('M330,1384 L318,900', stroke=dark(c), sw=3)
    bodice(d, c, 470, 668)
    d.path('M214,474 L300,520 L386,474', stroke=g, sw=6)
    belt(d, g, 644, 14)
    sparkles(d, [(240, 560), (360, 560), (300, 1000), (250, 1200), (350, 1300)], T['Gala']['accent'], 6)


def train_back(d):
    c = T['Gala']['second']
    d.path('M230,660 C160,900 100,1200 70,1390 L530,1390 C500,1200 440,900 370,660 Z',
           fill=d.lin([light(c, 0.15), dark(c, 0.2)]), stroke=dark(c), sw=3)


def gala_tux(d):
    c, w, g = T['Gala']['deep'], T['Gala']['light'], T['Gala']['second']
    trousers(d, c, 640, 1300, flare=6)
    bodice(d, w, 400, 700)
    bodice(d, c, 400, 800)
    lapels(d, c, 540)
    d.path('M268,404 L300,500 L332,404 Z', fill=w, stroke=dark(w), sw=3)
    d.path('M282,416 L300,428 L318,416 L318,440 L300,428 L282,440 Z', fill=g, stroke=dark(g), sw=2)
    sleeves(d, c, 812)
    buttons(d, g, (600, 650, 700))


# ---- Festival ----

def festival_fringe(d):
    c, s, a = T['Festival']['main'], T['Festival']['second'], T['Festival']['accent']
    skirt(d, c, 650, 880, 130, waist=62)
    for x in range(180, 424, 12):
        d.path('M%d,870 L%d,940' % (x, x + 2), stroke=dark(c, 0.1), sw=5)
    bodice(d, T['Festival']['light'], 470, 668)
    straps(d, T['Festival']['light'])
    for y in (520, 580):
        d.path('M220,%d L300,%d L380,%d' % (y, y + 24, y), stroke=s, sw=6)
    belt(d, T['Festival']['deep'], 640, 18, a)


def festival_overalls(d):
    c, s, a = T['Festival']['second'], T['Festival']['main'], T['Festival']['accent']
    bodice(d, a, 400, 700)
    sleeves(d, a, 540)
    trousers(d, c, 640, 940)
    bodice(d, c, 520, 700)
    straps(d, c, 520, 10)
    d.rect(262, 560, 76, 60, rx=8, fill=d.soft(light(c, 0.1)), stroke=dark(c), sw=3)
    buttons(d, s, (530,), x=236)
    buttons(d, s, (530,), x=364)
    d.text(300, 602, '☮', 34, s)
    hem_line(d, c, 940, 206, 394)


# ---- Ski lodge ----

def ski_suit(d):
    c, w, b = T['SkiLodge']['main'], T['SkiLodge']['second'], T['SkiLodge']['accent']
    trousers(d, c, 640, 1290)
    bodice(d, c, 400, 700)
    sleeves(d, c, 820)
    stripes(d, w, 500, 560, 200, 400, 24, 8)
    d.path('M300,420 L300,700', stroke=dark(c), sw=4)
    d.rect(288, 440, 24, 20, rx=4, fill=b)
    belt(d, b, 646, 18, w)
    d.path('M250,404 C270,386 330,386 350,404 L350,430 C330,420 270,420 250,430 Z', fill=d.soft(w), stroke=dark(w), sw=3)


def ski_sweater_dress(d):
    c, w, b = T['SkiLodge']['second'], T['SkiLodge']['main'], T['SkiLodge']['accent']
    pencil(d, c, 650, 920, 120)
    bodice(d, c, 400, 668)
    sleeves(d, c, 820)
    for y in (520, 860):
        stripes(d, w, y, y + 1, 200, 400, 40, 10)
    for x in range(216, 392, 28):
        d.path('M%d,560 l14,-14 14,14 -14,14 Z' % x, fill=b)
    d.path('M246,404 C270,430 330,430 354,404 L350,380 L250,380 Z', fill=d.soft(c), stroke=dark(c), sw=3)


# ---- Gothic ----

def gothic_lace(d):
    c, r, s = T['Gothic']['main'], T['Gothic']['second'], T['Gothic']['accent']
    skirt(d, c, 640, 1320, 210, waist=62, wave=18)
    folds(d, c, 640, 1320, 210, 5)
    bodice(d, r, 440, 668)
    sleeves(d, c, 820, 440)
    for y in range(470, 640, 30):
        d.path('M270,%d L330,%d M330,%d L270,%d' % (y, y + 20, y, y + 20), stroke=s, sw=2.5)
    belt(d, c, 640, 22, s)
    off_shoulder_band(d, c, 446)


def gothic_cape_back(d):
    c = T['Gothic']['second']
    d.path('M200,400 C140,700 110,1000 120,1330 C240,1360 360,1360 480,1330 C490,1000 460,700 400,400 Z',
           fill=d.lin([dark(c, 0.1), dark(c, 0.45)]), stroke=dark(c, 0.5), sw=3)


def gothic_corset(d):
    c, r, s = T['Gothic']['deep'], T['Gothic']['second'], T['Gothic']['accent']
    tiers(d, c, 650, (1040, 980), (180, 150))
    bodice(d, r, 470, 690)
    straps(d, r, 480, 6)
    for y in range(496, 680, 26):
        d.path('M288,%d L312,%d M312,%d L288,%d' % (y, y + 18, y, y + 18), stroke=s, sw=2.5)
    hem_line(d, s, 1040, 140, 460)


# ---- Y2K ----

def y2k_slip(d):
    c, b, a = T['Y2K']['main'], T['Y2K']['second'], T['Y2K']['accent']
    pencil(d, c, 640, 1000, 130)
    bodice(d, c, 490, 664)
    straps(d, c, 494, 4)
    d.path('M226,494 C260,520 340,520 374,494', stroke=light(c, 0.4), sw=5)
    d.path('M240,700 C260,800 250,900 270,990', stroke=light(c, 0.5), sw=4, op=0.6)
    sparkles(d, [(260, 580), (340, 620), (220, 860), (380, 900)], b, 7)


def y2k_cargo(d):
    c, t, a = T['Y2K']['second'], T['Y2K']['accent'], T['Y2K']['main']
    trousers(d, c, 640, 1296, flare=30)
    for x in (226, 374):
        d.rect(x - 26, 960, 52, 70, rx=8, fill=d.soft(light(c, 0.1)), stroke=dark(c), sw=3)
    bodice(d, a, 470, 600)
    straps(d, a, 474, 4)
    belt(d, t, 630, 18, '#ffffff')
    d.text(300, 560, '♥', 34, t)


# ---- Cottage garden ----

def cottage_tiered(d):
    c, g, a = T['CottageGarden']['main'], T['CottageGarden']['second'], T['CottageGarden']['accent']
    tiers(d, c, 650, (1160, 1040, 920), (200, 170, 140))
    bodice(d, c, 440, 668)
    sleeves(d, c, 520, puff=True)
    neckline(d, c, 440, 30)
    dots(d, g, [(240, 700), (360, 700), (300, 820), (220, 960), (380, 960), (300, 1100), (200, 1130), (400, 1130)], 6)
    belt(d, g, 644, 14)


def cottage_pinafore(d):
    c, b, a = T['CottageGarden']['second'], T['CottageGarden']['light'], T['CottageGarden']['main']
    skirt(d, c, 650, 1080, 150, waist=62)
    bodice(d, b, 400, 668)
    sleeves(d, b, 540, puff=True)
    bodice(d, c, 500, 668)
    straps(d, c, 504, 12)
    d.path('M250,900 L350,900 L346,1000 L254,1000 Z', fill=d.soft(b), stroke=dark(b), sw=3)
    for (x, y) in ((280, 940), (320, 960)):
        d.circle(x, y, 10, fill=a, stroke=dark(a), sw=2)
    ruffle(d, b, 1080, 150, 450, 14)


# ---- Pop stage ----

def pop_sequin_mini(d):
    c, p, a = T['PopStage']['main'], T['PopStage']['second'], T['PopStage']['accent']
    skirt(d, c, 650, 860, 140, waist=62)
    bodice(d, c, 440, 668)
    off_shoulder_band(d, p, 450)
    for y in range(520, 850, 36):
        for x in range(220, 390, 36):
            d.circle(x + (y // 36 % 2) * 18, y, 5, fill=light(c, 0.5), op=0.8)
    sparkles(d, [(230, 560), (370, 600), (300, 800)], a, 8)


def pop_jumpsuit(d):
    c, p, a = T['PopStage']['second'], T['PopStage']['main'], T['PopStage']['accent']
    trousers(d, c, 640, 1296, flare=40)
    bodice(d, c, 420, 700)
    neckline(d, c, 420, 90)
    belt(d, a, 642, 22, '#ffffff')
    stars(d, a, [(240, 900), (360, 1000), (250, 1150), (350, 1230), (300, 540)], 14)
    for x in (186, 414):
        d.path('M%d,440 l-34,36 40,10 Z' % x, fill=d.soft(p), stroke=dark(p), sw=3)


# ---- Safari ----

def safari_shirt_dress(d):
    c, o, a = T['Safari']['main'], T['Safari']['second'], T['Safari']['accent']
    skirt(d, c, 650, 1000, 130, waist=62)
    bodice(d, c, 400, 668)
    sleeves(d, c, 560)
    lapels(d, c, 480)
    d.path('M300,480 L300,1000', stroke=dark(c), sw=3)
    buttons(d, dark(c, 0.2), (520, 580, 760, 860))
    for x in (244, 356):
        d.rect(x - 22, 520, 44, 40, rx=5, fill=d.soft(light(c, 0.08)), stroke=dark(c), sw=2.5)
    belt(d, T['Safari']['deep'], 640, 20, a)


def safari_utility_shorts(d):
    c, o, a = T['Safari']['second'], T['Safari']['main'], T['Safari']['accent']
    trousers(d, o, 640, 920)
    hem_line(d, o, 920, 206, 394)
    for x in (222, 378):
        d.rect(x - 20, 820, 40, 50, rx=6, fill=d.soft(light(o, 0.1)), stroke=dark(o), sw=2.5)
    bodice(d, c, 400, 668)
    sleeves(d, c, 520)
    d.path('M250,406 L300,470 L350,406', stroke=dark(c), sw=4)
    belt(d, T['Safari']['deep'], 636, 20, a)


# ---- Space cadet ----

def space_flight_suit(d):
    c, s, p = T['SpaceCadet']['second'], T['SpaceCadet']['main'], T['SpaceCadet']['accent']
    trousers(d, c, 640, 1296)
    bodice(d, c, 400, 700)
    sleeves(d, c, 820)
    d.path('M300,410 L300,700', stroke=dark(c), sw=4)
    for y in (1100, 1180):
        d.path('M220,%d L282,%d M318,%d L380,%d' % (y, y, y, y), stroke=s, sw=8)
    d.circle(244, 500, 20, fill=d.soft(s), stroke=dark(s), sw=3)
    stars(d, p, [(244, 500)], 11)
    belt(d, s, 642, 22, p)
    d.path('M250,404 C270,390 330,390 350,404 L350,426 C330,418 270,418 250,426 Z', fill=d.soft(s), stroke=dark(s), sw=3)


def space_mini(d):
    c, s, p = T['SpaceCadet']['main'], T['SpaceCadet']['second'], T['SpaceCadet']['accent']
    d.path('M236,650 L364,650 L420,880 L180,880 Z', fill=d.lin([light(c, 0.15), c, dark(c, 0.15)], 0, 0, 1, 0),
           stroke=dark(c), sw=3)
    hem_line(d, s, 870, 184, 416)
    bodice(d, c, 440, 668)
    d.path('M214,446 C250,500 350,500 386,446', fill=d.soft(s), stroke=dark(s), sw=3)
    stars(d, p, [(240, 760), (360, 780), (300, 700), (300, 830)], 10)
    belt(d, s, 640, 16)


def jetpack_back(d):
    c = T['SpaceCadet']['second']
    for x in (236, 364):
        d.rect(x - 40, 440, 80, 260, rx=36, fill=d.soft(c), stroke=dark(c), sw=3)
        d.path('M%d,700 L%d,760 L%d,700 Z' % (x - 24, x, x + 24), fill=T['SpaceCadet']['accent'])


# ---- Pirate cove ----

def pirate_coat(d):
    c, b, g = T['PirateCove']['main'], T['PirateCove']['light'], T['PirateCove']['accent']
    trousers(d, T['PirateCove']['deep'], 640, 1120)
    bodice(d, b, 400, 700)
    sleeves(d, b, 800, puff=True)
    p = 'M230,420 C200,600 180,900 170,1150 L286,1150 L290,700 L262,420 Z'
    for s in (p, mirror(p)):
        d.path(s, fill=d.lin([light(c, 0.1), c, dark(c, 0.15)]), stroke=dark(c), sw=3)
    for s in ('M196,1150 L200,1100 L280,1100 L286,1150', ):
        d.path(s, stroke=g, sw=5)
        d.path(mirror(s), stroke=g, sw=5)
    buttons(d, g, (520, 580, 640), x=252)
    buttons(d, g, (520, 580, 640), x=348)
    belt(d, T['PirateCove']['deep'], 650, 24, g)
    ruffle(d, b, 420, 268, 330, 10)


def pirate_corset_skirt(d):
    c, b, g = T['PirateCove']['second'], T['PirateCove']['light'], T['PirateCove']['accent']
    d.path('M236,650 L364,650 C400,760 440,1000 470,1200 C380,1180 340,1000 300,900 C260,1000 220,1180 130,1200 '
           'C160,1000 200,760 236,650 Z', fill=d.lin([light(c, 0.15), c, dark(c, 0.15)], 0, 0, 1, 0), stroke=dark(c), sw=3)
    skirt(d, b, 650, 1100, 120, waist=60)
    bodice(d, b, 420, 668)
    sleeves(d, b, 620, puff=True)
    bodice(d, T['PirateCove']['main'], 520, 680)
    for y in range(540, 670, 24):
        d.path('M288,%d L312,%d M312,%d L288,%d' % (y, y + 16, y, y + 16), stroke=g, sw=2.5)


# ---- Tennis club ----

def tennis_pleats(d):
    c, w, a = T['TennisClub']['second'], T['TennisClub']['main'], T['TennisClub']['accent']
    skirt(d, c, 650, 880, 140, waist=62)
    for i in range(9):
        x0, x1 = 244 + i * 14, 170 + i * 32
        d.path('M%d,660 L%d,876' % (x0, x1), stroke=dark(c, 0.15), sw=2.5)
    bodice(d, c, 470, 668)
    d.path('M220,476 L380,476', stroke=w, sw=8)
    straps(d, c, 478, 10)
    hem_line(d, w, 866, 170, 430)


def tennis_polo_shorts(d):
    c, w, a = T['TennisClub']['main'], T['TennisClub']['second'], T['TennisClub']['accent']
    trousers(d, w, 640, 880)
    hem_line(d, c, 874, 206, 394)
    bodice(d, w, 400, 668)
    sleeves(d, w, 500)
    d.path('M256,404 L300,430 L344,404 L330,440 L300,446 L270,440 Z', fill=d.soft(c), stroke=dark(c), sw=3)
    buttons(d, c, (470, 500))
    d.path('M200,500 L242,500 M358,500 L400,500', stroke=c, sw=6)
    d.circle(360, 560, 12, fill=a, stroke=dark(a), sw=2)


# ---- Tea party ----

def tea_off_shoulder(d):
    c, b, a = T['TeaParty']['main'], T['TeaParty']['second'], T['TeaParty']['accent']
    skirt(d, c, 650, 1080, 190, waist=62, wave=12)
    folds(d, c, 650, 1080, 190, 4)
    bodice(d, c, 470, 668)
    off_shoulder_band(d, b, 470)
    belt(d, b, 640, 18)
    d.path('M352,642 l20,-14 0,30 Z M352,642 l-20,-14 0,30 Z', fill=b, stroke=dark(b), sw=2)
    dots(d, light(c, 0.6), [(220, 800), (300, 760), (380, 800), (250, 950), (350, 950), (300, 1040)], 8)


def tea_wrap(d):
    c, b, a = T['TeaParty']['second'], T['TeaParty']['main'], T['TeaParty']['accent']
    pencil(d, c, 650, 1280, 120)
    d.path('M200,700 C260,800 280,1000 292,1280', stroke=dark(c), sw=3)
    bodice(d, c, 400, 690)
    d.path('M272,406 L368,640', stroke=dark(c), sw=4)
    # Wide wrap sleeves hang from the arms like a kimono's.
    for x0, x1 in ((142, 200), (400, 458)):
        d.path('M%d,440 L%d,440 L%d,700 Q%d,730 %d,700 Z' % (x0, x1, x1 + 6, (x0 + x1) / 2, x0 - 6),
               fill=d.lin([light(c, 0.15), dark(c, 0.1)]), stroke=dark(c), sw=3)
    belt(d, b, 634, 30, a)
    sparkles(d, [(240, 900), (330, 1100)], '#ffffff', 6)


# ---- Halloween ----

def halloween_witch(d):
    c, p, g = T['Halloween']['deep'], T['Halloween']['second'], T['Halloween']['accent']
    p_hem = ('M236,650 L364,650 C420,800 460,1000 480,1200 L420,1150 L380,1220 L340,1160 L300,1230 L260,1160 '
             'L220,1220 L180,1150 L120,1200 C140,1000 180,800 236,650 Z')
    d.path(p_hem, fill=d.lin([light(c, 0.2), c], 0, 0, 1, 0), stroke=dark(p, 0.3), sw=3)
    bodice(d, p, 420, 668)
    sleeves(d, p, 820, 440)
    belt(d, T['Halloween']['main'], 640, 20, g)
    stars(d, g, [(240, 900), (360, 980), (300, 1100)], 10)


def halloween_pumpkin(d):
    c, p, g = T['Halloween']['main'], T['Halloween']['second'], T['Halloween']['accent']
    trousers(d, p, 640, 1290)
    stripes(d, dark(p, 0.3), 900, 1290, 200, 400, 60, 8)
    d.path('M236,620 C120,640 110,900 240,930 L360,930 C490,900 480,640 364,620 Z', fill=d.soft(c), stroke=dark(c), sw=3)
    for x in (260, 300, 340):
        d.path('M%d,630 C%d,700 %d,860 %d,926' % (x, x - 20, x - 20, x), stroke=dark(c, 0.2), sw=3)
    bodice(d, c, 420, 640)
    d.path('M260,740 l16,-24 16,24 Z M308,740 l16,-24 16,24 Z', fill=T['Halloween']['deep'])
    d.path('M256,800 C280,830 320,830 344,800 L330,812 L318,800 L300,816 L282,800 L270,812 Z',
           fill=T['Halloween']['deep'])
    d.path('M290,410 C290,390 310,390 310,410', stroke=g, sw=6)


# ---- Rainy city ----

def rain_trench(d):
    c, g, b = T['RainyCity']['main'], T['RainyCity']['second'], T['RainyCity']['accent']
    trousers(d, g, 640, 1296)
    bodice(d, c, 400, 700)
    sleeves(d, c, 820)
    p = 'M226,440 C208,660 196,880 190,1080 L300,1080 L300,440 Z'
    for s in (p, mirror(p)):
        d.path(s, fill=d.lin([light(c, 0.12), c, dark(c, 0.12)]), stroke=dark(c), sw=3)
    lapels(d, c, 520)
    belt(d, dark(c, 0.2), 640, 22, T['RainyCity']['deep'])
    buttons(d, dark(c, 0.3), (560, 720, 800), x=270)
    buttons(d, dark(c, 0.3), (560, 720, 800), x=330)


def rain_midi(d):
    c, g, b = T['RainyCity']['accent'], T['RainyCity']['second'], T['RainyCity']['main']
    skirt(d, c, 650, 1140, 150, waist=62)
    folds(d, c, 650, 1140, 150, 3)
    bodice(d, c, 400, 668)
    sleeves(d, c, 740)
    d.path('M256,404 L300,440 L344,404 L340,424 L300,456 L260,424 Z', fill=d.soft('#ffffff'), stroke='#a0a8b8', sw=2.5)
    for (x, y) in ((230, 760), (320, 820), (380, 740), (260, 960), (350, 1040), (300, 560), (240, 600), (360, 600)):
        d.path('M%d,%d C%d,%d %d,%d %d,%d C%d,%d %d,%d %d,%d Z' % (x, y - 14, x + 10, y, x + 8, y + 10, x, y + 10,
                                                                 x - 8, y + 10, x - 10, y, x, y - 14),
               fill=light(c, 0.6), op=0.8)
    belt(d, b, 640, 16)


# ---- More cuts spread over the later themes ----

def gala_mermaid(d):
    c, g = T['Gala']['second'], T['Gala']['accent']
    p = ('M236,650 L364,650 C390,720 410,800 404,880 C400,960 384,1010 376,1060 C420,1200 460,1300 476,1384 '
         'Q300,1404 124,1384 C140,1300 180,1200 224,1060 C216,1010 200,960 196,880 C190,800 210,720 236,650 Z')
    d.path(p, fill=d.lin([light(c, 0.2), c, dark(c, 0.15)], 0, 0, 1, 0), stroke=dark(c), sw=3)
    for y in range(1100, 1360, 40):
        d.path('M220,%d q40,-18 80,0 q40,-18 80,0' % y, stroke=light(c, 0.4), sw=2, op=0.8)
    bodice(d, c, 490, 668)
    straps(d, c, 494, 4)
    sparkles(d, [(250, 700), (350, 800), (300, 950), (240, 1250), (360, 1300)], g, 7)


def festival_kimono(d):
    c, s, a = T['Festival']['light'], T['Festival']['second'], T['Festival']['main']
    trousers(d, T['Festival']['deep'], 640, 900)
    hem_line(d, T['Festival']['deep'], 900, 206, 394)
    bodice(d, s, 470, 640)
    straps(d, s, 474, 4)
    p = 'M214,420 C190,700 180,900 176,1060 L250,1060 C262,800 270,600 272,420 Z'
    for side in (p, mirror(p)):
        d.path(side, fill=d.lin([light(a, 0.3), a]), stroke=dark(a), sw=3)
    for x0, x1 in ((136, 200), (400, 464)):
        d.path('M%d,440 L%d,440 L%d,720 L%d,720 Z' % (x0, x1, x1 + 6, x0 - 6), fill=d.soft(a), stroke=dark(a), sw=3)
        for y in range(700, 760, 12):
            d.path('M%d,%d L%d,%d' % (x0, y, x0, y + 10), stroke=dark(a), sw=2)


def ski_puffer(d):
    c, w = T['SkiLodge']['accent'], T['SkiLodge']['second']
    trousers(d, T['SkiLodge']['deep'], 640, 1296)
    bodice(d, c, 400, 880)
    sleeves(d, c, 820)
    for y in range(470, 880, 70):
        d.path('M196,%d C250,%d 350,%d 404,%d' % (y, y + 14, y + 14, y), stroke=dark(c, 0.2), sw=4)
    d.path('M300,404 L300,880', stroke=w, sw=5)
    d.path('M240,404 C260,376 340,376 360,404 L360,440 C330,430 270,430 240,440 Z', fill=d.soft(w), stroke=dark(w), sw=3)


def gothic_suit(d):
    c, r, s = T['Gothic']['main'], T['Gothic']['second'], T['Gothic']['accent']
    trousers(d, c, 640, 1296, flare=14)
    bodice(d, r, 400, 700)
    bodice(d, c, 400, 790)
    lapels(d, c, 580)
    sleeves(d, c, 812)
    ruffle(d, s, 420, 272, 328, 9)
    buttons(d, s, (620, 680, 740))


def y2k_baby_tee(d):
    c, b, a = T['Y2K']['accent'], T['Y2K']['main'], T['Y2K']['second']
    skirt(d, b, 650, 900, 160, waist=62, wave=8)
    for y in (720, 800):
        d.path('M200,%d L400,%d' % (y, y), stroke=light(b, 0.4), sw=4, op=0.8)
    bodice(d, a, 400, 620)
    sleeves(d, a, 480)
    d.text(300, 560, '✦', 40, b)
    belt(d, b, 628, 14)


def cottage_milkmaid(d):
    c, g, a = T['CottageGarden']['light'], T['CottageGarden']['deep'], T['CottageGarden']['main']
    skirt(d, a, 650, 1240, 180, waist=62)
    folds(d, a, 650, 1240, 180, 4)
    bodice(d, c, 440, 668)
    sleeves(d, c, 600, puff=True)
    off_shoulder_band(d, c, 450)
    bodice(d, g, 560, 680)
    for y in range(570, 670, 20):
        d.path('M290,%d L310,%d' % (y, y + 12), stroke=c, sw=2)


def pop_ballgown(d):
    c, p, a = T['PopStage']['second'], T['PopStage']['main'], T['PopStage']['accent']
    skirt(d, c, 640, 1384, 270, waist=62, wave=16)
    folds(d, c, 640, 1384, 270, 6)
    bodice(d, p, 480, 664)
    straps(d, p, 484, 4)
    stars(d, a, [(200, 1000), (400, 1000), (300, 1200), (150, 1300), (450, 1300), (300, 900)], 12)


def safari_jumpsuit(d):
    c, o, a = T['Safari']['second'], T['Safari']['deep'], T['Safari']['accent']
    trousers(d, c, 640, 1296)
    bodice(d, c, 400, 700)
    sleeves(d, c, 540)
    lapels(d, c, 500)
    d.path('M300,500 L300,700', stroke=dark(c), sw=3)
    belt(d, o, 640, 22, a)
    for x in (226, 374):
        d.rect(x - 24, 1000, 48, 60, rx=8, fill=d.soft(light(c, 0.1)), stroke=dark(c), sw=3)


def space_cape_gown(d):
    c, s, p = T['SpaceCadet']['deep'], T['SpaceCadet']['second'], T['SpaceCadet']['accent']
    pencil(d, c, 650, 1384, 140)
    bodice(d, c, 440, 668)
    d.path('M214,446 L300,520 L386,446', stroke=s, sw=8)
    belt(d, s, 640, 16, p)
    sparkles(d, [(250, 800), (340, 900), (270, 1100), (330, 1250), (240, 1340)], '#ffffff', 6)
    stars(d, p, [(300, 1000)], 12)


def space_cape_back(d):
    c = T['SpaceCadet']['main']
    d.path('M214,420 C170,700 140,1000 150,1330 C250,1360 350,1360 450,1330 C460,1000 430,700 386,420 Z',
           fill=d.lin([c, dark(c, 0.4)]), stroke=dark(c, 0.5), sw=3)


def pirate_romper(d):
    c, b, g = T['PirateCove']['light'], T['PirateCove']['second'], T['PirateCove']['accent']
    trousers(d, b, 640, 900)
    hem_line(d, b, 900, 206, 394)
    stripes(d, light(b, 0.5), 700, 900, 206, 394, 40, 6)
    bodice(d, c, 400, 668)
    sleeves(d, c, 600, puff=True)
    d.path('M250,406 L300,520 L350,406', stroke=dark(c), sw=4)
    belt(d, T['PirateCove']['main'], 640, 22, g)


def tennis_sheath(d):
    c, w, a = T['TennisClub']['light'], T['TennisClub']['main'], T['TennisClub']['accent']
    pencil(d, c, 650, 1000, 110)
    bodice(d, c, 420, 668)
    for y in (440, 980):
        d.path('M200,%d L400,%d' % (y, y), stroke=w, sw=6)
    d.path('M226,680 L226,990 M374,680 L374,990', stroke=w, sw=5)
    d.circle(300, 520, 14, fill=a, stroke=dark(a), sw=2)


def tea_aline(d):
    c, b, a = T['TeaParty']['light'], T['TeaParty']['main'], T['TeaParty']['accent']
    skirt(d, c, 650, 1040, 160, waist=62)
    ruffle(d, b, 1040, 140, 460, 12)
    bodice(d, c, 420, 668)
    sleeves(d, c, 520, puff=True)
    d.path('M250,420 C270,460 330,460 350,420', fill=d.soft(b), stroke=dark(b), sw=3)
    belt(d, b, 642, 18, a)


def halloween_skeleton(d):
    c, w = T['Halloween']['deep'], T['Halloween']['light']
    trousers(d, c, 640, 1296)
    bodice(d, c, 400, 700)
    sleeves(d, c, 820)
    for y in range(480, 640, 32):
        d.path('M252,%d C276,%d 324,%d 348,%d' % (y, y + 10, y + 10, y), stroke=w, sw=8)
    d.path('M300,440 L300,660', stroke=w, sw=10)
    for y in (720, 1000, 1200):
        d.path('M230,%d L270,%d M330,%d L370,%d' % (y, y, y, y), stroke=w, sw=10)
    belt(d, T['Halloween']['main'], 640, 16)


def rain_overalls(d):
    c, g, b = T['RainyCity']['second'], T['RainyCity']['main'], T['RainyCity']['accent']
    bodice(d, T['RainyCity']['light'], 400, 700)
    sleeves(d, T['RainyCity']['light'], 600)
    stripes(d, b, 430, 700, 200, 400, 30, 5)
    trousers(d, c, 640, 1290, flare=10)
    bodice(d, c, 520, 700)
    straps(d, c, 520, 10)
    d.rect(262, 560, 76, 60, rx=8, fill=d.soft(light(c, 0.1)), stroke=dark(c), sw=3)
    buttons(d, g, (530,), x=236)
    buttons(d, g, (530,), x=364)


# name, theme, front, back piece
DRESSES = [
    ('Midnight column gown', 'Gala', gala_column, train_back),
    ('Velvet tuxedo', 'Gala', gala_tux, None),
    ('Fringe festival mini', 'Festival', festival_fringe, None),
    ('Daisy dungarees', 'Festival', festival_overalls, None),
    ('Racer ski suit', 'SkiLodge', ski_suit, None),
    ('Fair Isle sweater dress', 'SkiLodge', ski_sweater_dress, None),
    ('Lace off-shoulder gown', 'Gothic', gothic_lace, gothic_cape_back),
    ('Laced corset dress', 'Gothic', gothic_corset, None),
    ('Satin slip dress', 'Y2K', y2k_slip, None),
    ('Cargo pants and cami', 'Y2K', y2k_cargo, None),
    ('Tiered prairie dress', 'CottageGarden', cottage_tiered, None),
    ('Sage pinafore', 'CottageGarden', cottage_pinafore, None),
    ('Sequin off-shoulder mini', 'PopStage', pop_sequin_mini, None),
    ('Star flare jumpsuit', 'PopStage', pop_jumpsuit, None),
    ('Khaki shirt dress', 'Safari', safari_shirt_dress, None),
    ('Utility shorts set', 'Safari', safari_utility_shorts, None),
    ('Silver flight suit', 'SpaceCadet', space_flight_suit, jetpack_back),
    ('Cosmic A-line mini', 'SpaceCadet', space_mini, None),
    ('Captain\'s frock coat', 'PirateCove', pirate_coat, None),
    ('High-low corset skirt', 'PirateCove', pirate_corset_skirt, None),
    ('Pleated tennis dress', 'TennisClub', tennis_pleats, None),
    ('Polo and shorts', 'TennisClub', tennis_polo_shorts, None),
    ('Rose off-shoulder dress', 'TeaParty', tea_off_shoulder, None),
    ('Kimono wrap dress', 'TeaParty', tea_wrap, None),
    ('Witch\'s jagged dress', 'Halloween', halloween_witch, None),
    ('Pumpkin costume', 'Halloween', halloween_pumpkin, None),
    ('Yellow trench coat', 'RainyCity', rain_trench, None),
    ('Raindrop midi dress', 'RainyCity', rain_midi, None),
    ('Champagne mermaid gown', 'Gala', gala_mermaid, None),
    ('Boho kimono and shorts', 'Festival', festival_kimono, None),
    ('Cobalt puffer dress', 'SkiLodge', ski_puffer, None),
    ('Ruffled velvet suit', 'Gothic', gothic_suit, None),
    ('Baby tee and ruffle skirt', 'Y2K', y2k_baby_tee, None),
    ('Milkmaid dress', 'CottageGarden', cottage_milkmaid, None),
    ('Starry ball gown', 'PopStage', pop_ballgown, None),
    ('Olive boiler suit', 'Safari', safari_jumpsuit, None),
    ('Galaxy sheath and cape', 'SpaceCadet', space_cape_gown, space_cape_back),
    ('Striped sailor romper', 'PirateCove', pirate_romper, None),
    ('Club sheath dress', 'TennisClub', tennis_sheath, None),
    ('Tea rose A-line', 'TeaParty', tea_aline, None),
    ('Skeleton catsuit', 'Halloween', halloween_skeleton, None),
    ('Striped rain overalls', 'RainyCity', rain_overalls, None),
]
