using System.Globalization;
using System.Numerics;
using RouteEight.Vehicle.Effects;

namespace RouteEight.TestKit;

/// <summary>One telemetry line of the desktop program's bus: frame, ground position, flat forward direction, forward speed.</summary>
public readonly record struct TelemetryLine(long Frame, Vector2 Position, Vector2 Forward, float Speed)
{
    /// <summary>Whether <paramref name="line"/> is a telemetry line of the bus at all.</summary>
    public static bool Names(string line) => line.StartsWith(BusTelemetry.Prefix + " ", StringComparison.Ordinal);

    public static bool TryParse(string line, out TelemetryLine pose)
    {
        ArgumentNullException.ThrowIfNull(line);
        pose = default;
        if (!Names(line)) return false;
        var values = new Dictionary<string, double>();
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            int eq = part.IndexOf('=');
            if (eq <= 0 || !double.TryParse(part[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return false;
            values[part[..eq]] = v;
        }
        foreach (var name in new[] { "frame", "x", "z", "fx", "fz", "speed" })
            if (!values.ContainsKey(name)) return false;
        pose = new TelemetryLine((long)values["frame"], new Vector2((float)values["x"], (float)values["z"]), new Vector2((float)values["fx"], (float)values["fz"]), (float)values["speed"]);
        return true;
    }
}
