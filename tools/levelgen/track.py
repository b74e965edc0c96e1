"""The ten sky tracks, each a shape of its own in a place of its own: a sunset pier, snowy peaks, a desert canyon, a
fairground, a storm at sea, the rooftops of a city, a harbour of cranes, a sunny sea, high above the clouds and a
night run between lit towers."""
import math
from lib import Level, route

CONE = (0.45, 0.75, 0.45)


def seg(lv, a, b, y, w, extra=0.5):
    """A deck from a to b (x, z) with its road surface at y."""
    dx, dz = b[0] - a[0], b[1] - a[1]
    lv.add("track-segment", ((a[0] + b[0]) / 2, y, (a[1] + b[1]) / 2), (w, 1.0, math.hypot(dx, dz) + extra),
           math.degrees(math.atan2(dx, dz)))


def pad(lv, c, y, sx, sz=None, yaw=0):
    lv.add("track-segment", (c[0], y, c[1]), (sx, 1.0, sz or sx), yaw)


def ramp(lv, low, rise_dir, y, rise, length, w):
    """A ramp whose low end (surface at y) is at `low`, rising by `rise` over `length` towards `rise_dir`."""
    lv.add("ramp", (low[0], y, low[1]), (w, rise, length), math.degrees(math.atan2(rise_dir[0], rise_dir[1])))


def t1():
    lv = Level("track-01", "track", 1, "Sunset pier: follow the boardwalk as it bends out over the evening sea and drive forward into the bay at the end.", "sunset")
    y = 20
    lv.set_spawn(0, y + 0.15, 0, 30)
    pts = [(-3, -5.2), (14, 24.2), (-2, 52), (-2, 72)]
    for i in range(3):
        seg(lv, pts[i], pts[i + 1], y, 9)
    pad(lv, pts[1], y, 12, yaw=0)
    pad(lv, pts[2], y, 12, yaw=-15)
    # A lighthouse on its rock, buoys bobbing on the evening sea, a balloon drifting home.
    lv.add("pillar", (30, 0, 40), (5, 26, 5))
    lv.flyer("beacon", (30, 26, 40))
    lv.flyer("buoy", (-20, 0, 30), motion="wind-zone-rot")
    lv.flyer("buoy", (36, 0, 75), motion="wind-zone-rot")
    lv.flyer("buoy", (10, 0, 96), motion="wind-zone-rot")
    lv.flyer("flag", (-3, y, 0), motion="wind-zone-rot", scale=0.8)
    lv.flyer("balloon", (45, 34, 10), speed=0.5)
    lv.flyer("balloon", (-30, 40, 70), speed=0.4)
    lv.set_bay(-2, y, 64, 4.0, 12, 0)
    route(lv, [(False, [(0, 0, 12), (14, 24.2, 10), (-2, 52, 10), (-2, 65, 3)], 12, 7)])
    return lv


def t2():
    lv = Level("track-04", "track", 4, "Fairground turntable: race out along the sky road, ride the turning table round the hairpin and drive forward into the bay on the way back.", "fairground")
    y = 30
    lv.set_spawn(0, y + 0.15, 0, 90)
    seg(lv, (-6, 0), (56, 0), y, 8)
    # The hairpin is a turntable: it turns slowly the way the truck goes round.
    lv.add("track-segment", (60, y, 10), (30, 1.0, 30), moves={"spin": -6})
    seg(lv, (56, 20), (-4, 20), y, 8)
    lv.flyer("ferris-wheel", (30, 0, 52), yaw=90)
    lv.flyer("balloon", (30, 44, -30), speed=0.6)
    lv.flyer("balloon", (85, 26, -15), speed=0.4)
    lv.flyer("balloon", (-20, 36, 40), speed=0.5)
    lv.flyer("flag", (-5, y, -4), scale=0.8, speed=0.3)
    lv.flyer("flag", (-5, y, 24), scale=0.8, speed=0.3)
    lv.set_bay(6, y, 20, 4.0, 11.5, -90)
    route(lv, [(False, [(0, 0, 10), (60, 0, 8), (60, 20, 6), (5, 20, 3)], 9.6, 5)])
    return lv


def t3():
    lv = Level("track-03", "track", 3, "Canyon switchback: climb the first ramp over the desert, turn at the top, roll down the second and drive forward into the bay.", "canyon")
    lv.set_spawn(0, 18.15, 0, -90)
    seg(lv, (6, 0), (-15, 0), 18, 8)
    ramp(lv, (-15, 0), (-1, 0), 18, 3, 16, 8)
    seg(lv, (-31, 0), (-50, 0), 21, 8)
    pad(lv, (-50, 0), 21, 12, yaw=45)
    seg(lv, (-50, 0), (-50, 18), 21, 8)
    ramp(lv, (-50, 34), (0, -1), 18, 3, 16, 8)
    seg(lv, (-50, 34), (-50, 50), 18, 8)
    pad(lv, (-50, 50), 18, 12, yaw=45)
    seg(lv, (-50, 50), (-22, 50), 18, 8)
    # Hot-air balloons over the canyon and a wind pump on a rock.
    lv.flyer("balloon", (-20, 30, 25), speed=0.4)
    lv.flyer("balloon", (-85, 38, 10), speed=0.3)
    lv.flyer("flag", (-50, 21, -6.5), scale=0.8, speed=0.3)
    lv.add("pillar", (-20, 0, 28), (6, 10, 6))
    lv.flyer("windmill", (-20, 10, 28))
    lv.set_bay(-30, 18, 50, 3.8, 11, 90)
    route(lv, [(False, [(0, 0, 8), (-50, 0, 8), (-50, 50, 6), (-29, 50, 3)], 10, 5)])
    return lv


def t4():
    lv = Level("track-04", "track", 4, "Snowy peaks: the road over the mountains gets thinner after every bend. Keep to the middle and drive forward into the bay at the narrow end.", "peaks")
    y = 26
    lv.set_spawn(0, y + 0.15, 0, 180)
    seg(lv, (0, 6), (0, -40), y, 9)
    pad(lv, (0, -40), y, 13, yaw=45)
    seg(lv, (0, -40), (32, -40), y, 7)
    pad(lv, (32, -40), y, 11, yaw=45)
    seg(lv, (32, -40), (32, -88), y, 5.5)
    lv.add("rail", (32, y, -88.6), (0.2, 1, 5.5), 90)
    lv.flyer("flag", (-6, y, -46), scale=0.8, speed=0.3)
    lv.flyer("flag", (38, y, -46), scale=0.8, speed=0.3)
    lv.flyer("balloon", (-20, 34, -60), speed=0.4)
    lv.flyer("beacon", (32, y, -89.2))
    lv.set_bay(32, y, -80, 3.8, 11, 180)
    route(lv, [(False, [(0, 0, 9), (0, -40, 7), (32, -40, 6), (32, -81, 3)], 10, 4.5)])
    return lv


def t5():
    lv = Level("track-05", "track", 5, "Cone chicane: weave through the cones on the road over the sunny sea, swing out on the last platform and reverse into the bay.", "sea")
    y = 22
    lv.set_spawn(0, y + 0.15, 0, 45)
    seg(lv, (-4, -4), (35, 35), y, 9)
    pad(lv, (35, 35), y, 13, yaw=22.5)
    seg(lv, (35, 35), (35, 82), y, 10)
    pad(lv, (35, 92), y, 30, 22)
    lv.add("cone", (30.5, y, 50), CONE, count=4, step=(1.4, 0, 0))
    lv.add("cone", (39.5, y, 62), CONE, count=4, step=(-1.4, 0, 0))
    lv.add("cone", (30.5, y, 74), CONE, count=4, step=(1.4, 0, 0))
    lv.add("rail", (49.7, y, 92), (0.2, 1, 22))
    lv.flyer("buoy", (60, 0, 40), motion="wind-zone-rot")
    lv.flyer("buoy", (10, 0, 70), motion="wind-zone-rot")
    # Yachts out on the sunny sea, and balloons drifting over it.
    for (x, z, yaw) in ((70, 10, 30), (-10, 40, 110), (75, 90, -20), (0, 120, 70), (55, 140, 160)):
        lv.flyer("sailboat", (x, 0, z), yaw=yaw, speed=0.3)
    lv.flyer("balloon", (60, 34, 70), speed=0.4)
    lv.flyer("balloon", (5, 40, 20), speed=0.3)
    lv.flyer("flag", (20.5, y, 82), motion="wind-zone-rot", scale=0.8)
    lv.set_bay(44, y, 94, 3.6, 10.5, 90)
    route(lv, [(False, [(0, 0, 8), (35, 35, 7), (35, 44, 5), (37.8, 50, 4), (37.8, 54, 4), (32.2, 62, 4), (32.2, 66, 4),
                        (37.5, 74, 4), (35, 86, 4), (35, 94, 4), (24, 94, 3)], 7, 4),
               (True, [(24, 94, 3), (38, 94, 2.5), (44.8, 94, 1.5)], 0, 0)])
    return lv


def t6():
    lv = Level("track-06", "track", 6, "Harbour rail bridge: line up, cross the bridge on its two narrow rails and the sliding dock, then swing out on the far platform and reverse into the bay.", "harbour")
    y = 28
    lv.set_spawn(0, y + 0.15, 0, -45)
    seg(lv, (4, -4), (-25, 25), y, 8)
    pad(lv, (-25, 25), y, 12, yaw=-22.5)
    seg(lv, (-25, 25), (-25, 50), y, 7)
    lv.add("track-segment", (-23.9, y, 62.5), (1.6, 0.6, 25))
    lv.add("track-segment", (-26.1, y, 62.5), (1.6, 0.6, 25))
    # Past the rails a dock section slides to and fro across the road.
    lv.add("track-segment", (-25, y, 81), (7, 1.0, 12.5), moves={"slide": 1.2, "period": 9})
    seg(lv, (-25, 87), (-25, 90), y, 7)
    pad(lv, (-25, 90), y, 11, yaw=45)
    seg(lv, (-25, 90), (2, 90), y, 7)
    pad(lv, (12, 90), y, 26, 40)
    lv.add("rail", (12, y, 109.8), (0.2, 1, 26), 90)
    for (x, z, yaw) in ((-48, 40, 90), (-2, 62, -90), (-48, 96, 60), (36, 120, 180)):
        lv.flyer("crane", (x, 0, z), yaw=yaw, speed=0.8)
    lv.flyer("buoy", (-10, 0, 20), motion="wind-zone-rot")
    lv.flyer("beacon", (-21, y, 50))
    lv.flyer("beacon", (-29, y, 50))
    lv.set_bay(15, y, 102, 3.6, 10.5, 0)
    route(lv, [(False, [(0, 0, 8), (-25, 25, 6), (-25, 44, 5), (-25, 78, 5), (-25, 90, 5), (15, 90, 5), (15, 78, 3)], 9, 4.5),
               (True, [(15, 78, 3), (15, 96, 2.5), (15, 103, 1.5)], 0, 0)])
    return lv


def t7():
    lv = Level("track-07", "track", 7, "Storm descent: drop down two wet ramps past the racing wind turbines and drive forward into the angled bay on the lowest platform.", "storm")
    lv.set_spawn(0, 30.15, 0, 135)
    seg(lv, (-4, 4), (25, -25), 30, 8)
    pad(lv, (25, -25), 30, 12, yaw=112.5)
    seg(lv, (25, -25), (36, -25), 30, 8)
    ramp(lv, (52, -25), (-1, 0), 27, 3, 16, 8)
    seg(lv, (52, -25), (60, -25), 27, 8)
    pad(lv, (60, -25), 27, 12, yaw=45)
    seg(lv, (60, -25), (60, -36), 27, 8)
    ramp(lv, (60, -52), (0, 1), 24, 3, 16, 8)
    seg(lv, (60, -52), (60, -68), 24, 8)
    pad(lv, (62, -80), 24, 24)
    for (x, z) in ((44, -8), (76, -40), (44, -60)):
        lv.add("pillar", (x, 0, z), (5, 18, 5))
        lv.flyer("windmill", (x, 18, z), speed=3)
    lv.flyer("buoy", (90, 0, -80), motion="wind-zone-rot")
    lv.add("rail", (73.8, 24, -80), (0.2, 1, 24))
    s = math.sqrt(0.5)
    lv.set_bay(66, 24, -84, 3.5, 10, 135)
    route(lv, [(False, [(0, 0, 8), (25, -25, 7), (60, -25, 6), (60, -78, 5), (66 + s, -84 - s, 2.5)], 9, 4.5)])
    return lv


def t8():
    lv = Level("track-08", "track", 8, "Night run: floor it down the kilometre of sky road between the lit towers, brake hard for the kicker, clear the gap, then take two bends to the bay.", "night")
    y = 30
    lv.set_spawn(-20, y + 0.15, -1000, 0)
    # The avenue: a kilometre of wide, straight deck where every truck reaches its top speed.
    seg(lv, (-20, -1006), (-20, -10), y, 10)
    seg(lv, (-20, -10), (-20, 68), y, 7, extra=0)
    lv.add("ramp", (-20, y, 60), (7, 1.2, 8))
    seg(lv, (-20, 72), (-20, 110), y, 7)
    pad(lv, (-20, 110), y, 11, yaw=45)
    seg(lv, (-20, 110), (-60, 110), y, 7)
    pad(lv, (-60, 110), y, 11, yaw=45)
    seg(lv, (-60, 110), (-60, 152), y, 7)
    lv.gate((-40, y, 110), [7, 4, 2], -90, "A bend right, a bend left, then the bay. Brake early.")
    for z in range(-900, 0, 150):
        lv.flyer("searchlight", (-20 + (34 if (z // 150) % 2 else -34), 0, z), speed=0.6 + 0.1 * ((z // 150) % 3))
    lv.flyer("beacon", (-16, y, 66))
    lv.flyer("beacon", (-24, y, 66))
    lv.set_bay(-60, y, 143, 3.4, 9.5, 0)
    route(lv, [(False, [(-20, -1000, 8), (-20, -60, 40), (-20, 20, 12), (-20, 60, 12), (-20, 80, 11), (-20, 110, 6), (-60, 110, 6), (-60, 144, 3)], 10, 5)])
    return lv


def t9():
    lv = Level("track-09", "track", 9, "Rooftop spiral: climb three ramps round the block above the city, then creep up the narrow ramp and drive forward into the bay perched over the start.", "rooftops")
    lv.set_spawn(0, 16.15, 3, 180)
    seg(lv, (0, 8), (0, -12), 16, 8)
    ramp(lv, (0, -12), (0, -1), 16, 3, 16, 8)
    seg(lv, (0, -28), (0, -40), 19, 8)
    pad(lv, (0, -40), 19, 12, yaw=45)
    seg(lv, (0, -40), (12, -40), 19, 8)
    ramp(lv, (12, -40), (1, 0), 19, 3, 16, 8)
    seg(lv, (28, -40), (40, -40), 22, 8)
    pad(lv, (40, -40), 22, 12, yaw=45)
    seg(lv, (40, -40), (40, -28), 22, 8)
    ramp(lv, (40, -28), (0, 1), 22, 3, 16, 8)
    seg(lv, (40, -12), (40, 0), 25, 8)
    pad(lv, (40, 0), 25, 12, yaw=45)
    seg(lv, (40, 0), (30, 0), 25, 6)
    ramp(lv, (30, 0), (-1, 0), 25, 3, 16, 5)
    seg(lv, (14, 0), (-2, 0), 28, 6)
    lv.add("rail", (-2.6, 28, 0), (0.2, 1, 6))
    lv.flyer("flag", (20, 21, -20), speed=0.3)
    lv.flyer("balloon", (20, 44, -20), speed=0.4)
    lv.flyer("flag", (4, 16, 6), scale=0.8, speed=0.3)
    lv.flyer("beacon", (-12, 21, -30))
    lv.set_bay(5, 28, 0, 3.3, 9.5, -90)
    route(lv, [(False, [(0, 3, 7), (0, -40, 6), (40, -40, 6), (40, 0, 5), (4.5, 0, 2.5)], 9, 4)])
    return lv


def t10():
    lv = Level("track-10", "track", 10, "The impossible run: high above the clouds, jump the gap, climb the ramp, cross the rails, weave the cones and reverse into the tightest bay in the sky.", "clouds")
    lv.set_spawn(30, 35.15, -20, 0)
    seg(lv, (30, -26), (30, 36), 35, 6.5, extra=0)
    lv.add("ramp", (30, 35, 28), (6.5, 1.2, 8))
    seg(lv, (30, 40), (30, 60), 35, 6.5)
    ramp(lv, (30, 60), (0, 1), 35, 3, 16, 6.5)
    seg(lv, (30, 76), (30, 90), 38, 6.5)
    pad(lv, (30, 90), 38, 10.5, yaw=-45)
    # The deck fills the inside of the corner, so a truck with a wide turning circle keeps its wheels on it.
    pad(lv, (25, 85), 38, 16.5)
    seg(lv, (30, 90), (0, 90), 38, 6.5)
    lv.add("track-segment", (-11, 38, 91.1), (1.6, 0.6, 22), 90)
    lv.add("track-segment", (-11, 38, 88.9), (1.6, 0.6, 22), 90)
    w = -40
    seg(lv, (-22, 90), (w, 90), 38, 6.5)
    pad(lv, (w, 90), 38, 10.5, yaw=45)
    seg(lv, (w, 90), (w, 106), 38, 8)
    pad(lv, (w, 120), 38, 32, 28)
    lv.add("cone", (w - 3.5, 38, 100), CONE, count=3, step=(1.2, 0, 0))
    lv.add("cone", (w + 3.5, 38, 108), CONE, count=3, step=(-1.2, 0, 0))
    lv.add("rail", (w - 15.8, 38, 120), (0.2, 1, 28))
    for x in (w - 8, w + 1):
        lv.add("box", (x, 38, 130.4), (2.4, 2, 6), 90, "#C8322B" if x < w else "#E9B526")
    lv.flyer("beacon", (w - 14, 38, 108))
    lv.flyer("windmill", (-10, 20, 120), speed=1.2)
    lv.add("pillar", (-10, 0, 120), (5, 20, 5))
    lv.flyer("balloon", (60, 44, 40), speed=0.5)
    lv.set_bay(w - 8, 38, 126, 3.2, 9, -90)
    route(lv, [(False, [(30, -20, 10), (30, 28, 12), (30, 50, 11), (30, 68, 7)], 7.5, 3.5),
               (False, [(30, 68, 7), (30, 90, 5), (6, 90, 5)], 10, 3.5),
               (False, [(6, 90, 5), (-24, 90, 5), (w, 90, 5),
                        (w, 96, 4), (w - 1.6, 100, 4), (w - 1.6, 103, 4), (w + 1.6, 108, 4), (w, 114, 4), (w, 126, 4), (w + 10, 126, 3)], 7.5, 3.5),
               (True, [(w + 10, 126, 3), (w - 2, 126, 2.5), (w - 8.8, 126, 1.5)], 0, 0)])
    return lv


# In the order of their difficulty: the sunset pier, the snowy peaks, the canyon switchback, the fairground
# turntable, the storm descent, the rooftop spiral, the harbour rail bridge, the cone chicane, the impossible run
# and the night run.
ALL = [t1, t4, t3, t2, t7, t9, t6, t5, t10, t8]
