#!/usr/bin/env bash
# Random play over every shipped scene and every showcase scene, ACTIONS actions each (default 1,000,000) with the same seed. Prints one
# line per scene and exits non-zero when any scene had a failure.
#   bench/monkey-all.sh [ACTIONS] [SEED]
set -euo pipefail
cd "$(dirname "$0")/.."
actions="${1:-1000000}"
seed="${2:-1}"
dotnet build src/Lanternhouse.Desktop -c Release --nologo -v quiet >/dev/null
game=src/Lanternhouse.Desktop/bin/Release/net10.0/lanternhouse.dll
scenes=(src/Lanternhouse.Desktop/bin/Release/net10.0/content/scenes/*.json src/Lanternhouse.Desktop/bin/Release/net10.0/showcase/scenes/*.json)
status=0
for file in "${scenes[@]}"; do
  scene="$(basename "$file" .json)"
  start=$(date +%s)
  dotnet "$game" monkey "$scene" --actions "$actions" --seed "$seed" || status=1
  echo "  ($(( $(date +%s) - start )) s)"
done
exit $status
