#!/usr/bin/env bash
# What the art costs: the same autopilot frames of every mission in the window (Xvfb, 1280x720, software GL
# held to LP_NUM_THREADS=4) from a build of the greybox commit and from this tree, run alternately so both
# meet the same load, at quality 0 and 1. Prints one table: each side's median frame, the new over the old,
# the new build's engine over its floor (the frozen frame replayed straight to raylib), and the scene's load
# and first frame in the same fresh processes.
# Usage: scripts/bench-art.sh GREYBOX_TREE [frames per run, default 360] [missions, default "1 2 ... 16"]
#   (the frozen frame is taken at frame 180, so runs shorter than about 250 frames give loads only)
#   GREYBOX_TREE is a work tree of the greybox commit built in Release, for example:
#   git worktree add ../art-base 43d08dc && (cd ../art-base && dotnet build src/Game.Desktop -c Release)
# (builds this tree in Release first unless NO_BUILD=1; the quality is saved into fresh data folders).
source "$(dirname "$0")/bench-common.sh"
base=${1:?usage: scripts/bench-art.sh GREYBOX_TREE [frames] [missions]}
frames=${2:-360}
missions=${3:-$(seq -s ' ' 1 16)}
bench_need xvfb-run sqlite3
bench_build
old=$(bench_game "$base")
new=$(bench_game)

run() { # game, mission (1-based), quality -> "frame_median engine_over_floor load_ms"
  local dir="$work/$RANDOM$RANDOM" out
  save_quality "$dir" "$3"
  out=$(xvfb-run -a -s "-screen 0 1280x720x24" "$1" --offline --bench --mission $(($2 - 1)) --autopilot \
    --frames "$frames" --data-dir "$dir" 2>&1) || true
  local w f load
  w=$(grep '^bench: window ' <<<"$out" || true)
  f=$(grep '^bench: floor at_frame=' <<<"$out" || true)
  load=$(grep -o "load and first frame [0-9]* ms" <<<"$out" | grep -o '[0-9]*' || true)
  local frame_ms over_floor
  frame_ms=$(field frame_median_ms "$w")
  over_floor=${f:+$(field engine_over_floor "$f")}
  echo "${frame_ms:-?} ${over_floor:-?} ${load:-?}"
}

echo "| mission | quality | greybox ms | art ms | art / greybox | art engine / floor | greybox load ms | art load ms | load art / greybox |"
echo '|---|---|---|---|---|---|---|---|---|'
before=$(uptime | grep -o 'load average.*')
for m in $missions; do
  for q in 0 1; do
    read -r om of ol <<<"$(run "$old" "$m" "$q")"
    read -r nm nf nl <<<"$(run "$new" "$m" "$q")"
    r=$(ratio "$nm" "$om")
    awk -v r="$r" 'BEGIN { exit !(r != "?" && r > 1.25) }' && r="**$r**"
    printf '| m%02d | %s | %s | %s | %s | %s | %s | %s | %s |\n' "$m" "$q" "${om:-?}" "${nm:-?}" "$r" "${nf:-?}" "$ol" "$nl" "$(ratio "$nl" "$ol")"
  done
done
echo
echo "Load before: ${before#load average: }; after: $(uptime | grep -o 'load average.*' | cut -d' ' -f3-)"
echo "Shipped art: $(du -ch src/Game/Content/Models src/Game/Content/Textures 2>/dev/null | tail -1 | cut -f1); content folder: $(du -sh src/Game/Content | cut -f1)"
