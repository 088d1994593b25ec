#!/usr/bin/env python3
"""The window smoke test's check: FILE is a PNG with at least four colours that each cover 0.2% of it."""
import struct, sys, zlib
path = sys.argv[1]
data = open(path, "rb").read()
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit(f"smoke: {path} is not a PNG")
pos, idat = 8, b""
while pos + 12 <= len(data):
    (length,) = struct.unpack(">I", data[pos:pos + 4])
    kind, body = data[pos + 4:pos + 8], data[pos + 8:pos + 8 + length]
    pos += 12 + length
    if kind == b"IHDR":
        width, height, depth, colour = struct.unpack(">IIBB", body[:10])
    elif kind == b"IDAT":
        idat += body
    elif kind == b"IEND":
        break
if depth != 8 or colour not in (2, 6):
    sys.exit(f"smoke: unexpected PNG format (depth {depth}, colour type {colour})")
bpp = 4 if colour == 6 else 3
stride = width * bpp
raw = zlib.decompress(idat)
prev = bytearray(stride)
counts = {}
for y in range(height):
    start = y * (stride + 1)
    kind, row = raw[start], bytearray(raw[start + 1:start + 1 + stride])
    for x in range(stride):
        a = row[x - bpp] if x >= bpp else 0
        b = prev[x]
        c = prev[x - bpp] if x >= bpp else 0
        if kind == 1:
            row[x] = (row[x] + a) & 255
        elif kind == 2:
            row[x] = (row[x] + b) & 255
        elif kind == 3:
            row[x] = (row[x] + (a + b) // 2) & 255
        elif kind == 4:
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            row[x] = (row[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    for x in range(0, stride, bpp * 3):
        key = bytes(row[x:x + 3])
        counts[key] = counts.get(key, 0) + 1
    prev = row
samples = sum(counts.values())
visible = [k for k, n in counts.items() if n >= samples * 0.002]
print(f"smoke: {width}x{height} PNG, {len(counts)} colours, {len(visible)} covering 0.2% or more")
if len(visible) < 4:
    sys.exit("smoke: the screenshot is blank or nearly so")
