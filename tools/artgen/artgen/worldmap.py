"""The scrolling world map, its four locations, the two features and the pictures loaded by name."""
import math
import random
from .svg import Svg, dark, light
from .ui import star_path, lock

W, H = 1080, 3840
# Where each location sits on the map, bottom (first reached) to top.
SPOTS = dict(London=(300, 3100), Brazil=(760, 2350), Italy=(320, 1550), NewYork=(740, 760))
FEATURES = dict(EventBg=(780, 3400), DecorBg=(300, 2700))


def world(d):
    d.rect(0, 0, W, H, fill=d.lin(['#7fc8ff', '#9fe0ff', '#7fd8f0']))
    rnd = random.Random(3)
    for y in range(100, H, 220):
        d.path('M%d,%d q30,-14 60,0 q30,-14 60,0' % (rnd.randint(0, 900), y), stroke='#ffffff', sw=5, op=0.5)
    lands = ['M80,3840 C40,3500 160,3200 120,2900 C80,2600 260,2500 460,2560 C700,2620 1000,2500 1080,2300 '
             'L1080,3840 Z',
             'M0,2400 C200,2300 500,2200 700,2050 C900,1900 1000,1700 1080,1600 L1080,2200 C900,2300 600,2500 300,2500 '
             'C150,2500 50,2450 0,2450 Z',
             'M0,1900 C150,1700 100,1400 250,1200 C400,1000 700,1050 900,900 C1000,820 1050,600 1080,400 L1080,0 '
             'L0,0 Z']
    for p in lands:
        d.path(p, fill=d.lin(['#b8e890', '#8fd070']), stroke='#5a9a4a', sw=8)
    road = 'M540,3800 C200,3600 200,3300 300,3100 C420,2860 900,2700 760,2350 C640,2050 200,1900 320,1550 ' \
           'C420,1250 900,1100 740,760 C640,520 540,300 540,80'
    d.path(road, stroke='#c8a070', sw=54)
    d.path(road, stroke='#f2d6a2', sw=40)
    d.path(road, stroke='#ffffff', sw=6, extra='stroke-dasharray="24 24"')
    for _ in range(60):
        x, y = rnd.randint(40, 1040), rnd.randint(60, 3780)
        if all(abs(x - sx) > 200 or abs(y - sy) > 200 for sx, sy in list(SPOTS.values()) + list(FEATURES.values())):
            d.circle(x, y, rnd.randint(18, 34), fill='#5cbf6a', stroke='#3a8a4a', sw=3, op=0.9)
    # Sandy plazas where the location buttons and features stand.
    for (x, y) in list(SPOTS.values()) + list(FEATURES.values()):
        d.ellipse(x, y + 90, 190, 70, fill='#3a8a4a', op=0.25)
        d.ellipse(x, y + 80, 180, 64, fill=d.soft('#f2d6a2'), stroke='#c8a070', sw=6)


def london(d):
    d.rect(60, 80, 80, 200, fill=d.soft('#c89a60'), stroke=dark('#c89a60'), sw=5)
    d.path('M50,80 L100,10 L150,80 Z', fill=d.soft('#4a6a8a'), stroke=dark('#4a6a8a'), sw=5)
    d.circle(100, 130, 28, fill='#fff6e0', stroke=dark('#c89a60'), sw=5)
    d.path('M100,130 L100,110 M100,130 L114,136', stroke='#3a2a20', sw=4)
    d.rect(150, 180, 90, 100, rx=12, fill=d.soft('#e0303a'), stroke=dark('#e0303a'), sw=5)
    d.rect(160, 196, 70, 34, rx=4, fill='#cfe8ff')


def brazil(d):
    d.path('M0,280 C40,160 80,60 140,40 C190,60 220,160 260,280 Z', fill=d.soft('#5cbf6a'), stroke=dark('#5cbf6a'), sw=5)
    d.path('M130,120 L130,40 M96,66 L164,66', stroke='#f4f0e8', sw=16)
    d.path('M20,280 L20,200 M20,200 q-30,-10 -40,10 M20,200 q30,-20 50,0', stroke='#3aa85a', sw=10)
    d.rect(0, 260, 260, 24, fill='#ffd34d')


def italy(d):
    d.open('transform="rotate(6 130 280)"')
    for k in range(6):
        d.rect(80, 240 - k * 40, 100, 40, rx=4, fill=d.soft('#f4ead8'), stroke=dark('#f4ead8', 0.3), sw=4)
        for x in (92, 118, 144, 166):
            d.rect(x, 248 - k * 40, 10, 24, rx=5, fill='#c8b89a')
    d.rect(90, 0, 80, 30, rx=6, fill=d.soft('#e8dcc0'), stroke=dark('#e8dcc0', 0.3), sw=4)
    d.close()
    d.path('M10,280 C40,250 60,250 80,280 Z', fill='#5cbf6a')


def newyork(d):
    for x, h, c in ((10, 200, '#7a8ab0'), (70, 260, '#5a6a90'), (190, 180, '#8a9ac0')):
        d.rect(x, 280 - h, 70, h, fill=d.soft(c), stroke=dark(c), sw=4)
        for y in range(290 - h, 270, 30):
            d.rect(x + 12, y, 14, 16, fill='#fff6c0')
            d.rect(x + 42, y, 14, 16, fill='#fff6c0')
    d.path('M150,280 L150,120 L136,120 L146,80 L150,40 L154,80 L164,120 L150,120', fill=d.soft('#5ab8a0'),
           stroke=dark('#5ab8a0'), sw=5)
    d.path('M160,60 L180,30', stroke='#ffd34d', sw=8)
    d.circle(182, 26, 10, fill='#ffb13d')


LANDMARKS = dict(London=london, Brazil=brazil, Italy=italy, NewYork=newyork)
COLOURS = dict(London='#e0303a', Brazil='#38b060', Italy='#3a9ad0', NewYork='#8a4dff')
TITLES = dict(London='London', Brazil='Brazil', Italy='Italy', NewYork='New York')


def location(d, name):
    """The location button picture: a round island with the landmark."""
    col = COLOURS[name]
    d.ellipse(150, 300, 140, 40, fill='#3a8a4a', op=0.3)
    d.ellipse(150, 280, 140, 44, fill=d.soft('#f2d6a2'), stroke='#c8a070', sw=5)
    d.open('transform="translate(20 0)"'); LANDMARKS[name](d); d.close()
    d.rect(40, 300, 220, 60, rx=30, fill=d.lin([light(col, 0.3), col]), stroke=dark(col), sw=5)
    d.text(150, 342, TITLES[name], 34, '#ffffff', dark(col, 0.5), 6)


def country_card(d, name):
    col = COLOURS[name]
    d.rect(6, 6, 388, 248, rx=36, fill=d.lin([light(col, 0.45), col]), stroke=dark(col), sw=6)
    d.open('transform="translate(80 -40) scale(0.8)"'); LANDMARKS[name](d); d.close()
    d.text(200, 236, TITLES[name], 40, '#ffffff', dark(col, 0.5), 7)


def map_image(d, name):
    col = COLOURS[name]
    d.circle(150, 150, 140, fill=d.rad(['#ffffff', light(col, 0.6)]), stroke=col, sw=10)
    d.open('transform="translate(40 10) scale(0.75)"'); LANDMARKS[name](d); d.close()
    d.path(star_path(250, 50, 34, 15), fill='#ffd23f', stroke='#c89a20', sw=4)


def event_bg(d):
    d.path('M20,260 L150,40 L280,260 Z', fill=d.lin(['#ff7ab8', '#e0307a']), stroke='#8a1f4a', sw=6)
    for k in range(4):
        d.path('M%d,260 L150,40' % (50 + k * 66), stroke='#ffffff', sw=10, op=0.7)
    d.path('M150,40 L150,0 L190,14 L150,28', fill='#ffd23f', stroke='#c89a20', sw=3)
    d.rect(110, 180, 80, 80, rx=36, fill='#5a1f3a')


def decor_bg(d):
    d.rect(30, 100, 240, 170, rx=10, fill=d.soft('#fff0e0'), stroke='#c8a890', sw=6)
    d.path('M10,110 L60,40 L240,40 L290,110 Z', fill=d.lin(['#8fe3c0', '#38b08a']), stroke='#2a7a5a', sw=6)
    for x in range(20, 290, 45):
        d.path('M%d,110 q22,30 45,0' % x, fill='#ffffff', stroke='#2a7a5a', sw=3)
    d.rect(60, 150, 80, 120, rx=6, fill='#cfe8ff', stroke='#8ab0d0', sw=4)
    d.rect(170, 150, 70, 70, rx=6, fill='#cfe8ff', stroke='#8ab0d0', sw=4)


def write(out):
    p = {}
    d = Svg(W, H); world(d); p['world'] = d.save(out, 'map/world_map')
    for name in SPOTS:
        d = Svg(300, 370); location(d, name); p['location_' + name] = d.save(out, 'map/location_%s' % name.lower())
        # These two are loaded by exactly these names, so they keep their capitals.
        d = Svg(400, 260); country_card(d, name); p['Countries/' + name] = d.save(out, 'Countries/%s' % name)
        d = Svg(300, 300); map_image(d, name); p['MapImages/' + name] = d.save(out, 'MapImages/%s' % name)
    d = Svg(300, 270); event_bg(d); p['event_bg'] = d.save(out, 'map/event_bg')
    d = Svg(300, 280); decor_bg(d); p['decor_bg'] = d.save(out, 'map/decor_bg')
    d = Svg(128, 128); lock(d); p['lock'] = d.save(out, 'map/lock')
    d = Svg(360, 200)
    d.path('M20,20 L340,20 Q350,20 350,30 L350,140 Q350,150 340,150 L200,150 L180,190 L160,150 L20,150 Q10,150 10,140 '
           'L10,30 Q10,20 20,20 Z', fill='#ffffff', stroke='#c7a6ff', sw=6)
    p['bubble'] = d.save(out, 'map/bubble')
    d = Svg(80, 80); d.circle(40, 40, 32, fill='#e8e0f0', stroke='#8a80a0', sw=6); p['step_empty'] = d.save(out, 'map/step_empty')
    d = Svg(80, 80); d.circle(40, 40, 32, fill=d.lin(['#ffe58a', '#ffc83d']), stroke='#a8701a', sw=6)
    d.path(star_path(40, 42, 20, 9), fill='#ffffff'); p['step_filled'] = d.save(out, 'map/step_filled')
    d = Svg(100, 100); d.circle(50, 50, 44, fill=d.lin(['#ff8ac0', '#e0307a']), stroke='#8a1f4a', sw=6)
    d.path(star_path(50, 52, 28, 12), fill='#ffffff'); p['bar_front'] = d.save(out, 'map/bar_front')
    d = Svg(60, 1400); d.rect(6, 0, 48, 1400, rx=24, fill='#e8e0f0', stroke='#8a80a0', sw=6)
    p['bar_track'] = d.save(out, 'map/bar_track')
    return p
