#!/usr/bin/env bash
# Regenerates the pictures of docs/screenshots/ from the real game window. Each picture is one run of
# the game from an empty data folder with "--screenshot FILE --screenshot-on MOMENT": the game saves
# the window itself when the moment comes (the win screen has faded in, the pause screen is up, ...).
# What brings the game there is either the bot (--autoplay) or a "driver" below that moves the real
# X pointer with xdotool the way a person does (tap the consent card, press start, drag, press Esc).
#
#   tools/screenshots.sh [--no-build] [NAME...]     # no NAME: every picture in the list at the bottom
#
# Without a DISPLAY it starts its own Xvfb (SCREENSHOTS_DISPLAY picks the number). Other pictures in
# docs/screenshots/ are left alone. To add a picture, add one line to the list at the bottom.
set -euo pipefail
cd "$(dirname "$0")/.."

build=1 only=()
while [ $# -gt 0 ]; do
  case "$1" in
    --no-build) build=0; shift ;;
    -h|--help) sed -n '2,11p' "$0"; exit 0 ;;
    -*) echo "unknown option: $1" >&2; exit 2 ;;
    *) only+=("$1"); shift ;;
  esac
done
for tool in xdotool; do
  command -v "$tool" >/dev/null || { echo "$tool is missing (apt-get install -y xdotool)" >&2; exit 1; }
done

bin=src/App/bin/Release/net10.0/CubicleClash
out=docs/screenshots
if [ "$build" = 1 ]; then dotnet build src/App -c Release -v quiet -nologo >/dev/null; fi
[ -x "$bin" ] || { echo "no game binary at $bin; build first" >&2; exit 1; }
mkdir -p "$out"

xvfb_pid="" game_pid="" driver_pid="" work=$(mktemp -d)
cleanup() {
  [ -n "$driver_pid" ] && kill "$driver_pid" 2>/dev/null || true
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { echo "no DISPLAY and no Xvfb (apt-get install -y xvfb)" >&2; exit 1; }
  display="${SCREENSHOTS_DISPLAY:-}"
  if [ -z "$display" ]; then
    for n in $(seq 140 199); do [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] || { display=$n; break; }; done
  fi
  Xvfb ":$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  export DISPLAY=":$display"
  for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
fi

# --- pointer helpers: positions are thousandths of the game window ---------------------------
wid=""
window() {
  for _ in $(seq 100); do wid=$(xdotool search --name "Cubicle Clash" 2>/dev/null | head -1 || true); [ -n "$wid" ] && return; sleep 0.1; done
  return 1
}
at() { eval "$(xdotool getwindowgeometry --shell "$wid")"; echo "$((X + WIDTH * $1 / 1000)) $((Y + HEIGHT * $2 / 1000))"; }
tap() { xdotool mousemove $(at "$1" "$2"); sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.2; }
drag() { # drag X0‰ Y0‰ X1‰ Y1‰: press, move there in 40 steps over ~0.5 s, release
  local x0 y0 x1 y1; read -r x0 y0 <<<"$(at "$1" "$2")"; read -r x1 y1 <<<"$(at "$3" "$4")"
  xdotool mousemove "$x0" "$y0"; sleep 0.05; xdotool mousedown 1
  for i in $(seq 40); do xdotool mousemove $((x0 + (x1 - x0) * i / 40)) $((y0 + (y1 - y0) * i / 40)); sleep 0.012; done
  sleep 0.05; xdotool mouseup 1
}

# --- drivers: what a person does to get to the picture ----------------------------------------
none() { :; }
accept() { sleep 3; tap 500 700; }                        # the consent card's accept button
play() { accept; sleep 2.5; tap 500 790; }                # ... then the start button
do_nothing() { play; }                                    # the enemy walks up and wins
swing_right() { play; sleep 1.5; drag 80 560 920 520; }   # a drag across nearly the whole width
swing_left() { play; sleep 1.5; drag 920 520 80 560; }
pause() { play; sleep 2; xdotool keydown Escape; sleep 0.1; xdotool keyup Escape; }
store() { accept; sleep 2.5; tap 850 52; }                # the store button, top right

# shot NAME MOMENT DRIVER [GAME FLAGS...]: runs the game until MOMENT and writes $out/NAME.png.
shot() {
  local name="$1" moment="$2" driver="$3"; shift 3
  if [ ${#only[@]} -gt 0 ] && [[ " ${only[*]} " != *" $name "* ]]; then return 0; fi
  local data="$work/$name" file="$out/$name.png" log="$work/$name.txt"
  rm -f "$file"
  "$bin" --data-dir "$data" --screenshot "$file" --screenshot-on "$moment" --frames 7200 "$@" >"$log" 2>&1 &
  game_pid=$!
  window || { echo "$name: no game window"; cat "$log"; return 1; }
  "$driver" & driver_pid=$!
  local rc=0; wait "$game_pid" || rc=$?
  game_pid=""
  kill "$driver_pid" 2>/dev/null || true; wait "$driver_pid" 2>/dev/null || true; driver_pid=""
  if [ "$rc" = 0 ] && [ -s "$file" ]; then echo "$file"; else echo "$name: no picture (exit $rc)"; tail -3 "$log"; failed=1; fi
}

failed=0
#    name          moment   driver       game flags
shot consent       consent  none
shot start         start    accept
shot level         level    none         --autoplay
shot swing-right   swing    swing_right
shot swing-left    swing    swing_left
shot kill          kill     none         --autoplay
shot win           win      none         --autoplay
shot lose          lose     do_nothing
shot pause         pause    pause
shot store         store    store
shot boss          boss     none         --autoplay --level 5
shot ad            ad       none         --autoplay --frames 20000   # the first interstitial follows the third won level
exit "$failed"
