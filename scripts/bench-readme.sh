#!/usr/bin/env bash
# Regenerates the README's whole "## Performance" section in one sitting: the machine (CPU, cores, memory,
# GL renderer, load average before and after), then every figure with the command that gave it, this build
# beside an older one (OTHER_CHECKOUT, built in Release) where a budget is a ratio.
# Usage: scripts/bench-readme.sh OTHER_CHECKOUT            prints the section
#        WRITE=1 scripts/bench-readme.sh OTHER_CHECKOUT    also puts it in README.md in place of the old one
# Knobs (the section names the values used): ROUNDS (crowd and runtime rounds, default 2), CROWD_FRAMES
# (default 3600), WINDOW_MISSIONS (window and art tables, default "1 6 11 16"), WINDOW_FRAMES (default 300),
# GOVERNOR_MISSIONS (the frame-time governor's table, default "1 5 9"; ROUNDS pairs each),
# MICRO=0 leaves out the microbenchmarks (bench/Bench, short jobs; MICRO_FILTER picks them, default the frame,
# store and query ones), NO_PACKAGE=1 uses the release archive's
# folder already in dist/ instead of running scripts/package.sh.
source "$(dirname "$0")/bench-common.sh"
other=${1:?usage: scripts/bench-readme.sh OTHER_CHECKOUT}
other=$(cd "$other" && pwd)
rounds=${ROUNDS:-2}
crowd_frames=${CROWD_FRAMES:-3600}
window_missions=${WINDOW_MISSIONS:-1 6 11 16}
window_frames=${WINDOW_FRAMES:-300}
governor_missions=${GOVERNOR_MISSIONS:-1 5 9}
micro=${MICRO:-1}
micro_filter=${MICRO_FILTER:-*GameFrameBenchmark* *EmptySceneFrameBenchmark* *UiFrameBenchmark* *StoreReadBenchmark* *QueryBenchmarks*}
bench_need xvfb-run sqlite3 lscpu
other_game=$(bench_game "$other")
dotnet build Game.slnx -c Release --verbosity quiet >/dev/null
export NO_BUILD=1
game=$(bench_game)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
release=dist/undead-strike-$version-linux-x64/undead-strike
[[ "${NO_PACKAGE:-0}" == 1 && -x "$release" ]] || scripts/package.sh >/dev/null
out=$work/section.md
headless() { # game, data folder name, then arguments: prints the run's output
  local g=$1 d=$2; shift 2
  "$g" --headless --offline --bench --data-dir "$work/$d" "$@" 2>&1 || true
}
say() { printf '%s\n' "$@" >>"$out"; }
block() { cat >>"$out"; }

gl=$(dpkg-query -W -f '${Version}' libgl1-mesa-dri 2>/dev/null || echo unknown)
this_commit=$(git rev-parse --short HEAD)$(git diff --quiet HEAD -- src || echo ' (with uncommitted changes)')
other_commit=$(git -C "$other" rev-parse --short HEAD 2>/dev/null || echo unknown)
start_load=$(load_now)
started=$(date -u '+%Y-%m-%d %H:%M UTC')

# --- each part writes its figures to a file of its own; the section is put together at the end ---------------
echo "crowd..." >&2
ROUNDS=$rounds FRAMES=$crowd_frames scripts/bench-crowd.sh "$other" >"$work/crowd.txt"
echo "runtime settings..." >&2
ROUNDS=$rounds FRAMES=$crowd_frames scripts/bench-runtime.sh DOTNET_TieredPGO=0 >"$work/pgo.txt"

echo "release build..." >&2
{
  echo "load average $(load_now) at the start"
  echo '| run | plain build | release build | release / plain |'
  echo '|---|---|---|---|'
  for run in m14 load crowd150; do
    for side in plain release; do
      g=$game; [[ $side == release ]] && g=$release
      for r in $(seq 1 "$rounds"); do
        case $run in
          m14) field work_median_ms "$(headless "$g" "r$side$run$r" --mission 13 --autopilot | grep '^bench: frames=')" ;;
          load) ms_of 'load and first frame' "$(headless "$g" "r$side$run$r" --mission 0 --autopilot --frames 10)" ;;
          crowd150) field warm_median_ms "$(headless "$g" "r$side$run$r" --mission 0 --stress 150 --frames "$crowd_frames" | grep '^bench: frames=')" ;;
        esac
      done >"$work/release-$run-$side"
    done
    p=$(median <"$work/release-$run-plain"); q=$(median <"$work/release-$run-release")
    case $run in
      m14) label='mission 14 played by the autopilot, median frame ms (all warm-up)' ;;
      load) label='mission 1 load and first frame in a fresh process, ms' ;;
      crowd150) label="150 crowd, median of the warm frames ms ($crowd_frames frames)" ;;
    esac
    echo "| $label | $p | $q | $(ratio "$q" "$p") |"
  done
  echo "load average $(load_now) at the end"
} >"$work/release.txt"

echo "mission loads..." >&2
{
  echo "load average $(load_now) at the start"
  echo '| mission | fresh process ms, this build | old build | this / old | release build | GO in the menu ms | retry ms | parts of this build'"'"'s fresh load |'
  echo '|---|---|---|---|---|---|---|---|'
  for n in $(seq 1 16); do
    m=$((n - 1))
    fresh=$(headless "$game" "lf$n" --mission "$m" --autopilot --frames 10)
    old=$(headless "$other_game" "lo$n" --mission "$m" --autopilot --frames 10)
    rel=$(headless "$release" "lr$n" --mission "$m" --autopilot --frames 10)
    menu=$(headless "$game" "lg$n" --mission "$m" --scene FPS_Menu --frames 120)
    t=$(ms_of 'load and first frame' "$fresh"); o=$(ms_of 'load and first frame' "$old")
    echo "$t" >>"$work/load-this"; echo "$o" >>"$work/load-other"; ms_of 'load and first frame' "$rel" >>"$work/load-release"
    parts=$(grep -o "load and first frame [0-9]* ms (.*)" <<<"$fresh" | sed -E 's/^load and first frame [0-9]+ ms \((.*)\)$/\1/' || true)
    printf '| m%02d | %s | %s | %s | %s | %s | %s | %s |\n' "$n" "$t" "$o" "$(ratio "$t" "$o")" "$(tail -1 "$work/load-release")" \
      "$(ms_of 'from GO' "$menu")" "$(ms_of 'from a retry' "$menu")" "${parts:-?}"
  done
  echo "load average $(load_now) at the end"
} >"$work/load.txt"

echo "headless example lines..." >&2
headless "$game" example-menu --scene FPS_Menu --frames 600 | grep '^bench' >"$work/example-menu.txt"
headless "$game" example-m01 --mission 0 --autopilot | grep '^bench' >"$work/example-m01.txt"

echo "missions..." >&2
{ echo "load average $(load_now) at the start"; scripts/bench-missions.sh; echo "load average $(load_now) at the end"; } >"$work/missions.txt"
echo "idle menu..." >&2
FRAMES=${IDLE_FRAMES:-600} scripts/bench-idle-menu.sh "$other" >"$work/idle.txt"
echo "art against the old build..." >&2
{ echo "load average $(load_now) at the start"; scripts/bench-art.sh "$other" "$window_frames" "$window_missions"; echo "load average $(load_now) at the end"; } >"$work/art.txt"
echo "window..." >&2
{ echo "load average $(load_now) at the start"; scripts/bench-window.sh 420 "$window_missions"; echo "load average $(load_now) at the end"; } >"$work/window.txt"
echo "frame-time governor..." >&2
scripts/bench-governor.sh 900 "$governor_missions" "$rounds" >"$work/governor.txt"
# On this machine quality 1 may hold the cap without help; software GL on one thread stands for a weaker one.
LP_NUM_THREADS=1 scripts/bench-governor.sh 900 "$governor_missions" "$rounds" >"$work/governor-weak.txt"
echo "renderer showcase..." >&2
{
  echo "load average $(load_now) at the start"
  # Its multisampled level runs in a second window; when that window cannot open (a display lost under load)
  # the run is made once more.
  for attempt in 1 2; do
    LP_NUM_THREADS=4 xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --no-build --project bench/RenderBench -- 1 6 \
      >"$work/render-run.txt" 2>&1 || true
    grep -q '^error' "$work/render-run.txt" || break
    [[ $attempt == 1 ]] && echo "(first attempt failed: $(grep -m1 '^error' "$work/render-run.txt"); run again)"
  done
  grep -v '^INFO' "$work/render-run.txt" || true
  echo "load average $(load_now) at the end"
} >"$work/render.txt"
if [[ $micro == 1 ]]; then
  echo "microbenchmarks..." >&2
  {
    echo "load average $(load_now) at the start"
    # shellcheck disable=SC2086 # the filter is a list of patterns
    dotnet run -c Release --no-build --project bench/Bench -- --filter $micro_filter --job short --exporters github --artifacts "$work/bdn" >/dev/null 2>&1 || true
    found=0
    for report in "$work"/bdn/results/*-report-github.md; do
      [[ -f $report ]] || continue
      found=1
      name=$(basename "$report" -report-github.md)
      printf '\n`%s`:\n\n' "${name##*.}"
      grep -E '^\|' "$report" | sed "s/&#39;/'/g"
    done
    [[ $found == 1 ]] || echo '(the microbenchmarks did not run)'
    echo "load average $(load_now) at the end"
  } >"$work/micro.txt"
fi
end_load=$(load_now)

# --- the budgets, read back from the parts ----------------------------------------------------------------
crowd_row() { grep "^| $1 | [0-9.]* | [0-9.]* | [0-9.]* |$" "$work/crowd.txt" | tail -1 | cut -d'|' -f5 | tr -d ' '; }
flat=$(grep 'median(600) / median(150), this build' "$work/crowd.txt" | grep -o '[0-9.]*$')
idle0=$(grep '^level 0:' "$work/idle.txt" | grep -o "mission [0-9.]*" | grep -o '[0-9.]*$')
idle1=$(grep '^level 1:' "$work/idle.txt" | grep -o "mission [0-9.]*" | grep -o '[0-9.]*$')
worst_load=$(sort -g "$work/load-this" | tail -1)
load_ratio=$(ratio "$(median <"$work/load-this")" "$(median <"$work/load-other")")
art_load=$(grep '^| m[0-9]' "$work/art.txt" | awk -F'|' '{ print $(NF - 1) }' | tr -d ' ' | grep -E '^[0-9.]+$' | median)
# The art table: worst art over greybox at each level and worst engine over floor (bold marks stripped).
art_col() { grep "^| m[0-9]* | $1 |" "$work/art.txt" | cut -d'|' -f"$2" | tr -d ' *' | grep -E '^[0-9.]+$' | sort -g | tail -1; }
art_q0=$(art_col 0 6); art_q1=$(art_col 1 6)
art_floor=$( { art_col 0 7; art_col 1 7; } | sort -g | tail -1)
window_floor=$(grep '^| m[0-9]' "$work/window.txt" | cut -d'|' -f8 | tr -d ' *' | grep -E '^[0-9.]+$' | sort -g | tail -1)
peak_mb=$(grep '^| m[0-9]' "$work/window.txt" | awk -F'|' '{ print $(NF - 1) }' | tr -d ' ' | grep -E '^[0-9]+$' | sort -g | tail -1)
content=$(grep -o 'content folder: [0-9.]*[KMG]' "$work/art.txt" | grep -o '[0-9.]*[KMG]$' || true)
content_mb=$(awk -v c="$content" 'BEGIN { n = c + 0; u = substr(c, length(c)); if (c == "") print "?"; else print (u == "G" ? n * 1024 : u == "K" ? n / 1024 : n) }')
characters=$(grep '^| modelled, skinned and blended |' "$work/render.txt" | cut -d'|' -f4 | tr -d ' ×' || true)
governor=$(grep -o 'off [0-9.]*%, on [0-9.]*%' "$work/governor.txt" || true)
governor_weak=$(grep -o 'off [0-9.]*%, on [0-9.]*%' "$work/governor-weak.txt" || true)
verdict() { awk -v v="$1" -v b="$2" 'BEGIN { if (v == "" || v == "?") print "?"; else print (v + 0 <= b + 0) ? "met" : "**not met**" }'; }

: >"$out"
say '## Performance' ''
say "Generated by \`scripts/bench-readme.sh OTHER_CHECKOUT\` (ROUNDS=$rounds, CROWD_FRAMES=$crowd_frames," \
  "WINDOW_MISSIONS=\"$window_missions\", WINDOW_FRAMES=$window_frames, MICRO=$micro) in one sitting, $started:" \
  "this tree at commit $this_commit beside the old build at commit $other_commit (a checkout of its own, built in" \
  "Release). Edit the script, not this section: the next run replaces it."
say ''
say "Machine: $(lscpu | sed -n 's/^Model name: *//p' | head -1), $(nproc) cores, $(free -g | awk '/^Mem:/ { print $2 }') GB;" \
  "window figures on software GL (Mesa $gl, llvmpipe) under Xvfb at 1280×720 with \`LP_NUM_THREADS=4\`. The machine" \
  "is shared with other engineers' builds and tests: load average (1, 5, 15 min) $start_load at the start and" \
  "$end_load at the end, and each part below names its own. Absolute figures do not carry between runs or" \
  "machines; the budgets are ratios of two builds or two settings run alternately in the same part."
say ''
say '| budget | figure | result |' '|---|---|---|'
say "| 150 crowd at most 0.5× the old build's median (\`scripts/bench-crowd.sh\`) | $(crowd_row 150) | $(verdict "$(crowd_row 150)" 0.5) |"
say "| crowd cost per enemy flat: median(600) / median(150) at most 4.5 | $flat | $(verdict "$flat" 4.5) |"
say "| idle menu CPU per second at most 0.35× a mission's, level 0 / level 1 (\`scripts/bench-idle-menu.sh\`) | $idle0 / $idle1 | $(verdict "$idle0" 0.35) / $(verdict "$idle1" 0.35) |"
say "| mission load in a fresh process at most 0.5 s, slowest mission (\`Game.Desktop --headless --bench --mission N\`) | $worst_load ms | $(verdict "$worst_load" 500) |"
say "| mission load against the old build (the greybox), headless, median over the missions, at most 1.2× | $load_ratio | $(verdict "$load_ratio" 1.2) |"
say "| the same in the window, where the art is loaded (\`scripts/bench-art.sh\`), median of its runs | $art_load | $(verdict "$art_load" 1.2) |"
say "| the art at most 1.25× the greybox frame, worst mission at quality 0 / quality 1 (\`scripts/bench-art.sh\`) | $art_q0 / $art_q1 | $(verdict "$art_q0" 1.25) / $(verdict "$art_q1" 1.25) |"
say "| the engine within 1.25× the floor drawing the same frame, worst of the art and window tables | ${art_floor:-?} / ${window_floor:-?} | $(verdict "$art_floor" 1.25) / $(verdict "$window_floor" 1.25) |"
say "| twenty animated characters at most 1.5× twenty part-built ones (\`bench/RenderBench\`) | ${characters:-?} | $(verdict "$characters" 1.5) |"
say "| resident memory in a mission under 400 MB, the highest of the window runs' peaks (\`scripts/bench-window.sh\`) | ${peak_mb:-?} MB | $(verdict "$peak_mb" 400) |"
say "| the shipped content under 40 MB | ${content_mb} MB | $(verdict "$content_mb" 40) |"
say "| frames inside the 60 fps cap at quality 1, governor off / on (\`scripts/bench-governor.sh\`; measured, no budget) | ${governor:-?} | measured |"
say "| the same with software GL on one thread, standing for a weaker machine (\`LP_NUM_THREADS=1\`) | ${governor_weak:-?} | measured |"
say ''

say "### \`--bench\`'s lines" ''
say "\`Game.Desktop --headless --offline --bench --scene FPS_Menu --frames 600\` (the menu, headless) printed:" '' '```'
block <"$work/example-menu.txt"
say '```' '' "\`Game.Desktop --headless --offline --bench --mission 0 --autopilot\` (mission 1 played by the autopilot):" '' '```'
block <"$work/example-m01.txt"
say '```' ''
block <<'EOF'
`work_median_ms` and `work_p99_ms` are over every frame of play from the first; `warmup=first_2.0_s` splits
them: the frames of the first two seconds of wall time (`warmup_frames`, `warmup_median_ms`) run while the
runtime is still compiling the hot code optimised, the frames after them (`warm_frames`, `warm_median_ms`)
are steady play, which the budgets are about. A mission played headless by the autopilot is over in a second
or two of wall time, so most of its frames are warm-up. `alloc_steady_b_per_frame` is the mean allocation of
frames that created nothing (no entity, component or physics body made). In a window `--bench` adds its
frame rate and, a few seconds in, the frozen frame drawn by the engine and by the floor.

EOF

say '### Crowds' '' "\`ROUNDS=$rounds FRAMES=$crowd_frames scripts/bench-crowd.sh OTHER_CHECKOUT\`: mission 1 headless with" \
  '`--stress N` (N more enemies around a player they cannot hurt, in a mission that is never won), this build and' \
  'the old one alternately; the ratio is of the medians of the runs'"'"' medians over all frames (the old build has no' \
  'warm split). The old build ran with `bench/old-build-stress-in-play.patch` applied, the same never-won rule in' \
  'its stress code: without it the mission was won part-way through a run and the rest timed a crowd falling' \
  'through the hidden level (the figures before 2027-01-04 05:00 UTC were mostly that).' ''
block <"$work/crowd.txt"
say ''
say '### Runtime settings' '' "\`ROUNDS=$rounds FRAMES=$crowd_frames scripts/bench-runtime.sh DOTNET_TieredPGO=0\`: this build with" \
  'and without the setting alternately, mission 14 (all warm-up) and the 150 crowd (mostly warm).' ''
block <"$work/pgo.txt"
pgo_warm=$(grep '^| crowd150 ' "$work/pgo.txt" | awk -F'|' '{ print $(NF - 1) }' | tr -d ' ')
if awk -v r="$pgo_warm" 'BEGIN { exit !(r + 0 >= 1) }'; then
  say '' "With PGO off the crowd's warm frames took $pgo_warm× as long: dynamic PGO (the runtime's default) stays on;" \
    'it costs only the first seconds, which mission 14 (all warm-up) shows.' ''
else
  say '' "With PGO off the crowd's warm frames took $pgo_warm× as long, so PGO did not pay for itself in this run;" \
    'the default is kept until more runs agree.' ''
fi

say '### The release build beside the plain build' '' "\`scripts/package.sh\` builds the release archive (self-contained, ReadyToRun, one file); its" \
  "\`undead-strike\` and the plain \`Game.Desktop\` ran the same headless runs alternately, $rounds of each, medians." \
  'Each assembly is compiled ahead of time on its own: the single-file default, one composite image, started a' \
  'little sooner but its steady frames ran about 8% slower than the plain build'"'"'s (with `DOTNET_ReadyToRun=0` the' \
  'release matched the plain build, and with `DOTNET_TieredPGO=0` both fell to the same slower figure: the' \
  'runtime'"'"'s profile-guided recompiling of the hot code did less from the composite image).' ''
block <"$work/release.txt"
say ''

say '### Mission load' '' 'Each mission'"'"'s "GamePlay" load and first frame in a fresh process (`--mission N --autopilot --frames 10`)' \
  'for this build, the old build and the release build one after the other; then from the menu'"'"'s GO and a retry' \
  'in one process (`--mission N --scene FPS_Menu --frames 120`; the parts are those `--bench` names).' \
  '`scripts/bench-load.sh` prints the same for this build alone.' ''
block <"$work/load.txt"
say ''

say '### Mission frame budget (headless)' '' '`scripts/bench-missions.sh`: the autopilot plays each mission headless with `--bench`; the last row' \
  'is mission 1 with `--stress 150 --frames 1800`. Budgets: median under 1 ms and 99th percentile under 4 ms in' \
  'steady play; "steady B/frame" counts frames that made nothing (spawning frames in brackets).' ''
block <"$work/missions.txt"
say ''

block <<'EOF'
### Soak

`tests/Game.Tests/Soak` plays all sixteen missions with the autopilot through the real menus (selection,
briefing, GO, the mission, the success panel's Next or Main Menu) and checks after each that no error line
was written, that the live entities and listeners kept across loads do not grow (listeners counts event
subscribers and the components a kept service holds in lists, such as live texts), that the managed heap
does not creep, and that the saved "coins" and "XP" are exactly the rewards paid. CI runs one loop;
`SOAK_MINUTES=20 dotnet test tests/Game.Tests -c Release --filter FullyQualifiedName~Soak` runs longer and
prints the entities, listeners and heap after each mission (not part of this sitting: it takes twenty minutes).

EOF

say '### Idle menu' '' '`scripts/bench-idle-menu.sh OTHER_CHECKOUT`: the main menu left alone 600 frames in the window, this build' \
  'and the old one, then mission 1 played by the autopilot for as many frames by this build, at levels 0 and 1;' \
  'CPU per second is (user + system) / elapsed of the whole process, start-up included. The menu falls to' \
  'fifteen frames a second after a second without input (`Scene.IdleFramesPerSecond`), so its 600 frames take' \
  'about forty seconds; the first input brings the full rate back on the next frame.' ''
block <"$work/idle.txt"
say ''

say '### The art against the old build (greybox)' '' "\`scripts/bench-art.sh OTHER_CHECKOUT $window_frames \"$window_missions\"\`: the same autopilot frames in the window" \
  'from both builds alternately; the last column is the scene'"'"'s load and first frame in the same fresh processes.' ''
block <"$work/art.txt"
say ''

say '### Window frames per second' '' "\`scripts/bench-window.sh 420 \"$window_missions\"\`: the autopilot plays each mission in the window at" \
  'quality 0, 1 and 2, uncapped, stepping 1/60 s a frame; the frozen frame is drawn by the engine and by the' \
  'floor (its recorded draw calls straight to raylib). Budgets: 60 fps at quality 1; engine within 1.25× the floor.' ''
block <"$work/window.txt"
say ''

say '### Frame-time governor' '' "\`scripts/bench-governor.sh 900 \"$governor_missions\" $rounds\`: each mission played by the autopilot in the window at quality 1" \
  'and the 60 fps cap, the governor off then on, in turns; the share of frames inside the cap (after the first' \
  '120) and, with it on, the 3D view'"'"'s scale. How the governor works is told under "Low'"'"'s edges and the frame-time governor".' ''
block <"$work/governor.txt"
say '' "\`LP_NUM_THREADS=1 scripts/bench-governor.sh 900 \"$governor_missions\" $rounds\`: the same with software GL held to one thread, which stands" \
  'for a weaker machine than this one (the table above may find quality 1 inside the cap without help).' ''
block <"$work/governor-weak.txt"
say ''

say '### Renderer showcase' '' '`LP_NUM_THREADS=4 xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/RenderBench -- 1 6`:' \
  'the showcase yard and the part-built characters drawn by the engine and by the floor at each level, then twenty' \
  'walking characters built from parts against their models (the budget row above), then skinning both ways.' '' '```'
block <"$work/render.txt"
say '```' ''

if [[ $micro == 1 ]]; then
  say '### Microbenchmarks' '' "\`dotnet run -c Release --project bench/Bench -- --filter $micro_filter --job short\` (BenchmarkDotNet's short job:" \
    'three iterations, so read the error column):' ''
  block <"$work/micro.txt"
  say ''
fi

cat "$out"
if [[ "${WRITE:-0}" == 1 ]]; then
  # The section runs from its heading to the next level-two heading, or to the end of the file.
  awk -v sect="$out" '
    /^## Performance$/ { while ((getline line < sect) > 0) print line; skip = 1; next }
    skip && /^## / { skip = 0 }
    !skip { print }
  ' README.md >"$work/README.md"
  cp "$work/README.md" README.md
fi
