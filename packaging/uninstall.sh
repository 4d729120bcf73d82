#!/bin/sh
# Removes what install.sh put under PREFIX. Saved progress and the log stay in the data folder.
# Usage: ./uninstall.sh [PREFIX]    (default: ~/.local; the same prefix as the install)
set -eu
prefix=${1:-"${HOME:?HOME is not set; give a prefix: ./uninstall.sh PREFIX}/.local"}
case "$prefix" in /*) ;; *) prefix="$(pwd)/$prefix" ;; esac
rm -rf "$prefix/lib/undead-strike"
[ -L "$prefix/bin/undead-strike" ] && rm -f "$prefix/bin/undead-strike"
rm -f "$prefix/share/applications/undead-strike.desktop"
rm -f "$prefix"/share/icons/hicolor/*/apps/undead-strike.png
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
echo "Undead Strike removed from $prefix"
echo "Saved progress is kept in ${XDG_DATA_HOME:-~/.local/share}/undead-strike (delete that folder to remove it too)"
