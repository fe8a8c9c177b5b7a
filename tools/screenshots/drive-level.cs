#:project ../../tests/RouteEight.TestKit/RouteEight.TestKit.csproj
#:project ../../src/RouteEight/RouteEight.csproj
#:project ../../src/RouteEight.Packages/RouteEight.Packages.csproj

// Drives level N of the desktop program with real key presses, as a player would: reads the
// program's telemetry lines (--telemetry) on standard input, steers with the test kit's route
// follower, and holds and lets go of the arrow keys with xdotool on $DISPLAY. Once the bus is past
// the road's end it brakes to a stop and lets go of every key, and the program runs on to its
// last frame. Used by canvas-level-complete.sh.
//
//   PROGRAM --scene game --level N --telemetry 2 ... | dotnet run tools/screenshots/drive-level.cs -- N

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RouteEight.Platform.Input;
using RouteEight.TestKit;

int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
var driver = new RouteFollower(ShippedRoad.CentreLine(level));
var held = new HashSet<Key>();
bool arrived = false;
long lastFrame = -1;

string? line;
while ((line = Console.In.ReadLine()) is not null)
{
    if (!TryParse(line, out long frame, out var position, out var forward, out float speed) || frame == lastFrame) continue;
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

// "telemetry frame=F x=X z=Z fx=FX fz=FZ speed=S"
static bool TryParse(string line, out long frame, out Vector2 position, out Vector2 forward, out float speed)
{
    (frame, position, forward, speed) = (0, default, default, 0f);
    if (!line.StartsWith("telemetry ", StringComparison.Ordinal)) return false;
    var values = new Dictionary<string, double>();
    foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
    {
        int eq = part.IndexOf('=');
        if (eq > 0 && double.TryParse(part[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) values[part[..eq]] = v;
    }
    if (new[] { "frame", "x", "z", "fx", "fz", "speed" }.Any(n => !values.ContainsKey(n))) return false;
    frame = (long)values["frame"];
    position = new Vector2((float)values["x"], (float)values["z"]);
    forward = new Vector2((float)values["fx"], (float)values["fz"]);
    speed = (float)values["speed"];
    return true;
}
