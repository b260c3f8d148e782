"""Signed distance functions (negative inside, in design units) and a canvas that fills them antialiased.

Icons are designed in a 128-unit square and drawn at any size: the canvas scales distances to pixels, so
every edge gets the same one-pixel antialiased ramp whatever the output size.
"""

import math


def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r


def ellipse(cx, cy, rx, ry):
    # Not exact away from the edge, which is all antialiasing needs.
    k = min(rx, ry)
    return lambda x, y: (math.hypot((x - cx) / rx, (y - cy) / ry) - 1.0) * k


def round_box(cx, cy, hw, hh, r):
    def d(x, y):
        qx = abs(x - cx) - hw + r
        qy = abs(y - cy) - hh + r
        outside = math.hypot(max(qx, 0.0), max(qy, 0.0))
        return outside + min(max(qx, qy), 0.0) - r
    return d


def capsule(ax, ay, bx, by, r):
    dx, dy = bx - ax, by - ay
    length2 = dx * dx + dy * dy

    def d(x, y):
        px, py = x - ax, y - ay
        t = 0.0 if length2 == 0 else max(0.0, min(1.0, (px * dx + py * dy) / length2))
        return math.hypot(px - dx * t, py - dy * t) - r
    return d


def polyline(points, r):
    return union(*[capsule(*points[i], *points[i + 1], r) for i in range(len(points) - 1)])


def polygon(points):
    n = len(points)

    def d(x, y):
        best = float("inf")
        inside = False
        for i in range(n):
            ax, ay = points[i]
            bx, by = points[i - 1]
            ex, ey = bx - ax, by - ay
            wx, wy = x - ax, y - ay
            length2 = ex * ex + ey * ey
            t = max(0.0, min(1.0, (wx * ex + wy * ey) / length2))
            best = min(best, math.hypot(wx - ex * t, wy - ey * t))
            if (ay > y) != (by > y) and x < ax + (y - ay) * ex / ey:
                inside = not inside
        return -best if inside else best
    return d


def star(cx, cy, outer, inner, points=5, rotation=-math.pi / 2):
    vertices = []
    for i in range(points * 2):
        radius = outer if i % 2 == 0 else inner
        angle = rotation + i * math.pi / points
        vertices.append((cx + radius * math.cos(angle), cy + radius * math.sin(angle)))
    return polygon(vertices)


def rotated(shape, cx, cy, angle):
    c, s = math.cos(-angle), math.sin(-angle)

    def d(x, y):
        px, py = x - cx, y - cy
        return shape(cx + px * c - py * s, cy + px * s + py * c)
    return d


def mirrored_x(shape, width):
    return lambda x, y: shape(width - x, y)


def union(*shapes):
    return lambda x, y: min(s(x, y) for s in shapes)


def smooth_union(a, b, k):
    def d(x, y):
        da, db = a(x, y), b(x, y)
        h = max(k - abs(da - db), 0.0) / k
        return min(da, db) - h * h * k * 0.25
    return d


def subtract(shape, cut):
    return lambda x, y: max(shape(x, y), -cut(x, y))


def intersect(a, b):
    return lambda x, y: max(a(x, y), b(x, y))


def inset(shape, amount):
    """The shape shrunk by ``amount`` (grown when negative)."""
    return lambda x, y: shape(x, y) + amount


def stroke(shape, half_width):
    """A band of 2 * half_width centred on the shape's edge."""
    return lambda x, y: abs(shape(x, y)) - half_width


def heart(cx, top, width, arc_points=48):
    """A heart ``width`` wide whose lobes start at ``top``: two circular lobes and the tangents from them
    to its point. Built as one polygon along that outline, so distances inside are exact too (an outline
    of it is even)."""
    r = width * 0.27
    lobe_y = top + r
    left = (cx - width / 2 + r, lobe_y)
    right = (cx + width / 2 - r, lobe_y)
    tip = (cx, top + width * 0.92)

    def angle_of(centre, point):
        return math.atan2(point[1] - centre[1], point[0] - centre[0])

    def tangent(centre, outward):
        vx, vy = tip[0] - centre[0], tip[1] - centre[1]
        angle = math.atan2(vy, vx) + outward * math.acos(r / math.hypot(vx, vy))
        return centre[0] + r * math.cos(angle), centre[1] + r * math.sin(angle)

    def arc(centre, start, end):
        # From angle start down to angle end (over the top, y growing downwards).
        while end > start:
            end -= 2 * math.pi
        return [(centre[0] + r * math.cos(start + (end - start) * i / arc_points),
                 centre[1] + r * math.sin(start + (end - start) * i / arc_points)) for i in range(arc_points + 1)]

    notch = (cx, lobe_y - math.sqrt(max(0.0, r * r - (cx - left[0]) ** 2)))
    left_tangent, right_tangent = tangent(left, 1), tangent(right, -1)
    outline = (arc(left, angle_of(left, notch), angle_of(left, left_tangent)) + [tip]
               + arc(right, angle_of(right, right_tangent), angle_of(right, notch))[:-1])
    return polygon(outline)


class Canvas:
    """Premultiplied RGBA floats; shapes are composited over what is already there."""

    def __init__(self, width, height, design=128.0):
        self.width = width
        self.height = height
        self.scale = width / design  # pixels per design unit
        self.pixels = [0.0] * (width * height * 4)

    def fill(self, shape, color, alpha=1.0, bounds=None):
        """Composites ``color`` (r, g, b in 0..255) where ``shape`` is inside, with a one-pixel edge ramp."""
        r, g, b = (c / 255.0 for c in color)
        s = self.scale
        x0, y0, x1, y1 = bounds or (0, 0, self.width, self.height)
        px = self.pixels
        for y in range(max(0, y0), min(self.height, y1)):
            dy = (y + 0.5) / s
            base = y * self.width * 4
            for x in range(max(0, x0), min(self.width, x1)):
                d = shape((x + 0.5) / s, dy) * s
                if d >= 0.5:
                    continue
                cover = alpha if d <= -0.5 else alpha * (0.5 - d)
                i = base + x * 4
                keep = 1.0 - cover
                px[i] = r * cover + px[i] * keep
                px[i + 1] = g * cover + px[i + 1] * keep
                px[i + 2] = b * cover + px[i + 2] * keep
                px[i + 3] = cover + px[i + 3] * keep

    def outlined(self, shape, fill, outline, width):
        """The shape in ``outline`` with its inside, ``width`` units in, in ``fill``."""
        self.fill(shape, outline)
        self.fill(inset(shape, width), fill)

    def to_rgba(self):
        out = bytearray(self.width * self.height * 4)
        px = self.pixels
        for i in range(0, len(px), 4):
            a = px[i + 3]
            if a <= 0.0:
                continue
            out[i] = min(255, int(px[i] / a * 255.0 + 0.5))
            out[i + 1] = min(255, int(px[i + 1] / a * 255.0 + 0.5))
            out[i + 2] = min(255, int(px[i + 2] / a * 255.0 + 0.5))
            out[i + 3] = min(255, int(a * 255.0 + 0.5))
        return bytes(out)
