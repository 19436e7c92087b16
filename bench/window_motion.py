#!/usr/bin/env python3
"""How many distinct frames a second the window shows while the player does nothing: on each calm screen of
window_idle.py and a battle left alone, at 540x960 and 1080x1920, counted from grabs of the window as the X server
holds it, in one run.

- The screens and their data folders are window_idle.py's (the same preparation, the same clicks), with one more: a
  battle left alone, opened by a click on the battle button of the mid-game hangar at the stage's first battle level
  (its robot complete).
- Each screen is started from a fresh copy of its folder; once it is up and after the click, SETTLE seconds more, the
  window is grabbed (XShmGetImage into memory shared with the X server, as fast as the X server gives it) for
  SECONDS of wall time. A grab that differs from the one before it is a new frame: the figure is new frames a second,
  beside the grabs a second (the count cannot pass the grab rate; goal: at least 30 on a screen where something
  moves, none on one where nothing does). A frame's parts are put in the window one after another, so changes that
  come within GAP milliseconds of the one before are one frame.
- An interval of one second with no new frame, then a new frame, is reported as the longest still stretch, which
  tells a screen that moves at times (a badge's pulse that rests) from one that never does.

    dotnet build Vorby.sln -c Release
    bench/window_motion.py --game src/Vorby.Desktop/bin/Release/net10.0/Vorby.Desktop.dll [--first-display N]

Needs python3, Xvfb, xdotool (the clicks) and libX11 and libXext (through ctypes).
"""
import argparse
import ctypes
import os
import sys
import tempfile
import threading
import time

import window_idle
from window_idle import SCREENS, XServer, battle_ready, open_screen, prepare, prepare_copy, stop, window_geometry

# The battle button of the hangar whose robot is complete, as a fraction of the window's width and height.
window_idle.CONTROLS["battle"] = (0.824, 0.883)
SCREENS = [*SCREENS, ("battle left alone", "late", "out of the tournament", "battle")]

class ShmInfo(ctypes.Structure):
    _fields_ = [("shmseg", ctypes.c_ulong), ("shmid", ctypes.c_int), ("shmaddr", ctypes.c_void_p),
                ("readOnly", ctypes.c_int)]


class Grabber:
    """Grabs one window of a display again and again into one image in memory shared with the X server (MIT-SHM),
    the fastest a client can read a window; `grab` gives a copy of its pixels."""
    ZPixmap = 2
    IPC_PRIVATE, IPC_CREAT, IPC_RMID = 0, 0o1000, 0

    def __init__(self, display, width, height):
        x = self.x = ctypes.CDLL("libX11.so.6")
        ext = self.ext = ctypes.CDLL("libXext.so.6")
        libc = self.libc = ctypes.CDLL("libc.so.6", use_errno=True)
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XOpenDisplay.argtypes = [ctypes.c_char_p]
        x.XDefaultScreen.argtypes = [ctypes.c_void_p]
        x.XDefaultVisual.restype = ctypes.c_void_p
        x.XDefaultVisual.argtypes = [ctypes.c_void_p, ctypes.c_int]
        x.XDefaultDepth.argtypes = [ctypes.c_void_p, ctypes.c_int]
        x.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
        x.XCloseDisplay.argtypes = [ctypes.c_void_p]
        ext.XShmQueryExtension.argtypes = [ctypes.c_void_p]
        ext.XShmCreateImage.restype = ctypes.c_void_p
        ext.XShmCreateImage.argtypes = [ctypes.c_void_p, ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_void_p,
                                        ctypes.POINTER(ShmInfo), ctypes.c_uint, ctypes.c_uint]
        ext.XShmAttach.argtypes = [ctypes.c_void_p, ctypes.POINTER(ShmInfo)]
        ext.XShmDetach.argtypes = [ctypes.c_void_p, ctypes.POINTER(ShmInfo)]
        ext.XShmGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_void_p, ctypes.c_int, ctypes.c_int,
                                     ctypes.c_ulong]
        libc.shmget.argtypes = [ctypes.c_int, ctypes.c_size_t, ctypes.c_int]
        libc.shmat.restype = ctypes.c_void_p
        libc.shmat.argtypes = [ctypes.c_int, ctypes.c_void_p, ctypes.c_int]
        libc.shmdt.argtypes = [ctypes.c_void_p]
        libc.shmctl.argtypes = [ctypes.c_int, ctypes.c_int, ctypes.c_void_p]
        self.dpy = x.XOpenDisplay(display.encode())
        if not self.dpy:
            sys.exit("cannot open " + display)
        if not ext.XShmQueryExtension(self.dpy):
            sys.exit(display + " has no MIT-SHM")
        screen = x.XDefaultScreen(self.dpy)
        self.info = ShmInfo()
        self.image = ext.XShmCreateImage(self.dpy, x.XDefaultVisual(self.dpy, screen), x.XDefaultDepth(self.dpy, screen),
                                         self.ZPixmap, None, ctypes.byref(self.info), width, height)
        # XImage: width, height, xoffset, format (ints), the data pointer, then six ints and bytes_per_line.
        self.size = ctypes.cast(self.image + 44, ctypes.POINTER(ctypes.c_int))[0] * height
        self.info.shmid = libc.shmget(self.IPC_PRIVATE, self.size, self.IPC_CREAT | 0o600)
        if self.info.shmid < 0:
            sys.exit("no shared memory for the grabs")
        self.info.shmaddr = libc.shmat(self.info.shmid, None, 0)
        ctypes.cast(self.image + 16, ctypes.POINTER(ctypes.c_void_p))[0] = self.info.shmaddr
        ext.XShmAttach(self.dpy, ctypes.byref(self.info))
        x.XSync(self.dpy, 0)
        # Gone once both sides have let it go, however the run ends.
        libc.shmctl(self.info.shmid, self.IPC_RMID, None)
        self.pixels = (ctypes.c_char * self.size).from_address(self.info.shmaddr)

    def grab(self, window):
        """The window's pixels now."""
        if not self.ext.XShmGetImage(self.dpy, window, self.image, 0, 0, 0xFFFFFFFF):
            sys.exit("the X server gave no picture of the window")
        return bytes(self.pixels)

    def close(self):
        self.ext.XShmDetach(self.dpy, ctypes.byref(self.info))
        self.x.XSync(self.dpy, 0)
        self.libc.shmdt(self.info.shmaddr)
        self.x.XCloseDisplay(self.dpy)


def count(display, seconds, gap):
    """(new frames a second, grabs a second, longest still stretch in seconds) of the window over `seconds`, changes
    closer than `gap` seconds taken as one frame."""
    window, shape = window_geometry(display)
    width, height = int(shape["WIDTH"]), int(shape["HEIGHT"])
    grabber = Grabber(display, width, height)
    try:
        last = grabber.grab(window)
        grabs = changes = 0
        started = changed_at = time.monotonic()
        still = 0.0
        while (now := time.monotonic()) - started < seconds:
            pixels = grabber.grab(window)
            grabs += 1
            if pixels != last:
                # A frame's parts are put in the window one after another: changes this close are one frame.
                if now - changed_at > gap:
                    changes += 1
                    still = max(still, now - changed_at)
                changed_at = now
            last = pixels
        took = time.monotonic() - started
        still = max(still, time.monotonic() - changed_at)
        return changes / took, grabs / took, still
    finally:
        grabber.close()


def motion_run(a, game, server, data, screen, control):
    proc = open_screen(game, server, data, screen, control, a.settle)
    try:
        return count(server.display, a.seconds, a.gap / 1000)
    finally:
        stop(proc)


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--game", required=True, help="Vorby.Desktop.dll, or the release build's native Vorby.Desktop")
    p.add_argument("--seconds", type=float, default=10, help="grabbing time per screen")
    p.add_argument("--settle", type=float, default=4, help="seconds after the screen is up before grabbing")
    p.add_argument("--gap", type=float, default=8, help="milliseconds between two changes that part two frames")
    p.add_argument("--screens", help="only these screens, comma between (names as printed)")
    p.add_argument("--late", help="a late save (a tour's tour-data) to use instead of playing the tour")
    p.add_argument("--early", help="an early hangar's folder to use instead of a new player's start")
    p.add_argument("--first-display", type=int, help="keep the X servers on displays N and N+1")
    a = p.parse_args()
    screens = [s for s in SCREENS if not a.screens or s[0] in a.screens.split(",")]
    numbers = iter(range(a.first_display, a.first_display + 2)) if a.first_display is not None else None
    work = tempfile.mkdtemp(prefix="vorby-motion-")
    small = XServer(720, 1280, next(numbers) if numbers else None)
    large = XServer(1200, 2160, next(numbers) if numbers else None)
    try:
        if a.early and a.late:
            folders = {"early": a.early, "late": a.late}
        else:
            folders, _ = prepare(a.game, small, work)
            folders.update({k: v for k, v in (("early", a.early), ("late", a.late)) if v})
        results = {}

        def measure(size, server, screen_arg):
            for label, source, change, control in screens:
                data = prepare_copy(folders[source], os.path.join(work, size, label.replace(" ", "-")), change)
                if control == "battle":
                    battle_ready(data)
                results[(label, size)] = motion_run(a, a.game, server, data, screen_arg, control)

        runs = [threading.Thread(target=measure, args=("540x960", small, "1080x1920")),
                threading.Thread(target=measure, args=("1080x1920", large, "2160x3840"))]
        for t in runs:
            t.start()
        for t in runs:
            t.join()
        print(f"new frames a second over {a.seconds:g} s untouched (grabs a second; longest still stretch, s)")
        print(f"{'screen':20} {'540x960':>22} {'1080x1920':>22}")
        for label, *_ in screens:
            cells = []
            for size in ("540x960", "1080x1920"):
                shown, grabs, still = results[(label, size)]
                cells.append(f"{shown:5.1f} ({grabs:4.0f}; {still:4.1f})")
            print(f"{label:20} {cells[0]:>22} {cells[1]:>22}")
        with open("/proc/loadavg") as f:
            print("load average:", " ".join(f.read().split()[:3]))
    finally:
        small.close()
        large.close()


if __name__ == "__main__":
    main()
