"""Outfits, two per theme; wings, capes and veils are back pieces drawn behind the body."""
from .svg import dark, light
from .geometry import mirror, both
from .cloth import bodice, sleeves, trousers, skirt, folds, belt, sparkles, hem_line
from .palette import THEME

T = THEME


def flowers(d, pts, col, centre='#ffd34d', r=9):
    for (x, y) in pts:
        for k in range(5):
            d.ellipse(x, y - r * 0.8, r * 0.6, r, fill=col, extra='transform="rotate(%d %d %d)"' % (k * 72, x, y))
        d.circle(x, y, r * 0.45, fill=centre)


def default(d):
    trousers(d, '#5d86d6', 770, 880)
    hem_line(d, '#5d86d6', 880, 200, 400)
    for strap in ('M236,474 L252,410', 'M364,474 L348,410'):
        d.path(strap, stroke=dark('#ffffff', 0.3), sw=10)
        d.path(strap, stroke='#ffffff', sw=6)
    bodice(d, '#ffffff', 470, 690)
    d.path('M222,470 C250,500 350,500 378,470', stroke=dark('#ffffff', 0.3), sw=3)
    hem_line(d, '#ffffff', 690, 232, 368)


def crop_hoodie(d):
    c, p = T['Street']['main'], T['Street']['deep']
    trousers(d, p, 640, 1290, flare=6)
    for x in (220, 380):
        d.rect(x - 24, 930, 48, 60, rx=8, fill=d.soft(light(p, 0.1)), stroke=dark(p), sw=3)
    belt(d, '#2a2a36', 640, 18, '#c9cfe0')
    bodice(d, c, 400, 620)
    sleeves(d, c, 810)
    d.rect(134, 790, 44, 22, rx=8, fill=dark(c, 0.1), stroke=dark(c), sw=3)
    d.rect(422, 790, 44, 22, rx=8, fill=dark(c, 0.1), stroke=dark(c), sw=3)
    d.path('M240,600 L360,600 L352,622 L248,622 Z', fill=dark(c, 0.1), stroke=dark(c), sw=3)
    d.path('M244,404 C260,440 340,440 356,404 C340,420 260,420 244,404 Z', fill=dark(c, 0.2), stroke=dark(c), sw=3)
    d.path('M284,436 L280,500 M316,436 L320,500', stroke='#ffffff', sw=4)
    d.path('M260,520 C280,506 320,506 340,520 L334,560 L266,560 Z', fill=dark(c, 0.08), stroke=dark(c), sw=3)
    d.text(300, 552, '★', 30, T['Street']['accent'])


def tee_skirt(d):
    c, s = T['Street']['accent'], T['Street']['second']
    skirt(d, s, 650, 900, 130, waist=62)
    d.path('M250,662 L250,890 M350,662 L350,890', stroke=light(s, 0.4), sw=2.5, op=0.8,
           extra='stroke-dasharray="8 7"')
    bodice(d, c, 400, 668)
    sleeves(d, c, 540, puff=False)
    d.path('M250,410 C270,440 330,440 350,410', stroke=dark(c), sw=4)
    d.circle(300, 540, 46, fill=T['Street']['main'], stroke=dark(T['Street']['main']), sw=3)
    d.text(300, 556, '♥', 44, '#ffffff')


def blazer_suit(d):
    c, b = T['Office']['main'], T['Office']['light']
    skirt(d, c, 650, 1050, 88, waist=62)
    d.path('M300,960 L300,1052', stroke=dark(c), sw=3)
    bodice(d, b, 400, 700)
    bodice(d, c, 400, 760)
    d.path('M268,404 L300,520 L332,404 Z', fill=b, stroke=dark(b), sw=3)
    d.path('M262,408 L300,560 L286,600 L236,470 Z', fill=light(c, 0.1), stroke=dark(c), sw=3)
    d.path(mirror('M262,408 L300,560 L286,600 L236,470 Z'), fill=light(c, 0.1), stroke=dark(c), sw=3)
    sleeves(d, c, 810)
    for y in (610, 660):
        d.circle(300, y, 6, fill=T['Office']['accent'], stroke=dark(T['Office']['accent']), sw=2)
    d.path('M346,470 L376,470', stroke='#ffffff', sw=4)


def blouse_trousers(d):
    c, t, bow = T['Office']['light'], T['Office']['accent'], T['Office']['second']
    trousers(d, t, 640, 1296, flare=26)
    d.path('M256,700 L262,1290 M344,700 L338,1290', stroke=dark(t, 0.2), sw=2.5, op=0.6)
    bodice(d, c, 400, 670)
    sleeves(d, c, 800, puff=True)
    belt(d, dark(t, 0.3), 648, 20, T['Office']['accent'])
    d.path('M300,420 L262,400 L266,446 Z M300,420 L338,400 L334,446 Z', fill=d.soft(bow), stroke=dark(bow), sw=3)
    d.path('M292,426 L276,500 L290,496 L300,430 L310,496 L324,500 L308,426 Z', fill=bow, stroke=dark(bow), sw=3)
    d.circle(300, 422, 10, fill=bow, stroke=dark(bow), sw=3)


def sundress(d):
    c = T['Beach']['main']
    skirt(d, c, 640, 1010, 170, waist=64, wave=14)
    folds(d, c, 640, 1010, 170, 4)
    bodice(d, c, 490, 660)
    d.path('M226,496 L244,412 M374,496 L356,412', stroke=dark(c), sw=9)
    d.path('M226,496 L244,412 M374,496 L356,412', stroke=c, sw=5)
    flowers(d, [(240, 760), (330, 720), (290, 860), (380, 900), (210, 930), (350, 980), (270, 580), (336, 600)],
            T['Beach']['second'], T['Beach']['accent'], 11)
    belt(d, T['Beach']['accent'], 638, 16)


def swim_sarong(d):
    c, s = T['Beach']['second'], T['Beach']['main']
    bodice(d, c, 480, 868)
    d.path('M224,490 L246,410 M376,490 L354,410', stroke=dark(c), sw=9)
    d.path('M224,490 L246,410 M376,490 L354,410', stroke=c, sw=5)
    for y in (560, 640, 720):
        d.path('M226,%d C270,%d 330,%d 374,%d' % (y, y + 12, y + 12, y), stroke=T['Beach']['accent'], sw=6, op=0.8)
    p = 'M206,780 C260,770 340,770 394,790 C420,900 400,1040 360,1120 L300,820 C280,860 240,900 206,960 Z'
    d.path(p, fill=d.lin([(0, light(s, 0.2), 0.92), (1, s, 0.85)], 0, 0, 1, 1), stroke=dark(s), sw=3)
    d.path('M372,800 C396,830 392,860 376,880 C360,850 356,820 372,800 Z', fill=s, stroke=dark(s), sw=3)
    flowers(d, [(330, 900), (370, 990), (250, 850)], '#ffffff', T['Beach']['accent'], 9)


def ball_gown(d):
    c, g = T['Wedding']['main'], T['Wedding']['accent']
    skirt(d, c, 640, 1384, 270, waist=62, wave=16)
    folds(d, c, 640, 1384, 270, 6)
    for i in range(13):
        x = 40 + i * 40
        d.circle(x, 1372 - abs(6 - i) * 2, 7, fill=light(c, 0.5), stroke=dark(c, 0.25), sw=2)
    bodice(d, c, 486, 664)
    d.path('M214,500 C250,476 290,490 300,510 C310,490 350,476 386,500', stroke=dark(c, 0.3), sw=4)
    belt(d, T['Wedding']['second'], 640, 18)
    for x in range(248, 356, 14):
        d.circle(x, 652, 4, fill='#ffffff', stroke='#c8b8b8', sw=1.5)
    sparkles(d, [(220, 900), (380, 840), (300, 1100), (170, 1200), (430, 1250)], g, 7)


def ball_gown_back(d):
    veil = 'M236,150 C170,300 120,700 90,1300 C200,1340 400,1340 510,1300 C480,700 430,300 364,150 Z'
    d.path(veil, fill=d.lin([(0, '#ffffff', 0.75), (1, '#f3eef6', 0.45)]), stroke='#d8cfe0', sw=3)


def mermaid(d):
    c, s = T['Wedding']['light'], T['Wedding']['second']
    p = ('M236,650 L364,650 C390,720 410,800 404,880 C400,960 384,1010 376,1060 C420,1200 460,1300 476,1384 '
         'Q300,1404 124,1384 C140,1300 180,1200 224,1060 C216,1010 200,960 196,880 C190,800 210,720 236,650 Z')
    d.path(p, fill=d.lin(['#ffffff', '#f4eef0', '#ffffff'], 0, 0, 1, 0), stroke=dark(c, 0.3), sw=3)
    for i in range(10):
        x = 150 + i * 34
        d.path('M%d,1378 q17,-22 34,0' % x, stroke=dark(c, 0.22), sw=2.5)
    for y in range(1100, 1360, 40):
        d.path('M%d,%d q40,-18 80,0 q40,-18 80,0' % (220, y), stroke=dark(c, 0.15), sw=2, op=0.8)
    bodice(d, c, 470, 668)
    sleeves(d, '#f6eef2', 810, 440)
    for y in range(480, 800, 40):
        d.path('M150,%d L200,%d M400,%d L450,%d' % (y, y + 6, y + 6, y), stroke='#e0d0d8', sw=2)
    d.path('M214,480 C250,466 350,466 386,480', stroke=dark(c, 0.3), sw=4)
    belt(d, s, 646, 18)
    d.circle(362, 656, 16, fill=d.soft(s), stroke=dark(s), sw=2.5)


def starlight_gown(d):
    c = T['PromNight']['main']
    skirt(d, c, 640, 1380, 200, waist=62)
    folds(d, c, 640, 1380, 200, 5)
    d.path('M300,700 C300,900 320,1100 360,1380', stroke=light(c, 0.25), sw=4, op=0.6)
    bodice(d, c, 420, 664)
    d.path('M220,500 C250,480 290,460 344,410', stroke=light(c, 0.35), sw=5)
    belt(d, T['PromNight']['accent'], 642, 16)
    sparkles(d, [(250, 560), (330, 600), (240, 820), (360, 900), (200, 1100), (300, 1000), (400, 1200),
                 (260, 1280), (180, 1340), (420, 1340)], '#ffffff', 7)


def cocktail(d):
    c, a = T['PromNight']['second'], T['PromNight']['accent']
    for k, (half, y1) in enumerate(((170, 940), (150, 920), (128, 900))):
        skirt(d, light(c, 0.1 * k), 650, y1, half, waist=62, wave=10,
              fill=d.lin([(0, light(c, 0.1 * k), 0.95), (1, c, 0.9)]))
    bodice(d, c, 480, 668)
    d.path('M214,492 C250,470 290,480 300,500 C310,480 350,470 386,492', stroke=dark(c), sw=4)
    belt(d, a, 644, 18, '#ffffff')
    sparkles(d, [(250, 560), (340, 580), (230, 820), (380, 860), (300, 780)], '#ffffff', 6)


def armour(d):
    red, steel, gold = T['Warrior']['main'], T['Warrior']['second'], T['Warrior']['accent']
    skirt(d, red, 650, 980, 150, waist=64)
    for i in range(7):
        x = 200 + i * 34
        d.path('M%d,700 L%d,960 L%d,960 L%d,700 Z' % (x, x - 8, x + 22, x + 26), fill=d.soft(dark(gold, 0.25)),
               stroke=dark(gold, 0.5), sw=2.5)
        d.circle(x + 10, 720, 4, fill=gold)
    bodice(d, steel, 400, 680)
    d.path('M300,420 L300,660', stroke=light(steel, 0.5), sw=4)
    d.path('M232,520 C262,560 338,560 368,520', stroke=dark(steel, 0.3), sw=4)
    for x in (186, 414):
        d.ellipse(x, 466, 46, 36, fill=d.soft(gold), stroke=dark(gold), sw=3)
        d.ellipse(x, 486, 42, 26, fill=d.soft(dark(gold, 0.15)), stroke=dark(gold), sw=3)
    belt(d, T['Warrior']['deep'], 650, 24, gold)
    for x in (152, 448):
        d.path('M%d,700 L%d,700 L%d,810 L%d,810 Z' % (x - 22, x + 20, x + 24, x - 26), fill=d.soft(steel),
               stroke=dark(steel), sw=3)


def cape_back(d):
    c = T['Warrior']['main']
    d.path('M214,420 C170,700 140,1000 150,1300 C250,1330 350,1330 450,1300 C460,1000 430,700 386,420 Z',
           fill=d.lin([dark(c, 0.05), dark(c, 0.35)]), stroke=dark(c, 0.5), sw=3)


def ranger(d):
    br, red, gold = T['Warrior']['deep'], T['Warrior']['main'], T['Warrior']['accent']
    trousers(d, '#4a3a30', 700, 1120)
    skirt(d, light(br, 0.2), 650, 900, 120, waist=62)
    d.path('M300,700 L300,900', stroke=dark(br), sw=3)
    bodice(d, T['Warrior']['light'], 420, 700)
    sleeves(d, T['Warrior']['light'], 560)
    bodice(d, br, 520, 700)
    for y in range(540, 690, 30):
        d.path('M288,%d L312,%d M312,%d L288,%d' % (y, y + 20, y, y + 20), stroke=gold, sw=3)
    d.path('M240,420 L376,700', stroke=dark(br, 0.2), sw=12)
    for x in (152, 448):
        d.path('M%d,690 L%d,690 L%d,810 L%d,810 Z' % (x - 20, x + 18, x + 22, x - 24), fill=d.soft(br),
               stroke=dark(br), sw=3)
        d.path('M%d,720 L%d,720 M%d,770 L%d,770' % (x - 20, x + 20, x - 22, x + 22), stroke=gold, sw=3)


def quiver_back(d):
    d.path('M380,300 L440,320 L330,760 L270,740 Z', fill=d.soft('#6e4326'), stroke=dark('#6e4326'), sw=3)
    for k in range(3):
        d.path('M%d,%d L%d,%d' % (396 + k * 14, 306 + k * 4, 420 + k * 14, 230 + k * 4), stroke='#c9cfe0', sw=4)
        d.path('M%d,%d l-10,-18 20,0 Z' % (420 + k * 14, 232 + k * 4), fill='#b8322a')


def petal_dress(d):
    c, m = T['Fairy']['main'], T['Fairy']['second']
    for i in range(9):
        ang = -60 + i * 15
        d.ellipse(300, 800, 46, 200, fill=d.lin([light(c, 0.3), c]), stroke=dark(c), sw=3,
                  extra='transform="rotate(%d 300 660)"' % ang)
    bodice(d, m, 470, 668)
    d.path('M216,480 C240,470 260,500 270,476 C280,500 320,500 330,476 C340,500 360,470 384,480',
           stroke=dark(m), sw=4)
    sparkles(d, [(230, 780), (370, 800), (300, 900), (250, 950), (350, 960)], T['Fairy']['accent'], 7)


def wings_back(d, col='#bfe8ff'):
    for sx in (1, -1):
        up = 'M300,470 C360,300 520,250 560,330 C590,420 480,520 320,540 Z'
        lo = 'M310,540 C400,560 520,640 480,740 C440,800 360,700 310,580 Z'
        for p in (up, lo):
            if sx < 0:
                p = mirror(p)
            d.path(p, fill=d.lin([(0, '#ffffff', 0.85), (1, col, 0.75)], 0, 0, 1, 1), stroke=dark(col, 0.25), sw=3)
    for (x, y) in ((470, 360), (130, 360), (440, 680), (160, 680)):
        d.circle(x, y, 16, fill=light(col, 0.4), op=0.8)


def leaf_tutu(d):
    c, p = T['Fairy']['second'], T['Fairy']['deep']
    for k, half in enumerate((180, 160, 140)):
        skirt(d, c, 640, 880 - k * 20, half, waist=62, wave=26,
              fill=d.lin([(0, light(c, 0.2 + k * 0.1), 0.95), (1, c, 0.9)]))
    bodice(d, p, 480, 664)
    for x in range(220, 390, 24):
        d.path('M%d,490 C%d,470 %d,470 %d,490 C%d,500 %d,500 %d,490 Z' % (x, x + 4, x + 20, x + 24, x + 20, x + 4, x),
               fill=light(p, 0.25), stroke=dark(p), sw=2)
    flowers(d, [(260, 700), (340, 740), (300, 820)], T['Fairy']['main'], T['Fairy']['accent'], 10)


def pink_wings_back(d):
    wings_back(d, '#ffb8da')


# name, theme, front, back (or None)
DRESSES = [
    ('crop hoodie', 'Street', crop_hoodie, None),
    ('tee and denim skirt', 'Street', tee_skirt, None),
    ('navy suit', 'Office', blazer_suit, None),
    ('bow blouse', 'Office', blouse_trousers, None),
    ('flower sundress', 'Beach', sundress, None),
    ('swimsuit sarong', 'Beach', swim_sarong, None),
    ('ball gown', 'Wedding', ball_gown, ball_gown_back),
    ('lace mermaid', 'Wedding', mermaid, None),
    ('starlight gown', 'PromNight', starlight_gown, None),
    ('tulle cocktail', 'PromNight', cocktail, None),
    ('gold armour', 'Warrior', armour, cape_back),
    ('ranger leathers', 'Warrior', ranger, quiver_back),
    ('petal dress', 'Fairy', petal_dress, wings_back),
    ('leaf tutu', 'Fairy', leaf_tutu, pink_wings_back),
]

from .dresses_more import DRESSES as _MORE_DRESSES  # noqa: E402  (appended: ids are list positions)
DRESSES += _MORE_DRESSES
