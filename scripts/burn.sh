#!/usr/bin/env bash
# Keeps the cores past the first eight busy until it is stopped, so that a run pinned to those eight (taskset -c 0-7 ./test) is
# timed beside a loaded machine. Another range may be given, such as 0-14 for every core of a machine of fifteen.
set -euo pipefail
range=${1:-8-$(($(nproc --all) - 1))}
first=${range%-*} last=${range#*-}
if ((first > last)); then
  echo "No cores to burn in $range: this machine has $(nproc --all)." >&2
  exit 2
fi
burners=()
for ((core = first; core <= last; core++)); do
  taskset -c "$core" sh -c 'while :; do :; done' &
  burners+=($!)
done
trap 'kill "${burners[@]}" 2>/dev/null; exit 0' INT TERM HUP
echo "Burning cores $range; Ctrl-C stops it."
wait
