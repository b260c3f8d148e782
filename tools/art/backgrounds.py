"""Picture backgrounds for quotes: mid-dark gradients and geometric patterns under white text.

Each returns RGBA bytes. Colour is computed per pixel in floats and dithered with a 4x4 ordered matrix
so the long gradients do not band.
"""

import math

BAYER = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5]


def _mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def _ramp(stops, t):
    t = max(0.0, min(1.0, t))
    for i in range(len(stops) - 1):
        t0, c0 = stops[i]
        t1, c1 = stops[i + 1]
        if t <= t1:
            return _mix(c0, c1, (t - t0) / (t1 - t0))
    return stops[-1][1]


def _over(base, color, alpha):
    return _mix(base, color, alpha)


def _vignette(x, y, size):
    dx, dy = x / size - 0.5, y / size - 0.5
    return 1.0 - 0.35 * min(1.0, (dx * dx + dy * dy) * 2.0)


def _render(size, shade, samples=1):
    out = bytearray(size * size * 4)
    step = 1.0 / samples
    for y in range(size):
        for x in range(size):
            r = g = b = 0.0
            for sy in range(samples):
                for sx in range(samples):
                    cr, cg, cb = shade(x + (sx + 0.5) * step, y + (sy + 0.5) * step)
                    r += cr
                    g += cg
                    b += cb
            k = _vignette(x + 0.5, y + 0.5, size) / (samples * samples)
            dither = (BAYER[(y & 3) * 4 + (x & 3)] + 0.5) / 16.0 - 0.5
            i = (y * size + x) * 4
            out[i] = max(0, min(255, int(r * k + 0.5 + dither)))
            out[i + 1] = max(0, min(255, int(g * k + 0.5 + dither)))
            out[i + 2] = max(0, min(255, int(b * k + 0.5 + dither)))
            out[i + 3] = 255
    return bytes(out)


def _coverage(distance):
    return max(0.0, min(1.0, 0.5 - distance))


def sunset(size):
    """A dusk gradient with a striped low sun."""
    stops = [(0.0, (46, 26, 71)), (0.55, (176, 58, 112)), (1.0, (245, 148, 76))]
    cx, cy, radius = size * 0.5, size * 0.68, size * 0.26
    band = size * 0.045

    def shade(x, y):
        color = _ramp(stops, y / size)
        sun = _coverage(math.hypot(x - cx, y - cy) - radius)
        if sun > 0.0 and y > cy:
            # Gaps that widen towards the horizon cut the lower half of the sun.
            gap = band * (0.18 + 0.45 * (y - cy) / radius)
            pos = (y - cy) % band
            distance = max(band - gap - pos, pos - band)  # to this band's gap, negative inside
            if y - cy >= band:
                distance = min(distance, pos)  # the end of the band above's gap
            sun *= 1.0 - _coverage(distance)
        return _over(color, (255, 214, 140), sun * 0.55)

    return _render(size, shade)


def ocean(size):
    """A diagonal teal-to-navy gradient with soft translucent discs."""
    stops = [(0.0, (13, 118, 110)), (1.0, (30, 46, 120))]
    seed = 12345
    discs = []
    for _ in range(14):
        seed = (seed * 1103515245 + 12345) & 0x7FFFFFFF
        x = (seed % 1000) / 1000.0
        seed = (seed * 1103515245 + 12345) & 0x7FFFFFFF
        y = (seed % 1000) / 1000.0
        seed = (seed * 1103515245 + 12345) & 0x7FFFFFFF
        r = 0.05 + (seed % 1000) / 1000.0 * 0.13
        discs.append((x * size, y * size, r * size))

    def shade(x, y):
        color = _ramp(stops, (x + y) / (2.0 * size))
        for dx, dy, r in discs:
            d = math.hypot(x - dx, y - dy) - r
            if d < 1.0:
                soft = max(0.0, min(1.0, -d / (r * 0.6)))
                color = _over(color, (160, 230, 235), 0.06 + 0.08 * soft if d < -0.5 else 0.06 * _coverage(d))
        return color

    return _render(size, shade)


def prism(size):
    """A tiling of triangles shaded along an indigo-to-cyan diagonal."""
    stops = [(0.0, (49, 46, 129)), (0.5, (67, 56, 202)), (1.0, (14, 116, 144))]
    rows = 8
    h = size / rows
    w = h * 2.0 / math.sqrt(3.0)

    def cell(x, y):
        row = int(math.floor(y / h))
        fy = y / h - row
        shift = 0.5 if row % 2 else 0.0
        u = x / w + shift
        col = math.floor(u)
        fu = u - col
        # Each column of a row holds an upward triangle and a downward one split by two sloped edges.
        if fu < 0.5:
            up = fy > 1.0 - 2.0 * fu
            index = col * 2 - (0 if up else 1)
        else:
            up = fy > 2.0 * fu - 1.0
            index = col * 2 + (0 if up else 1)
        return row, index, shift

    def shade(x, y):
        row, index, shift = cell(x, y)
        # Centroid of the triangle: upward ones sit between whole columns, downward ones on them.
        if index % 2 == 0:
            u, fy = index // 2 + 0.5, 2.0 / 3.0
        else:
            u, fy = (index + 1) // 2, 1.0 / 3.0
        cx, cy = (u - shift) * w, (row + fy) * h
        n = ((row * 7919 + index * 104729) % 97) / 96.0
        return _ramp(stops, (cx + cy) / (2.0 * size) + (n - 0.5) * 0.14)

    return _render(size, shade, samples=3)


def forest(size):
    """Diagonal stripes in two deep greens, lighter towards the top."""
    dark, light = (20, 83, 45), (22, 101, 52)
    period = size / 9.0

    def shade(x, y):
        u = (x + y) / math.sqrt(2.0)
        phase = (u / period) % 1.0
        edge = min(abs(phase - 0.5), phase, 1.0 - phase)  # distance to a stripe edge, in periods
        inside = phase < 0.5
        cover = _coverage(-edge * period) if inside else 1.0 - _coverage(-edge * period)
        color = _mix(dark, light, cover)
        return _mix(color, (74, 160, 100), 0.28 * (1.0 - y / size))

    return _render(size, shade)
