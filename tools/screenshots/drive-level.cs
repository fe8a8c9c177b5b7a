#:project ../../tests/RouteEight.TestKit/RouteEight.TestKit.csproj
#:project ../../src/RouteEight/RouteEight.csproj
#:project ../../src/RouteEight.Packages/RouteEight.Packages.csproj

// Drives level N of the desktop program with real key presses, as a player would: reads the
// program's telemetry lines (--telemetry) on standard input, steers with the test kit's route
// follower, and holds and lets go of the arrow keys with xdotool on $DISPLAY. Once the bus is past
// the road's end it brakes to a stop and lets go of every key, and the program runs on to its
// last frame. Given a distance along the road too, it stops there and stays, as at a level
// crossing's barrier. Used by canvas-level-complete.sh and level-shots.sh.
//
//   PROGRAM --scene game --level N --telemetry 2 ... | dotnet run tools/screenshots/drive-level.cs -- N [STOP_METRES]

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RouteEight.Platform.Input;
using RouteEight.TestKit;

int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
var road = ShippedRoad.CentreLine(level);
var driver = new RouteFollower(road);
if (args.Length > 1) driver.StopPoint = driver.StationOf(Along(road, float.Parse(args[1], CultureInfo.InvariantCulture)));
var held = new HashSet<Key>();
bool arrived = false;
long lastFrame = -1;

string? line;
while ((line = Console.In.ReadLine()) is not null)
{
    if (!TelemetryPose.TryParse(line, out var pose) || pose.Frame == lastFrame) continue;
    var (frame, position, forward, speed) = pose;
    lastFrame = frame;
    if (!arrived && driver.Progress >= driver.Length - 1)
    {
        arrived = true;
        Console.Error.WriteLine($"frame {frame}: past the road's end at {speed:0.0} m/s, braking");
    }
    Hold(arrived ? (speed > 0.3f ? [Key.Down] : []) : [.. driver.Decide(position, forward, speed)]);
    if (frame % 600 == 0) Console.Error.WriteLine($"frame {frame}: {driver.Progress} of {driver.Length} points, {speed:0.0} m/s");
}
Hold([]);

void Hold(IReadOnlyCollection<Key> keys)
{
    var xdotool = new ProcessStartInfo("xdotool");
    foreach (var key in held.Where(k => !keys.Contains(k)).ToList())
    {
        xdotool.ArgumentList.Add("keyup");
        xdotool.ArgumentList.Add(key.ToString());
        held.Remove(key);
    }
    foreach (var key in keys.Where(held.Add))
    {
        xdotool.ArgumentList.Add("keydown");
        xdotool.ArgumentList.Add(key.ToString());
    }
    if (xdotool.ArgumentList.Count > 0) Process.Start(xdotool)?.WaitForExit();
}

// The point of the road's centre line that lies the given distance along it from its start.
static Vector2 Along(IReadOnlyList<Vector3> road, float distance)
{
    for (int i = 0; i + 1 < road.Count; i++)
    {
        var a = new Vector2(road[i].X, road[i].Z);
        var b = new Vector2(road[i + 1].X, road[i + 1].Z);
        float piece = Vector2.Distance(a, b);
        if (distance <= piece) return Vector2.Lerp(a, b, distance / piece);
        distance -= piece;
    }
    return new Vector2(road[^1].X, road[^1].Z);
}
