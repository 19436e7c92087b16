#!/usr/bin/env python3
"""Fails unless the PNG exists, decodes, is opaque and is not one flat colour; with WxH also unless it has that size.

A picture with an alpha channel is opaque only when every pixel's alpha is 255: one that is partly see-through shows
as a ghost in a viewer. The game writes its pictures without an alpha channel, opaque by their form."""
import struct
import sys
import zlib


def pixels(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, width, height, colour = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            if depth != 8 or colour not in (2, 6):
                raise ValueError("unexpected PNG format")
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    bpp = 4 if colour == 6 else 3
    raw = zlib.decompress(idat)
    stride = width * bpp
    seen = set()
    see_through = 0
    prev = bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        filt, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if filt == 1:
                line[i] = (line[i] + a) & 255
            elif filt == 2:
                line[i] = (line[i] + b) & 255
            elif filt == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif filt == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        for x in range(0, stride, bpp * 7):
            seen.add(bytes(line[x:x + 3]))
        prev = line
        if bpp == 4:
            see_through += sum(1 for a in line[3::4] if a != 255)
            if see_through:
                break
        elif len(seen) > 16:
            break
    return width, height, len(seen), see_through


def main():
    path = sys.argv[1]
    size = sys.argv[2] if len(sys.argv) > 2 else None
    try:
        width, height, colours, see_through = pixels(path)
    except (OSError, ValueError, zlib.error) as e:
        print(f"screenshot {path}: {e}")
        return 1
    if size is not None and f"{width}x{height}" != size:
        print(f"screenshot {path} is {width}x{height}, not {size}")
        return 1
    if see_through:
        print(f"screenshot {path} ({width}x{height}) is not opaque: some pixels' alpha is below 255")
        return 1
    if colours < 2:
        print(f"screenshot {path} ({width}x{height}) is one flat colour")
        return 1
    print(f"screenshot {path}: {width}x{height}, {colours}+ colours")
    return 0


if __name__ == "__main__":
    sys.exit(main())
