#!/bin/sh
# Plays clear-row-and-column.txt in the desktop program under Xvfb, once per theme, and keeps the
# screenshots in OUT/easy and OUT/hard. Usage: tools/playtest/run.sh OUT
set -e
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out=$(mkdir -p "${1:-playtest-out}" && cd "${1:-playtest-out}" && pwd)
# Column 7 full but for y = 5..7, row 2 full but for x = 3 and 4, a few cubes about (row y = 0 first).
map=1100000100111000110011100111111000001110110000010000000000000000000000000000000000000001100000001100
dotnet build "$root/src/Gridwell.Desktop" -v q -nologo >/dev/null
dotnet build "$root/tools/Gridwell.PlaySetup" -v q -nologo >/dev/null
for theme in easy hard; do
  data=$(mktemp -d)
  mkdir -p "$out/$theme"
  GRIDWELL_DATA_DIR=$data dotnet "$root/tools/Gridwell.PlaySetup/bin/Debug/net10.0/Gridwell.PlaySetup.dll" $theme $map 104 102 101 -1
  (cd "$out/$theme" && GRIDWELL_DATA_DIR=$data xvfb-run -a -s "-screen 0 1280x1280x24" \
    "$root/src/Gridwell.Desktop/bin/Debug/net10.0/Gridwell" --scene GridwellScene --input "$here/clear-row-and-column.txt" --seconds 10.5 >/dev/null)
  cp "$data/gridwell.log" "$out/$theme/gridwell.log" 2>/dev/null || true
  rm -rf "$data"
done
echo "screenshots in $out"
