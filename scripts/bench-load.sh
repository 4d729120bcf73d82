#!/usr/bin/env bash
# Where a mission's load goes: for each mission, the "GamePlay" load in a fresh process (--mission N), then in
# a process that has shown the menu for a second (its GO), then a retry of it in that process (the code has
# run once, so what is left is the load's own work). Prints one table; the parts are those of the fresh load.
# Usage: scripts/bench-load.sh [mission numbers, 1-based; default all] (builds Release first unless NO_BUILD=1)
source "$(dirname "$0")/bench-common.sh"
bench_build
game=$(bench_game)
missions=("$@")
[[ ${#missions[@]} -gt 0 ]] || missions=($(seq 1 16))


echo "load average: $(load_now)"
echo '| mission | fresh process ms | GO in the menu ms | retry ms | parts of the fresh load |'
echo '|---|---|---|---|---|'
for n in "${missions[@]}"; do
  m=$((n - 1))
  fresh=$("$game" --headless --offline --bench --data-dir "$work/f$n" --mission "$m" --autopilot --frames 10 2>&1 || true)
  menu=$("$game" --headless --offline --bench --data-dir "$work/g$n" --mission "$m" --scene FPS_Menu --frames 120 2>&1 || true)
  parts=$(grep -o "load and first frame [0-9]* ms (.*)" <<<"$fresh" | sed -E 's/^load and first frame [0-9]+ ms \((.*)\)$/\1/' || true)
  printf '| m%02d | %s | %s | %s | %s |\n' "$n" "$(ms_of 'load and first frame' "$fresh")" "$(ms_of 'from GO' "$menu")" \
    "$(ms_of 'from a retry' "$menu")" "${parts:-?}"
done
