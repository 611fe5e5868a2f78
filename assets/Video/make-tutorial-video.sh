#!/bin/sh
# Films the tutorial video from the game itself: a seeded game of four computer players, photographed
# by the desktop host at growing frame counts, each shot shrunk to half the window's size. The step
# tutorial's pictures come from the same film (the board) and from code (the building costs).
# Run from the repository root after a Release build; the PNG files it writes are committed beside
# the clip's JSON text (Tutorial.json), which holds the frame rate, each shot's length and caption.
set -eu
host=src/Vorna.Desktop/bin/Release/net10.0/Vorna.Desktop
out=assets/Video/Tutorial
pictures=assets/TutorialImages
mkdir -p "$out" "$pictures"

# png.py: shrink SOURCE TARGET FACTOR (the mean of each square of pixels), or costs TARGET.
cat > /tmp/vorna-png.py <<'PY'
import struct, sys, zlib

def read(path):
    data = open(path, "rb").read()
    pos, idat = 8, b""
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            assert depth == 8 and colour in (2, 6), "8-bit RGB or RGBA only"
            bpp = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw, stride = zlib.decompress(idat), width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        kind, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b, c = prev[i], prev[i - bpp] if i >= bpp else 0
            if kind == 1: line[i] = (line[i] + a) & 255
            elif kind == 2: line[i] = (line[i] + b) & 255
            elif kind == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, bpp, rows

def chunk(kind, body):
    return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

def write(target, w, h, pixel):
    out = b"".join(b"\0" + bytes(v for x in range(w) for v in pixel(x, y)) for y in range(h))
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 2, 0, 0, 0))
    open(target, "wb").write(png + chunk(b"IDAT", zlib.compress(out, 9)) + chunk(b"IEND", b""))

def shrink(source, target, f):
    width, height, bpp, rows = read(source)
    mean = lambda x, y, ch: sum(rows[y * f + dy][(x * f + dx) * bpp + ch] for dy in range(f) for dx in range(f)) // (f * f)
    write(target, width // f, height // f, lambda x, y: [mean(x, y, ch) for ch in range(3)])

# The building costs as rows of resource squares: road, settlement, city, development card.
def costs(target):
    colours = {"B": (178, 74, 44), "G": (232, 196, 64), "L": (46, 120, 52), "O": (128, 130, 140), "W": (160, 214, 110)}
    rows, cell = ["BL", "BLGW", "OOOGG", "OGW"], 24
    def pixel(x, y):
        row, column = y // cell, x // cell
        inside = 3 <= x % cell < cell - 3 and 3 <= y % cell < cell - 3
        if row < len(rows) and column < len(rows[row]) and inside:
            return colours[rows[row][column]]
        return (30, 34, 44)
    write(target, 5 * cell, 4 * cell, pixel)

if sys.argv[1] == "shrink":
    shrink(sys.argv[2], sys.argv[3], int(sys.argv[4]))
else:
    costs(sys.argv[2])
PY

n=1
for frames in 40 300 700 1100 1500 1900 2400 3000; do
  shot=$(printf "%s/Shot%02d.png" "$out" "$n")
  xvfb-run -a -s "-screen 0 1280x720x24" "$host" --ai-game --seed 2 --speed 20 --smoke "$frames" --screenshot /tmp/vorna-shot.png >/dev/null
  python3 /tmp/vorna-png.py shrink /tmp/vorna-shot.png "$shot" 2
  n=$((n + 1))
done
python3 /tmp/vorna-png.py shrink "$out/Shot05.png" "$pictures/Board.png" 2
python3 /tmp/vorna-png.py costs "$pictures/Costs.png"
rm -f /tmp/vorna-shot.png /tmp/vorna-png.py
