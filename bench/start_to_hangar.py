#!/usr/bin/env python3
"""How long the desktop game takes from the process's start to the first hangar frame that takes input, with the
content already downloaded (a second start of a data folder).

The game logs "The hangar takes input N ms after the process started" at the end of the first frame with the
hangar open: the frame in which the hangar's objects were set up and drawn, so the next frame's touches reach it.
The scene is a data folder made once by a new player's start (`--first-start en --frames 1500`): the download, the
language, the terms and the story played, the hangar reached and saved. Each run starts from a fresh copy of it,
runs a few hundred frames and quits; the figure is read from the run's log. RUNS runs, the median shown.

Start the X server first, e.g. `Xvfb :98 -screen 0 720x1280x24 &`, then:

    bench/start_to_hangar.py --game src/Vorby.Desktop/bin/Release/net10.0/Vorby.Desktop.dll --display :98
"""
import argparse
import os
import re
import shutil
import statistics
import subprocess
import sys
import tempfile

LINE = re.compile(r"The hangar takes input (\d+) ms after the process started")


def run(game, display, data, frames, extra=()):
    env = dict(os.environ, DISPLAY=display)
    for _ in range(3):
        code = subprocess.run(["dotnet", game, "--data-dir", data, "--frames", str(frames), *extra], env=env,
                              stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL).returncode
        if code == 0:
            return
        print(f"a run ended with {code}; it is made again", file=sys.stderr)
    sys.exit("the game would not run")


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--game", required=True, help="Vorby.Desktop.dll")
    p.add_argument("--display", default=":98")
    p.add_argument("--runs", type=int, default=5)
    p.add_argument("--frames", type=int, default=300, help="frames of each run")
    p.add_argument("--scene", help="data folder of the scene (made here when missing)")
    a = p.parse_args()

    work = tempfile.mkdtemp(prefix="vorby-start-")
    scene = a.scene or os.path.join(work, "scene")
    if not os.path.isdir(scene):
        os.makedirs(scene)
        run(a.game, a.display, scene, 1500, ["--first-start", "en"])

    times = []
    for _ in range(a.runs):
        d = os.path.join(work, "run")
        shutil.rmtree(d, ignore_errors=True)
        shutil.copytree(scene, d)
        log = os.path.join(d, "log.txt")
        if os.path.exists(log):
            os.remove(log)
        run(a.game, a.display, d, a.frames)
        with open(log, errors="replace") as f:
            found = LINE.findall(f.read())
        if not found:
            sys.exit("no hangar frame in the run's log: " + log)
        times.append(int(found[0]))
    print(f"process start to the first hangar frame that takes input: median {statistics.median(times)} ms "
          f"(runs: {', '.join(str(t) for t in times)})")
    shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
