#!/usr/bin/env python3
"""Peak memory of the desktop game against a hostile game server, beside a run against the fake server.

Each run starts the game as a new player would (`--first-start en`, a fresh data folder, a few thousand frames in a
real window) with both server addresses pointing at one server, and reads the game process's VmHWM from /proc until
it ends. The server is, in turn:

- healthy: the fake game server (tools/Vorby.FakeServer, started here on a free port);
- endless: every path answers 200 with a body that never ends;
- false-length: every path answers 200 with `Content-Length: 2000000000` and zeros for as long as the game reads;
- gzip-bomb: every path answers 200 with a 1 MB gzip body that unpacks to about 1 GB;
- redirect: every path answers `307` to a second listener on another port, which counts what reaches it;
- plain-http: the server addresses name this machine's non-loopback address over plain http, where a listener
  counts what reaches it.

For each it prints the peak, its difference to the healthy run's, the requests the server saw, and the game log's
lines about the server's replies. Build first (`dotnet build Vorby.sln -c Release`), start an X server
(`Xvfb :97 -screen 0 720x1280x24 &`), then:

    bench/hostile_server.py --game src/Vorby.Desktop/bin/Release/net10.0/Vorby.Desktop.dll --display :97
"""
import argparse
import os
import re
import shutil
import socket
import subprocess
import sys
import tempfile
import threading
import time
import zlib

from launch import program

CHUNK = b"\0" * 65536


def gzip_bomb(unpacked=1 << 30):
    packer = zlib.compressobj(9, zlib.DEFLATED, 31)
    parts = [packer.compress(CHUNK) for _ in range(unpacked // len(CHUNK))]
    parts.append(packer.flush())
    return b"".join(parts)


class Listener:
    """A raw HTTP listener that answers every request with what `answer(sock)` writes, counting the requests."""

    def __init__(self, host, answer):
        self.sock = socket.socket()
        self.sock.setsockopt(socket.SOL_SOCKET, socket.SO_REUSEADDR, 1)
        self.sock.bind((host, 0))
        self.sock.listen(64)
        self.port = self.sock.getsockname()[1]
        self.answer = answer
        self.paths = []
        self.stopped = False
        threading.Thread(target=self.accept, daemon=True).start()

    def accept(self):
        while not self.stopped:
            try:
                conn, _ = self.sock.accept()
            except OSError:
                return
            threading.Thread(target=self.serve, args=(conn,), daemon=True).start()

    def serve(self, conn):
        with conn:
            try:
                conn.settimeout(60)
                head = b""
                while b"\r\n\r\n" not in head and len(head) < 65536:
                    got = conn.recv(4096)
                    if not got:
                        return
                    head += got
                line = head.split(b"\r\n", 1)[0].decode("latin-1")
                self.paths.append(line.split(" ")[1].split("?")[0] if " " in line else line)
                self.answer(conn)
            except OSError:
                pass

    def stop(self):
        self.stopped = True
        self.sock.close()


def endless(conn):
    conn.sendall(b"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n")
    while True:
        conn.sendall(CHUNK)


def false_length(conn):
    conn.sendall(b"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 2000000000\r\n\r\n")
    for _ in range(2000000000 // len(CHUNK)):
        conn.sendall(CHUNK)


def bomb_answer(bomb):
    def answer(conn):
        conn.sendall(b"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Encoding: gzip\r\nContent-Length: "
                     + str(len(bomb)).encode() + b"\r\n\r\n" + bomb)
        time.sleep(30)
    return answer


def redirect_to(port):
    def answer(conn):
        conn.sendall(b"HTTP/1.1 307 Temporary Redirect\r\nLocation: http://127.0.0.1:" + str(port).encode()
                     + b"/collect\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")
    return answer


def ok(conn):
    conn.sendall(b"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}")


def outside_address():
    probe = socket.socket(socket.AF_INET, socket.SOCK_DGRAM)
    try:
        probe.connect(("192.0.2.1", 9))
        return probe.getsockname()[0]
    finally:
        probe.close()


def free_port():
    with socket.socket() as s:
        s.bind(("127.0.0.1", 0))
        return s.getsockname()[1]


def play(game, display, server, frames, data=None, extra_env=None, keep=False, kill_above_kb=None):
    """Runs the game once (on a fresh data folder unless given one, removed afterwards unless `keep`); returns (peak kB
    of VmHWM, exit code, log text). With `kill_above_kb` the game is killed once its resident memory passes that many
    kB (the exit code is then -9), so a build that would take all the memory there is does not."""
    data = data or tempfile.mkdtemp(prefix="vorby-hostile-")
    env = dict(os.environ, DISPLAY=display, VORBY_SERVER_PRODUCTION_URL=server, VORBY_SERVER_TESTING_URL=server, **(extra_env or {}))
    proc = subprocess.Popen([*program(game), "--data-dir", data, "--first-start", "en", "--frames", str(frames)],
                            env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    peak = 0
    while proc.poll() is None:
        try:
            with open(f"/proc/{proc.pid}/status") as f:
                for line in f:
                    if line.startswith("VmHWM:"):
                        peak = max(peak, int(line.split()[1]))
                    elif line.startswith("VmRSS:") and kill_above_kb and int(line.split()[1]) > kill_above_kb:
                        proc.kill()
        except OSError:
            pass
        time.sleep(0.05 if kill_above_kb else 0.1)
    log = open(os.path.join(data, "log.txt"), encoding="utf-8", errors="replace").read()
    if not keep:
        shutil.rmtree(data, ignore_errors=True)
    return peak, proc.returncode, log


WORTH = re.compile(r"failed:|is a plain http|redirect|longer than|not a readable|used URL", re.IGNORECASE)
HANGAR = re.compile(r"The hangar takes input (\d+) ms")


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--game", required=True, help="Vorby.Desktop.dll, or the release build's native Vorby.Desktop")
    p.add_argument("--display", default=":97")
    p.add_argument("--frames", type=int, default=2400)
    p.add_argument("--only", help="comma-separated kinds to run (healthy always runs)")
    a = p.parse_args()
    root = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))

    kinds = ["endless", "false-length", "gzip-bomb", "redirect", "plain-http"]
    if a.only:
        kinds = [k for k in kinds if k in a.only.split(",")]
    results = []

    port = free_port()
    fake = subprocess.Popen(["dotnet", "run", "-c", "Release", "--project", os.path.join(root, "tools/Vorby.FakeServer"),
                             "--", "--port", str(port), "--accounts-file", os.path.join(tempfile.mkdtemp(), "accounts.json")],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        for _ in range(600):
            try:
                socket.create_connection(("127.0.0.1", port), timeout=1).close()
                break
            except OSError:
                time.sleep(0.1)
        healthy, code, log = play(a.game, a.display, f"http://127.0.0.1:{port}", a.frames)
        results.append(("healthy", healthy, code, "fake server", log))
    finally:
        fake.terminate()
        fake.wait()

    for kind in kinds:
        extra = None
        host = "127.0.0.1"
        if kind == "endless":
            answer = endless
        elif kind == "false-length":
            answer = false_length
        elif kind == "gzip-bomb":
            bomb = gzip_bomb()
            print(f"gzip bomb: {len(bomb)} bytes unpacking to {1 << 30} bytes", file=sys.stderr)
            answer = bomb_answer(bomb)
        elif kind == "redirect":
            extra = Listener("127.0.0.1", ok)
            answer = redirect_to(extra.port)
        else:
            host = outside_address()
            answer = ok
        server = Listener("0.0.0.0" if kind == "plain-http" else host, answer)
        peak, code, log = play(a.game, a.display, f"http://{host}:{server.port}", a.frames)
        seen = f"{len(server.paths)} requests"
        if extra is not None:
            seen += f", {len(extra.paths)} reached the redirect's target"
            extra.stop()
        server.stop()
        results.append((kind, peak, code, seen, log))

    for kind, peak, code, seen, log in results:
        hangar = HANGAR.search(log)
        print(f"{kind:13} peak {peak / 1024:7.1f} MB ({(peak - healthy) / 1024:+6.1f} MB against healthy), exit {code}, {seen}, "
              + (f"hangar after {hangar.group(1)} ms" if hangar else "no hangar"))
        shown = {}
        for line in (l for l in log.splitlines() if WORTH.search(l)):
            text = re.sub(r"^[0-9:.]+ ", "", line)
            shown[text] = shown.get(text, 0) + 1
        for text, n in list(shown.items())[:8]:
            print(f"    {n:3}x {text[:200]}")


if __name__ == "__main__":
    main()
