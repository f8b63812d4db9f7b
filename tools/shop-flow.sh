#!/usr/bin/env bash
# Drives the real window through the shop, a restart, a rewarded card and a lost level in a virtual
# display, keeping a screenshot of each step:
#   map -> shop -> buy a ruby pack (confirm card) -> buy a booster -> quit -> start again (same balance and
#   stock) -> the map's free-rubies card -> level 1 played without shooting -> the continue offer paid with
#   rubies -> the level lost -> its interstitial card -> the level-complete dialog.
#
#   tools/shop-flow.sh [WIDTHxHEIGHT] [OUTPUT_DIR]      (default 540x960, ./shop-shots)
#
# Needs Xvfb, xdotool and ImageMagick's import. Not part of CI: look at the pictures and the game.log lines.
set -euo pipefail
cd "$(dirname "$0")/.."

size="${1:-540x960}"
out="${2:-shop-shots}"
win_w="${size%x*}"
win_h="${size#*x}"
for tool in Xvfb xdotool import; do
  command -v "$tool" >/dev/null 2>&1 || { echo "shop-flow needs $tool" >&2; exit 2; }
done
mkdir -p "$out"

dotnet build src/Orbwick.Desktop -c Release --nologo -v quiet >/dev/null
game=src/Orbwick.Desktop/bin/Release/net10.0/Orbwick.Desktop
save="$(mktemp -d)"

Xvfb -displayfd 5 -screen 0 "$((win_w + 200))x$((win_h + 200))x24" 5>"$save/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 50); do [ -s "$save/display" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$save/display")"
game_pid=""
stop_game() {
  if [ -n "$game_pid" ]; then kill "$game_pid" 2>/dev/null || true; wait "$game_pid" 2>/dev/null || true; fi
  game_pid=""
}
cleanup() {
  stop_game
  kill "$xvfb_pid" 2>/dev/null || true
  wait 2>/dev/null || true
  rm -rf "$save"
}
trap cleanup EXIT

# Starts the game on the one save folder with the given options and finds its window.
start_game() {
  "$game" --mute --seed 1 --save-dir "$save/saves" --window "$size" "$@" >>"$out/game.log" 2>&1 &
  game_pid=$!
  window=$(xdotool search --sync --name '^Orbwick$' | head -n 1)
  sleep 3
  eval "$(xdotool getwindowgeometry --shell "$window")" # X, Y, WIDTH, HEIGHT
}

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
saved() { grep -a -o "$1[^,}]*" "$save/saves/"*.json 2>/dev/null | head -n 1 || true; }

: >"$out/game.log"
start_game --scene map
shot 01-map
click_design 600 1205; sleep 1.5           # the map's Shop button: boosters tab, small banner at the bottom
shot 02-shop
click_design 500 372; sleep 1              # the Rubies tab
click_design 575 496; sleep 1              # buy the first pack (30 rubies): the confirmation card
shot 03-confirm-card
xdotool key Return; sleep 1.5              # confirm
shot 04-pack-bought
click_design 220 372; sleep 1              # the Boosters tab
click_design 575 496; sleep 1.5            # buy a bomb booster for 10 rubies
shot 05-booster-bought
xdotool key Escape; sleep 1
stop_game                                  # quit; everything bought was written when it was bought

start_game --scene map
shot 06-restarted-map
click_design 600 1205; sleep 1.5
shot 07-restarted-shop                     # the same balance and stock as before the restart
xdotool key Escape; sleep 1
click_design 615 178; sleep 2              # the map's Free rubies button: a rewarded card
shot 08-rewarded-card
sleep 4.5                                  # the card completes and pays
shot 09-rewarded-paid
stop_game

start_game --level 1                       # nobody shoots: the balls roll into the hole
sleep 55
shot 10-continue-offer
click_design 360 685; sleep 2              # pay the continue with rubies: the chains roll back
shot 11-continued
for i in 1 2 3 4 5 6; do                   # the level is lost again; its card stays until closed
  sleep 15
  shot "12-after-continue-$i" >/dev/null
done
shot 13-lost-interstitial
sleep 2.5
xdotool key Escape; sleep 1.5              # the card closes after 2 s; the level-complete dialog is under it
shot 14-lost-dialog
stop_game
grep -a "HandleFailed\|Error: GetDataFromServer\|Remote configuration" "$out/game.log" || true
