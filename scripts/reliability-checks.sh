#!/usr/bin/env bash
# Runs the program against bad options, special files, a full standard output, a display that does not open and a
# script of 200,000 taps in one frame, and checks each ends as docs/reliability.md promises (exit code and message,
# never a hang or a crash). Needs Xvfb for the windowed checks (skipped without it). Prints one line per check,
# then "reliability checks: ok" or "reliability checks: FAILED (...)".
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build desktop/Desktop.csproj -c Release -nologo -v quiet >/dev/null || { echo "reliability checks: FAILED (build)"; exit 1; }
program=(dotnet desktop/bin/Release/net10.0/Desktop.dll)
work=$(mktemp -d)
xvfb=""
trap '[ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
failures=()

# check NAME EXPECTED-EXIT TEXT-IN-OUTPUT -- command...
check() {
  local name=$1 want=$2 text=$3; shift 4
  local out="$work/$name.out" rc
  timeout "${limit:-120}" "$@" >"$out" 2>&1; rc=$?
  if [ "$rc" -ne "$want" ] || { [ -n "$text" ] && ! grep -qF -- "$text" "$out"; }; then
    failures+=("$name"); echo "  $name: exit $rc, wanted $want with \"$text\""; sed 's/^/    /' "$out" | tail -5
  else
    echo "  $name: ok"
  fi
}
fresh() { local d="$work/$1"; mkdir -p "$d/config"; echo "$d"; }

d=$(fresh full); check stdout-full-disk 0 "" -- bash -c "${program[*]} --headless --frames 30 --data-dir $d >/dev/full"
check option-as-value 2 "--data-dir needs a value before the option --headless" -- "${program[@]}" --data-dir --headless
check size-too-large 2 "is out of range" -- "${program[@]}" --size 32768x32768 --frames 1
check screenshot-headless 2 "--screenshot needs the window" -- "${program[@]}" --headless --screenshot "$work/x.png"
d=$(fresh fifo); mkfifo "$d/config/settings.json" "$d/script.txt"
check settings-fifo 0 "Ran 30 frames" -- "${program[@]}" --headless --scene 2 --frames 30 --data-dir "$d"
[ -p "$d/config/settings.json.bad" ] || { failures+=("settings-fifo-kept"); echo "  settings-fifo-kept: no settings.json.bad"; }
check script-fifo 2 "is a named pipe, not a regular file" -- "${program[@]}" --headless --frames 3 --input "$d/script.txt" --data-dir "$d"
check script-device 2 "is a device, not a regular file" -- "${program[@]}" --headless --frames 3 --input /dev/zero --data-dir "$d"
d=$(fresh loading); echo '{"ints":{"Scene":1}}' >"$d/config/settings.json"
check stored-loading-scene 0 "is the loading scene itself" -- bash -c "${program[*]} --headless --scene 1 --frames 400 --fixed-frame-time 0.016667 --data-dir $d && cat $d/log.txt"
d=$(fresh taps); awk 'BEGIN { for (i = 0; i < 200000; i++) print "at 1 key A tap" }' >"$d/taps.txt"
# Quadratic replay took over a minute here; linear takes well under a second.
limit=30 check replay-200k-taps 0 "Ran 5 frames" -- "${program[@]}" --headless --frames 5 --input "$d/taps.txt" --data-dir "$d"
check display-does-not-open 3 "cannot be opened" -- env DISPLAY=:998 "${program[@]}" --frames 1 --data-dir "$d"

# Kills while the game-over screen rewrites the settings: the file is always whole, and the temp files the kills
# leave are removed by the next start once they are old.
d=$(fresh kills); torn=0
for k in $(seq 20); do
  "${program[@]}" --headless --scene 2 --fixed-frame-time 0.016667 --data-dir "$d" >/dev/null 2>&1 &
  pid=$!; sleep "$(awk -v k="$k" 'BEGIN { srand(k); printf "%.2f", 1.5 + rand() * 2 }')"; kill -9 "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
  [ ! -e "$d/config/settings.json" ] || python3 -c "import json,sys; json.load(open(sys.argv[1]))" "$d/config/settings.json" 2>/dev/null || torn=$((torn + 1))
done
[ "$torn" -eq 0 ] && echo "  kills-settings-whole: ok" || { failures+=("kills-settings-whole"); echo "  kills-settings-whole: $torn torn files"; }
find "$d" -name '.*.tmp' -exec touch -d '1 hour ago' {} +
"${program[@]}" --headless --frames 1 --data-dir "$d" >/dev/null 2>&1
left=$(find "$d" -name '.*.tmp' | wc -l)
[ "$left" -eq 0 ] && echo "  kills-temp-files-removed: ok" || { failures+=("kills-temp-files-removed"); echo "  kills-temp-files-removed: $left left"; }

display=""
for n in $(seq 130 160); do
  if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then display=$n; break; fi
done
if command -v Xvfb >/dev/null && [ -n "$display" ]; then
  Xvfb ":$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
  d=$(fresh window); touch "$d/file"; mkfifo "$d/config/window.json"
  check size-beyond-screen 2 "is larger than the screen" -- env DISPLAY=":$display" "${program[@]}" --size 1920x1080 --frames 1 --data-dir "$d"
  check screenshot-into-file 2 "is a file, not a folder" -- env DISPLAY=":$display" "${program[@]}" --frames 5 --screenshot "$d/file/x.png" --data-dir "$d"
  check window-json-fifo 0 "Ran 10 frames" -- env DISPLAY=":$display" "${program[@]}" --frames 10 --data-dir "$d"
else
  echo "  windowed checks: skipped (no Xvfb or no free display)"
fi

if [ ${#failures[@]} -gt 0 ]; then
  echo "reliability checks: FAILED (${failures[*]})"
  exit 1
fi
echo "reliability checks: ok"
