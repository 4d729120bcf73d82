#!/usr/bin/env bash
# Window frames per second of every mission at quality 0, 1 and 2 at 1280x720 under Xvfb (software GL held
# to LP_NUM_THREADS=4): the autopilot plays each mission for FRAMES frames with --bench; the window draws
# uncapped and steps 1/60 s a frame. A few seconds into play the frame is frozen and drawn by the engine's
# world renderer and by the floor (its recorded draw calls replayed straight to raylib). Prints one table,
# the process's peak resident memory last.
# Usage: scripts/bench-window.sh [frames per run, default 420] [missions, default "1 2 ... 16"]
# (builds Release first unless NO_BUILD=1; the quality is saved into a fresh data folder with sqlite3).
source "$(dirname "$0")/bench-common.sh"
frames=${1:-420}
missions=${2:-$(seq -s ' ' 1 16)}
bench_need xvfb-run sqlite3
bench_build
game=$(bench_game)

row() { # mission (1-based), quality
  local dir="$work/m$1q$2" out rc=0
  save_quality "$dir" "$2"
  out=$(xvfb-run -a -s "-screen 0 1280x720x24" "$game" --offline --bench --mission $(($1 - 1)) --autopilot \
    --frames "$frames" --data-dir "$dir" 2>&1) || rc=$?
  local b w f m
  b=$(grep '^bench: frames=' <<<"$out" || true)
  m=$(grep '^bench: resident_mb=' <<<"$out" || true)
  w=$(grep '^bench: window ' <<<"$out" || true)
  f=$(grep '^bench: floor at_frame=' <<<"$out" || true)
  if [[ -z "$w" ]]; then
    printf '| m%02d | %s | no figures (exit %s) | | | | | | | | | | |\n' "$1" "$2" "$rc"
    return
  fi
  # The level in force is the one the run reports, so a store the game did not read shows here.
  # A missed budget is in bold: under 60 fps at quality 1, or the engine over 1.25 times the floor.
  local q fps ratio
  q=$(field quality "$w")
  fps=$(field fps "$w")
  ratio=${f:+$(field engine_over_floor "$f")}
  awk -v q="$q" -v f="$fps" 'BEGIN { exit !(q == 1 && f < 60) }' && fps="**$fps**"
  [[ -n "$ratio" ]] && awk -v r="$ratio" 'BEGIN { exit !(r > 1.25) }' && ratio="**$ratio**"
  printf '| m%02d | %s | %s (%s ms, p99 %s) | %s | %s | %s | %s | %s | %s | %s | %s | %s | %s |\n' "$1" "$q" \
    "$fps" "$(field frame_median_ms "$w")" "$(field frame_p99_ms "$w")" "$(field work_median_ms "$b")" \
    "${f:+$(field engine_median_ms "$f")}" "${f:+$(field floor_median_ms "$f")}" "$ratio" \
    "${f:+$(field draw_calls "$f")}" "${f:+$(field moving_shapes "$f")}" "${f:+$(field particles "$f")}" \
    "${f:+$(field point_lights "$f")}" "${f:+$(field view_size "$f")}" "${m:+$(field peak_resident_mb "$m")}"
}

echo "| mission | quality | engine fps (median ms, p99 ms) | game work ms | frozen frame: engine ms | floor ms | engine/floor | draw calls | moving shapes | particles | point lights | 3D view | peak resident MB |"
echo '|---|---|---|---|---|---|---|---|---|---|---|---|---|'
before=$(uptime | grep -o 'load average.*')
for m in $missions; do
  for q in 0 1 2; do row "$m" "$q"; done
done
echo
echo "Load before: ${before#load average: }; after: $(uptime | grep -o 'load average.*' | cut -d' ' -f3-)"
