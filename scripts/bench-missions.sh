#!/usr/bin/env bash
# Frame budget of every mission: the autopilot plays each one headless with --bench, then a crowd of
# --stress enemies (default 150) in mission 1; prints one table. Figures count from the first frame of play.
# "steady B/frame" is the mean allocation of frames that created nothing (no spawn, no scene load), with the
# number of frames that did in brackets.
# Usage: scripts/bench-missions.sh [stress-enemies] (builds Release first unless NO_BUILD=1)
source "$(dirname "$0")/bench-common.sh"
stress=${1:-150}
bench_build
game=$(bench_game)

row() { # label, then the game's arguments
  local label=$1; shift
  local out rc=0
  out=$("$game" --headless --offline --bench --data-dir "$work/$label" "$@" 2>&1) || rc=$?
  local b start mem outcome
  b=$(grep '^bench: frames=' <<<"$out" || true)
  start=$(grep -o "load and first frame [0-9]* ms" <<<"$out" | grep -o '[0-9]*' || true)
  mem=$(grep '^bench: resident_mb=' <<<"$out" || true)
  outcome=$(grep -E '^outcome ' <<<"$out" | cut -d, -f1 || true)
  [[ -n "$outcome" ]] || outcome=$([[ $rc == 0 ]] && echo "ran" || echo "exit $rc")
  printf '| %s | %s | %s | %s | %s | %s | %s (%s) | %s/%s/%s | %s | %s | %s |\n' "$label" "${outcome#outcome }" \
    "$(field frames "$b")" "$(field work_median_ms "$b")" "$(field work_p99_ms "$b")" "$(field alloc_bytes_per_frame "$b")" \
    "$(field alloc_steady_b_per_frame "$b")" "$(field frames_spawning "$b")" \
    "$(field gc0 "$b")" "$(field gc1 "$b")" "$(field gc2 "$b")" "${start:-?}" "$(field peak_resident_mb "$mem")" \
    "$(grep -c '^error: ' <<<"$out" || true)"
}

echo '| mission | outcome | frames | median ms | p99 ms | alloc B/frame | steady B/frame (spawning frames) | GCs 0/1/2 | load ms | peak RSS MB | error lines |'
echo '|---|---|---|---|---|---|---|---|---|---|---|'
for m in $(seq 0 15); do row "m$(printf %02d $((m + 1)))" --mission "$m" --autopilot; done
row "stress$stress" --mission 0 --stress "$stress" --frames 1800
