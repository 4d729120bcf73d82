#!/usr/bin/env bash
# Regenerates the models (src/Game/Content/Models/*.glb) and the place textures
# (src/Game/Content/Textures/*.png) from the Blender scripts under art/. A developer tool only: the game
# draws the committed files and never runs Blender. Blender is installed here and nowhere else.
#   scripts/make-art.sh               # every model and texture
#   scripts/make-art.sh NAME...       # only these scripts (art/NAME.py)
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
for name in "${scripts[@]}"; do
  case "$name" in */*|*..*) echo "error: '$name' must name a script in art/" >&2; exit 1 ;; esac
  # The scripts import art/common.py; Blender's own output goes to a log unless the script fails.
  log=$(mktemp)
  if ! PYTHONPATH=art blender -b --factory-startup --python-exit-code 1 --python "art/$name.py" -- "$content" >"$log" 2>&1; then
    cat "$log" >&2; rm -f "$log"; echo "error: art/$name.py failed" >&2; exit 1
  fi
  grep '^wrote ' "$log" || true
  rm -f "$log"
done
du -ch "$content"/Models/*.glb "$content"/Textures/*.png 2>/dev/null | tail -1
