#!/usr/bin/env python3
"""Cold start of the desktop program: headless start to "Game Ready", and the whole run from start
to exit, beside a hello-world .NET start.

Publishes both for linux-x64 (Gridwell ReadyToRun) into a temporary folder and runs, in turn, each
several times: the start to "Game Ready" (a data folder of its own each run), the whole run to its
exit with --seconds 0.2 on a fresh data folder (a first start: everything is written) and on a
folder that earlier runs filled (a session that changes nothing but the start counter), and hello
world. Prints min and median wall times and their ratios to hello world's median.
Usage: python3 tools/measure-start.py [runs]   (from the repository root)
"""
import os, statistics, subprocess, sys, tempfile, time

RUNS = int(sys.argv[1]) if len(sys.argv) > 1 else 7
ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RID = "linux-x64"


def publish(project, out, *extra):
    subprocess.run(["dotnet", "publish", project, "-c", "Release", "-r", RID, "--self-contained", "false",
                    "-o", out, "--nologo", "-v", "q", *extra], check=True, cwd=ROOT)


def time_until(cmd, line, env):
    """Seconds from start until the program prints the line (or exits, when line is None)."""
    start = time.perf_counter()
    proc = subprocess.Popen(cmd, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, env=env, text=True)
    try:
        for text in proc.stdout:
            if line is not None and line in text:
                return time.perf_counter() - start
        proc.wait()
        if line is not None:
            raise SystemExit("never printed " + repr(line) + ": " + " ".join(cmd))
        return time.perf_counter() - start
    finally:
        if proc.poll() is None:
            proc.kill()
            proc.wait()


def main():
    work = tempfile.mkdtemp(prefix="gridwell-start-")
    hello = os.path.join(work, "hello")
    subprocess.run(["dotnet", "new", "console", "-o", hello, "--force"], check=True, capture_output=True)
    publish(os.path.join(hello, "hello.csproj"), os.path.join(work, "hello-out"))
    publish("src/Gridwell.Desktop/Gridwell.Desktop.csproj", os.path.join(work, "game-out"))

    def env():
        e = dict(os.environ)
        # Never the player's own data: every run gets folders of its own.
        e["HOME"] = tempfile.mkdtemp(dir=work)
        e["GRIDWELL_DATA_DIR"] = tempfile.mkdtemp(dir=work)
        e["XDG_DATA_HOME"] = tempfile.mkdtemp(dir=work)
        return e

    # The terminal shows "Game Ready" only with --verbose (the log file always has it).
    game_cmd = [os.path.join(work, "game-out", "Gridwell"), "--headless", "--seconds", "5", "--verbose"]
    exit_cmd = [os.path.join(work, "game-out", "Gridwell"), "--headless", "--seconds", "0.2"]
    hello_cmd = [os.path.join(work, "hello-out", "hello")]
    time_until(game_cmd, "Game Ready", env())   # warm the disk cache
    time_until(hello_cmd, None, env())
    # The folder the "again" runs share: filled by a first run before the measured ones.
    again = env()
    time_until(exit_cmd, None, again)
    # Interleaved, so a change in the machine's load between runs moves every side alike.
    rows = {"headless start to Game Ready": [], "start to exit, first start": [], "start to exit, played before": [],
            "hello-world start": []}
    for _ in range(RUNS):
        rows["headless start to Game Ready"].append(time_until(game_cmd, "Game Ready", env()))
        rows["start to exit, first start"].append(time_until(exit_cmd, None, env()))
        rows["start to exit, played before"].append(time_until(exit_cmd, None, again))
        rows["hello-world start"].append(time_until(hello_cmd, None, env()))
    h = statistics.median(rows["hello-world start"])
    for name, times in rows.items():
        m = statistics.median(times)
        print("%-30s min %4.0f ms, median %4.0f ms (of %d) = %.2fx hello world" % (name + ":", min(times) * 1000, m * 1000, RUNS, m / h))


if __name__ == "__main__":
    main()
