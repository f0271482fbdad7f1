#!/usr/bin/env python3
"""The window's cost: CPU seconds per second and peak memory of whole processes under Xvfb.

Runs, each in a display of its own at 60 frames a second: the bare raylib loop of
tools/Gridwell.BareWindow (the same 540x960 resizable window, only cleared) with and without 4x
multisampling, and the desktop program on the prepared board of tools/playtest, driven by
tools/playtest/busy-drag.txt (a piece dragged over a crowded board with its ghost and lit lines),
drawing only what changed (the default), drawing every frame whole, and whole with multisampling; and, for comparison, the program at its main menu. CPU is sampled from /proc between two moments of the drag,
so start-up does not count; memory is the peak resident size (VmHWM) at the second moment.
Usage: python3 tools/measure-window.py   (from the repository root; needs Xvfb)
"""
import os, subprocess, sys, tempfile, time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
T0, T1 = 7.0, 17.0
MAP = open(os.path.join(ROOT, "tools", "playtest", "run.sh")).read().split("map=")[1].split()[0]
TICK = os.sysconf("SC_CLK_TCK")


def build():
    for p in ["src/Gridwell.Desktop", "tools/Gridwell.BareWindow", "tools/Gridwell.PlaySetup"]:
        subprocess.run(["dotnet", "build", p, "-c", "Release", "-v", "q", "-nologo"], check=True, cwd=ROOT,
                       stdout=subprocess.DEVNULL)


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


def measure(display, cmd, env):
    proc = subprocess.Popen(cmd, env=dict(env, DISPLAY=display), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        start = time.monotonic()
        time.sleep(max(0.0, T0 - (time.monotonic() - start)))
        c0 = cpu_seconds(proc.pid)
        a = time.monotonic()
        time.sleep(T1 - T0)
        c1 = cpu_seconds(proc.pid)
        b = time.monotonic()
        return (c1 - c0) / (b - a), peak_mib(proc.pid)
    finally:
        proc.kill()
        proc.wait()


def main():
    build()
    xvfb = subprocess.Popen(["Xvfb", ":97", "-screen", "0", "1280x1280x24", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    time.sleep(1.0)
    try:
        bare = os.path.join(ROOT, "tools/Gridwell.BareWindow/bin/Release/net10.0/Gridwell.BareWindow")
        game = os.path.join(ROOT, "src/Gridwell.Desktop/bin/Release/net10.0/Gridwell")
        setup = os.path.join(ROOT, "tools/Gridwell.PlaySetup/bin/Release/net10.0/Gridwell.PlaySetup")
        script = os.path.join(ROOT, "tools/playtest/busy-drag.txt")
        results = {}
        for name, cmd in [("bare", [bare, "30"]), ("bare msaa", [bare, "30", "--msaa"])]:
            results[name] = measure(":97", cmd, dict(os.environ))
        # The game at its (empty) main menu: what the program costs before the play scene draws anything.
        data = tempfile.mkdtemp(prefix="gridwell-window-")
        results["menu"] = measure(":97", [game, "--seconds", "30"], dict(os.environ, GRIDWELL_DATA_DIR=data))
        subprocess.run(["rm", "-rf", data])
        for name, extra in [("game", []), ("game full", ["--full-redraw"]), ("game msaa", ["--msaa", "--full-redraw"])]:
            data = tempfile.mkdtemp(prefix="gridwell-window-")
            env = dict(os.environ, GRIDWELL_DATA_DIR=data)
            subprocess.run([setup, "easy", MAP, "104", "102", "101", "-1"], env=env, check=True, stdout=subprocess.DEVNULL)
            results[name] = measure(":97", [game, "--scene", "GridwellScene", "--input", script, "--seconds", "30"] + extra, env)
            subprocess.run(["rm", "-rf", data])
    finally:
        xvfb.kill()
        xvfb.wait()
    base_cpu, base_mem = results["bare"]
    print("%-12s %12s %10s %10s %10s" % ("run", "CPU s/s", "peak MiB", "CPU x", "mem x"))
    for name, (cpu, mem) in results.items():
        print("%-12s %12.3f %10.1f %10.2f %10.2f" % (name, cpu, mem, cpu / base_cpu, mem / base_mem))


if __name__ == "__main__":
    sys.exit(main())
