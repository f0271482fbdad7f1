#!/usr/bin/env python3
"""Memory over a long session: the desktop program played from its main menu for 30 minutes under Xvfb.

The program runs at 540x960 on a data folder of its own (a player past the tutorial, with the daily
challenges open and today's gift taken), driven by an input script this tool writes: games started
from the main menu with many drags from the three tray slots and the keep slot onto a fixed grid of
targets (the tray is random, so a drop that does not fit flies back), games lost through the stuck
overlay, the revive offer, its video and the defeat back to the main menu, and every few minutes a
tour of the menus (settings, leaderboard, shop, level grid, daily challenges), each opened and closed.
The script cannot see the screen, so each round of play also taps the spots where the end screens'
buttons sit, chosen where no other screen has a button: Revive, the video's and the interstitial's
close, the defeat's Menu, and Play on the main menu; a tour starts by going to the menu through the
pause screen from wherever the game is.

VmRSS and VmHWM are read from /proc every few seconds; with dotnet-counters on the PATH the managed
heap (GC heap size, and the working set) is sampled too. The report gives the peak at the first
minute, the peak at the end and the growth, a table over time, the counts of what the log says
happened (pieces placed, revive offers, defeats, menus opened) and every error line of the log.
With --bare, tools/Gridwell.BareWindow (a raylib loop that only clears the same window) runs as long
beside it, in a display of its own, as the floor.

Usage: python3 tools/measure-memory.py [--minutes 30] [--bare] [--shots DIR] [--keep DIR]
       [--env NAME=VALUE ...] [--game PATH]
  (from the repository root; needs Xvfb)
"""
import argparse, csv, os, random, re, shutil, subprocess, sys, tempfile, time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Gridwell.Desktop/bin/Release/net10.0/Gridwell")
BARE = os.path.join(ROOT, "tools/Gridwell.BareWindow/bin/Release/net10.0/Gridwell.BareWindow")
SETUP = os.path.join(ROOT, "tools/Gridwell.DoorSetup/bin/Release/net10.0/Gridwell.DoorSetup")

# Spots in the 1080 by 1920 input space. The tray's three slots and the keep slot; a lifted piece
# lands about 300 above the finger, so a drop at (x, y) aims at the cell about (x, y - 300).
SLOTS = [159, 379, 599]
KEEP = 853
TRAY_Y = 1500
CELL_X = [108 + 96 * i for i in range(10)]
CELL_Y = [644 + 96 * j for j in range(10)]
# The targets, row by row from the bottom left. Each tray piece is tried at ATTEMPTS targets in a row,
# starting BACK targets before a cursor that moves STEP targets a piece: the script cannot see where a
# piece fits, so it tries a few spots (a drop that does not fit flies back, a drag from an emptied
# slot picks up nothing), and the spots just behind the cursor get a second chance as holes open.
# Tried headless against other orders and steps, this lands the most pieces and loses games.
ROUTE = [(x, y) for y in CELL_Y[::-1] for x in CELL_X]
STEP = 3
ATTEMPTS = 9
BACK = 3
DRAG = 0.15
GAP = 0.12
# End screens: each spot is on that screen's button and off every other screen's buttons (and off the
# tray, in play the board or the gap beside the keep slot, where a tap does nothing).
REVIVE = (540, 1104)         # the revive offer's Revive, above the defeat's Play again
VIDEO_CLOSE = (920, 580)     # the simulated video's close, shown after a few seconds
AD_CLOSE = (916, 704)        # the simulated interstitial's close
DEFEAT_MENU = (745, 1411)    # the defeat's Menu, below the revive offer's New game
PLAY = (540, 1255)           # the main menu's Play, in the gap between both dialogs' buttons
# Going to the menu: pause (the settings button on the main menu), then its Menu (on the main
# menu's settings, the date line), then Escape, which closes whichever dialog is left open.
PAUSE = (120, 116)
PAUSE_MENU = (600, 1386)
# A stalled game (pieces left that fit only where the script never drops) is given up now and then
# from the pause screen: Restart, an interstitial, then the question's Restart.
PAUSE_RESTART = (540, 1046)
RESTART_YES = (732, 1180)
# The main menu's doors.
SETTINGS = (130, 140)
LEADERBOARD = (188, 1632)
SHOP = (428, 1632)
LEVELS = (668, 1632)
LEVELS_BACK = (130, 140)
CHALLENGES = (908, 1632)

DEFEAT_LINE = "你真的死了"
SAMPLE_SECONDS = 5.0
TICK = os.sysconf("SC_CLK_TCK")


def build():
    for p in ["src/Gridwell.Desktop", "tools/Gridwell.BareWindow", "tools/Gridwell.DoorSetup"]:
        subprocess.run(["dotnet", "build", p, "-c", "Release", "-v", "q", "-nologo"], check=True, cwd=ROOT,
                       stdout=subprocess.DEVNULL)


class Script:
    def __init__(self):
        self.lines = []
        self.t = 0.0

    def at(self, text, after=0.0):
        self.t += after
        self.lines.append("at %.2f %s" % (self.t, text))

    def click(self, spot, after):
        self.at("click %d %d" % spot, after)

    def write(self, path):
        with open(path, "w") as f:
            f.write("# Written by tools/measure-memory.py: play from the menu, end screens, menu tours.\n")
            f.write("\n".join(self.lines) + "\n")


def make_script(seconds, shots, shot_times):
    """The whole session; returns the script."""
    rng = random.Random(34)
    s = Script()
    s.t = 3.0  # the main menu is up at about 2.5 s
    pending_shots = sorted(shot_times)
    tour_every = 120.0
    next_tour = 0.0
    tours = 0
    k = 0
    rounds = 0

    def shot(name):
        if shots:
            s.at("screenshot %s" % os.path.join(shots, "%06.1f-%s.png" % (s.t, name)), 0.05)

    def tour(restart):
        # Wherever the game is: to the main menu (twice, in case the first one met an end screen),
        # past the interstitial that may show on the way.
        for _ in range(2):
            s.click(PAUSE, 0.3)
            s.click(PAUSE_MENU, 1.0)
            s.at("key ESCAPE", 1.6)
            s.click(AD_CLOSE, 0.6)
            s.at("key ESCAPE", 0.6)
        for name, spot, close in [("settings", SETTINGS, None), ("leaderboard", LEADERBOARD, None),
                                  ("shop", SHOP, None), ("levels", LEVELS, LEVELS_BACK),
                                  ("challenges", CHALLENGES, None)]:
            s.click(spot, 1.0)
            s.at("move 540 960", 1.2)
            if take_shot_now():
                shot(name)
            if close:
                s.click(close, 0.3)
            else:
                s.at("key ESCAPE", 0.3)
        s.click(PLAY, 1.2)
        if restart:
            s.click(PAUSE, 2.5)
            s.click(PAUSE_RESTART, 1.0)
            s.click(AD_CLOSE, 1.5)
            s.click(RESTART_YES, 1.0)
        s.t += 1.5

    def take_shot_now():
        if pending_shots and s.t >= pending_shots[0]:
            pending_shots.pop(0)
            return True
        return False

    while s.t < seconds - 30:
        if s.t >= next_tour:
            tour(tours % 2 == 1)
            tours += 1
            next_tour = s.t + tour_every
            continue
        # One round: the three tray pieces, now and then the keep slot (a piece into it, or the kept
        # piece out of it), then a tap on each end screen's spot.
        for slot in SLOTS:
            for i in range(ATTEMPTS):
                x, y = ROUTE[(k - BACK + i) % len(ROUTE)]
                s.at("drag %d %d %d %d %.2f" % (slot, TRAY_Y, x, y, DRAG), GAP)
                s.t += DRAG
            k += STEP
        if rounds % 3 == 1:
            s.at("drag %d %d %d %d 0.25" % (SLOTS[rng.randrange(3)], TRAY_Y, KEEP, TRAY_Y), 0.2)
            s.t += 0.25
        if rounds % 3 == 2:
            x, y = ROUTE[k % len(ROUTE)]
            k += STEP
            s.at("drag %d %d %d %d 0.25" % (KEEP, TRAY_Y, x, y), 0.2)
            s.t += 0.25
        if take_shot_now():
            shot("play")
        for spot in (REVIVE, VIDEO_CLOSE, AD_CLOSE, DEFEAT_MENU, PLAY):
            s.click(spot, 0.15)
        rounds += 1
    return s


def status(pid):
    """VmRSS, VmHWM and the anonymous part of the resident size (heaps, not mapped files), in MiB."""
    values = {}
    with open("/proc/%d/status" % pid) as f:
        for line in f:
            if line.startswith(("VmRSS:", "VmHWM:", "RssAnon:")):
                values[line.split(":")[0]] = int(line.split()[1]) / 1024.0
    return values.get("VmRSS", 0.0), values.get("VmHWM", 0.0), values.get("RssAnon", 0.0)


def cpu_seconds(pid):
    with open("/proc/%d/stat" % pid) as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICK


def smaps(pid):
    """Resident KiB by mapping: files by name, the malloc heap, and anonymous mappings by start address."""
    sizes, name = {}, None
    with open("/proc/%d/smaps" % pid) as f:
        for line in f:
            fields = line.split()
            if re.match(r"^[0-9a-f]+-[0-9a-f]+ ", line):
                name = fields[5] if len(fields) > 5 else "anon " + fields[0].split("-")[0]
            elif fields[0] == "Rss:":
                sizes[name] = sizes.get(name, 0) + int(fields[1])
    return sizes


def grown_mappings(first, last, top=8):
    rows = sorted(last, key=lambda n: last[n] - first.get(n, 0), reverse=True)[:top]
    return [(last[n] - first.get(n, 0), last[n], n) for n in rows if last[n] - first.get(n, 0) > 0]


def start_display():
    # A display of its own (Xvfb picks a free number), so runs of other scripts cannot share it.
    r, w = os.pipe()
    xvfb = subprocess.Popen(["Xvfb", "-displayfd", str(w), "-screen", "0", "1280x1280x24", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, pass_fds=(w,))
    os.close(w)
    with os.fdopen(r) as f:
        display = ":" + f.readline().strip()
    return xvfb, display


def start_counters(pid, out):
    tool = dotnet_tool("dotnet-counters")
    if not tool:
        return None
    return subprocess.Popen([tool, "collect", "-p", str(pid), "--format", "csv", "--refresh-interval", "5",
                             "-o", out, "--counters", "System.Runtime"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)


def dotnet_tool(name):
    tool = shutil.which(name) or os.path.expanduser("~/.dotnet/tools/" + name)
    return tool if os.path.exists(tool) else None


def gcdump(pid, out):
    tool = dotnet_tool("dotnet-gcdump")
    if tool:
        subprocess.run([tool, "collect", "-p", str(pid), "-o", out], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)


def heap_types(path):
    """Type name -> (count, bytes) from dotnet-gcdump's heap report."""
    tool = dotnet_tool("dotnet-gcdump")
    types = {}
    if not tool or not os.path.exists(path):
        return types
    out = subprocess.run([tool, "report", path], capture_output=True, text=True).stdout
    for line in out.splitlines():
        m = re.match(r"\s*([\d,]+)\s+([\d,]+)\s+(.+?)\s*$", line)
        if m:
            # The report splits a type by object size; one line per type.
            name = re.sub(r" \(Bytes > [^)]*\)", "", m.group(3))
            count, size = types.get(name, (0, 0))
            types[name] = (count + int(m.group(2).replace(",", "")), size + int(m.group(1).replace(",", "")))
    return types


def read_counters(path):
    """(seconds since the first row, counter name, value) from dotnet-counters' csv."""
    rows = []
    if not os.path.exists(path):
        return rows
    with open(path) as f:
        reader = csv.reader(f)
        next(reader, None)
        first = None
        for row in reader:
            if len(row) < 5:
                continue
            try:
                stamp = time.mktime(time.strptime(row[0].split(".")[0], "%m/%d/%Y %H:%M:%S"))
                value = float(row[4])
            except ValueError:
                continue
            first = stamp if first is None else first
            rows.append((stamp - first, row[2], value))
    return rows


def peak_before(samples, t):
    """The peak resident size up to t seconds: VmHWM, or a sampled VmRSS above it (the kernel raises
    VmHWM only when memory is unmapped, so a peak given back with madvise can pass it by)."""
    return max([max(s[1], s[2]) for s in samples if s[0] <= t] or [0.0])


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--minutes", type=float, default=30.0)
    ap.add_argument("--bare", action="store_true", help="run the bare raylib loop as long, beside it")
    ap.add_argument("--shots", help="folder for a few screenshots of the run")
    ap.add_argument("--shot-every", type=float, help="a screenshot every that many seconds (to check the script)")
    ap.add_argument("--keep", help="folder to keep the script, the log and the samples in")
    ap.add_argument("--gcdump", action="store_true",
                    help="with dotnet-gcdump on the PATH: the live managed objects by type at 1 minute and near the end, and"
                         " the types that grew (each dump forces a full collection, so leave it off for the figures)")
    ap.add_argument("--no-build", action="store_true")
    ap.add_argument("--env", action="append", default=[], metavar="NAME=VALUE",
                    help="an environment variable for the game only (a runtime or C library setting to try)")
    ap.add_argument("--game", help="another build of the program to run (the default is this tree's Release build)")
    args = ap.parse_args()
    if not args.no_build:
        build()
    seconds = args.minutes * 60.0
    work = tempfile.mkdtemp(prefix="gridwell-memory-")
    keep = os.path.abspath(args.keep) if args.keep else work
    os.makedirs(keep, exist_ok=True)
    shots = os.path.abspath(args.shots) if args.shots else None
    if shots:
        os.makedirs(shots, exist_ok=True)
    data = os.path.join(work, "data")
    os.makedirs(data)
    env = dict(os.environ, GRIDWELL_DATA_DIR=data, HOME=work)
    game_env = dict(pair.split("=", 1) for pair in args.env)
    game = os.path.abspath(args.game) if args.game else GAME
    subprocess.run([SETUP, os.path.join(ROOT, "content"), "0", "4", "3000", "gift-taken"], env=env, check=True,
                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    shot_times = [50.0, 70.0, seconds * 0.5, seconds * 0.5 + 20, seconds - 60, seconds - 45]
    if args.shot_every:
        shot_times = [args.shot_every * i for i in range(1, int(seconds / args.shot_every))]
    script = make_script(seconds, shots, shot_times)
    script_path = os.path.join(keep, "memory-session.txt")
    script.write(script_path)

    xvfb, display = start_display()
    bare_xvfb = bare = None
    samples, bare_samples = [], []
    try:
        proc = subprocess.Popen([game, "--size", "540x960", "--input", script_path, "--seconds", "%.1f" % seconds],
                                env=dict(env, DISPLAY=display, **game_env), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        if args.bare:
            bare_xvfb, bare_display = start_display()
            bare = subprocess.Popen([BARE, "%.1f" % seconds], env=dict(os.environ, DISPLAY=bare_display),
                                    stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        start = time.monotonic()
        time.sleep(1.0)
        counters = start_counters(proc.pid, os.path.join(keep, "counters.csv"))
        dumps = [60.0, round(seconds / 2.0), seconds - 25.0] if args.gcdump else []
        maps_at = [60.0, seconds - 20.0]
        maps = []
        while proc.poll() is None:
            t = time.monotonic() - start
            if maps_at and t >= maps_at[0]:
                maps_at.pop(0)
                try:
                    maps.append(smaps(proc.pid))
                except (FileNotFoundError, ProcessLookupError):
                    pass
            if dumps and t >= dumps[0]:
                gcdump(proc.pid, os.path.join(keep, "at-%03d.gcdump" % dumps.pop(0)))
            try:
                rss, hwm, anon = status(proc.pid)
                samples.append((t, rss, hwm, cpu_seconds(proc.pid), anon))
                if bare is not None and bare.poll() is None:
                    bare_samples.append((t,) + status(bare.pid))
            except (FileNotFoundError, ProcessLookupError):
                break
            time.sleep(SAMPLE_SECONDS)
        code = proc.wait()
        if counters is not None:
            counters.wait(timeout=30) if counters.poll() is None else None
    finally:
        for p in (bare, bare_xvfb, xvfb):
            if p is not None and p.poll() is None:
                p.kill()
                p.wait()

    log = open(os.path.join(data, "gridwell.log"), errors="replace").read() if os.path.exists(os.path.join(data, "gridwell.log")) else ""
    shutil.copy(os.path.join(data, "gridwell.log"), os.path.join(keep, "gridwell.log")) if log else None
    with open(os.path.join(keep, "samples.tsv"), "w") as f:
        f.write("seconds\trss_mib\thwm_mib\tcpu_s\tanon_mib\n")
        for s in samples:
            f.write("%.1f\t%.1f\t%.1f\t%.2f\t%.1f\n" % s)
    counter_rows = read_counters(os.path.join(keep, "counters.csv"))

    print("session: %.1f min, exit code %d, %d samples, script %s (%d events)"
          % (args.minutes, code, len(samples), script_path, len(script.lines)))
    at1, end = peak_before(samples, 60.0), peak_before(samples, seconds + 60.0)
    print("peak RSS at 1 min %.1f MiB, at the end %.1f MiB, growth %.1f MiB" % (at1, end, end - at1))
    if bare_samples:
        b1, bend = peak_before(bare_samples, 60.0), peak_before(bare_samples, seconds + 60.0)
        print("bare loop beside it: at 1 min %.1f MiB, at the end %.1f MiB, growth %.1f MiB" % (b1, bend, bend - b1))
    # The managed heap after the last collection and what the collector holds committed, by minute.
    heap, committed = {}, {}
    for t, name, value in counter_rows:
        minute = round(t / 60.0, 1)
        if name.startswith("dotnet.gc.last_collection.heap.size"):
            heap[minute] = heap.get(minute, 0.0) + value / 1048576.0
        elif name.startswith("dotnet.gc.last_collection.memory.committed_size"):
            committed[minute] = value / 1048576.0
    step = max(60.0, seconds / 15.0)
    head = "%8s %9s %9s %9s %9s" % ("minute", "RSS MiB", "HWM MiB", "anon MiB", "CPU s/s")
    print(head + (" %9s %9s" % ("GC heap", "GC commit") if heap else ""))
    mark, prev = 0.0, None
    for s in samples:
        if s[0] >= mark or s is samples[-1]:
            cpu = (s[3] - prev[3]) / (s[0] - prev[0]) if prev else 0.0
            row = "%8.1f %9.1f %9.1f %9.1f %9.3f" % (s[0] / 60.0, s[1], s[2], s[4], cpu)
            if heap:
                # The counters' clock starts about a second after the program's.
                near = [m for m in heap if abs(m - s[0] / 60.0) <= 0.1]
                m = near[-1] if near else None
                row += " %9.1f %9.1f" % (heap[m], committed.get(m, 0.0)) if m is not None else " %9s %9s" % ("-", "-")
            print(row)
            prev = s
            mark += step
    if len(maps) == 2:
        print("resident mappings that grew from 1 min to the end (KiB):")
        for grew, now, name in grown_mappings(*maps):
            print("  %+8d  now %8d  %s" % (grew, now, name))
    counts = [("pieces placed", "place_block"), ("rounds dealt", "round_start"), ("revive offers", "revive_ad_show"),
              ("revives watched", "revive_ad_click"), ("revives refused", "revive_ad_noclick"),
              ("game-over screens", "game_over_snapshoot"), ("shop opened", "store_show"),
              ("challenges opened", "challenge_menu_show")]
    drags = sum(1 for line in script.lines if " drag " in line)
    # Each analytics event is logged twice (the bridge's line, then its name alone): count the bridge's.
    print("drags %d; " % drags + "; ".join("%s %d" % (name, len(re.findall(r"Event key = %s\b" % key, log))) for name, key in counts))
    # A drop's event carries the score from before its own points; a drop that clears lines frees more
    # cells than it fills (a piece has at most 9), and one that clears none scores nothing.
    drops = re.findall(r'Event key = place_block .*?"mboard_blank_count":(\d+),"mboard_blank_count_before":(\d+).*?"mscore":(\d+)', log)
    print("drops that cleared lines %d; highest score before a drop %d"
          % (sum(int(a) > int(b) for a, b, _ in drops), max([int(c) for _, _, c in drops] or [0])))
    # The game logs its final defeat at error level on purpose; every other error line counts.
    errors = [line for line in log.splitlines() if (" ERROR " in line or "Exception" in line) and DEFEAT_LINE not in line]
    print("log: %d lines, %d final defeats, %d other errors" % (len(log.splitlines()), log.count(DEFEAT_LINE), len(errors)))
    for line in errors[:20]:
        print("  " + line)
    if args.gcdump:
        # From the middle of the run to its end: what keeps growing once the screens have all been seen.
        first = heap_types(os.path.join(keep, "at-%03d.gcdump" % round(seconds / 2.0)))
        last = heap_types(os.path.join(keep, "at-%03d.gcdump" % (seconds - 25.0)))
        print("live managed objects: %d in the middle, %d near the end; the types that grew most:"
              % (sum(c for c, _ in first.values()), sum(c for c, _ in last.values())))
        grew = sorted(last, key=lambda n: last[n][0] - first.get(n, (0, 0))[0], reverse=True)
        for name in grew[:15]:
            c0, b0 = first.get(name, (0, 0))
            c1, b1 = last[name]
            print("  %+10d B %+7d objects  %s" % (b1 - b0, c1 - c0, name[:110]))
    if shots:
        print("screenshots in %s" % shots)
    print("script, log and samples in %s" % keep)
    if not args.keep:
        shutil.rmtree(os.path.join(work, "data"), ignore_errors=True)
    return 0 if code == 0 and not errors else 1


if __name__ == "__main__":
    sys.exit(main())
