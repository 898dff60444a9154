#!/usr/bin/env bash
# Runs one trial test of the real-window tests in Release, TRIALS times, and prints its findings and tables.
#   bench/trials.sh TEST_CLASS VARIABLE TRIALS
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build tests/Lanternhouse.Desktop.Tests -c Release --nologo -v quiet >/dev/null
env "$2=$3" dotnet test tests/Lanternhouse.Desktop.Tests -c Release --no-build --nologo \
  --filter "FullyQualifiedName~$1" --logger "console;verbosity=detailed" \
  | sed -n 's/^ *\(trial .*\|uninterrupted.*\|[0-9]* frame-end states.*\|.*: lost .*\|| .*\)$/\1/p' | awk '!seen[$0]++'
