"""Writes assets/levels/*.json from the level descriptions in city.py and track.py; `timings.json` (seconds the
driver bot needs per level, from --autoplay) sets each countdown so the recorded route has about 28 % to spare."""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import city  # noqa: E402
import track  # noqa: E402

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "assets", "levels")
SPARE = 0.28


def main():
    timings = {}
    path = os.path.join(HERE, "timings.json")
    if os.path.exists(path):
        timings = json.load(open(path))
    for make in city.ALL + track.ALL:
        lv = make()
        t = timings.get(lv.name)
        lv.allowance = int(round(t / (1 - SPARE))) if t else 300
        lv.write(OUT)
        print(lv.name, len(lv.obstacles), lv.allowance)


if __name__ == "__main__":
    main()
