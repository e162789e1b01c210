#!/usr/bin/env bash
# Runs every scripted tour in the window under Xvfb, as a player would see it (60 fps, fixed step),
# and lists each frame that took longer than 50 ms, with the scene it was in.
#
#   scripts/tour-hitches.sh [TOUR ...]     (default: every tour in scripts/tours)
#
# Exits 1 when any tour had such a frame. KEEP=1 keeps the work folder.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
cd "$here"

"$here/scripts/install-deps.sh"
# GAME_DLL runs another build of the program (say the plain one, to see what ahead-of-time code saves).
game=(dotnet "${GAME_DLL:-$("$here/scripts/build-game.sh")}")
work="$(mktemp -d)"
if [ "${KEEP:-0}" = 1 ]; then echo "Work folder: $work"; else trap 'rm -rf "$work"' EXIT; fi

# The options each tour needs beyond the common ones.
extra() {
  case "$1" in
    vehicle) echo "--game vehicle" ;;
    vehicle-course) echo "--game vehicle --scene Level1" ;;
    vehicle-props) echo "--game vehicle --scene Level5" ;;
    web-touch) echo "--web-touch scripts/tours/web-touch.touches" ;;
    *) echo "" ;;
  esac
}

tours=("$@")
if [ ${#tours[@]} -eq 0 ]; then
  for file in scripts/tours/*.script; do tours+=("$(basename "$file" .script)"); done
fi

status=0
for tour in "${tours[@]}"; do
  dir="$work/$tour"
  mkdir -p "$dir"
  lang=C.UTF-8
  [ "$tour" = languages-zh ] && lang=zh_CN.UTF-8
  # shellcheck disable=SC2046
  LANG="$lang" xvfb-run -a -s "-screen 0 1600x900x24" "${game[@]}" --fixed-step --seed 1 \
    --data-dir "$dir/data" --config-dir "$dir/config" --log-dir "$dir/logs" \
    $(extra "$tour") --script "scripts/tours/$tour.script" >"$dir/stdout" 2>"$dir/stderr" || true
  line="$(grep -h 'Frames drawn' "$dir/stdout" "$dir/stderr" | tail -n 1 || true)"
  echo "$tour: ${line:-no exit line (see $dir)}"
  if grep -h 'Slow frame' "$dir/logs/hoofbeat.log" 2>/dev/null | sed 's/^/    /'; then
    status=1
  fi
done
exit "$status"
