#!/usr/bin/env bash
# Sets up the machine, then plays the game in a window. Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
exec dotnet run --project src/Game.Desktop -c Release --no-restore -- "$@"
