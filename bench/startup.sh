#!/usr/bin/env bash
# Start-up time of the desktop program: from process start until the main menu's first frame is
# presented and the program has ended again (--scene MainMenuScene --frames 1 skips the intro
# movie). The figure is an upper bound of the time to the first frame: it includes closing the
# window. Runs under its own Xvfb, RUNS times (default 10), and prints every run and the median.
#
#   bash bench/startup.sh [RUNS]
set -euo pipefail

runs="${1:-10}"
# shellcheck source=desktop-under-xvfb.sh
source "$(dirname "$0")/desktop-under-xvfb.sh"

times=()
for i in $(seq "$runs"); do
  start=$(date +%s%N)
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 XDG_CONFIG_HOME="$work" \
    dotnet exec "$program" --settings "$work/settings.json" --scene MainMenuScene --frames 1 >"$work/run.log" 2>&1
  end=$(date +%s%N)
  ms=$(( (end - start) / 1000000 ))
  times+=("$ms")
  echo "run $i: $ms ms"
done
median=$(printf '%s\n' "${times[@]}" | sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : int((a[NR/2] + a[NR/2+1]) / 2)}')
echo "median of $runs runs: $median ms (process start to the main menu's first frame, exit included)"
