"""More hairstyles: coily, locs, box braids, buns, crops and ponytails, in natural and fashion colours."""
from .svg import dark, light
from .geometry import mirror, both

# Colours beyond the first ten styles' own; a style names one of these or a colour of the base table.
COLOURS = {
    'jet': '#1c1820', 'espresso': '#3e2a22', 'strawberry': '#e0885a', 'ash': '#b5aa9c', 'silver': '#d8dce6',
    'golden': '#e6b85c', 'teal': '#2fb0aa', 'violet': '#7a3cc8', 'mint': '#86dcc0', 'orange': '#ff8a3d',
    'cherry': '#c42a44', 'electric': '#3a62f0', 'rose': '#f08cb4', 'green': '#4fae5c',
}


def _fill(d, c):
    return d.lin([light(c, 0.22), c, dark(c, 0.12)])


def afro_back(d, c):
    """A round cloud of coils behind the head, its edge drawn as overlapping curls."""
    line = dark(c, 0.38)
    pts = []
    import math
    for i in range(22):
        a = math.pi * 2 * i / 22
        pts.append((300 + 168 * math.cos(a), 230 + 150 * math.sin(a)))
    for (x, y) in pts:
        d.circle(x, y, 40, fill=line)
    d.ellipse(300, 230, 168, 150, fill=line)
    for (x, y) in pts:
        d.circle(x, y, 36.5, fill=_fill(d, c))
    d.ellipse(300, 230, 166, 148, fill=_fill(d, c))
    for (x, y) in pts[::2]:
        d.path('M%.1f,%.1f c8,-10 20,-6 18,6' % (x - 10, y), stroke=light(c, 0.35), sw=3, op=0.6)


def coil_hairline(d, c):
    line = dark(c, 0.38)
    for i in range(11):
        t = i / 10
        x = 208 + t * 184
        y = 200 - 70 * (1 - (2 * t - 1) ** 2)
        d.circle(x, y, 22, fill=_fill(d, c), stroke=line, sw=3)
        d.path('M%.1f,%.1f c6,-8 16,-4 14,4' % (x - 7, y), stroke=light(c, 0.35), sw=2.5, op=0.6)


def _strands(d, c, xs, y0, y1, width, segments=0):
    line = dark(c, 0.38)
    for x, off in xs:
        p = 'M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f' % (x, y0, x - 6, (y0 + y1) / 2, x + 6, y1 - 60, x + off, y1)
        for s in (p, mirror(p)):
            d.path(s, stroke=line, sw=width + 6)
            d.path(s, stroke=c, sw=width)
            d.path(s, stroke=light(c, 0.3), sw=max(2, width / 4), op=0.5)
        if segments:
            for k in range(1, segments):
                y = y0 + (y1 - y0) * k / segments
                for xx in (x + off * k / segments, 600 - x - off * k / segments):
                    d.path('M%.1f,%.1f l%.1f,6' % (xx - width / 2, y, width), stroke=line, sw=2)


def locs_front(d, c):
    _strands(d, c, [(204, -6), (218, 4), (232, 12)], 250, 620, 16, segments=0)


def box_braids_front(d, c):
    _strands(d, c, [(202, -8), (214, 0), (226, 8), (238, 14)], 250, 700, 11, segments=9)


def locs_back(d, c):
    for x in range(200, 410, 26):
        d.path('M%d,240 C%d,400 %d,520 %d,680' % (x, x - 8, x + 8, x), stroke=dark(c, 0.45), sw=24)
        d.path('M%d,240 C%d,400 %d,520 %d,680' % (x, x - 8, x + 8, x), stroke=dark(c, 0.1), sw=18)


def twin_braids(d, c):
    """Two braids fall over the shoulders in front of the body."""
    line = dark(c, 0.38)
    for sign in (1, -1):
        for i in range(8):
            t = i / 7
            x = 300 + sign * (-90 - 10 * t)
            y = 320 + 260 * t
            d.ellipse(x, y, 24 - i * 1.2, 22, fill=_fill(d, c), stroke=line, sw=3)
            d.path('M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f' % (x - 16, y - 5, x - 5, y + 10, x + 5, y + 10, x + 16, y - 5),
                   stroke=dark(c, 0.3), sw=2.5)
        x = 300 + sign * -100
        d.rect(x - 12, 588, 24, 16, rx=4, fill='#ff6fae', stroke=dark('#ff6fae'), sw=2)


def space_buns(d, c):
    line = dark(c, 0.38)
    for x in (222, 378):
        d.circle(x, 128, 44, fill=_fill(d, c), stroke=line, sw=3.5)
        d.path('M%d,118 C%d,100 %d,100 %d,124' % (x - 24, x - 10, x + 14, x + 24), stroke=light(c, 0.4), sw=4, op=0.6)


def pigtails_back(d, c):
    for sign in (1, -1):
        p = 'M390,200 C470,200 490,300 470,420 C460,480 440,520 420,540 C432,460 430,360 396,260 Z'
        s = p if sign > 0 else mirror(p)
        d.path(s, fill=_fill(d, c), stroke=dark(c, 0.38), sw=3.5)


def low_pony_back(d, c):
    p = 'M330,300 C380,320 396,400 380,520 C370,600 340,660 320,690 C330,600 330,480 300,340 Z'
    d.path(p, fill=_fill(d, c), stroke=dark(c, 0.38), sw=3.5)


def pixie_fringe(d, c):
    line = dark(c, 0.38)
    p = ('M206,238 C200,170 240,118 300,116 C360,118 400,160 396,222 C384,206 368,200 352,206 C344,186 320,176 300,186 '
         'C290,200 270,204 256,196 C240,210 222,216 206,238 Z')
    d.path(p, fill=_fill(d, c), stroke=line, sw=3.5)
    for s in ('M300,130 C280,150 268,170 262,196', 'M340,136 C350,156 354,176 352,204'):
        d.path(s, stroke=light(c, 0.4), sw=3, op=0.6)


def flip_ends(d, c):
    line = dark(c, 0.38)
    p = 'M196,380 C180,404 176,420 160,428 C184,438 206,430 214,410 Z'
    d.path(both(p), fill=_fill(d, c), stroke=line, sw=3)


def shag_layers(d, c):
    line = dark(c, 0.38)
    for y in (330, 400, 470):
        p = 'M196,%d C184,%d 180,%d 188,%d C200,%d 208,%d 214,%d Z' % (y - 40, y, y + 20, y + 40, y + 20, y, y - 30)
        d.path(both(p), fill=_fill(d, c), stroke=line, sw=3)


def finger_waves(d, c):
    for y in (160, 190):
        d.path('M214,%d C234,%d 254,%d 274,%d' % (y + 40, y, y + 30, y), stroke=dark(c, 0.3), sw=3, op=0.7)
        d.path('M326,%d C346,%d 366,%d 386,%d' % (y, y + 30, y, y + 40), stroke=dark(c, 0.3), sw=3, op=0.7)


def curl_texture(d, c):
    for (x, y) in ((198, 250), (190, 290), (196, 330), (402, 250), (410, 290), (404, 330)):
        d.circle(x, y, 18, fill=_fill(d, c), stroke=dark(c, 0.38), sw=3)
        d.path('M%d,%d c6,-8 16,-4 14,4' % (x - 7, y), stroke=light(c, 0.35), sw=2.5, op=0.6)


def _band(d, col, y=214):
    d.path('M206,%d C230,%d 370,%d 394,%d' % (y, y - 56, y - 56, y), stroke=dark(col), sw=18)
    d.path('M206,%d C230,%d 370,%d 394,%d' % (y, y - 56, y - 56, y), stroke=col, sw=13)


def bandana(d):
    col = '#b8322a'
    _band(d, col, 206)
    for x in (250, 300, 350):
        d.circle(x, 166 if x == 300 else 172, 3.5, fill='#ffffff')
    d.path('M392,204 L430,236 L414,250 Z M392,204 L436,214 L428,230 Z', fill=col, stroke=dark(col), sw=2.5)


def sweatband(d):
    _band(d, '#ffffff', 214)
    d.path('M214,206 C240,164 360,164 386,206', stroke='#2f8a5a', sw=3)


def ribbon_bow(d, col='#f7c6cf'):
    d.path('M376,150 L344,128 L346,172 Z M376,150 L408,128 L406,172 Z', fill=d.soft(col), stroke=dark(col), sw=3)
    d.circle(376, 150, 9, fill=col, stroke=dark(col), sw=3)


def beanie(d):
    col = '#c8302c'
    d.path('M196,216 C196,100 404,100 404,216 Z', fill=d.soft(col), stroke=dark(col), sw=3.5)
    d.rect(188, 196, 224, 36, rx=16, fill=d.soft('#f2f4f8'), stroke='#a8b0c0', sw=3)
    for x in range(240, 380, 30):
        d.path('M%d,120 L%d,196' % (x, x), stroke=dark(col, 0.2), sw=2.5, op=0.6)
    d.circle(300, 92, 26, fill=d.soft('#f2f4f8'), stroke='#a8b0c0', sw=3)


def butterfly_clips(d):
    for (x, y, col) in ((236, 176, '#6ad8ff'), (372, 170, '#c8ff3a'), (330, 140, '#ff5fd2')):
        d.path('M%d,%d c-16,-16 -22,6 0,0 c22,6 16,-16 0,0 c-12,12 -4,18 0,0 c4,18 12,12 0,0 Z' % (x, y, ),
               fill=col, stroke=dark(col), sw=2)


def witch_streak(d):
    d.path('M300,112 C262,120 222,160 204,262 C222,226 250,200 296,160 C302,150 300,130 300,112 Z', fill='#9ae04a',
           op=0.75)


def star_pins(d):
    for (x, y) in ((230, 170), (372, 166)):
        d.path('M%d,%d l5,11 12,1 -9,8 3,12 -11,-7 -11,7 3,-12 -9,-8 12,-1 Z' % (x, y - 12), fill='#ffe14a',
               stroke=dark('#ffe14a'), sw=2)


def pearl_comb(d):
    for i in range(6):
        d.circle(346 + i * 9, 150 + i * 8, 6, fill='#ffffff', stroke='#b8a9b6', sw=2)


def leopard_scarf(d):
    col = '#e0b070'
    _band(d, col, 210)
    for x in (236, 270, 330, 364):
        d.circle(x, 178 if x in (270, 330) else 190, 4, fill='#5a4428')


def mini(fn, *args):
    return lambda d, c: fn(d, c, *args)


# name, theme, colour, style; the hooks: `behind` after the back piece's shape, `pre` before the crown, `post` last.
STYLES = [
    ('Hollywood waves', 'Gala', 'jet', dict(back='waves', bangs='side', side='waves', post=[finger_waves], acc=[pearl_comb])),
    ('Platinum finger-wave bob', 'Gala', 'platinum', dict(back='bob', bangs='side', side='bob', post=[finger_waves])),
    ('Boho twin braids', 'Festival', 'golden', dict(back='tight', bangs='middle', post=[twin_braids])),
    ('Pastel space buns', 'Festival', 'rose', dict(back='tight', bangs='fringe', pre=[space_buns])),
    ('Beanie and long waves', 'SkiLodge', 'chestnut', dict(back='long', bangs='middle', side='waves', acc=[beanie])),
    ('Snow-day pigtails', 'SkiLodge', 'strawberry', dict(back='tight', bangs='fringe', behind=[pigtails_back])),
    ('Blunt fringe bob', 'Gothic', 'jet', dict(back='bob', bangs='fringe', side='bob')),
    ('Violet long straight', 'Gothic', 'violet', dict(back='xlong', bangs='middle', side='long')),
    ('Butterfly clip flip', 'Y2K', 'honey', dict(back='bob', bangs='middle', side='bob', post=[flip_ends],
                                                   acc=[butterfly_clips])),
    ('Zigzag mini buns', 'Y2K', 'mint', dict(back='tight', bangs='middle', pre=[space_buns])),
    ('Ribbon loose curls', 'CottageGarden', 'strawberry', dict(back='long', bangs='side', side='long', curls=True,
                                                              acc=[ribbon_bow])),
    ('Milkmaid braids', 'CottageGarden', 'honey', dict(back='tight', bangs='middle', crown_braid=True)),
    ('Electric pixie crop', 'PopStage', 'electric', dict(back='tight', bangs=None, post=[pixie_fringe], acc=[star_pins])),
    ('Cherry high ponytail', 'PopStage', 'cherry', dict(back='tight', bangs='sleek', ponytail=True)),
    ('Coily afro', 'Safari', 'espresso', dict(back=None, behind=[afro_back], bangs=None, post=[coil_hairline],
                                              acc=[leopard_scarf])),
    ('Waist-length locs', 'Safari', 'darkbrown', dict(back=None, behind=[locs_back], bangs='middle', post=[locs_front])),
    ('Silver space buns', 'SpaceCadet', 'silver', dict(back='tight', bangs='sleek', pre=[space_buns])),
    ('Teal shag', 'SpaceCadet', 'teal', dict(back='bob', bangs='fringe', post=[shag_layers])),
    ('Sea-salt waves and bandana', 'PirateCove', 'auburn', dict(back='waves', bangs='middle', side='waves',
                                                                acc=[bandana])),
    ('Box braids', 'PirateCove', 'jet', dict(back=None, behind=[locs_back], bangs='middle', post=[box_braids_front])),
    ('Sporty low ponytail', 'TennisClub', 'ash', dict(back='tight', bangs='sleek', behind=[low_pony_back],
                                                      acc=[sweatband])),
    ('Cropped curls', 'TennisClub', 'black', dict(back='short', bangs='fringe', post=[curl_texture])),
    ('Ringlets and bow', 'TeaParty', 'golden', dict(back='long', bangs='fringe', side='long', curls=True,
                                                    acc=[ribbon_bow])),
    ('Rose top knot', 'TeaParty', 'rose', dict(back='tight', bangs='side', bun=(300, 96, 42))),
    ('Witch\'s long straight', 'Halloween', 'jet', dict(back='xlong', bangs='middle', side='long', acc=[witch_streak])),
    ('Pumpkin shag', 'Halloween', 'orange', dict(back='bob', bangs='side', post=[shag_layers])),
    ('Messy top knot', 'RainyCity', 'ash', dict(back='tight', bangs='middle', bun=(300, 100, 46), post=[shag_layers])),
    ('Sleek wet-look bob', 'RainyCity', 'espresso', dict(back='bob', bangs='sleek', side='bob')),
]
