#!/usr/bin/env python3
"""The native release build against the JIT build, side by side in one run: the hangar's resident memory (and each
against the bare Raylib-cs window built the same way), the longest frames of a new player's first start and of 40
fast taps on the robot in the hangar, whether the process holds the JIT compiler at all, and the size of the
published folder.

Each build plays in a real window on the X server given (one of the bench's alone: another window on it would take
the focus and pause the game). The builds take turns, the JIT build first, each figure of both from the same run.

- First start: `--first-start en --frames 1500 --frame-times 5` on a fresh data folder; its longest frames.
- Taps: a second start of a copy of that folder (`--frames 1200 --frame-times 5`); once the hangar takes input, 40
  left clicks on the robot, one every 0.1 s (xdotool); the longest frames.
- Hangar memory: a second start of another copy (the hangar with nothing touched, as `window_idle.py` has it),
  without --frames (so it rests as a player's window does); VmRSS SETTLE seconds after the hangar takes input. The
  bare window: VmRSS after as long.
- Compiling: a native process maps no JIT compiler (libclrjit.so), so none of its frames compiles code.

    dotnet build Vorby.sln -c Release
    dotnet publish src/Vorby.Desktop -c Release -r linux-x64
    dotnet publish bench/Vorby.BareWindow -c Release -r linux-x64
    bench/release_build.py --display :N \\
        --jit src/Vorby.Desktop/bin/Release/net10.0/Vorby.Desktop.dll \\
        --native src/Vorby.Desktop/bin/Release/net10.0/linux-x64/publish/Vorby.Desktop \\
        --bare-jit bench/Vorby.BareWindow/bin/Release/net10.0/Vorby.BareWindow.dll \\
        --bare-native bench/Vorby.BareWindow/bin/Release/net10.0/linux-x64/publish/Vorby.BareWindow

Needs python3, xdotool and an X server started first (`Xvfb :N -screen 0 720x1280x24`).
"""
import argparse
import os
import re
import shutil
import subprocess
import sys
import tempfile
import time

from launch import program
from window_idle import status, stop

FRAME = re.compile(r"^\s+([\d.]+) ms\s+frame (\d+)\s+in (.*)$")


def maps_jit(pid):
    with open(f"/proc/{pid}/maps") as f:
        return any("libclrjit" in line for line in f)


def wait_for(path, text, proc, limit=120):
    end = time.monotonic() + limit
    while time.monotonic() < end:
        if proc.poll() is not None:
            sys.exit(f"the game ended ({proc.returncode}) before its log said \"{text}\"")
        if os.path.exists(path) and text in open(path, errors="replace").read():
            return
        time.sleep(0.05)
    sys.exit(f"no \"{text}\" in {path}")


def longest(output):
    return [(float(m.group(1)), m.group(3)) for m in map(FRAME.match, output.splitlines()) if m]


def first_start(game, env, data):
    out = subprocess.run([*program(game), "--data-dir", data, "--first-start", "en", "--frames", "1500",
                          "--frame-times", "5"], env=env, capture_output=True, text=True, check=True).stdout
    return longest(out)


def taps(game, env, data):
    proc = subprocess.Popen([*program(game), "--data-dir", data, "--frames", "1200", "--frame-times", "5"], env=env,
                            stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    wait_for(os.path.join(data, "log.txt"), "The hangar takes input", proc)
    window = subprocess.run(["xdotool", "search", "--sync", "--name", "^Vorby$"], env=env, capture_output=True,
                            text=True).stdout.split()[0]
    for _ in range(40):
        # The robot stands in the middle of the 540x960 window, above its platform.
        subprocess.run(["xdotool", "mousemove", "--window", window, "270", "470", "click", "1"], env=env, check=True)
        time.sleep(0.1)
    out, _ = proc.communicate(timeout=120)
    return longest(out)


def hangar(game, env, data, settle):
    proc = subprocess.Popen([*program(game), "--data-dir", data], env=env, stdout=subprocess.DEVNULL,
                            stderr=subprocess.DEVNULL)
    try:
        wait_for(os.path.join(data, "log.txt"), "The hangar takes input", proc)
        time.sleep(settle)
        return status(proc.pid, "VmRSS"), maps_jit(proc.pid)
    finally:
        stop(proc)


def bare(path, env, settle):
    proc = subprocess.Popen([*program(path), "540", "960", str(settle + 10)], env=env, stdout=subprocess.DEVNULL,
                            stderr=subprocess.DEVNULL)
    try:
        time.sleep(settle + 2)
        return status(proc.pid, "VmRSS")
    finally:
        stop(proc)


def size(path):
    folder = os.path.dirname(os.path.abspath(path))
    return sum(os.path.getsize(os.path.join(d, f)) for d, _, files in os.walk(folder) for f in files) / 2 ** 20


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--display", required=True)
    p.add_argument("--jit", required=True, help="Vorby.Desktop.dll")
    p.add_argument("--native", required=True, help="the published native Vorby.Desktop")
    p.add_argument("--bare-jit", required=True, help="Vorby.BareWindow.dll")
    p.add_argument("--bare-native", required=True, help="the published native Vorby.BareWindow")
    p.add_argument("--settle", type=float, default=15, help="seconds after the hangar takes input")
    a = p.parse_args()
    env = dict(os.environ, DISPLAY=a.display)

    work = tempfile.mkdtemp(prefix="vorby-release-")
    figures = {}
    try:
        for name, game, bare_window in (("JIT", a.jit, a.bare_jit), ("native", a.native, a.bare_native)):
            scene = os.path.join(work, name)
            os.makedirs(scene)
            f = figures[name] = {}
            f["first"] = first_start(game, env, scene)

            def fresh(use):
                copy = os.path.join(work, name + "-" + use)
                shutil.copytree(scene, copy)
                # The first start's log says the hangar took input already: each run waits for its own.
                for log in ("log.txt", "log.prev.txt"):
                    if os.path.exists(os.path.join(copy, log)):
                        os.remove(os.path.join(copy, log))
                return copy

            f["taps"] = taps(game, env, fresh("taps"))
            f["rss"], f["jit"] = hangar(game, env, fresh("hangar"), a.settle)
            f["bare"] = bare(bare_window, env, a.settle)
    finally:
        shutil.rmtree(work, ignore_errors=True)

    jit_bare = figures["JIT"]["bare"]
    for name, f in figures.items():
        print(f"== {name}")
        print("  longest frames of a first start: " + ", ".join(f"{ms:.1f} ms ({where})" for ms, where in f["first"]))
        print("  longest frames of 40 fast taps:  " + ", ".join(f"{ms:.1f} ms ({where})" for ms, where in f["taps"]))
        print(f"  hangar VmRSS {f['rss']:.0f} MiB; bare window {f['bare']:.0f} MiB; hangar / own bare "
              f"{f['rss'] / f['bare']:.2f}; hangar / JIT bare {f['rss'] / jit_bare:.2f}")
        print(f"  JIT compiler mapped: {'yes' if f['jit'] else 'no'}")
    print(f"published native folder: {size(a.native):.1f} MiB")
    return 0


if __name__ == "__main__":
    sys.exit(main())
