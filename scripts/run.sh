#!/usr/bin/env bash
# Builds and starts the game in a desktop window.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh || true
game=$(bash scripts/publish.sh)
exec "$game" "$@"
