#!/bin/bash
# Plays the endless game while its data folder's disk fills up, and shows that the game plays
# on and the saves stay intact. The disk is a 200 KiB tmpfs when the machine allows a mount
# (as root, or in a user namespace); otherwise a write hook (tools/fulldisk/fail_writes.c,
# preloaded) makes every write under the data folder fail as a full disk does.
#   tools/full-disk-play.sh            (FULL_DISK_MODE=hook forces the write hook)
set -u
cd "$(dirname "$0")/.."
REPO=$(pwd)

if [ "${FULL_DISK_INNER:-}" = "" ]; then
    dotnet build tests/Gridwell.GameCrashPlayer -v q -nologo >/dev/null || { echo "build failed"; exit 1; }
    dotnet build src/Gridwell.Desktop -v q -nologo >/dev/null || { echo "build failed"; exit 1; }
fi
PLAYER="$REPO/tests/Gridwell.GameCrashPlayer/bin/Debug/net10.0/Gridwell.GameCrashPlayer.dll"
GAME="$REPO/src/Gridwell.Desktop/bin/Debug/net10.0/Gridwell.dll"

DISK=$(mktemp -d /tmp/gridwell-disk.XXXXXX)
MODE=${FULL_DISK_MODE:-tmpfs}
PRELOAD=""
if [ "$MODE" = tmpfs ] && ! mount -t tmpfs -o size=200k tmpfs "$DISK" 2>/dev/null; then
    if [ "${FULL_DISK_INNER:-}" = "" ] && unshare -rm true 2>/dev/null; then
        # A user namespace of our own may mount a tmpfs without root.
        rmdir "$DISK"
        FULL_DISK_INNER=1 exec unshare -rm "$0" "$@"
    fi
    MODE=hook
fi
if [ "$MODE" = hook ]; then
    gcc -shared -fPIC -O2 -o "$DISK/.fail_writes.so" tools/fulldisk/fail_writes.c -ldl || { echo "no compiler for the write hook"; exit 1; }
    PRELOAD="$DISK/.fail_writes.so"
fi
DATA="$DISK/data"
mkdir -p "$DATA"
FLAG="$DISK/.full"
cleanup() { [ "$MODE" = tmpfs ] && umount "$DISK" 2>/dev/null; rm -rf "$DISK"; }
trap cleanup EXIT

# Runs the seeded player (real endless scene, records written by the background writer) for N
# seconds, then kills it; its printed states land in $1.
play() {
    local out=$1 seconds=$2 seed=$3
    env ${PRELOAD:+LD_PRELOAD=$PRELOAD} GRIDWELL_FULL_DIR="$DATA" GRIDWELL_FULL_FLAG="$FLAG" \
        dotnet "$PLAYER" "$DATA" "$seed" background >"$out" 2>"$out.err" &
    local pid=$!
    sleep "$seconds"
    if ! kill -0 $pid 2>/dev/null; then wait $pid; echo "  the game ended by itself (exit $?):"; tail -3 "$out.err"; return 1; fi
    kill -9 $pid; wait $pid 2>/dev/null
    return 0
}

fill() {
    if [ "$MODE" = tmpfs ]; then dd if=/dev/zero of="$DISK/filler" bs=1k 2>/dev/null; df -k "$DISK" | tail -1 | awk '{print "  disk: " $3 " KiB used, " $4 " KiB free"}'
    else touch "$FLAG"; echo "  write hook on: every write under the data folder fails with ENOSPC"; fi
}
unfill() { rm -f "$DISK/filler" "$FLAG"; }

fail=0
echo "Disk: $MODE at $DISK"
echo "1. Play 4 s on the new disk (a tmpfs of 200 KiB may fill up already here)"
play /tmp/gridwell-fd-1.txt 4 1 || fail=1
echo "  $(grep -c '^state ' /tmp/gridwell-fd-1.txt) moves; last: $(grep '^state ' /tmp/gridwell-fd-1.txt | tail -1 | cut -c1-60)..."
[ "$MODE" = tmpfs ] && df -k "$DISK" | tail -1 | awk '{print "  disk after it: " $3 " KiB used, " $4 " KiB free (each small file takes a 4 KiB page)"}'

echo "2. Fill the disk, then play 6 s on it"
fill
play /tmp/gridwell-fd-2.txt 6 2 || fail=1
restored2=$(grep '^restored ' /tmp/gridwell-fd-2.txt | cut -d' ' -f2-)
moves2=$(grep -c '^state ' /tmp/gridwell-fd-2.txt)
echo "  restored a state the first run printed: $(grep -qxF "state $restored2" /tmp/gridwell-fd-1.txt && echo yes || echo NO)"
echo "  played on with no room left: $moves2 moves"
[ "$moves2" -gt 0 ] || fail=1

echo "3. The desktop program on the full disk: 3 s headless"
env ${PRELOAD:+LD_PRELOAD=$PRELOAD} GRIDWELL_FULL_DIR="$DATA" GRIDWELL_FULL_FLAG="$FLAG" GRIDWELL_DATA_DIR="$DATA" \
    dotnet "$GAME" --headless --seconds 3 --scene GridwellScene >/tmp/gridwell-fd-3.txt 2>&1
code=$?
echo "  exit $code; $(grep -c 'ERROR' /tmp/gridwell-fd-3.txt) error lines, $(grep -c 'EXCEPTION' /tmp/gridwell-fd-3.txt) exceptions"
[ $code -eq 0 ] || fail=1

echo "4. Free the disk and start again: the saves are intact"
unfill
play /tmp/gridwell-fd-4.txt 3 3 || fail=1
restored4=$(grep '^restored ' /tmp/gridwell-fd-4.txt | cut -d' ' -f2-)
if grep -qxF "state $restored4" /tmp/gridwell-fd-1.txt /tmp/gridwell-fd-2.txt; then
    echo "  restored a state a run printed before the kill: yes ($(echo "$restored4" | cut -c1-60)...)"
else
    echo "  restored state was never printed: NO ($restored4)"; fail=1
fi
echo "  the same game the disk held when it filled: $([ "$restored4" = "$restored2" ] && echo yes || echo "no (a write landed once there was room)")"
leftover=$(find "$DATA" -name '*.tmp' | wc -l)
echo "  temporary files left by the last kill (cleared at the next start): $leftover; journals set aside: $(find "$DATA" -name 'change.journal.aside*' | wc -l)"

if [ $fail -eq 0 ]; then echo "PASS: the game played on under a full disk and nothing saved was lost"; else echo "FAIL"; fi
exit $fail
