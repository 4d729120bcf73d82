#!/usr/bin/env bash
# Regenerates the spoken lines listed in src/Game/Content/Voice/voices.toml: each line is synthesised
# with espeak-ng, then given a radio sound with sox (telephone band 300-3400 Hz, light overdrive, a squelch
# click at each end) and written as mono 22.05 kHz OGG Vorbis. A developer tool only: the game plays the
# committed files and never runs a synthesiser. Output is repeatable (sox -R), so unchanged lines diff clean.
#   scripts/make-voices.sh            # every line
#   scripts/make-voices.sh ID...      # only these ids
set -euo pipefail
cd "$(dirname "$0")/.."
content=src/Game/Content
index=$content/Voice/voices.toml

need=()
command -v espeak-ng >/dev/null || need+=(espeak-ng)
command -v sox >/dev/null || need+=(sox)
sox -h 2>/dev/null | grep -q ' vorbis' || need+=(libsox-fmt-all)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then sudo=(); else sudo=(sudo); fi
  "${sudo[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${need[@]}"
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rate=22050
# The key-up and key-down of the radio: a short burst of band-limited noise.
sox -R -n -r $rate -c 1 "$work/click.wav" synth 0.018 whitenoise sinc 900-3000 vol 0.35 fade q 0.002 0.018 0.012
sox -R -n -r $rate -c 1 "$work/gap.wav" trim 0 0.06

# id, file and text of each line, read with Python's TOML reader (tab-separated).
python3 - "$index" "$@" > "$work/lines.tsv" <<'PY'
import sys, tomllib
with open(sys.argv[1], "rb") as f:
    sounds = tomllib.load(f).get("sound", [])
wanted = set(sys.argv[2:])
for s in sounds:
    if not wanted or s["id"] in wanted:
        print(f'{s["id"]}\t{s["file"]}\t{s["text"]}')
PY

while IFS=$'\t' read -r id file text; do
  case "$file" in /*|*..*) echo "error: $id: file '$file' must stay inside the content folder" >&2; exit 1 ;; esac
  espeak-ng -v en-us+m3 -s 160 -p 40 -w "$work/raw.wav" -- "$text"
  sox -R "$work/raw.wav" -r $rate -c 1 "$work/radio.wav" \
    highpass 300 highpass 300 lowpass 3400 lowpass 3400 overdrive 6 12 gain -n -3
  sox -R "$work/click.wav" "$work/gap.wav" "$work/radio.wav" "$work/gap.wav" "$work/click.wav" \
    -C 2 "$content/$file"
  echo "$id -> $content/$file"
done < "$work/lines.tsv"
du -ch "$content"/Voice/*.ogg | tail -1
