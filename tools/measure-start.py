#!/usr/bin/env python3
"""Cold start of the desktop program: headless start to "Game Ready", beside a hello-world .NET start.

Publishes both for linux-x64 (Gridwell ReadyToRun) into a temporary folder, runs each several
times (the two in turn) with a data folder of its own, and prints the median wall times and their ratio.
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

    # --verbose: the terminal gets every log line, "Game Ready" among them (by default warnings only).
    game_cmd = [os.path.join(work, "game-out", "Gridwell"), "--headless", "--verbose", "--seconds", "5"]
    hello_cmd = [os.path.join(work, "hello-out", "hello")]
    time_until(game_cmd, "Game Ready", env())   # warm the disk cache
    time_until(hello_cmd, None, env())
    # Interleaved, so a change in the machine's load between runs moves both sides alike.
    game, base = [], []
    for _ in range(RUNS):
        game.append(time_until(game_cmd, "Game Ready", env()))
        base.append(time_until(hello_cmd, None, env()))
    g, h = statistics.median(game), statistics.median(base)
    print("headless start to Game Ready: %.0f ms (median of %d)" % (g * 1000, RUNS))
    print("hello-world start:            %.0f ms (median of %d)" % (h * 1000, RUNS))
    print("ratio: %.2f" % (g / h))


if __name__ == "__main__":
    main()
