#!/usr/bin/env python3
"""Draws the game's icon from its own shapes and writes it at the usual sizes.

A rounded purple tile, a painted trail that turns from red to blue at a gate line, and the paint cursor,
white with an ink rim, at the trail's head. Run once after changing the drawing; the results are kept:

    python3 tools/icon/draw-icon.py

writes content/icon/paint-runner-SIZE.png (16 to 256) and src/PaintRunner.Desktop/paint-runner.ico.
Standard library only; each size is drawn at four samples per pixel side so small sizes stay clean.
"""
import math
import os
import struct
import zlib

SIZES = (16, 24, 32, 48, 64, 128, 256)
SAMPLES = 4

PURPLE_TOP = (0.62, 0.45, 0.96)
PURPLE_BOTTOM = (0.42, 0.27, 0.80)
TRACK = (0.97, 0.93, 0.86)
RED = (0.93, 0.26, 0.30)
BLUE = (0.25, 0.55, 0.98)
PAPER = (1.0, 0.98, 0.95)
INK = (0.16, 0.15, 0.27)


def trail_point(t):
    """The trail, bottom to top of the tile, as an S bend (t from 0 to 1)."""
    x = 0.5 + 0.2 * math.sin(t * math.pi * 1.6 - 0.6)
    y = 0.9 - 0.62 * t
    return x, y


TRAIL = [trail_point(i / 400) for i in range(401)]
HEAD = TRAIL[-1]


def inside_tile(u, v):
    r = 0.2
    dx = max(r - u, 0.0, u - (1 - r))
    dy = max(r - v, 0.0, v - (1 - r))
    return dx * dx + dy * dy <= r * r


def near_trail(u, v, width):
    best = 1e9
    best_t = 0.0
    # The trail is smooth and sampled densely; the nearest sample is close enough at these sizes.
    for i in range(0, len(TRAIL), 4):
        x, y = TRAIL[i]
        d = (u - x) ** 2 + (v - y) ** 2
        if d < best:
            best, best_t = d, i / (len(TRAIL) - 1)
    return best <= width * width, best_t


def colour_at(u, v):
    if not inside_tile(u, v):
        return None
    hx, hy = HEAD
    head = math.hypot(u - hx, v - hy)
    if head <= 0.11:
        return PAPER
    if head <= 0.145:
        return INK
    on_trail, t = near_trail(u, v, 0.085)
    if on_trail:
        return RED if t < 0.5 else BLUE
    if abs(v - 0.59) < 0.022 and 0.12 < u < 0.88:
        return TRACK
    k = v
    return tuple(a + (b - a) * k for a, b in zip(PURPLE_TOP, PURPLE_BOTTOM))


def draw(size):
    n = size * SAMPLES
    rows = []
    for py in range(size):
        row = bytearray()
        for px in range(size):
            r = g = b = a = 0.0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    c = colour_at((px * SAMPLES + sx + 0.5) / n, (py * SAMPLES + sy + 0.5) / n)
                    if c is not None:
                        r, g, b, a = r + c[0], g + c[1], b + c[2], a + 1
            if a == 0:
                row += bytes(4)
            else:
                row += bytes((round(255 * r / a), round(255 * g / a), round(255 * b / a), round(255 * a / SAMPLES ** 2)))
        rows.append(bytes(row))
    return rows


def png(size, rows):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    raw = b"".join(b"\x00" + row for row in rows)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def ico(images):
    """A Windows icon holding PNG images (read by every Windows since Vista)."""
    head = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, bodies = b"", b""
    for size, data in images:
        side = 0 if size >= 256 else size
        entries += struct.pack("<BBBBHHII", side, side, 0, 0, 1, 32, len(data), offset)
        bodies += data
        offset += len(data)
    return head + entries + bodies


def main():
    root = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
    folder = os.path.join(root, "content", "icon")
    os.makedirs(folder, exist_ok=True)
    images = []
    for size in SIZES:
        data = png(size, draw(size))
        with open(os.path.join(folder, f"paint-runner-{size}.png"), "wb") as f:
            f.write(data)
        images.append((size, data))
        print(f"icon: {size}x{size}, {len(data)} bytes")
    with open(os.path.join(root, "src", "PaintRunner.Desktop", "paint-runner.ico"), "wb") as f:
        f.write(ico([i for i in images if i[0] in (16, 24, 32, 48, 256)]))


if __name__ == "__main__":
    main()
