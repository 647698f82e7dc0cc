"""The shared character canvas: every body and item is drawn on this view box, so layers line up."""
import re

W, H = 600, 1400
CX = 300


def mirror(d):
    """Mirror an absolute path (M, L, C, Q, S, T, Z only) about the canvas's vertical centre line."""
    out = []
    for tok in re.findall(r'[MLCQSTZ]|-?\d+(?:\.\d+)?', d):
        out.append(tok)
    res, nums = [], []

    def flush():
        for i in range(0, len(nums), 2):
            res.append('%s,%s' % (fmt(2 * CX - nums[i]), fmt(nums[i + 1])))
        nums.clear()

    for tok in out:
        if tok.isalpha():
            flush()
            res.append(tok)
        else:
            nums.append(float(tok))
    flush()
    return ' '.join(res)


def fmt(v):
    s = ('%.1f' % v).rstrip('0').rstrip('.')
    return s if s != '-0' else '0'


def both(d):
    return d + ' ' + mirror(d)


HEAD = 'M300,132 C366,132 398,180 398,246 C398,302 362,350 300,370 C238,350 202,302 202,246 C202,180 234,132 300,132 Z'
EAR_L = 'M208,252 C188,240 180,262 186,282 C190,298 200,304 212,300 Z'
NECK = 'M274,330 L274,412 C290,422 310,422 326,412 L326,330 Z'
TORSO = ('M272,404 C236,414 200,420 190,446 C186,482 202,512 212,544 C218,584 228,624 240,662 '
         'C232,702 212,742 208,792 C206,812 208,832 212,852 L388,852 C392,832 394,812 392,792 '
         'C388,742 368,702 360,662 C372,624 382,584 388,544 C398,512 414,482 410,446 '
         'C400,420 364,414 328,404 Z')
ARM_L = ('M200,440 C176,446 166,472 164,512 C160,582 152,652 148,722 C145,772 141,800 138,822 '
         'L172,828 C176,792 184,742 190,702 C198,642 206,582 214,524 Z')
HAND_L = 'M138,814 C128,834 130,866 146,878 C160,886 174,870 176,846 C177,834 175,824 172,818 Z'
LEG_L = ('M210,800 C204,880 212,960 226,1040 C232,1100 230,1170 240,1240 C244,1270 246,1290 248,1306 '
         'L282,1306 C284,1270 284,1230 286,1190 C290,1120 292,1060 294,1020 C298,960 300,900 300,850 Z')
FOOT_L = 'M246,1296 C240,1320 232,1346 236,1362 C240,1376 262,1378 276,1372 C288,1366 286,1340 284,1296 Z'

# Landmarks items are drawn against.
EYE_L = (256, 270)
EYE_R = (344, 270)
BROW_Y = 228
LIP = (300, 336)
CHEEK_L = (236, 314)
CHEEK_R = (364, 314)
LOBE_L = (196, 300)
LOBE_R = (404, 300)
NECK_BASE = (300, 418)
HAND_R = (448, 850)
WAIST_Y = 662
HIP_Y = 792
ANKLE_Y = 1300

EYE_WHITE_L = 'M227,270 C236,250 278,248 286,266 C280,286 238,290 227,270 Z'
LID_L = 'M226,270 C234,249 278,246 287,265'
