"""The ten trailer yards: the garage's tractor with a semi-trailer behind it, backed into loading docks.

A reverse leg's waypoints are the path of the trailer's axles (the middle of its tandem), which is what the driver
bot steers backing a trailer; a forward leg's waypoints are the tractor's, as in the other families. With the
standard trailer coupled and lined up, the trailer's axles are AXLES_BEHIND metres behind the tractor's origin and
its tail TAIL_BEHIND_AXLES further back."""
import math

from lib import Level, street, block_row, building, bay_lines, route, r2

# The Atlas Road Tractor's fifth wheel (2.5 m behind its origin) and the standard trailer (9 m box, kingpin
# 0.7 m behind its nose, axles 5.7 and 6.9 m behind the kingpin).
FIFTH_WHEEL = 2.5
TRAILER_BASE = 6.3
AXLES_BEHIND = FIFTH_WHEEL + TRAILER_BASE
TAIL_BEHIND_AXLES = 2.0
TRAILER_LENGTH = 9.0
# How far short of a dock's far line the trailer's axles stop: its tail then stands 1.5 m off the wall.
STOP_SHORT = TAIL_BEHIND_AXLES + 1.5

DOCK_LENGTH = 14.0
BRICK = ["#9A5B45", "#8C6E5A", "#A9A39A", "#6F7D8C"]
CONTAINERS = ["#C8322B", "#2A5DB0", "#3E8A5A", "#E07B24", "#7A8A99"]


def trailer_level(number, place, task):
    lv = Level(f"trailer-{number:02d}", "trailer", number, f"{place}: {task}", "streets")
    lv.trailer = {"length": TRAILER_LENGTH, "mass": 5000}
    lv.set_skyline(8, 16, ["#A7A196", "#8C9AA8", "#B9A58C", "#7E8A7A"])
    return lv


def warehouse(lv, x0, x1, wall_z, depth=24, height=9, colour="#B8BCC2", facing=1):
    """A warehouse whose dock wall runs from x0 to x1 along z = wall_z; facing +1 puts the yard on the +z side."""
    cz = wall_z - facing * depth / 2
    lv.add("building", ((x0 + x1) / 2, 0, cz), (abs(x1 - x0), height, depth), colour=colour)


def dock(lv, x, wall_z, width, facing=1, door=True, target=False):
    """A loading dock against a wall at z = wall_z: its painted bay reaching into the yard, its door and bumpers.
    facing +1: the yard is on the +z side of the wall (the bay's far end points to -z)."""
    cz = wall_z + facing * DOCK_LENGTH / 2
    yaw = 180 if facing > 0 else 0
    if target:
        lv.set_bay(x, 0, cz, width, DOCK_LENGTH, yaw)
    else:
        bay_lines(lv, x, cz, width, DOCK_LENGTH, yaw, "#E8E4D8")
    if door:
        lv.add("box", (x, 1.2, wall_z + facing * 0.15), (3.0, 3.0, 0.3), colour="#3B4350")
        lv.add("box", (x, 4.35, wall_z + facing * 0.3), (3.6, 0.3, 0.6), colour="#E9B526")
    for side in (-1, 1):
        lv.add("bollard", (x + side * 1.45, 0, wall_z + facing * 0.4), (0.25, 1.0, 0.25))


def parked_trailer(lv, x, z, yaw=0, colour="#EDEFF2"):
    """A parked semi-trailer without its tractor: its box on legs and wheels, as solid as a container."""
    lv.add("container", (x, 0, z), (2.5, 3.7, TRAILER_LENGTH), yaw, colour)


def yard(lv, cx, cz, sx, sz):
    lv.add("road", (cx, 0, cz), (sx, 0.02, sz))


def arc(cx, cz, r, a0, a1, speed, n=8):
    """Points on a circle round (cx, cz) from angle a0 to a1 (degrees, measured from +z towards +x)."""
    pts = []
    for k in range(1, n + 1):
        a = math.radians(a0 + (a1 - a0) * k / n)
        pts.append((cx + r * math.sin(a), cz + r * math.cos(a), speed))
    return pts


def straight(lv, reverse, pts):
    """A leg without rounding: pts[0] is where it starts (not written)."""
    route(lv, [(reverse, pts, 0, 0)])


def fence_line(lv, x0, z0, x1, z1):
    length = math.hypot(x1 - x0, z1 - z0)
    yaw = math.degrees(math.atan2(x1 - x0, z1 - z0))
    lv.add("fence", ((x0 + x1) / 2, 0, (z0 + z1) / 2), (0.2, 2.0, length), yaw)


# ---- the yards ------------------------------------------------------------------------------------------
def t1():
    lv = trailer_level(1, "Depot dock", "the trailer is lined up with dock 2 behind you. Back straight into it and stop before the door.")
    wall = -40
    warehouse(lv, -30, 30, wall)
    yard(lv, 0, -14, 60, 52)
    for i, x in enumerate((-10, 0, 10)):
        dock(lv, x, wall, 4.0, target=(x == 0))
    lv.set_spawn(0, 0.1, 5.8, 0)
    axles = 5.8 - AXLES_BEHIND
    straight(lv, True, [(0, axles, 0), (0, axles - 12, 2.2), (0, wall + STOP_SHORT, 1.4)])
    fence_line(lv, -30, 12, 30, 12)
    lv.add("lamp-post", (-16, 0, -10), (0.3, 6.5, 0.3), 90, count=2, step=(32, 0, 0))
    for i in range(3):
        lv.add("container", (-24, 0, -8 + 9 * i), (2.4, 2.6, 6), colour=CONTAINERS[i])
    return lv


def t2():
    lv = trailer_level(2, "Parcel hub", "pull up the yard past the docks, stop, then back straight down into the open dock.")
    wall = -46
    warehouse(lv, -32, 32, wall, colour="#C9C2B4")
    yard(lv, 0, -12, 64, 72)
    for x in (-15, -5, 5, 15):
        dock(lv, x, wall, 4.0, target=(x == 5))
    parked_trailer(lv, -15, wall + 6.5)
    lv.set_spawn(-22, 0.1, -8, 90)
    route(lv, [(False, [(-22, -8, 0), (5, -8, 4), (5, 14, 3)], 11, 2.8)])
    axles = 14 - AXLES_BEHIND
    straight(lv, True, [(5, axles, 0), (5, axles - 14, 2.2), (5, wall + STOP_SHORT, 1.4)])
    fence_line(lv, -32, 24, 32, 24)
    lv.add("lamp-post", (-26, 0, -20), (0.3, 6.5, 0.3), 90, count=2, step=(52, 0, 0))
    return lv


def back_round_corner(lv, x_dock, wall, side, street_z, radius, run_in):
    """The rig on a street along x, its trailer's axles run_in metres past the arc; backs round a quarter circle of
    radius into the dock at x_dock whose wall is at z = wall (the yard towards +z of it), then straight in.
    side +1: the rig drives along +x and the dock is behind it on its right (blind side); -1: along -x, dock on its left."""
    start = x_dock + side * (radius + run_in)
    arc_start = x_dock + side * radius
    centre = (x_dock + side * radius, street_z - radius)
    pts = [(start, street_z, 0), (arc_start, street_z, 2.0)]
    # From the top of the circle round to its side facing the dock.
    a0 = 0
    a1 = -90 if side > 0 else 90
    pts += arc(centre[0], centre[1], radius, a0, a1, 1.6)
    pts += [(x_dock, wall + STOP_SHORT + 4, 1.5), (x_dock, wall + STOP_SHORT, 1.2)]
    straight(lv, True, pts)


def t3():
    lv = trailer_level(3, "Timber yard", "drive along the yard road, then back the trailer round the corner to your right into the dock.")
    wall = -36
    warehouse(lv, -34, 6, wall, colour="#A88B6A")
    yard(lv, -14, -18, 40, 40)
    street(lv, -60, 6, 50, 6, width=12, walks=False)
    for x in (-24, -14):
        dock(lv, x, wall, 4.0, target=(x == -14))
    street_z = 6
    radius = 16
    # Along -x: the tractor stops with the trailer's axles run_in past the corner.
    stop = -14 - radius - 6
    lv.set_spawn(30, 0.1, street_z, -90)
    straight(lv, False, [(30, street_z, 0), (10, street_z, 5), (stop - AXLES_BEHIND, street_z, 3)])
    back_round_corner(lv, -14, wall, -1, street_z, radius, 6)
    for i in range(4):
        lv.add("box", (4, 0, -30 + 4 * i), (2.2, 1.2, 3.2), colour="#B98B55")
    lv.add("lamp-post", (-40, 0, 13), (0.3, 6.5, 0.3), 180, count=4, step=(24, 0, 0))
    fence_line(lv, 12, -36, 12, -2)
    return lv


def t4():
    lv = trailer_level(4, "Cold store", "drive along the service road, then back round to the blind side: the dock is behind you on the left.")
    wall = -38
    warehouse(lv, -6, 36, wall, colour="#D7DEE6")
    yard(lv, 15, -19, 42, 42)
    street(lv, -50, 6, 64, 6, width=12, walks=False)
    for x in (14, 24):
        dock(lv, x, wall, 4.0, target=(x == 14))
    street_z = 6
    radius = 16
    stop = 14 + radius + 6
    lv.set_spawn(-36, 0.1, street_z, 90)
    straight(lv, False, [(-36, street_z, 0), (-10, street_z, 5), (stop + AXLES_BEHIND, street_z, 3)])
    back_round_corner(lv, 14, wall, 1, street_z, radius, 6)
    lv.add("lamp-post", (-30, 0, 13), (0.3, 6.5, 0.3), 180, count=4, step=(24, 0, 0))
    fence_line(lv, -6, -38, -6, -2)
    parked_trailer(lv, 34, -20, 0, "#D0E2F2")
    return lv


def t5():
    lv = trailer_level(5, "Supermarket depot", "back round into the dock between the two parked trailers without touching them.")
    wall = -38
    warehouse(lv, -10, 40, wall, colour="#C2B8A3")
    yard(lv, 15, -19, 50, 42)
    street(lv, -50, 6, 64, 6, width=12, walks=False)
    for x in (7, 15, 23):
        dock(lv, x, wall, 3.8, target=(x == 15))
    parked_trailer(lv, 7, wall + 6.3, 0, "#F2E3C6")
    parked_trailer(lv, 23, wall + 6.3, 0, "#E3E7EE")
    street_z = 6
    radius = 16
    stop = 15 + radius + 6
    lv.set_spawn(-34, 0.1, street_z, 90)
    straight(lv, False, [(-34, street_z, 0), (-10, street_z, 5), (stop + AXLES_BEHIND, street_z, 3)])
    back_round_corner(lv, 15, wall, 1, street_z, radius, 6)
    lv.add("lamp-post", (-30, 0, 13), (0.3, 6.5, 0.3), 180, count=4, step=(24, 0, 0))
    return lv


def t6():
    lv = trailer_level(6, "Quarry yard", "swing round the loop at the end of the yard, come back, and back into the dock beside the gate.")
    wall = -40
    warehouse(lv, -40, -4, wall, colour="#8F8578")
    yard(lv, -10, -6, 70, 90)
    for x in (-30, -20, -10):
        dock(lv, x, wall, 3.8, target=(x == -10))
    parked_trailer(lv, -20, wall + 6.3, 0, "#D8C9A8")
    # The loop round a stockpile at the yard's far end.
    lv.add("box", (8, 0, 20), (10, 3, 10), colour="#9C8F7A")
    lv.add("box", (8, 3, 20), (7, 2, 7), colour="#A89C86")
    lv.set_spawn(-20, 0.1, -14, 0)
    loop = [(-20, -14, 0), (-20, 20, 5), (-6, 34, 4), (8, 38, 3.5), (22, 24, 3.5), (18, 8, 3.5), (4, 4, 3.5), (-38, 4, 4)]
    route(lv, [(False, loop, 11, 3.2)])
    # The tractor stops with the trailer lined up along -x; then it backs round to its right into the dock.
    back_round_corner_from(lv, (-38 + AXLES_BEHIND, 4), -10, wall, 16)
    lv.add("lamp-post", (-36, 0, 0), (0.3, 6.5, 0.3), 90, count=2, step=(0, 0, 20))
    fence_line(lv, 26, -40, 26, 44)
    return lv


def back_round_corner_from(lv, axles, x_dock, wall, radius):
    """The trailer's axles at `axles`, the rig facing -x on a lane at that z: back along +x round a quarter circle
    to the left of the rig into the dock at x_dock whose wall is at z = wall (towards -z)."""
    ax, az = axles
    # Arc from (x_dock - radius, az) going +x, turning to -z, ending at (x_dock, az - radius).
    centre = (x_dock - radius, az - radius)
    pts = [(ax, az, 0)]
    if ax < x_dock - radius - 0.5:
        pts.append((x_dock - radius, az, 2.0))
    pts += arc(centre[0], centre[1], radius, 0, 90, 1.6)
    pts += [(x_dock, wall + STOP_SHORT + 4, 1.5), (x_dock, wall + STOP_SHORT, 1.2)]
    straight(lv, True, pts)


def t7():
    lv = trailer_level(7, "Ramp dock", "the dock sits at the top of a ramp: back up the slope between the walls and keep the trailer straight.")
    wall = -40
    warehouse(lv, -30, 30, wall, colour="#A4ACB6")
    yard(lv, 0, 0, 60, 64)
    # The raised dock: a ramp up from the yard to an apron a metre higher, walled on both sides.
    lv.add("ramp", (0, 0, -12), (5.6, 1.0, 14), 180)
    lv.add("track-segment", (0, 1.0, -33), (5.6, 1.0, 14.4))
    for x in (-10, 10):
        dock(lv, x, wall, 4.0)
    lv.add("wall", (-3.0, 0, -26), (0.4, 2.2, 28))
    lv.add("wall", (3.0, 0, -26), (0.4, 2.2, 28))
    lv.add("box", (0, 2.2, wall + 0.15), (3.0, 3.0, 0.3), colour="#3B4350")
    lv.set_bay(0, 1.02, -33, 3.6, DOCK_LENGTH, 180)
    lv.set_spawn(-24, 0.1, 2, 90)
    route(lv, [(False, [(-24, 2, 0), (0, 2, 4), (0, 24, 3)], 11, 2.8)])
    axles = 24 - AXLES_BEHIND
    straight(lv, True, [(0, axles, 0), (0, axles - 12, 2.0), (0, wall + STOP_SHORT, 1.2)])
    fence_line(lv, -30, 32, 30, 32)
    return lv


def t8():
    lv = trailer_level(8, "Night freight yard", "the docks are crowded: back round to the blind side into the narrow dock between the trailers.")
    wall = -38
    warehouse(lv, -6, 44, wall, colour="#5F6B78")
    yard(lv, 19, -19, 50, 42)
    street(lv, -50, 6, 70, 6, width=11, walks=False)
    for x in (8, 15, 22, 29):
        dock(lv, x, wall, 3.5, target=(x == 15))
    for x in (8, 22, 29):
        parked_trailer(lv, x, wall + 6.3, 0, ["#E3E7EE", "#F2E3C6", "#C7D8C2"][(x // 7) % 3])
    street_z = 6
    radius = 16
    stop = 15 + radius + 6
    lv.set_spawn(-34, 0.1, street_z, 90)
    straight(lv, False, [(-34, street_z, 0), (-10, street_z, 5), (stop + AXLES_BEHIND, street_z, 3)])
    back_round_corner(lv, 15, wall, 1, street_z, radius, 6)
    lv.add("lamp-post", (-30, 0, 12.5), (0.3, 6.5, 0.3), 180, count=5, step=(22, 0, 0))
    return lv


def t9():
    lv = trailer_level(9, "High street delivery", "parallel park the rig against the kerb between the parked vans.")
    street(lv, -70, 0, 70, 0, width=14, walk=3.5, lamps=18)
    block_row(lv, -70, 10.5, 70, 10.5, 12, [9, 12, 10, 14], BRICK, 1)
    block_row(lv, -70, -10.5, 70, -10.5, -12, [10, 13, 9, 11], BRICK, 2)
    # Along the kerb on the +z side: vans before and after the space.
    lv.add("parked-car", (-16, 0, 4.8), (2.1, 2.2, 5.4), 90, "#E9EDF2")
    lv.add("parked-car", (22, 0, 4.8), (2.1, 2.2, 5.4), 90, "#C8322B")
    lv.set_bay(3, 0, 4.5, 3.4, 26, -90)
    lv.set_spawn(-40, 0.1, -2.5, 90)
    # Forward past the space, lined up in the lane; the trailer then backs into it in an S.
    straight(lv, False, [(-40, -2.5, 0), (-10, -2.5, 5), (18 + AXLES_BEHIND + 6, -2.5, 3)])
    pts = [(24, -2.5, 0), (16, -2.5, 1.8), (10, -1.0, 1.5), (5, 2.5, 1.4), (0, 4.5, 1.3), (-4, 4.5, 1.2)]
    straight(lv, True, pts)
    return lv


def t10():
    lv = trailer_level(10, "Docklands", "a tight yard: swing round the loop, then back to the blind side into the narrowest dock, between two trailers.")
    wall = -40
    warehouse(lv, -10, 42, wall, colour="#6E7B89")
    yard(lv, 11, -2, 70, 84)
    for x in (6, 13, 20, 27):
        dock(lv, x, wall, 3.4, target=(x == 13))
    parked_trailer(lv, 6, wall + 6.3, 0, "#E3E7EE")
    parked_trailer(lv, 20, wall + 6.3, 0, "#F2E3C6")
    parked_trailer(lv, 27, wall + 6.3, 0, "#C7D8C2")
    for i in range(3):
        lv.add("container", (-22, 0, 16 + 6.5 * i), (2.4, 2.6, 6), 0, CONTAINERS[i])
    lv.add("box", (30, 0, 22), (8, 3, 8), colour="#7A8A99")
    lv.set_spawn(-4, 0.1, 32, 90)
    loop = [(-4, 32, 0), (14, 32, 4.5), (40, 34, 3.5), (44, 18, 3.2), (32, 6, 3.2), (-16, 6, 4)]
    route(lv, [(False, loop, 11, 3.0)])
    back_round_corner_from(lv, (-16 + AXLES_BEHIND, 6), 13, wall, 16)
    fence_line(lv, -26, -40, -26, 44)
    return lv


def t11():
    lv = trailer_level(11, "Swap yard", "back your trailer into the drop bay, couple the other trailer, then back it into dock 2.")
    wall = -44
    warehouse(lv, -30, 42, wall, colour="#9AA5B1")
    yard(lv, 16, -14, 96, 64)
    street(lv, -30, 8, 70, 8, width=12, walks=False)
    # The drop bay on the left, the other trailer standing in its bay beside it, the docks on the right.
    bay_lines(lv, -20, wall + 7, 4.2, 14, 180, "#F5C542")
    bay_lines(lv, -6, wall + 7, 4.2, 14, 180, "#E8E4D8")
    for x in (16, 24, 32):
        dock(lv, x, wall, 3.6, target=(x == 24))
    parked_trailer(lv, 32, wall + 6.3, 0, "#C7D8C2")
    lv.trailer["dropZone"] = {"position": [-20, 0.02, wall + 7], "size": [4.2, 14], "yaw": 180}
    # Standing with its tail two metres off the wall, nose to the yard: its origin is under its kingpin.
    lv.trailer["spare"] = {"position": [-6, 0, r2(wall + 2 + 8.3)], "yaw": 0}
    lv.set_spawn(-20, 0.1, 6, 0)
    axles = 6 - AXLES_BEHIND
    straight(lv, True, [(-20, axles, 0), (-20, axles - 12, 2.2), (-20, wall + STOP_SHORT, 1.4)])
    # Uncoupled: out of the drop bay and across to line up ahead of the other trailer.
    tractor = wall + STOP_SHORT + TRAILER_BASE + FIFTH_WHEEL
    route(lv, [(False, [(-20, tractor, 0), (-20, -24, 3.5), (-6, -10, 3), (-6, 2, 2.5)], 8, 2.5)])
    # Backing the tractor alone: its fifth wheel comes under the kingpin.
    spare_kingpin = wall + 2 + 8.3
    straight(lv, True, [(-6, 2, 0), (-6, -18, 2.0), (-6, spare_kingpin + FIFTH_WHEEL, 1.0)])
    # Coupled again: up the yard, along the lane, then back round into dock 2.
    stop = 24 + 16 + 6
    route(lv, [(False, [(-6, spare_kingpin + FIFTH_WHEEL, 0), (-6, 0, 4), (6, 8, 4), (stop + AXLES_BEHIND, 8, 3)], 11, 2.8)])
    back_round_corner(lv, 24, wall, 1, 8, 16, 6)
    lv.add("lamp-post", (-28, 0, -20), (0.3, 6.5, 0.3), 90, count=2, step=(0, 0, 16))
    return lv


# In order of difficulty (make_trailer_levels.py numbers them so): the score of docs/levels.md rises along the list.
# Docklands (t10) makes way for the swap yard: it asked nothing the night freight yard and the quarry do not.
ALL = [t1, t2, t3, t4, t7, t5, t9, t8, t6, t11]
# Any yard can stand in for one of the ten to try it (make_trailer_levels.py --swap N).
SWAP = t10
