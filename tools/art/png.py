"""Minimal PNG writer: 8-bit RGBA, per-row adaptive filtering, zlib from the standard library."""

import struct
import zlib


def _chunk(kind, data):
    body = kind + data
    return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)


def _paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    if pa <= pb and pa <= pc:
        return a
    return b if pb <= pc else c


def _filter_rows(rgba, width, height):
    stride = width * 4
    out = bytearray()
    prev = bytes(stride)
    for y in range(height):
        row = rgba[y * stride:(y + 1) * stride]
        candidates = [(0, bytes(row))]
        sub = bytearray(stride)
        up = bytearray(stride)
        paeth = bytearray(stride)
        for i in range(stride):
            left = row[i - 4] if i >= 4 else 0
            upper = prev[i]
            upper_left = prev[i - 4] if i >= 4 else 0
            sub[i] = (row[i] - left) & 0xFF
            up[i] = (row[i] - upper) & 0xFF
            paeth[i] = (row[i] - _paeth(left, upper, upper_left)) & 0xFF
        candidates += [(1, bytes(sub)), (2, bytes(up)), (4, bytes(paeth))]
        # The usual heuristic: the filter whose bytes, read as signed, sum smallest compresses best.
        kind, data = min(candidates, key=lambda c: sum(b if b < 128 else 256 - b for b in c[1]))
        out.append(kind)
        out += data
        prev = row
    return bytes(out)


def write_png(path, width, height, rgba):
    """Writes ``rgba`` (bytes, row-major, 4 bytes a pixel, not premultiplied) as a PNG file."""
    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    data = zlib.compress(_filter_rows(rgba, width, height), 9)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(_chunk(b"IHDR", header))
        f.write(_chunk(b"IDAT", data))
        f.write(_chunk(b"IEND", b""))
