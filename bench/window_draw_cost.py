#!/usr/bin/env python3
"""What the window's drawing costs in CPU per frame, under a virtual X server with software GL.

Runs the desktop game on a fixed scene in a 540x960 window (a 720x1280 X screen) and reads the process's CPU time
(user + sys, all threads, from wait4's rusage) for a short run and a long run; the difference over the difference in
frames is the CPU of one frame in the steady state, start-up cancelled out. While it runs it also samples every
thread's CPU from /proc, so the figure splits into the game's own thread, the GL rasteriser's threads and the rest.

The scene is a data folder made once by a new player's start (`--first-start en --frames 1500`), copied fresh for
every run so each starts from the same save. Every measurement is made RUNS times and the median is shown.

With --capture DIR the long run also writes `--screenshot DIR/full.png` and, the moment that file appears, the
window as the X server shows it (`DIR/window.png`, the same last frame), then prints the mean absolute difference
between the window and the full-size picture scaled to the window's size.

To compare two builds, run each from the same folder (copy it there in turn): the content cache knows bundles by
their address, which holds the build's folder, and a scene made by a build elsewhere shows the download notice.

Start the X server first, e.g. `Xvfb :98 -screen 0 720x1280x24 &`, then:

    bench/window_draw_cost.py --game src/Vorby.Desktop/bin/Release/net10.0/Vorby.Desktop.dll --display :98

Needs python3, xwd and ImageMagick's convert and compare for --capture.
"""
import argparse
import os
import shutil
import signal
import statistics
import subprocess
import sys
import tempfile
import time

from launch import program

TICK = os.sysconf("SC_CLK_TCK")


def thread_times(pid, seen):
    """Records every thread's CPU seconds so far in seen (thread id -> (kind, seconds)); a thread that has ended
    keeps its last reading."""
    try:
        tids = os.listdir(f"/proc/{pid}/task")
    except OSError:
        return
    for tid in tids:
        try:
            with open(f"/proc/{pid}/task/{tid}/stat") as f:
                stat = f.read()
        except OSError:
            continue
        name = stat[stat.index("(") + 1:stat.rindex(")")]
        fields = stat[stat.rindex(")") + 2:].split()
        seconds = (int(fields[11]) + int(fields[12])) / TICK
        kind = "main" if tid == str(pid) else ("raster" if name.startswith("llvmpipe") else "other")
        seen[tid] = (kind, seconds)


def run(game, display, data, frames, extra=(), on_file=None):
    """Runs the game; returns (total CPU seconds, CPU seconds by kind of thread as last sampled)."""
    env = dict(os.environ, DISPLAY=display)
    for _ in range(3):
        result = run_once(game, env, data, frames, extra, on_file)
        if result is not None:
            return result
    sys.exit("the game would not run")


def run_once(game, env, data, frames, extra, on_file):
    errors = tempfile.TemporaryFile()
    proc = subprocess.Popen([*program(game), "--data-dir", data, "--frames", str(frames), *extra], env=env,
                            stdout=subprocess.DEVNULL, stderr=errors)
    seen = {}
    watched = on_file
    while True:
        pid, status, usage = os.wait4(proc.pid, os.WNOHANG)
        if pid:
            break
        thread_times(proc.pid, seen)
        if watched and os.path.exists(watched[0]):
            os.kill(proc.pid, signal.SIGSTOP)
            try:
                watched[1]()
            finally:
                os.kill(proc.pid, signal.SIGCONT)
            watched = None
        time.sleep(0.02)
    code = os.waitstatus_to_exitcode(status)
    if code != 0:
        errors.seek(0)
        err = errors.read().decode(errors="replace")
        # Now and then the window cannot reach a busy X server, and the process dies: that run is made again.
        if "Failed to open display" in err or code < 0:
            print(f"a run ended with {code}; it is made again", file=sys.stderr)
            return None
        sys.exit(f"the game exited with {code}")
    kinds = {}
    for kind, seconds in seen.values():
        kinds[kind] = kinds.get(kind, 0.0) + seconds
    return usage.ru_utime + usage.ru_stime, kinds


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--game", required=True, help="Vorby.Desktop.dll, or the release build's native Vorby.Desktop")
    p.add_argument("--display", default=":98")
    p.add_argument("--runs", type=int, default=3)
    p.add_argument("--short", type=int, default=100, help="frames of the short run")
    p.add_argument("--frames", type=int, default=600, help="frames the long run has more than the short one")
    p.add_argument("--scene", help="data folder of the scene (made here when missing)")
    p.add_argument("--capture", help="folder for the window capture and the full-size screenshot")
    a = p.parse_args()

    work = tempfile.mkdtemp(prefix="vorby-draw-cost-")
    scene = a.scene or os.path.join(work, "scene")
    if not os.path.isdir(scene):
        os.makedirs(scene)
        run(a.game, a.display, scene, 1500, ["--first-start", "en"])

    def fresh():
        d = os.path.join(work, "run")
        shutil.rmtree(d, ignore_errors=True)
        shutil.copytree(scene, d)
        return d

    per_frame, parts = [], []
    for _ in range(a.runs):
        short_cpu, short_threads = run(a.game, a.display, fresh(), a.short)
        long_cpu, long_threads = run(a.game, a.display, fresh(), a.short + a.frames)
        per_frame.append((long_cpu - short_cpu) / a.frames * 1000)
        parts.append({k: (long_threads.get(k, 0) - short_threads.get(k, 0)) / a.frames * 1000
                      for k in ("main", "raster", "other")})
    print(f"CPU per frame, all threads: median {statistics.median(per_frame):.1f} ms "
          f"(runs: {', '.join(f'{v:.1f}' for v in per_frame)})")
    for k in ("main", "raster", "other"):
        values = [x[k] for x in parts]
        print(f"  {k:6} threads: median {statistics.median(values):.1f} ms (runs: {', '.join(f'{v:.1f}' for v in values)})")

    if a.capture:
        os.makedirs(a.capture, exist_ok=True)
        full = os.path.join(a.capture, "full.png")
        window = os.path.join(a.capture, "window.png")
        if os.path.exists(full):
            os.remove(full)

        def grab():
            xwd = subprocess.run(["xwd", "-name", "Vorby", "-silent", "-display", a.display], check=True,
                                 capture_output=True).stdout
            subprocess.run(["convert", "xwd:-", window], input=xwd, check=True)

        run(a.game, a.display, fresh(), a.short + a.frames, ["--screenshot", full], (full, grab))
        time.sleep(0.2)
        size = subprocess.run(["identify", "-format", "%wx%h", full], capture_output=True, text=True).stdout
        scaled = os.path.join(a.capture, "full-scaled.png")
        # The picture's alpha is laid over black, as the window shows it.
        subprocess.run(["convert", full, "-background", "black", "-alpha", "remove", "-alpha", "off",
                        "-filter", "box", "-resize", "540x960!", scaled], check=True)
        mae = subprocess.run(["compare", "-metric", "MAE", window, scaled, "null:"], capture_output=True, text=True).stderr
        print(f"screenshot {size}; window vs screenshot scaled to the window, mean absolute difference: {mae.strip()}")
    shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
