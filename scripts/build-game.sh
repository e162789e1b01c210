#!/usr/bin/env bash
# Builds the desktop program for playing and prints the path of its Hoofbeat.dll.
#
# It is published with its code compiled ahead of time (ReadyToRun, for this machine's runtime), so
# the first use of each method (a level's first frame, the first crash, the first head-butt) does not
# wait for the JIT; hot methods are still recompiled in the background as usual. Where that cannot
# be done (the compiler package cannot be fetched), it falls back to the plain Release build.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
cd "$here"

mkdir -p "$here/out"
out="$here/out/game"
if dotnet publish src/Hoofbeat.Desktop -c Release --use-current-runtime --self-contained false \
     -p:PublishReadyToRun=true -o "$out" -v quiet -nologo >"$here/out/build-game.log" 2>&1; then
  echo "$out/Hoofbeat.dll"
  exit 0
fi

echo "Ahead-of-time compilation failed (see out/build-game.log); using the plain build." >&2
dotnet build src/Hoofbeat.Desktop -c Release -v quiet -nologo >/dev/null
echo "$here/src/Hoofbeat.Desktop/bin/Release/net10.0/Hoofbeat.dll"
