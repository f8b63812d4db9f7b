#!/usr/bin/env bash
# Drives the real window through a whole round in a virtual display and keeps a screenshot of each screen:
# home -> map -> level 1 -> pause (Escape) -> continue (Escape) -> won -> next level -> pause (with the
# interstitial of every second pause) -> map.
# The built-in player plays the levels; the script clicks and presses keys as a person would.
#
#   tools/flow-check.sh [WIDTHxHEIGHT] [OUTPUT_DIR]      (default 540x960, ./flow-shots)
#
# Needs Xvfb, xdotool and ImageMagick's import. Not part of CI: look at the pictures.
set -euo pipefail
cd "$(dirname "$0")/.."

size="${1:-540x960}"
out="${2:-flow-shots}"
name=flow-check
. tools/xvfb-window.sh

"$game" --scene home --autoplay --mute --seed 1 --save-dir "$save" --window "$size" >"$out/game.log" 2>&1 &
game_pid=$!
find_window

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
xdotool key Escape; sleep 1.2              # the second pause of the run brings an interstitial card
shot 8-interstitial
sleep 1; xdotool key Escape; sleep 1       # its close comes after 2 s; Escape closes it
click_design 360 670; sleep 3              # the pause dialog's Map button
shot 9-map
