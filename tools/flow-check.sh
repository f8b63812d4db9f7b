#!/usr/bin/env bash
# Drives the real window through a whole round in a virtual display and keeps a screenshot of each screen:
# home -> map -> level 1 -> pause (Escape) -> continue (Escape) -> won -> next level -> pause -> map.
# The built-in player plays the levels; the script clicks and presses keys as a person would.
#
#   tools/flow-check.sh [WIDTHxHEIGHT] [OUTPUT_DIR]      (default 540x960, ./flow-shots)
#
# Needs Xvfb, xdotool and ImageMagick's import. Not part of CI: look at the pictures.
set -euo pipefail
cd "$(dirname "$0")/.."

size="${1:-540x960}"
out="${2:-flow-shots}"
win_w="${size%x*}"
win_h="${size#*x}"
for tool in Xvfb xdotool import; do
  command -v "$tool" >/dev/null 2>&1 || { echo "flow-check needs $tool" >&2; exit 2; }
done
mkdir -p "$out"

dotnet build src/Orbwick.Desktop -c Release --nologo -v quiet >/dev/null
game=src/Orbwick.Desktop/bin/Release/net10.0/Orbwick.Desktop
save="$(mktemp -d)"

# A private display large enough for the window; the server writes its number once it is ready.
Xvfb -displayfd 5 -screen 0 "$((win_w + 200))x$((win_h + 200))x24" 5>"$save/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 50); do [ -s "$save/display" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$save/display")"
game_pid=""
cleanup() {
  # The game goes first, so it never sees its display vanish.
  if [ -n "$game_pid" ]; then kill "$game_pid" 2>/dev/null || true; wait "$game_pid" 2>/dev/null || true; fi
  kill "$xvfb_pid" 2>/dev/null || true
  wait 2>/dev/null || true
  rm -rf "$save"
}
trap cleanup EXIT

"$game" --scene home --autoplay --mute --seed 1 --save-dir "$save" --window "$size" >"$out/game.log" 2>&1 &
game_pid=$!
window=$(xdotool search --sync --name '^Orbwick$' | head -n 1)
sleep 3
eval "$(xdotool getwindowgeometry --shell "$window")" # X, Y, WIDTH, HEIGHT

# The design area is 720 x 1280 canvas units, scaled to fit and centred in the window.
click_design() {
  local x y
  read -r x y < <(awk -v dx="$1" -v dy="$2" -v w="$WIDTH" -v h="$HEIGHT" -v ox="$X" -v oy="$Y" 'BEGIN {
    s = w / 720; if (h / 1280 < s) s = h / 1280
    printf "%d %d\n", ox + (w - 720 * s) / 2 + dx * s, oy + (h - 1280 * s) / 2 + dy * s }')
  xdotool mousemove "$x" "$y" click 1
}
shot() {
  import -window root -crop "${WIDTH}x${HEIGHT}+${X}+${Y}" +repage "$out/$1.png"
  echo "$out/$1.png"
}

shot 1-home
click_design 360 922; sleep 2.5            # Play
shot 2-map
click_design 360 1027; sleep 3             # level 1, the newest unlocked
shot 3-level1
xdotool key Escape; sleep 1.2
shot 4-pause
xdotool key Escape; sleep 1.2              # a second Escape continues
shot 5-continued
sleep 40                                   # the built-in player wins level 1
shot 6-won
xdotool key Return; sleep 3                # Next
shot 7-level2
xdotool key Escape; sleep 1.2
click_design 360 670; sleep 3              # the pause dialog's Map button
shot 8-map
