#!/usr/bin/env bash
# Builds the release archive and tries it as a player would: unpacked in a folder outside the source tree and
# run with a bare environment (no .NET, no SDK on PATH): the version, one headless autopilot mission, one window
# frame under a virtual display, then an install into a scratch prefix and the uninstall.
# With --all-missions it also plays all sixteen missions with the packaged build and with the normal build
# (src/Game.Desktop/bin/Release, built first), and fails unless each ends the same: outcome, kills, time, coins.
set -euo pipefail
all_missions=false
[ "${1:-}" = "--all-missions" ] && all_missions=true
cd "$(dirname "$0")/.."
scripts/package.sh
archive=$(ls -t dist/undead-strike-*-linux-x64.tar.gz | head -1)
place=$(mktemp -d)
trap 'rm -rf "$place"' EXIT
tar -xzf "$archive" -C "$place"
game=$(echo "$place"/undead-strike-*)
bare=(env -i PATH=/usr/bin:/bin)
fail() { echo "error: packaged game: $*" >&2; exit 1; }

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
[ "$(cd "$game" && "${bare[@]}" ./undead-strike --version)" = "$version" ] || fail "--version does not print $version"

out=$(cd "$game" && "${bare[@]}" ./undead-strike --headless --mission 0 --autopilot --offline --data-dir "$place/data") \
  || fail "the headless autopilot mission did not end in a win: $out"
echo "$out" | grep -q '^outcome won' || fail "no outcome line: $out"
head -1 "$place/data/game.log" | grep -q "Undead Strike $version\$" || fail "the log's first line does not name the version"

xvfb-run -a -s "-screen 0 1280x720x24 -noreset" sh -c \
  'cd "$1" && env -i PATH=/usr/bin:/bin DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" ./undead-strike --frames 1 --offline --data-dir "$2/window" --screenshot "$2/frame.png"' \
  sh "$game" "$place" >/dev/null || fail "the window frame failed"
[ "$(head -c 4 "$place/frame.png" | tail -c 3)" = "PNG" ] || fail "the window frame's screenshot is not a PNG"

if "$all_missions"; then for m in $(seq 0 15); do
  packaged=$(cd "$game" && "${bare[@]}" ./undead-strike --headless --mission "$m" --autopilot --offline --data-dir "$place/p$m" | tail -1) || true
  built=$(src/Game.Desktop/bin/Release/net10.0/Game.Desktop --headless --mission "$m" --autopilot --offline --data-dir "$place/b$m" | tail -1) || true
  [ "$packaged" = "$built" ] && [ "${packaged#outcome won}" != "$packaged" ] || fail "mission $m: packaged '$packaged', built '$built'"
done; fi

HOME="$place" "$game/install.sh" "$place/prefix" >/dev/null
[ "$("${bare[@]}" "$place/prefix/bin/undead-strike" --version)" = "$version" ] || fail "the installed command does not start"
grep -q "^StartupWMClass=Undead Strike$" "$place/prefix/share/applications/undead-strike.desktop" || fail "no menu entry"
[ -f "$place/prefix/share/icons/hicolor/256x256/apps/undead-strike.png" ] || fail "no icon installed"
HOME="$place" "$place/prefix/lib/undead-strike/uninstall.sh" "$place/prefix" >/dev/null
[ ! -e "$place/prefix/bin/undead-strike" ] && [ ! -e "$place/prefix/lib/undead-strike" ] || fail "the uninstall left the game behind"
echo "package: $archive: version, autopilot mission, window frame, install and uninstall all work$("$all_missions" && echo "; all sixteen missions end as in the normal build")"
