#!/bin/sh
# Plays the stage doors through the window under Xvfb: doors-menu.txt (daily gift, energy tip, key
# chest, level grid, daily challenges) and doors-stages.txt (a level paid and played, the free
# refill, a challenge won and its boxes), each at 540x960 and 1080x1920 in the given languages.
# Usage: tools/Gridwell.DoorPlay/run.sh OUT [LANGUAGE ...]   (languages as SystemLanguage names)
set -e
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out=$(mkdir -p "${1:-doors-out}" && cd "${1:-doors-out}" && pwd)
shift || true
[ $# -gt 0 ] || set -- English Japanese German
dotnet build "$root/tools/Gridwell.DoorSetup" -v q -nologo >/dev/null
dotnet build "$root/tools/Gridwell.DoorPlay" -v q -nologo >/dev/null
for language in "$@"; do
  for size in 540x960 1080x1920; do
    for script in menu stages; do
      data=$(mktemp -d)
      dir="$out/$language-$size-$script"
      mkdir -p "$dir"
      if [ $script = menu ]; then extra=""; else extra="7 gift-taken"; fi
      GRIDWELL_DATA_DIR=$data dotnet "$root/tools/Gridwell.DoorSetup/bin/Debug/net10.0/Gridwell.DoorSetup.dll" "$root/content" 150 9 5000 $extra >/dev/null 2>&1
      (cd "$dir" && GRIDWELL_DATA_DIR=$data xvfb-run -a -s "-screen 0 1280x2000x24" \
        dotnet "$root/tools/Gridwell.DoorPlay/bin/Debug/net10.0/Gridwell.DoorPlay.dll" "$language" "${size%x*}" "${size#*x}" 24 "$here/doors-$script.txt" >run.log 2>&1)
      rm -rf "$data"
    done
  done
done
echo "screenshots in $out"
