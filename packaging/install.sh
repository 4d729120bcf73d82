#!/bin/sh
# Installs Undead Strike from this folder, the way desktop games install: the game under PREFIX/lib/undead-strike,
# the command PREFIX/bin/undead-strike, the menu entry and the icons under PREFIX/share.
# Usage: ./install.sh [PREFIX]    (default: ~/.local; a system-wide install: sudo ./install.sh /usr/local)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${1:-"${HOME:?HOME is not set; give a prefix: ./install.sh PREFIX}/.local"}
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac
game="$prefix/lib/undead-strike"
apps="$prefix/share/applications"
icons="$prefix/share/icons/hicolor"

rm -rf "$game"
mkdir -p "$game" "$prefix/bin" "$apps"
cp -R "$here/undead-strike" "$here"/*.so "$here/Content" "$here/LICENSE" "$here/README.md" "$here/uninstall.sh" "$game/"
ln -sf "$game/undead-strike" "$prefix/bin/undead-strike"
sed "s|^Exec=.*|Exec=\"$game/undead-strike\"|" "$here/undead-strike.desktop" > "$apps/undead-strike.desktop"
for png in "$here"/Content/Icons/undead-strike-*.png; do
  size=$(basename "$png" .png | sed 's/undead-strike-//')
  mkdir -p "$icons/${size}x${size}/apps"
  cp "$png" "$icons/${size}x${size}/apps/undead-strike.png"
done
# Menus and icon caches refresh by themselves on most desktops; these make it immediate where the tools exist.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
echo "Undead Strike installed in $game"
echo "Start it from the applications menu, or run: $prefix/bin/undead-strike"
case ":${PATH:-}:" in *":$prefix/bin:"*) ;; *) echo "($prefix/bin is not on your PATH)";; esac
