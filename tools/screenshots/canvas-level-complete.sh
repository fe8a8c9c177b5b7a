#!/usr/bin/env bash
# The canvas level-complete panel of the "game" scene as the program's own last frame: level 1
# driven to its finish under Xvfb at 1280 x 720 with real key presses (drive-level.cs), then the
# bus at rest behind the panel until the last frame.
#
#   bash tools/screenshots/canvas-level-complete.sh [OUT.png] [FRAMES]
set -euo pipefail

out="$(realpath -m "${1:-docs/screenshots/canvas-level-complete.png}")"
frames="${2:-7200}"
# shellcheck source=../../bench/desktop-under-xvfb.sh
source "$(dirname "$0")/../../bench/desktop-under-xvfb.sh"

dotnet build "$root/tools/screenshots/drive-level.cs" -v q -nologo >/dev/null
# The keys go to the window under the pointer: over the sky, away from the canvas's buttons.
DISPLAY="$display" xdotool mousemove 640 100
DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 XDG_CONFIG_HOME="$work" \
  dotnet exec "$program" --settings "$work/settings.json" --scene game --level 1 --size 1280x720 \
    --telemetry 2 --frames "$frames" --screenshot "$out" \
  | DISPLAY="$display" dotnet run --no-build "$root/tools/screenshots/drive-level.cs" -- 1
echo "wrote $out"
