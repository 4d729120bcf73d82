#!/usr/bin/env bash
# Sets up the machine, then builds and runs every test. Window tests start their own virtual display.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build Game.slnx --no-restore -c Release --verbosity quiet
dotnet test Game.slnx --no-build -c Release "$@"
