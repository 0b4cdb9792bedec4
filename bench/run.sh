#!/usr/bin/env bash
# Builds in Release and prints this machine's speed and memory figures beside their goals:
# the headless battle in this process, the window figures in the game's program on a private Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh || true

dotnet build bench/Gearlane.Bench -c Release --nologo -v q -clp:ErrorsOnly
# The game as players run it (scripts/run.sh starts the same program).
desktop=$(bash scripts/publish.sh)
bench=bench/Gearlane.Bench/bin/Release/net10.0/gearlane-bench

if ! command -v Xvfb >/dev/null 2>&1; then
  echo "bench: no Xvfb; only the headless figures follow" >&2
  exec "$bench" "$@"
fi

# The server picks a free display itself and writes its number once it is ready.
ready=$(mktemp)
# -noreset: a server that resets when its last client leaves drops the next one connecting.
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$ready" >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true; rm -f "$ready"' EXIT
display=
for _ in $(seq 200); do
  display=$(tr -d '\n' <"$ready")
  [ -n "$display" ] && break
  sleep 0.05
done
if [ -z "$display" ]; then
  echo "bench: Xvfb did not start; only the headless figures follow" >&2
  kill "$xvfb" 2>/dev/null || true
  exec "$bench" "$@"
fi
DISPLAY=":$display" "$bench" --desktop "$desktop" "$@"
