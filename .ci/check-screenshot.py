#!/usr/bin/env python3
"""Fails unless every PNG given exists and is not one flat colour (a blank or missing render)."""
import struct
import sys
import zlib

CHANNELS = {0: 1, 2: 3, 3: 1, 4: 2, 6: 4}


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or interlace != 0:
        raise ValueError("only 8-bit non-interlaced PNGs are checked")
    return width, height, CHANNELS[colour], zlib.decompress(b"".join(idat))


def paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    return a if pa <= pb and pa <= pc else (b if pb <= pc else c)


def rows(width, height, bpp, raw):
    stride = width * bpp
    previous = bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, row = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            left = row[i - bpp] if i >= bpp else 0
            up = previous[i]
            corner = previous[i - bpp] if i >= bpp else 0
            row[i] = (row[i] + (0, left, up, (left + up) // 2, paeth(left, up, corner))[kind]) & 0xFF
        yield bytes(row)
        previous = row


def colour_count(path, enough=2):
    width, height, bpp, raw = read_png(path)
    seen = set()
    for row in rows(width, height, bpp, raw):
        for x in range(0, len(row), bpp * 7):
            seen.add(row[x:x + bpp])
            if len(seen) >= enough:
                return len(seen)
    return len(seen)


def main(paths):
    failed = False
    for path in paths:
        try:
            colours = colour_count(path)
        except (OSError, ValueError, KeyError, zlib.error) as e:
            print(f"FAIL {path}: {e}")
            failed = True
            continue
        if colours < 2:
            print(f"FAIL {path}: one flat colour")
            failed = True
        else:
            print(f"ok   {path}")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
