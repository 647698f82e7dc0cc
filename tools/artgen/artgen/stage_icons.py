"""Category icons for the stage bar and tabs, the stage placeholders and the tick and back marks."""
from .svg import Svg, dark, light
from .ui import tick_mark, back_mark, heart_path, star_path
from .palette import SKINS


def disc(d, col):
    d.circle(64, 64, 58, fill=d.lin([light(col, 0.55), light(col, 0.2)]), stroke=dark(col, 0.2), sw=5)


def skin(d):
    disc(d, '#ffb8a0')
    # Six swatches fill the disc; the icon shows the range, not every tone.
    for i, (c, _, _) in enumerate(SKINS[:6]):
        x = 30 + (i % 3) * 34
        y = 48 + (i // 3) * 34
        d.circle(x, y, 15, fill=c, stroke=dark(c, 0.3), sw=3)


def hair(d):
    disc(d, '#c89a70')
    c = '#8a4b2c'
    d.path('M28,104 C16,60 30,20 64,20 C98,20 112,60 100,104 L86,104 C92,70 84,48 64,46 C44,48 36,70 42,104 Z',
           fill=d.soft(c), stroke=dark(c), sw=4)
    d.ellipse(64, 64, 22, 26, fill='#f8d5bf', stroke=dark('#f8d5bf', 0.4), sw=3)
    d.path('M40,52 C52,30 80,30 92,56 C76,44 56,42 40,52 Z', fill=d.soft(c), stroke=dark(c), sw=3)


def eye(d, iris='#2ab6e8', lashes=False):
    d.path('M18,66 C36,36 92,36 110,66 C92,94 36,94 18,66 Z', fill='#ffffff', stroke='#4a3a4a', sw=5)
    d.circle(64, 66, 20, fill=d.rad([light(iris, 0.3), iris, dark(iris, 0.3)]))
    d.circle(64, 66, 8, fill='#1f141a')
    d.circle(57, 59, 5, fill='#ffffff')
    if lashes:
        d.path('M16,64 C36,30 92,30 112,62', stroke='#241a24', sw=8)
        for x, y, dx in ((28, 46, -12), (44, 38, -6), (64, 34, 0), (84, 38, 6), (100, 46, 12)):
            d.path('M%d,%d l%d,-18' % (x, y, dx), stroke='#241a24', sw=5)


def lens(d):
    disc(d, '#7fd8ff'); eye(d)


def lip(d):
    disc(d, '#ff9ac6')
    c = '#e0306a'
    d.path('M24,64 C36,44 54,42 64,52 C74,42 92,44 104,64 C88,72 40,72 24,64 Z', fill=d.soft(c), stroke=dark(c), sw=4)
    d.path('M24,64 C40,72 88,72 104,64 C94,92 34,92 24,64 Z', fill=d.soft(light(c, 0.1)), stroke=dark(c), sw=4)
    d.ellipse(74, 76, 10, 4, fill='#ffffff', op=0.7)


def eyebrow(d):
    disc(d, '#d8b8a0')
    c = '#5a3826'
    d.path('M18,80 C34,40 80,30 110,52 C112,60 106,64 100,60 C78,48 42,56 26,86 Z', fill=d.soft(c), stroke=dark(c), sw=4)


def eyelashes(d):
    disc(d, '#c7a6ff'); eye(d, '#7a4e32', True)


def makeup(d):
    disc(d, '#ffc0d0')
    d.circle(64, 70, 44, fill=d.lin(['#e8e0f0', '#b8b0c8']), stroke='#8a80a0', sw=4)
    d.circle(64, 70, 32, fill=d.rad(['#ffb0c4', '#f07a98']), stroke=dark('#f07a98'), sw=3)
    d.path('M88,20 L108,40 L76,72 L62,76 L66,62 Z', fill=d.soft('#c8946a'), stroke=dark('#c8946a'), sw=3)


def dress(d):
    disc(d, '#ffb8da')
    c = '#ff4f9a'
    d.path('M50,16 L78,16 L82,44 C86,52 110,96 112,110 C90,118 38,118 16,110 C18,96 42,52 46,44 Z',
           fill=d.soft(c), stroke=dark(c), sw=4)
    d.path('M44,48 L84,48', stroke=dark(c), sw=6)


def shoes(d):
    disc(d, '#b8c8ff')
    c = '#4b6fd6'
    d.path('M18,88 C40,88 56,70 66,50 L80,50 C86,64 100,70 112,74 C116,86 112,98 104,98 L40,98 L34,114 L24,114 L22,98 '
           'C16,98 14,92 18,88 Z', fill=d.soft(c), stroke=dark(c), sw=4)


def bag(d):
    disc(d, '#ffd080')
    c = '#c49a6c'
    d.path('M40,50 C40,20 88,20 88,50', stroke=dark(c), sw=8)
    d.rect(20, 48, 88, 62, rx=14, fill=d.soft(c), stroke=dark(c), sw=4)
    d.circle(64, 72, 7, fill='#ffd23f', stroke=dark('#ffd23f'), sw=2)


def glasses(d):
    disc(d, '#a0e0ff')
    c = '#2e3f6e'
    for x in (38, 90):
        d.circle(x, 68, 22, fill='#dfe8ff', stroke=c, sw=7)
    d.path('M58,64 Q64,56 70,64', stroke=c, sw=6)


def necklace(d):
    disc(d, '#fff1a0')
    for i in range(11):
        t = i / 10
        d.circle(22 + 84 * t, 34 + 50 * (1 - (2 * t - 1) ** 2), 7, fill='#ffffff', stroke='#b8a9b6', sw=2)
    d.path('M64,86 L76,100 L64,116 L52,100 Z', fill='#7fd8ff', stroke='#2a8fe0', sw=3)


def earring(d):
    disc(d, '#ffc0a0')
    d.circle(64, 26, 8, fill='#ffc83d', stroke=dark('#ffc83d'), sw=3)
    d.circle(64, 70, 34, stroke=dark('#ffc83d', 0.3), sw=12)
    d.circle(64, 70, 34, stroke='#ffc83d', sw=7)


ICONS = dict(Skin=skin, Hair=hair, Lens=lens, Lip=lip, EyeBrow=eyebrow, EyeLashes=eyelashes, Makeup=makeup,
             Dress=dress, Shoes=shoes, Bag=bag, Glasses=glasses, Necklace=necklace, Earring=earring)
STAGE_FIRST = dict(look='Skin', face='Lens', outfit='Dress', accessories='Glasses')


def write(out):
    p = dict(stage_icon={}, stage_default={})
    for tag, f in ICONS.items():
        d = Svg(128, 128); f(d)
        p['stage_icon'][tag] = d.save(out, 'ui/stage/%s' % tag.lower())
    for stage, tag in STAGE_FIRST.items():
        # A stage ahead shows its first category dimmed and desaturated.
        d = Svg(128, 128)
        d.open('opacity="0.55"'); ICONS[tag](d); d.close()
        d.circle(64, 64, 58, fill='#8a8aa0', op=0.45)
        p['stage_default'][stage] = d.save(out, 'ui/stage/%s_default' % stage)
    d = Svg(128, 128); tick_mark(d); p['tick'] = d.save(out, 'ui/stage/tick')
    d = Svg(128, 128); back_mark(d); p['iconBack'] = d.save(out, 'ui/stage/back')
    return p
