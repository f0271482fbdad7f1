#!/bin/sh
# Screenshots of the boot, loading and main menu screens and of the endless screen reached by
# pressing Play, in three languages at two window sizes, each run on a fresh data folder.
# Usage: tools/menu-screenshots.sh OUTDIR   (from the repository root; needs xvfb-run)
set -e
out=${1:?usage: tools/menu-screenshots.sh OUTDIR}
mkdir -p "$out"
dotnet build -v q --nologo tools/Gridwell.MenuScreens >/dev/null
tool=tools/Gridwell.MenuScreens/bin/Debug/net10.0/Gridwell.MenuScreens.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'at 3.0 click 540 1260   # Play\n' > "$work/play.txt"
for lang in English Russian Japanese; do
  for size in "540 960" "900 1200"; do
    tag=$(echo "$lang-$size" | tr ' ' 'x')
    for shot in boot:0.6 loading:1.6 menu:2.8 game:4.5; do
      name=${shot%%:*}; at=${shot#*:}
      rm -rf "$work/data"; mkdir -p "$work/data"
      script=""; [ "$name" = game ] && script="$work/play.txt"
      GRIDWELL_DATA_DIR="$work/data" HOME="$work" xvfb-run -a -s "-screen 0 1400x1400x24" \
        dotnet "$tool" "$out/$tag-$name.png" "$lang" $size "$at" $script > "$work/log.txt" 2>&1 || true
      [ -f "$out/$tag-$name.png" ] || { echo "no $tag-$name.png"; cat "$work/log.txt"; exit 1; }
    done
  done
done
echo "screenshots in $out"
