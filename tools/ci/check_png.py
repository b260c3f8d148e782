#!/usr/bin/env python3
"""Checks a screenshot of the start-up: right size and the backdrop colour at the corners, then, by the
expectation given (default "loading"): "loading" wants light text pixels in the title band (rows 40-60 %
of the height) of the loading screen; "plain" wants nothing but the backdrop, as when the loading screen
has come down over an empty scene; "content" (for game screens, whose corners may be anything) wants a
drawn screen: many distinct colours and most rows holding more than one colour. Standard library only, so CI
needs nothing installed.

Usage: check_png.py PATH WIDTH HEIGHT BACKDROP_HEX [loading|plain|content]"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, width, height, ctype = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            width, height, depth, ctype = struct.unpack(">IIBB", body[:10])
            if depth != 8 or ctype not in (2, 6):
                raise ValueError(f"unsupported PNG (depth {depth}, colour type {ctype})")
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            break
    bpp = 4 if ctype == 6 else 3
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        ftype, line = raw[i], bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if ftype == 1:
                line[x] = (line[x] + a) & 255
            elif ftype == 2:
                line[x] = (line[x] + b) & 255
            elif ftype == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif ftype == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, lambda x, y: tuple(rows[y][x * bpp:x * bpp + 3])


def main():
    path, want_w, want_h = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
    backdrop = tuple(int(sys.argv[4][k:k + 2], 16) for k in (0, 2, 4))
    expect = sys.argv[5] if len(sys.argv) > 5 else "loading"
    if expect not in ("loading", "plain", "content"):
        print(f"unknown expectation '{expect}' (loading, plain or content)")
        return 2
    w, h, px = read_png(path)
    problems = []
    if (w, h) != (want_w, want_h):
        problems.append(f"size {w}x{h}, expected {want_w}x{want_h}")
    elif expect == "content":
        colours = {px(x, y) for y in range(0, h, 3) for x in range(0, w, 3)}
        if len(colours) < 40:
            problems.append(f"only {len(colours)} distinct colours: not a drawn screen")
        busy = sum(1 for y in range(0, h, 8) if len({px(x, y) for x in range(0, w, 4)}) > 1)
        if busy < h // 8 // 4:
            problems.append(f"only {busy} of {h // 8} sampled rows hold more than one colour")
    else:
        for x, y in ((2, 2), (w - 3, 2), (2, h - 3), (w - 3, h - 3)):
            if max(abs(a - b) for a, b in zip(px(x, y), backdrop)) > 3:
                problems.append(f"corner ({x},{y}) is {px(x, y)}, expected backdrop {backdrop}")
        if expect == "loading":
            light = sum(1 for y in range(h * 2 // 5, h * 3 // 5) for x in range(0, w, 2) if min(px(x, y)) > 200)
            if light < 50:
                problems.append(f"only {light} light text pixels in the title band")
        else:
            other = sum(1 for y in range(0, h, 2) for x in range(0, w, 2)
                        if max(abs(a - b) for a, b in zip(px(x, y), backdrop)) > 3)
            if other:
                problems.append(f"{other} sampled pixels are not the backdrop")
    if problems:
        print(f"{path}: " + "; ".join(problems))
        return 1
    print(f"{path}: ok ({w}x{h}, {expect})")
    return 0


if __name__ == "__main__":
    sys.exit(main())
