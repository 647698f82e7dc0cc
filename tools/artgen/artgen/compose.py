"""Whole figures drawn into one picture (portraits, the splash character) from the item drawing functions."""
from . import body, hair, face_items as fi, dresses, accessories as ac
from .palette import SKINS, HAIR


def figure(d, look):
    """look: skin index, hair index, lens, lip, brow, lash, makeup, dress (indices into the item lists or None)."""
    skin = SKINS[look['skin']]
    name, _, colour, style = hair.STYLES[look['hair']]
    hc = HAIR[colour]
    dress = dresses.DRESSES[look['dress']] if look.get('dress') is not None else None
    if dress and dress[3]:
        dress[3](d)
    hair.back_piece(d, style, hc)
    body.draw_body(d, skin)
    body.draw_face(d, skin, look['skin'])
    fi.draw_lens(d, fi.LENSES[look['lens']][2], fi.LENSES[look['lens']][3])
    if look.get('makeup') is not None:
        m = fi.MAKEUPS[look['makeup']]
        fi.draw_makeup(d, m[2], m[3], m[0])
    lash = fi.LASHES[look['lash']]
    fi.draw_lashes(d, lash[2], **lash[3])
    brow = fi.BROWS[look['brow']]
    fi.draw_brow(d, brow[2], brow[3])
    lip = fi.LIPS[look['lip']]
    fi.draw_lip_item(d, lip[2], lip[3])
    if look.get('shoes') is not None:
        ac.SHOES[look['shoes']][2](d)
    if dress:
        dress[2](d)
    else:
        dresses.default(d)
    if look.get('necklace') is not None:
        ac.NECKLACES[look['necklace']][2](d)
    hair.front_piece(d, style, hc)
    if look.get('earring') is not None:
        ac.ear_pair(d, ac.EARRINGS[look['earring']][2])
    if look.get('glasses') is not None:
        ac.GLASSES[look['glasses']][2](d)
