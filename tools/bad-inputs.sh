#!/usr/bin/env bash
# Runs the game headless (the bot plays, so consent and the level load happen as for a player) on
# damaged copies of its data files and prints one line per case: the file, the damage, the exit code,
# the outcome and the first line the game wrote to stderr. A designer file must stop the game (exit 1)
# with a message naming the file and the field; the simulated SDKs' own files may instead keep their
# defaults with an error naming the file. The script exits 0 only when no case passes silently.
# Damages: emptied, truncated to half its bytes, the first number turned into text (wrong type), the
# first number set to -1e30 (out of range).
#
#   tools/bad-inputs.sh [--no-build] [--frames N]
set -euo pipefail
cd "$(dirname "$0")/.."

build=1 frames=900
while [ $# -gt 0 ]; do
  case "$1" in
    --no-build) build=0; shift ;;
    --frames) frames="$2"; shift 2 ;;
    -h|--help) sed -n '2,10p' "$0"; exit 0 ;;
    *) echo "unknown option: $1" >&2; exit 2 ;;
  esac
done

bin=src/App/bin/Release/net10.0/CubicleClash
if [ "$build" = 1 ]; then dotnet build src/App -c Release -v quiet -nologo >/dev/null; fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

damage() {   # damage KIND FILE
  case "$1" in
    emptied) : > "$2" ;;
    truncated) head -c "$(( $(wc -c < "$2") / 2 ))" "$2" > "$2.cut" && mv "$2.cut" "$2" ;;
    wrong-type) sed -E -i '0,/(: *|\[ *)-?[0-9][0-9.eE+-]*/s//\1"text"/' "$2" ;;
    out-of-range) sed -E -i '0,/(: *|\[ *)-?[0-9][0-9.eE+-]*/s//\1-1e30/' "$2" ;;
  esac
}

failures=0 cases=0
files=$(cd assets && ls config/*.json levels/level01.json levels/level05.json)
for file in $files; do
  for kind in emptied truncated wrong-type out-of-range; do
    # A file with no number in it has no wrong type or range to try.
    if [[ $kind == wrong-type || $kind == out-of-range ]] && ! grep -Eq '(: *|\[ *)-?[0-9]' "assets/$file"; then continue; fi
    cases=$((cases + 1))
    rm -rf "$work/assets" "$work/data"
    cp -r assets "$work/assets"
    damage "$kind" "$work/assets/$file"
    level_args=()
    [[ $file == levels/* ]] && level_args=(--level "$((10#$(basename "$file" .json | tr -dc 0-9)))")
    set +e
    CUBICLE_ASSETS="$work/assets" "$bin" --headless --autoplay --frames "$frames" --seed 1 --data-dir "$work/data" "${level_args[@]}" \
      > "$work/out.txt" 2> "$work/err.txt"
    code=$?
    set -e
    first=$(grep -m 1 "assets/$file" "$work/err.txt" || head -n 1 "$work/err.txt")
    if [ "$code" -eq 1 ] && [[ $first == *"assets/$file"* ]]; then outcome=stopped
    elif [ "$code" -eq 0 ] && [[ $first == *"assets/$file"* ]]; then outcome=defaults
    else outcome=SILENT; failures=$((failures + 1)); fi
    printf '%-34s %-13s exit %d  %-8s %s\n' "assets/$file" "$kind" "$code" "$outcome" "${first:-(nothing on stderr)}"
  done
done
echo "$cases cases, $failures passed silently"
[ "$failures" -eq 0 ]
