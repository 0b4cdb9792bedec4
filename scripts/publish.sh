#!/usr/bin/env bash
# Builds the game's program as players run it (Release, compiled ahead of time for this machine)
# into src/Desktop/bin/Release/ready and prints the program's path.
set -euo pipefail
cd "$(dirname "$0")/.."
out=src/Desktop/bin/Release/ready
dotnet publish src/Desktop -c Release --use-current-runtime -o "$out" --nologo -v q -clp:ErrorsOnly >&2
echo "$out/gearlane"
