#!/usr/bin/env python3
"""The screen tour's longest frames and what made them, and the window process's peak memory over the tour.

Runs the tour once (`--tour DIR --frame-times N`, at `--screen`, 1080x1920 by default) under a virtual X server,
samples the process's /proc/PID/status while it runs and prints its peak resident set (VmHWM, the kernel's high-water
mark, read last just before the process ends) and the lines the game logged at its end: the mean frame time and the
N longest frames, each with its frame number, its scene and the tour stop it happened in. A frame is timed by the
desktop host around the engine's whole frame, the drawing and the window's swap included; a frame under the 60 fps
target's 16.7 ms is lengthened to it by the frame-rate wait, so only the longer ones say anything.

Start the X server first, e.g. `Xvfb :98 -screen 0 720x1280x24 &`, then:

    bench/tour_peaks.py --game src/Vorby.Desktop/bin/Release/net10.0/Vorby.Desktop.dll --display :98
"""
import argparse
import os
import shutil
import subprocess
import sys
import tempfile
import time

from launch import program


def status(pid):
    fields = {}
    try:
        with open(f"/proc/{pid}/status") as f:
            for line in f:
                key, _, value = line.partition(":")
                fields[key] = value.strip()
    except OSError:
        pass
    return fields


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--game", required=True, help="Vorby.Desktop.dll, or the release build's native Vorby.Desktop")
    p.add_argument("--display", default=":98")
    p.add_argument("--screen", default="1080x1920")
    p.add_argument("--longest", type=int, default=10, help="how many of the longest frames to show")
    p.add_argument("--keep", help="folder for the tour's pictures and log (a temporary one, removed, when missing)")
    a = p.parse_args()

    folder = a.keep or tempfile.mkdtemp(prefix="vorby-tour-peaks-")
    env = dict(os.environ, DISPLAY=a.display)
    started = time.monotonic()
    proc = subprocess.Popen([*program(a.game), "--tour", folder, "--screen", a.screen, "--frame-times", str(a.longest)],
                            env=env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)
    peak = rss = "?"
    while proc.poll() is None:
        s = status(proc.pid)
        peak, rss = s.get("VmHWM", peak), s.get("VmRSS", rss)
        time.sleep(0.05)
    err = proc.stderr.read().decode(errors="replace")
    seconds = time.monotonic() - started
    print(f"tour exit {proc.returncode} after {seconds:.0f} s; peak resident memory (VmHWM) {peak}, last VmRSS seen {rss}")
    if err.strip():
        print(err.strip(), file=sys.stderr)
    log = os.path.join(folder, "tour-data", "log.txt")
    with open(log, errors="replace") as f:
        lines = f.read().splitlines()
    start = next((i for i, line in enumerate(lines) if "Frame times:" in line), None)
    if start is None:
        sys.exit("no frame times in " + log)
    for line in lines[start:start + 1 + a.longest]:
        print(line)
    if not a.keep:
        shutil.rmtree(folder, ignore_errors=True)


if __name__ == "__main__":
    main()
