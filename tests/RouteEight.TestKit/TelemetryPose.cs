using System.Globalization;
using System.Numerics;
using RouteEight.Vehicle.Effects;

namespace RouteEight.TestKit;

/// <summary>One telemetry line of the bus as the desktop program prints it (--telemetry): frame, ground position, flat forward direction, forward speed.</summary>
public readonly record struct TelemetryPose(long Frame, Vector2 Position, Vector2 Forward, float Speed)
{
    private static readonly string[] Fields = ["frame", "x", "z", "fx", "fz", "speed"];

    /// <summary>Reads "telemetry frame=F x=X z=Z fx=FX fz=FZ speed=S"; false for any other line.</summary>
    public static bool TryParse(string line, out TelemetryPose pose)
    {
        ArgumentNullException.ThrowIfNull(line);
        pose = default;
        if (!line.StartsWith(BusTelemetry.Prefix + " ", StringComparison.Ordinal)) return false;
        var values = new Dictionary<string, double>();
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            int eq = part.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0 || !double.TryParse(part[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return false;
            values[part[..eq]] = v;
        }
        if (Fields.Any(name => !values.ContainsKey(name))) return false;
        pose = new TelemetryPose((long)values["frame"], new Vector2((float)values["x"], (float)values["z"]), new Vector2((float)values["fx"], (float)values["fz"]), (float)values["speed"]);
        return true;
    }
}
