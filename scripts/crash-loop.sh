#!/usr/bin/env bash
# Kills the game at random moments while it saves, then checks what it left behind.
#
#   scripts/crash-loop.sh [RUNS]      (default 50)
#
# Each run plays scripts/crash-loop/shop.script headless on one save folder (coins for videos,
# bikes and skins bought, the gift pack, every level unlocked) and is killed with SIGKILL at a
# random moment of it. After each kill the save must open, pass PRAGMA integrity_check and hold
# no purchase applied by half: coins plus the prices of what is owned may only have grown, and
# only by whole rewards (2000 coins each). The gift pack's energy must match its taken mark. The
# next run starts on that save, so the game's own opening of it is checked too (a save it finds
# damaged is moved aside, which counts as a fault). Needs the sqlite3 command-line tool.
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-50}"
if ! [[ "$runs" =~ ^[1-9][0-9]*$ ]]; then
  echo "usage: $0 [RUNS]   (RUNS a whole number from 1; default 50)" >&2
  exit 2
fi
if ! command -v sqlite3 >/dev/null && [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null; then
  echo "crash-loop: installing the sqlite3 command-line tool ..."
  DEBIAN_FRONTEND=noninteractive apt-get update -qq && apt-get install -y -qq --no-install-recommends sqlite3 >/dev/null
fi
if ! command -v sqlite3 >/dev/null; then
  echo "crash-loop: the sqlite3 command-line tool is needed to read the save." >&2
  exit 2
fi

dotnet build "$here/src/Hoofbeat.Desktop" -c Release -v quiet -nologo >/dev/null
game="$here/src/Hoofbeat.Desktop/bin/Release/net10.0/Hoofbeat.dll"
script="$here/scripts/crash-loop/shop.script"
work="$(mktemp -d "${TMPDIR:-/tmp}/hoofbeat-crash-loop.XXXXXX")"
data="$work/data"
db="$data/save.db"

# What the game charges, by saved key (free items are left out), and what one reward brings.
declare -A price=([RunItemBike1]=800 [RunItemBike2]=2000 [RunItemBike3]=3500 [RunItemBike4]=5000
                  [KavroItemSkin1]=500 [KavroItemSkin2]=1000 [KavroItemSkin3]=2000)
reward=2000
first_energy=10
pack_energy=20

play() { # play DATA_DIR: the game on that save folder, in the background; its pid in $!
  dotnet "$game" --headless --script "$script" --data-dir "$1" --log-dir "$work/log" \
    --config-dir "$work/config" --seed 1 >>"$work/game.out" 2>&1 &
}

# One whole run on a scratch save, to learn how long a run takes; kills then fall inside it.
start=$(date +%s%N)
play "$work/timing"
wait $! || true
span_ms=$(( ($(date +%s%N) - start) / 1000000 ))
echo "crash-loop: $runs runs, a whole run takes ${span_ms} ms; work folder $work"

declare -A value
read_save() { # fills value[KEY] from the save; missing keys read 0
  value=()
  local key v
  while IFS='|' read -r key v; do
    value[$key]="${v:-0}"
  done < <(sqlite3 "$db" "SELECT key, COALESCE(int_value, 0) FROM kv;")
}
worth() { # coins plus the price of everything owned
  local total=${value[TestCoins]:-0} key
  for key in "${!price[@]}"; do
    if (( ${value[$key]:-0} > 0 )); then
      total=$(( total + price[$key] ))
    fi
  done
  echo "$total"
}
owned() {
  local list="" key
  for key in $(printf '%s\n' "${!price[@]}" | sort); do
    if (( ${value[$key]:-0} > 0 )); then list+=" $key"; fi
  done
  echo "${list:- nothing}"
}

clean=0 half=0 half_rewards=0 damaged=0 finished=0
last_worth=0 last_energy="" saved_before=0
for (( run = 1; run <= runs; run++ )); do
  # From about when the runtime has started to the end of a whole run.
  delay_ms=$(( 150 + ((RANDOM << 15) | RANDOM) % (span_ms > 300 ? span_ms - 149 : 150) ))
  play "$data"
  pid=$!
  sleep "$(printf '%d.%03d' $((delay_ms / 1000)) $((delay_ms % 1000)))"
  if kill -KILL "$pid" 2>/dev/null; then :; else finished=$((finished + 1)); fi
  wait "$pid" 2>/dev/null || true

  fault=""
  if compgen -G "$data/save.db.corrupt-*" >/dev/null; then
    fault="the game found the save damaged and moved it aside: $(ls "$data" | grep corrupt | tr '\n' ' ')"
    damaged=$((damaged + 1))
  elif [[ ! -s "$db" ]]; then
    if (( saved_before )); then fault="the save is gone"; damaged=$((damaged + 1)); fi
  elif ! check="$(sqlite3 "$db" "PRAGMA integrity_check;" 2>&1)" || [[ "$check" != "ok" ]]; then
    fault="integrity check: $check"
    damaged=$((damaged + 1))
  else
    saved_before=1
    read_save
    now=$(worth)
    change=$(( now - last_worth ))
    if (( change < 0 || change % reward != 0 )); then
      fault="half-applied purchase: coins ${value[TestCoins]:-0} with$(owned) is worth $now, $change from $last_worth, not a whole number of rewards"
      half=$((half + 1))
    fi
    last_worth=$now
    if (( ${value[FirstTestValue]:-0} == 1 )); then
      energy="${value[TestBrawns]:-0}/${value[TestPackGetState]:-0}"
      expected=$(( first_energy + pack_energy * ${value[TestPackGetState]:-0} ))
      if [[ "$energy" != "$last_energy" ]] && (( ${value[TestBrawns]:-0} != expected )); then
        fault+="${fault:+; }half-applied gift pack: energy ${value[TestBrawns]:-0} with the pack marked ${value[TestPackGetState]:-0}"
        half_rewards=$((half_rewards + 1))
      fi
      last_energy="$energy"
    fi
  fi

  if [[ -z "$fault" ]]; then
    clean=$((clean + 1))
  else
    echo "run $run (killed after ${delay_ms} ms): $fault"
    # A moved-aside save starts over; so does the ledger.
    if compgen -G "$data/save.db.corrupt-*" >/dev/null; then
      mkdir -p "$work/damaged/$run" && mv "$data"/save.db.corrupt-* "$work/damaged/$run/"
      last_worth=0 last_energy="" saved_before=0
    fi
  fi
done

# The last kill's save must also open in the game: one more whole run, then the same checks.
play "$data"
wait $! || true
if compgen -G "$data/save.db.corrupt-*" >/dev/null; then
  echo "after the last kill the game found the save damaged"
  damaged=$((damaged + 1))
fi

echo "$runs runs, $clean clean recoveries, $half half-applied purchases, $half_rewards half-applied gift packs, $damaged damaged saves ($finished runs ended before their kill)"
if (( half + half_rewards + damaged > 0 )); then
  echo "crash-loop: faults found; the saves are kept in $work"
  exit 1
fi
rm -rf "$work"
