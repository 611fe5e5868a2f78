#!/bin/sh
# Makes the six die faces of the hand display (white faces, dark pips) as small PNG files.
# Run from this folder; the PNG files it writes are committed beside it.
set -eu
cd "$(dirname "$0")"
python3 - <<'PY'
import struct, zlib

SIZE, PIP = 48, 5
SPOTS = {1: [(2, 2)], 2: [(1, 1), (3, 3)], 3: [(1, 1), (2, 2), (3, 3)], 4: [(1, 1), (3, 1), (1, 3), (3, 3)],
         5: [(1, 1), (3, 1), (2, 2), (1, 3), (3, 3)], 6: [(1, 1), (3, 1), (1, 2), (3, 2), (1, 3), (3, 3)]}

def chunk(kind, data):
    body = kind + data
    return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

for value, spots in SPOTS.items():
    centres = [(x * SIZE // 4, y * SIZE // 4) for x, y in spots]
    rows = b""
    for y in range(SIZE):
        row = b"\0"
        for x in range(SIZE):
            pip = any((x - cx) ** 2 + (y - cy) ** 2 <= PIP * PIP for cx, cy in centres)
            row += bytes((30, 30, 40, 255) if pip else (245, 245, 240, 255))
        rows += row
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")
    with open(f"Die{value}.png", "wb") as f:
        f.write(png)
PY
