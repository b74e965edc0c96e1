#!/bin/sh
# Plays every level with the driver bot and keeps each level's time in timings.json (for make_levels.py).
set -e
cd "$(dirname "$0")/../.."
dotnet build src/Haulpark.Desktop >/dev/null
dotnet run --no-build --project src/Haulpark.Desktop -- --headless --autoplay "${1:-all}" --data-dir "$(mktemp -d)" | tee /tmp/levelgen-autoplay.txt
python3 - <<'PY'
import json, os, re
path = "tools/levelgen/timings.json"
t = json.load(open(path)) if os.path.exists(path) else {}
for line in open("/tmp/levelgen-autoplay.txt"):
    m = re.match(r"(city|track) (\d+): completed in ([\d.]+) s", line)
    if m:
        t[f"{m.group(1)}-{int(m.group(2)):02d}"] = float(m.group(3))
json.dump(dict(sorted(t.items())), open(path, "w"), indent=1)
PY
