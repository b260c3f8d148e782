"""The icons, 9-slice sources and hand pointer, each a function drawing onto a Canvas in 128 design units.

Two families keep them consistent: coloured game icons (coin, life, hint, padlock) share one outline
width, a darker outline of their own colour and a soft highlight at the top left; UI glyphs (settings,
share, like, arrows) and the 9-slice sources are plain white with antialiased alpha, so the UI tints them.
"""

import math

from shapes import (capsule, circle, ellipse, heart, inset, intersect, mirrored_x, polygon, polyline, rotated,
                    round_box, smooth_union, star, stroke, subtract, union)

OUTLINE = 5.0
WHITE = (255, 255, 255)
HIGHLIGHT_ALPHA = 0.38

GOLD = (255, 194, 26)
GOLD_DARK = (168, 106, 0)
GOLD_MID = (224, 150, 0)
RED = (240, 64, 90)
RED_DARK = (168, 24, 46)
YELLOW = (255, 212, 59)
AMBER = (226, 150, 0)
STEEL = (174, 182, 194)
STEEL_DARK = (91, 101, 115)
INK = (43, 43, 54)


def coin(c):
    body = circle(64, 64, 58)
    c.outlined(body, GOLD, GOLD_DARK, OUTLINE)
    c.fill(stroke(circle(64, 64, 43), 2.5), GOLD_MID)
    c.fill(star(64, 66, 25, 11), GOLD_MID)
    c.fill(intersect(ellipse(46, 38, 20, 11), inset(body, OUTLINE + 3)), WHITE, HIGHLIGHT_ALPHA)


def life(c):
    shape = heart(64, 14, 112)
    c.outlined(shape, RED, RED_DARK, OUTLINE)
    c.fill(rotated(ellipse(38, 40, 14, 8), 38, 40, -0.6), WHITE, HIGHLIGHT_ALPHA)


def hint(c):
    glass = smooth_union(circle(64, 50, 38), polygon([(46, 70), (82, 70), (76, 94), (52, 94)]), 14)
    c.outlined(glass, YELLOW, GOLD_DARK, OUTLINE)
    c.fill(polyline([(50, 62), (57, 52), (64, 62), (71, 52), (78, 62)], 2.5), AMBER)
    c.fill(capsule(64, 62, 64, 92, 2.5), AMBER)
    base = round_box(64, 104, 17, 13, 6)
    c.outlined(base, STEEL, STEEL_DARK, OUTLINE)
    c.fill(capsule(52, 104, 76, 104, 2.0), STEEL_DARK)
    c.fill(rotated(ellipse(46, 36, 12, 7), 46, 36, -0.7), WHITE, HIGHLIGHT_ALPHA + 0.12)


def padlock(c):
    shackle = intersect(stroke(round_box(64, 58, 28, 40, 28), 9), lambda x, y: y - 72)
    c.outlined(shackle, STEEL, STEEL_DARK, OUTLINE)
    body = round_box(64, 88, 42, 30, 11)
    c.outlined(body, GOLD, GOLD_DARK, OUTLINE)
    c.fill(union(circle(64, 82, 8), polygon([(59, 84), (69, 84), (67, 103), (61, 103)])), GOLD_DARK)
    c.fill(round_box(44, 70, 12, 3.5, 3.5), WHITE, HIGHLIGHT_ALPHA)


def blocker_padlock(c):
    """The padlock over a locked cell: no keyhole, a plain body where the game draws its circles
    (one at x 64, or two at x 44 and 84, at y 90 in design units)."""
    shackle = intersect(stroke(round_box(64, 54, 28, 40, 28), 9), lambda x, y: y - 68)
    c.outlined(shackle, STEEL, STEEL_DARK, OUTLINE)
    body = round_box(64, 90, 48, 32, 12)
    c.outlined(body, GOLD, GOLD_DARK, OUTLINE)
    c.fill(round_box(38, 68, 12, 3.5, 3.5), WHITE, HIGHLIGHT_ALPHA)


def settings(c):
    teeth = [rotated(round_box(64, 64 - 46, 9, 12, 3), 64, 64, k * math.pi / 4) for k in range(8)]
    gear = subtract(union(circle(64, 64, 40), *teeth), circle(64, 64, 16))
    c.fill(gear, WHITE)


def share(c):
    c.fill(union(capsule(36, 64, 90, 30, 6), capsule(36, 64, 90, 98, 6),
                 circle(90, 30, 17), circle(36, 64, 17), circle(90, 98, 17)), WHITE)


def like(c):
    c.fill(stroke(inset(heart(64, 16, 112), 7), 7), WHITE)


def arrow_left(c):
    c.fill(polyline([(80, 22), (38, 64), (80, 106)], 11), WHITE)


def arrow_right(c):
    c.fill(mirrored_x(polyline([(80, 22), (38, 64), (80, 106)], 11), 128), WHITE)


def hand_pointer(c):
    """A hand pointing up with its index finger; its pivot is the fingertip."""
    index = capsule(52, 20, 52, 78, 12)
    middle = capsule(74, 64, 74, 84, 11)
    ring = capsule(94, 70, 94, 88, 10)
    palm = round_box(74, 96, 32, 24, 16)
    thumb = capsule(44, 100, 24, 80, 11)
    hand = smooth_union(smooth_union(smooth_union(smooth_union(palm, index, 6), middle, 4), ring, 4), thumb, 8)
    cuff = round_box(77, 119, 27, 8, 4)
    c.outlined(hand, WHITE, INK, OUTLINE)
    c.outlined(cuff, (208, 214, 224), INK, OUTLINE)
    for x0, y0, x1, y1 in ((63, 74, 63, 88), (85, 76, 85, 90)):
        c.fill(capsule(x0, y0, x1, y1, 1.6), INK)


def panel(c):
    c.fill(round_box(64, 64, 64, 64, 40), WHITE)


def button(c):
    """A white face over a grey lip, so a tint keeps the pressed-edge shading."""
    c.fill(round_box(64, 64, 64, 64, 36), (190, 190, 190))
    c.fill(round_box(64, 59, 64, 59, 36), WHITE)
