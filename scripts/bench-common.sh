# The start every benchmark script shares; sourced, never run. After `source scripts/bench-common.sh`:
#   the shell is in the repo's root with `set -euo pipefail`;
#   bench_need TOOL...        exits with one line naming a missing tool;
#   bench_build [PROJECT...]  builds them in Release (src/Game.Desktop by default) unless NO_BUILD=1;
#   bench_game [CHECKOUT]     prints the Release launcher's path in this tree or in CHECKOUT, exits if unbuilt;
#   $work                     a fresh temporary folder, removed on exit;
#   field NAME LINE           the value of NAME=value in a `--bench` line;
#   median                    the median of the numbers on standard input ("?" when there are none);
#   ratio A B                 A / B to two decimals ("?" unless both are positive);
#   load_now                  the 1, 5 and 15 minute load averages;
#   ms_of PART OUTPUT         the milliseconds of a named part in `--bench`'s load line ("?" when absent);
#   save_prefs DIR SQL_VALUES seeds DIR/prefs.db with rows, e.g. "('GraphicSetting', 1, 0, NULL, NULL)";
#   save_quality DIR LEVEL    seeds DIR/prefs.db with the graphics level.
# Software GL is held to LP_NUM_THREADS=4 unless the caller set it, so window figures compare between runs.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

export LP_NUM_THREADS=${LP_NUM_THREADS:-4}

bench_need() {
  local tool
  for tool in "$@"; do
    command -v "$tool" >/dev/null || { echo "error: $tool is not installed (apt-get install ${tool/-run/})" >&2; exit 1; }
  done
}

bench_build() {
  [[ "${NO_BUILD:-0}" == 1 ]] && return 0
  local project
  for project in "${@:-src/Game.Desktop}"; do
    dotnet build "$project" -c Release --verbosity quiet >/dev/null
  done
}

bench_game() {
  local game=${1:-.}/src/Game.Desktop/bin/Release/net10.0/Game.Desktop
  [[ -x "$game" ]] || { echo "error: no Release build at $game" >&2; exit 2; }
  echo "${game#./}"
}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

field() { grep -o "$1=[^ ]*" <<<"$2" | head -1 | cut -d= -f2; }
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "?"; else print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (a + 0 > 0 && b + 0 > 0) printf "%.2f", a / b; else print "?" }'; }
load_now() { cut -d' ' -f1-3 /proc/loadavg; }
ms_of() { grep -o "$1[^(]* [0-9]* ms (" <<<"$2" | head -1 | grep -o '[0-9]* ms' | grep -o '[0-9]*' || echo '?'; }

save_prefs() {
  local dir=$1; shift
  mkdir -p "$dir"
  sqlite3 "$dir/prefs.db" "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, float_value REAL, text_value TEXT);
    INSERT OR REPLACE INTO prefs VALUES $*;"
}

save_quality() { save_prefs "$1" "('GraphicSetting', 1, $2, NULL, NULL)"; }
