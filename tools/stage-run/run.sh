#!/bin/sh
# Plays one clean-block and one step-limit stage to victory and to defeat in the window under
# Xvfb, and keeps the screenshots of each display, offer and result dialog in OUT/<run>.
# The scripts were written by "Gridwell.StageRun plan" on seed 1; the language follows LANG.
# Usage: tools/stage-run/run.sh OUT [WIDTH HEIGHT]
set -e
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out=$(mkdir -p "${1:-stage-run-out}" && cd "${1:-stage-run-out}" && pwd)
size="$2 $3"
dotnet build "$root/tools/Gridwell.StageRun" -v q -nologo >/dev/null
run=$root/tools/Gridwell.StageRun/bin/Debug/net10.0/Gridwell.StageRun
play() {
  mkdir -p "$out/$1"
  xvfb-run -a -s "-screen 0 1200x2000x24" "$run" run "$2" "$3" 1 "$here/$1.txt" "$out/$1" $4 $size
}
play clean-block-win GridwellCleanBlock 5001
play clean-block-lose GridwellCleanBlock 5001
play step-limit-win GridwellStepLimit 6013
play step-limit-lose GridwellStepLimit 6001 ads
echo "screenshots in $out"
