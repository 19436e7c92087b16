#!/usr/bin/env python3
"""What one shown calm frame costs the game against the least it can cost: the game on a calm screen beside
`bench/Vorby.CalmWindow`, a minimal Raylib-cs program that draws the same areas into a window-sized target and shows
only them (glXCopySubBufferMESA), on the same X server, at the same window size, in one run.

For each screen (the mid-game hangar and Settings by default; the names of `bench/window_idle.py`, which this script
reaches the same way: the late save of the build's own screen tour, out of its tournament, a click on the screen's
control) and each window size (540x960 on a 720x1280 X server, 1080x1920 on a 1200x2160 one, the game started with
`--screen 1080x1920` and `--screen 2160x3840`):

- The game is started on the screen and left alone for SETTLE seconds, then watched for SECONDS.
- Shown frames are counted by the X server, the same way for both programs: the script asks it (the DAMAGE extension,
  raw rectangles) for every part of the program's window that was drawn on, and takes the parts that come within
  GAP milliseconds of each other as one shown frame. The parts of the game's frames are the areas it shows; the
  minimal program is given those of one of its frames (the median summed area of those with the most usual number
  of parts), so it draws and shows what the game shows there.
- The minimal program shows RATE frames a second (30 by default).
- CPU: the process's CPU time (user + sys, all threads, /proc/PID/stat) over the same SECONDS, as % of one core,
  split into the program's main thread (the game's loop) and the GL rasteriser's threads.
- Per shown frame: CPU a second over shown frames a second, in ms; and its ratio, game over minimal.
- The machine's load (the 1-minute load average) at the end of each measurement, beside its figures: on a busy
  machine both cost more, so the ratio is the figure to compare.
- As a check of the counting, the minimal program's own count of frames it showed, a second ("m own").

The columns: "g" the game, "m" the minimal program; "areas" and "share" the parts the minimal program is given and
their share of the window; "fps" shown frames a second; "CPU" and "main" % of one core (all threads, the main
thread); "ms" and "main ms" CPU per shown frame; "ratio" the game's "ms" over the minimal program's.

The game and the minimal program run one after the other, never together. Every figure is the median of RUNS runs.

    dotnet build Vorby.sln -c Release
    bench/calm_frames.py --game src/Vorby.Desktop/bin/Release/net10.0/Vorby.Desktop.dll \\
        --calm bench/Vorby.CalmWindow/bin/Release/net10.0/Vorby.CalmWindow.dll [--base OTHER/Vorby.Desktop.dll]

`--keep DIR` keeps each build's prepared folders in DIR and uses them again on the next run (the tour that prepares
the late save takes a few minutes); `--first-display N` keeps the X servers on display numbers N to N+3.

Needs python3, Xvfb, xdotool (the clicks) and libX11 and libXdamage (through ctypes).
"""
import argparse
import ctypes
import os
import select
import shutil
import statistics
import subprocess
import sys
import tempfile
import threading
import time

from launch import program
from window_idle import SCREENS, Focus, XServer, open_screen, prepare, prepare_copy, stop
from window_draw_cost import thread_times

# The window sizes: (name, X server's size, the game's --screen, the window's size).
SIZES = [
    ("540x960", (720, 1280), "1080x1920", (540, 960)),
    ("1080x1920", (1200, 2160), "2160x3840", (1080, 1920)),
]


class XRectangle(ctypes.Structure):
    _fields_ = [("x", ctypes.c_short), ("y", ctypes.c_short), ("width", ctypes.c_ushort), ("height", ctypes.c_ushort)]


class XDamageNotifyEvent(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("drawable", ctypes.c_ulong), ("damage", ctypes.c_ulong),
                ("level", ctypes.c_int), ("more", ctypes.c_int), ("timestamp", ctypes.c_ulong),
                ("area", XRectangle), ("geometry", XRectangle)]


class XEvent(ctypes.Union):
    _fields_ = [("type", ctypes.c_int), ("damage", XDamageNotifyEvent), ("pad", ctypes.c_long * 24)]


class ShownFrames:
    """Counts the frames shown in a window, from the X server's reports of what was drawn on it (DAMAGE)."""
    RawRectangles = 0

    def __init__(self, display, title, gap_ms):
        self.x = ctypes.CDLL("libX11.so.6")
        self.d = ctypes.CDLL("libXdamage.so.1")
        x, d = self.x, self.d
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XOpenDisplay.argtypes = [ctypes.c_char_p]
        x.XPending.argtypes = [ctypes.c_void_p]
        x.XNextEvent.argtypes = [ctypes.c_void_p, ctypes.POINTER(XEvent)]
        x.XConnectionNumber.argtypes = [ctypes.c_void_p]
        x.XFlush.argtypes = [ctypes.c_void_p]
        x.XCloseDisplay.argtypes = [ctypes.c_void_p]
        d.XDamageQueryExtension.argtypes = [ctypes.c_void_p, ctypes.POINTER(ctypes.c_int), ctypes.POINTER(ctypes.c_int)]
        d.XDamageCreate.restype = ctypes.c_ulong
        d.XDamageCreate.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int]
        d.XDamageDestroy.argtypes = [ctypes.c_void_p, ctypes.c_ulong]
        self.dpy = x.XOpenDisplay(display.encode())
        if not self.dpy:
            sys.exit("cannot open " + display)
        base, error = ctypes.c_int(), ctypes.c_int()
        if not d.XDamageQueryExtension(self.dpy, ctypes.byref(base), ctypes.byref(error)):
            sys.exit(f"{display} has no DAMAGE extension")
        self.notify = base.value
        finder = Focus(display)
        self.window = finder.find(title)
        finder.close()
        if self.window is None:
            sys.exit(f"no window named {title} on {display}")
        self.gap = gap_ms / 1000
        self.frames = []  # each: the list of (x, y, width, height) drawn on in it
        self.stopping = threading.Event()
        self.damage = d.XDamageCreate(self.dpy, self.window, self.RawRectangles)
        x.XFlush(self.dpy)
        self.thread = threading.Thread(target=self.read)

    def start(self):
        self.thread.start()

    def read(self):
        fd = self.x.XConnectionNumber(self.dpy)
        event = XEvent()
        last = None
        # What came before the watch began is not counted.
        while self.x.XPending(self.dpy):
            self.x.XNextEvent(self.dpy, ctypes.byref(event))
        while not self.stopping.is_set():
            if not self.x.XPending(self.dpy):
                select.select([fd], [], [], 0.05)
                continue
            while self.x.XPending(self.dpy):
                self.x.XNextEvent(self.dpy, ctypes.byref(event))
                if event.type != self.notify:
                    continue
                at = time.monotonic()
                a = event.damage.area
                if last is None or at - last > self.gap:
                    self.frames.append([])
                self.frames[-1].append((a.x, a.y, a.width, a.height))
                last = at

    def stop(self):
        self.stopping.set()
        self.thread.join()
        self.d.XDamageDestroy(self.dpy, self.damage)
        self.x.XCloseDisplay(self.dpy)
        return self.frames


def watch(a, proc, display, title):
    """Watches the program's window for SECONDS: (shown frames a second, CPU %, main thread %, raster %, frames)."""
    frames = ShownFrames(display, title, a.gap)
    before, after = {}, {}
    thread_times(proc.pid, before)
    at = time.monotonic()
    frames.start()
    # Threads may come and go meanwhile: read them a few times a second, keeping the last reading of each.
    while time.monotonic() - at < a.seconds:
        time.sleep(0.2)
        thread_times(proc.pid, after)
    thread_times(proc.pid, after)
    took = time.monotonic() - at
    shown = frames.stop()
    if proc.poll() is not None:
        sys.exit(f"{title} ended ({proc.returncode}) while watched")

    def share(kinds):
        spent = sum(s - before.get(t, (k, 0))[1] for t, (k, s) in after.items() if k in kinds)
        return spent / took * 100

    return len(shown) / took, share(("main", "raster", "other")), share(("main",)), share(("raster",)), shown


def typical_areas(frames):
    """The parts of one frame of the game to give the minimal program: among the frames with the most usual number of
    parts, the one of median summed area; None when no frame was shown."""
    if not frames:
        return None
    counts = {}
    for f in frames:
        counts[len(f)] = counts.get(len(f), 0) + 1
    usual = max(counts, key=lambda n: (counts[n], -n))
    alike = sorted((f for f in frames if len(f) == usual), key=lambda f: sum(w * h for _, _, w, h in f))
    return alike[len(alike) // 2]


def load():
    return os.getloadavg()[0]


def game_run(a, game, server, data, screen_arg, control):
    proc = open_screen(game, server, data, screen_arg, control, a.settle)
    try:
        rate, cpu, main, raster, frames = watch(a, proc, server.display, "Vorby")
        return {"rate": rate, "cpu": cpu, "main": main, "raster": raster, "load": load(),
                "areas": typical_areas(frames), "parts": statistics.mean(len(f) for f in frames) if frames else 0}
    finally:
        stop(proc)


def calm_run(a, server, areas, size, work):
    path = os.path.join(work, "areas.txt")
    with open(path, "w") as f:
        f.write("# x y width height, window pixels from the top left\n")
        for x, y, w, h in areas:
            f.write(f"{x} {y} {w} {h}\n")
    env = dict(os.environ, DISPLAY=server.display)
    runs_for = a.settle + a.seconds + 3
    proc = subprocess.Popen([*program(a.calm), str(size[0]), str(size[1]), str(runs_for), path, str(a.rate)], env=env,
                            stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    try:
        time.sleep(a.settle)
        rate, cpu, main, raster, _ = watch(a, proc, server.display, "Vorby calm window")
        out, _ = proc.communicate(timeout=runs_for + 30)
        own = None
        words = out.split()
        if len(words) >= 5 and words[0] == "shown":
            own = int(words[1]) / float(words[4])
        return {"rate": rate, "cpu": cpu, "main": main, "raster": raster, "load": load(), "own": own}
    finally:
        if proc.poll() is None:
            stop(proc)


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--game", required=True, help="Vorby.Desktop.dll, or the release build's native Vorby.Desktop")
    p.add_argument("--calm", required=True, help="Vorby.CalmWindow.dll, or its native build")
    p.add_argument("--base", help="a second build's Vorby.Desktop.dll (or native program), measured the same way (\"before\")")
    p.add_argument("--runs", type=int, default=1)
    p.add_argument("--settle", type=float, default=12, help="seconds after the screen is up (the JIT's second "
                   "compilations run for about ten)")
    p.add_argument("--seconds", type=float, default=8, help="seconds each figure is measured over")
    p.add_argument("--rate", type=float, default=30, help="shown frames a second of the minimal program")
    p.add_argument("--gap", type=float, default=10, help="milliseconds between two parts drawn that part two frames")
    p.add_argument("--screens", default="mid-game hangar,settings", help="the screens, comma between (names of "
                   "bench/window_idle.py)")
    p.add_argument("--sizes", default="540x960,1080x1920", help="the window sizes, comma between")
    p.add_argument("--keep", help="a folder keeping each build's prepared folders, used again on the next run")
    p.add_argument("--first-display", type=int, help="the X servers' display numbers, from this one on (four at most); "
                   "without it Xvfb picks free ones")
    a = p.parse_args()
    wanted = a.screens.split(",")
    screens = [s for s in SCREENS if s[0] in wanted]
    if len(screens) != len(wanted):
        sys.exit("screens: " + ", ".join(s[0] for s in SCREENS))
    sizes = [s for s in SIZES if s[0] in a.sizes.split(",")]
    builds = [("after", a.game)] + ([("before", a.base)] if a.base else [])
    numbers = iter(range(a.first_display, a.first_display + 4)) if a.first_display is not None else None

    def server(width, height):
        return XServer(width, height, next(numbers) if numbers else None)

    servers = {name: server(*xsize) for name, xsize, _, _ in sizes}
    work = tempfile.mkdtemp(prefix="vorby-calm-")
    keep = a.keep or work
    try:
        folders = {}
        prep = server(720, 1280)
        try:
            for name, game in builds:
                folder = os.path.join(keep, name)
                late = os.path.join(folder, "tour", "tour-data")
                if a.keep and os.path.exists(os.path.join(late, "playa")):
                    folders[name] = {"early": os.path.join(folder, "early"), "late": late}
                    continue
                shutil.rmtree(folder, ignore_errors=True)
                folders[name], _ = prepare(game, prep, folder)
        finally:
            prep.close()

        figures = {}  # (build, screen, size) -> [(game figures, minimal figures)]
        for size, _, screen_arg, window in sizes:
            for label, source, change, control in screens:
                for run in range(a.runs):
                    for name, game in builds:
                        data = prepare_copy(folders[name][source], os.path.join(work, "run"), change)
                        g = game_run(a, game, servers[size], data, screen_arg, control)
                        m = calm_run(a, servers[size], g["areas"], window, work) if g["areas"] else None
                        figures.setdefault((name, label, size), []).append((g, m))

        def med(rows, side, key):
            values = [r[side][key] for r in rows if r[side] is not None and r[side].get(key) is not None]
            return statistics.median(values) if values else None

        def per_frame(cpu, rate):
            return cpu / 100 / rate * 1000 if cpu is not None and rate else None

        def f(value, spec):
            return "-" if value is None else format(value, spec)

        uneven = False
        print(f"shown calm frames, game against the minimal program (median of {a.runs}; CPU in % of one core, "
              f"per frame in ms; load: the 1-minute load average of {os.cpu_count()} cores)")
        print(f"{'build':<7}{'screen':<17}{'size':<10}{'areas':>6}{'share':>7}"
              f"{'g fps':>7}{'g CPU':>7}{'g main':>7}{'g ms':>7}{'g main ms':>10}"
              f"{'m fps':>7}{'m CPU':>7}{'m ms':>7}{'m main ms':>10}{'m own':>7}{'ratio':>7}{'load':>6}")
        for name, _ in builds:
            for size, _, _, window in sizes:
                for label, *_ in screens:
                    rows = figures.get((name, label, size), [])
                    g_rate, g_cpu, g_main = med(rows, 0, "rate"), med(rows, 0, "cpu"), med(rows, 0, "main")
                    m_rate, m_cpu, m_main = med(rows, 1, "rate"), med(rows, 1, "cpu"), med(rows, 1, "main")
                    areas = rows[0][0]["areas"] if rows and rows[0][0]["areas"] else []
                    share = sum(w * h for _, _, w, h in areas) / (window[0] * window[1]) * 100
                    g_ms, m_ms = per_frame(g_cpu, g_rate), per_frame(m_cpu, m_rate)
                    ratio = g_ms / m_ms if g_ms and m_ms else None
                    uneven |= bool(g_rate and m_rate and abs(g_rate / m_rate - 1) > 0.1)
                    loads = [r[0]["load"] for r in rows] + [r[1]["load"] for r in rows if r[1]]
                    print(f"{name:<7}{label:<17}{size:<10}{len(areas):>6}{share:>6.1f}%"
                          f"{f(g_rate, '.1f'):>7}{f(g_cpu, '.1f'):>7}{f(g_main, '.1f'):>7}{f(g_ms, '.2f'):>7}"
                          f"{f(per_frame(g_main, g_rate), '.2f'):>10}"
                          f"{f(m_rate, '.1f'):>7}{f(m_cpu, '.1f'):>7}{f(m_ms, '.2f'):>7}"
                          f"{f(per_frame(m_main, m_rate), '.2f'):>10}{f(med(rows, 1, 'own'), '.1f'):>7}"
                          f"{f(ratio, '.2f'):>7}{f(statistics.median(loads) if loads else None, '.2f'):>6}")
        if uneven:
            print("the game and the minimal program showed frames at rates apart by more than a tenth: the game's "
                  "CPU a frame holds its loop's cost between frames too, so the ratio is not one of equal frames")
    finally:
        shutil.rmtree(work, ignore_errors=True)
        for s in servers.values():
            s.close()


if __name__ == "__main__":
    main()
