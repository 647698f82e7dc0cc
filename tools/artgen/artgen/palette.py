"""The fixed colour sets: one small palette per theme, the skin tones and hair colours."""

# The first seven are the ones a new player draws from; the others open with the world map's places.
THEMES = ['Street', 'Office', 'Beach', 'Wedding', 'PromNight', 'Warrior', 'Fairy',
          'Gala', 'Festival', 'SkiLodge', 'Gothic', 'Y2K', 'CottageGarden', 'PopStage', 'Safari', 'SpaceCadet',
          'PirateCove', 'TennisClub', 'TeaParty', 'Halloween', 'RainyCity']

# main, second, accent, light, deep: every themed picture takes its colours from these five.
THEME = {
    'Street':    dict(main='#ff4f9a', second='#3d6fd1', accent='#ffd23f', light='#f4f1f8', deep='#3a3f58'),
    'Office':    dict(main='#2e3f6e', second='#8c2f45', accent='#c49a6c', light='#f3e9d8', deep='#4a4f5e'),
    'Beach':     dict(main='#1fc0c8', second='#ff7a5c', accent='#ffd34d', light='#fff6df', deep='#1f7f9a'),
    'Wedding':   dict(main='#fff8ee', second='#f7c6cf', accent='#d8b25a', light='#ffffff', deep='#c9b8a8'),
    'PromNight': dict(main='#6a2fa0', second='#d6337a', accent='#c9cfe0', light='#efe6ff', deep='#1d1b3a'),
    'Warrior':   dict(main='#b8322a', second='#7f8c9c', accent='#e0b040', light='#f0dcc0', deep='#5a3620'),
    'Fairy':     dict(main='#c7a6ff', second='#8fe3c0', accent='#fff1a0', light='#fff0fa', deep='#5c9f6a'),
    'Gala':          dict(main='#1f2a5a', second='#c0a062', accent='#e8d9b0', light='#f6f1e6', deep='#0e1330'),
    'Festival':      dict(main='#ff8a3d', second='#3bb8a8', accent='#ffd23f', light='#fff3e0', deep='#7a3a2a'),
    'SkiLodge':      dict(main='#c8302c', second='#f2f4f8', accent='#2f5d8a', light='#ffffff', deep='#5a3a2a'),
    'Gothic':        dict(main='#2a1a2e', second='#7a1030', accent='#b8b8c8', light='#e8dfe8', deep='#0e0a12'),
    'Y2K':           dict(main='#ff5fd2', second='#6ad8ff', accent='#c8ff3a', light='#f8f0ff', deep='#5a3aa0'),
    'CottageGarden': dict(main='#f4b6c2', second='#9cc08a', accent='#fff0b0', light='#fffaf0', deep='#5a7a4a'),
    'PopStage':      dict(main='#7a3cff', second='#ff2d7a', accent='#ffe14a', light='#f4eaff', deep='#1c1240'),
    'Safari':        dict(main='#c8a46a', second='#6a7a3a', accent='#e0702a', light='#f6ecd8', deep='#5a4428'),
    'SpaceCadet':    dict(main='#3a4ad0', second='#c8d0e0', accent='#ff6ad0', light='#eef0ff', deep='#0c0f2a'),
    'PirateCove':    dict(main='#8a2a1a', second='#1f4a6a', accent='#e0b040', light='#f4e8d0', deep='#3a2418'),
    'TennisClub':    dict(main='#2f8a5a', second='#f6f6f0', accent='#d8e84a', light='#ffffff', deep='#1f4a3a'),
    'TeaParty':      dict(main='#f0a0b8', second='#a8d8e8', accent='#f6e0a0', light='#fff8f4', deep='#8a5a6a'),
    'Halloween':     dict(main='#ff7a1a', second='#4a2a6a', accent='#9ae04a', light='#fff0e0', deep='#1a1020'),
    'RainyCity':     dict(main='#f2c84a', second='#5a6a80', accent='#3a8ad0', light='#eef2f6', deep='#2a3240'),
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
# Appended tones keep today's bodies at their ids: cool porcelain, neutral beige, olive, golden tan, cool deep, very
# deep; between them every depth comes in a warm, a neutral and a cool undertone.
SKINS += [
    ('#f7e4e4', '#e4c4c6', '#d98c98'),
    ('#ecd2b8', '#d4b496', '#c98078'),
    ('#c8a47e', '#ab8762', '#a86660'),
    ('#c08650', '#a06a3a', '#9c5442'),
    ('#7c4c42', '#5e342e', '#6e3640'),
    ('#4a2c24', '#371d17', '#4e2428'),
]
# Bare lashes per body: today's bodies share one brown, the appended ones follow their tone.
SKIN_LASHES = ['#3a2a2e'] * 6 + ['#4a3a42', '#3a2a2e', '#2e2226', '#2a1c1a', '#1f1418', '#140c0e']

HAIR = {
    'black': '#2f2431', 'darkbrown': '#5a3826', 'chestnut': '#8a4b2c', 'honey': '#d9a653',
    'platinum': '#f1e3c4', 'auburn': '#b0462c', 'pink': '#ff6fae', 'lilac': '#b99af0',
    'copper': '#c8692e', 'blue': '#4b6fd6', 'brown': '#7a4a2e',
}
