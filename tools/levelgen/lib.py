"""Shared pieces for writing the level files: city streets, yards and props, sky-track decks, and routes
whose corners are rounded into arcs the driver bot can follow."""
import json
import math
import os

TRUCK_WIDTH = 2.5


def r2(v):
    return round(v, 2)


class Level:
    def __init__(self, name, family, number, objective, backdrop):
        self.name, self.family, self.number = name, family, number
        self.objective, self.backdrop = objective, backdrop
        self.obstacles, self.scenery, self.water, self.triggers, self.fail = [], [], [], [], []
        self.secondary = []
        self.route = []
        self.spawn = None
        self.bay = None
        self.allowance = 60
        self.extra_bounds = []
        self.skyline = None
        self.cut_scene = None
        self.trailer = None
        self.setting = None

    def set_setting(self, **kw):
        """How a sky track's decks look in its place (deck, kerb, railing, shape, weather); the rest is the place's own."""
        self.setting = kw

    def set_skyline(self, low, high, colours):
        """The heights and paints of the city blocks around the streets."""
        self.skyline = {"heights": [low, high], "colours": colours}

    # ---- placing things -------------------------------------------------------------------------------
    def add(self, kind, pos, size, yaw=0, colour=None, count=None, step=None, moves=None):
        o = {"kind": kind, "position": [r2(p) for p in pos], "size": [r2(s) for s in size]}
        if yaw:
            o["yaw"] = r2(yaw)
        if colour:
            o["colour"] = colour
        if moves:
            o["moves"] = moves
        if count and count > 1:
            o["count"] = count
            o["step"] = [r2(s) for s in step]
        self.obstacles.append(o)
        return o

    def set_spawn(self, x, y, z, yaw):
        self.spawn = {"position": [r2(x), r2(y), r2(z)], "yaw": r2(yaw)}

    def set_bay(self, x, y, z, w, l, yaw):
        # A bay on street level stands on the road's surface (0.02 m), so its glow is drawn above the tarmac.
        if y == 0:
            y = 0.02
        self.bay = {"position": [r2(x), r2(y), r2(z)], "size": [r2(w), r2(l)], "yaw": r2(yaw)}

    def fly_through(self, rig, euler, delay=7.5):
        """A camera flight over the place before the objective shows: it starts at rig with the camera turned to
        euler (degrees), showing the route and the bay, glides down behind the truck and lasts delay seconds (8 at
        most) unless the player skips it."""
        self.cut_scene = {"delay": delay, "rigPosition": [r2(p) for p in rig], "cameraEuler": [r2(e) for e in euler]}

    def flyer(self, kind, pos, yaw=0, scale=1, motion="rotation", speed=1):
        s = {"kind": kind, "position": [r2(p) for p in pos]}
        if yaw:
            s["yaw"] = yaw
        if scale != 1:
            s["scale"] = scale
        s["motion"] = motion
        if speed != 1:
            s["speed"] = speed
        self.scenery.append(s)

    def gate(self, pos, size, yaw, text):
        self.secondary.append(text)
        self.triggers.append({"position": [r2(p) for p in pos], "size": size, "yaw": yaw,
                              "objective": len(self.secondary) - 1, "tag": "Vehicle"})

    # ---- the file -------------------------------------------------------------------------------------
    def bounds(self):
        xs, zs = [], []
        def take(x, z, pad):
            xs.extend([x - pad, x + pad]); zs.extend([z - pad, z + pad])
        take(self.spawn["position"][0], self.spawn["position"][2], 12)
        take(self.bay["position"][0], self.bay["position"][2], 14)
        for p in self.route:
            take(p["at"][0], p["at"][1], 10)
        for o in self.obstacles:
            if o["kind"] == "road":
                half = max(o["size"][0], o["size"][2]) / 2
                take(o["position"][0], o["position"][2], half + 4)
            elif o["kind"] in ("track-segment", "ramp"):
                # A deck's own footprint, turned by its yaw (a ramp's runs ahead of its low end), and 4 m round it.
                a = math.radians(o.get("yaw", 0))
                c, s = abs(math.cos(a)), abs(math.sin(a))
                hx = c * o["size"][0] / 2 + s * o["size"][2] / 2
                hz = s * o["size"][0] / 2 + c * o["size"][2] / 2
                x, z = o["position"][0], o["position"][2]
                if o["kind"] == "ramp":
                    x += math.sin(a) * o["size"][2] / 2
                    z += math.cos(a) * o["size"][2] / 2
                xs.extend([x - hx - 4, x + hx + 4]); zs.extend([z - hz - 4, z + hz + 4])
        for (x, z, pad) in self.extra_bounds:
            take(x, z, pad)
        return [math.floor(min(xs)), math.floor(min(zs))], [math.ceil(max(xs)), math.ceil(max(zs))]

    def write(self, folder):
        lo, hi = self.bounds()
        d = {"name": self.name, "family": self.family, "number": self.number,
             "primaryObjectives": self.objective}
        if self.secondary:
            d["secondaryObjectives"] = self.secondary
        d["timeAllowance"] = self.allowance
        d["backdrop"] = self.backdrop
        if self.setting:
            d["setting"] = self.setting
        if self.skyline:
            d["skyline"] = self.skyline
        d["bounds"] = {"min": lo, "max": hi}
        d["spawn"] = self.spawn
        d["parkingZone"] = self.bay
        if self.trailer:
            d["trailer"] = self.trailer
        if self.family == "track":
            lowest = min(o["position"][1] for o in self.obstacles if o["kind"] in ("track-segment", "ramp"))
            cx, cz = (lo[0] + hi[0]) / 2, (lo[1] + hi[1]) / 2
            self.fail.append({"kind": "drop", "position": [r2(cx), r2(lowest - 22), r2(cz)],
                              "size": [r2(hi[0] - lo[0] + 160), 12, r2(hi[1] - lo[1] + 160)], "yaw": 0})
        if self.fail:
            d["failZones"] = self.fail
        d["obstacles"] = self.obstacles
        if self.scenery:
            d["scenery"] = self.scenery
        if self.water:
            d["water"] = self.water
        if self.triggers:
            d["triggers"] = self.triggers
        d["route"] = self.route
        if self.cut_scene:
            d["cutScene"] = self.cut_scene
        lines = ["{"]
        keys = list(d.keys())
        for i, k in enumerate(keys):
            v = d[k]
            comma = "," if i < len(keys) - 1 else ""
            if isinstance(v, list) and v and isinstance(v[0], dict):
                lines.append(f'  "{k}": [')
                for j, item in enumerate(v):
                    lines.append("    " + json.dumps(item) + ("," if j < len(v) - 1 else ""))
                lines.append("  ]" + comma)
            else:
                lines.append(f'  "{k}": ' + json.dumps(v) + comma)
        lines.append("}")
        with open(os.path.join(folder, self.name + ".json"), "w") as f:
            f.write("\n".join(lines) + "\n")


# ---- city pieces --------------------------------------------------------------------------------------
def street(lv, x0, z0, x1, z1, width=10, walks=True, walk=3.0, lamps=0):
    """A straight street from (x0, z0) to (x1, z1) (along x or along z), with pavements and lamp posts."""
    along_x = abs(x1 - x0) > abs(z1 - z0)
    length = abs(x1 - x0) if along_x else abs(z1 - z0)
    cx, cz = (x0 + x1) / 2, (z0 + z1) / 2
    yaw = 90 if along_x else 0
    lv.add("road", (cx, 0, cz), (width, 0.02, length), yaw)
    if walks:
        off = width / 2 + walk / 2
        for side in (-1, 1):
            if along_x:
                lv.add("sidewalk", (cx, 0, cz + side * off), (walk, 0.15, length), 90)
            else:
                lv.add("sidewalk", (cx + side * off, 0, cz), (walk, 0.15, length))
    if lamps:
        n = max(1, int(length // lamps))
        step = length / n
        for side in (-1, 1):
            off = width / 2 + 1
            if along_x:
                start = min(x0, x1) + step / 2
                lv.add("lamp-post", (start, 0.15, cz + side * off), (0.3, 6.5, 0.3), 180 if side > 0 else 0,
                       count=n, step=(step, 0, 0))
            else:
                start = min(z0, z1) + step / 2
                lv.add("lamp-post", (cx + side * off, 0.15, start), (0.3, 6.5, 0.3), -90 if side > 0 else 90,
                       count=n, step=(0, 0, step))


def block_row(lv, x0, z0, x1, z1, depth, heights, colours, seed=1, gap=1.0, yaw_face=0):
    """A row of buildings whose fronts fill the line from (x0, z0) to (x1, z1); a negative depth puts them on the -x or -z side."""
    along_x = abs(x1 - x0) > abs(z1 - z0)
    length = abs(x1 - x0) if along_x else abs(z1 - z0)
    n = max(1, int(round(length / 11)))
    step = length / n
    for i in range(n):
        h = heights[(i * 7 + seed * 3) % len(heights)]
        c = colours[(i + seed) % len(colours)]
        u = step * (i + 0.5)
        w = step - gap
        if along_x:
            x = min(x0, x1) + u
            lv.add("building", (x, 0, z0 + depth / 2), (w, h, abs(depth)), colour=c)
        else:
            z = min(z0, z1) + u
            lv.add("building", (x0 + depth / 2, 0, z), (abs(depth), h, w), colour=c)


def building(lv, x, z, w, d, h, colour, yaw=0):
    lv.add("building", (x, 0, z), (w, h, d), yaw, colour)


def bay_lines(lv, x, z, w, l, yaw=0, colour=None):
    """The painted lines of a car-park bay (not the target bay) at (x, z)."""
    c, s = math.cos(math.radians(yaw)), math.sin(math.radians(yaw))
    def at(lx, lz):
        return (x + c * lx + s * lz, 0, z - s * lx + c * lz)
    lv.add("marking", at(-w / 2, 0), (0.2, 0.02, l), yaw, colour)
    lv.add("marking", at(w / 2, 0), (0.2, 0.02, l), yaw, colour)
    lv.add("marking", at(0, l / 2), (w + 0.2, 0.02, 0.2), yaw, colour)


# ---- sky-track pieces -------------------------------------------------------------------------------
def deck_path(lv, pts, y, width, pad=4.0):
    """Decks along a polyline at height y: each leg one segment, each corner a wider square pad."""
    for i in range(len(pts) - 1):
        (ax, az), (bx, bz) = pts[i], pts[i + 1]
        dx, dz = bx - ax, bz - az
        length = math.hypot(dx, dz)
        yaw = math.degrees(math.atan2(dx, dz))
        lv.add("track-segment", ((ax + bx) / 2, y, (az + bz) / 2), (width, 1.0, length + 0.5), yaw)
    for i in range(1, len(pts) - 1):
        (px, pz), (cx, cz), (nx, nz) = pts[i - 1], pts[i], pts[i + 1]
        a = math.atan2(cx - px, cz - pz)
        b = math.atan2(nx - cx, nz - cz)
        mid = (a + b) / 2 if abs(b - a) < math.pi else (a + b) / 2 + math.pi
        s = width + pad
        lv.add("track-segment", (cx, y, cz), (s, 1.0, s), math.degrees(mid))


# ---- routes -----------------------------------------------------------------------------------------
def rounded(points, radius, corner_speed, steps_per_90=6):
    """points: list of (x, z, speed); every inner corner becomes an arc of the given radius."""
    out = []
    for i, (x, z, v) in enumerate(points):
        if i == 0 or i == len(points) - 1:
            out.append((x, z, v))
            continue
        px, pz, _ = points[i - 1]
        nx, nz, _ = points[i + 1]
        a = (x - px, z - pz); b = (nx - x, nz - z)
        la, lb = math.hypot(*a), math.hypot(*b)
        ua = (a[0] / la, a[1] / la); ub = (b[0] / lb, b[1] / lb)
        cosang = max(-1, min(1, ua[0] * ub[0] + ua[1] * ub[1]))
        ang = math.acos(cosang)
        if ang < 0.05:
            out.append((x, z, v))
            continue
        t = min(radius * math.tan(ang / 2), la * 0.48, lb * 0.48)
        r = t / math.tan(ang / 2)
        p0 = (x - ua[0] * t, z - ua[1] * t)
        cross = ua[0] * ub[1] - ua[1] * ub[0]
        # centre lies to the side we turn to
        nrm = (-ua[1], ua[0]) if cross > 0 else (ua[1], -ua[0])
        centre = (p0[0] + nrm[0] * r, p0[1] + nrm[1] * r)
        n = max(2, int(math.ceil(ang / (math.pi / 2) * steps_per_90)))
        start = math.atan2(p0[0] - centre[0], p0[1] - centre[1])
        sweep = ang if cross < 0 else -ang
        # atan2(x, z) measures from +z towards +x
        for k in range(n + 1):
            th = start + sweep * k / n
            out.append((centre[0] + r * math.sin(th), centre[1] + r * math.cos(th), corner_speed))
    return out


def route(lv, legs):
    """legs: list of (reverse, [(x, z, speed)...], radius, corner_speed); each leg's corners are rounded. A leg's
    first point is where it starts (the spawn, or the end of the leg before) and is not written again."""
    for reverse, pts, radius, cs in legs:
        for x, z, v in (rounded(pts, radius, cs) if radius else pts)[1:]:
            p = {"at": [r2(x), r2(z)], "speed": v}
            if reverse:
                p["reverse"] = True
            lv.route.append(p)

