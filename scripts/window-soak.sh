#!/usr/bin/env bash
# By hand: the real window left in a match for MINUTES (30 by default) under a virtual display,
# its resident memory sampled every 30 s. Ends with the first and last samples and the change.
set -euo pipefail
cd "$(dirname "$0")/.."
minutes=${1:-30}
bash scripts/deps.sh
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
seconds=$((minutes * 60))
xvfb-run -a -s "-screen 0 1280x720x24" dotnet src/Desktop/bin/Release/net10.0/ShuttleRally.dll \
  --data-dir "$data" --mute --scene GamePlay --exit-after "$seconds" >/dev/null 2>&1 &
runner=$!
pid=""
for _ in $(seq 1 100); do
  # The game itself, not the xvfb-run shell that carries the same arguments.
  pid=$(pgrep -f -n "^dotnet src/Desktop/bin/Release/net10.0/ShuttleRally.dll --data-dir $data" || true)
  [[ -n $pid ]] && break
  sleep 0.2
done
[[ -n $pid ]] || { echo "the game did not start"; exit 1; }
first=""
last=""
# The first minute warms up (the match scene, the first frames); samples from then on.
sleep 60
while kill -0 "$pid" 2>/dev/null; do
  rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
  [[ -z $rss ]] && break
  first=${first:-$rss}
  last=$rss
  echo "$(date -u +%H:%M:%S) resident ${rss} KiB"
  sleep 30
done
wait "$runner" || true
[[ -n $first ]] || { echo "no sample taken"; exit 1; }
echo "resident memory after the first minute ${first} KiB, at the end ${last} KiB ($(( (last - first) * 100 / first ))%)"
