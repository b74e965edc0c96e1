#!/bin/sh
# Plays every level with the driver bot and keeps each level's time in timings.json (for make_levels.py).
set -e
cd "$(dirname "$0")/../.."
dotnet build src/Haulpark.Desktop >/dev/null
dotnet run --no-build --project src/Haulpark.Desktop -- --headless --autoplay "${1:-all}" --data-dir "$(mktemp -d)" | tee /tmp/levelgen-autoplay.txt
python3 - <<'PY'
import json, os, re
# The trailer yards keep theirs apart, for make_trailer_levels.py.
paths = {"city": "tools/levelgen/timings.json", "track": "tools/levelgen/timings.json", "trailer": "tools/levelgen/trailer_timings.json"}
tables = {p: (json.load(open(p)) if os.path.exists(p) else {}) for p in set(paths.values())}
for line in open("/tmp/levelgen-autoplay.txt"):
    m = re.match(r"(city|track|trailer) (\d+): completed in ([\d.]+) s", line)
    if m:
        tables[paths[m.group(1)]][f"{m.group(1)}-{int(m.group(2)):02d}"] = float(m.group(3))
for p, t in tables.items():
    json.dump(dict(sorted(t.items())), open(p, "w"), indent=1)
PY
