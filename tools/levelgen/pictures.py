"""Draws each level's layout from its file, seen from above, into docs/levels/<name>.png: the ground pieces and
decks, the solid things, the bay (green), the spawn (a yellow arrow) and the recorded route (blue forwards, red
backing up). A small scanline painter writes the PNG, so nothing beyond Python is needed."""
import json
import math
import os
import struct
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
LEVELS = os.path.join(HERE, "..", "..", "assets", "levels")
OUT = os.path.join(HERE, "..", "..", "docs", "levels")
SIZE = 420

FILL = {
    "road": "#4a4e55", "sidewalk": "#c9c3b5", "grass": "#6fae5a", "marking": "#f2f2ea", "track-segment": "#5a5f68",
    "ramp": "#f2c230", "building": "#b7a58a", "wall": "#a4513a", "container": "#2f6f8f", "parked-car": "#c8322b",
    "cone": "#ff6a13", "barrier": "#d8302b", "box": "#b08450", "pillar": "#b8b4aa", "lamp-post": "#2e3238",
    "tree": "#3f7f3a", "planter": "#5c9a3e", "bollard": "#d8302b", "fence": "#e9e4d8", "billboard": "#2f6fd6",
    "rail": "#e6e9ee",
}
GROUND = {"streets": "#9a988f", "sea": "#2e6fa8", "clouds": "#b9cce4", "sunset": "#3e4d86", "night": "#10131f",
          "storm": "#2e3b45", "peaks": "#eef3f8", "canyon": "#e0b27a", "harbour": "#2f5f7a", "fairground": "#6dba55",
          "rooftops": "#3a3e45"}
ORDER = ["grass", "road", "sidewalk", "track-segment", "ramp", "marking"]


def rgb(hexcolour):
    h = hexcolour.lstrip("#")
    return (int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16))


class Canvas:
    def __init__(self, w, h, colour):
        self.w, self.h = w, h
        self.px = bytearray(bytes(rgb(colour)) * (w * h))

    def polygon(self, pts, colour):
        """Fills a convex polygon given in pixels."""
        c = bytes(rgb(colour))
        ys = [p[1] for p in pts]
        for y in range(max(0, int(math.floor(min(ys)))), min(self.h, int(math.ceil(max(ys))) + 1)):
            yc = y + 0.5
            xs = []
            for i in range(len(pts)):
                (x0, y0), (x1, y1) = pts[i], pts[(i + 1) % len(pts)]
                if (y0 <= yc < y1) or (y1 <= yc < y0):
                    xs.append(x0 + (yc - y0) * (x1 - x0) / (y1 - y0))
            if len(xs) < 2:
                continue
            a, b = max(0, int(round(min(xs)))), min(self.w, int(round(max(xs))))
            if b <= a:
                b = min(self.w, a + 1)
            row = y * self.w
            self.px[(row + a) * 3:(row + b) * 3] = c * (b - a)

    def line(self, a, b, width, colour):
        dx, dy = b[0] - a[0], b[1] - a[1]
        n = math.hypot(dx, dy) or 1
        ox, oy = -dy / n * width / 2, dx / n * width / 2
        self.polygon([(a[0] + ox, a[1] + oy), (b[0] + ox, b[1] + oy), (b[0] - ox, b[1] - oy), (a[0] - ox, a[1] - oy)], colour)

    def png(self):
        raw = b"".join(b"\x00" + bytes(self.px[y * self.w * 3:(y + 1) * self.w * 3]) for y in range(self.h))
        def chunk(kind, data):
            return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
        return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", self.w, self.h, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def corners(x, z, w, l, yaw):
    c, s = math.cos(math.radians(yaw)), math.sin(math.radians(yaw))
    return [(x + c * lx + s * lz, z - s * lx + c * lz) for lx, lz in ((-w / 2, -l / 2), (w / 2, -l / 2), (w / 2, l / 2), (-w / 2, l / 2))]


def expand(o):
    step = o.get("step", [0, 0, 0])
    for i in range(o.get("count", 1)):
        yield dict(o, position=[o["position"][k] + step[k] * i for k in range(3)])


def draw(path):
    d = json.load(open(path))
    lo, hi = d["bounds"]["min"], d["bounds"]["max"]
    w, h = hi[0] - lo[0], hi[1] - lo[1]
    scale = SIZE / max(w, h)
    cv = Canvas(max(1, int(w * scale)), max(1, int(h * scale)), GROUND[d["backdrop"]])
    # Seen from above with +z up the picture and +x to the left, as the driver's map shows it.
    def pt(x, z):
        return ((hi[0] - x) * scale, (hi[1] - z) * scale)
    for wa in d.get("water", []):
        cv.polygon([pt(*c) for c in corners(wa["position"][0], wa["position"][2], wa["size"][0], wa["size"][1], 0)], "#3b7fa8")
    obstacles = [e for o in d["obstacles"] for e in expand(o)]
    obstacles.sort(key=lambda o: ORDER.index(o["kind"]) if o["kind"] in ORDER else len(ORDER))
    for o in obstacles:
        x, _, z = o["position"]
        sx, _, sz = o["size"]
        yaw = o.get("yaw", 0)
        if o["kind"] == "ramp":
            # A ramp's node is at its low end.
            x, z = x + math.sin(math.radians(yaw)) * sz / 2, z + math.cos(math.radians(yaw)) * sz / 2
        min_px = 1.5 / scale
        if o.get("moves", {}).get("spin"):
            # A turntable is a disc of the deck's width.
            r = sx / 2
            cv.polygon([pt(x + r * math.sin(a * math.pi / 16), z + r * math.cos(a * math.pi / 16)) for a in range(32)], FILL.get(o["kind"], "#888888"))
            continue
        cv.polygon([pt(*c) for c in corners(x, z, max(sx, min_px), max(sz, min_px), yaw)], o.get("colour") or FILL.get(o["kind"], "#888888"))
    for f in d.get("failZones", []):
        if f["kind"] != "drop":
            cv.polygon([pt(*c) for c in corners(f["position"][0], f["position"][2], f["size"][0], f["size"][2], f.get("yaw", 0))], "#e0302a")
    b = d["parkingZone"]
    cv.polygon([pt(*c) for c in corners(b["position"][0], b["position"][2], b["size"][0] + 0.8, b["size"][1] + 0.8, b.get("yaw", 0))], "#ffffff")
    cv.polygon([pt(*c) for c in corners(b["position"][0], b["position"][2], b["size"][0], b["size"][1], b.get("yaw", 0))], "#37d67a")
    sp = d["spawn"]
    pts = [(sp["position"][0], sp["position"][2], False)] + [(r["at"][0], r["at"][-1], r.get("reverse", False)) for r in d["route"]]
    for i in range(1, len(pts)):
        cv.line(pt(pts[i - 1][0], pts[i - 1][1]), pt(pts[i][0], pts[i][1]), 2.5, "#e0302a" if pts[i][2] else "#2f8cff")
    yaw = math.radians(sp["yaw"])
    x, z = sp["position"][0], sp["position"][2]
    fx, fz = math.sin(yaw), math.cos(yaw)
    k = 14 / scale
    cv.polygon([pt(x + fx * k, z + fz * k), pt(x - fz * k * 0.5, z + fx * k * 0.5), pt(x + fz * k * 0.5, z - fx * k * 0.5)], "#ffd000")
    return cv.png()


def main():
    os.makedirs(OUT, exist_ok=True)
    for name in sorted(os.listdir(LEVELS)):
        if name.endswith(".json"):
            with open(os.path.join(OUT, name[:-5] + ".png"), "wb") as f:
                f.write(draw(os.path.join(LEVELS, name)))


if __name__ == "__main__":
    main()
