#!/usr/bin/env bash
# What Low's edge filter costs. First bench/RenderBench's table of the ways to stretch the smaller 3D view over the
# window (showcase yard frozen at quality 0 and 1, each way against plain bilinear stretching in one run, with a
# screenshot of each and a sheet of close-ups in SHOTS). Then, given a tree built before the filter, the whole
# frame of the autopilot's missions at quality 0 in the window from that build and from this tree, in turns,
# ROUNDS pairs per mission, with the median of each pair's new-over-old ratio.
# Usage: scripts/bench-edges.sh [SHOTS, default a temporary folder] [OLD_TREE] [missions, default "1 4 8 12"] [rounds, default 3]
#   OLD_TREE: for example `git worktree add ../edges-base 2c46238 && (cd ../edges-base && dotnet build src/Game.Desktop -c Release)`
# (Xvfb at 1280x720, software GL held to LP_NUM_THREADS=4; builds Release first unless NO_BUILD=1).
source "$(dirname "$0")/bench-common.sh"
shots=${1:-$(mktemp -d)}
base=${2:-}
missions=${3:-1 4 8 12}
rounds=${4:-3}
bench_need xvfb-run sqlite3
bench_build src/Game.Desktop bench/RenderBench
xvfb-run -a -s "-screen 0 1280x720x24" bench/RenderBench/bin/Release/net10.0/RenderBench 1 8 edges "$shots"
echo "Screenshots and close-ups: $shots"
[[ -n "$base" ]] || exit 0

old=$(bench_game "$base")
new=$(bench_game)

median_ms() { # game, mission (1-based) -> the whole frame's median in ms at quality 0
  local dir="$work/$RANDOM$RANDOM"
  save_quality "$dir" 0
  xvfb-run -a -s "-screen 0 1280x720x24" "$1" --offline --bench --mission $(($2 - 1)) --autopilot --frames 300 \
    --data-dir "$dir" 2>&1 | grep -o 'frame_median_ms=[0-9.]*' | head -1 | cut -d= -f2 || true
}

echo
echo "| mission | old ms (each round) | new ms (each round) | median new / old |"
echo '|---|---|---|---|'
before=$(uptime | grep -o 'load average.*')
for m in $missions; do
  olds=() news=() ratios=()
  for _ in $(seq "$rounds"); do
    o=$(median_ms "$old" "$m")
    n=$(median_ms "$new" "$m")
    olds+=("${o:-?}")
    news+=("${n:-?}")
    [[ -n "$o" && -n "$n" ]] && ratios+=("$(awk -v a="$o" -v b="$n" 'BEGIN { printf "%.3f", b / a }')")
  done
  med=$(printf '%s\n' "${ratios[@]}" | sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "?"; else if (NR % 2) printf "%.2f", v[(NR + 1) / 2]; else printf "%.2f", (v[NR / 2] + v[NR / 2 + 1]) / 2 }')
  printf '| m%02d | %s | %s | %s |\n' "$m" "${olds[*]}" "${news[*]}" "$med"
done
echo
echo "Machine: $(nproc) cores; load before: ${before#load average: }; after: $(uptime | grep -o 'load average.*' | cut -d' ' -f3-)"
