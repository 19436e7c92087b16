#!/usr/bin/env python3
"""Fails unless the PNG exists, decodes, is opaque and is not one flat colour; with WxH also unless it has that size.

A picture with an alpha channel is opaque only when every pixel's alpha is 255: one that is partly see-through shows
as a ghost in a viewer. The game writes its pictures without an alpha channel, opaque by their form.

    check_screenshot.py PICTURE [WxH]
    check_screenshot.py --tours DIR:WxH [DIR:WxH ...]

The second form checks every picture a tour folder's "tour.txt" lists, at the tour's size, all tours in one run
spread over the machine's cores; it prints a line a picture in the lists' order and fails if any picture fails."""
import multiprocessing
import os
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


def check(path, size=None):
    """The line to print for one picture and whether it passed."""
    try:
        width, height, colours, see_through = pixels(path)
    except (OSError, ValueError, zlib.error) as e:
        return f"screenshot {path}: {e}", False
    if size is not None and f"{width}x{height}" != size:
        return f"screenshot {path} is {width}x{height}, not {size}", False
    if see_through:
        return f"screenshot {path} ({width}x{height}) is not opaque: some pixels' alpha is below 255", False
    if colours < 2:
        return f"screenshot {path} ({width}x{height}) is one flat colour", False
    return f"screenshot {path}: {width}x{height}, {colours}+ colours", True


def check_pair(job):
    return check(*job)


def tour_jobs(specs):
    """The pictures of each DIR:WxH, or the line saying its list cannot be read."""
    jobs, problems = [], []
    for spec in specs:
        folder, _, size = spec.rpartition(":")
        if not folder or not size:
            problems.append(f"not DIR:WxH: {spec}")
            continue
        try:
            with open(os.path.join(folder, "tour.txt")) as f:
                names = [line.strip() for line in f if line.strip()]
        except OSError as e:
            problems.append(f"tour {folder}: its list cannot be read ({e})")
            continue
        if not names:
            problems.append(f"tour {folder}: its list names no picture")
        jobs += [(os.path.join(folder, name), size) for name in names]
    return jobs, problems


def main():
    if len(sys.argv) > 1 and sys.argv[1] == "--tours":
        jobs, problems = tour_jobs(sys.argv[2:])
        with multiprocessing.Pool(min(len(jobs), os.cpu_count() or 1) or 1) as pool:
            results = pool.map(check_pair, jobs, chunksize=4)
        for line, _ in results:
            print(line)
        for line in problems:
            print(line)
        failed = sum(1 for _, ok in results if not ok) + len(problems)
        print(f"{len(results)} pictures checked, {failed} failed")
        return 1 if failed else 0
    line, ok = check(sys.argv[1], sys.argv[2] if len(sys.argv) > 2 else None)
    print(line)
    return 0 if ok else 1


if __name__ == "__main__":
    sys.exit(main())
