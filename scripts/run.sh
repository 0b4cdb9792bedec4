#!/usr/bin/env bash
# Builds and starts the game in a desktop window.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh || true
exec dotnet run --project src/Desktop -c Release -- "$@"
