"""Writes assets/levels/*.json from the level descriptions in city.py and track.py; `timings.json` (seconds the
driver bot needs per level, from --autoplay) sets each countdown so the recorded route has about 28 % to spare."""
import json
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import city  # noqa: E402
import track  # noqa: E402

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "assets", "levels")
SPARE = 0.28
# Seconds the slowest vehicle of the garage needs (from --autoplay with --vehicle) where the default vehicle's time
# would not leave it enough: such a countdown gives the slowest vehicle 15 % over its drive.
SLOWEST = {"city-03": 42.0, "track-01": 20.2}
# The first city level leaves more room on the clock: a new player learns the keys there.
SPARE_OF = {"city-01": 0.38}

# Bays narrow level by level within each family.
BAY_WIDTHS = [4.0, 3.9, 3.8, 3.8, 3.6, 3.6, 3.5, 3.4, 3.3, 3.2]


def main():
    timings = {}
    path = os.path.join(HERE, "timings.json")
    if os.path.exists(path):
        timings = json.load(open(path))
    for family, makers in (("city", city.ALL), ("track", track.ALL)):
        for number, make in enumerate(makers, 1):
            write(make(), family, number, timings)


def write(lv, family, number, timings):
    """Gives the place its slot in the family: its name and number, and the bay width of that slot."""
    lv.name, lv.number = f"{family}-{number:02d}", number
    lv.bay["size"][0] = BAY_WIDTHS[number - 1]
    t = timings.get(lv.name)
    lv.allowance = int(round(t / (1 - SPARE_OF.get(lv.name, SPARE)))) if t else 300
    if lv.name in SLOWEST:
        lv.allowance = max(lv.allowance, int(math.ceil(SLOWEST[lv.name] * 1.15)))
    lv.write(OUT)
    print(lv.name, len(lv.obstacles), lv.allowance)


if __name__ == "__main__":
    main()
