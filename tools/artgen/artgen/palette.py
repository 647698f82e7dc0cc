"""The fixed colour sets: one small palette per theme, the skin tones and hair colours."""

THEMES = ['Street', 'Office', 'Beach', 'Wedding', 'PromNight', 'Warrior', 'Fairy']

# main, second, accent, light, deep: every themed picture takes its colours from these five.
THEME = {
    'Street':    dict(main='#ff4f9a', second='#3d6fd1', accent='#ffd23f', light='#f4f1f8', deep='#3a3f58'),
    'Office':    dict(main='#2e3f6e', second='#8c2f45', accent='#c49a6c', light='#f3e9d8', deep='#4a4f5e'),
    'Beach':     dict(main='#1fc0c8', second='#ff7a5c', accent='#ffd34d', light='#fff6df', deep='#1f7f9a'),
    'Wedding':   dict(main='#fff8ee', second='#f7c6cf', accent='#d8b25a', light='#ffffff', deep='#c9b8a8'),
    'PromNight': dict(main='#6a2fa0', second='#d6337a', accent='#c9cfe0', light='#efe6ff', deep='#1d1b3a'),
    'Warrior':   dict(main='#b8322a', second='#7f8c9c', accent='#e0b040', light='#f0dcc0', deep='#5a3620'),
    'Fairy':     dict(main='#c7a6ff', second='#8fe3c0', accent='#fff1a0', light='#fff0fa', deep='#5c9f6a'),
}

# Very light to deep; (skin, shadow side, lip tone).
SKINS = [
    ('#fde7da', '#f2c8b6', '#e59a98'),
    ('#f8d5bf', '#e9b598', '#dc8b86'),
    ('#eebf98', '#d99f76', '#c9736c'),
    ('#d39a6e', '#b97c52', '#a95a55'),
    ('#a86e48', '#8c5635', '#83453f'),
    ('#6f4530', '#573422', '#5e2f2c'),
]

HAIR = {
    'black': '#2f2431', 'darkbrown': '#5a3826', 'chestnut': '#8a4b2c', 'honey': '#d9a653',
    'platinum': '#f1e3c4', 'auburn': '#b0462c', 'pink': '#ff6fae', 'lilac': '#b99af0',
    'copper': '#c8692e', 'blue': '#4b6fd6', 'brown': '#7a4a2e',
}
