#!/usr/bin/env bash
# A runtime setting against the default, in one run: this build plays mission 14 with the autopilot (a short
# mission: its frames are mostly the runtime's warm-up) and mission 1 with a crowd of 150 (--stress 150,
# FRAMES frames, default 3600: mostly warm), with and without the setting alternately, ROUNDS times (default 3).
# Prints the median of the runs' medians and of the warm frames' medians, and the ratios setting / default.
# Usage: scripts/bench-runtime.sh NAME=VALUE (for example DOTNET_TieredPGO=0) (builds Release unless NO_BUILD=1)
source "$(dirname "$0")/bench-common.sh"
setting=${1:?usage: scripts/bench-runtime.sh NAME=VALUE}
rounds=${ROUNDS:-3}
frames=${FRAMES:-3600}
bench_build
game=$(bench_game)

echo "machine: $(nproc) cores, load average $(load_now) at the start; setting $setting"
for round in $(seq 1 "$rounds"); do
  for run in m14 crowd150; do
    args=(--mission 13 --autopilot); [[ $run == crowd150 ]] && args=(--mission 0 --stress 150 --frames "$frames")
    for side in default setting; do
      line=$(if [[ $side == setting ]]; then env "$setting" "$game" --headless --offline --bench --data-dir "$work/$side$run$round" "${args[@]}" 2>&1
             else "$game" --headless --offline --bench --data-dir "$work/$side$run$round" "${args[@]}" 2>&1; fi | grep '^bench: frames=' || true)
      field work_median_ms "$line" >>"$work/$side-$run-all"
      field warm_median_ms "$line" >>"$work/$side-$run-warm"
    done
  done
done
echo "machine: $(nproc) cores, load average $(load_now) at the end"
echo "| run | default median ms | $setting median ms | ratio | default warm median ms | $setting warm median ms | ratio |"
echo '|---|---|---|---|---|---|---|'
for run in m14 crowd150; do
  da=$(median <"$work/default-$run-all"); sa=$(median <"$work/setting-$run-all")
  dw=$(median <"$work/default-$run-warm"); sw=$(median <"$work/setting-$run-warm")
  echo "| $run | $da | $sa | $(ratio "$sa" "$da") | $dw | $sw | $(ratio "$sw" "$dw") |"
done
