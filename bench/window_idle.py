#!/usr/bin/env python3
"""What the window costs while the player does nothing: idle CPU in the hangar, CPU while unfocused, the hangar's
resident memory against a bare Raylib-cs window, and the screen tour's peak memory; all measured in one run.

Each figure is read from the process in a real window under a virtual X server with software GL, which the script
starts itself: a 720x1280 one for the 540x960 window and a 1200x2160 one for the 1080x1920 window (the game opens
its window at half the screen's size, so the large window is `--screen 2160x3840`).

- The scene is a data folder made once by a new player's start (`--first-start en --frames 1500`): the hangar with
  nothing touched. Every run gets a fresh copy of it.
- Idle CPU: the game is started on the scene; once the hangar takes input (its log line) and SETTLE seconds more have
  passed (by then the runtime has compiled its hot code again, optimised, which takes some 10 s of a core), the process's CPU time (user + sys, all threads, /proc/PID/stat) over SECONDS of wall time, as % of one core.
- Unfocused CPU: the same run goes on with its window given the input focus and then taken from it (XSetInputFocus
  to no window), so the game stands still for lost focus; CPU over SECONDS again.
- Hangar memory: VmRSS of the idle 540x960 run at its end, against VmRSS of `bench/Vorby.BareWindow` (a window that
  only clears itself) at the same size and after as long.
- Tour peak (unless --no-tour): `--tour DIR` at 1080x1920, the kernel's high-water mark VmHWM of the process.

Every CPU figure is the median of RUNS runs. To compare two builds, run each from the same folder (copy it there in
turn): the content cache knows bundles by their address, which holds the build's folder.

    dotnet build Vorby.sln -c Release
    bench/window_idle.py --game src/Vorby.Desktop/bin/Release/net10.0/Vorby.Desktop.dll \\
        --bare bench/Vorby.BareWindow/bin/Release/net10.0/Vorby.BareWindow.dll

Needs python3, Xvfb and libX11 (through ctypes).
"""
import argparse
import ctypes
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

    def __init__(self, width, height):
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


def wait_for_line(log, text, proc, limit=120):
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


def idle_run(a, server, data, screen, unfocused):
    """Starts the game on the scene: (idle CPU %, unfocused CPU % or None, VmRSS MiB at the end)."""
    env = dict(os.environ, DISPLAY=server.display)
    # No --frames: a run that counts its frames does not rest while the player does nothing.
    proc = subprocess.Popen([*program(a.game), "--data-dir", data, "--screen", screen],
                            env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        wait_for_line(os.path.join(data, "log.txt"), "The hangar takes input", proc)
        time.sleep(a.settle)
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


def tour_peak(a, server):
    folder = tempfile.mkdtemp(prefix="vorby-idle-tour-")
    env = dict(os.environ, DISPLAY=server.display)
    proc = subprocess.Popen([*program(a.game), "--tour", folder, "--screen", "1080x1920"], env=env,
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    peak = None
    while proc.poll() is None:
        peak = status(proc.pid, "VmHWM") or peak
        time.sleep(0.05)
    shutil.rmtree(folder, ignore_errors=True)
    if proc.returncode != 0:
        print(f"the tour exited with {proc.returncode}", file=sys.stderr)
    return peak


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--game", required=True, help="Vorby.Desktop.dll, or the release build's native Vorby.Desktop")
    p.add_argument("--bare", required=True, help="Vorby.BareWindow.dll, or its native build")
    p.add_argument("--runs", type=int, default=3)
    p.add_argument("--settle", type=float, default=15, help="seconds after the hangar takes input (the JIT's second "
                   "compilations run for about ten)")
    p.add_argument("--seconds", type=float, default=10, help="seconds each CPU figure is measured over")
    p.add_argument("--no-tour", action="store_true", help="leave out the tour's peak memory")
    a = p.parse_args()

    small, large = XServer(720, 1280), XServer(1200, 2160)
    work = tempfile.mkdtemp(prefix="vorby-idle-")
    try:
        scene = os.path.join(work, "scene")
        os.makedirs(scene)
        env = dict(os.environ, DISPLAY=small.display)
        subprocess.run([*program(a.game), "--data-dir", scene, "--first-start", "en", "--frames", "1500"], env=env,
                       check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)

        def fresh():
            d = os.path.join(work, "run")
            shutil.rmtree(d, ignore_errors=True)
            shutil.copytree(scene, d)
            return d

        idle_small, idle_large, away, game_rss, bare = [], [], [], [], []
        for _ in range(a.runs):
            i, u, rss = idle_run(a, small, fresh(), "1080x1920", unfocused=True)
            idle_small.append(i)
            away.append(u)
            game_rss.append(rss)
            bare.append(bare_rss(a, small, 540, 960))
            i, _, _ = idle_run(a, large, fresh(), "2160x3840", unfocused=False)
            idle_large.append(i)

        def show(values, unit="%"):
            return f"median {statistics.median(values):.1f} {unit} (runs: {', '.join(f'{v:.1f}' for v in values)})"

        print(f"idle CPU in the hangar, 540x960 window:   {show(idle_small)} of one core")
        print(f"idle CPU in the hangar, 1080x1920 window: {show(idle_large)} of one core")
        print(f"CPU while unfocused, 540x960 window:      {show(away)} of one core")
        g, b = statistics.median(game_rss), statistics.median(bare)
        print(f"hangar resident memory {show(game_rss, 'MiB')}; bare Raylib-cs window {show(bare, 'MiB')}; "
              f"ratio {g / b:.2f}")
        if not a.no_tour:
            peak = tour_peak(a, small)
            print(f"tour peak memory at 1080x1920 (VmHWM): {peak:.0f} MiB; {peak / b:.2f} times the bare window")
    finally:
        shutil.rmtree(work, ignore_errors=True)
        small.close()
        large.close()


if __name__ == "__main__":
    main()
