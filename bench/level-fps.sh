#!/usr/bin/env bash
# Frame rate of the real window in level 1 at 1280 x 720 under Xvfb, software GL, with the bus
# driving (Up held from the second second). Two runs of SHORT and LONG frames (default 300 and
# 1500); their difference leaves out loading the scene and the first, slower frames:
# steady fps = (LONG - SHORT) / (time of LONG - time of SHORT). The game paces itself to 60 fps,
# so 60 is the most this can show.
#
#   bash bench/level-fps.sh [SHORT] [LONG]
set -euo pipefail

short="${1:-300}"
long="${2:-1500}"
# shellcheck source=desktop-under-xvfb.sh
source "$(dirname "$0")/desktop-under-xvfb.sh"

# Prints the seconds the run of $1 frames took, from its "Frames: N in S s" line.
run() {
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 XDG_CONFIG_HOME="$work" \
    dotnet exec "$program" --settings "$work/settings.json" --scene GamePlay --level 1 --frames "$1" >"$work/run.log" 2>&1 &
  local game=$!
  sleep 2
  DISPLAY="$display" xdotool keydown Up >/dev/null 2>&1 || true
  wait "$game"
  DISPLAY="$display" xdotool keyup Up >/dev/null 2>&1 || true
  sed -n 's/^Frames: [0-9]* in \([0-9.]*\) s.*/\1/p' "$work/run.log"
}

t_short=$(run "$short")
t_long=$(run "$long")
echo "$short frames in $t_short s, $long frames in $t_long s"
awk -v a="$short" -v b="$long" -v ta="$t_short" -v tb="$t_long" 'BEGIN { printf "steady: %.1f fps\n", (b - a) / (tb - ta) }'
