/*
 * Turns a line of name=value pairs into a typed record, or refuses the whole line if a pair is
 * malformed or a needed name is missing.
 */
using System.Globalization;
using System.Numerics;

namespace RouteEight.EndToEnd;

/// <summary>One telemetry line of the bus: frame, ground position, flat forward direction, forward speed.</summary>
public readonly record struct BusTelemetryLine(long Frame, Vector2 Position, Vector2 Forward, float Speed)
{
    public static bool TryParse(string line, out BusTelemetryLine pose)
    {
        pose = default;
        var values = new Dictionary<string, double>();
        // The first word is skipped unread.
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            int eq = part.IndexOf('=');
            // This catches a missing '=' (-1) and an empty name (0).
            if (eq <= 0 || !double.TryParse(part[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return false;
            // A repeated name keeps its last value, and unknown names are ignored later.
            values[part[..eq]] = v;
        }
        // Checking first keeps the lookups below from throwing.
        foreach (var name in new[] { "frame", "x", "z", "fx", "fz", "speed" })
            if (!values.ContainsKey(name)) return false;
        pose = new BusTelemetryLine((long)values["frame"], new Vector2((float)values["x"], (float)values["z"]), new Vector2((float)values["fx"], (float)values["fz"]), (float)values["speed"]);
        return true;
    }
}
