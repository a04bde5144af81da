#!/usr/bin/env bash
# Frame times of the desktop window while the remote configuration download waits on a slow server.
# Starts a configuration server on 127.0.0.1 that answers each request after DELAY seconds (3 by
# default), points the game at it through the data folder's settings override, runs the game under a
# virtual screen with --stats for 8 seconds, and prints the frame statistics and when the reply came.
#
# usage: bench/config-download-frames.sh [DELAY]
set -euo pipefail
cd "$(dirname "$0")/.."
delay=${1:-3}
work=$(mktemp -d)
trap 'kill "${server_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

cat >"$work/server.py" <<PY
import http.server, socketserver, sys, time
class Slow(http.server.BaseHTTPRequestHandler):
    def do_GET(self):
        time.sleep($delay)
        body = b'{"Cash":true,"Enable":true}'
        self.send_response(200)
        self.send_header("Content-Type", "application/json")
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        self.wfile.write(body)
    def log_message(self, fmt, *args):
        sys.stderr.write("server: %s %s\n" % (time.strftime("%H:%M:%S"), fmt % args))
with socketserver.TCPServer(("127.0.0.1", 0), Slow) as s:
    print(s.server_address[1], flush=True)
    s.serve_forever()
PY
python3 "$work/server.py" >"$work/port" 2>"$work/server.log" &
server_pid=$!
for _ in $(seq 50); do [ -s "$work/port" ] && break; sleep 0.1; done
port=$(cat "$work/port")
mkdir -p "$work/data"
printf '{ "configServerUrl": "http://127.0.0.1:%s" }\n' "$port" >"$work/data/platform_settings.json"

dotnet build src/WordPuzzle -c Release -v q -nologo >/dev/null
xvfb-run -a dotnet run -c Release --no-build --project src/WordPuzzle -- --data-dir "$work/data" --quit-after 8 --stats 2>"$work/game.log" | grep "frame statistics"
grep -E "remote configuration|configuration" "$work/game.log" | sed 's/^/game: /' || true
cat "$work/server.log"
