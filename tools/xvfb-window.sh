# Shared by the window scripts (sourced, not run): a private virtual display, the built game, and helpers
# that click at design coordinates and take screenshots of the window.
# Before sourcing set: size (WIDTHxHEIGHT), out (the screenshot folder), name (the script's name for messages).
# It sets: game (the built executable), save (a scratch folder removed at exit), DISPLAY; and defines
# find_window, click_design X Y, shot NAME and stop_game (which ends the game started last, $game_pid).

win_w="${size%x*}"
win_h="${size#*x}"
for tool in Xvfb xdotool import; do
  command -v "$tool" >/dev/null 2>&1 || { echo "$name needs $tool" >&2; exit 2; }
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
extra_pids=""
stop_game() {
  # The game goes first, so it never sees its display vanish.
  if [ -n "$game_pid" ]; then kill "$game_pid" 2>/dev/null || true; wait "$game_pid" 2>/dev/null || true; fi
  game_pid=""
}
cleanup() {
  stop_game
  for pid in $extra_pids; do kill "$pid" 2>/dev/null || true; done
  kill "$xvfb_pid" 2>/dev/null || true
  wait 2>/dev/null || true
  rm -rf "$save"
}
trap cleanup EXIT

# Waits for the game's window and reads its place and size (X, Y, WIDTH, HEIGHT).
find_window() {
  window=$(xdotool search --sync --name '^Orbwick$' | head -n 1)
  sleep 3
  eval "$(xdotool getwindowgeometry --shell "$window")"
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
