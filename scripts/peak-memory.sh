#!/usr/bin/env bash
# Peak memory (resident set) of the game in its fullest levels, in the window under Xvfb, as a player
# runs it: shell level 10 reached through the menu from a save with every level unlocked, and the
# vehicle's Level15 opened directly. Each runs FRAMES frames (default 1290: the way in plus 15 s).
#
#   scripts/peak-memory.sh [FRAMES]
#
# Extra environment for the game (GC settings, say) passes through, so variants compare side by side.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
cd "$here"
frames="${1:-1290}"
"$here/scripts/install-deps.sh"
game=(dotnet "$("$here/scripts/build-game.sh")")
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

"${game[@]}" --headless --game shell --fixed-step --data-dir "$work/data" --config-dir "$work/config" \
  --log-dir "$work/seed" --script scripts/frame-bench/unlock-all.script >"$work/seed.out" 2>&1

peak() {
  local name="$1"
  shift
  /usr/bin/time -v -o "$work/$name.time" xvfb-run -a -s "-screen 0 1600x900x24" "${game[@]}" \
    --window 1280x720 --fixed-step --config-dir "$work/config" --log-dir "$work/$name-logs" \
    --frames "$frames" "$@" >"$work/$name.out" 2>&1 || true
  local kb
  kb="$(awk -F': ' '/Maximum resident set size/ { print $2 }' "$work/$name.time")"
  echo "$name: peak resident set $((kb / 1024)) MB"
}

peak level10 --game shell --scene MenuScene --script scripts/frame-bench/level10.script --data-dir "$work/data"
grep -qE '关卡:10$' "$work/level10-logs/hoofbeat.log" || echo "level 10: the taps did not reach level 10; not its figure." >&2
peak Level15 --game vehicle --scene Level15 --data-dir "$work/data15"
