"""The ten city levels, each a place of its own."""
from lib import Level, street, block_row, building, bay_lines, route

CAR = (1.9, 1.5, 4.4)
VAN = (2.1, 2.2, 5.4)


def container(lv, x, z, colour, yaw=0, long=True, y=0):
    lv.add("container", (x, y, z), (2.4, 2.6, 12 if long else 6), yaw, colour)


def c1():
    lv = Level("city-01", "city", 1, "Loading yard: follow the aisle between the containers, turn right at the crane, then drive forward into the glowing bay.", "streets")
    lv.set_skyline(8, 18, ["#8FA7BF", "#9A988F", "#6D7F99", "#C9CED6"])
    lv.set_spawn(14, 0.1, 0, 90)
    lv.add("road", (24, 0, 0), (12, 0.02, 62), 90)
    lv.add("road", (40, 0, 18), (12, 0.02, 36))
    lv.add("road", (55, 0, 24), (16, 0.02, 30), 90)
    cols = ["#C8322B", "#2A5DB0", "#3E8A5A", "#E07B24", "#7A8A99"]
    for i, x in enumerate((-6, 7, 20)):
        container(lv, x, 9, cols[i % 5], 90)
        container(lv, x, -9, cols[(i + 2) % 5], 90)
        if i != 1:
            container(lv, x, 9, cols[(i + 3) % 5], 90, y=2.6)
        container(lv, x, -12, cols[(i + 1) % 5], 90)
    for z in (10, 22, 34):
        container(lv, 33, z, cols[z % 5])
    container(lv, 48, 7, cols[1])
    container(lv, 48, 7, cols[3], y=2.6)
    # The gantry crane over the corner.
    lv.add("pillar", (28, 0, -18), (1.2, 17, 1.2))
    lv.add("pillar", (52, 0, -18), (1.2, 17, 1.2))
    lv.add("building", (40, 16, -18), (26, 2, 2.4), colour="#E9B526")
    lv.add("pillar", (52, 0, -4), (1.2, 17, 1.2))
    lv.add("building", (52, 16, -11), (2.4, 2, 16), colour="#E9B526")
    # Bays at the end of the cross aisle, far enough past the corner for a long truck to come out of its turn
    # straight before it passes the parked cars.
    for z in (19.5, 28.5, 33):
        bay_lines(lv, 62, z, 4.5, 12, -90)
    lv.add("parked-car", (62, 0, 19.5), VAN, 90)
    lv.add("parked-car", (62, 0, 28.5), CAR, 90, "#E9EDF2")
    lv.add("building", (62, 0, -2), (22, 10, 18), colour="#8FA7BF")
    lv.add("building", (76, 0, 30), (12, 12, 34), colour="#9A988F")
    lv.add("box", (2, 0, 4), (1.6, 1.4, 1.6))
    lv.add("box", (2, 1.4, 4), (1.4, 1.2, 1.4))
    lv.add("cone", (28, 0, 4), (0.45, 0.75, 0.45), count=3, step=(0, 0, 1.5))
    lv.add("lamp-post", (40, 0, -6.5), (0.3, 6.5, 0.3), 90)
    lv.set_bay(62, 0, 24, 4.0, 12, 90)
    route(lv, [(False, [(14, 0, 11), (40, 0, 11), (40, 24, 9), (63, 24, 3)], 10.5, 5)])
    lv.flyer("flag", (4, 0, -4))
    return lv


def c2():
    lv = Level("city-02", "city", 2, "Market square: turn off Market Street, weave round the stalls and drive forward into the bay by the town hall.", "streets")
    lv.set_skyline(9, 16, ["#E8C3A0", "#D49A9A", "#9CC7B0", "#F0E0A8", "#B8C8E8"])
    lv.set_spawn(0, 0.1, 44, 180)
    street(lv, 0, 60, 0, 4, width=10, walks=False, lamps=14)
    # Market Street's pavements; the west one stops at the turning into the square.
    lv.add("sidewalk", (6.5, 0, 32), (3, 0.15, 56))
    lv.add("sidewalk", (-6.5, 0, 37.5), (3, 0.15, 45))
    lv.add("road", (-20, 0, 10), (10, 0.02, 30), 90)
    lv.add("road", (-14, 0, 1), (10, 0.02, 28))
    lv.add("road", (-28, 0, -8), (10, 0.02, 28), 90)
    pastel = ["#E8C3A0", "#D49A9A", "#9CC7B0", "#F0E0A8", "#B8C8E8"]
    block_row(lv, 8.5, 4, 8.5, 64, 12, [9, 12, 10, 14], pastel, 1)
    block_row(lv, -8.5, 18, -8.5, 64, -12, [10, 13, 9, 11], pastel, 2)
    # The town hall on the square's west side and houses round it.
    building(lv, -52, -4, 10, 26, 18, "#E8E2D5")
    lv.add("pillar", (-46, 0, -10), (1, 8, 1), count=4, step=(0, 0, 4))
    block_row(lv, -48, 24, -16, 24, 12, [9, 11, 10], pastel, 3)
    block_row(lv, -48, -26, -4, -26, 10, [8, 10, 12], pastel, 4)
    # Stalls with striped roofs between the lanes.
    cloth = ["#C8322B", "#2F7D5B", "#2A5DB0", "#E9B526"]
    for i in range(4):
        lv.add("box", (-34 + 4.5 * i, 0, 2), (3, 1.0, 2.2), colour="#8F6A3E")
        lv.add("box", (-34 + 4.5 * i, 2.4, 2), (3.4, 0.2, 2.8), colour=cloth[i])
        lv.add("bollard", (-35.4 + 4.5 * i, 0, 0.8), (0.12, 2.4, 0.12))
    lv.add("planter", (-30, 0, 16.5), (2.4, 0.8, 2.4), count=3, step=(5, 0, 0))
    lv.add("planter", (-3, 0, -3), (2.2, 0.8, 2.2))
    lv.add("tree", (-40, 0, 18), (3.5, 7, 3.5))
    lv.add("tree", (-8, 0, -20), (3.5, 7, 3.5))
    lv.flyer("flag", (-30, 0, 8), motion="rotation", speed=0.3)
    lv.flyer("windmill", (-6, 0, -14), scale=0.6)
    for z in (-12.5, -3.5):
        bay_lines(lv, -38, z, 4.5, 11, -90)
    lv.add("parked-car", (-38, 0, -12.5), CAR, -90, "#C8322B")
    lv.add("parked-car", (-38, 0, -3.5), CAR, -90, "#2A5DB0")
    lv.set_bay(-38, 0, -8, 3.9, 11.5, -90)
    route(lv, [(False, [(0, 44, 10), (0, 10, 9), (-14, 10, 7), (-14, -8, 7), (-39, -8, 3)], 8, 5)])
    return lv


def c3():
    lv = Level("city-03", "city", 3, "Old town: squeeze between the bollards into Cooper's Alley, take the dogleg and drive forward into the courtyard bay.", "streets")
    lv.set_skyline(8, 14, ["#C98F4F", "#D9C7A3", "#B5563C", "#E0B47A"])
    lv.set_spawn(36, 0.1, -2, -90)
    street(lv, 50, -2, 4, -2, width=10, walks=False, lamps=16)
    lv.add("sidewalk", (27, 0, -8.5), (3, 0.15, 46), 90)
    # The pavement along the north side ends where the alley's road begins.
    lv.add("sidewalk", (31.75, 0, 4.5), (3, 0.15, 36.5), 90)
    lv.add("road", (10, 0, 12), (7, 0.02, 28))
    lv.add("road", (4, 0, 27), (19, 0.02, 7), 90)
    lv.add("road", (-2, 0, 40), (7, 0.02, 28))
    warm = ["#C98F4F", "#D9C7A3", "#B5563C", "#E0B47A", "#A86B4A"]
    # Houses pressing in on both sides of the alley.
    block_row(lv, 13.5, 6, 13.5, 22, 11, [11, 14, 12], warm, 1)
    block_row(lv, 4.5, 6, 4.5, 22, -6, [12, 10], warm, 2)
    building(lv, -12, 16, 14, 14, 13, "#B5563C")
    block_row(lv, 3.5, 33, 3.5, 52, 6, [13, 11], warm, 3)
    building(lv, -13, 38, 15, 10, 12, "#D9C7A3")
    block_row(lv, 24, -11, -20, -11, -12, [10, 13, 9, 12], warm, 4)
    block_row(lv, 48, 5, 25, 5, 12, [11, 9], warm, 5)
    # Bollards at the alley mouth and along it.
    lv.add("bollard", (6.9, 0, 5), (0.3, 1.0, 0.3))
    lv.add("bollard", (13.1, 0, 5), (0.3, 1.0, 0.3))
    lv.add("bollard", (6.7, 0, 12), (0.3, 1.0, 0.3), count=3, step=(0, 0, 4.5))
    lv.add("bollard", (13.3, 0, 12), (0.3, 1.0, 0.3), count=3, step=(0, 0, 4.5))
    lv.add("planter", (-13, 0, 52), (1.2, 0.8, 1.2), count=2, step=(-2, 0, 0))
    # The courtyard with its well and its trees.
    lv.add("road", (-2, 0, 62), (26, 0.02, 16), 90)
    lv.add("wall", (-2, 0, 72), (28, 2.6, 0.5), colour="#8A6E52")
    lv.add("wall", (-16, 0, 62), (0.5, 2.6, 20), colour="#8A6E52")
    lv.add("wall", (12, 0, 62), (0.5, 2.6, 20), colour="#8A6E52")
    lv.add("tree", (-12, 0, 68), (3, 6, 3))
    lv.add("tree", (8, 0, 68), (3, 6, 3))
    lv.add("planter", (-10, 0, 57), (2.6, 1, 2.6))
    lv.add("parked-car", (6.5, 0, 62), CAR, 0, "#23262B")
    lv.add("parked-car", (-8.5, 0, 63), CAR, 0, "#E9B526")
    lv.add("billboard", (30, 0, -10), (6, 7, 0.3))
    lv.set_bay(-1, 0, 62, 3.8, 11, 0)
    route(lv, [(False, [(36, -2, 8), (11, -3, 6), (11, 14, 5), (10, 27, 5), (-2, 27, 5), (-2, 42, 5), (-1, 63, 3)], 7, 4)])
    return lv


def c4():
    lv = Level("city-04", "city", 4, "Petrol station: turn into the forecourt, pass the pumps, swing out and reverse into the bay in front of the shop.", "streets")
    lv.set_skyline(10, 24, ["#9CC7B0", "#D9C7A3", "#6D7F99", "#E8E2D5"])
    lv.set_spawn(-36, 0.1, -2, 90)
    lv.add("road", (5, 0, 0), (10, 0.02, 110), 90)
    lv.add("sidewalk", (5, 0, -6.5), (3, 0.15, 110), 90)
    lv.add("lamp-post", (-45, 0.15, -5.5), (0.3, 6.5, 0.3), 0, count=6, step=(20, 0, 0))
    lv.add("road", (15, 0, 18), (26, 0.02, 58), 90)
    for x in (4, 16):
        for z in (9, 17):
            lv.add("pillar", (x, 0, z), (0.6, 5.2, 0.6))
    lv.add("building", (10, 5.2, 13), (16, 0.8, 12), colour="#D8302B")
    lv.add("box", (10, 0, 13), (8, 1.6, 1.2), colour="#E9EDF2")
    lv.add("billboard", (-16, 0, 8), (2.2, 7, 0.4))
    building(lv, 30, 44, 18, 10, 5, "#E9EDF2")
    lv.add("wall", (30, 0, 39.5), (18, 1, 0.3), colour="#2F7D5B")
    for x in (25.5, 34.5):
        bay_lines(lv, x, 33, 4.5, 11, 0)
    lv.add("parked-car", (25.5, 0, 33), CAR, 180, "#3E8A5A")
    lv.add("box", (34.5, 0, 36), (1.2, 1.2, 1.2), colour="#2A5DB0")
    lv.add("box", (46, 0, 30), (1.2, 1.0, 1.2), colour="#C8322B")
    block_row(lv, -48, -8, 60, -8, -12, [8, 10, 7, 12], ["#9CC7B0", "#D9C7A3", "#6D7F99", "#E8E2D5"], 1)
    building(lv, -30, 26, 20, 24, 9, "#6D7F99")
    building(lv, 52, 24, 10, 30, 11, "#C98F4F")
    lv.add("tree", (-16, 0, 36), (3, 6, 3), count=3, step=(0, 0, -7))
    lv.add("cone", (-13, 0, 10.5), (0.45, 0.75, 0.45), count=3, step=(0, 0, 1.6))
    lv.flyer("flag", (44, 0, 10), speed=0.4)
    lv.set_bay(30, 0, 33, 3.8, 11, 0)
    route(lv, [(False, [(-36, -2, 8), (-8, -2, 8), (-8, 22, 6), (30, 22, 6), (30, 8, 3)], 8, 4),
               (True, [(30, 8, 3), (30, 26, 3), (30, 34, 1.5)], 0, 0)])
    return lv


def c5():
    import math
    lv = Level("city-05", "city", 5, "Roundabout: go round the fountain to the third exit, then parallel park between the two cars on Mill Road.", "streets")
    lv.set_skyline(14, 30, ["#A4513A", "#8E8C84", "#B5563C", "#6D7F99"])
    lv.set_spawn(-44, 0.1, -2, 90)
    lv.add("road", (-30, 0, 0), (10, 0.02, 24), 90)
    lv.add("road", (0, 0, 0), (36, 0.02, 36))
    lv.add("grass", (0, 0, 0), (11, 0.03, 11), 45)
    lv.add("planter", (0, 0, 0), (3, 0.9, 3))
    lv.flyer("flag", (0, 0.9, 0), speed=0.25)
    street(lv, 0, 18, 0, 96, width=10, lamps=0)
    lv.add("road", (30, 0, 0), (10, 0.02, 24), 90)
    lv.add("road", (0, 0, -30), (10, 0.02, 24))
    brick = ["#A4513A", "#8E8C84", "#B5563C", "#6D7F99", "#D9C7A3"]
    for sx in (-1, 1):
        for sz in (-1, 1):
            building(lv, sx * 32, sz * 32, 26, 26, 14 + 5 * (sx + sz + 2) % 9, brick[(sx + 2 * sz + 3) % 5])
    block_row(lv, 8.5, 46, 8.5, 96, 12, [12, 16, 10, 13], brick, 2)
    block_row(lv, -8.5, 46, -8.5, 96, -12, [10, 13, 15], brick, 3)
    lv.add("parked-car", (-3.4, 0, 45), CAR, 0, "#C8322B")
    lv.add("parked-car", (-3.4, 0, 72), CAR, 0, "#E9EDF2")
    lv.add("parked-car", (-3.4, 0, 79), VAN, 0, "#3E8A5A")
    lv.add("parked-car", (-3.4, 0, 38), CAR, 0, "#23262B")
    lv.add("billboard", (20, 0, 20), (6, 8, 0.3), 45)
    lv.add("tree", (-20, 0, 18), (3, 6, 3), count=2, step=(0, 0, 12))
    lv.gate((-26, 0, 0), [10, 4, 2], 90, "Keep the fountain on your right and take the third exit.")
    lv.gate((0, 0, 34), [10, 4, 2], 0, "Drive past the gap, stop, then back in between the cars.")
    lv.set_bay(-3.2, 0, 58, 3.6, 12, 180)
    pts = [(-44, -2, 8), (-20, -2, 7)]
    for k in range(12):
        ph = math.radians(200 + k * 21)
        pts.append((12 * math.cos(ph), 12 * math.sin(ph), 5))
    pts += [(2, 26, 6), (1.6, 50, 6), (1.6, 68, 3)]
    route(lv, [(False, pts, 0, 0),
               (True, [(1.6, 68, 2), (1.2, 64, 2), (-0.4, 60.5, 2), (-2.4, 58.5, 2), (-3.2, 56, 1.5)], 0, 0)])
    return lv


def c6():
    lv = Level("city-06", "city", 6, "Harbour quay: drive down the quay, swing out towards the water and reverse into the slot between the containers. Mind the edge!", "streets")
    lv.set_skyline(6, 14, ["#E9EDF2", "#23364F", "#8FA7BF", "#C8322B"])
    lv.set_spawn(8, 0.1, 52, 180)
    lv.add("road", (8, 0, 18), (10, 0.02, 84))
    lv.add("road", (18, 0, 0), (26, 0.02, 16), 90)
    cols = ["#2F6F8F", "#C8322B", "#E07B24", "#3E8A5A", "#E9EDF2"]
    for i, z in enumerate((-10.2, -6.6, -3.3, 3.3, 6.6, 10.2)):
        container(lv, -4, z, cols[i % 5], 90)
        if i % 3 != 1:
            container(lv, -4, z, cols[(i + 2) % 5], 90, y=2.6)
    lv.add("wall", (-11, 0, 0), (0.6, 3, 24), colour="#6D7F99")
    for i, z in enumerate((18, 30, 42)):
        container(lv, -4, z, cols[(i + 1) % 5], 0)
        container(lv, -7, z, cols[(i + 3) % 5], 0)
    building(lv, -22, 30, 14, 30, 12, "#8FA7BF")
    building(lv, -22, -26, 16, 20, 8, "#E9E2D5")
    lv.add("bollard", (29, 0, -36), (0.5, 0.7, 0.5), count=17, step=(0, 0, 6))
    lv.add("pillar", (24, 0, -22), (1.2, 20, 1.2))
    lv.add("pillar", (24, 0, -10), (1.2, 20, 1.2))
    lv.add("building", (34, 19, -16), (30, 2, 2.4), colour="#D8302B")
    # The harbour's water starts at the quay's edge: the warehouses stand on the land behind it.
    lv.add("building", (-24, 0, 2), (10, 9, 14), colour="#23364F")
    lv.water.append({"position": [60, 0, 15], "size": [58, 120]})
    lv.fail.append({"kind": "water", "position": [34, 0, 15], "size": [6, 1.5, 110], "yaw": 0})
    lv.flyer("buoy", (40, 0, -20), motion="wind-zone-rot")
    lv.flyer("buoy", (42, 0, 50), motion="wind-zone-rot")
    lv.flyer("flag", (20, 0, 40), motion="wind-zone-rot")
    lv.add("box", (18, 0, 26), (1.4, 1.2, 1.4), colour="#B08450", count=3, step=(1.6, 0, 0))
    lv.add("lamp-post", (14, 0, -20), (0.3, 6.5, 0.3), -90, count=5, step=(0, 0, 15))
    lv.extra_bounds.append((40, 15, 10))
    # The camera sweeps in from over the water towards the slot before the objective shows.
    lv.fly_through((52, 30, 34), (30, 237, 0))
    lv.gate((8, 0, 12), [10, 4, 2], 0, "Swing out towards the water, stop, then back into the slot.")
    lv.set_bay(-4, 0, 0, 3.6, 10.5, -90)
    route(lv, [(False, [(8, 52, 9), (8, 0, 6), (22, 0, 3)], 8, 4),
               (True, [(22, 0, 3), (4, 0, 3), (-5, 0, 1.5)], 0, 0)])
    return lv


def c7():
    lv = Level("city-07", "city", 7, "Building site: follow the haul road past the barriers and the crane, then drive forward into the angled tipper bay.", "streets")
    lv.set_skyline(12, 36, ["#C9CED6", "#E8E2D5", "#9A988F", "#F2C230"])
    lv.set_spawn(26, 0.1, -50.4, -30)
    lv.add("road", (19.5, 0, -39.3), (10, 0.02, 34), -30)
    lv.add("road", (11, 0, -2), (12, 0.02, 44))
    lv.add("road", (20, 0, 24), (10, 0.02, 30), 45)
    site = ["#C9CED6", "#9A988F", "#E9B526"]
    lv.add("fence", (-4, 0, 0), (60, 2, 0.1), 90)
    lv.add("fence", (50, 0, 0), (70, 2, 0.1), 90)
    lv.add("fence", (23, 0, -62), (50, 2, 0.1))
    lv.add("barrier", (14, 0, -6), (3.2, 1.1, 0.4))
    lv.add("barrier", (7, 0, 8), (3.2, 1.1, 0.4))
    lv.add("cone", (12, 0, -3), (0.45, 0.75, 0.45), count=3, step=(1.2, 0, 0.8))
    lv.add("cone", (7, 0, 11), (0.45, 0.75, 0.45), count=3, step=(-1.2, 0, 0.8))
    lv.add("pillar", (32, 0, -6), (1.6, 30, 1.6))
    lv.add("building", (26, 30, -6), (36, 1.6, 1.6), colour="#E9B526")
    lv.add("box", (40, 0, -6), (3, 3, 3), colour="#6D7F99")
    lv.add("box", (0.5, 0, 36), (6, 2.5, 7), 20, "#8B6B4A")
    lv.add("box", (40, 0, 44), (9, 3.5, 8), -15, "#8B6B4A")
    lv.add("wall", (36.5, 0, 40.5), (14, 2.2, 0.6), 45, "#9A988F")
    bay_lines(lv, 33.2, 30.8, 4.5, 10, 45)
    bay_lines(lv, 26.8, 37.2, 4.5, 10, 45)
    lv.add("box", (33.2, 0, 30.8), (2.4, 3, 7), 45, "#E9B526")
    building(lv, -20, -20, 20, 14, 10, site[0])
    building(lv, -20, 14, 14, 24, 6, "#F2C230")
    building(lv, 66, -10, 14, 30, 16, site[1])
    lv.add("container", (-12, 0, -38), (2.4, 2.6, 6), 90, "#E9EDF2")
    lv.add("container", (36, 0, -48), (2.4, 2.6, 6), 60, "#E9EDF2")
    lv.fail.append({"kind": "hazard", "position": [-1, 0, 22], "size": [5, 1.5, 6], "yaw": 0})
    lv.flyer("beacon", (17.5, 0, -12))
    lv.flyer("beacon", (4, 0, 14))
    lv.set_bay(30, 0, 34, 3.5, 10, 45)
    route(lv, [(False, [(26, -50.4, 7), (12, -26, 7), (12, -14, 5), (9.5, 0, 4), (12, 14, 5), (12, 16, 5), (30.6, 34.6, 2.5)], 7, 4)])
    return lv


def c8():
    lv = Level("city-08", "city", 8, "Supermarket: take the service road, swing into the car park and reverse into loading dock 3, right up to the wall.", "streets")
    lv.set_skyline(6, 12, ["#E9EDF2", "#C9CED6", "#2A5DB0"])
    lv.set_spawn(60, 0.1, 6, 0)
    lv.add("road", (60, 0, 14), (10, 0.02, 24))
    lv.add("road", (25, 0, 30), (10, 0.02, 80), 90)
    lv.add("road", (0, 0, 12), (60, 0.02, 26), 90)
    building(lv, 0, 62, 60, 34, 10, "#E9EDF2")
    lv.add("wall", (0, 0, 45), (60, 1.2, 0.4), colour="#C8322B")
    lv.add("building", (0, 4.4, 43.5), (24, 0.5, 3), colour="#2A5DB0")
    for x in (-12, -6, 6):
        lv.add("box", (x * 0.75, 0, 40), (2.5, 3.6, 10), colour="#AEB4BC")
    for x in (-9, -4.5, 4.5, 9):
        lv.add("marking", (x, 0, 40), (0.2, 0.02, 10), colour="#F3C33B")
    lv.add("parked-car", (-16, 0, 4), CAR, 0, "#C8322B", count=3, step=(-4, 0, 0))
    lv.add("parked-car", (14, 0, 4), CAR, 0, "#2A5DB0", count=2, step=(4, 0, 0))
    lv.add("parked-car", (30, 0, 26), VAN, 90, "#E9EDF2")
    lv.add("box", (-26, 0, 18), (3, 1.2, 1.4), colour="#AEB4BC")
    lv.add("tree", (-30, 0, 0), (3, 6, 3), count=4, step=(8, 0, 0))
    lv.add("billboard", (40, 0, 50), (8, 10, 0.4))
    building(lv, 48, 6, 12, 20, 8, "#C98F4F")
    building(lv, 82, 30, 12, 30, 12, "#6D7F99")
    lv.add("lamp-post", (36, 0, 35.5), (0.3, 6.5, 0.3), 180, count=4, step=(-16, 0, 0))
    lv.set_bay(0, 0, 40, 3.4, 9.5, 0)
    route(lv, [(False, [(60, 6, 7), (60, 30, 8), (0, 30, 6), (0, 14, 3)], 8, 4),
               (True, [(0, 14, 3), (0, 32, 2.5), (0, 41.5, 1.5)], 0, 0)])
    return lv


def c9():
    lv = Level("city-09", "city", 9, "Tunnel approach: turn into the tunnel, keep between the walls, then reverse into the lorry bay past the far portal.", "streets")
    lv.set_skyline(4, 8, ["#8B6B4A", "#9A988F", "#A8B88A"])
    lv.set_spawn(-34, 0.1, -40, 90)
    lv.add("road", (-15, 0, -40), (10, 0.02, 44), 90)
    lv.add("road", (0, 0, 8), (9, 0.02, 100))
    lv.add("road", (0, 0, 50), (34, 0.02, 16), 90)
    lv.add("wall", (-4.6, 0, 5), (0.6, 6.5, 50), colour="#8E8C84")
    lv.add("wall", (4.6, 0, 5), (0.6, 6.5, 50), colour="#8E8C84")
    lv.add("building", (0, 6.5, 5), (11, 1.2, 50), colour="#6D7F99")
    lv.add("building", (0, 7.7, -19.5), (16, 4, 1.2), colour="#D9C7A3")
    lv.add("building", (0, 7.7, 29.5), (16, 4, 1.2), colour="#D9C7A3")
    lv.add("barrier", (-2.2, 0, -26), (2.8, 1.1, 0.4))
    lv.add("cone", (2.8, 0, -30), (0.45, 0.75, 0.45), count=3, step=(0.6, 0, 0))
    lv.add("grass", (-20, 0, -5), (30, 0.03, 50))
    lv.add("grass", (20, 0, -5), (30, 0.03, 50))
    lv.add("tree", (-14, 0, -14), (4, 8, 4), count=3, step=(-5, 0, 10))
    lv.add("tree", (14, 0, -12), (4, 8, 4), count=3, step=(5, 0, 9))
    for z in (45.8, 54.2):
        lv.add("box", (12.5, 0, z), (2.5, 3.8, 10), 90, "#E9EDF2")
    for z in (43.7, 47.9, 52.1, 56.3):
        lv.add("marking", (12, 0, z), (0.2, 0.02, 10), 90)
    lv.add("wall", (18.5, 0, 50), (0.6, 2.4, 18), colour="#A4513A")
    building(lv, -30, 60, 16, 12, 9, "#B5563C")
    building(lv, 0, 80, 30, 12, 18, "#8FA7BF")
    building(lv, -30, -58, 40, 10, 12, "#C9CED6")
    lv.add("billboard", (-18, 0, 42), (6, 7, 0.3))
    lv.set_bay(12.25, 0, 50, 3.3, 9.5, 90)
    route(lv, [(False, [(-34, -40, 8), (0, -40, 6), (0, 0, 8), (0, 50, 5), (-14, 50, 3)], 8, 4),
               (True, [(-14, 50, 3), (6, 50, 2.5), (12.75, 50, 1.5)], 0, 0)])
    return lv


def c10():
    lv = Level("city-10", "city", 10, "Multi-storey car park: climb the narrow ramp to the upper deck and reverse into the last free bay against the back rail.", "streets")
    lv.set_skyline(30, 60, ["#8FA7BF", "#6D7F99", "#9CC3E6", "#C9CED6"])
    lv.set_spawn(76, 0.1, 14, 180)
    lv.add("road", (76, 0, 0), (10, 0.02, 36))
    street(lv, 71, -20, -30, -20, width=10, lamps=18)
    lv.add("road", (16, 0, -10), (8, 0.02, 12))
    lv.add("ramp", (16, 0, -4), (6, 4, 24))
    lv.add("track-segment", (0, 4, 41), (48, 1.0, 42))
    lv.add("rail", (-6, 4, 20.4), (0.2, 1.1, 36), 90)
    lv.add("rail", (22, 4, 20.4), (0.2, 1.1, 4), 90)
    lv.add("rail", (0, 4, 61.7), (0.2, 1.1, 48), 90)
    lv.add("rail", (-23.8, 4, 41), (0.2, 1.1, 42))
    lv.add("rail", (23.8, 4, 41), (0.2, 1.1, 42))
    lv.add("building", (28, 0, 58), (6, 14, 6), colour="#C8322B")
    for x in (-16.4, -12.2, -3.8, 0.4, 4.6):
        lv.add("parked-car", (x, 4, 56), CAR, 0, None)
    for x in (-18.5, -14.3, -10.1, -5.9, -1.7, 2.5):
        lv.add("marking", (x, 4, 56), (0.2, 0.02, 9))
    lv.add("parked-car", (-14, 4, 26), CAR, 90, "#E9B526")
    lv.add("pillar", (-20, 0, 24), (1, 3, 1), count=4, step=(12, 0, 0))
    lv.add("pillar", (-20, 0, 58), (1, 3, 1), count=4, step=(12, 0, 0))
    lv.add("parked-car", (-10, 0, 30), CAR, 0, "#2A5DB0")
    grey = ["#9A988F", "#6D7F99", "#C9CED6", "#8FA7BF"]
    block_row(lv, -30, -8, -30, 70, -12, [14, 22, 18], grey, 1)
    block_row(lv, 64, -34, -30, -34, -12, [16, 12, 24, 10], grey, 2)
    building(lv, 48, 22, 22, 40, 20, "#8FA7BF")
    building(lv, 94, 6, 14, 30, 15, "#6D7F99")
    lv.add("billboard", (0, 5, 62.5), (10, 6, 0.4))
    lv.set_bay(-8.0, 4, 56, 3.2, 9, 0)
    route(lv, [(False, [(76, 14, 8), (76, -20, 8), (16, -20, 5), (16, 36, 5), (-8, 36, 4), (-8, 26, 2.5)], 7, 3.5),
               (True, [(-8, 26, 2.5), (-8, 48, 2.5), (-8, 57, 1.5)], 0, 0)])
    return lv


# In the order of their difficulty: the loading yard, the building site, the market square, the old town, the
# harbour quay, the supermarket dock, the tunnel, the petrol station, the roundabout, the multi-storey car park.
ALL = [c1, c7, c2, c3, c6, c8, c9, c4, c5, c10]
