#!/usr/bin/env bash
# The README's eight level pictures, each the program's own frame of the bus driving mid-level:
# "GamePlay" at level N under Xvfb at 1280 x 720, driven by real key presses (drive-level.cs, the
# test kit's route follower steering by the program's telemetry), and the last frame of a run of
# the level's number of frames below, chosen to show the level's own place. The game keeps to
# 60 fps, so frame F is the drive's second F / 60 on a machine that keeps that rate; on a busy one
# the bus gets further before the last frame.
#
#   bash tools/screenshots/level-shots.sh [LEVEL...]     (all eight when none is given)
set -euo pipefail

# Level: frames. 1 a street and its corner, 2 the lake beside the road, 3 the lane between the
# cones, 4 the rock walls at a hairpin, 5 inside the tunnel, 6 a train at the level crossing,
# 7 the city's blocks, 8 the lake with the mountains ahead. At level 6 the bus stops short of the
# first railway (metres along the road) and waits for the train there, as a driver would.
declare -A frames=([1]=1260 [2]=1500 [3]=2820 [4]=2860 [5]=1950 [6]=1530 [7]=2460 [8]=2400)
declare -A stops=([6]=382)
levels=("${@:-1 2 3 4 5 6 7 8}")
# shellcheck source=../../bench/desktop-under-xvfb.sh
source "$(dirname "$0")/../../bench/desktop-under-xvfb.sh"
dotnet build "$root/tools/screenshots/drive-level.cs" -v q -nologo >/dev/null

for level in ${levels[*]}; do
  out="$root/docs/screenshots/levels/level-$level.png"
  # The keys go to the window under the pointer: over the sky, away from the HUD's buttons.
  DISPLAY="$display" xdotool mousemove 640 100
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 XDG_CONFIG_HOME="$work" \
    dotnet exec "$program" --settings "$work/settings.json" --scene GamePlay --level "$level" --size 1280x720 \
      --telemetry 1 --frames "${frames[$level]}" --screenshot "$out" \
    | tee >(grep --line-buffered "^Frames:" >&2) \
    | DISPLAY="$display" dotnet run --no-build "$root/tools/screenshots/drive-level.cs" -- "$level" ${stops[$level]:-} 2>/dev/null
  echo "wrote $out"
done
