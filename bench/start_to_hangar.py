#!/usr/bin/env python3
"""How long the desktop game takes from the process's start to the first hangar frame that takes input, with the
content already downloaded (a second start of a data folder), against the time to its first frame.

The game logs "The first frame is up N ms after the process started" at the end of its first frame (drawn and
shown) and "The hangar takes input N ms after the process started" at the end of the first frame with the hangar
open: the frame in which the hangar's objects were set up and drawn, so the next frame's touches reach it. The
ratio of the two is taken in each run (goal: 2.5 or less), so a busy machine slows both sides of it alike.
The scene is a data folder made once by a new player's start (`--first-start en --frames 1500`): the download, the
language, the terms and the story played, the hangar reached and saved. Each run starts from a fresh copy of it,
runs a few hundred frames and quits; the figures are read from the run's log. RUNS runs, the medians shown.

The bench starts an X server of its own (Xvfb) unless --display names one. Under a bare X server the window under
the pointer has the focus, so a window of another run on the same display takes it and the game pauses as it does
whenever it loses its focus: a run that paused is reported, not measured.

    bench/start_to_hangar.py --game src/Vorby.Desktop/bin/Release/net10.0/Vorby.Desktop.dll
"""
import argparse
import os
import re
import shutil
import statistics
import subprocess
import sys
import tempfile

from launch import program

FIRST = re.compile(r"The first frame is up (\d+) ms after the process started")
LINE = re.compile(r"The hangar takes input (\d+) ms after the process started")


def run(game, display, data, frames, extra=()):
    env = dict(os.environ, DISPLAY=display)
    for _ in range(3):
        code = subprocess.run([*program(game), "--data-dir", data, "--frames", str(frames), *extra], env=env,
                              stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL).returncode
        if code == 0:
            return
        print(f"a run ended with {code}; it is made again", file=sys.stderr)
    sys.exit("the game would not run")


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--game", required=True, help="Vorby.Desktop.dll, or the release build's native Vorby.Desktop")
    p.add_argument("--display", help="an X server of the bench's alone (default: one started here)")
    p.add_argument("--runs", type=int, default=5)
    p.add_argument("--frames", type=int, default=300, help="frames of each run")
    p.add_argument("--scene", help="data folder of the scene (made here when missing)")
    a = p.parse_args()

    server = None
    if a.display is None:
        read, write = os.pipe()
        server = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "720x1280x24", "-nolisten", "tcp"],
                                  pass_fds=(write,), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        os.close(write)
        with os.fdopen(read) as f:
            a.display = ":" + f.readline().strip()
    try:
        measure(a)
    finally:
        if server is not None:
            server.terminate()
            server.wait()


def measure(a):
    work = tempfile.mkdtemp(prefix="vorby-start-")
    scene = a.scene or os.path.join(work, "scene")
    if not os.path.isdir(scene):
        os.makedirs(scene)
        run(a.game, a.display, scene, 1500, ["--first-start", "en"])

    firsts, times, ratios = [], [], []
    for _ in range(a.runs):
        d = os.path.join(work, "run")
        shutil.rmtree(d, ignore_errors=True)
        shutil.copytree(scene, d)
        log = os.path.join(d, "log.txt")
        if os.path.exists(log):
            os.remove(log)
        run(a.game, a.display, d, a.frames)
        with open(log, errors="replace") as f:
            text = f.read()
        if "The app pauses" in text:
            sys.exit("the game paused in a run (its window lost the focus to another window): " + log)
        first, found = FIRST.findall(text), LINE.findall(text)
        if not first or not found:
            sys.exit("no first frame or no hangar frame in the run's log: " + log)
        firsts.append(int(first[0]))
        times.append(int(found[0]))
        ratios.append(times[-1] / firsts[-1])
    print(f"process start to the first frame: median {statistics.median(firsts)} ms "
          f"(runs: {', '.join(str(t) for t in firsts)})")
    print(f"process start to the first hangar frame that takes input: median {statistics.median(times)} ms "
          f"(runs: {', '.join(str(t) for t in times)})")
    print(f"hangar against first frame, run by run: median {statistics.median(ratios):.2f} "
          f"(runs: {', '.join(f'{r:.2f}' for r in ratios)}; goal 2.5 or less)")
    shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
