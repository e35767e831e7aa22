#!/usr/bin/env bash
# Builds and starts the game; arguments pass through (try --help).
set -euo pipefail
cd "$(dirname "$0")"
bash scripts/deps.sh
exec dotnet run -c Release --project src/Desktop -- "$@"
