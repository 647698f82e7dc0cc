"""A tiny SVG document builder; gradients are defined once per file and referenced by id."""
import os


def _hex(c):
    c = c.lstrip('#')
    return tuple(int(c[i:i + 2], 16) for i in (0, 2, 4))


def _fmt(rgb):
    return '#%02x%02x%02x' % tuple(max(0, min(255, int(round(v)))) for v in rgb)


def mix(a, b, t):
    ra, rb = _hex(a), _hex(b)
    return _fmt([ra[i] + (rb[i] - ra[i]) * t for i in range(3)])


def dark(c, t=0.35):
    """The outline shade of a fill: the fill pulled towards a deep, slightly warm tone (never black)."""
    return mix(c, '#2a1530', t)


def light(c, t=0.35):
    return mix(c, '#ffffff', t)


def n(v):
    """Numbers written short so files stay small."""
    if isinstance(v, float):
        s = ('%.1f' % v).rstrip('0').rstrip('.')
        return s if s not in ('-0', '') else '0'
    return str(v)


def pts(*coords):
    return ' '.join(n(c) for c in coords)


class Svg:
    def __init__(self, w, h, vx=0, vy=0):
        self.w, self.h, self.vx, self.vy = w, h, vx, vy
        self.defs = []
        self.body = []
        self._ids = 0
        self._grad_cache = {}

    def uid(self, prefix='g'):
        self._ids += 1
        return '%s%d' % (prefix, self._ids)

    def lin(self, stops, x1=0, y1=0, x2=0, y2=1):
        """Linear gradient over the shape's box; stops is a list of colours or (offset, colour[, opacity])."""
        key = ('l', tuple(map(str, stops)), x1, y1, x2, y2)
        if key in self._grad_cache:
            return self._grad_cache[key]
        gid = self.uid()
        self.defs.append('<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>'
                         % (gid, n(x1), n(y1), n(x2), n(y2), self._stops(stops)))
        url = 'url(#%s)' % gid
        self._grad_cache[key] = url
        return url

    def lin_user(self, stops, x1, y1, x2, y2):
        """A gradient in canvas units, so several shapes of one garment share it without seams."""
        key = ('u', tuple(map(str, stops)), x1, y1, x2, y2)
        if key in self._grad_cache:
            return self._grad_cache[key]
        gid = self.uid()
        self.defs.append('<linearGradient id="%s" gradientUnits="userSpaceOnUse" x1="%s" y1="%s" x2="%s" y2="%s">%s'
                         '</linearGradient>' % (gid, n(x1), n(y1), n(x2), n(y2), self._stops(stops)))
        url = 'url(#%s)' % gid
        self._grad_cache[key] = url
        return url

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None):
        key = ('r', tuple(map(str, stops)), cx, cy, r, fx, fy)
        if key in self._grad_cache:
            return self._grad_cache[key]
        gid = self.uid()
        f = ''
        if fx is not None:
            f = ' fx="%s" fy="%s"' % (n(fx), n(fy))
        self.defs.append('<radialGradient id="%s" cx="%s" cy="%s" r="%s"%s>%s</radialGradient>'
                         % (gid, n(cx), n(cy), n(r), f, self._stops(stops)))
        url = 'url(#%s)' % gid
        self._grad_cache[key] = url
        return url

    @staticmethod
    def _stops(stops):
        out = []
        count = len(stops)
        for i, s in enumerate(stops):
            if isinstance(s, tuple):
                off, col = s[0], s[1]
                op = s[2] if len(s) > 2 else 1
            else:
                off, col, op = (i / (count - 1) if count > 1 else 0), s, 1
            extra = '' if op == 1 else ' stop-opacity="%s"' % n(float(op))
            out.append('<stop offset="%s" stop-color="%s"%s/>' % (n(float(off)), col, extra))
        return ''.join(out)

    def soft(self, c, t=0.14):
        """The house fill: a soft top-light gradient of one colour."""
        return self.lin([light(c, t), c, dark(c, t * 0.7)])

    def clip(self, inner):
        cid = self.uid('c')
        self.defs.append('<clipPath id="%s">%s</clipPath>' % (cid, inner))
        return 'url(#%s)' % cid

    def add(self, s):
        self.body.append(s)
        return self

    def group(self, inner, attrs=''):
        self.body.append('<g %s>' % attrs)
        inner()
        self.body.append('</g>')

    def open(self, attrs=''):
        self.body.append('<g %s>' % attrs)

    def close(self):
        self.body.append('</g>')

    @staticmethod
    def _paint(fill, stroke, sw, op, extra):
        a = ' fill="%s"' % (fill or 'none')
        if stroke:
            a += ' stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"' % (stroke, n(sw))
        if op is not None and op != 1:
            a += ' opacity="%s"' % n(float(op))
        if extra:
            a += ' ' + extra
        return a

    def path(self, d, fill=None, stroke=None, sw=3, op=None, extra=''):
        return self.add('<path d="%s"%s/>' % (d, self._paint(fill, stroke, sw, op, extra)))

    def ellipse(self, cx, cy, rx, ry, fill=None, stroke=None, sw=3, op=None, extra=''):
        return self.add('<ellipse cx="%s" cy="%s" rx="%s" ry="%s"%s/>'
                        % (n(cx), n(cy), n(rx), n(ry), self._paint(fill, stroke, sw, op, extra)))

    def circle(self, cx, cy, r, fill=None, stroke=None, sw=3, op=None, extra=''):
        return self.add('<circle cx="%s" cy="%s" r="%s"%s/>'
                        % (n(cx), n(cy), n(r), self._paint(fill, stroke, sw, op, extra)))

    def rect(self, x, y, w, h, rx=0, fill=None, stroke=None, sw=3, op=None, extra=''):
        return self.add('<rect x="%s" y="%s" width="%s" height="%s" rx="%s"%s/>'
                        % (n(x), n(y), n(w), n(h), n(rx), self._paint(fill, stroke, sw, op, extra)))

    def poly(self, points, fill=None, stroke=None, sw=3, op=None, extra=''):
        p = ' '.join('%s,%s' % (n(x), n(y)) for x, y in points)
        return self.add('<polygon points="%s"%s/>' % (p, self._paint(fill, stroke, sw, op, extra)))

    def line(self, x1, y1, x2, y2, stroke, sw=3, op=None):
        return self.add('<line x1="%s" y1="%s" x2="%s" y2="%s"%s/>'
                        % (n(x1), n(y1), n(x2), n(y2), self._paint(None, stroke, sw, op, '')))

    def text(self, x, y, s, size, fill, stroke=None, sw=0, anchor='middle', weight='bold', extra=''):
        base = ('<text x="%s" y="%s" font-family="DejaVu Sans, Arial, sans-serif" font-size="%s" '
                'font-weight="%s" text-anchor="%s"' % (n(x), n(y), n(size), weight, anchor))
        if stroke:
            # Drawn twice because paint-order is not honoured by every renderer.
            self.add('%s fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round" %s>%s</text>'
                     % (base, stroke, stroke, n(sw), extra, s))
        return self.add('%s fill="%s" %s>%s</text>' % (base, fill, extra, s))

    def render(self):
        head = ('<svg xmlns="http://www.w3.org/2000/svg" viewBox="%s %s %s %s" width="%s" height="%s">'
                % (n(self.vx), n(self.vy), n(self.w), n(self.h), n(self.w), n(self.h)))
        defs = '<defs>%s</defs>' % ''.join(self.defs) if self.defs else ''
        return head + defs + ''.join(self.body) + '</svg>\n'

    def save(self, root, rel):
        full = os.path.join(root, rel + '.svg')
        os.makedirs(os.path.dirname(full), exist_ok=True)
        with open(full, 'w', encoding='utf-8') as f:
            f.write(self.render())
        return rel
