#!/usr/bin/env bash
# Plays level 1 (or --level N) as a first-time player would: the real game window under its own Xvfb, the real X
# pointer driven by xdotool. It accepts the consent card, presses start, then swipes with no idea
# where the enemies are: a press somewhere in the play area, a drag of half to all of the screen
# width (alternating sides, some diagonal), a release, a short pause, again. Each run starts from an
# empty data folder and ends on the level's result; the script exits 0 only if every run was won.
#
#   tools/playtest.sh [--runs N] [--level N] [--no-build] [--shots DIR] [--timeout SECONDS]
#
# --shots DIR keeps a picture of a swing and of every run's end, and the log of a run not won.
# PLAYTEST_DISPLAY picks the X display number (default: the first free one from 200); PLAYTEST_BIN another
# game binary (default: the Release build). With --shots, a run not won also keeps its strokes as
# "x y dx dy steps" (‰ of the window, 8 ms steps); PLAYTEST_KEEP_LOGS=1 keeps them for every run.
set -euo pipefail
cd "$(dirname "$0")/.."

runs=1 build=1 shots="" timeout=120 level=""
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) runs="$2"; shift 2 ;;
    --level) level="$2"; shift 2 ;;
    --no-build) build=0; shift ;;
    --shots) shots="$2"; shift 2 ;;
    --timeout) timeout="$2"; shift 2 ;;
    -h|--help) sed -n '2,13p' "$0"; exit 0 ;;
    *) echo "unknown option: $1" >&2; exit 2 ;;
  esac
done
for tool in Xvfb xdotool; do
  command -v "$tool" >/dev/null || { echo "$tool is missing (apt-get install -y xvfb xdotool)" >&2; exit 1; }
done

bin="${PLAYTEST_BIN:-src/App/bin/Release/net10.0/CubicleClash}"
# Below the games and the pointer driver of batches already playing: a starved driver pauses mid-stroke.
if [ "$build" = 1 ]; then nice -n 10 dotnet build src/App -c Release -v quiet -nologo >/dev/null; fi
[ -x "$bin" ] || { echo "no game binary at $bin; build first" >&2; exit 1; }

xvfb_pid="" game_pid="" work=""
cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  [ -n "$work" ] && rm -rf "$work"
}
trap cleanup EXIT
# Our own X server: one that fails to start (its number taken by another session a moment ago) is not
# waited for, since playing on someone else's display ends when they close it. A free number is tried
# again unless PLAYTEST_DISPLAY fixed it.
start_xvfb() {
  Xvfb ":$1" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 100); do
    kill -0 "$xvfb_pid" 2>/dev/null || { xvfb_pid=""; return 1; }
    # The display is ours only when its lock names our server.
    if [ "$(tr -d ' ' 2>/dev/null <"/tmp/.X$1-lock")" = "$xvfb_pid" ] && DISPLAY=":$1" xdpyinfo >/dev/null 2>&1; then return 0; fi
    sleep 0.1
  done
  kill "$xvfb_pid" 2>/dev/null || true; xvfb_pid=""
  return 1
}
display="${PLAYTEST_DISPLAY:-}"
if [ -n "$display" ]; then
  start_xvfb "$display" || { echo "Xvfb :$display did not start (is the display in use?)" >&2; exit 1; }
else
  # Numbers well above the ones people start by hand (:99, :120s), so nobody reclaims ours mid-batch.
  for n in $(seq 200 299); do
    [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] || { start_xvfb "$n" && { display=$n; break; }; }
  done
  [ -n "$display" ] || { echo "no free X display from :200 to :299" >&2; exit 1; }
fi
export DISPLAY=":$display"
work=$(mktemp -d)
[ -n "$shots" ] && mkdir -p "$shots"

# Window geometry as X, Y, WIDTH, HEIGHT; the window is found by its title.
geometry() { eval "$(xdotool getwindowgeometry --shell "$wid")"; }
# A point as shares of the window → screen pixels.
at() { geometry; echo "$((X + WIDTH * $1 / 1000)) $((Y + HEIGHT * $2 / 1000))"; }
tap() { # tap X‰ Y‰ of the window
  xdotool mousemove $(at "$1" "$2"); sleep 0.1
  xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.2
}
shot() { [ -n "$shots" ] && { geometry; import -window root -crop "${WIDTH}x${HEIGHT}+${X}+${Y}" "$shots/$1.png"; } || true; }
result() { { grep -o 'key: result value: [a-z]*' "$1/game.log" 2>/dev/null || true; } | tail -1 | awk '{print $4}'; }

won=0
for run in $(seq "$runs"); do
  data="$work/run$run"
  for attempt in 1 2; do
    rm -rf "$data"
    "$bin" --data-dir "$data" ${level:+--level "$level"} >"$work/out$run.txt" 2>&1 &
    game_pid=$!
    wid=""
    for _ in $(seq 100); do
      wid=$(xdotool search --name "Cubicle Clash" 2>/dev/null | head -1 || true)
      [ -n "$wid" ] && break
      kill -0 "$game_pid" 2>/dev/null || break
      sleep 0.1
    done
    [ -n "$wid" ] && break
    echo "run $run: no game window"; cat "$work/out$run.txt"
    kill -0 "$xvfb_pid" 2>/dev/null && echo "(our Xvfb :$display is still running)" || echo "(our Xvfb :$display has exited)"
    ls -la "/tmp/.X11-unix/X$display" "/tmp/.X$display-lock" 2>&1 || true
    xdpyinfo 2>&1 | head -3 || true
    kill "$game_pid" 2>/dev/null || true; wait "$game_pid" 2>/dev/null || true; game_pid=""
    # A game that could not reach our live server is started once more; anything else ends the batch.
    if [ "$attempt" = 2 ] || ! kill -0 "$xvfb_pid" 2>/dev/null; then exit 1; fi
    echo "run $run: starting the game once more"
    sleep 1
  done
  sleep 3          # splash and consent card
  tap 500 700      # the consent card's accept button
  sleep 2.5
  tap 500 790      # the start button
  start=$SECONDS side=0 outcome="" strokes=0
  while [ -z "$outcome" ] && [ $((SECONDS - start)) -lt "$timeout" ]; do
    # Presses land anywhere between the HUD and the banner; drags cross half to all of the width.
    if [ $side = 0 ]; then x=$((50 + RANDOM % 400)); dx=$((500 + RANDOM % 450)); else x=$((550 + RANDOM % 400)); dx=$((-500 - RANDOM % 450)); fi
    y=$((250 + RANDOM % 550)); dy=$(( (RANDOM % 300) - 150 ))
    # A mouse reports ~125 times a second: one xdotool chain of 8 ms steps, 0.2 to 0.6 s a stroke.
    steps=$((25 + RANDOM % 50))
    geometry
    sx=$((WIDTH * dx / 1000 / steps)) sy=$((HEIGHT * dy / 1000 / steps))
    echo "$x $y $dx $dy $steps" >>"$work/strokes$run.txt"
    xdotool mousemove $(at "$x" "$y"); sleep 0.05
    xdotool mousedown 1; sleep 0.05
    chain=()
    for i in $(seq "$steps"); do chain+=(mousemove_relative -- "$sx" "$sy" sleep 0.008); done
    xdotool "${chain[@]}"
    strokes=$((strokes + 1))
    [ "$run" = 1 ] && [ "$strokes" = 3 ] && shot "playtest-swing"
    xdotool mouseup 1
    sleep "0.$((1 + RANDOM % 4))"
    side=$((1 - side))
    outcome=$(result "$data")
  done
  sleep 1.5
  shot "playtest-run$run-${outcome:-timeout}"
  # A run that was not won keeps its log beside its picture, to see where it went wrong.
  [ -n "$shots" ] && { [ "$outcome" != win ] || [ -n "${PLAYTEST_KEEP_LOGS:-}" ]; } && { cp "$data/game.log" "$shots/playtest-run$run.log"; cp "$work/strokes$run.txt" "$shots/playtest-run$run.strokes"; } 2>/dev/null || true
  kill "$game_pid" 2>/dev/null || true; wait "$game_pid" 2>/dev/null || true; game_pid=""
  echo "run $run: ${outcome:-no result after ${timeout}s} after $((SECONDS - start))s and $strokes strokes"
  [ "$outcome" = win ] && won=$((won + 1))
done
echo "won $won of $runs"
[ "$won" = "$runs" ]
