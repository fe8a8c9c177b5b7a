# Sourced by the window benchmarks: builds the desktop program in Release and starts a private
# Xvfb at 1280 x 720. Leaves $root, $program, $work (a temporary folder, removed on exit) and
# $display behind for the script that sourced it.
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
dotnet build "$root/src/RouteEight.Desktop" -c Release -v q -nologo >/dev/null
program="$root/src/RouteEight.Desktop/bin/Release/net10.0/RouteEight.Desktop.dll"
work="$(mktemp -d)"

exec 3> "$work/display"
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.05; done
display=":$(head -n1 "$work/display")"
