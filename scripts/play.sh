#!/usr/bin/env bash
# Installs what the window needs on Debian (when missing) and starts the game. Extra arguments go to the program.
set -euo pipefail
cd "$(dirname "$0")/.."
need=()
for pkg in libgl1 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq && $SUDO apt-get install -y -qq "${need[@]}"
fi
exec dotnet run --project desktop -c Release -- "$@"
