#!/usr/bin/env python3
"""Cold start of the published desktop program to its main menu, beside a hello-world .NET start.

Publishes both for linux-x64 (Gridwell ReadyToRun) into a temporary folder and runs each several
times, the game headless with a fresh data folder every run whose tutorial is marked done (the
start of a player who has had it: boot, loading, main menu; a first start opens the tutorial
instead), and prints the median wall times from process start to the main menu's log line, and to
the hello-world program's exit, and their ratio. The boot and loading screens wait 1 s each in
game time; headless frames are 1/60 s of game time run as fast as the machine allows.
Usage: python3 tools/measure-menu-start.py [runs]   (from the repository root)
"""
import importlib.util, os, statistics, subprocess, sys, tempfile

RUNS = int(sys.argv[1]) if len(sys.argv) > 1 else 7
ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
MENU_LINE = "LayerMain: the main menu is open"

spec = importlib.util.spec_from_file_location("measure_start", os.path.join(ROOT, "tools", "measure-start.py"))
ms = importlib.util.module_from_spec(spec)
spec.loader.exec_module(ms)


def main():
    work = tempfile.mkdtemp(prefix="gridwell-menu-start-")
    hello = os.path.join(work, "hello")
    subprocess.run(["dotnet", "new", "console", "-o", hello, "--force"], check=True, capture_output=True)
    ms.publish(os.path.join(hello, "hello.csproj"), os.path.join(work, "hello-out"))
    ms.publish("src/Gridwell.Desktop/Gridwell.Desktop.csproj", os.path.join(work, "game-out"))

    def env():
        e = dict(os.environ)
        # Never the player's own data: every run gets folders of its own.
        e["HOME"] = tempfile.mkdtemp(dir=work)
        e["GRIDWELL_DATA_DIR"] = tempfile.mkdtemp(dir=work)
        # Past the tutorial, so the start ends on the main menu.
        with open(os.path.join(e["GRIDWELL_DATA_DIR"], "preferences.json"), "w") as f:
            f.write('{ "GUIDE_KEY": "True" }\n')
        e["XDG_DATA_HOME"] = tempfile.mkdtemp(dir=work)
        return e

    # --verbose: the terminal gets every log line, the menu's among them (by default warnings only).
    game_cmd = [os.path.join(work, "game-out", "Gridwell"), "--headless", "--verbose", "--seconds", "10"]
    hello_cmd = [os.path.join(work, "hello-out", "hello")]
    ms.time_until(game_cmd, MENU_LINE, env())   # warm the disk cache
    ms.time_until(hello_cmd, None, env())
    game = [ms.time_until(game_cmd, MENU_LINE, env()) for _ in range(RUNS)]
    base = [ms.time_until(hello_cmd, None, env()) for _ in range(RUNS)]
    g, h = statistics.median(game), statistics.median(base)
    print("headless cold start to the main menu: %.0f ms (median of %d)" % (g * 1000, RUNS))
    print("hello-world start:                    %.0f ms (median of %d)" % (h * 1000, RUNS))
    print("ratio: %.2f" % (g / h))
    subprocess.run(["rm", "-rf", work])


if __name__ == "__main__":
    main()
