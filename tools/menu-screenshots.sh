#!/bin/sh
# Screenshots of the boot, loading and main menu screens (the daily gift over it first) and of the endless screen reached by
# pressing Play (over the known running game of tools/playtest, after a column and a row clear),
# in three languages (English and Japanese easy, Russian hard) at two window sizes, each run on
# a fresh data folder. Usage: tools/menu-screenshots.sh OUTDIR   (from the repository root; needs xvfb-run)
set -e
out=${1:?usage: tools/menu-screenshots.sh OUTDIR}
mkdir -p "$out"
dotnet build -v q --nologo tools/Gridwell.MenuScreens >/dev/null
dotnet build -v q --nologo tools/Gridwell.PlaySetup >/dev/null
tool=tools/Gridwell.MenuScreens/bin/Debug/net10.0/Gridwell.MenuScreens.dll
setup=tools/Gridwell.PlaySetup/bin/Debug/net10.0/Gridwell.PlaySetup.dll
map=1100000100111000110011100111111000001110110000010000000000000000000000000000000000000001100000001100
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for run in English:easy:1260 Russian:hard:1380 Japanese:easy:1260; do
  lang=${run%%:*}; rest=${run#*:}; theme=${rest%%:*}; play_y=${rest#*:}
  for size in "540 960" "900 1200"; do
    tag=$(echo "$lang-$size" | tr ' ' 'x')
    # The script's X Y are in the 1080 by 1920 space stretched over the window, while the game keeps
    # its layout's shape and, in a window wider than 9:16, centres it at the window's height: there X
    # is drawn in towards the middle, so the drags land where they do at 9:16.
    sed "s/PLAY_Y/$play_y/" tools/play-from-menu-known.txt | awk -v w="${size% *}" -v h="${size#* }" '
      $1 == "at" && ($3 == "click" || $3 == "press" || $3 == "move" || $3 == "release") {
        k = h / w <= 1.8 ? 0.5625 * h / w : 1; $4 = sprintf("%.0f", 540 + ($4 - 540) * k) } { print }' > "$work/play.txt"
    for shot in boot:0.6 loading:1.6 gift:2.8 menu:5.2 game:14.0; do
      name=${shot%%:*}; at=${shot#*:}
      rm -rf "$work/data"; mkdir -p "$work/data"
      GRIDWELL_DATA_DIR="$work/data" HOME="$work" dotnet "$setup" $theme $map 104 102 101 -1 > /dev/null
      # The menu is shot once the script has opened and closed the daily gift over it.
      script=""; [ "$name" = menu ] || [ "$name" = game ] && script="$work/play.txt"
      GRIDWELL_DATA_DIR="$work/data" HOME="$work" xvfb-run -a -s "-screen 0 1400x1400x24" \
        dotnet "$tool" "$out/$tag-$name.png" "$lang" $size "$at" $script > "$work/log.txt" 2>&1 || true
      [ -f "$out/$tag-$name.png" ] || { echo "no $tag-$name.png"; cat "$work/log.txt"; exit 1; }
    done
  done
done
echo "screenshots in $out"
