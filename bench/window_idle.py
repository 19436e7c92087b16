#!/usr/bin/env python3
"""What the window costs while the player does nothing: idle CPU on each calm screen at both window sizes (and, to
compare, the same for a second build), CPU while unfocused, the hangar's resident memory against a bare Raylib-cs
window, and the screen tour's peak memory; all measured in one run.

Each figure is read from the process in a real window under a virtual X server with software GL, which the script
starts itself: a 720x1280 one for the 540x960 window and a 1200x2160 one for the 1080x1920 window (the game opens
its window at half the screen's size, so the large window is `--screen 2160x3840`).

- Data folders are prepared by each build for itself (a folder made by a build elsewhere downloads its bundles again):
  the early hangar by a new player's start (`--first-start en --frames 1500`, nothing touched) and a late save by the
  whole screen tour (`--tour DIR`, its `tour-data`).
- The screens, each started from a fresh copy of its folder: the download notice (the early hangar's folder without
  its bundles), the language picker and the terms (the early folder with "lang" and "isTosAgreed", or only the
  latter, cleared), the early hangar, the mid-game hangar of the late save (badges pulsing), and from it, each opened
  by a click on its control as a player does, Settings, the shop, the collection book, the star lab and the world
  map.
- Idle CPU: the game is started on the screen; once it is up (the hangar takes input, or the first frame is up and
  a few seconds passed for the start-up's download) and after the click, SETTLE seconds more (by then the runtime
  has compiled its hot code again, optimised), the process's CPU time (user + sys, all threads, /proc/PID/stat) over
  SECONDS of wall time, as % of one core.
- Unfocused CPU (unless --no-memory): the early hangar's run goes on with its window given the input focus and then
  taken from it (XSetInputFocus to no window), so the game stands still for lost focus; CPU over SECONDS again.
- Hangar memory (unless --no-memory): VmRSS of that run at its end, against VmRSS of `bench/Vorby.BareWindow` (a
  window that only clears itself) at the same size and after as long.
- Tour peak (unless --no-memory): the kernel's high-water mark VmHWM of the tour that prepared the late save.

Every CPU figure is the median of RUNS runs; the two window sizes run side by side, each on its own X server.

    dotnet build Vorby.sln -c Release
    bench/window_idle.py --game src/Vorby.Desktop/bin/Release/net10.0/Vorby.Desktop.dll \\
        --bare bench/Vorby.BareWindow/bin/Release/net10.0/Vorby.BareWindow.dll [--base OTHER/Vorby.Desktop.dll]

Needs python3, Xvfb, xdotool (the clicks) and libX11 (through ctypes).
"""
import argparse
import base64
import ctypes
import os
import shutil
import signal
import statistics
import subprocess
import sys
import tempfile
import threading
import json
import time

from launch import program

TICK = os.sysconf("SC_CLK_TCK")


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        stat = f.read()
    fields = stat[stat.rindex(")") + 2:].split()
    return (int(fields[11]) + int(fields[12])) / TICK


def status(pid, key):
    try:
        with open(f"/proc/{pid}/status") as f:
            for line in f:
                name, _, value = line.partition(":")
                if name == key:
                    return int(value.split()[0]) / 1024
    except OSError:
        pass
    return None


class XServer:
    """A virtual X server of its own, on a free display number."""

    def __init__(self, width, height, number=None):
        if number is not None:
            # A display number given: on a shared machine each user keeps to numbers of their own.
            self.display = f":{number}"
            self.proc = subprocess.Popen(["Xvfb", self.display, "-screen", "0", f"{width}x{height}x24", "-nolisten",
                                          "tcp"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            time.sleep(1)
            if self.proc.poll() is not None:
                sys.exit(f"Xvfb could not start on {self.display}")
            return
        read, write = os.pipe()
        self.proc = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", f"{width}x{height}x24",
                                      "-nolisten", "tcp"], pass_fds=[write], stdout=subprocess.DEVNULL,
                                     stderr=subprocess.DEVNULL)
        os.close(write)
        with os.fdopen(read) as f:
            self.display = ":" + f.readline().strip()

    def close(self):
        self.proc.terminate()
        self.proc.wait()


class Focus:
    """Gives a window the input focus or takes it away, through Xlib."""
    NoWindow = 0
    RevertToPointerRoot = 1

    def __init__(self, display):
        self.x = ctypes.CDLL("libX11.so.6")
        self.x.XOpenDisplay.restype = ctypes.c_void_p
        self.x.XOpenDisplay.argtypes = [ctypes.c_char_p]
        self.x.XDefaultRootWindow.restype = ctypes.c_ulong
        self.x.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
        self.x.XSetInputFocus.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_ulong]
        self.x.XFlush.argtypes = [ctypes.c_void_p]
        self.x.XCloseDisplay.argtypes = [ctypes.c_void_p]
        self.x.XQueryTree.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong),
                                      ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.POINTER(ctypes.c_ulong)),
                                      ctypes.POINTER(ctypes.c_uint)]
        self.x.XFetchName.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_char_p)]
        self.x.XFree.argtypes = [ctypes.c_void_p]
        self.dpy = self.x.XOpenDisplay(display.encode())
        if not self.dpy:
            sys.exit("cannot open " + display)

    def find(self, name, window=None):
        window = window or self.x.XDefaultRootWindow(self.dpy)
        title = ctypes.c_char_p()
        if self.x.XFetchName(self.dpy, window, ctypes.byref(title)) and title.value == name.encode():
            return window
        root, parent = ctypes.c_ulong(), ctypes.c_ulong()
        children, count = ctypes.POINTER(ctypes.c_ulong)(), ctypes.c_uint()
        if not self.x.XQueryTree(self.dpy, window, ctypes.byref(root), ctypes.byref(parent), ctypes.byref(children),
                                 ctypes.byref(count)):
            return None
        found = None
        for i in range(count.value):
            found = found or self.find(name, children[i])
        if children:
            self.x.XFree(children)
        return found

    def give(self, window):
        self.x.XSetInputFocus(self.dpy, window, self.RevertToPointerRoot, 0)
        self.x.XFlush(self.dpy)

    def take(self):
        # To no window at all: focus given to PointerRoot would go back to the game's window under the pointer.
        self.give(self.NoWindow)

    def close(self):
        self.x.XCloseDisplay(self.dpy)


def wait_for_line(log, text, proc, limit=120, quiet=False):
    started = time.monotonic()
    while time.monotonic() - started < limit:
        if proc.poll() is not None:
            sys.exit(f"the game ended ({proc.returncode}) before \"{text}\"")
        try:
            with open(log, errors="replace") as f:
                if text in f.read():
                    return
        except OSError:
            pass
        time.sleep(0.2)
    if quiet:
        raise TimeoutError(text)
    sys.exit(f"no \"{text}\" in {log} after {limit} s")


def cpu_over(pid, seconds):
    before, at = cpu_seconds(pid), time.monotonic()
    time.sleep(seconds)
    return (cpu_seconds(pid) - before) / (time.monotonic() - at) * 100


def stop(proc):
    proc.send_signal(signal.SIGTERM)
    try:
        proc.wait(30)
    except subprocess.TimeoutExpired:
        proc.kill()
        proc.wait()


# Where a screen's control sits in the window, as fractions of the window's width and height (the hangar of the
# late save; the window shows the screen whole, without bars).
CONTROLS = {
    "settings": (0.925, 0.0375),
    "shop": (0.887, 0.30),
    "collection book": (0.88, 0.942),
    "star lab": (0.687, 0.942),
    "world map": (0.112, 0.21),
}

# Each screen: the folder it starts from, what is changed in the copy, and the control clicked once the hangar is up.
SCREENS = [
    ("download notice", "early", "no bundles", None),
    ("language picker", "early", "no language", None),
    ("terms", "early", "no terms", None),
    ("early hangar", "early", None, None),
    ("mid-game hangar", "late", "out of the tournament", None),
    ("settings", "late", "out of the tournament", "settings"),
    ("shop", "late", "out of the tournament", "shop"),
    ("collection book", "late", "out of the tournament", "collection book"),
    ("star lab", "late", "out of the tournament", "star lab"),
    ("world map", "late", "out of the tournament", "world map"),
]


def prepare_copy(source, target, change):
    shutil.rmtree(target, ignore_errors=True)
    shutil.copytree(source, target)
    if change == "no bundles":
        shutil.rmtree(os.path.join(target, "bundles"), ignore_errors=True)
    elif change in ("no language", "no terms"):
        path = os.path.join(target, "settings.json")
        with open(path) as f:
            settings = json.load(f)
        strings = settings.setdefault("strings", {})
        strings.pop("isTosAgreed", None)
        if change == "no language":
            strings.pop("lang", None)
        with open(path, "w") as f:
            json.dump(settings, f)
    if change == "out of the tournament":
        # Without the game server a save in a tournament opens on the offline notice, over every screen.
        path = os.path.join(target, "playa")
        with open(path) as f:
            record = json.loads(base64.b64decode(f.read()))
        record["isParticipating"] = False
        # The tour ends just after a reboot, low in the levels, where a second of build per second fills the build
        # target several times over and the hangar throws coins without pause: a busy screen. The calm mid-game hangar
        # is a player in stage 8.
        record["level"] = max(record.get("level", 1), 71)
        with open(path, "w") as f:
            f.write(base64.b64encode(json.dumps(record, separators=(",", ":")).encode("ascii")).decode("ascii"))
    for log in ("log.txt", "log.prev.txt"):
        try:
            os.remove(os.path.join(target, log))
        except OSError:
            pass
    return target


# A battle's save: the mid-game player at the stage's first battle level, the robot complete.
BATTLE_LEVEL = 75
COMPLETE_PHASE = 5


def battle_ready(folder):
    path = os.path.join(folder, "playa")
    with open(path) as f:
        record = json.loads(base64.b64decode(f.read()))
    record["level"] = BATTLE_LEVEL
    # Past the last build phase the robot is complete and the battle button shows.
    record["buildPhase"] = COMPLETE_PHASE
    with open(path, "w") as f:
        f.write(base64.b64encode(json.dumps(record, separators=(",", ":")).encode("ascii")).decode("ascii"))
    return folder


def window_geometry(display):
    """The game's window on the display: its id, and its place and size as xdotool says them (X, Y, WIDTH, HEIGHT)."""
    env = dict(os.environ, DISPLAY=display)
    window = subprocess.run(["xdotool", "search", "--name", "^Vorby$"], env=env, capture_output=True, text=True,
                            check=True).stdout.split()[0]
    return int(window), dict(line.split("=") for line in subprocess.run(
        ["xdotool", "getwindowgeometry", "--shell", window], env=env, capture_output=True, text=True,
        check=True).stdout.split())


def click(display, control):
    env = dict(os.environ, DISPLAY=display)
    _, geometry = window_geometry(display)
    fx, fy = CONTROLS[control]
    x = int(geometry["X"]) + int(fx * int(geometry["WIDTH"]))
    y = int(geometry["Y"]) + int(fy * int(geometry["HEIGHT"]))
    subprocess.run(["xdotool", "mousemove", str(x), str(y), "click", "1"], env=env, check=True)


def open_screen(game, server, data, screen, control, settle):
    """Starts the game on a screen (its control clicked once the hangar is up) and lets it settle: the process."""
    env = dict(os.environ, DISPLAY=server.display)
    # No --frames: a run that counts its frames does not rest while the player does nothing.
    proc = subprocess.Popen([*program(game), "--data-dir", data, "--screen", screen],
                            env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        log = os.path.join(data, "log.txt")
        wait_for_line(log, "The first frame is up", proc)
        try:
            wait_for_line(log, "The hangar takes input", proc, limit=12, quiet=True)
        except TimeoutError:
            pass  # a start-up screen: the gates hold it before the hangar
        if control:
            time.sleep(3)
            click(server.display, control)
        time.sleep(settle)
        if proc.poll() is not None:
            sys.exit(f"the game ended ({proc.returncode}) while settling on {data}")
        return proc
    except BaseException:
        stop(proc)
        raise


def idle_run(a, game, server, data, screen, control=None, unfocused=False):
    """Starts the game on the screen: (idle CPU %, unfocused CPU % or None, VmRSS MiB at the end)."""
    proc = open_screen(game, server, data, screen, control, a.settle)
    try:
        idle = cpu_over(proc.pid, a.seconds)
        away = None
        if unfocused:
            focus = Focus(server.display)
            window = focus.find("Vorby")
            if window is None:
                sys.exit("no window named Vorby")
            focus.give(window)
            time.sleep(1)
            focus.take()
            time.sleep(1)
            away = cpu_over(proc.pid, a.seconds)
            focus.give(window)
            focus.close()
        rss = status(proc.pid, "VmRSS")
        return idle, away, rss
    finally:
        stop(proc)


def bare_rss(a, server, width, height):
    env = dict(os.environ, DISPLAY=server.display)
    seconds = a.settle + a.seconds + 5
    proc = subprocess.Popen([*program(a.bare), str(width), str(height), str(seconds + 5)], env=env,
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        time.sleep(seconds)
        return status(proc.pid, "VmRSS")
    finally:
        stop(proc)


def tour(game, server, folder):
    """Plays the whole tour into folder; returns its peak memory (VmHWM, MiB). Its tour-data is the late save."""
    env = dict(os.environ, DISPLAY=server.display)
    proc = subprocess.Popen([*program(game), "--tour", folder, "--screen", "1080x1920"], env=env,
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    peak = None
    while proc.poll() is None:
        peak = status(proc.pid, "VmHWM") or peak
        time.sleep(0.05)
    if proc.returncode != 0:
        print(f"the tour of {game} exited with {proc.returncode}", file=sys.stderr)
    return peak


def prepare(game, server, work, late_needed=True):
    """The build's own early and late folders, and its tour's peak memory."""
    early = os.path.join(work, "early")
    os.makedirs(early)
    env = dict(os.environ, DISPLAY=server.display)
    subprocess.run([*program(game), "--data-dir", early, "--first-start", "en", "--frames", "1500"], env=env,
                   check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    if not late_needed:
        return {"early": early}, None
    peak = tour(game, server, os.path.join(work, "tour"))
    late = os.path.join(work, "tour", "tour-data")
    if not os.path.exists(os.path.join(late, "playa")):
        sys.exit(f"the tour of {game} left no save")
    return {"early": early, "late": late}, peak


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--game", required=True, help="Vorby.Desktop.dll, or the release build's native Vorby.Desktop")
    p.add_argument("--base", help="a second build's Vorby.Desktop.dll (or native program), measured the same way (\"before\")")
    p.add_argument("--bare", help="Vorby.BareWindow.dll, or its native build (for the memory figures)")
    p.add_argument("--runs", type=int, default=1)
    p.add_argument("--settle", type=float, default=12, help="seconds after the screen is up (the JIT's second "
                   "compilations run for about ten)")
    p.add_argument("--seconds", type=float, default=8, help="seconds each CPU figure is measured over")
    p.add_argument("--screens", help="only these screens, comma between (names as printed)")
    p.add_argument("--no-memory", action="store_true", help="leave out the unfocused CPU and the memory figures")
    p.add_argument("--first-display", type=int, help="the X servers' display numbers, from this one on (four at most); "
                   "without it Xvfb picks free ones")
    a = p.parse_args()
    if not a.no_memory and not a.bare:
        sys.exit("--bare is needed for the memory figures (or --no-memory)")
    screens = [s for s in SCREENS if not a.screens or s[0] in a.screens.split(",")]
    builds = [("after", a.game)] + ([("before", a.base)] if a.base else [])

    numbers = iter(range(a.first_display, a.first_display + 4)) if a.first_display is not None else None

    def server(width, height):
        return XServer(width, height, next(numbers) if numbers else None)

    servers = {"small": server(720, 1280), "large": server(1200, 2160)}
    extra = [server(720, 1280) for _ in builds]
    work = tempfile.mkdtemp(prefix="vorby-idle-")
    try:
        folders, peaks = {}, {}
        # Each build prepares its own folders, side by side on X servers of their own.
        threads = []
        for (name, game), server in zip(builds, extra):
            def make(name=name, game=game, server=server):
                late = not a.no_memory or any(source == "late" for _, source, _, _ in screens)
                folders[name], peaks[name] = prepare(game, server, os.path.join(work, name), late)
            threads.append(threading.Thread(target=make))
            threads[-1].start()
        for t in threads:
            t.join()
        if len(folders) != len(builds):
            sys.exit("a build's folders could not be prepared")

        figures = {}  # (build, screen, size) -> [cpu %]
        memory = {}

        def measure(size, screen_arg):
            server = servers[size]
            for name, game in builds:
                for label, source, change, control in screens:
                    for run in range(a.runs):
                        data = prepare_copy(folders[name][source], os.path.join(work, f"run-{size}"), change)
                        first = not a.no_memory and size == "small" and label == "early hangar" and run == 0
                        idle, away, rss = idle_run(a, game, server, data, screen_arg, control, unfocused=first)
                        figures.setdefault((name, label, size), []).append(idle)
                        if first:
                            memory[name] = (away, rss)

        sides = [threading.Thread(target=measure, args=("small", "1080x1920")),
                 threading.Thread(target=measure, args=("large", "2160x3840"))]
        for t in sides:
            t.start()
        for t in sides:
            t.join()

        def cell(values):
            return "-" if not values else f"{statistics.median(values):.1f}"

        print(f"idle CPU, % of one core (median of {a.runs}; goal under 10 at 540x960, under 15 at 1080x1920)")
        header = f"{'screen':<18}"
        for name, _ in builds:
            header += f" {name + ' 540x960':>18} {name + ' 1080x1920':>20}"
        print(header)
        for label, *_ in screens:
            line = f"{label:<18}"
            for name, _ in builds:
                line += f" {cell(figures.get((name, label, 'small'))):>18} {cell(figures.get((name, label, 'large'))):>20}"
            print(line)
        if not a.no_memory:
            bare = bare_rss(a, servers["small"], 540, 960)
            for name, _ in builds:
                away, rss = memory.get(name, (None, None))
                print(f"{name}: CPU while unfocused, 540x960: {away:.1f} % of one core; hangar resident memory "
                      f"{rss:.0f} MiB, bare Raylib-cs window {bare:.0f} MiB, ratio {rss / bare:.2f}; "
                      f"tour peak (VmHWM) {peaks[name]:.0f} MiB, {peaks[name] / bare:.2f} times the bare window")
    finally:
        shutil.rmtree(work, ignore_errors=True)
        for server in list(servers.values()) + extra:
            server.close()


if __name__ == "__main__":
    main()
