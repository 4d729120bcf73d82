#!/usr/bin/env bash
# The crowd's cost against another build, in one run: mission 1 headless with --stress N (N more enemies around
# a player they cannot hurt) for N = 150, 300 and 600, this build and the other one alternately, ROUNDS times
# each (default 3), every run FRAMES frames (default 3600). Prints each run's median and 99th percentile, then
# per crowd the median of the runs' medians for both builds and their ratio, and median(600) / median(150) for
# each build: the cost per enemy is flat when that stays near 4. The machine's cores and load average are printed
# before and after, since absolute figures from a shared machine do not carry; the ratios do.
# Usage: scripts/bench-crowd.sh OTHER_CHECKOUT (built: OTHER_CHECKOUT/src/Game.Desktop/bin/Release/net10.0/Game.Desktop)
# (builds this checkout's Release first unless NO_BUILD=1). Example, against an older commit:
#   git worktree add ../base COMMIT && (cd ../base && dotnet build src/Game.Desktop -c Release) && scripts/bench-crowd.sh ../base
# --stress keeps the mission from being won, so every frame is the crowd in play on the level. Builds from before
# that (the greybox commit 43d08dc among them) won the mission part-way and then timed a crowd falling through
# the hidden level: give such a checkout the same rule first with bench/old-build-stress-in-play.patch
# (`git -C ../base apply "$PWD/bench/old-build-stress-in-play.patch"`, then build it).
source "$(dirname "$0")/bench-common.sh"
other=${1:?usage: scripts/bench-crowd.sh OTHER_CHECKOUT}
rounds=${ROUNDS:-3}
frames=${FRAMES:-3600}
bench_build
this_game=$(bench_game)
other_game=$(bench_game "$other")

echo "machine: $(nproc) cores, load average $(load_now) at the start"
echo '| crowd | build | round | median ms | p99 ms | warm median ms | load (1 min) |'
echo '|---|---|---|---|---|---|---|'
for round in $(seq 1 "$rounds"); do
  for n in 150 300 600; do
    for build in this other; do
      game=$this_game; [[ $build == other ]] && game=$other_game
      line=$("$game" --headless --offline --bench --data-dir "$work/$build$n$round" --mission 0 --stress "$n" --frames "$frames" 2>&1 | grep '^bench: frames=' || true)
      med=$(field work_median_ms "$line"); echo "$med" >>"$work/$build$n"
      printf '| %s | %s | %s | %s | %s | %s | %s |\n' "$n" "$build" "$round" "$med" "$(field work_p99_ms "$line")" \
        "$(field warm_median_ms "$line" || true)" "$(cut -d' ' -f1 /proc/loadavg)"
    done
  done
done
echo
echo "machine: $(nproc) cores, load average $(load_now) at the end"
echo '| crowd | this build median ms | other build median ms | this / other |'
echo '|---|---|---|---|'
for n in 150 300 600; do
  t=$(median <"$work/this$n"); o=$(median <"$work/other$n")
  printf '| %s | %s | %s | %s |\n' "$n" "$t" "$o" "$(ratio "$t" "$o")"
done
for build in this other; do
  printf 'median(600) / median(150), %s build: %s\n' "$build" "$(ratio "$(median <"$work/${build}600")" "$(median <"$work/${build}150")")"
done
