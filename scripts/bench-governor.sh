#!/usr/bin/env bash
# What the frame-time governor buys: the autopilot plays each mission in the window (Xvfb, 1280x720, software GL
# held to LP_NUM_THREADS=4) at quality 1 with the default 60 fps cap, once with the governor off and once on, in
# turns so both meet the same load, ROUNDS times. Each run ends with the game's own "Frame governor" line: the
# frames that came in at the cap (after the first 120), and the 3D view's scale. Prints one table.
# LP_NUM_THREADS=1 holds software GL to one thread, which stands for a weaker machine than this one.
# Usage: scripts/bench-governor.sh [frames per run, default 900] [missions, default "1 5 9"] [rounds, default 2]
# (builds Release first unless NO_BUILD=1; the settings are saved into fresh data folders with sqlite3).
source "$(dirname "$0")/bench-common.sh"
frames=${1:-900}
missions=${2:-1 5 9}
rounds=${3:-2}
bench_need xvfb-run sqlite3
bench_build
game=$(bench_game)

run() { # mission (1-based), governor 0/1 -> the game's closing governor line
  local dir="$work/$RANDOM$RANDOM"
  save_prefs "$dir" "('GraphicSetting', 1, 1, NULL, NULL), ('display.governor', 1, $2, NULL, NULL)"
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --offline --mission $(($1 - 1)) --autopilot --frames "$frames" \
    --data-dir "$dir" >/dev/null 2>&1 || true
  grep -ho 'Frame governor .*' "$dir/game.log" | tail -1 || true
}

share() { grep -o '([0-9.]*%)' <<<"$1" | tr -d '()%' || true; }

echo "| mission | round | governor off: frames at the cap | governor on: frames at the cap | on: 3D view scale (range, median) |"
echo '|---|---|---|---|---|'
before=$(uptime | grep -o 'load average.*')
sum_off=0 sum_on=0 n=0
for m in $missions; do
  for r in $(seq "$rounds"); do
    off=$(run "$m" 0)
    on=$(run "$m" 1)
    a=$(share "$off") b=$(share "$on")
    scale=$(grep -o '3D view at [0-9]*-[0-9]*%.*median [0-9]*%' <<<"$on" | sed 's/3D view at \([0-9]*\)-\([0-9]*\)%.*median \([0-9]*\)%/\1%-\2%, median \3%/' || true)
    printf '| m%02d | %s | %s%% | %s%% | %s |\n' "$m" "$r" "${a:-?}" "${b:-?}" "${scale:-?}"
    if [[ -n "$a" && -n "$b" ]]; then
      sum_off=$(awk -v s="$sum_off" -v x="$a" 'BEGIN { print s + x }')
      sum_on=$(awk -v s="$sum_on" -v x="$b" 'BEGIN { print s + x }')
      n=$((n + 1))
    fi
  done
done
echo
awk -v a="$sum_off" -v b="$sum_on" -v n="$n" 'BEGIN { if (n > 0) printf "Mean share of frames at the cap over %d pairs: off %.1f%%, on %.1f%%\n", n, a / n, b / n }'
echo "Machine: $(nproc) cores, software GL on $LP_NUM_THREADS thread(s), $(grep -m1 'model name' /proc/cpuinfo | cut -d: -f2 | sed 's/^ //'); load before: ${before#load average: }; after: $(uptime | grep -o 'load average.*' | cut -d' ' -f3-)"
