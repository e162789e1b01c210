#!/usr/bin/env bash
# Builds the desktop program for playing and prints the path of its Hoofbeat.dll.
#
# It is published with its code and the runtime's own libraries compiled ahead of time together
# (ReadyToRun, one composite image, with the runtime beside it), so the first use of each method (a
# level's first frame, the first crash, the first head-butt) does not wait for the JIT. One image
# also holds the generic collections made over the game's own types, which a build of the game alone
# leaves to the JIT. Hot methods are still recompiled in the background as usual. The runtime's
# libraries are first cut down to what the program reaches (the game's own assemblies and packages
# are kept whole: they find members by name): the whole framework compiled in makes an image three
# times the size, whose pages the program touches here and there and so keeps about 20 MB more
# resident. Where that cannot be done (a package cannot be fetched), it falls back to the game alone
# compiled ahead, then to the plain Release build. `dotnet` runs either: a program with its own
# runtime beside it uses that one.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
cd "$here"

mkdir -p "$here/out"
out="$here/out/game"
log="$here/out/build-game.log"
rid="$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')"
stamp="$here/out/build-game.kind"

# The two ahead-of-time kinds share the program's per-platform build folders, and what one left there
# (the composite's stubs, say) would be taken up by the other: switching kinds starts them afresh.
build_as() {
  if [ "$(cat "$stamp" 2>/dev/null || true)" != "$1" ]; then
    rm -rf "src/Hoofbeat.Desktop/obj/Release/net10.0/$rid" "src/Hoofbeat.Desktop/bin/Release/net10.0/$rid" "$out"
  fi
  echo "$1" >"$stamp"
}

# The trimming analysis warns of the engine's reflection over the game's own types, all of which
# are kept: the warnings stay in the log, and do not stop the build.
build_as trimmed-composite
if dotnet publish src/Hoofbeat.Desktop -c Release -r "$rid" --self-contained true \
     -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:PublishTrimmed=true \
     -p:EnableTrimAnalyzer=false -p:ILLinkTreatWarningsAsErrors=false -o "$out" -v quiet -nologo >"$log" 2>&1; then
  echo "$out/Hoofbeat.dll"
  exit 0
fi

# What the failed attempt left would be taken for the runtime.
echo failed >"$stamp"
build_as game-only
if dotnet publish src/Hoofbeat.Desktop -c Release --use-current-runtime --self-contained false \
     -p:PublishReadyToRun=true -o "$out" -v quiet -nologo >>"$log" 2>&1; then
  echo "Compiling the runtime ahead with the game failed (see out/build-game.log); the game alone is." >&2
  echo "$out/Hoofbeat.dll"
  exit 0
fi

echo "Ahead-of-time compilation failed (see out/build-game.log); using the plain build." >&2
dotnet build src/Hoofbeat.Desktop -c Release -v quiet -nologo >/dev/null
echo "$here/src/Hoofbeat.Desktop/bin/Release/net10.0/Hoofbeat.dll"
