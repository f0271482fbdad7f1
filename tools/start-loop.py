#!/usr/bin/env python3
"""Starts the window many times under Xvfb and counts the starts that crash.

Each start is the built desktop program (Release) with a data folder of its own, run for a moment
of game time and then quit; a start that ends with any code but 0 counts as a crash. A crash keeps
its log, its terminal output and its core file (the loop lifts the core size limit) in OUTDIR, and
the loop prints gdb's backtrace of the core, so a rare fault leaves something to read.
Several starts run at once, each worker with a display of its own, so the machine is busy the way
it is when the window starts beside other programs.
Usage: python3 tools/start-loop.py [STARTS=300] [OUTDIR=/tmp/start-loop] [--workers N] [--no-build]
"""
import argparse, os, resource, shutil, subprocess, sys, tempfile, threading, time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
PROGRAM = os.path.join(ROOT, "src", "Gridwell.Desktop", "bin", "Release", "net10.0", "Gridwell")


def build():
    subprocess.run(["dotnet", "build", "src/Gridwell.Desktop", "-c", "Release", "-v", "q", "-nologo"], check=True,
                   cwd=ROOT, stdout=subprocess.DEVNULL)


def start_display(number):
    xvfb = subprocess.Popen(["Xvfb", ":%d" % number, "-screen", "0", "1280x2000x24", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    time.sleep(1.0)
    return xvfb


def backtrace(core):
    try:
        out = subprocess.run(["gdb", "-batch", "-ex", "thread apply all bt 12", PROGRAM, core],
                             capture_output=True, text=True, timeout=120).stdout
        return "\n".join(line for line in out.splitlines() if line.startswith(("#", "Thread")))
    except (OSError, subprocess.SubprocessError) as e:
        return "no backtrace: %s" % e


def one_start(index, display, outdir):
    work = tempfile.mkdtemp(prefix="gridwell-start-")
    env = dict(os.environ, DISPLAY=":%d" % display, GRIDWELL_DATA_DIR=os.path.join(work, "data"))
    try:
        proc = subprocess.run([PROGRAM, "--seconds", "0.5"], cwd=work, env=env, capture_output=True, text=True,
                              timeout=120, preexec_fn=lambda: resource.setrlimit(resource.RLIMIT_CORE, (-1, -1)))
        code = proc.returncode
        output = proc.stdout + proc.stderr
    except subprocess.TimeoutExpired:
        code, output = "timeout", ""
    if code != 0:
        keep = os.path.join(outdir, "start-%03d" % index)
        shutil.copytree(work, keep, dirs_exist_ok=True)
        with open(os.path.join(keep, "terminal.txt"), "w") as f:
            f.write(output)
        cores = [n for n in os.listdir(work) if n.startswith("core")]
        for name in cores:
            with open(os.path.join(keep, "backtrace.txt"), "w") as f:
                f.write(backtrace(os.path.join(keep, name)))
    shutil.rmtree(work, ignore_errors=True)
    return code


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("starts", nargs="?", type=int, default=300)
    parser.add_argument("outdir", nargs="?", default="/tmp/start-loop")
    parser.add_argument("--workers", type=int, default=3)
    parser.add_argument("--no-build", action="store_true")
    opts = parser.parse_args()
    starts, outdir, workers = opts.starts, opts.outdir, opts.workers
    os.makedirs(outdir, exist_ok=True)
    if not opts.no_build:
        build()
    codes = {}
    lock = threading.Lock()
    next_index = [0]

    def worker(display):
        xvfb = start_display(display)
        try:
            while True:
                with lock:
                    if next_index[0] >= starts:
                        return
                    index = next_index[0]
                    next_index[0] += 1
                code = one_start(index, display, outdir)
                with lock:
                    codes[code] = codes.get(code, 0) + 1
                    if code != 0:
                        print("start %d: exit %s (kept in %s)" % (index, code, outdir), flush=True)
                    done = sum(codes.values())
                    if done % 25 == 0:
                        print("%d starts, %d crashed" % (done, done - codes.get(0, 0)), flush=True)
        finally:
            xvfb.kill()
            xvfb.wait()

    base = 90 + os.getpid() % 100 * 10
    threads = [threading.Thread(target=worker, args=(base + i,)) for i in range(workers)]
    for t in threads:
        t.start()
    for t in threads:
        t.join()
    crashed = starts - codes.get(0, 0)
    print("%d starts, %d crashed; exit codes: %s" % (starts, crashed,
          ", ".join("%s x%d" % (c, n) for c, n in sorted(codes.items(), key=lambda kv: str(kv[0])))))
    return 1 if crashed else 0


if __name__ == "__main__":
    sys.exit(main())
