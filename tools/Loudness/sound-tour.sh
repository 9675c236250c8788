#!/usr/bin/env bash
# The listening tour measured twice: rendered offline, and played in the real window (under
# Xvfb) into a PulseAudio null sink that is recorded. Both are measured per part with our meter
# and the recording with ../shared/tools/loudness too.
#   tools/Loudness/sound-tour.sh [OUT_DIR]        (default /tmp/shelter-sound-tour)
# Needs: xvfb, pulseaudio, pulseaudio-utils, python3-numpy, python3-scipy (for the shared meter).
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
out=$(mkdir -p "${1:-/tmp/shelter-sound-tour}" && cd "${1:-/tmp/shelter-sound-tour}" && pwd)
shared=$root/../shared/tools
game=(dotnet run --no-build -c Release --project "$root/src/Shelter.Desktop" --)
meter=(dotnet run --no-build -c Release --project "$root/tools/Loudness" --)
dotnet build -c Release "$root/src/Shelter.Desktop" >/dev/null
dotnet build -c Release "$root/tools/Loudness" >/dev/null

echo "== offline render"
"${game[@]}" --render-sound "$out/offline.wav"

echo "== the window, recorded"
export RECORD_STATE=$out/record XDG_DATA_HOME=$out/xdg/data XDG_CACHE_HOME=$out/xdg/cache
mkdir -p "$XDG_DATA_HOME" "$XDG_CACHE_HOME"
env=$("$shared/record-sound" start "$out/real.wav")
export $env
trap '"$shared/record-sound" stop' EXIT
LP_NUM_THREADS=${LP_NUM_THREADS:-8} xvfb-run -a -s "-screen 0 1280x720x24" "${game[@]}" --sound-tour "$out/sent.wav" >"$out/sent.txt"
sleep 2
# an interrupted recorder writes its header's sizes; a terminated one leaves them empty
kill -INT "$(cat "$RECORD_STATE/rec.pid")" 2>/dev/null || true
sleep 1
"$shared/record-sound" stop
trap - EXIT

echo "== the recording, our meter (parts found against what the window sent)"
"${meter[@]}" "$out/real.wav" "$out/sent.parts.tsv" --align "$out/sent.wav" --parts-out "$out/real.parts.tsv"
echo
echo "== the recording, the shared meter"
while IFS=$'\t' read -r name from to; do
  printf '%-26s %s\n' "$name" "$("$shared/loudness" "$out/real.wav" "$from" "$to" | head -1)"
done <"$out/real.parts.tsv"
