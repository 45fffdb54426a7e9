#!/usr/bin/env bash
# Attacks on the saved files, run by hand (not by CI): kill -9 during play, and a full disk.
#   bash tests/attacks/run.sh [kills]
# Prints how many profiles were torn, how often a saved count went backwards, and whether a full disk kept the profile.
set -uo pipefail
cd "$(dirname "$0")/../.."
kills="${1:-100}"
dotnet build src/Pindo.Desktop -c Release -nologo -v q > /dev/null || exit 1
game() { exec dotnet src/Pindo.Desktop/bin/Release/net10.0/Pindo.Desktop.dll "$@"; }
work="$(mktemp -d)"
trap 'umount "$work/full" 2> /dev/null; sleep 0.2; rm -rf "$work"' EXIT

# 1. Kills at random moments of a bot's play, all on one profile.
data="$work/kill"
mkdir -p "$data"
torn=0; backwards=0; last_coin=0; last_level=0; empty=0
for i in $(seq 1 "$kills"); do
  game --headless --autoplay vaxo --data-dir "$data" --seed "$i" > /dev/null 2>&1 &
  pid=$!
  sleep "$(awk -v s="$i" 'BEGIN { srand(s); printf "%.2f", 0.3 + rand() * 2.5 }')"
  kill -9 "$pid" 2> /dev/null; wait "$pid" 2> /dev/null
  read -r state coin level < <(python3 - "$data" <<'PY'
import json, os, sys
d = sys.argv[1]
def load(name):
    p = os.path.join(d, name)
    if not os.path.exists(p): return "absent", {}
    text = open(p, encoding="utf-8").read()
    if text == "": return "empty", {}
    try: return "ok", json.loads(text)
    except ValueError: return "torn", {}
state, profile = load("LocalDataMgr.json")
_, record = load("VaxoLocalDataCore.json")
print(state, profile.get("Coin", 0), record.get("CurLevel", 0))
PY
)
  [ -n "${ATTACK_TRACE:-}" ] && echo "kill $i: $state coin=$coin level=$level"
  case "$state" in torn) torn=$((torn + 1));; empty) empty=$((empty + 1));; esac
  if [ "$state" = ok ]; then
    { [ "$coin" -lt "$last_coin" ] || [ "$level" -lt "$last_level" ]; } && backwards=$((backwards + 1))
    last_coin=$coin; last_level=$level
  fi
done
temps=$(find "$data" -name '*.tmp' | wc -l)
echo "attacks: $kills kills: $torn torn profiles, $empty empty, $backwards saves that went backwards, $temps temporary files left (swept once older than 30 s); last Coin $last_coin, CurLevel $last_level"

# 2. A full disk and a profile with one unreadable key: the profile must stay as it is.
mkdir -p "$work/full"
if mount -t tmpfs -o size=256k tmpfs "$work/full" 2> /dev/null; then
  profile='{"RoleName":"Ann","Coin":"lots","MaxScore":77,"Level":9}'
  printf '%s' "$profile" > "$work/full/LocalDataMgr.json"
  dd if=/dev/zero of="$work/full/filler" bs=4k 2> /dev/null
  (game --headless --frames 300 --data-dir "$work/full" > /dev/null 2>&1)
  if [ "$(cat "$work/full/LocalDataMgr.json")" = "$profile" ]; then echo "attacks: full disk: the profile was kept as it was"
  else echo "attacks: full disk: the profile CHANGED: $(cat "$work/full/LocalDataMgr.json")"; fi
  umount "$work/full"
else
  echo "attacks: full disk: skipped (a small tmpfs cannot be mounted here)"
fi
