#!/usr/bin/env bash
# Plays the part_1 walkthrough in the real executable and kills it with SIGKILL at random moments, TRIALS times
# (default 200), then prints the table: damaged stores, states outside the frame-end states, unfinishable saves.
#   bench/kill-trials.sh [TRIALS]
exec "$(dirname "$0")/trials.sh" Kill.KillTests LANTERNHOUSE_KILL_TRIALS "${1:-200}"
