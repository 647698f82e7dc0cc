"""More shoes, standing on the soles' line as the first ones do: heels, flats, boots, sneakers, sandals, mules."""
from .svg import dark, light
from .cloth import sparkles
from .palette import THEME
from .accessories import pair, sneakers, heels, boots, loafers

T = THEME


def stiletto(d, col, strap=None, gem=None):
    heels(d, col)
    if strap:
        pair(d, 'M240,1306 C252,1298 276,1298 288,1306', None, strap, 6)
    if gem:
        for x in (262, 338):
            d.path('M%d,1352 l8,8 -8,8 -8,-8 Z' % x, fill=gem, stroke=dark(gem), sw=1.5)


def platform(d, col, sole):
    pair(d, 'M222,1350 C222,1400 300,1400 300,1350 L300,1380 C296,1404 226,1404 222,1380 Z', d.soft(sole), sole)
    pair(d, 'M230,1300 C222,1330 224,1360 262,1362 C294,1362 298,1330 292,1300 C274,1312 248,1312 230,1300 Z',
         d.soft(col), col)
    pair(d, 'M236,1306 C250,1296 272,1296 286,1306', None, col, 8)


def mule(d, col, fluff=None):
    pair(d, 'M228,1376 C228,1392 296,1394 296,1376 L294,1366 L228,1366 Z', d.soft(dark(col, 0.1)), col)
    pair(d, 'M234,1320 C228,1346 232,1366 262,1366 C290,1366 294,1346 290,1320 Z', d.soft(col), col)
    if fluff:
        for x in range(238, 290, 10):
            for xx in (x, 600 - x):
                d.circle(xx, 1322, 8, fill=fluff, stroke=dark(fluff, 0.2), sw=1.5)


def ballet(d, col, ribbon):
    pair(d, 'M234,1326 C226,1350 232,1386 262,1390 C288,1390 296,1362 290,1326 C276,1338 248,1338 234,1326 Z',
         d.soft(col), col)
    for y in (1240, 1270, 1300):
        pair(d, 'M240,%d L286,%d' % (y + 20, y), None, ribbon, 5)


def mary_jane(d, col, strap):
    pair(d, 'M232,1318 C226,1344 230,1384 262,1388 C290,1388 296,1360 290,1318 C276,1330 248,1330 232,1318 Z',
         d.soft(col), col)
    pair(d, 'M236,1326 L288,1318', None, strap, 7)
    for x in (280, 320):
        d.circle(x, 1320, 5, fill='#ffffff', stroke=dark(strap), sw=1.5)
    pair(d, 'M222,1380 C240,1392 284,1394 298,1380 L298,1392 C280,1402 238,1402 222,1392 Z', dark(col, 0.3),
         dark(col, 0.3), 2)


def tall_boots(d, col, top=980, cuff=None, laces=False):
    p = ('M220,%d C218,1100 228,1220 232,1300 C226,1330 218,1370 234,1386 C260,1394 294,1392 298,1378 '
         'C300,1320 292,1200 296,%d Z' % (top, top))
    pair(d, p, d.soft(col), col)
    if cuff:
        pair(d, 'M214,%d L302,%d L300,%d L216,%d Z' % (top - 10, top - 10, top + 30, top + 30), d.soft(cuff), cuff)
    if laces:
        for y in range(top + 40, 1320, 34):
            pair(d, 'M250,%d L276,%d M250,%d L276,%d' % (y, y + 18, y + 18, y), None, '#ffffff', 3)
    pair(d, 'M220,1380 C240,1394 284,1396 300,1380 L300,1394 C280,1404 238,1404 220,1394 Z', dark(col, 0.35),
         dark(col, 0.35), 2)


def ankle_boot(d, col, heel=True):
    if heel:
        pair(d, 'M222,1350 L238,1354 L236,1398 L226,1398 Z', d.soft(dark(col, 0.2)), col)
    tall_boots(d, col, 1220)


def wellies(d, col):
    tall_boots(d, col, 1080)
    pair(d, 'M224,1100 L296,1100', None, light(col, 0.4), 4)
    pair(d, 'M218,1370 C240,1384 284,1386 302,1370 L302,1394 C280,1406 238,1406 218,1394 Z', '#2a3240', '#2a3240', 2)


def gladiator(d, col, stud):
    pair(d, 'M224,1378 C226,1392 294,1394 296,1378 L294,1370 L226,1370 Z', d.soft(light(col, 0.2)), col)
    for y in range(1130, 1360, 40):
        pair(d, 'M230,%d C250,%d 276,%d 292,%d' % (y, y - 8, y - 8, y), None, col, 7)
    pair(d, 'M262,1130 L262,1370', None, col, 6)
    for x in (262, 338):
        d.circle(x, 1250, 6, fill=stud, stroke=dark(stud), sw=2)


def wedge(d, col, sole):
    pair(d, 'M224,1330 L300,1366 L298,1396 L226,1396 Z', d.soft(sole), sole)
    for y in range(1340, 1396, 12):
        pair(d, 'M226,%d L298,%d' % (y, y), None, dark(sole, 0.2), 1.5)
    pair(d, 'M232,1316 C224,1336 236,1360 262,1364 C284,1364 296,1350 292,1320 C276,1332 248,1332 232,1316 Z',
         d.soft(col), col)


def clogs(d, col, wood):
    pair(d, 'M224,1370 C224,1398 298,1398 298,1370 L298,1388 C292,1402 230,1402 224,1388 Z', d.soft(wood), wood)
    pair(d, 'M230,1310 C222,1340 226,1372 262,1372 C294,1372 298,1340 292,1310 C274,1322 248,1322 230,1310 Z',
         d.soft(col), col)
    for x in (246, 276):
        pair(d, 'M%d,1330 L%d,1336' % (x, x), None, dark(col, 0.4), 4)


def moon_boots(d, col, trim):
    p = ('M214,1160 C210,1240 216,1310 220,1350 C214,1380 234,1398 262,1398 C294,1398 306,1380 304,1350 '
         'C304,1300 304,1230 304,1160 Z')
    pair(d, p, d.soft(col), col)
    for y in (1200, 1260, 1320):
        pair(d, 'M214,%d C250,%d 280,%d 304,%d' % (y, y + 10, y + 10, y), None, dark(col, 0.15), 3)
    # The cuff sits on the boot's own width, so no colour shows past a trouser leg that falls over it.
    pair(d, 'M216,1160 L302,1160 L302,1186 L216,1186 Z', d.soft(trim), trim)


def kitten(d, col, bow):
    pair(d, 'M226,1350 L238,1352 L236,1394 L230,1394 Z', d.soft(dark(col, 0.15)), col)
    heels(d, col, bow=bow)


def jelly(d, col):
    pair(d, 'M224,1378 C226,1392 294,1394 296,1378 L294,1370 L226,1370 Z', col, col)
    for x in range(238, 292, 12):
        pair(d, 'M%d,1370 L%d,1320' % (x, x + 2), None, col, 5)
    pair(d, 'M236,1320 C250,1310 274,1310 288,1320', None, col, 6)
    sparkles(d, [(250, 1350), (350, 1350)], '#ffffff', 4)


# name, theme, draw
SHOES = [
    ('Crystal stilettos', 'Gala', lambda d: stiletto(d, T['Gala']['second'], strap=T['Gala']['second'], gem='#ffffff')),
    ('Midnight platform pumps', 'Gala', lambda d: platform(d, T['Gala']['main'], T['Gala']['deep'])),
    ('Fringe cowgirl boots', 'Festival', lambda d: tall_boots(d, '#b06a3a', 1040, cuff=T['Festival']['main'])),
    ('Rainbow jelly sandals', 'Festival', lambda d: jelly(d, T['Festival']['second'])),
    ('Snow moon boots', 'SkiLodge', lambda d: moon_boots(d, T['SkiLodge']['second'], T['SkiLodge']['main'])),
    ('Shearling ankle boots', 'SkiLodge', lambda d: ankle_boot(d, '#8a5a3a', heel=False)),
    ('Lace-up combat boots', 'Gothic', lambda d: tall_boots(d, '#2a2030', 1100, laces=True)),
    ('Velvet Mary Janes', 'Gothic', lambda d: mary_jane(d, T['Gothic']['second'], '#2a2030')),
    ('Chunky platform sneakers', 'Y2K', lambda d: sneakers(d, T['Y2K']['main'], sole=T['Y2K']['accent'])),
    ('Fluffy mules', 'Y2K', lambda d: mule(d, T['Y2K']['second'], fluff='#ffffff')),
    ('Rose ballet flats', 'CottageGarden', lambda d: ballet(d, T['CottageGarden']['main'], T['CottageGarden']['main'])),
    ('Garden clogs', 'CottageGarden', lambda d: clogs(d, T['CottageGarden']['second'], '#d8a860')),
    ('Glitter knee boots', 'PopStage', lambda d: (tall_boots(d, T['PopStage']['second'], 1000),
                                                   sparkles(d, [(250, 1100), (262, 1250), (350, 1100), (338, 1250)],
                                                            '#ffffff', 7))),
    ('Neon platforms', 'PopStage', lambda d: platform(d, T['PopStage']['accent'], T['PopStage']['main'])),
    ('Desert lace-ups', 'Safari', lambda d: ankle_boot(d, T['Safari']['main'], heel=False)),
    ('Gladiator sandals', 'Safari', lambda d: gladiator(d, '#8a5a3a', T['Safari']['accent'])),
    ('Astro boots', 'SpaceCadet', lambda d: moon_boots(d, T['SpaceCadet']['second'], T['SpaceCadet']['accent'])),
    ('Chrome high-tops', 'SpaceCadet', lambda d: sneakers(d, '#9aa4c0', high=True, sole=T['SpaceCadet']['main'])),
    ('Cuffed captain boots', 'PirateCove', lambda d: tall_boots(d, '#3a2418', 1000, cuff='#6e4326')),
    ('Deck shoes', 'PirateCove', lambda d: loafers(d, T['PirateCove']['second'])),
    ('Court sneakers', 'TennisClub', lambda d: sneakers(d, '#ffffff', sole=T['TennisClub']['main'])),
    ('Canvas wedges', 'TennisClub', lambda d: wedge(d, T['TennisClub']['main'], '#e8cf9a')),
    ('Bow kitten heels', 'TeaParty', lambda d: kitten(d, T['TeaParty']['main'], T['TeaParty']['second'])),
    ('Pearl strap heels', 'TeaParty', lambda d: stiletto(d, T['TeaParty']['light'], strap='#ffffff', gem='#ffffff')),
    ('Buckled witch boots', 'Halloween', lambda d: boots(d, T['Halloween']['deep'], T['Halloween']['second'])),
    ('Pumpkin Mary Janes', 'Halloween', lambda d: mary_jane(d, T['Halloween']['main'], T['Halloween']['deep'])),
    ('Yellow wellies', 'RainyCity', lambda d: wellies(d, T['RainyCity']['main'])),
    ('Heeled Chelsea boots', 'RainyCity', lambda d: ankle_boot(d, T['RainyCity']['deep'])),
]
