#!/bin/sh
# The opening screen of every level in a 1280x720 window under Xvfb, and how many pixels of the
# title's strip show the course's warm colours (coins, cube groups, ground) through it.
# Usage: tools/screens/opening-shots.sh OUT_DIR [FIRST LAST]
set -eu
out=${1:?usage: opening-shots.sh OUT_DIR [FIRST LAST]}
first=${2:-1}
last=${3:-70}
here=$(cd "$(dirname "$0")/../.." && pwd)
game="$here/src/Game/bin/Release/net10.0/TaklaSef"
[ -x "$game" ] || dotnet build -c Release "$here/src/Game" >/dev/null
mkdir -p "$out"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
worst=0
for n in $(seq "$first" "$last"); do
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --level "$n" --no-autostart --frames 30 \
    --windowed 1280x720 --data-dir "$data/$n" --screenshot "$out/opening-$n.png" >/dev/null 2>&1
  # The strip behind the title and the hint; a pixel is warm when its red beats its blue by 40.
  warm=$(convert "$out/opening-$n.png" -crop 680x170+300+110 +repage -fx '(r-b)>0.157?1:0' \
    -format '%[fx:round(mean*w*h)]' info:)
  echo "level $n warm $warm"
  [ "$warm" -gt "$worst" ] && worst=$warm
done
echo "{\"first\":$first,\"last\":$last,\"worstWarmPixels\":$worst}"
