#!/usr/bin/env bash
# A runtime setting against the default, in one run: this build plays mission 14 with the autopilot (a short
# mission: its frames are mostly the runtime's warm-up) and mission 1 with a crowd of 150 (--stress 150,
# FRAMES frames, default 3600: mostly warm), with and without the setting alternately, ROUNDS times (default 3).
# Prints the median of the runs' medians and of the warm frames' medians, and the ratios setting / default.
# Usage: scripts/bench-runtime.sh NAME=VALUE (for example DOTNET_TieredPGO=0) (builds Release unless NO_BUILD=1)
set -euo pipefail
cd "$(dirname "$0")/.."
setting=${1:?usage: scripts/bench-runtime.sh NAME=VALUE}
rounds=${ROUNDS:-3}
frames=${FRAMES:-3600}
[[ "${NO_BUILD:-0}" == 1 ]] || dotnet build src/Game.Desktop -c Release --verbosity quiet >/dev/null
game=src/Game.Desktop/bin/Release/net10.0/Game.Desktop
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

field() { grep -o "$1=[^ ]*" <<<"$2" | head -1 | cut -d= -f2; }
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "-" }'; }

echo "machine: $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg) at the start; setting $setting"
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
echo "machine: $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg) at the end"
echo "| run | default median ms | $setting median ms | ratio | default warm median ms | $setting warm median ms | ratio |"
echo '|---|---|---|---|---|---|---|'
for run in m14 crowd150; do
  da=$(median <"$work/default-$run-all"); sa=$(median <"$work/setting-$run-all")
  dw=$(median <"$work/default-$run-warm"); sw=$(median <"$work/setting-$run-warm")
  echo "| $run | $da | $sa | $(ratio "$sa" "$da") | $dw | $sw | $(ratio "$sw" "$dw") |"
done
