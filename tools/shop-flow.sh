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
name=shop-flow
. tools/xvfb-window.sh

# A configuration server on a free loopback port: its copy (a 42 s rewarded-video wait) is fetched by the
# first start and cached, so the later starts use it without asking.
mkdir -p "$save/config/v1"
python3 - "$save/config/v1/config.txt" <<'PY'
import json, sys
units = {k: "house-pub-0000000000000001/000000000" + str(i) for i, k in enumerate(
    ["androidInterstitial", "iosInterstitial", "androidBanner", "iosBanner", "androidRewarded", "iosRewarded"])}
json.dump({"adUnits": units, "adPeriod": 60, "rewardedVideoPeriod": 42, "rewardedVideoAmount": 6,
           "androidPackageID": "", "iosAppID": "", "macAppID": "", "socialPageID": ""}, open(sys.argv[1], "w"))
PY
port=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
python3 -m http.server "$port" --bind 127.0.0.1 --directory "$save/config" >"$out/config-server.log" 2>&1 &
extra_pids="$!"

# Starts the game on the one save folder with the given options and finds its window.
start_game() {
  "$game" --mute --seed 1 --save-dir "$save/saves" --window "$size" "$@" >>"$out/game.log" 2>&1 &
  game_pid=$!
  find_window
}

: >"$out/game.log"
start_game --scene map --config-url "http://127.0.0.1:$port/"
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
shot 09-rewarded-paid                      # the button waits the cached configuration's 42 s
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
grep -c "GET /v1/config.txt" "$out/config-server.log" | sed 's/$/ configuration request(s)/'
