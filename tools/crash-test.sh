#!/usr/bin/env bash
# Crash test: runs the real game (under Xvfb) in a temporary data folder with --new-game
# --autoplay, kills it with SIGKILL at a random moment, then opens the save, runs
# PRAGMA quick_check and checks that the last tick the game logged as written is stored.
#
#   tools/crash-test.sh --kills N [--seed S] [--min-ms MS] [--max-ms MS] [--keep]
#
# Prints "kills=N opened=N damaged=N lost=N"; exits 1 unless every store opened, none was
# damaged and no logged value was lost.
set -euo pipefail
cd "$(dirname "$0")/.."

kills=200
seed=$((RANDOM * 32768 + RANDOM))
min_ms=500
max_ms=8000
keep=0
while [ $# -gt 0 ]; do
  case "$1" in
    --kills) kills="$2"; shift 2 ;;
    --seed) seed="$2"; shift 2 ;;
    --min-ms) min_ms="$2"; shift 2 ;;
    --max-ms) max_ms="$2"; shift 2 ;;
    --keep) keep=1; shift ;;
    -h|--help) sed -n '2,10p' "$0"; exit 0 ;;
    *) echo "crash-test: unknown option $1" >&2; exit 2 ;;
  esac
done
case "$kills" in ''|*[!0-9]*) echo "crash-test: --kills needs a number" >&2; exit 2 ;; esac

# One X server for the whole run: starting one per kill would double the time.
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "crash-test: xvfb-run is not installed (apt-get install xvfb)" >&2; exit 2; }
  exec xvfb-run -a "$0" --kills "$kills" --seed "$seed" --min-ms "$min_ms" --max-ms "$max_ms" $([ "$keep" = 1 ] && echo --keep)
fi

if ! dotnet build src/Shelter.Desktop -nologo -v q >/tmp/crash-test-build.$$ 2>&1; then
  # Others' half-written art or sound must not stop the test of saving.
  dotnet build src/Shelter.Desktop -nologo -v q -p:ExcludeWip=true >/tmp/crash-test-build.$$ 2>&1 || { cat /tmp/crash-test-build.$$; exit 2; }
fi
rm -f /tmp/crash-test-build.$$

data=$(mktemp -d /tmp/shelter-crash-XXXXXX)
# A private copy of the build, so rebuilding the tree during a long run does not change it.
cp -r src/Shelter.Desktop/bin/Debug/net10.0 "$data/game"
game="$data/game/Shelter.dll"
mkdir "$data/home"
pid=
cleanup() {
  if [ -n "$pid" ]; then kill -KILL "$pid" 2>/dev/null || true; fi
  if [ "$keep" = 1 ]; then echo "crash-test: data kept in $data"; else rm -rf "$data"; fi
}
trap cleanup EXIT

# Opens a copy of the killed files (the next run must meet them as the kill left them):
# prints "ok TICK" (TICK empty when absent) or "damaged WHY".
check_store() {
  python3 - "$1" <<'PY'
import sqlite3, sys
try:
    c = sqlite3.connect(sys.argv[1])
    problems = [r[0] for r in c.execute("PRAGMA quick_check")]
    if problems != ["ok"]:
        print("damaged", "; ".join(problems[:3])); sys.exit()
    row = c.execute("SELECT value FROM entries WHERE key = 'CrashTest.Tick'").fetchone()
    print("ok", "" if row is None else row[0])
except sqlite3.Error as e:
    print("damaged", e)
PY
}

RANDOM=$((seed % 32768))
opened=0; damaged=0; lost=0; checked=0; early=0; absent=0
echo "crash-test: $kills kills, seed $seed, kill after ${min_ms}..${max_ms} ms, data in $data"
for ((i = 1; i <= kills; i++)); do
  log="$data/home/shelter.log"
  offset=$(stat -c %s "$log" 2>/dev/null || echo 0)
  delay=$(( min_ms + (RANDOM * 32768 + RANDOM) % (max_ms - min_ms + 1) ))
  dotnet "$game" --data-dir "$data/home" --new-game --autoplay >/dev/null 2>>"$data/stderr.log" &
  pid=$!
  sleep "$(printf '%d.%03d' $((delay / 1000)) $((delay % 1000)))"
  if ! kill -0 "$pid" 2>/dev/null; then
    early=$((early + 1))
    echo "crash-test: kill $i: the game had already exited" >&2
  fi
  kill -KILL "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  pid=

  # The copy keeps the WAL and shared-memory files exactly as the kill left them.
  rm -rf "$data/check" && mkdir "$data/check"
  for f in save.db save.db-wal save.db-shm; do if [ -f "$data/home/$f" ]; then cp "$data/home/$f" "$data/check/$f"; fi; done
  logged=$(tail -c +"$((offset + 1))" "$log" 2>/dev/null | grep -o 'autoplay: wrote tick [0-9]*' | tail -n 1 | awk '{print $4}' || true)
  # The game itself must have found the store it opened sound.
  if tail -c +"$((offset + 1))" "$log" 2>/dev/null | grep -q 'save file .*save.db .*damaged'; then
    damaged=$((damaged + 1))
    echo "crash-test: kill $i: the game found its save damaged" >&2
  fi
  if [ ! -f "$data/check/save.db" ]; then
    # Killed before the first store was made: nothing to open, nothing promised.
    absent=$((absent + 1))
    if [ -n "$logged" ]; then lost=$((lost + 1)); echo "crash-test: kill $i: no save file but tick $logged was logged" >&2; fi
    continue
  fi
  result=$(check_store "$data/check/save.db")
  case "$result" in
    ok*)
      opened=$((opened + 1))
      stored=${result#ok}; stored=${stored# }
      if [ -n "$logged" ]; then
        checked=$((checked + 1))
        if [ -z "$stored" ] || [ "$stored" -lt "$logged" ]; then
          lost=$((lost + 1))
          echo "crash-test: kill $i after $delay ms: logged tick $logged, stored '${stored}'" >&2
        fi
      fi ;;
    *)
      damaged=$((damaged + 1))
      cp -r "$data/check" "$data/damaged-$i"
      echo "crash-test: kill $i after $delay ms: $result (kept in $data/damaged-$i)" >&2 ;;
  esac
  if [ $((i % 25)) -eq 0 ]; then echo "crash-test: $i kills so far, $checked with a logged tick"; fi
done

echo "kills=$kills opened=$opened damaged=$damaged lost=$lost"
echo "crash-test: $checked kills came after a logged tick; $absent before any save file existed; $early runs had exited before their kill"
[ $((opened + absent)) -eq "$kills" ] && [ "$damaged" -eq 0 ] && [ "$lost" -eq 0 ] && [ "$early" -eq 0 ]
