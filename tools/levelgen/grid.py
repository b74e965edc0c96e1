"""Tiles window screenshots into one picture (docs/levels/openings.png): grid.py OUT COLUMNS SHRINK IN.png...
Reads 8-bit RGB or RGBA PNGs as the game saves them, shrinks each by a whole factor and writes one RGB PNG."""
import struct
import sys
import zlib


def read_png(path):
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", path
    pos, idat, w = 8, b"", 0
    while pos < len(data):
        n, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + n]
        if kind == b"IHDR":
            w, h, depth, colour = struct.unpack(">IIBB", body[:10])
            assert depth == 8 and colour in (2, 6), f"{path}: only 8-bit RGB or RGBA"
            bpp = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + n
    raw = zlib.decompress(idat)
    stride = w * bpp
    rows, prev = [], bytearray(stride)
    for y in range(h):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return w, h, bpp, rows


def shrink(img, k):
    w, h, bpp, rows = img
    out = []
    for y in range(0, h - k + 1, k):
        line = bytearray()
        for x in range(0, w - k + 1, k):
            for ch in range(3):
                s = 0
                for dy in range(k):
                    r = rows[y + dy]
                    for dx in range(k):
                        s += r[(x + dx) * bpp + ch]
                line.append(s // (k * k))
        out.append(bytes(line))
    return w // k, h // k, out


def write_png(path, w, h, rows):
    raw = b"".join(b"\x00" + r for r in rows)
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def main():
    out, cols, k, files = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4:]
    tiles = [shrink(read_png(f), k) for f in files]
    tw, th = tiles[0][0], tiles[0][1]
    rows_n = (len(tiles) + cols - 1) // cols
    rows = []
    for r in range(rows_n):
        for y in range(th):
            line = bytearray()
            for c in range(cols):
                i = r * cols + c
                line += tiles[i][2][y] if i < len(tiles) else bytes(tw * 3)
            rows.append(bytes(line))
    write_png(out, tw * cols, th * rows_n, rows)


if __name__ == "__main__":
    main()
