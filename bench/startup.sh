#!/usr/bin/env bash
# Times the native build's start against a bare Raylib-cs window, both published natively, in a virtual
# display of their own. Each of RUNS rounds starts the bare window once and the game once (--level 1,
# one frame, muted), alternating; it prints the medians in milliseconds since each process started:
# the bare window's first frame, the game's first frame (the window's background, shown as soon as the
# window is open) and its first frame of the scene, with their ratios to the bare window.
# Usage: bench/startup.sh [runs] [native-dir] [bare-dir]   (SKIP_PUBLISH=1 takes the builds already there)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-15}"
native="${2:-/tmp/orbwick-native}"
bare="${3:-/tmp/orbwick-bare}"
if [ "${SKIP_PUBLISH:-}" != 1 ]; then
  dotnet publish src/Orbwick.Desktop -c Release -r linux-x64 -p:PublishAot=true -o "$native" --nologo -v quiet >/dev/null
  dotnet publish bench/Orbwick.BareWindow -c Release -r linux-x64 -p:PublishAot=true -o "$bare" --nologo -v quiet >/dev/null
fi
display=":$((60 + RANDOM % 30))"
Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 &
xvfb=$!
out="$(mktemp -d)"
trap 'kill $xvfb 2>/dev/null; rm -rf "$out"' EXIT
sleep 1
export DISPLAY="$display"
# One start to fill the atlas cache: later starts read it back, as a player's do.
"$native/Orbwick.Desktop" --level 1 --frames 1 --mute --window 540x960 >/dev/null 2>&1 || true
for _ in $(seq "$runs"); do
  "$bare/Orbwick.BareWindow" 2>&1 | grep -oE 'shown at [0-9]+' | grep -oE '[0-9]+' >> "$out/bare"
  timings="$(ORBWICK_TIMINGS=1 "$native/Orbwick.Desktop" --level 1 --frames 1 --mute --window 540x960 2>&1)"
  echo "$timings" | grep 'first frame shown' | grep -oE 'at +[0-9]+' | grep -oE '[0-9]+' >> "$out/first"
  echo "$timings" | grep 'scene first shown' | grep -oE 'at +[0-9]+' | grep -oE '[0-9]+' >> "$out/scene"
done
median() { sort -n "$1" | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
b="$(median "$out/bare")"; f="$(median "$out/first")"; s="$(median "$out/scene")"
echo "bare window, first frame:   $b ms"
echo "game, first frame:          $f ms  ($(awk "BEGIN { printf \"%.2f\", $f / $b }")x)"
echo "game, first frame of scene: $s ms  ($(awk "BEGIN { printf \"%.2f\", $s / $b }")x)"
echo "($runs rounds; load $(cut -d' ' -f1-3 /proc/loadavg))"
