#!/usr/bin/env bash
# Frame benchmark of the window at every camera position of every shipped scene, against the bare reference loop.
# Builds the release configuration, runs under a virtual screen when there is no display, with a silent audio device.
# Extra arguments go to the command, e.g. bench/frames.sh --seconds 5 or bench/frames.sh --scene part_1.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build -c Release src/Lanternhouse.Desktop -v quiet -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$work/asound.conf"
export ALSA_CONFIG_PATH="$work/asound.conf"

run=(dotnet src/Lanternhouse.Desktop/bin/Release/net10.0/lanternhouse.dll bench frames "$@")
if [ -n "${DISPLAY:-}" ]; then
  "${run[@]}"
else
  xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}"
fi
