#!/usr/bin/env bash
# Takes the same frames of the game at each graphics quality (Low 0, Medium 3, High 5) with Post Processing off
# and on, and compares them: the share of pixels that change by more than a tenth of their value
# (picture-change.cs). A switch that changes less than the share asked for fails the run.
#
#   bench/look/frames.sh [OUT_DIR] [LEVELS...]      LEVELS like city:5 track:1 (default: city:5 track:1)
#   QUALITIES="3" bench/look/frames.sh ...          only some quality levels
#
# Needs xvfb-run. Each setting is one run of the game in a 1280x720 window: city levels are entered through
# the city menu, track levels through the track menu; the frame is taken 1.5 s after the objective's OK, with the
# truck standing at its spawn (a fly-through is waited out). Post Processing must change at least MIN_POST per cent
# (15 unless set) of every frame.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
out=${1:-/tmp/haulpark-look}
shift || true
levels=("$@")
[ ${#levels[@]} -gt 0 ] || levels=(city:5 track:1)
min_post=${MIN_POST:-15}
read -r -a qualities <<< "${QUALITIES:-0 3 5}"
mkdir -p "$out"
dotnet build -c Release "$root/src/Haulpark.Desktop" -o "$out/game" -v q -nologo >/dev/null

script="$out/frames.txt"
{
  echo 'until "Main Menu/PlayBtn" interactable 20'
  for level in "${levels[@]}"; do
    family=${level%%:*}
    n=${level##*:}
    if [ "$family" = city ]; then mode="Mode Selection/CityLevelsModeBtn"; menu="Level Selection"
    else mode="Mode Selection/ImpossibleTrackLevelsBtn"; menu="TrackLevelSelection"; fi
    echo 'click Main Menu/PlayBtn'
    echo "until \"$mode\" interactable 10"
    echo "click $mode"
    echo "until \"$menu/Level $n\" interactable 10"
    echo "click $menu/Level $n"
    echo 'until "Dialoug Popup/OkBtn" interactable 30'
    echo 'click Dialoug Popup/OkBtn'
    echo 'wait 1.5'
    echo "screenshot SHOT-$family-$n.png"
    echo 'key Escape'
    echo 'until "PauseMenu/HomeBtn" interactable 5'
    echo 'click PauseMenu/HomeBtn'
    echo 'until "Main Menu/PlayBtn" interactable 20'
  done
  echo 'quit'
} > "$script"

for quality in "${qualities[@]}"; do
  for post in 0 1; do
    name="q$quality-post$post"
    data="$out/data-$name"
    rm -rf "$data"
    mkdir -p "$data"
    cat > "$data/prefs.json" <<JSON
{"version": 1, "ints": {"FirstTimeEntry": 1, "TotalCoinsEarned": 1000, "UnlockedLevel": 10, "TrackUnlockedLevel": 10, "GraphicsQuality": $quality, "PostProcessing": $post}, "floats": {}}
JSON
    sed "s|SHOT-|$out/$name-|" "$script" > "$out/frames-$name.txt"
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$out/game/Haulpark.dll" --offline --data-dir "$data" \
      --script "$out/frames-$name.txt" >"$out/$name.log" 2>&1 || { echo "the run $name failed:"; tail -5 "$out/$name.log"; exit 1; }
  done
done

compare() { dotnet run --file "$root/bench/look/picture-change.cs" -- "$@"; }
status=0
printf '%-10s %-24s %s\n' frame pair "changed pixels %"
for level in "${levels[@]}"; do
  shot="${level/:/-}.png"
  for quality in "${qualities[@]}"; do
    share=$(compare "$out/q$quality-post0-$shot" "$out/q$quality-post1-$shot" --at-least "$min_post") || status=1
    printf '%-10s %-24s %s\n' "$level" "quality $quality post off/on" "$share"
  done
  for ((i = 1; i < ${#qualities[@]}; i++)); do
    a=${qualities[i-1]} b=${qualities[i]}
    printf '%-10s %-24s %s\n' "$level" "quality $a/$b, post off" "$(compare "$out/q$a-post0-$shot" "$out/q$b-post0-$shot")"
  done
done
[ $status -eq 0 ] || echo "Post Processing changed less than $min_post % of a frame"
exit $status
