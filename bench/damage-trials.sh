#!/usr/bin/env bash
# Kills the part_1 walkthrough in the real executable at random moments and flips one random bit among the log's
# committed frames, TRIALS times (default 100); then ruins won saves (the same bad value in every row, the table
# dropped). Prints how many lost progress, and how many of those were noticed, said on the command line and kept.
#   bench/damage-trials.sh [TRIALS]
set -euo pipefail
cd "$(dirname "$0")/.."
trials="${1:-100}"
dotnet build tests/Lanternhouse.Desktop.Tests -c Release --nologo -v quiet >/dev/null
LANTERNHOUSE_DAMAGE_TRIALS="$trials" dotnet test tests/Lanternhouse.Desktop.Tests -c Release --no-build --nologo \
  --filter "FullyQualifiedName~Kill.DamageTests" --logger "console;verbosity=detailed" \
  | sed -n 's/^ *\(trial .*\|the .*: lost.*\|an .*: lost.*\|| .*\)$/\1/p' | awk '!seen[$0]++'
