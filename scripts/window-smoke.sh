#!/usr/bin/env bash
# Window smoke test: installs Xvfb and Mesa when missing, starts Xvfb on a free display, runs the program windowed
# on the menu and on the game scene with a screenshot each, and fails when a run does not end cleanly or a
# screenshot is a single colour. Prints "window smoke: ok" or "window smoke: FAILED (...)".
set -uo pipefail
cd "$(dirname "$0")/.."
need=()
for pkg in xvfb xauth libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  { $SUDO apt-get update -qq && DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need[@]}"; } >/dev/null 2>&1 \
    || { echo "window smoke: FAILED (could not install ${need[*]})"; exit 1; }
fi

dotnet build desktop/Desktop.csproj -c Release -nologo -v quiet >/dev/null || { echo "window smoke: FAILED (build)"; exit 1; }
program=(dotnet desktop/bin/Release/net10.0/Desktop.dll)

# A display another program takes between our look and Xvfb's start makes that Xvfb exit: then the next one is
# tried. On a loaded machine Xvfb can take seconds to open its socket, so it is waited for while it lives.
display="" xvfb=""
work=$(mktemp -d)
trap '[ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
for n in $(seq 90 120); do
  [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ] || continue
  Xvfb ":$n" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  for _ in $(seq 600); do
    [ -e "/tmp/.X11-unix/X$n" ] && kill -0 "$xvfb" 2>/dev/null && { display=$n; break; }
    kill -0 "$xvfb" 2>/dev/null || break
    sleep 0.1
  done
  [ -n "$display" ] && break
  kill "$xvfb" 2>/dev/null; xvfb=""
done
[ -n "$display" ] || { echo "window smoke: FAILED (no X display could be started)"; exit 1; }

failures=()
run() { # name scene frames
  local name=$1 scene=$2 frames=$3 log="$work/$1.log"
  if ! DISPLAY=":$display" XDG_CONFIG_HOME="$work/config" timeout 300 "${program[@]}" --windowed --scene "$scene" \
      --frames "$frames" --data-dir "$work/data" --screenshot "$work/$name.png" --stats >"$log" 2>&1; then
    failures+=("$name run"); sed 's/^/  /' "$log" | tail -20; return
  fi
  grep -q "^Ran $frames frames" "$log" || { failures+=("$name exit line"); sed 's/^/  /' "$log" | tail -20; return; }
  grep -E "^(First frame|Median frame)" "$log" | sed "s/^/  $name: /"
  "${program[@]}" --check-image "$work/$name.png" >/dev/null || failures+=("$name screenshot blank")
}
run menu 0 300
run game 2 300

if [ ${#failures[@]} -gt 0 ]; then
  echo "window smoke: FAILED (${failures[*]})"
  exit 1
fi
echo "window smoke: ok"
