#!/usr/bin/env bash
# Opens the real window under Xvfb for a few frames and checks that the screenshot shows a picture.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
"$here/scripts/install-deps.sh"
xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet "$here/src/Hoofbeat.Desktop/bin/Release/net10.0/Hoofbeat.dll" \
  --frames 120 --screenshot "$out/smoke.png" --data-dir "$out/data" "$@" 2>"$out/stderr" >"$out/stdout" || {
  echo "desktop smoke run failed:" >&2
  grep -v -E '^(ALSA|AL lib)' "$out/stderr" >&2 || true
  exit 1
}
python3 - "$out/smoke.png" <<'PY'
import sys, zlib, struct
data = open(sys.argv[1], 'rb').read()
assert data[:8] == b'\x89PNG\r\n\x1a\n', 'not a PNG'
pos, idat, width, height = 8, b'', 0, 0
while pos < len(data):
    length, kind = struct.unpack('>I4s', data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b'IHDR':
        width, height = struct.unpack('>II', body[:8])
    elif kind == b'IDAT':
        idat += body
    pos += 12 + length
raw = zlib.decompress(idat)
distinct = len(set(raw[i:i + 3] for i in range(1, min(len(raw), 400000), 7)))
print(f'smoke screenshot {width}x{height}, {distinct} distinct colour samples')
assert width > 0 and height > 0 and distinct > 8, 'the screenshot is blank'
PY
