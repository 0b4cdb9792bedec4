#!/usr/bin/env bash
# Installs what a fresh machine lacks for the desktop window and its tests.
# Needs root for apt; without it, prints what is missing and carries on.
set -euo pipefail

want=()
command -v Xvfb >/dev/null 2>&1 || want+=(xvfb xauth)
command -v xdotool >/dev/null 2>&1 || want+=(xdotool)
command -v import >/dev/null 2>&1 || want+=(imagemagick)
[ -e /usr/lib/x86_64-linux-gnu/libGL.so.1 ] || [ -e /usr/lib/aarch64-linux-gnu/libGL.so.1 ] || want+=(libgl1 libglx-mesa0)
fc-list >/dev/null 2>&1 || want+=(fontconfig)
[ -d /usr/share/fonts/truetype/dejavu ] || want+=(fonts-dejavu-core)
command -v chromium >/dev/null 2>&1 || want+=(chromium)

if [ ${#want[@]} -eq 0 ]; then
  exit 0
fi
if [ "$(id -u)" -ne 0 ]; then
  echo "setup: missing packages (install them as root): ${want[*]}" >&2
  exit 0
fi
echo "setup: installing ${want[*]}"
export DEBIAN_FRONTEND=noninteractive
apt-get update -qq >/dev/null
apt-get install -y -qq --no-install-recommends "${want[@]}" >/dev/null
