#!/usr/bin/env bash
# Makes the README's pictures in docs/ from the game itself, in a real window under a virtual display:
# the garage, its maps panel, three maps being driven, the result panel, the settings panel, the map editor,
# the page of the player's own maps, a map driven beside the ghost of its best run, and a replay with its bar.
# Needs xvfb-run (package xvfb) and xdotool for the shots that press keys or click.
#   tools/screenshots.sh [--lang ru|en] [--only NAME]
set -euo pipefail
cd "$(dirname "$0")/.."
lang=en only=""
while [ $# -ge 2 ]; do
  case $1 in --lang) lang=$2 ;; --only) only=$2 ;; esac
  shift 2
done
command -v xvfb-run >/dev/null || { echo "screenshots: install xvfb (xvfb-run)"; exit 1; }
dotnet build src/App -c Release -nologo -v q >/dev/null
game=$PWD/src/App/bin/Release/net10.0/Scrapline
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p docs

# one shot: NAME PREFS-JSON [game options...]; keys to press while it runs come from $KEYS ("delay key ..."
# pairs; a key "click:X,Y" presses the mouse there, in the virtual screen's pixels); a PREFS-JSON "@FILE"
# starts from a copy of that preference file
shot() {
  local name=$1 prefs=$2; shift 2
  [ -n "$only" ] && [ "$only" != "$name" ] && return 0
  case $prefs in
    @*) cp "${prefs#@}" "$work/$name.json" ;;
    *) printf '%s\n' "$prefs" > "$work/$name.json" ;;
  esac
  local script="$work/$name.sh"
  {
    echo "export HOME='$work' XDG_CACHE_HOME='$work/cache' XDG_DATA_HOME='$work/data' XDG_CONFIG_HOME='$work/config' XDG_STATE_HOME='$work/state'"
    echo "'$game' --lang $lang --seed 7 --prefs '$work/$name.json' --screenshot '$PWD/docs/$name.png' $* &"
    echo 'pid=$!'
    # each pair: wait, then hold the key for a few frames (a press shorter than a frame is caught too, but be kind)
    set -- ${KEYS:-}
    while [ $# -ge 2 ]; do
      case $2 in
        click:*) xy=${2#click:}; echo "sleep $1; xdotool mousemove ${xy%,*} ${xy#*,}; sleep 0.08; xdotool mousedown 1; sleep 0.06; xdotool mouseup 1" ;;
        *) echo "sleep $1; xdotool keydown $2; sleep 0.08; xdotool keyup $2" ;;
      esac
      shift 2
    done
    echo 'wait $pid'
  } > "$script"
  xvfb-run -a -s "-screen 0 1280x720x24" bash "$script" >"$work/$name.log" 2>&1 || { echo "screenshots: $name failed"; tail -5 "$work/$name.log"; exit 1; }
  echo "docs/$name.png"
}

seen='"updateInfo": "", "settings.helpShown": "True"'
shot garage "{ $seen, \"coins\": 2400 }" --at-frame 360
KEYS="4 m" shot maps "{ $seen, \"coins\": 2400, \"records.Map_1.bestTime\": 25470 }" --at-frame 360
for m in 1 3 4; do shot "map-$m" "{ $seen, \"follow\": \"False\" }" --scene Map_$m --autopilot --at-frame 540; done
shot result "{ $seen, \"follow\": \"False\" }" --scene Map_1 --autopilot --at-frame 2300
KEYS="2.5 Escape 0.6 Tab 0.3 Tab 0.3 Return" shot settings "{ $seen, \"follow\": \"False\" }" --scene Map_1 --at-frame 300

# the editor on a small map with a climb, a gap and a crowd, with the things palette, then the crowd picked
KEYS="3 3" shot editor "{ $seen }" --scene Editor --map "$PWD/tools/screenshots/demo-map.json" --at-frame 300
KEYS="3 click:672,426" shot editor-inspector "{ $seen }" --scene Editor --map "$PWD/tools/screenshots/demo-map.json" --at-frame 300

# the page of the player's own maps: one to play and one with a fault
maps="$work/data/scrapline/maps"
mkdir -p "$maps"
sed -e 's/"en": "Green Meadows"/"en": "Meadow Dash"/' -e 's/"ru": "Зелёные луга"/"ru": "Бросок по лугу"/' src/Content/Maps/Map_1.json > "$maps/meadow-dash.json"
sed -e 's/"en": "Desert Leaps"/"en": "Broken Bridge"/' -e 's/"ru": "Прыжки в пустыне"/"ru": "Сломанный мост"/' -e 's/"finish": { "x": [0-9.]* }/"finish": { "x": 5000 }/' \
  src/Content/Maps/Map_2.json > "$maps/broken-bridge.json"
# Meadow Dash driven once by the built-in driver first, so that its card shows a best time
if [ -z "$only" ] || [ "$only" = your-maps ]; then
  printf '%s\n' "{ $seen, \"coins\": 2400, \"follow\": \"False\" }" > "$work/yours.json"
  HOME=$work XDG_CACHE_HOME=$work/cache XDG_DATA_HOME=$work/data XDG_CONFIG_HOME=$work/config XDG_STATE_HOME=$work/state "$game" --headless --scene user:meadow-dash.json --autopilot --frames 2400 --seed 5 --prefs "$work/yours.json" >"$work/yours.log" 2>&1
fi
KEYS="4 m 0.8 y" shot your-maps "@$work/yours.json" --at-frame 360

# a best run of the first map, for its ghost and its replay (kept where the game keeps replays in this home)
if [ -z "$only" ] || [ "$only" = ghost ] || [ "$only" = replay ]; then
  # the best run in the first car with its engine and gearbox bought: its ghost pulls ahead of a stock car
  printf '%s\n' "{ $seen, \"follow\": \"False\", \"Car_1engine\": 4, \"Car_1transmission\": 5 }" > "$work/best.json"
  HOME=$work XDG_CACHE_HOME=$work/cache XDG_DATA_HOME=$work/data XDG_CONFIG_HOME=$work/config XDG_STATE_HOME=$work/state "$game" --headless --scene Map_1 --autopilot --frames 2400 --seed 5 --prefs "$work/best.json" >"$work/best.log" 2>&1
fi
best=$work/data/scrapline/replays/best-Map_1.replay
shot ghost "{ $seen, \"follow\": \"False\" }" --scene Map_1 --autopilot --at-frame 420
KEYS="7.5 space" shot replay "{ $seen }" --replay "$best" --at-frame 620
