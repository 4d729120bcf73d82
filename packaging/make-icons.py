#!/usr/bin/env python3
"""Draws the game's icon (a skull inside a red sight ring) at the usual desktop sizes.

Only the standard library: each size is rendered from shapes, 4x4 samples a pixel, and written as an RGBA PNG.
Run it after changing the drawing; the PNGs it writes are committed.

    python3 packaging/make-icons.py [OUTPUT_FOLDER]    (default: src/Game/Content/Icons)
"""
import math
import os
import struct
import sys
import zlib

SIZES = [16, 24, 32, 48, 64, 128, 256]
SAMPLES = 4

BONE = (232, 224, 204)
RED = (200, 40, 30)
DARK = (26, 12, 12)


def rounded_square(x, y, half, radius):
    qx, qy = abs(x - 0.5) - half + radius, abs(y - 0.5) - half + radius
    outside = math.hypot(max(qx, 0.0), max(qy, 0.0))
    return outside + min(max(qx, qy), 0.0) - radius


def circle(x, y, cx, cy, r):
    return math.hypot(x - cx, y - cy) - r


def box(x, y, x0, y0, x1, y1, radius=0.0):
    cx, cy, hx, hy = (x0 + x1) / 2, (y0 + y1) / 2, (x1 - x0) / 2 - radius, (y1 - y0) / 2 - radius
    qx, qy = abs(x - cx) - hx, abs(y - cy) - hy
    return math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - radius


def background(y):
    return tuple(int(a + (b - a) * y) for a, b in zip((70, 18, 16), (22, 8, 8)))


def sample(x, y, small):
    """The colour (r, g, b, a) at (x, y) in a unit square, y downwards; small sizes draw bolder lines."""
    if rounded_square(x, y, 0.48, 0.17) > 0:
        return (0, 0, 0, 0)
    colour = background(y)
    ring = abs(circle(x, y, 0.5, 0.5, 0.39)) - (0.05 if small else 0.032)
    ticks = min(box(x, y, 0.47, 0.03, 0.53, 0.16), box(x, y, 0.47, 0.84, 0.53, 0.97),
                box(x, y, 0.03, 0.47, 0.16, 0.53), box(x, y, 0.84, 0.47, 0.97, 0.53))
    if min(ring, ticks) < 0:
        colour = RED
    skull = min(circle(x, y, 0.5, 0.44, 0.235), box(x, y, 0.37, 0.5, 0.63, 0.76, 0.05))
    if skull < 0:
        colour = BONE
        eye = min(circle(x, y, 0.41, 0.47, 0.07), circle(x, y, 0.59, 0.47, 0.07))
        nose = box(x, y, 0.475, 0.56, 0.525, 0.63, 0.01) if not small else 1.0
        teeth = 1.0
        if not small and 0.67 < y < 0.76:
            for tx in (0.44, 0.5, 0.56):
                teeth = min(teeth, box(x, y, tx - 0.01, 0.67, tx + 0.01, 0.76))
        if min(eye, nose, teeth) < 0:
            colour = DARK
    return colour + (255,)


def render(size):
    small = size <= 32
    rows = []
    for py in range(size):
        row = bytearray([0])
        for px in range(size):
            acc = [0, 0, 0, 0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    r, g, b, a = sample((px + (sx + 0.5) / SAMPLES) / size, (py + (sy + 0.5) / SAMPLES) / size, small)
                    acc[0] += r * a
                    acc[1] += g * a
                    acc[2] += b * a
                    acc[3] += a
            n = SAMPLES * SAMPLES
            alpha = acc[3] / n
            if alpha == 0:
                row += bytes(4)
            else:
                row += bytes([round(acc[0] / acc[3]), round(acc[1] / acc[3]), round(acc[2] / acc[3]), round(alpha)])
        rows.append(bytes(row))
    return png(size, size, b"".join(rows))


def png(width, height, raw):
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def main():
    root = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(root, "src", "Game", "Content", "Icons")
    os.makedirs(out, exist_ok=True)
    for size in SIZES:
        path = os.path.join(out, f"undead-strike-{size}.png")
        with open(path, "wb") as f:
            f.write(render(size))
        print(path)


if __name__ == "__main__":
    main()
