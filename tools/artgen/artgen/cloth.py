"""Garment building blocks cut from the body's own shapes, so clothes follow every figure."""
from .svg import dark, light
from .geometry import TORSO, ARM_L, LEG_L, mirror


def grown(d, shapes, fill, outline, grow=5, sw=3):
    """Fill the union of shapes grown by `grow` pixels, with an outline around the union."""
    for s in shapes:
        d.path(s, fill=outline, stroke=outline, sw=2 * (grow + sw))
    for s in shapes:
        d.path(s, fill=fill, stroke=fill, sw=2 * grow)


def clipped(d, y0, y1, draw, x0=0, x1=600):
    url = d.clip('<rect x="%d" y="%d" width="%d" height="%d"/>' % (x0, y0, x1 - x0, y1 - y0))
    d.open('clip-path="%s"' % url)
    draw()
    d.close()


TORSO_HALF = [(404, 30), (420, 100), (446, 112), (544, 90), (662, 62), (742, 82), (792, 94), (852, 90)]
ARM_X = [(440, 168, 210), (540, 163, 212), (700, 150, 192), (830, 138, 174)]


def _lerp_table(table, y):
    for (ya, *a), (yb, *b) in zip(table, table[1:]):
        if ya <= y <= yb:
            t = (y - ya) / (yb - ya)
            return [u + (v - u) * t for u, v in zip(a, b)]
    return list(table[-1][1:]) if y > table[-1][0] else list(table[0][1:])


def bodice(d, col, y0, y1, grow=5):
    """The torso covered between y0 and y1, with outlined cut edges so it reads as fabric."""
    def draw():
        grown(d, [TORSO], d.lin_user([light(col, 0.14), col, dark(col, 0.1)], 0, y0, 0, y1), dark(col), grow)
    clipped(d, y0, y1, draw)
    for y, inset in ((y0, 1.5), (y1, -1.5)):
        if y > 412:
            half = _lerp_table(TORSO_HALF, y)[0] + grow + 3
            d.path('M%.1f,%.1f L%.1f,%.1f' % (300 - half, y + inset, 300 + half, y + inset), stroke=dark(col), sw=3)


def hem_line(d, col, y, x0=196, x1=404):
    d.path('M%d,%d L%d,%d' % (x0, y, x1, y), stroke=dark(col), sw=3)


def sleeves(d, col, y1, y0=430, grow=5, puff=False):
    def draw():
        grown(d, [ARM_L, mirror(ARM_L)], d.lin_user([light(col, 0.14), col, dark(col, 0.1)], 0, y0, 0, y1), dark(col), grow)
    clipped(d, y0, y1, draw)
    xo, xi = _lerp_table(ARM_X, y1)
    for a, b in ((xo - grow - 3, xi + grow + 3), (600 - xo + grow + 3, 600 - xi - grow - 3)):
        d.path('M%.1f,%.1f L%.1f,%.1f' % (a, y1 - 1.5, b, y1 - 1.5), stroke=dark(col), sw=3)
    if puff:
        for x in (186, 414):
            d.ellipse(x, 478, 40, 46, fill=d.soft(col), stroke=dark(col), sw=3)


def trousers(d, col, y0, y1, flare=0):
    shapes = [LEG_L, mirror(LEG_L), 'M206,%d L394,%d L394,860 L206,860 Z' % (y0, y0)]
    if flare:
        shapes.append('M222,%d L296,%d L298,%d L%d,%d Z' % (y1 - 260, y1 - 260, y1, 222 - flare, y1))
        shapes.append(mirror('M222,%d L296,%d L298,%d L%d,%d Z' % (y1 - 260, y1 - 260, y1, 222 - flare, y1)))

    def draw():
        grown(d, shapes, d.lin_user([light(col, 0.14), col, dark(col, 0.12)], 0, y0, 0, y1), dark(col), 4)
    clipped(d, y0, y1, draw)
    d.path('M300,850 L300,%d' % y1, stroke=dark(col), sw=5)
    d.path('M300,850 C292,836 282,828 270,826 M300,850 C308,836 318,828 330,826', stroke=dark(col, 0.2), sw=3)


def skirt(d, col, y0, y1, half, waist=64, wave=0, fill=None):
    """A flared skirt from the waist (y0) to the hem (y1), `half` its half width at the hem."""
    x0, x1 = 300 - waist, 300 + waist
    hl, hr = 300 - half, 300 + half
    mid = (y0 + y1) / 2
    if wave:
        segs = []
        count = max(4, int(half * 2 / 50))
        step = (hr - hl) / count
        for i in range(count):
            a = hr - i * step
            b = a - step
            segs.append('Q%.1f,%.1f %.1f,%.1f' % ((a + b) / 2, y1 + wave, b, y1))
        hem = ' '.join(segs)
    else:
        hem = 'Q300,%.1f %.1f,%.1f' % (y1 + 18, hl, y1)
    # The sides pass outside the hips so no skirt leaves the underwear showing.
    hy = min(y0 + 150, y1 - 10)
    hx = max(106, waist + (half - waist) * (hy - y0) / max(1, y1 - y0) + 20)
    p = ('M%.1f,%.1f L%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f %s '
         'C%.1f,%.1f %.1f,%.1f %.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f Z'
         % (x0, y0, x1, y0,
            x1 + 30, y0 + 30, 300 + hx, hy - 60, 300 + hx, hy,
            300 + hx, hy + 60, hr - 6, y1 - 40, hr, y1,
            hem,
            hl + 6, y1 - 40, 300 - hx, hy + 60, 300 - hx, hy,
            300 - hx, hy - 60, x0 - 30, y0 + 30, x0, y0))
    d.path(p, fill=fill or d.lin([light(col, 0.15), col, dark(col, 0.15)], 0, 0, 1, 0), stroke=dark(col), sw=3)
    return p


def folds(d, col, y0, y1, half, count=4, waist=60):
    for i in range(count):
        t = (i + 1) / (count + 1)
        xa = 300 - waist + 2 * waist * t
        xb = 300 - half + 2 * half * t
        d.path('M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f' % (xa, y0 + 20, (xa + xb) / 2 + 6, (y0 + y1) / 2, xb, y1 - 14),
               stroke=dark(col, 0.18), sw=3, op=0.6)


def belt(d, col, y, h=22, buckle=None):
    d.path('M234,%d C270,%d 330,%d 366,%d L370,%d C330,%d 270,%d 230,%d Z'
           % (y, y + 6, y + 6, y, y + h, y + h + 6, y + h + 6, y + h), fill=d.soft(col), stroke=dark(col), sw=3)
    if buckle:
        d.rect(286, y + 1, 28, h + 4, rx=5, fill=d.soft(buckle), stroke=dark(buckle), sw=2.5)


def sparkles(d, pts, col='#ffffff', r=6):
    for (x, y) in pts:
        d.path('M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f Q%.1f,%.1f %.1f,%.1f Q%.1f,%.1f %.1f,%.1f Q%.1f,%.1f %.1f,%.1f Z'
               % (x, y - r * 1.6, x, y, x + r, y, x, y, x, y + r * 1.6, x, y, x - r, y, x, y, x, y - r * 1.6),
               fill=col, op=0.95)
