#!/usr/bin/env python3
"""Peak memory of the fake game server while many large uploads come at once.

Starts the built fake server (tools/Vorby.FakeServer) on a free port, sends N uploads of the given size to
`/set-files` at the same time (a multipart form as the game's cloud save sends, with its length declared, or chunked
with --chunked), and prints the server's VmHWM before and after, what the uploads were answered, and how long they
took. Build first (`dotnet build Vorby.sln -c Release`), then:

    bench/fake_server_uploads.py --server tools/Vorby.FakeServer/bin/Release/net10.0/Vorby.FakeServer.dll
"""
import argparse
import http.client
import os
import socket
import subprocess
import tempfile
import threading
import time


def peak(pid):
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith("VmHWM:"):
                return int(line.split()[1])
    return 0


def upload(port, size, chunked, results):
    boundary = "vorbybench"
    head = (f"--{boundary}\r\nContent-Disposition: form-data; name=\"fb_id\"\r\n\r\nbench\r\n--{boundary}\r\n"
            f"Content-Disposition: form-data; name=\"files[]\"; filename=\"playa\"\r\nContent-Type: application/octet-stream\r\n\r\n").encode()
    tail = f"\r\n--{boundary}--\r\n".encode()
    chunk = b"A" * (1 << 20)
    try:
        conn = http.client.HTTPConnection("127.0.0.1", port, timeout=120)
        conn.putrequest("POST", "/set-files")
        conn.putheader("Content-Type", "multipart/form-data; boundary=" + boundary)
        if chunked:
            conn.putheader("Transfer-Encoding", "chunked")
        else:
            conn.putheader("Content-Length", str(len(head) + size + len(tail)))
        conn.endheaders()

        def send(data):
            conn.send(b"%x\r\n%s\r\n" % (len(data), data) if chunked else data)

        send(head)
        left = size
        while left > 0:
            send(chunk[:min(left, len(chunk))])
            left -= len(chunk)
        send(tail)
        if chunked:
            conn.send(b"0\r\n\r\n")
        results.append(conn.getresponse().status)
    except OSError as e:
        results.append(type(e).__name__)


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--server", required=True, help="Vorby.FakeServer.dll")
    p.add_argument("--uploads", type=int, default=16)
    p.add_argument("--mb", type=int, default=60)
    p.add_argument("--chunked", action="store_true")
    a = p.parse_args()
    with socket.socket() as s:
        s.bind(("127.0.0.1", 0))
        port = s.getsockname()[1]
    server = subprocess.Popen(["dotnet", a.server, "--port", str(port), "--accounts-file", os.path.join(tempfile.mkdtemp(), "accounts.json")],
                              stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        for _ in range(300):
            try:
                socket.create_connection(("127.0.0.1", port), timeout=1).close()
                break
            except OSError:
                time.sleep(0.1)
        before = peak(server.pid)
        results = []
        threads = [threading.Thread(target=upload, args=(port, a.mb << 20, a.chunked, results)) for _ in range(a.uploads)]
        start = time.monotonic()
        for t in threads:
            t.start()
        for t in threads:
            t.join()
        took = time.monotonic() - start
        time.sleep(0.5)
        after = peak(server.pid)
        answers = {r: results.count(r) for r in set(results)}
        print(f"{a.uploads} uploads of {a.mb} MB{' chunked' if a.chunked else ''}: server peak {before / 1024:.1f} MB before, "
              f"{after / 1024:.1f} MB after, answers {answers}, {took:.1f} s")
    finally:
        server.terminate()
        server.wait()


if __name__ == "__main__":
    main()
