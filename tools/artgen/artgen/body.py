"""Bodies, faces, bare lips and bare eyelashes, one set per skin tone."""
from .svg import dark, light, mix
from .geometry import (HEAD, EAR_L, NECK, TORSO, ARM_L, HAND_L, LEG_L, FOOT_L, mirror, both,
                       EYE_WHITE_L, LID_L, EYE_L, EYE_R)


def union(d, shapes, fill, outline, sw=3.5):
    """Outline the union of shapes: stroke everything wide first, then fill everything on top."""
    for s in shapes:
        d.path(s, fill=outline, stroke=outline, sw=sw * 2)
    for s in shapes:
        d.path(s, fill=fill)


def skin_parts():
    return [ARM_L, mirror(ARM_L), HAND_L, mirror(HAND_L), LEG_L, mirror(LEG_L), FOOT_L, mirror(FOOT_L),
            TORSO, NECK, EAR_L, mirror(EAR_L), HEAD]


def draw_body(d, skin):
    base, shade, _ = skin
    line = dark(base, 0.42)
    union(d, skin_parts(), d.lin([light(base, 0.1), base, mix(base, shade, 0.4)], 0, 0, 1, 0), line)
    # Soft shading along the limbs and under the chin gives the figure volume.
    d.path(both('M166,520 C162,590 154,660 150,720 L160,722 C166,660 172,590 178,520 Z'), fill=shade, op=0.45)
    d.path(both('M214,820 C210,900 218,980 230,1050 L242,1050 C230,980 222,900 224,820 Z'), fill=shade, op=0.45)
    d.path('M274,352 C290,372 310,372 326,352 L326,384 C310,396 290,396 274,384 Z', fill=shade, op=0.55)
    d.path(both('M196,268 C194,278 198,288 206,292'), stroke=shade, sw=4)
    # Simple underwear keeps an undressed figure modest.
    under = '#efe3ec'
    uline = dark(under, 0.35)
    d.path('M212,512 C240,496 280,500 300,512 C320,500 360,496 388,512 C390,540 386,566 380,586 '
           'C340,594 260,594 220,586 C214,566 210,540 212,512 Z', fill=d.soft(under), stroke=uline, sw=3)
    d.path('M210,776 C260,770 340,770 390,776 C392,800 392,822 390,842 C360,848 330,856 300,860 '
           'C270,856 240,848 210,842 C208,822 208,800 210,776 Z', fill=d.soft(under), stroke=uline, sw=3)
    d.path('M300,512 L300,588', stroke=uline, sw=2, op=0.6)
    # Knee and collarbone hints.
    d.path(both('M236,1040 C244,1048 256,1048 264,1042'), stroke=shade, sw=3, op=0.7)
    d.path(both('M236,440 C256,446 276,446 290,440'), stroke=shade, sw=3, op=0.6)
    d.path('M299,640 C298,646 298,650 300,654', stroke=shade, sw=3, op=0.6)
    # Toes as tiny arcs.
    for x in (246, 256, 266):
        d.path(both('M%d,1364 C%d,1370 %d,1370 %d,1364' % (x, x + 2, x + 6, x + 8)), stroke=line, sw=2, op=0.5)


def draw_face(d, skin, variant):
    base, shade, lipc = skin
    line = dark(base, 0.5)
    # Face shading and cheek warmth.
    d.path('M212,290 C224,330 256,356 300,366 C344,356 376,330 388,290 C380,330 350,358 300,370 '
           'C250,358 220,330 212,290 Z', fill=shade, op=0.5)
    for cx in (236, 364):
        d.ellipse(cx, 314, 26, 15, fill=d.rad([(0, mix(base, '#ff8a8a', 0.35)), (1, base, 0)]))
    # Eyes: whites, a natural iris under the lens layer, pupil, sparkle.
    for eye in (EYE_WHITE_L, mirror(EYE_WHITE_L)):
        d.path(eye, fill=d.lin(['#ffffff', '#f1eef6']), stroke=line, sw=2.5)
    for (x, y) in (EYE_L, EYE_R):
        d.circle(x, y, 15, fill=d.rad(['#8a5a3a', '#4a2e20'], 0.5, 0.4, 0.6))
        d.circle(x, y, 6.5, fill='#1f141a')
        d.circle(x - 5, y - 5, 4, fill='#ffffff')
    # Lid shadow so the eye reads under any lashes.
    for lid in (LID_L, mirror(LID_L)):
        d.path(lid, stroke=line, sw=3.5)
    d.path('M229,250 C240,238 276,236 288,250', stroke=shade, sw=3, op=0.7)
    d.path(mirror('M229,250 C240,238 276,236 288,250'), stroke=shade, sw=3, op=0.7)
    # Nose.
    d.path('M303,288 C302,300 306,308 310,312 C306,318 298,318 292,314', stroke=dark(shade, 0.25), sw=3.5)
    d.circle(296, 304, 4, fill=light(base, 0.5), op=0.8)
    if variant == 1:
        for (x, y) in ((238, 302), (246, 310), (232, 312), (362, 302), (354, 310), (368, 312)):
            d.circle(x, y, 2.6, fill=dark(shade, 0.2), op=0.6)
    if variant == 3:
        d.circle(352, 350, 3.2, fill=dark(base, 0.55))
    if variant in (4, 10):
        d.path('M228,286 C236,292 248,292 256,288', stroke=shade, sw=2.5, op=0.8)
        d.path(mirror('M228,286 C236,292 248,292 256,288'), stroke=shade, sw=2.5, op=0.8)
    if variant in (6, 9):
        for (x, y) in ((240, 300), (250, 308), (232, 310), (290, 296), (310, 296), (360, 300), (350, 308), (368, 310)):
            d.circle(x, y, 2.2, fill=dark(shade, 0.15), op=0.55)
    if variant == 8:
        d.circle(246, 334, 3, fill=dark(base, 0.5))


UPPER_LIP = 'M274,334 C282,325 292,322 300,328 C308,322 318,325 326,334 C314,339 286,339 274,334 Z'
LOWER_LIP = 'M274,334 C286,339 314,339 326,334 C320,350 280,350 274,334 Z'


def draw_lips(d, colour, gloss=0.6, smile=True):
    line = dark(colour, 0.4)
    d.path(LOWER_LIP, fill=d.lin([light(colour, 0.1), dark(colour, 0.1)]), stroke=line, sw=2.5)
    d.path(UPPER_LIP, fill=d.lin([dark(colour, 0.05), colour]), stroke=line, sw=2.5)
    d.path('M276,334 C286,337 314,337 324,334', stroke=dark(colour, 0.45), sw=2.5)
    if gloss:
        d.ellipse(306, 342, 9, 3.2, fill='#ffffff', op=gloss)
        d.ellipse(290, 329, 4, 1.8, fill='#ffffff', op=gloss * 0.7)


def draw_bare_lips(d, skin):
    draw_lips(d, skin[2], gloss=0.35)


def lash_strokes(d, colour, length=1.0, count=4, sw=3.5):
    """The upper lash line of both eyes with flicks at the outer corners."""
    line = colour
    d.path('M225,270 C233,248 279,244 288,264', stroke=line, sw=sw + 1.5)
    d.path(mirror('M225,270 C233,248 279,244 288,264'), stroke=line, sw=sw + 1.5)
    for i in range(count):
        t = i / max(1, count - 1)
        x0 = 228 + t * 22
        y0 = 264 - t * 12
        dx = -10 - 6 * (1 - t)
        dy = -12 * length - 4 * t
        seg = 'M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f' % (
            x0, y0, x0 + dx * 0.3, y0 + dy * 0.6, x0 + dx * 0.8, y0 + dy, x0 + dx, y0 + dy * 1.05)
        d.path(seg, stroke=line, sw=sw * 0.8)
        d.path(mirror(seg), stroke=line, sw=sw * 0.8)


def draw_bare_lashes(d, skin, colour='#3a2a2e'):
    lash_strokes(d, colour, length=0.5, count=3, sw=2.6)
