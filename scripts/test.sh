#!/usr/bin/env bash
# Sets up the machine, then builds and runs every test. Window tests start their own virtual display.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build Game.slnx --no-restore -c Release --verbosity quiet
if ! dotnet format Game.slnx --verify-no-changes --no-restore --verbosity quiet; then
  echo "error: the code is not formatted as .editorconfig says; run: dotnet format Game.slnx" >&2
  exit 1
fi
# A test that hangs fails after 15 minutes with a dump, instead of holding the run until it is killed.
dotnet test Game.slnx --no-build -c Release --blame-hang-timeout 15m "$@"
# The release archive, unpacked outside the tree and run with a bare environment (scripts/check-package.sh).
scripts/check-package.sh
