"""The item tables: written from the same lists that drew the pictures, so names and files agree."""
import json
import os
from .palette import THEMES

CATEGORIES = ['Skin', 'Hair', 'Lens', 'Lip', 'EyeBrow', 'EyeLashes', 'Makeup', 'Dress', 'Shoes', 'Bag',
              'Glasses', 'Necklace', 'Earring']
MAKEUP = ('Lip', 'EyeLashes', 'Makeup')

# Bottom to top. "X.back" is the back piece of category X; lower-case names are the body's own renderers.
LAYERS = ['Dress.back', 'Hair.back', 'Skin', 'face', 'Lens', 'Makeup', 'eyelash', 'EyeLashes', 'EyeBrow',
          'lip', 'Lip', 'Shoes', 'Dress', 'Necklace', 'Bag', 'Hair', 'Earring', 'Glasses']

# Most items are free; the pattern spreads ad and coin locks and a few new badges over every category.
LOCKS = ['NONE', 'NONE', 'AD', 'NONE', 'BUY', 'NONE', 'NewTag', 'BUY', 'NONE', 'AD', 'NONE', 'BUY', 'NONE', 'NONE']
BASE_PRICE = dict(Hair=300, Lens=150, Lip=150, EyeBrow=100, EyeLashes=150, Makeup=200, Dress=500, Shoes=350,
                  Bag=300, Glasses=250, Necklace=250, Earring=200)

FACE = (2.4, 0, 880)
# Each stage: icon name and its steps as (category, zoom scale, zoom x, zoom y); face steps frame the face,
# outfit steps the body. Zoom positions put the framed point 200 px above the character's rest centre; the
# shoes step instead leaves the feet standing on the floor's shadow.
STAGES = [
    ('look', [('Skin', 1.0, 0, 0), ('Hair', 1.7, 0, 429)]),
    ('face', [('Lens',) + FACE, ('Lip',) + FACE, ('EyeBrow',) + FACE, ('EyeLashes',) + FACE, ('Makeup',) + FACE]),
    ('outfit', [('Dress', 1.0, 0, 0), ('Shoes', 2.0, 0, -700), ('Bag', 1.5, -222, -470)]),
    ('accessories', [('Glasses',) + FACE, ('Necklace', 2.0, 0, 340), ('Earring', 2.2, 0, 680)]),
]

OPPONENTS = ['Mila', 'Zara', 'Ivy', 'Luna', 'Nora', 'Kiki', 'Ruby', 'Sasha', 'Aria', 'Bella', 'Chloe', 'Daisy',
             'Elena', 'Fifi', 'Gigi', 'Hana', 'Isla', 'Jade', 'Kira', 'Lola', 'Maya', 'Nina', 'Olive', 'Pia',
             'Quinn', 'Rosa', 'Sofi', 'Tess', 'Vera', 'Yuki']


# How many items each category had before the wardrobe grew: those keep their locks and prices exactly.
FIRST = dict(Hair=10, Lens=8, Lip=10, EyeBrow=6, EyeLashes=6, Makeup=8, Dress=14, Shoes=10, Bag=8, Glasses=8,
             Necklace=8, Earring=8)
# Later items cycle through this: mostly coins, a video, a free one and a diamond one in every eight.
LADDER = ['BUY', 'NONE', 'BUY', 'AD', 'BUY', 'DIAMOND', 'BUY', 'AD']
# Coin prices climb over the later items from the category's base to this many times its first items' dearest.
TOP = 2.5
DIAMOND_PRICE = (5, 30)


def condition(tag, i, count=None):
    """The unlock of item i: (condition, price, buy type). `count` is the category's size, for the ladder's slope."""
    if tag == 'Skin':
        return 'NONE', 0, 'Coin'
    if i < FIRST[tag]:
        c = LOCKS[i % len(LOCKS)]
        price = BASE_PRICE[tag] + 50 * (i % 4) if c == 'BUY' else 0
        return c, price, 'Coin'
    k = i - FIRST[tag]
    rise = k / max(1, (count or i + 1) - FIRST[tag] - 1)
    c = LADDER[k % len(LADDER)]
    if c == 'DIAMOND':
        low, high = DIAMOND_PRICE
        return 'BUY', int(round((low + (high - low) * rise) / 5.0)) * 5, 'Diamond'
    if c == 'BUY':
        # From the category's base price to well above the dearest of its first items (base + 150).
        low, high = BASE_PRICE[tag], TOP * (BASE_PRICE[tag] + 150)
        return 'BUY', int(round((low + (high - low) * rise) / 50.0)) * 50, 'Coin'
    return c, 0, 'Coin'


def write(assets, cats, bodies, layers, art):
    categories = []
    for tag in CATEGORIES:
        entry = cats[tag]
        default, items = entry[0], entry[1]
        default_parts = entry[2] if len(entry) > 2 else {}
        rows = []
        for i, it in enumerate(items):
            cond, price, buy = condition(tag, i, len(items))
            rows.append(dict(id=i, name=it['name'], sprite=it['picture'], theme=it['theme'], condition=cond,
                             price=price, buyType=buy, parts=it['parts']))
        claimed = [t for t in THEMES if any(r['theme'] == t for r in rows)] if tag != 'Skin' else []
        cat = dict(tag=tag, defaultSprite=default, defaultParts=default_parts, isMakeup=tag in MAKEUP,
                   makeup=layers.get(tag), themes=claimed, items=rows)
        categories.append(cat)
    catalogue = dict(canvas=dict(width=600, height=1400), layers=LAYERS,
                     bodies=dict(faces=bodies['face'], lips=bodies['lips'], eyelashes=bodies['lashes']),
                     categories=categories)
    stages = []
    for name, steps in STAGES:
        stages.append(dict(name=name, defaultIcon=art['stage_default'][name],
                           steps=[dict(category=c, icon=art['stage_icon'][c], canUse=True, haveZoomEffect=True,
                                       zoomValue=[s, s], zoomPos=[x, y]) for (c, s, x, y) in steps]))
    stage_table = dict(tick=art['tick'], iconBack=art['iconBack'], stages=stages)
    themes = dict(themes=[dict(theme=t, title=art['theme_title'][t], card=art['cards'][t], background=art['bgs'][t])
                          for t in THEMES])
    _dump(assets, 'catalogue.json', catalogue)
    _dump(assets, 'stages.json', stage_table)
    _dump(assets, 'themes.json', themes)
    _dump(assets, 'avatars.json', dict(avatars=art['avatars']))
    _dump(assets, 'opponents.json', dict(names=OPPONENTS))


def _dump(assets, name, data):
    with open(os.path.join(assets, name), 'w', encoding='utf-8') as f:
        json.dump(data, f, indent=1, ensure_ascii=False)
        f.write('\n')
