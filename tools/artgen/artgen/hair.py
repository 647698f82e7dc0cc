"""Hair styles: each has a back piece (behind the body) and a front piece (over the face)."""
from .svg import dark, light
from .geometry import mirror, both

CROWN = ('M188,262 C176,160 226,100 300,100 C374,100 424,160 412,262 C406,236 398,216 388,202 '
         'C352,190 248,190 212,202 C202,216 194,236 188,262 Z')

BANGS = {
    'side': 'M344,108 C292,116 230,156 204,254 C222,214 256,194 300,190 C336,188 366,194 392,214 '
            'C384,160 370,122 344,108 Z',
    'fringe': 'M204,236 C206,170 246,126 300,126 C354,126 394,170 396,236 C384,224 372,220 360,226 '
              'C348,214 336,214 324,222 C312,212 290,212 278,222 C266,214 252,214 240,226 C228,220 216,224 204,236 Z',
    'middle': 'M300,112 C262,120 222,160 204,262 C222,226 250,200 296,160 C302,150 300,130 300,112 Z '
              'M300,112 C338,120 378,160 396,262 C378,226 350,200 304,160 C298,150 300,130 300,112 Z',
    'sleek': 'M300,108 C250,112 214,150 204,240 C226,200 262,184 300,180 C338,184 374,200 396,240 '
             'C386,150 350,112 300,108 Z',
}

BACKS = {
    'tight': 'M198,250 C196,276 200,290 206,296 L394,296 C400,290 404,276 402,250 C400,150 200,150 198,250 Z',
    'short': 'M192,250 C186,300 196,330 214,344 C260,356 340,356 386,344 C404,330 414,300 408,250 C404,150 196,150 192,250 Z',
    'bob': 'M184,240 C172,320 176,380 196,412 C240,424 360,424 404,412 C424,380 428,320 416,240 '
           'C404,130 196,130 184,240 Z',
    'long': 'M184,240 C166,340 160,480 172,640 C230,664 370,664 428,640 C440,480 434,340 416,240 '
            'C404,124 196,124 184,240 Z',
    'xlong': 'M182,240 C160,360 150,560 166,780 C236,810 364,810 434,780 C450,560 440,360 418,240 '
             'C404,120 196,120 182,240 Z',
    'waves': 'M184,240 C160,330 150,430 168,520 C150,590 170,650 190,690 C250,716 350,716 410,690 '
             'C430,650 450,590 432,520 C450,430 440,330 416,240 C404,124 196,124 184,240 Z',
}

SIDES = {
    'long': 'M196,230 C180,320 176,420 184,520 C196,500 208,470 214,440 C206,380 206,300 214,252 Z',
    'waves': 'M196,230 C176,300 168,360 182,420 C170,470 180,520 200,560 C214,520 206,480 218,440 '
             'C206,380 206,300 214,252 Z',
    'bob': 'M194,236 C182,300 184,370 200,414 C214,404 220,380 218,350 C208,310 208,270 214,250 Z',
}


def _fill(d, c):
    return d.lin([light(c, 0.22), c, dark(c, 0.12)])


def _strands(d, c, paths):
    for p in paths:
        d.path(p, stroke=light(c, 0.45), sw=4, op=0.55)


def back_piece(d, style, c):
    if style['back']:
        d.path(BACKS[style['back']], fill=_fill(d, dark(c, 0.08)), stroke=dark(c, 0.38), sw=3.5)
    for extra in style.get('behind', []):
        extra(d, c)
    if style.get('ponytail'):
        p = 'M330,130 C420,110 470,180 452,300 C440,400 400,470 372,520 C392,430 402,330 380,240 C370,200 350,160 330,130 Z'
        d.path(p, fill=_fill(d, c), stroke=dark(c, 0.38), sw=3.5)
        _strands(d, c, ['M400,180 C430,240 426,330 400,430'])


def front_piece(d, style, c):
    line = dark(c, 0.38)
    fill = _fill(d, c)
    if style.get('bun'):
        bx, by, r = style['bun']
        d.circle(bx, by, r, fill=fill, stroke=line, sw=3.5)
        d.path('M%d,%d C%d,%d %d,%d %d,%d' % (bx - r * 0.6, by, bx - r * 0.2, by - r * 0.7, bx + r * 0.4,
                                               by - r * 0.6, bx + r * 0.6, by), stroke=light(c, 0.4), sw=4, op=0.6)
    if style.get('puffs'):
        for x in (206, 394):
            d.circle(x, 136, 64, fill=fill, stroke=line, sw=3.5)
            d.circle(x - 14, 120, 20, fill=light(c, 0.18), op=0.35)
    for extra in style.get('pre', []):
        extra(d, c)
    d.path(CROWN, fill=fill, stroke=line, sw=3.5)
    side = style.get('side')
    if side:
        d.path(both(SIDES[side]), fill=fill, stroke=line, sw=3.5)
    if side == 'waves':
        for wave in ('M202,290 C188,330 212,360 198,400 C186,440 208,470 200,520',
                     'M190,320 C178,360 198,390 186,430 C176,470 194,500 190,540'):
            d.path(both(wave), stroke=light(c, 0.45), sw=4, op=0.7)
            d.path(both(wave.replace('M202,290', 'M206,300').replace('M190,320', 'M194,330')), stroke=dark(c, 0.2), sw=2.5, op=0.6)
    if style['bangs']:
        d.path(BANGS[style['bangs']], fill=fill, stroke=line, sw=3.5)
    _strands(d, c, ['M250,130 C228,150 214,180 210,214', 'M330,116 C360,128 380,150 390,182'])
    if style.get('curls'):
        for (x, y) in ((184, 380), (176, 436), (184, 492), (416, 380), (424, 436), (416, 492)):
            d.ellipse(x, y, 20, 30, fill=fill, stroke=line, sw=3)
            d.path('M%d,%d C%d,%d %d,%d %d,%d' % (x - 8, y - 14, x + 6, y - 18, x + 10, y, x, y + 12),
                   stroke=light(c, 0.45), sw=3, op=0.6)
    if style.get('crown_braid'):
        for i in range(9):
            t = i / 8
            x = 214 + t * 172
            y = 178 - 40 * (1 - (2 * t - 1) ** 2)
            d.ellipse(x, y, 24, 15, fill=_fill(d, light(c, 0.06)), stroke=line, sw=3,
                      extra='transform="rotate(%d %d %d)"' % (int(-30 + 60 * t), x, y))
    if style.get('braid'):
        # A side braid falls over the figure's right shoulder, in front of the body.
        for i in range(8):
            t = i / 7
            x = 212 + 30 * t
            y = 300 + 300 * t
            d.ellipse(x, y, 28 - i * 1.5, 26, fill=_fill(d, c), stroke=line, sw=3)
            d.path('M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f' % (x - 20, y - 6, x - 6, y + 12, x + 6, y + 12, x + 20, y - 6),
                   stroke=dark(c, 0.3), sw=2.5)
        d.path('M232,628 L262,628 L258,652 L236,652 Z', fill='#e0b040', stroke=dark('#e0b040'), sw=2.5)
        d.path('M234,652 C230,680 236,700 246,712 C256,700 262,680 258,652 Z', fill=_fill(d, c), stroke=line, sw=3)
    for extra in style.get('post', []):
        extra(d, c)
    for acc in style.get('acc', []):
        acc(d)


def pearls(d):
    for i in range(9):
        t = i / 8
        x = 222 + t * 156
        y = 170 - 34 * (1 - (2 * t - 1) ** 2)
        d.circle(x, y, 8, fill=d.rad(['#ffffff', '#e6dfea'], 0.35, 0.35, 0.7), stroke='#b8a9b6', sw=2)


def flower_crown(d):
    cols = ['#ffb8da', '#fff1a0', '#c7a6ff', '#8fe3c0', '#ffb8da', '#c7a6ff', '#fff1a0']
    for i, col in enumerate(cols):
        t = i / (len(cols) - 1)
        x = 210 + t * 180
        y = 176 - 44 * (1 - (2 * t - 1) ** 2)
        for k in range(5):
            d.ellipse(x, y - 11, 8, 12, fill=col, stroke=dark(col, 0.35), sw=2,
                      extra='transform="rotate(%d %d %d)"' % (k * 72, x, y))
        d.circle(x, y, 5, fill='#ffd34d')
    for (x, y) in ((236, 160), (330, 132), (372, 152)):
        d.ellipse(x, y, 10, 5, fill='#5cbf6a', stroke=dark('#5cbf6a'), sw=2)


def star_clip(d):
    d.path('M372,160 L378,174 L393,175 L381,184 L386,198 L372,190 L358,198 L363,184 L351,175 L366,174 Z',
           fill='#e6e9f5', stroke='#8a90b0', sw=2.5)


def scrunchie(d):
    d.ellipse(342, 122, 22, 14, fill='#ffd23f', stroke=dark('#ffd23f'), sw=3)


def headband(d):
    d.path('M206,214 C230,160 370,160 394,214', stroke='#ff7a5c', sw=14)
    d.path('M206,214 C230,160 370,160 394,214', stroke=light('#ff7a5c', 0.4), sw=4)


def hibiscus(d):
    for k in range(5):
        d.ellipse(380, 196, 11, 16, fill='#ff7a5c', stroke=dark('#ff7a5c'), sw=2,
                  extra='transform="rotate(%d 380 210)"' % (k * 72))
    d.circle(380, 210, 5, fill='#ffd34d')


# name, theme, colour, style
STYLES = [
    ('high ponytail', 'Street', 'pink', dict(back='tight', bangs='sleek', ponytail=True, acc=[scrunchie])),
    ('sleek bun', 'Office', 'darkbrown', dict(back='tight', bangs='side', bun=(300, 104, 44))),
    ('beach waves', 'Beach', 'honey', dict(back='waves', bangs='middle', side='waves', acc=[hibiscus])),
    ('pearl updo', 'Wedding', 'platinum', dict(back='tight', bangs='sleek', bun=(300, 100, 50), acc=[pearls])),
    ('glam curls', 'PromNight', 'black', dict(back='long', bangs='side', side='long', curls=True, acc=[star_clip])),
    ('crown braid', 'Warrior', 'auburn', dict(back='tight', bangs='middle', crown_braid=True, braid=True)),
    ('flower waves', 'Fairy', 'lilac', dict(back='xlong', bangs='fringe', side='waves', acc=[flower_crown])),
    ('curly puffs', 'Street', 'brown', dict(back='tight', bangs='fringe', puffs=True)),
    ('chestnut bob', 'Office', 'chestnut', dict(back='bob', bangs='side', side='bob')),
    ('copper long', 'Beach', 'copper', dict(back='long', bangs='middle', side='long', acc=[headband])),
]

DEFAULT = ('default', None, 'brown', dict(back='long', bangs='middle', side='long'))

from .hair_more import STYLES as _MORE_STYLES  # noqa: E402  (appended: ids are list positions)
STYLES += _MORE_STYLES
