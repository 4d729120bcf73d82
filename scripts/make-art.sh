#!/usr/bin/env bash
# Regenerates the models (src/Game/Content/Models/*.glb) and the place textures
# (src/Game/Content/Textures/*.png) from the Blender scripts under art/. A developer tool only: the game
# draws the committed files and never runs Blender. Blender is installed here and nowhere else.
#   scripts/make-art.sh               # every model and texture
#   scripts/make-art.sh NAME...       # only these scripts (art/NAME.py)
# Each script runs twice, the second time into a scratch folder, and every file it wrote must come out byte
# for byte the same both times: a script whose output drifts from run to run fails here.
set -euo pipefail
cd "$(dirname "$0")/.."
content=src/Game/Content

need=()
command -v blender >/dev/null || need+=(blender)
python3 -c "import numpy" 2>/dev/null || need+=(python3-numpy)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then sudo=(); else sudo=(sudo); fi
  "${sudo[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${need[@]}"
fi
[ "${1:-}" = "--install-only" ] && exit 0

mkdir -p "$content/Models" "$content/Textures"
if [ $# -gt 0 ]; then scripts=("$@"); else
  scripts=(); for f in art/*.py; do n=$(basename "$f" .py); [ "$n" = common ] || scripts+=("$n"); done
fi
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
run() { # script, output folder, log
  PYTHONPATH=art blender -b --factory-startup --python-exit-code 1 --python "art/$1.py" -- "$2" >"$3" 2>&1
}
drift=0
for name in "${scripts[@]}"; do
  case "$name" in */*|*..*) echo "error: '$name' must name a script in art/" >&2; exit 1 ;; esac
  # The scripts import art/common.py; Blender's own output goes to a log unless the script fails.
  log="$scratch/$name.log"
  if ! run "$name" "$content" "$log"; then
    cat "$log" >&2; echo "error: art/$name.py failed" >&2; exit 1
  fi
  grep '^wrote ' "$log" || true
  again="$scratch/$name"; mkdir -p "$again/Models" "$again/Textures"
  if ! run "$name" "$again" "$log.again"; then
    cat "$log.again" >&2; echo "error: art/$name.py failed on its second run" >&2; exit 1
  fi
  while read -r _ file; do
    twin="$again/${file#"$content"/}"
    if ! cmp -s "$file" "$twin"; then echo "error: $file differs between two runs of art/$name.py" >&2; drift=1; fi
  done < <(grep '^wrote ' "$log")
done
du -ch "$content"/Models/*.glb "$content"/Textures/*.png 2>/dev/null | tail -1
if [ "$drift" -ne 0 ]; then echo "error: the art is not reproducible (see above)" >&2; exit 1; fi
echo "every file came out the same on two runs"
