#!/usr/bin/env bash
# Builds in Release and prints this machine's speed and memory figures beside their goals:
# the headless battle in this process, the window figures in the game's program on a private Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh || true

dotnet build bench/Gearlane.Bench -c Release --nologo -v q -clp:ErrorsOnly
dotnet build src/Desktop -c Release --nologo -v q -clp:ErrorsOnly
desktop=src/Desktop/bin/Release/net10.0/gearlane
bench=bench/Gearlane.Bench/bin/Release/net10.0/gearlane-bench

if ! command -v Xvfb >/dev/null 2>&1; then
  echo "bench: no Xvfb; only the headless figures follow" >&2
  exec "$bench" "$@"
fi

display=90
while [ -e "/tmp/.X11-unix/X$display" ] || [ -e "/tmp/.X$display-lock" ]; do
  display=$((display + 1))
done
Xvfb ":$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true' EXIT
for _ in $(seq 100); do
  [ -e "/tmp/.X11-unix/X$display" ] && break
  sleep 0.05
done
DISPLAY=":$display" "$bench" --desktop "$desktop" "$@"
