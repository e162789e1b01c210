#!/usr/bin/env bash
# Opens the real window under Xvfb for a few frames and checks that the screenshot shows a picture.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
"$here/scripts/install-deps.sh"
xvfb-run -a -s "-screen 0 1600x900x24" \
  dotnet "$here/src/Hoofbeat.Desktop/bin/Release/net10.0/Hoofbeat.dll" \
  --frames 120 --screenshot "$out/smoke.png" --data-dir "$out/data" --log-dir "$out/logs" --config-dir "$out/config" "$@" 2>"$out/stderr" >"$out/stdout" || {
  echo "desktop smoke run failed:" >&2
  grep -v -E '^(ALSA|AL lib)' "$out/stderr" >&2 || true
  exit 1
}
python3 "$here/scripts/check-screenshot.py" "$out/smoke.png"
