"""The three makeup tools the player drags over the face (tip at the top centre of each picture)."""
from .svg import Svg, dark, light


def lipstick(d):
    d.rect(60, 170, 80, 210, rx=18, fill=d.lin(['#2a2a3a', '#5a5a72', '#2a2a3a'], 0, 0, 1, 0), stroke='#1f1f2e', sw=4)
    d.rect(54, 150, 92, 40, rx=10, fill=d.lin(['#c8a040', '#ffe08a', '#c8a040'], 0, 0, 1, 0), stroke=dark('#c8a040'), sw=4)
    d.path('M70,150 L70,70 C70,40 130,20 130,40 L130,150 Z', fill=d.lin(['#e0306a', '#ff6fa0', '#b01e50'], 0, 0, 1, 0),
           stroke=dark('#e0306a'), sw=4)
    d.path('M84,140 L84,70', stroke='#ffffff', sw=6, op=0.5)


def lipstick_bullet(d):
    """The lipstick's bullet alone in light greys, laid over the tool and tinted with the shade it applies."""
    d.path('M70,150 L70,70 C70,40 130,20 130,40 L130,150 Z', fill=d.lin(['#d9d9d9', '#ffffff', '#a6a6a6'], 0, 0, 1, 0),
           stroke='#8c8c8c', sw=4)
    d.path('M84,140 L84,70', stroke='#ffffff', sw=6, op=0.6)


def mascara(d):
    d.rect(76, 200, 48, 190, rx=16, fill=d.lin(['#ff4f9a', '#ff9ac6', '#d0307a'], 0, 0, 1, 0), stroke=dark('#ff4f9a'), sw=4)
    d.rect(72, 180, 56, 30, rx=8, fill=d.lin(['#c9cfe0', '#ffffff', '#a9b0c8'], 0, 0, 1, 0), stroke='#8a90b0', sw=4)
    d.rect(96, 90, 8, 92, rx=4, fill='#6a6a80')
    d.rect(84, 20, 32, 84, rx=14, fill='#2a1f2a', stroke='#1a141a', sw=3)
    for y in range(28, 100, 8):
        d.path('M80,%d L120,%d' % (y, y), stroke='#4a3a4a', sw=3)
    d.path('M84,240 L84,360', stroke='#ffffff', sw=6, op=0.5)


def blush_brush(d):
    d.rect(84, 200, 32, 190, rx=14, fill=d.lin(['#8a5a3a', '#c8946a', '#7a4a2a'], 0, 0, 1, 0), stroke=dark('#8a5a3a'), sw=4)
    d.path('M78,150 L122,150 L126,206 L74,206 Z', fill=d.lin(['#c9cfe0', '#ffffff', '#a9b0c8'], 0, 0, 1, 0), stroke='#8a90b0', sw=4)
    d.path('M78,152 C40,110 50,20 100,14 C150,20 160,110 122,152 Z', fill=d.lin(['#ffd0dc', '#ffb0c4', '#f08aa8']),
           stroke=dark('#f08aa8'), sw=4)
    d.path('M100,30 L100,140 M82,50 L88,140 M118,50 L112,140', stroke='#ffffff', sw=3, op=0.5)


def write(out, name):
    d = Svg(200, 400)
    {'lipstick': lipstick, 'lipstick_bullet': lipstick_bullet, 'mascara': mascara, 'blush_brush': blush_brush}[name](d)
    return d.save(out, 'character/tools/%s' % name)
