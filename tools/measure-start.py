#!/usr/bin/env python3
"""Cold start of the desktop program: headless start to "Game Ready", and the whole start to exit
(on a data folder earlier runs filled, and on an empty one: a first start), beside a hello-world
.NET start.

Publishes both for linux-x64 (Gridwell as its project says: self-contained, one composite
ReadyToRun image; the hello world framework-dependent, and once more published as the game is) into
a temporary folder, runs each several
times (in turn) and prints the min and median wall times and the ratio of the medians. "Game Ready"
runs get a fresh data folder each; start-to-exit runs (`--headless --seconds 0.2`) reuse one data
folder per build that earlier runs already filled, as a player's second session finds it, and
first-start runs take the same command to exit on a fresh folder each.
With --before TREE another checkout (e.g. a `git worktree` of main) is published too and run in the
same turns, so both builds meet the same machine load.
Usage: python3 tools/measure-start.py [runs] [--before TREE]   (from the repository root)
"""
import argparse, os, statistics, subprocess, sys, tempfile, time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RID = "linux-x64"


def publish(project, out, *extra, cwd=ROOT):
    """Publishes as the project says (the game: self-contained, one composite ReadyToRun image; a
    plain console project: framework-dependent)."""
    subprocess.run(["dotnet", "publish", project, "-c", "Release", "-r", RID,
                    "-o", out, "--nologo", "-v", "q", *extra], check=True, cwd=cwd)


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
    parser = argparse.ArgumentParser()
    parser.add_argument("runs", nargs="?", type=int, default=7)
    parser.add_argument("--before", help="another checkout to publish and run in the same turns")
    args = parser.parse_args()
    work = tempfile.mkdtemp(prefix="gridwell-start-")
    hello = os.path.join(work, "hello")
    subprocess.run(["dotnet", "new", "console", "-o", hello, "--force"], check=True, capture_output=True)
    publish(os.path.join(hello, "hello.csproj"), os.path.join(work, "hello-out"))
    # The same hello world published as the game is, so neither way of publishing flatters the ratio.
    publish(os.path.join(hello, "hello.csproj"), os.path.join(work, "hello-composite"), "--self-contained", "true",
            "-p:PublishReadyToRun=true", "-p:PublishReadyToRunComposite=true")
    builds = [("this tree", ROOT)] + ([("before", os.path.abspath(args.before))] if args.before else [])
    for i, (_, tree) in enumerate(builds):
        publish("src/Gridwell.Desktop/Gridwell.Desktop.csproj", os.path.join(work, "game-out-%d" % i), cwd=tree)

    def env(data=None):
        e = dict(os.environ)
        # Never the player's own data: every run gets folders of its own.
        e["HOME"] = tempfile.mkdtemp(dir=work)
        e["GRIDWELL_DATA_DIR"] = data or tempfile.mkdtemp(dir=work)
        e["XDG_DATA_HOME"] = tempfile.mkdtemp(dir=work)
        return e

    # --verbose: "Game Ready" is an information line, which the terminal shows only then.
    ready_cmd = [[os.path.join(work, "game-out-%d" % i, "Gridwell"), "--headless", "--verbose", "--seconds", "5"] for i in range(len(builds))]
    exit_cmd = [[os.path.join(work, "game-out-%d" % i, "Gridwell"), "--headless", "--seconds", "0.2"] for i in range(len(builds))]
    kept = [tempfile.mkdtemp(dir=work) for _ in builds]
    hello_cmd = [os.path.join(work, "hello-out", "hello")]
    hello_composite_cmd = [os.path.join(work, "hello-composite", "hello")]
    for i in range(len(builds)):
        time_until(ready_cmd[i], "Game Ready", env())   # warm the disk cache
        time_until(exit_cmd[i], None, env(kept[i]))     # fill the kept data folder
    time_until(hello_cmd, None, env())
    time_until(hello_composite_cmd, None, env())
    # Interleaved, so a change in the machine's load between runs moves every side alike.
    ready = [[] for _ in builds]
    exits = [[] for _ in builds]
    firsts = [[] for _ in builds]
    base = []
    base_composite = []
    for _ in range(args.runs):
        for i in range(len(builds)):
            ready[i].append(time_until(ready_cmd[i], "Game Ready", env()))
            exits[i].append(time_until(exit_cmd[i], None, env(kept[i])))
            firsts[i].append(time_until(exit_cmd[i], None, env()))
        base.append(time_until(hello_cmd, None, env()))
        base_composite.append(time_until(hello_composite_cmd, None, env()))
    h = statistics.median(base)
    for i, (name, _) in enumerate(builds):
        g, x = statistics.median(ready[i]), statistics.median(exits[i])
        print("%-10s headless start to Game Ready: min %.0f / median %.0f ms = %.2fx" % (name, min(ready[i]) * 1000, g * 1000, g / h))
        print("%-10s start to exit (--seconds 0.2): min %.0f / median %.0f ms = %.2fx" % (name, min(exits[i]) * 1000, x * 1000, x / h))
        f = statistics.median(firsts[i])
        print("%-10s first start to exit:           min %.0f / median %.0f ms = %.2fx" % (name, min(firsts[i]) * 1000, f * 1000, f / h))
    print("hello-world start:                        min %.0f / median %.0f ms (%d runs each)" % (min(base) * 1000, h * 1000, args.runs))
    print("hello world, self-contained composite:    min %.0f / median %.0f ms" % (min(base_composite) * 1000, statistics.median(base_composite) * 1000))


if __name__ == "__main__":
    main()
