#!/usr/bin/env python3
"""The window's cost: CPU seconds per second, peak memory and frame intervals of whole processes under Xvfb.

Every run has a display of its own and runs at 60 frames a second. The floors, from
tools/Gridwell.BareWindow (the game's window, resizable, at the same size):
  present        a loop that only presents (nothing cleared or drawn), the window library's pacing
  clear          a loop that clears every frame, the library's pacing (its wait ends in a spin)
  sleep          a loop that only presents and sleeps out each frame with the game's own frame pacer
The game (the desktop program, drawing only what changed, as it does by default):
  menu           idle at its main menu (a player who has played before: the daily gift is opened at
                 start by tools/playtest/open-gift.txt, then nothing moves)
  first start    a first start on an empty data folder: the tutorial's hand moving over the board
  busy play      a running endless game (tools/Gridwell.PlaySetup's crowded board, the dealer seeded):
                 piece after piece lifted from the tray, moved about over the board with its ghost and
                 lit lines, and dropped where it clears lines whenever it can (tools/Gridwell.BusyPlay
                 plans the drops headless first; the run checks that the window's board ends as planned)
  quick drops    the same game with every piece taken straight to its cells: about twice the drops of
                 busy play in the same time (each plan's first lines say how many of its drops clear lines)
  long drag      one piece held over the crowded board for the whole span (tools/playtest/long-drag.txt)
Each configuration runs at 540x960 and 1080x1920, ROUNDS times, the configurations taking turns, so
a change in the machine's load moves every row alike. CPU is sampled from /proc between 7 s and 17 s
(start-up does not count), over the whole process (every thread); memory is the peak resident size
(VmHWM) at 17 s. Frame intervals come from FRAME_ROUNDS more rounds of every run (both sides), taken
where each frame is handed to the window library: the start of EndDrawing (the buffer swap) for a
shown frame, the event poll (PollInputEvents) for a frame the game does not show again (perf's uprobes
on the program's own copy of the library); those rounds' CPU is not counted, as
tracing a process adds to its CPU.
Usage: python3 tools/measure-window.py [ROUNDS] [--game DIR] [--frame-rounds N] [--rows a,b] [--sizes WxH,...]
  (from the repository root; needs Xvfb, perf for frames)
  --game DIR        also runs the game rows with the desktop program of another tree (a "before" side);
                    that tree must know --seed.
  --frame-rounds N  traced rounds for the frame intervals (default 1; 0 for none)
  --rows a,b        only these rows (names as in the table, e.g. sleep,menu), the floors chosen alike
  --sizes           only these sizes (default 540x960,1080x1920)
"""
import os, shutil, statistics, subprocess, sys, tempfile, time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
T0, T1 = 7.0, 17.0
# The busy scripts go on past the sampled span; the program then quits by itself and the board is checked.
PLAN_SECONDS, GAME_SECONDS = 18.0, 20.5
SEED = 3
MAP = open(os.path.join(ROOT, "tools", "playtest", "run.sh")).read().split("map=")[1].split()[0]
TRAY = ["104", "102", "101", "-1"]
SIZES = ["540x960", "1080x1920"]
TICK = os.sysconf("SC_CLK_TCK")
PERF = shutil.which("perf")


def build(root):
    for p in ["src/Gridwell.Desktop", "tools/Gridwell.BareWindow", "tools/Gridwell.PlaySetup", "tools/Gridwell.BusyPlay"]:
        if os.path.isdir(os.path.join(root, p)):
            subprocess.run(["dotnet", "build", p, "-c", "Release", "-v", "q", "-nologo"], check=True, cwd=root,
                           stdout=subprocess.DEVNULL)


def exe(root, project, name):
    return os.path.join(root, project, "bin", "Release", "net10.0", name)


def cpu_seconds(pid):
    with open("/proc/%d/stat" % pid) as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICK


def peak_mib(pid):
    with open("/proc/%d/status" % pid) as f:
        for line in f:
            if line.startswith("VmHWM:"):
                return int(line.split()[1]) / 1024.0
    return 0.0


def frame_intervals(data_file, pid):
    """Milliseconds between the main thread's frame ends: a shown frame's EndDrawing, or the event poll
    of a frame not shown (the poll inside a shown frame's EndDrawing is that frame's, not another)."""
    out = subprocess.run([PERF, "script", "-i", data_file, "-F", "tid,time,event"], capture_output=True, text=True).stdout
    times = []
    in_shown = False
    for line in out.splitlines():
        parts = line.split()
        if len(parts) < 3 or parts[0] != str(pid):
            continue
        t = float(parts[1].rstrip(":"))
        if parts[2].rstrip(":").endswith("_show"):
            times.append(t)
            in_shown = True
        elif in_shown:
            in_shown = False
        else:
            times.append(t)
    return [(b - a) * 1000.0 for a, b in zip(times, times[1:])]


class Probes:
    """Uprobes on the frame's end in each program's own copy of the window library (the start of a
    shown frame's EndDrawing, the event poll of one not shown), named for this run."""

    def __init__(self):
        self.events = {}

    def event(self, program):
        lib = os.path.join(os.path.dirname(program), "runtimes", "linux-x64", "native", "libraylib.so")
        if not PERF or not os.path.exists(lib):
            return None
        if lib not in self.events:
            name = "gwframe%d_%d" % (os.getpid(), len(self.events))
            names = []
            for suffix, symbol in [("_show", "EndDrawing"), ("_poll", "PollInputEvents")]:
                r = subprocess.run([PERF, "probe", "-q", "-x", lib, "--add", name + suffix + "=" + symbol],
                                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
                if r.returncode == 0:
                    names.append("probe_libraylib:" + name + suffix)
            self.events[lib] = names if len(names) == 2 else None
        return self.events[lib]

    def remove(self):
        for names in self.events.values():
            for event in names or []:
                subprocess.run([PERF, "probe", "-q", "--del", event], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)


def setup_game(setup, busy):
    """A data folder of its own with the crowded running game, its one-time screens seen."""
    data = tempfile.mkdtemp(prefix="gridwell-window-")
    env = dict(os.environ, GRIDWELL_DATA_DIR=data)
    subprocess.run([setup, "easy", MAP] + TRAY, env=env, check=True, stdout=subprocess.DEVNULL)
    subprocess.run([busy, "ready"], env=env, check=True, stdout=subprocess.DEVNULL)
    return data, env


def plan(setup, busy, mode, script):
    """Plays the game headless and writes the window's script; returns the board it ends on."""
    data, env = setup_game(setup, busy)
    try:
        subprocess.run([busy, "plan", mode, str(SEED), str(PLAN_SECONDS), script], env=env, check=True,
                       stdout=subprocess.DEVNULL)
    finally:
        shutil.rmtree(data, ignore_errors=True)
    with open(script) as f:
        for line in f:
            if line.startswith("# expected board and score: "):
                return line.split(": ", 1)[1].strip()
    raise SystemExit("the plan names no board: " + script)


def measure(display, cmd, env, event, wait_exit):
    proc = subprocess.Popen(cmd, env=dict(env, DISPLAY=display), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    perf_data = None
    try:
        start = time.monotonic()
        time.sleep(max(0.0, T0 - (time.monotonic() - start)))
        tracer = None
        if event:
            perf_data = tempfile.mktemp(prefix="gridwell-window-perf-")
            tracer = subprocess.Popen([PERF, "record", "-q", "-e", event[0], "-e", event[1], "-p", str(proc.pid), "-o", perf_data, "--",
                                       "sleep", str(T1 - T0)], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        c0 = cpu_seconds(proc.pid)
        a = time.monotonic()
        time.sleep(max(0.0, T1 - (time.monotonic() - start)))
        c1 = cpu_seconds(proc.pid)
        b = time.monotonic()
        mem = peak_mib(proc.pid)
        if tracer:
            tracer.wait()
        if wait_exit:
            proc.wait(timeout=60)
        intervals = frame_intervals(perf_data, proc.pid) if perf_data else []
        return (c1 - c0) / (b - a), mem, intervals
    finally:
        if proc.poll() is None:
            proc.kill()
            proc.wait()
        if perf_data and os.path.exists(perf_data):
            os.remove(perf_data)


def percentile(values, p):
    s = sorted(values)
    return s[min(len(s) - 1, int(round(p / 100.0 * (len(s) - 1))))]


def option(args, name, default):
    if name not in args:
        return default
    i = args.index(name)
    value = args[i + 1]
    del args[i:i + 2]
    return value


def main():
    args = sys.argv[1:]
    other = option(args, "--game", None)
    other = os.path.abspath(other) if other else None
    frame_rounds = int(option(args, "--frame-rounds", "1"))
    rows = option(args, "--rows", None)
    rows = set(rows.split(",")) if rows else None
    sizes = option(args, "--sizes", ",".join(SIZES)).split(",")
    rounds = int(args[0]) if args else 3
    build(ROOT)
    if other:
        build(other)
    bare = exe(ROOT, "tools/Gridwell.BareWindow", "Gridwell.BareWindow")
    setup = exe(ROOT, "tools/Gridwell.PlaySetup", "Gridwell.PlaySetup")
    busy = exe(ROOT, "tools/Gridwell.BusyPlay", "Gridwell.BusyPlay")
    games = [("", exe(ROOT, "src/Gridwell.Desktop", "Gridwell"))]
    if other:
        games.append(("before ", exe(other, "src/Gridwell.Desktop", "Gridwell")))
    work = tempfile.mkdtemp(prefix="gridwell-window-scripts-")
    scripts = {"busy play": os.path.join(work, "busy.txt"), "quick drops": os.path.join(work, "quick.txt")}
    boards = {}
    for name, mode in [("busy play", "busy"), ("quick drops", "quick")]:
        if rows is None or name in rows:
            boards[name] = plan(setup, busy, mode, scripts[name])
    scripts["long drag"] = os.path.join(ROOT, "tools", "playtest", "long-drag.txt")

    # (name, size, command, the game's folder (None for a floor), program)
    configs = []
    for size in sizes:
        for name, extra in [("present", ["--present"]), ("clear", []), ("sleep", ["--present", "--sleep"])]:
            configs.append((name, size, [bare, "30", "--size", size] + extra, None, bare))
        for prefix, game in games:
            configs.append((prefix + "menu", size, [game, "--input", os.path.join(ROOT, "tools", "playtest", "open-gift.txt"),
                                                     "--seconds", "30", "--size", size], "played", game))
            configs.append((prefix + "first start", size, [game, "--seconds", "30", "--size", size], "empty", game))
            for name in ["busy play", "quick drops"]:
                cmd = [game, "--scene", "GridwellScene", "--input", scripts[name], "--seed", str(SEED),
                       "--seconds", str(GAME_SECONDS), "--size", size]
                configs.append((prefix + name, size, cmd, name, game))
            cmd = [game, "--scene", "GridwellScene", "--input", scripts["long drag"], "--seconds", "30", "--size", size]
            configs.append((prefix + "long drag", size, cmd, "long drag", game))
    if rows is not None:
        configs = [c for c in configs if c[0].replace("before ", "", 1) in rows]

    # A display of its own (Xvfb picks a free number), so runs of other scripts cannot share it.
    r, w = os.pipe()
    xvfb = subprocess.Popen(["Xvfb", "-displayfd", str(w), "-screen", "0", "2048x2048x24", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, pass_fds=(w,))
    os.close(w)
    with os.fdopen(r) as f:
        display = ":" + f.readline().strip()
    results = {}
    frame_runs = {}
    probes = Probes()
    # The CPU rounds, then the traced rounds for the frame intervals.
    schedule = [(n, False) for n in range(rounds)]
    if PERF:
        schedule += [(n, True) for n in range(frame_rounds)]
    try:
        for n, tracing in schedule:
            for name, size, cmd, game, program in configs:
                event = probes.event(program) if tracing else None
                if tracing and not event:
                    continue
                env = dict(os.environ)
                data = None
                if game == "empty":
                    data = tempfile.mkdtemp(prefix="gridwell-window-")
                    env["GRIDWELL_DATA_DIR"] = data
                elif game is not None:
                    # The menu's player and the games' start from the same crowded running game.
                    data, env = setup_game(setup, busy)
                try:
                    checked = game in boards
                    cpu, mem, intervals = measure(display, cmd, env, event, checked)
                    if checked:
                        board = subprocess.run([busy, "board"], env=env, capture_output=True, text=True).stdout.strip()
                        if board != boards[game]:
                            print("%s %s round %d: the board ended as %s, not as planned (%s)" % (name, size, n + 1, board, boards[game]))
                finally:
                    if data:
                        shutil.rmtree(data, ignore_errors=True)
                if tracing:
                    frame_runs.setdefault((name, size), []).append(intervals)
                    line = "no frames"
                    if intervals:
                        line = "%.1f frames/s, p99 %.2f ms, max %.2f ms" % (
                            1000.0 * len(intervals) / sum(intervals), percentile(intervals, 99), max(intervals))
                    print("frames %d %-16s %-10s %s" % (n + 1, name, size, line), flush=True)
                    continue
                results.setdefault((name, size), []).append((cpu, mem))
                print("round %d %-16s %-10s %.3f CPU s/s %6.1f MiB" % (n + 1, name, size, cpu, mem), flush=True)
    finally:
        probes.remove()
        xvfb.kill()
        xvfb.wait()
        shutil.rmtree(work, ignore_errors=True)

    print()
    print("| run | size | CPU s/s min / median | peak MiB min / median | frames/s (lowest) | frame p99 min / median ms | frame max ms (highest) |")
    print("|---|---|---|---|---|---|---|")
    for name, size, _, _, _ in configs:
        runs = results.get((name, size), [])
        cpus = [c for c, _ in runs] or [float("nan")]
        mems = [m for _, m in runs] or [float("nan")]
        traced = [i for i in frame_runs.get((name, size), []) if i]
        rate = p99 = worst = "-"
        if traced:
            rate = "%.1f" % min(1000.0 * len(i) / sum(i) for i in traced)
            p99s = [percentile(i, 99) for i in traced]
            p99 = "%.2f / %.2f" % (min(p99s), statistics.median(p99s))
            worst = "%.2f" % max(max(i) for i in traced)
        print("| %s | %s | %.3f / %.3f | %.1f / %.1f | %s | %s | %s |" % (name, size, min(cpus), statistics.median(cpus),
                                                                      min(mems), statistics.median(mems), rate, p99, worst))


if __name__ == "__main__":
    sys.exit(main())
