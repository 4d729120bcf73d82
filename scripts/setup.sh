#!/usr/bin/env bash
# Installs what a fresh Debian machine lacks to build, test and play: the X11/GL/ALSA libraries the
# window loads at run time, a virtual X server and X tools for window tests, a TTF font, and the NuGet packages.
set -euo pipefail
cd "$(dirname "$0")/.."

packages=(xvfb xauth libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libxext6 libxrender1 libxxf86vm1
          libx11-xcb1 libgl1 libglx-mesa0 libgl1-mesa-dri libasound2 fontconfig fonts-dejavu-core fonts-wqy-microhei xdotool x11-utils)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then sudo=(); else sudo=(sudo); fi
  echo "Installing: ${missing[*]}"
  "${sudo[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"
fi
if ! command -v dotnet >/dev/null; then
  echo "error: the .NET 10 SDK is not installed (https://dot.net)" >&2
  exit 1
fi
dotnet restore Game.slnx --verbosity quiet
