#!/usr/bin/env python3
"""Checks that PNG screenshots are real frames: the expected size, and not blank or one colour.

Usage: check_frame.py [--size WxH] [--readable-only] FILE...   (exit 0 when every file passes)
--readable-only checks only that each file is a PNG of the size (for screens that may be plain).
Reads the PNG with the standard library only (zlib), so it runs on any machine with python3.
"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
        pos += 12 + length
    if header is None:
        raise ValueError("no image header")
    width, height, depth, colour, _, _, interlace = header
    channels = {0: 1, 2: 3, 4: 2, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace != 0:
        raise ValueError(f"unsupported PNG (depth {depth}, colour type {colour}, interlace {interlace})")
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        kind = raw[i]
        line = bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b = prev[x]
            c = prev[x - channels] if x >= channels else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, channels, rows


def check(path, size, readable_only=False):
    width, height, channels, rows = read_png(path)
    if size and (width, height) != size:
        return f"{width}x{height}, expected {size[0]}x{size[1]}"
    if readable_only:
        return None
    counts, lum = {}, []
    step = max(1, (width * height) // 40000)
    n = 0
    for y in range(0, height, max(1, int(step ** 0.5))):
        row = rows[y]
        for x in range(0, width, max(1, int(step ** 0.5))):
            px = tuple(row[x * channels:x * channels + min(channels, 3)])
            counts[px] = counts.get(px, 0) + 1
            lum.append(sum(px) / len(px))
            n += 1
    top = max(counts.values()) / n
    mean = sum(lum) / n
    spread = (sum((v - mean) ** 2 for v in lum) / n) ** 0.5
    if len(counts) < 64:
        return f"only {len(counts)} colours"
    if top > 0.9:
        return f"{top:.0%} of the frame is one colour"
    if spread < 6:
        return f"almost flat (brightness spread {spread:.1f})"
    return None


def main(argv):
    size, files, readable_only = None, [], False
    i = 0
    while i < len(argv):
        if argv[i] == "--size":
            w, h = argv[i + 1].lower().split("x")
            size = (int(w), int(h))
            i += 2
        elif argv[i] == "--readable-only":
            readable_only = True
            i += 1
        else:
            files.append(argv[i])
            i += 1
    if not files:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    bad = 0
    for f in files:
        try:
            problem = check(f, size, readable_only)
        except (OSError, ValueError, zlib.error) as e:
            problem = str(e)
        print(f"{f}: {'ok' if problem is None else 'NOT A REAL FRAME: ' + problem}")
        bad += problem is not None
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
