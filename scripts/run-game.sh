#!/usr/bin/env bash
# Runs Hoofbeat. With a display it opens the window. Without one it runs the game under Xvfb,
# saves a screenshot and says where, so the game can be seen on a machine with no screen.
# Any options are passed to the game (see --help).
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
cd "$here"

game=(dotnet "$("$here/scripts/build-game.sh")")

if [ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ] || [[ " $* " == *" --headless "* ]]; then
  exec "${game[@]}" "$@"
fi

"$here/scripts/install-deps.sh"
mkdir -p "$here/out"
args=("$@")
if [[ " $* " != *" --frames "* ]]; then
  args+=(--frames 600)
fi
if [[ " $* " != *" --screenshot "* ]]; then
  args+=(--screenshot "$here/out/screenshot.png")
fi
echo "No display found: running under Xvfb."
xvfb-run -a -s "-screen 0 1600x900x24" "${game[@]}" "${args[@]}" 2> >(grep -v -E '^(ALSA|AL lib)' >&2)
