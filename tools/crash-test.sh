#!/usr/bin/env bash
# Crash test: plays the real game (under Xvfb) with --autoplay in a temporary data folder
# (journeys, sleep, taking and dropping items, crafting, clothes), kills it with SIGKILL at a
# random moment, and starts it again with --continue. Each resumed game is compared with the
# last snapshot the game logged as committed before the kill: place, clock, vitals, bag,
# clothes and story step. A snapshot taken later whose commit line the kill cut off may stand
# in for it; anything else is a mixture of two moments. Only a real file's commit is logged
# as committed, never a write to the stand-in in memory.
#
#   tools/crash-test.sh --kills N [--seed S] [--min-ms MS] [--max-ms MS] [--keep]
#
# Prints "kills=N resumed=N damaged=N mixed=N lost_s_max=X"; exits 1 unless none was damaged,
# none mixed and no kill lost more than 2 s of play.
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
    -h|--help) sed -n '2,14p' "$0"; exit 0 ;;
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

# Reads one run's log and the killed files; keeps what it learnt in state.json between kills.
judge() {
  python3 - "$data" "$@" <<'PY'
import json, os, re, sqlite3, sys
data, kill_no, mode, kill_ms, code, segment = sys.argv[1], int(sys.argv[2]), sys.argv[3], int(sys.argv[4]), sys.argv[5], sys.argv[6]
path = os.path.join(data, "state.json")
st = json.load(open(path)) if os.path.exists(path) else {
    "kills": 0, "resumed": 0, "damaged": 0, "mixed": 0, "lost_ms_max": 0, "early": 0, "refused": 0,
    "compared": 0, "expected": None, "candidates": [], "prev": None}
st["kills"] += 1
lines = open(segment, encoding="utf-8", errors="replace").read().splitlines()
say = lambda m: print(f"crash-test: kill {kill_no}: {m}", file=sys.stderr)

def split(d):
    clock = re.search(r" clock=(-?\d+)", d)
    return re.sub(r" clock=-?\d+", "", d), int(clock.group(1)) if clock else 0

def same(committed, resumed):
    (a, ca), (b, cb) = split(committed), split(resumed)
    return a == b and 0 <= cb - ca <= 10  # the clock goes on by the seconds the load takes

if code != "killed":
    st["early"] += 1
    say(f"the game had exited with {code} before its kill")
if any(re.search(r"save file .*save\.db .*damaged", l) for l in lines):
    st["damaged"] += 1
    say("the game found its save damaged")
# The files as the kill left them must open as a sound database.
check = os.path.join(data, "check", "save.db")
if os.path.exists(check):
    try:
        c = sqlite3.connect(check)
        problems = [r[0] for r in c.execute("PRAGMA quick_check")]
        if problems != ["ok"]:
            st["damaged"] += 1; say("damaged file: " + "; ".join(problems[:3]))
    except sqlite3.Error as e:
        st["damaged"] += 1; say(f"damaged file: {e}")

resumed = next((m.group(1) for l in lines for m in [re.search(r"save: resumed: (.*)$", l)] if m), None)
if any("start refused" in l for l in lines):
    st["refused"] += 1
if resumed is not None:
    st["resumed"] += 1
    if mode == "continue" and st["expected"] is not None:
        st["compared"] = st.get("compared", 0) + 1
        options = [st["expected"]] + st["candidates"]
        match = next((o for o in options if same(o[0], resumed)), None)
        if match is None:
            st["mixed"] += 1
            say(f"resumed a moment never committed:\n  resumed   {resumed}\n  committed {st['expected'][0]}")
        elif st["prev"] is not None and st["prev"]["play_ms"] is not None:
            lost = st["prev"]["kill_ms"] - max(match[1], st["prev"]["play_ms"])
            st["lost_ms_max"] = max(st["lost_ms_max"], lost)

gathered, committed = [], None
for l in lines:
    m = re.search(r"save: snapshot (\d+) (gathered|committed, gathered) at (\d+): (.*)$", l)
    if not m: continue
    entry = [m.group(4), int(m.group(3)), int(m.group(1))]
    if m.group(2) == "gathered": gathered.append(entry)
    else: committed = entry
if committed is not None:
    st["expected"] = committed
    st["candidates"] = [g for g in gathered if g[2] > committed[2]]
elif mode == "new" and resumed is not None:
    st["expected"], st["candidates"] = None, gathered  # a new game: what came before is gone
else:
    st["candidates"] += gathered
st["prev"] = {"kill_ms": kill_ms, "play_ms": gathered[0][1] if gathered else None}
json.dump(st, open(path, "w"))
PY
}

RANDOM=$((seed % 32768))
rm -f "$data/state.json"
mode=new
echo "crash-test: $kills kills, seed $seed, kill after ${min_ms}..${max_ms} ms, data in $data"
for ((i = 1; i <= kills; i++)); do
  log="$data/home/shelter.log"
  offset=$(stat -c %s "$log" 2>/dev/null || echo 0)
  delay=$(( min_ms + (RANDOM * 32768 + RANDOM) % (max_ms - min_ms + 1) ))
  flag=--continue; [ "$mode" = new ] && flag=--new-game
  # Always the first slot, so a new game after a death replaces the one just judged.
  dotnet "$game" --data-dir "$data/home" "$flag" --slot 1 --autoplay >/dev/null 2>>"$data/stderr.log" &
  pid=$!
  sleep "$(printf '%d.%03d' $((delay / 1000)) $((delay % 1000)))"
  code=killed
  if ! kill -0 "$pid" 2>/dev/null; then wait "$pid" 2>/dev/null && code=0 || code=$?; fi
  kill -KILL "$pid" 2>/dev/null || true
  kill_ms=$(date +%s%3N)
  wait "$pid" 2>/dev/null || true
  pid=

  # The log of this run alone (the game may have rotated it at its start).
  size=$(stat -c %s "$log" 2>/dev/null || echo 0)
  [ "$size" -lt "$offset" ] && offset=0
  tail -c +"$((offset + 1))" "$log" >"$data/segment.log" 2>/dev/null || : >"$data/segment.log"
  rm -rf "$data/check" && mkdir "$data/check"
  for f in save.db save.db-wal save.db-shm; do if [ -f "$data/home/slots/1/$f" ]; then cp "$data/home/slots/1/$f" "$data/check/$f"; fi; done
  judge "$i" "$mode" "$kill_ms" "$code" "$data/segment.log"

  # Continue from now on, unless there was nothing to continue (a death, or no save yet).
  if [ "$code" = 3 ]; then mode=new; else mode=continue; fi
  if [ $((i % 25)) -eq 0 ]; then echo "crash-test: $i kills so far"; fi
done

python3 - "$data/state.json" <<'PY'
import json, sys
s = json.load(open(sys.argv[1]))
print(f"kills={s['kills']} resumed={s['resumed']} damaged={s['damaged']} mixed={s['mixed']} lost_s_max={s['lost_ms_max'] / 1000:.2f}")
print(f"crash-test: {s['compared']} resumed games compared with a committed snapshot; {s['early']} runs had exited before their kill; {s['refused']} starts found nothing to continue", file=sys.stderr)
ok = s["damaged"] == 0 and s["mixed"] == 0 and s["lost_ms_max"] <= 2000 and s["early"] <= s["refused"]
sys.exit(0 if ok else 1)
PY
