#!/usr/bin/env bash
# Compares two builds of the game on a busy machine: runs their benches alternately (A B, then B A, ...) for
# several rounds, so that both see the same load, and prints each row's median frame times and B's over A's.
#
#   bench/ab.sh [options] A B
#
# A and B are git revisions (main, HEAD, a commit) or folders holding a built game (Haulpark.dll). Options:
#   --rounds N         rounds of one run each (default 5)
#   --autoplay CHOICE  the levels the driver bot plays (default city:1; any --autoplay choice, such as track or all)
#   --script FILE      measure a play script's frames instead (a fixed view gives steadier figures than a drive)
#   --headless         the headless bench (simulation only) instead of the window's (which needs xvfb-run)
#   --post SIDE        Post Processing on for a, b or both (saved in each run's fresh data folder; off otherwise):
#                      bench/ab.sh --post b HEAD HEAD measures what the switch costs
#   --quality N        the graphics quality saved in the data folder (the window bench holds quality 3 anyway)
#   --out DIR          where builds, logs and data go (default /tmp/haulpark-ab)
#
# Each row is the median over the rounds of that run's percentile: a ratio of 1.10 says B's frames took 10 % longer.
set -euo pipefail
# The whole script is read before it runs (the braces), so editing it during a long run does not change that run.
{
root=$(cd "$(dirname "$0")/.." && pwd)
rounds=5 choice=city:1 script= headless=0 post=none quality=3 out=/tmp/haulpark-ab
args=()
while [ $# -gt 0 ]; do
  case "$1" in
    --rounds) rounds=$2; shift 2 ;;
    --autoplay) choice=$2; shift 2 ;;
    --script) script=$(cd "$(dirname "$2")" && pwd)/$(basename "$2"); shift 2 ;;
    --headless) headless=1; shift ;;
    --post) post=$2; shift 2 ;;
    --quality) quality=$2; shift 2 ;;
    --out) out=$2; shift 2 ;;
    -h|--help) sed -n '2,18p' "$0"; exit 0 ;;
    *) args+=("$1"); shift ;;
  esac
done
[ ${#args[@]} -eq 2 ] || { echo "usage: bench/ab.sh [options] A B (see --help)" >&2; exit 2; }
case "$post" in none|a|b|both) ;; *) echo "--post takes a, b or both" >&2; exit 2 ;; esac
mkdir -p "$out"

# A folder with Haulpark.dll is used as it is; a revision is exported and built in Release.
build() {
  local what=$1 name=$2
  if [ -f "$what/Haulpark.dll" ]; then (cd "$what" && pwd); return; fi
  local src="$out/src-$name" dest="$out/build-$name"
  rm -rf "$src" "$dest"
  mkdir -p "$src"
  git -C "$root" archive "$what" | tar -x -C "$src"
  dotnet build -c Release "$src/src/Haulpark.Desktop" -o "$dest" -v q -nologo >"$out/build-$name.log" 2>&1 \
    || { echo "building $what failed: see $out/build-$name.log" >&2; exit 1; }
  echo "$dest"
}
game_a=$(build "${args[0]}" a)
if [ "${args[1]}" = "${args[0]}" ]; then game_b=$game_a; else game_b=$(build "${args[1]}" b); fi

run() {
  local game=$1 log=$2 side=$3 data="$out/data" on=0
  [ "$post" = both ] || [ "$post" = "$side" ] && on=1
  rm -rf "$data"
  mkdir -p "$data"
  printf '{"version": 1, "ints": {"FirstTimeEntry": 1, "UnlockedLevel": 10, "TrackUnlockedLevel": 10, "GraphicsQuality": %d, "PostProcessing": %d}, "floats": {}}\n' "$quality" "$on" > "$data/prefs.json"
  local cmd=(dotnet "$game/Haulpark.dll" --offline --data-dir "$data" --bench)
  if [ -n "$script" ]; then cmd+=(--script "$script"); else cmd+=(--autoplay "$choice"); fi
  if [ $headless -eq 1 ]; then "${cmd[@]}" --headless >"$log" 2>&1
  else xvfb-run -a -s "-screen 0 1280x720x24" "${cmd[@]}" >"$log" 2>&1; fi
}

for ((r = 1; r <= rounds; r++)); do
  # Every other round B goes first, so a load that rises or falls during a round weighs on both alike.
  if [ $((r % 2)) -eq 1 ]; then order=(a b); else order=(b a); fi
  for side in "${order[@]}"; do
    if [ "$side" = a ]; then game=$game_a; else game=$game_b; fi
    echo "round $r/$rounds: ${side^^} (load $(cut -d' ' -f1 /proc/loadavg))" >&2
    run "$game" "$out/$side-$r.log" "$side" || { echo "the bench of ${side^^} failed: see $out/$side-$r.log" >&2; exit 1; }
  done
done

python3 - "$out" "$rounds" "${args[0]}" "${args[1]}" "$post" <<'PY'
import re, statistics, sys
out, rounds, name_a, name_b, post = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4], sys.argv[5]
post_note = "" if post == "none" else f", Post Processing on for {post}"

def rows(path):
    """The bench table of one run: label -> (frame p50, p95, p99)."""
    table, inside = {}, False
    for line in open(path, encoding="utf-8", errors="replace"):
        if line.startswith("bench:"): inside = True; continue
        if not inside or line.startswith("goals:") or "frame p50" in line: continue
        # A label is a word and maybe a level number ("menu", "city 1", "trailer 10"), and may fill its column.
        m = re.match(r"([a-z]+(?: \d+)?)\s+(\d.*)", line)
        if not m: continue
        label, rest = m.group(1), m.group(2).split()
        if len(rest) < 6: continue
        try:
            table[label] = (float(rest[1]), float(rest[2]), float(rest[3]))
        except ValueError:
            continue
    return table

runs = {side: [rows(f"{out}/{side}-{r}.log") for r in range(1, rounds + 1)] for side in "ab"}
labels = [l for l in runs["a"][0] if all(l in t for s in "ab" for t in runs[s])]
print(f"{rounds} rounds, alternating; A = {name_a}, B = {name_b}{post_note}; medians over the rounds of each run's figure (ms)")
print(f"{'':<9} {'A p50':>7} {'B p50':>7} {'B/A':>6}   {'A p99':>7} {'B p99':>7} {'B/A':>6}   {'p99 per round, A | B'}")
for l in labels:
    a50 = statistics.median(t[l][0] for t in runs["a"]); b50 = statistics.median(t[l][0] for t in runs["b"])
    a99 = statistics.median(t[l][2] for t in runs["a"]); b99 = statistics.median(t[l][2] for t in runs["b"])
    per = " ".join(f"{t[l][2]:.1f}" for t in runs["a"]) + " | " + " ".join(f"{t[l][2]:.1f}" for t in runs["b"])
    print(f"{l:<9} {a50:7.2f} {b50:7.2f} {b50 / a50:6.2f}   {a99:7.2f} {b99:7.2f} {b99 / a99:6.2f}   {per}")
PY
exit
}
