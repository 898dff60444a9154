#!/usr/bin/env bash
# Kills the part_1 walkthrough in the real executable at random moments and flips one random bit among the log's
# committed frames, TRIALS times (default 100); then ruins won saves (the same bad value in every row, the table
# dropped). Prints how many lost progress, and how many of those were noticed, said on the command line and kept.
#   bench/damage-trials.sh [TRIALS]
exec "$(dirname "$0")/trials.sh" Kill.DamageTests LANTERNHOUSE_DAMAGE_TRIALS "${1:-100}"
