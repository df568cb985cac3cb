#!/usr/bin/env bash
# Debian packages the game needs beyond the .NET SDK: the X11/OpenGL libraries the window loads at run time,
# Mesa's software renderer, and (for screenshot checks on machines without a display) Xvfb and ImageMagick.
set -euo pipefail
packages=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 xvfb xauth imagemagick)
missing=()
for p in "${packages[@]}"; do
    dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
if [ ${#missing[@]} -eq 0 ]; then
    echo "All Debian packages present."
    exit 0
fi
if [ "$(id -u)" -ne 0 ]; then
    echo "Missing packages: ${missing[*]}; run this script as root (sudo) to install them." >&2
    exit 1
fi
apt-get update -qq
DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"
