#!/usr/bin/env bash
# Checks whether a runtime still has the on-stack-replacement fault that once crashed the game in pointer hit-testing
# (bench/OsrVector3Repro/Program.cs says how). Runs the reduced program under the installed runtime with its default
# tiering, then with each setting that hides it, and, given a version (e.g. 10.0.14), self-contained on that runtime
# pack from NuGet. "CORRUPTED" on the first line means the fault is still there.
#   bench/osr-repro.sh [RUNTIME_VERSION]
set -uo pipefail
cd "$(dirname "$0")/OsrVector3Repro"
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet build -c Release -o "$out/fd" --nologo -v quiet >/dev/null || exit 1
echo "installed runtime: $(dotnet --list-runtimes | awk '/Microsoft.NETCore.App/ { v = $2 } END { print v }')"
run() { printf '  %-44s ' "$1"; shift; env "$@" "$out/fd/OsrVector3Repro"; }
run "default tiering:" DOTNET_TieredPGO=1
run "DOTNET_TC_QuickJitForLoops=0 (the game's):" DOTNET_TC_QuickJitForLoops=0
run "DOTNET_TC_OnStackReplacement=0:" DOTNET_TC_OnStackReplacement=0
run "DOTNET_TieredCompilation=0:" DOTNET_TieredCompilation=0
if [ -n "${1:-}" ]; then
  dotnet publish -c Release -r linux-x64 --self-contained -p:RuntimeFrameworkVersion="$1" -o "$out/sc" --nologo -v quiet >/dev/null || exit 1
  printf '  %-44s ' "runtime pack $1, default tiering:"; "$out/sc/OsrVector3Repro"
fi
exit 0
