"""Writes assets/levels/trailer-*.json from the yards in trailer.py; `trailer_timings.json` (seconds the driver
bot needs per trailer level, from --autoplay trailer) sets each countdown so the bot has about 28 % to spare."""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import trailer  # noqa: E402

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "assets", "levels")
SPARE = 0.28
# The first yard leaves a new driver more room on the clock: backing a trailer takes learning.
SPARE_OF = {"trailer-01": 0.36}


def main():
    path = os.path.join(HERE, "trailer_timings.json")
    timings = json.load(open(path)) if os.path.exists(path) else {}
    makers = list(trailer.ALL)
    # --swap N: the spare yard in place of yard N, to try it.
    if len(sys.argv) == 3 and sys.argv[1] == "--swap":
        makers[int(sys.argv[2]) - 1] = trailer.SWAP
    for number, make in enumerate(makers, 1):
        lv = make()
        lv.name, lv.number = f"trailer-{number:02d}", number
        t = timings.get(lv.name)
        lv.allowance = int(round(t / (1 - SPARE_OF.get(lv.name, SPARE)))) if t else 300
        lv.write(OUT)
        print(lv.name, len(lv.obstacles), lv.allowance)


if __name__ == "__main__":
    main()
