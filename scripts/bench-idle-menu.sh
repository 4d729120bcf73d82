#!/usr/bin/env bash
# What the idle menu costs in CPU, in one run: the main menu left alone for FRAMES frames (default 600) in a
# 1280x720 window under Xvfb (software GL held to LP_NUM_THREADS=4), at quality 0 and 1, this build and another
# one alternately, and mission 1 played by the autopilot for as many frames by this build at the same level.
# CPU per second is (user + system time) / elapsed time of the whole process, start-up included.
# Prints each run and, per level, this build's menu over the other's and over this build's mission.
# Usage: scripts/bench-idle-menu.sh OTHER_CHECKOUT (builds this checkout's Release first unless NO_BUILD=1)
source "$(dirname "$0")/bench-common.sh"
other=${1:?usage: scripts/bench-idle-menu.sh OTHER_CHECKOUT}
frames=${FRAMES:-600}
bench_need xvfb-run sqlite3
bench_build
this_game=$(bench_game)
other_game=$(bench_game "$other")

run() { # label, game, quality, then the game's arguments; prints the CPU per second
  local label=$1 game=$2 q=$3; shift 3
  local dir="$work/$label$q" times
  save_quality "$dir" "$q"
  /usr/bin/time -o "$dir.time" -f '%U %S %e' xvfb-run -a -s "-screen 0 1280x720x24" "$game" --offline --frames "$frames" \
    --data-dir "$dir" "$@" >/dev/null 2>&1 || true
  times=$(tail -1 "$dir.time")
  awk -v t="$times" 'BEGIN { split(t, v, " "); printf "%.2f %.1f %.1f", (v[1] + v[2]) / v[3], v[1] + v[2], v[3] }'
}

echo "machine: $(nproc) cores, load average $(load_now) at the start"
echo '| level | run | CPU s per s | CPU s | elapsed s | load (1 min) |'
echo '|---|---|---|---|---|---|'
for q in 0 1; do
  for label in this other mission; do
    case $label in
      this) r=$(run menu-this "$this_game" "$q" --scene FPS_Menu) ;;
      other) r=$(run menu-other "$other_game" "$q" --scene FPS_Menu) ;;
      mission) r=$(run mission "$this_game" "$q" --mission 0 --autopilot) ;;
    esac
    read -r rate cpu elapsed <<<"$r"
    echo "$rate" >"$work/$label$q.rate"
    echo "| $q | $label | $rate | $cpu | $elapsed | $(cut -d' ' -f1 /proc/loadavg) |"
  done
done
echo "machine: $(nproc) cores, load average $(load_now) at the end"
for q in 0 1; do
  awk -v a="$(cat "$work/this$q.rate")" -v b="$(cat "$work/other$q.rate")" -v m="$(cat "$work/mission$q.rate")" -v q="$q" \
    'BEGIN { printf "level %s: idle menu CPU per second, this / other build %.2f; this menu / this build'"'"'s mission %.2f\n", q, a / b, a / m }'
done
