#!/usr/bin/env bash
# Frame rate and frame time of the real window on each of the eight levels at 1280 x 720 under
# Xvfb, software GL, with the bus driving (Up held from the second second, so it meets the
# level's first traffic). Per level two runs of SHORT and LONG frames (default 240 and 900):
# their difference leaves out loading and the first frames. The paced run shows the frame rate
# the player gets (the game keeps to 60 fps, so 60 is the most it can show); the unpaced run
# (ROUTE_EIGHT_UNPACED=1) shows the frame time of the work alone. The last column is the triangles
# the world handed the GPU per frame in the long paced run (both cameras).
#
#   bash bench/levels-fps.sh [SHORT] [LONG] [LEVELS...]
set -euo pipefail

short="${1:-240}"
long="${2:-900}"
shift 2 2>/dev/null || true
levels=("${@:-1 2 3 4 5 6 7 8}")
# shellcheck source=desktop-under-xvfb.sh
source "$(dirname "$0")/desktop-under-xvfb.sh"

# Prints the seconds a run of $2 frames of level $1 took (unpaced when $3 is 1).
run() {
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 XDG_CONFIG_HOME="$work" ROUTE_EIGHT_UNPACED="$3" \
    dotnet exec "$program" --settings "$work/settings.json" --scene GamePlay --level "$1" --frames "$2" >"$work/run.log" 2>&1 &
  local game=$!
  sleep 2
  DISPLAY="$display" xdotool keydown Up >/dev/null 2>&1 || true
  wait "$game"
  DISPLAY="$display" xdotool keyup Up >/dev/null 2>&1 || true
  sed -n 's/^Frames: [0-9]* in \([0-9.]*\) s.*/\1/p' "$work/run.log"
  sed -n 's/^Frames: .* \([0-9]*\) triangles drawn per frame.*/\1/p' "$work/run.log" >"$work/triangles"
}

echo "level  paced fps  unpaced frame time  triangles"
for level in ${levels[*]}; do
  a=$(run "$level" "$short" 0); b=$(run "$level" "$long" 0)
  t=$(cat "$work/triangles")
  c=$(run "$level" "$short" 1); d=$(run "$level" "$long" 1)
  awk -v l="$level" -v n=$((long - short)) -v a="$a" -v b="$b" -v c="$c" -v d="$d" -v t="$t" \
    'BEGIN { printf "%5d  %9.1f  %15.2f ms  %9d\n", l, n / (b - a), (d - c) * 1000 / n, t }'
done
