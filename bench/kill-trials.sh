#!/usr/bin/env bash
# Plays the part_1 walkthrough in the real executable and kills it with SIGKILL at random moments, TRIALS times
# (default 200), then prints the table: damaged stores, states outside the frame-end states, unfinishable saves.
#   bench/kill-trials.sh [TRIALS]
set -euo pipefail
cd "$(dirname "$0")/.."
trials="${1:-200}"
dotnet build tests/Lanternhouse.Desktop.Tests -c Release --nologo -v quiet >/dev/null
LANTERNHOUSE_KILL_TRIALS="$trials" dotnet test tests/Lanternhouse.Desktop.Tests -c Release --no-build --nologo \
  --filter "FullyQualifiedName~Kill.KillTests" --logger "console;verbosity=detailed" \
  | sed -n 's/^ *\(trial .*\|uninterrupted.*\|[0-9]* frame-end states.*\|| .*\)$/\1/p' | awk '!seen[$0]++'
