#!/usr/bin/env bash
# Frame times in the window: the shell's level 10 and the vehicle's Level15, uncapped at 1280x720
# under Xvfb, each next to the bare raylib baseline replaying the very draws of one of the level's
# steady frames.
#
#   scripts/frame-bench.sh [FRAMES]
#
# FRAMES (default 1200) are measured after WARMUP frames (environment, default 300). Both levels run
# with a fixed 1/60 s step, so a run repeats; keep FRAMES + WARMUP under about 3000, or a level's
# clock runs out and the results screen is measured instead. The game saves its middle measured frame's
# draw list (--dump-frame) and the baseline replays it call for call (--replay), so the ratio is what
# the engine and the painters add. BASELINE=synthetic runs the older synthetic baseline instead, as
# many lit meshes, triangles and labels as the exit line counts (or LABELS10 and LABELS15, default 6
# and 11). KEEP=1 keeps the work folder.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
cd "$here"

frames="${1:-${FRAMES:-1200}}"
warmup="${WARMUP:-300}"
labels10="${LABELS10:-6}"
labels15="${LABELS15:-11}"
mode="${BASELINE:-replay}"
size=1280x720
if ! [[ "$frames" =~ ^[0-9]+$ && "$frames" -gt 0 && "$warmup" =~ ^[0-9]+$ && "$mode" =~ ^(replay|synthetic)$ ]]; then
  echo "usage: $0 [FRAMES]   (FRAMES a whole number above 0; WARMUP a whole number; BASELINE replay or synthetic)" >&2
  exit 2
fi

echo "Building (Release) ..."
# The game is built by build-game.sh below; only the baseline needs a plain build here.
dotnet build bench/Hoofbeat.Baseline -c Release -v quiet -nologo >/dev/null
"$here/scripts/install-deps.sh"
# The game as a player runs it (scripts/build-game.sh); the baseline from the plain build.
game=(dotnet "${GAME_DLL:-$("$here/scripts/build-game.sh")}")
baseline=(dotnet "$here/bench/Hoofbeat.Baseline/bin/Release/net10.0/Hoofbeat.Baseline.dll")

work="$(mktemp -d)"
if [ "${KEEP:-0}" = 1 ]; then
  echo "Work folder: $work"
else
  trap 'rm -rf "$work"' EXIT
fi

# The game must run uncapped and report per-frame statistics; say plainly what is missing.
help="$("${game[@]}" --help 2>&1 || true)"
missing=()
for option in --fps --vsync --msaa --window --warmup; do
  grep -q -- "$option" <<<"$help" || missing+=("$option")
done
if [ ${#missing[@]} -gt 0 ]; then
  echo "The game has no ${missing[*]} option yet: it cannot run uncapped without MSAA, or measure only" >&2
  echo "the frames after its warm-up, so its frame times would not compare with the baseline's." >&2
  echo "Build a version with the frame options." >&2
  exit 3
fi

# The number after NAME in a result line ("median 8.1 ms", "draws 64"); empty when absent.
figure() { grep -oE "$1 [0-9]+([.][0-9]+)?" <<<"$2" | tail -n 1 | awk '{ print $NF }' || true; }

# Runs the game under Xvfb for one level; prints its exit line, or explains why there is none.
run_game() {
  local name="$1"
  shift
  local out="$work/$name"
  mkdir -p "$out"
  local status=0
  vblank_mode=0 xvfb-run -a -s "-screen 0 1600x900x24" "${game[@]}" \
    --window "$size" --fps 0 --vsync off --msaa 0 --fixed-step \
    --config-dir "$out/config" --log-dir "$out/logs" --dump-frame "$out/frame.dump" "$@" >"$out/stdout" 2>"$out/stderr" || status=$?
  if [ "$status" -ne 0 ]; then
    echo "$name: the game exited with $status." >&2
    if grep -qiE 'unknown|unrecognized|not valid' "$out/stderr"; then
      echo "$name: it does not know an option this script passes (the frame options are newer than it):" >&2
    fi
    grep -v -E '^(ALSA|AL lib)' "$out/stderr" | head -n 20 >&2 || true
    return 1
  fi
  local line
  line="$(grep -h 'Frames drawn' "$out/stdout" "$out/stderr" | tail -n 1 || true)"
  if [ -z "$line" ]; then
    echo "$name: the game printed no exit line (see $out)." >&2
    return 1
  fi
  echo "$line"
}

renderer() { grep -rhoE 'Renderer: .*' "$work/$1/logs" 2>/dev/null | head -n 1 | sed 's/^Renderer: //' || true; }

# One row of the table: the game's figures from its exit line, then the baseline with the same load.
rows=()
bench_level() {
  local name="$1" labels="$2" line="$3"
  local median p99 draws triangles
  median="$(figure median "$line")"
  p99="$(figure p99 "$line")"
  draws="$(figure draws "$line")"
  triangles="$(figure triangles "$line")"
  if [ -z "$median" ] || [ -z "$p99" ]; then
    echo "$name: the game's exit line has no median and p99 frame times yet: $line" >&2
  fi
  if [ -z "$draws" ] || [ -z "$triangles" ]; then
    echo "$name: the game's exit line has no draw and triangle counts yet; the baseline draws its default load." >&2
  elif [ "$draws" -eq 0 ]; then
    echo "$name: the game drew no mesh (did it open another game's scene?); these are not its figures." >&2
    return 1
  fi
  local load=()
  if [ "$mode" = replay ]; then
    local dump="$work/$4/frame.dump"
    if [ ! -s "$dump" ]; then
      echo "$name: the game saved no frame dump (see $work/$4/stdout)." >&2
      return 1
    fi
    load=(--replay "$dump")
  else
    local counted
    counted="$(figure labels "$line")"
    load=(--labels "${counted:-$labels}")
    [ -n "$draws" ] && [ "$draws" -gt 0 ] && load+=(--meshes "$draws")
    [ -n "$triangles" ] && load+=(--triangles "$triangles")
  fi
  local base
  base="$(vblank_mode=0 xvfb-run -a -s "-screen 0 1600x900x24" "${baseline[@]}" \
    --window "$size" --frames "$frames" --warmup "$warmup" "${load[@]}" 2>"$work/$name.baseline.stderr" | grep '^Baseline' || true)"
  if [ -z "$base" ]; then
    echo "$name: the baseline failed:" >&2
    head -n 20 "$work/$name.baseline.stderr" >&2
    return 1
  fi
  local bmedian bp99 ratio="n/a"
  bmedian="$(figure median "$base")"
  bp99="$(figure p99 "$base")"
  if [ -n "$median" ] && [ -n "$bmedian" ]; then
    ratio="$(awk -v a="$median" -v b="$bmedian" 'BEGIN { printf (b > 0 ? "%.2f" : "n/a"), a / b }')"
  fi
  rows+=("$(printf '%-9s %8s %8s %6s %9s   %8s %8s   %5s' "$name" "${median:-n/a}" "${p99:-n/a}" \
    "${draws:-?}" "${triangles:-?}" "${bmedian:-n/a}" "${bp99:-n/a}" "$ratio")")
  echo "  game:     $line"
  echo "  baseline: $base"
  [ -n "$median" ] && [ -n "$p99" ]
}

# Level 10 is reached through the menu: a first, headless run agrees to the privacy notice and
# unlocks every level, then the measured run taps from the menu into level 10. The taps and the
# loading screen take about 390 frames at the fixed step; the game leaves them out of its figures
# with the warm-up, so both sides measure the same FRAMES frames of steady play.
lead=390
shell_data="$work/level10/data"
mkdir -p "$shell_data"
echo "Seeding a save with every level unlocked ..."
if ! "${game[@]}" --headless --game shell --fixed-step --data-dir "$shell_data" --config-dir "$work/seed/config" \
  --log-dir "$work/seed/logs" --script scripts/frame-bench/unlock-all.script >"$work/seed.out" 2>&1; then
  echo "The seeding run failed:" >&2
  tail -n 20 "$work/seed.out" >&2
  exit 1
fi

status=0
echo "level 10: $((lead + warmup + frames)) frames ($lead to get there, $warmup warm-up, $frames measured) ..."
if line="$(run_game level10 --game shell --scene MenuScene --script scripts/frame-bench/level10.script \
  --data-dir "$shell_data" --frames $((lead + warmup + frames)) --warmup $((lead + warmup)))"; then
  # The loading scene logs the number of the level it opens.
  if ! grep -rqE '关卡:10$' "$work/level10/logs"; then
    echo "level 10: the taps did not reach level 10 (has the menu moved?); these are not its figures." >&2
    status=1
  fi
  bench_level "level 10" "$labels10" "$line" level10 || status=1
else
  status=1
fi

echo "Level15: $((warmup + frames)) frames ($warmup warm-up, $frames measured) ..."
if line="$(run_game level15 --game vehicle --scene Level15 --data-dir "$work/level15/data" --frames $((warmup + frames)) --warmup "$warmup")"; then
  bench_level "Level15" "$labels15" "$line" level15 || status=1
else
  status=1
fi

echo
echo "Frame ms at $size, uncapped, no MSAA, under Xvfb; GL renderer: $(renderer level15); load average $(cut -d' ' -f1-3 /proc/loadavg)"
echo "Baseline: $mode ($([ "$mode" = replay ] && echo "the middle measured frame of the level, call for call" || echo "as many lit meshes, triangles and labels"))."
echo "Both sides' figures cover the $frames frames after the warm-up ($warmup frames, and for"
echo "level 10 the $lead frames of the way into it before them)."
printf '%-9s %8s %8s %6s %9s   %8s %8s   %5s\n' level median p99 draws triangles "base med" "base p99" ratio
for row in "${rows[@]}"; do
  echo "$row"
done
exit "$status"
