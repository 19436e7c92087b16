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

With --battle the scene is a busy battle instead: the hangar of a late save (the screen tour's `tour-data`, taken
out of its tournament as the idle bench does, so no server is needed), its weapons firing, while a stream of taps
(xdotool, TAP_RATE a second, spread over a few places of the battle) lands on the battle for the whole run, each
waking damage numbers. The taps come at the same wall-clock rate in the short and the long run, so they cancel out
of the start-up as the rest does. Each build makes its own late save by playing the tour (`--scene` gives one).

To compare two builds in one run, give the second with --base: each is measured on a scene it made itself (the
content cache knows bundles by their address, which holds the build's folder, and a scene made by a build elsewhere
shows the download notice), the runs alternating between the builds so a change in the machine's load falls on both;
the ratio of the medians is printed.

Start the X server first, e.g. `Xvfb :98 -screen 0 720x1280x24 &`, then:

    bench/window_draw_cost.py --game src/Vorby.Desktop/bin/Release/net10.0/Vorby.Desktop.dll --display :98

    bench/window_draw_cost.py --game NEW/Vorby.Desktop.dll --base OLD/Vorby.Desktop.dll --battle --display :98

Needs python3, xdotool for --battle, xwd and ImageMagick's convert and compare for --capture.
"""
import argparse
import os
import shutil
import signal
import statistics
import subprocess
import sys
import tempfile
import threading
import time

from launch import program
from window_idle import battle_ready, prepare_copy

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


# Where --battle taps, as fractions of the window's width and height: the hangar's battle button, then the enemies.
BATTLE_BUTTON = (0.824, 0.883)
BATTLE_TAPS = [(0.13, 0.44), (0.37, 0.43), (0.62, 0.42), (0.87, 0.41), (0.5, 0.45)]


class Taps:
    """Once the hangar takes input, opens the battle and taps its enemies, rate a second, over BATTLE_TAPS in turn,
    until stopped."""

    # It never polls the game's process: the caller reaps it with wait4 (and stops the taps when it ended).
    def __init__(self, display, rate, data):
        self.env = dict(os.environ, DISPLAY=display)
        self.period = 1 / rate
        self.log = os.path.join(data, "log.txt")
        self.done = threading.Event()
        self.count = 0
        self.thread = threading.Thread(target=self.tap, daemon=True)
        self.thread.start()

    def window(self):
        while not self.done.is_set():
            found = subprocess.run(["xdotool", "search", "--name", "^Vorby$"], env=self.env, capture_output=True,
                                   text=True).stdout.split()
            if found:
                geometry = subprocess.run(["xdotool", "getwindowgeometry", "--shell", found[0]], env=self.env,
                                          capture_output=True, text=True).stdout.split()
                g = dict(line.split("=") for line in geometry if "=" in line)
                if "WIDTH" in g:
                    return int(g["X"]), int(g["Y"]), int(g["WIDTH"]), int(g["HEIGHT"])
            time.sleep(0.05)
        return None

    def logged(self, text, limit=None):
        started = time.monotonic()
        while not self.done.is_set():
            if limit is not None and time.monotonic() - started > limit:
                return False
            try:
                with open(self.log, errors="replace") as f:
                    if text in f.read():
                        return True
            except OSError:
                pass
            time.sleep(0.05)
        return False

    def click(self, place, at):
        x0, y0, w, h = place
        # Pressed for a few frames: a press and release within one frame can go unseen.
        subprocess.run(["xdotool", "mousemove", str(x0 + int(at[0] * w)), str(y0 + int(at[1] * h)), "sleep", "0.02",
                        "mousedown", "1", "sleep", "0.05", "mouseup", "1"],
                       env=self.env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)

    def tap(self):
        # The window's place is read once the hangar is up: a new window is placed in the screen's middle after a moment.
        if not self.logged("The hangar takes input"):
            return
        place = self.window()
        if place is None:
            return
        # A tap in the hangar's first moments can go unseen: the button is tapped again until the battle is up.
        while True:
            self.click(place, BATTLE_BUTTON)
            if self.logged("(Battle)", limit=1):
                break
            if self.done.is_set():
                return
            place = self.window() or place
        next_at = time.monotonic()
        while not self.done.is_set():
            self.click(place, BATTLE_TAPS[self.count % len(BATTLE_TAPS)])
            self.count += 1
            next_at += self.period
            self.done.wait(max(0.0, next_at - time.monotonic()))

    def stop(self):
        self.done.set()
        self.thread.join()


def run(game, display, data, frames, extra=(), on_file=None, tap_rate=None):
    """Runs the game; returns (total CPU seconds, CPU seconds by kind of thread as last sampled)."""
    env = dict(os.environ, DISPLAY=display)
    for _ in range(3):
        result = run_once(game, env, data, frames, extra, on_file, tap_rate)
        if result is not None:
            return result
    sys.exit("the game would not run")


def run_once(game, env, data, frames, extra, on_file, tap_rate=None):
    errors = tempfile.TemporaryFile()
    proc = subprocess.Popen([*program(game), "--data-dir", data, "--frames", str(frames), *extra], env=env,
                            stdout=subprocess.DEVNULL, stderr=errors)
    taps = Taps(env["DISPLAY"], tap_rate, data) if tap_rate else None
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
    if taps:
        taps.stop()
        if not taps.count:
            sys.exit("the battle did not open (no taps landed)")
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


def make_scene(game, display, folder, battle):
    """The build's own scene in folder: a new player's early hangar, or with battle the late save of its tour."""
    if not battle:
        os.makedirs(folder)
        run(game, display, folder, 1500, ["--first-start", "en"])
        return folder
    env = dict(os.environ, DISPLAY=display)
    tour = folder + "-tour"
    subprocess.run([*program(game), "--tour", tour], env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    late = os.path.join(tour, "tour-data")
    if not os.path.exists(os.path.join(late, "playa")):
        sys.exit(f"the tour of {game} left no save")
    # At a battle level, the robot complete: the hangar shows its battle button.
    return battle_ready(prepare_copy(late, folder, "out of the tournament"))


def measure(a, game, scene, fresh):
    """One pair of runs: (CPU ms per frame, ms per frame by kind of thread)."""
    rate = a.tap_rate if a.battle else None
    short_cpu, short_threads = run(game, a.display, fresh(scene), a.short, tap_rate=rate)
    long_cpu, long_threads = run(game, a.display, fresh(scene), a.short + a.frames, tap_rate=rate)
    return ((long_cpu - short_cpu) / a.frames * 1000,
            {k: (long_threads.get(k, 0) - short_threads.get(k, 0)) / a.frames * 1000 for k in ("main", "raster", "other")})


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--game", required=True, help="Vorby.Desktop.dll, or the release build's native Vorby.Desktop")
    p.add_argument("--base", help="a second build's Vorby.Desktop.dll, measured beside it in the same run")
    p.add_argument("--display", default=":98")
    p.add_argument("--runs", type=int, default=3)
    p.add_argument("--short", type=int, help="frames of the short run (100, 600 with --battle: the battle is open "
                   "and tapped before it ends)")
    p.add_argument("--frames", type=int, default=600, help="frames the long run has more than the short one")
    p.add_argument("--scene", help="data folder of the scene for --game (made here when missing)")
    p.add_argument("--base-scene", help="data folder of the scene for --base (made here when missing)")
    p.add_argument("--battle", action="store_true", help="a busy battle: the late save's hangar under a stream of taps")
    p.add_argument("--tap-rate", type=float, default=12, help="taps a second with --battle")
    p.add_argument("--capture", help="folder for the window capture and the full-size screenshot")
    a = p.parse_args()
    if a.short is None:
        a.short = 600 if a.battle else 100

    work = tempfile.mkdtemp(prefix="vorby-draw-cost-")
    builds = [("game", a.game, a.scene)] + ([("base", a.base, a.base_scene)] if a.base else [])
    scenes = {}
    for name, game, given in builds:
        scene = given or os.path.join(work, f"scene-{name}")
        if not os.path.isdir(scene):
            make_scene(game, a.display, scene, a.battle)
        scenes[name] = scene
    scene = scenes["game"]

    def fresh(source=None):
        d = os.path.join(work, "run")
        shutil.rmtree(d, ignore_errors=True)
        shutil.copytree(source or scene, d)
        return d

    results = {name: ([], []) for name, _, _ in builds}
    for _ in range(a.runs):
        for name, game, _ in builds:
            per, part = measure(a, game, scenes[name], fresh)
            results[name][0].append(per)
            results[name][1].append(part)
    for name, game, _ in builds:
        per_frame, parts = results[name]
        print(f"{game}" + (" (busy battle)" if a.battle else ""))
        print(f"CPU per frame, all threads: median {statistics.median(per_frame):.1f} ms "
              f"(runs: {', '.join(f'{v:.1f}' for v in per_frame)})")
        for k in ("main", "raster", "other"):
            values = [x[k] for x in parts]
            print(f"  {k:6} threads: median {statistics.median(values):.1f} ms (runs: {', '.join(f'{v:.1f}' for v in values)})")
    if a.base:
        ratio = statistics.median(results["game"][0]) / statistics.median(results["base"][0])
        print(f"CPU per frame, --game against --base: {ratio:.2f}")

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
