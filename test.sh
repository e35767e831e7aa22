#!/usr/bin/env bash
# Runs every test project (window tests under a virtual display) and ends with one line:
# "N passed, N failed", summed over all test projects.
set -uo pipefail
cd "$(dirname "$0")"
bash scripts/deps.sh
log=$(mktemp)
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test ShuttleRally.slnx -c Release 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
# The benchmarks in their short mode, so they keep building and running; their timings are
# printed, never judged. Before the summary, which stays the last line.
bench=0
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/ShuttleRally.Bench -- all --short || bench=$?
echo "$passed passed, $failed failed"
if [[ $status -ne 0 || $failed -ne 0 || $passed -eq 0 || $bench -ne 0 ]]; then exit 1; fi
