#!/usr/bin/env python3
"""Peak memory of the desktop game started on oversized data files and against a bundle host claiming 64 MB a bundle.

Each run starts the game as a new player would (`--first-start en`, a few thousand frames in a real window, no game
server) and reads its VmHWM, as bench/hostile_server.py does. The runs:

- healthy: a fresh data folder, the bundles beside the program;
- playa, settings, ledger: a 300 MB "playa", a 100 MB "settings.json", a 100 MB "store-ledger.json" of a million
  charges, each in an otherwise fresh data folder;
- login-name: a "social-login.json" whose name has 50 MB;
- bundles-served: the shipped bundles from a local https host (its own certificate, trusted through SSL_CERT_FILE);
- bundles-64mb: the same host claiming 64 MB for each bundle and sending bundles of that size (the shipped ones with
  an entry of noise added, so they open);
- bundles-bomb: the same host serving the language bundle with its text table's entry replaced by 1 GiB of blanks
  (about 1 MB packed); the run's data folder is kept for the next run;
- after-bomb: that data folder started again against the host, on the same address, serving the shipped bundles.

A run whose resident memory passes `--kill-above` MB (3000 by default) is killed, so a build that unpacks the bomb
whole does not take the machine's memory; it shows as exit -9.

Build first (`dotnet build Vorby.sln -c Release`), start an X server (`Xvfb :61 -screen 0 720x1280x24 &`), then:

    bench/data_file_peaks.py --game src/Vorby.Desktop/bin/Release/net10.0/Vorby.Desktop.dll --display :61
"""
import argparse
import http.server
import json
import os
import shutil
import ssl
import subprocess
import sys
import tempfile
import threading
import zipfile

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from hostile_server import play  # noqa: E402

MB = 1024 * 1024
NO_SERVER = "http://127.0.0.1:9"


def sparse(path, size):
    with open(path, "wb") as f:
        f.truncate(size)


def padded(path, head, size, tail=""):
    with open(path, "w") as f:
        f.write(head)
        f.write(" " * (size - len(head) - len(tail)))
        f.write(tail)


def ledger(path, size):
    entry = '{"Transaction":"desk-%06d","Product":"caps.100","Price":0.99,"Currency":"USD","State":2}'
    with open(path, "w") as f:
        f.write("[")
        n, written = 0, 1
        while written < size:
            text = ("," if n else "") + entry % n
            f.write(text)
            written += len(text)
            n += 1
        f.write("]")


def login(path, name_bytes):
    with open(path, "w") as f:
        json.dump({"user_id": "desktop-0a1b2c3d4e5f", "name": "R" * name_bytes, "token": "0" * 48}, f)
    os.chmod(path, 0o600)


def unpacking_to(source, path, asset, size):
    """Copies the bundle at `source` to `path` with the entry of its asset `asset` replaced by `size` blanks, packed."""
    with zipfile.ZipFile(source) as built, zipfile.ZipFile(path, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as out:
        table = next(a["file"] for a in json.loads(built.read("manifest.json"))["assets"] if a["name"] == asset)
        for info in built.infolist():
            if info.filename != table:
                out.writestr(info.filename, built.read(info.filename))
                continue
            with out.open(table, "w", force_zip64=True) as t:
                blanks = b" " * MB
                for _ in range(size // MB):
                    t.write(blanks)


class BundleHost:
    """An https host of the built bundle list: the shipped bundles, or each made `size` bytes long, claimed as such."""

    def __init__(self, content, work, size=None, bomb=None, port=0):
        built = json.load(open(os.path.join(content, "listAndroid.json")))
        self.files = {}
        noise = os.urandom(MB)
        for e in built["list"]:
            source = os.path.join(content, e["link"])
            path = os.path.join(work, e["name"] + ".bundle")
            if bomb and e["name"] == "language":
                unpacking_to(source, path, "Localization DB", bomb)
            else:
                shutil.copy(source, path)
            if size:
                with zipfile.ZipFile(path, "a", zipfile.ZIP_STORED) as z:
                    with z.open("noise.bin", "w", force_zip64=True) as n:
                        left = size - os.path.getsize(source) - 4096
                        while left > 0:
                            n.write(noise[:min(left, MB)])
                            left -= MB
            self.files["/b/" + e["name"] + ".bundle"] = path
        cert, key = os.path.join(work, "cert.pem"), os.path.join(work, "key.pem")
        subprocess.run(["openssl", "req", "-x509", "-newkey", "rsa:2048", "-nodes", "-days", "2", "-subj", "/CN=127.0.0.1",
                        "-addext", "subjectAltName=IP:127.0.0.1", "-keyout", key, "-out", cert], check=True, capture_output=True)
        self.cert = cert
        host = self

        class Handler(http.server.BaseHTTPRequestHandler):
            def log_message(self, *a):
                pass

            def answer(self, with_body):
                if self.path.split("?")[0] == "/listAndroid.json":
                    body = json.dumps({"list": [{"name": e["name"], "link": "https://127.0.0.1:%d/b/%s.bundle" % (host.port, e["name"]),
                                                 "version": e["version"]} for e in built["list"]], "notif": built["notif"]}).encode()
                    self.send_response(200)
                    self.send_header("Content-Length", str(len(body)))
                    self.end_headers()
                    if with_body:
                        self.wfile.write(body)
                    return
                path = host.files.get(self.path.split("?")[0])
                if path is None:
                    self.send_error(404)
                    return
                self.send_response(200)
                self.send_header("Content-Length", str(os.path.getsize(path)))
                self.end_headers()
                if with_body:
                    with open(path, "rb") as f:
                        shutil.copyfileobj(f, self.wfile)

            def do_HEAD(self):
                self.answer(False)

            def do_GET(self):
                self.answer(True)

        class Server(http.server.ThreadingHTTPServer):
            allow_reuse_address = True

        self.server = Server(("127.0.0.1", port), Handler)
        tls = ssl.SSLContext(ssl.PROTOCOL_TLS_SERVER)
        tls.load_cert_chain(cert, key)
        self.server.socket = tls.wrap_socket(self.server.socket, server_side=True)
        self.port = self.server.server_address[1]
        threading.Thread(target=self.server.serve_forever, daemon=True).start()

    def env(self):
        url = "https://127.0.0.1:%d/listAndroid.json" % self.port
        return {"VORBY_BUNDLE_LIST_ANDROID_URL": url, "VORBY_BUNDLE_LIST_IOS_URL": url, "SSL_CERT_FILE": self.cert}

    def stop(self):
        self.server.shutdown()
        self.server.server_close()


def main():
    p = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    p.add_argument("--game", required=True, help="Vorby.Desktop.dll")
    p.add_argument("--display", default=":61")
    p.add_argument("--frames", type=int, default=1800)
    p.add_argument("--only", help="comma-separated runs (healthy always runs)")
    p.add_argument("--kill-above", type=int, default=3000, help="MB of resident memory past which a run is killed")
    a = p.parse_args()
    content = os.path.join(os.path.dirname(os.path.abspath(a.game)), "Content")
    files = {
        "playa": lambda d: sparse(os.path.join(d, "playa"), 300 * MB),
        "settings": lambda d: padded(os.path.join(d, "settings.json"), '{"ints":{},"strings":{', 100 * MB, "}}"),
        "ledger": lambda d: ledger(os.path.join(d, "store-ledger.json"), 100 * MB),
        "login-name": lambda d: login(os.path.join(d, "social-login.json"), 50 * MB),
    }
    runs = ["healthy", *files, "bundles-served", "bundles-64mb", "bundles-bomb", "after-bomb"]
    if a.only:
        runs = ["healthy"] + [r for r in runs if r in a.only.split(",") and r != "healthy"]
        if "after-bomb" in runs and "bundles-bomb" not in runs:
            runs.insert(runs.index("after-bomb"), "bundles-bomb")
    results = []
    bombed, bombed_port = None, 0
    for run in runs:
        data = bombed if run == "after-bomb" else tempfile.mkdtemp(prefix="vorby-peaks-")
        work = tempfile.mkdtemp(prefix="vorby-peaks-host-")
        host, env = None, None
        try:
            if run in files:
                files[run](data)
            elif run.startswith("bundles") or run == "after-bomb":
                host = BundleHost(content, work, 64 * MB if run == "bundles-64mb" else None, 1024 * MB if run == "bundles-bomb" else None,
                                  bombed_port if run == "after-bomb" else 0)
                env = host.env()
                if run == "bundles-bomb":
                    bombed_port = host.port
            peak, code, log = play(a.game, a.display, NO_SERVER, a.frames, data=data, extra_env=env,
                                   keep=run == "bundles-bomb", kill_above_kb=a.kill_above * 1024)
            if run == "bundles-bomb":
                bombed = data
        finally:
            if host:
                host.stop()
            shutil.rmtree(work, ignore_errors=True)
        hangar = "hangar" if "The hangar takes input" in log else "no hangar"
        kept = [l for l in log.splitlines() if "kept aside" in l or "kept as" in l or "more than the" in l or "damaged" in l][:2]
        results.append((run, peak, code, hangar, kept))
    healthy = results[0][1]
    for run, peak, code, hangar, kept in results:
        print(f"{run:15} peak {peak / 1024:7.1f} MB ({(peak - healthy) / 1024:+7.1f} MB against healthy), exit {code}, {hangar}")
        for line in kept:
            print("    " + line[:220])


if __name__ == "__main__":
    main()
