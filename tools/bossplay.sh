#!/usr/bin/env bash
# Plays a boss level as a person would: the real game window under its own Xvfb, the real X pointer
# driven by xdotool. It fights the level's packs with wide drags both ways, then fights the boss the
# way its mode asks (taps for the scanner and the press, slaps for the hand, wide swings across the
# face for the weapon), then claims the reward on the boss win screen. Screenshots go to --shots.
#
#   tools/bossplay.sh --mode scanner|press|hand|weapon [--level 5|10] [--shots DIR] [--prefix P]
#
# BOSSPLAY_DISPLAY picks the X display number (default 106). Exits 0 when the boss was beaten and
# the reward took the game on to the next level.
set -euo pipefail
cd "$(dirname "$0")/.."

mode=scanner level=5 shots="" prefix="boss" timeout=150
while [ $# -gt 0 ]; do
  case "$1" in
    --mode) mode="$2"; shift 2 ;;
    --level) level="$2"; shift 2 ;;
    --shots) shots="$2"; shift 2 ;;
    --prefix) prefix="$2"; shift 2 ;;
    -h|--help) sed -n '2,10p' "$0"; exit 0 ;;
    *) echo "unknown option: $1" >&2; exit 2 ;;
  esac
done
case "$mode" in scanner) stored=1 ;; press) stored=2 ;; hand) stored=3 ;; weapon) stored=4 ;; *) echo "unknown mode $mode" >&2; exit 2 ;; esac
for tool in Xvfb xdotool sqlite3 import; do command -v "$tool" >/dev/null || { echo "$tool is missing" >&2; exit 1; }; done
bin=src/App/bin/Release/net10.0/CubicleClash
[ -x "$bin" ] || { echo "no game binary at $bin; build first" >&2; exit 1; }

display="${BOSSPLAY_DISPLAY:-106}"
xvfb_pid="" game_pid="" work=$(mktemp -d)
cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
if ! DISPLAY=":$display" xdpyinfo >/dev/null 2>&1; then
  Xvfb ":$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
fi
export DISPLAY=":$display"
for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
[ -n "$shots" ] && mkdir -p "$shots"

# A stored game that has won the levels before this one, with the boss mode asked for.
data="$work/data"
"$bin" --headless --frames 30 --data-dir "$data" >/dev/null 2>&1
sqlite3 "$data/prefs.db" "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ('BossMode', 0, $stored), ('Level', 0, $((level - 1)));"

geometry() { eval "$(xdotool getwindowgeometry --shell "$wid")"; }
at() { geometry; echo "$((X + WIDTH * $1 / 1000)) $((Y + HEIGHT * $2 / 1000))"; }
tap() { xdotool mousemove $(at "$1" "$2"); sleep 0.05; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; sleep 0.1; }
shot() { [ -n "$shots" ] && { geometry; import -window root -crop "${WIDTH}x${HEIGHT}+${X}+${Y}" "$shots/$prefix-$1.png"; } || true; }
logged() { grep -q "$1" "$data/game.log" 2>/dev/null; }
# One drag from X‰ by DX‰ (and DY‰) of the window, in 8 ms steps as a mouse reports.
drag() {
  local x=$1 y=$2 dx=$3 dy=$4 steps=${5:-40}
  geometry
  local sx=$((WIDTH * dx / 1000 / steps)) sy=$((HEIGHT * dy / 1000 / steps))
  xdotool mousemove $(at "$x" "$y"); sleep 0.03
  xdotool mousedown 1; sleep 0.03
  local chain=()
  for _ in $(seq "$steps"); do chain+=(mousemove_relative -- "$sx" "$sy" sleep 0.008); done
  xdotool "${chain[@]}"
  xdotool mouseup 1
}

"$bin" --data-dir "$data" --level "$level" >"$work/out.txt" 2>&1 &
game_pid=$!
wid=""
for _ in $(seq 100); do wid=$(xdotool search --name "Cubicle Clash" 2>/dev/null | head -1 || true); [ -n "$wid" ] && break; sleep 0.1; done
[ -n "$wid" ] || { echo "no game window"; cat "$work/out.txt"; exit 1; }
sleep 3
tap 500 700      # the consent card, if it shows
sleep 2.5
tap 500 790      # start
start=$SECONDS side=0
# The packs: wide drags both ways until the player reaches the boss's stand point.
while ! logged "Boss fight:" && [ $((SECONDS - start)) -lt "$timeout" ]; do
  if logged "result value: lose"; then echo "lost to the packs"; shot "lost"; exit 1; fi
  if [ $side = 0 ]; then drag $((80 + RANDOM % 200)) $((350 + RANDOM % 300)) $((600 + RANDOM % 300)) $(( (RANDOM % 200) - 100 )); else drag $((700 + RANDOM % 200)) $((350 + RANDOM % 300)) $((-600 - RANDOM % 300)) $(( (RANDOM % 200) - 100 )); fi
  side=$((1 - side)); sleep 0.15
done
logged "Boss fight:" || { echo "never reached the boss"; shot "timeout"; exit 1; }
echo "fight: $(grep -o 'Boss fight: [A-Za-z]*' "$data/game.log" | tail -1)"
sleep 1
fight=$SECONDS strokes=0
while ! logged "boss_kill_method" && [ $((SECONDS - fight)) -lt 60 ]; do
  case "$mode" in
    scanner|press)
      # Taps anywhere in the play area; the scanner takes one each 0.3 s.
      tap $((150 + RANDOM % 700)) $((300 + RANDOM % 400)); sleep 0.25 ;;
    hand)
      # Slaps: a drag across the middle, alternating sides, or now and then a plain tap.
      if [ $((strokes % 5)) = 4 ]; then tap $((300 + RANDOM % 400)) 500; else
        if [ $side = 0 ]; then drag 250 520 500 -40 25; else drag 750 520 -500 -40 25; fi; fi
      side=$((1 - side)); sleep 0.55 ;;
    weapon)
      # Wide swings across the boss's face, back and forth, pressing again each time.
      if [ $side = 0 ]; then drag 100 480 800 0 50; else drag 900 480 -800 0 50; fi
      side=$((1 - side)); sleep 0.1 ;;
  esac
  strokes=$((strokes + 1))
  [ "$strokes" = 3 ] && shot "$mode-fight"
  [ -n "${BOSSPLAY_EACH:-}" ] && [ "$strokes" -le 8 ] && shot "$mode-stroke$strokes"
done
logged "boss_kill_method" || { echo "the boss was not beaten in 60 s ($strokes strokes)"; shot "$mode-stuck"; exit 1; }
echo "boss beaten after $strokes strokes, $((SECONDS - fight)) s"
sleep 0.3; shot "$mode-finale"
sleep 1.2; shot "$mode-finale-mid"
sleep 1.5; shot "$mode-finale-late"
for _ in $(seq 60); do logged "level_finish key: result value: win" && break; sleep 0.1; done
sleep 1.2; shot "$mode-win-panel"
loads=$(grep -c "Scene loaded" "$data/game.log" || true)
# The reward: the free claim after the first boss, the video claim after later ones (same place).
tap 500 700
sleep 1.6; shot "$mode-reward"
waited=0
while [ "$(grep -c "Scene loaded" "$data/game.log" || true)" = "$loads" ] && [ $waited -lt 40 ]; do
  sleep 1; waited=$((waited + 1))
  # A rewarded video can be closed once it has played its five seconds; its close button is top right.
  if [ $waited -ge 7 ] && [ $((waited % 3)) = 1 ]; then shot "$mode-video"; tap 900 58; fi
done
sleep 1; shot "$mode-next-level"
[ "$(grep -c "Scene loaded" "$data/game.log" || true)" != "$loads" ] || { echo "the reward never led to the next level"; exit 1; }
grep "boss_kill_method\|boss_get_\|Boss fight" "$data/game.log" | sed 's/^.* Info *//' | sort -u
sqlite3 "$data/prefs.db" "SELECT key, value FROM prefs WHERE key IN ('BossMode', 'SoftCurrency', 'Level');"
