"""Round portraits: twelve faces with their own skin, hair and colours."""
from .svg import Svg, dark, light
from .compose import figure

BG = ['#ffb8da', '#b8d8ff', '#c8f0d8', '#fff1a0', '#e0c8ff', '#ffd0b8', '#a8ecf0', '#ffc8c8', '#d8ffb8',
      '#f8c8ff', '#c8d0ff', '#ffe0a8']

LOOKS = [
    dict(skin=1, hair=0, lens=0, lip=0, brow=0, lash=0, dress=0, earring=0),
    dict(skin=3, hair=2, lens=2, lip=2, brow=2, lash=2, dress=4, earring=2),
    dict(skin=5, hair=4, lens=4, lip=4, brow=4, lash=4, dress=8, earring=4),
    dict(skin=0, hair=6, lens=6, lip=6, brow=5, lash=5, dress=12, earring=6, makeup=6),
    dict(skin=2, hair=8, lens=1, lip=1, brow=1, lash=1, dress=2, earring=1, glasses=1),
    dict(skin=4, hair=7, lens=3, lip=7, brow=0, lash=0, dress=1, earring=7),
    dict(skin=1, hair=5, lens=5, lip=5, brow=4, lash=4, dress=10, earring=5),
    dict(skin=3, hair=3, lens=3, lip=3, brow=3, lash=3, dress=6, earring=3),
    dict(skin=5, hair=9, lens=7, lip=9, brow=2, lash=2, dress=5, earring=7),
    dict(skin=0, hair=1, lens=1, lip=8, brow=1, lash=1, dress=3, earring=1),
    dict(skin=2, hair=0, lens=4, lip=0, brow=0, lash=0, dress=9, earring=0, glasses=0),
    dict(skin=4, hair=6, lens=6, lip=3, brow=5, lash=5, dress=13, earring=6),
]


def write(out):
    paths = []
    for i, look in enumerate(LOOKS):
        d = Svg(256, 256)
        clip = d.clip('<circle cx="128" cy="128" r="120"/>')
        d.circle(128, 128, 124, fill=dark(BG[i], 0.3))
        d.open('clip-path="%s"' % clip)
        d.circle(128, 128, 124, fill=d.rad(['#ffffff', BG[i]], 0.5, 0.35, 0.7))
        d.open('transform="translate(-104 -96) scale(0.78)"')
        figure(d, look)
        d.close()
        d.close()
        d.circle(128, 128, 120, stroke='#ffffff', sw=8)
        paths.append(d.save(out, 'avatars/avatar_%02d' % i))
    return paths
