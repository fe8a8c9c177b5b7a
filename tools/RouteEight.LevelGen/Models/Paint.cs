/*
 * Parses "#rrggbb" texts into colour vectors with channels from 0 to 1, and keeps the shared
 * colours parsed once for the model builders, which also call Hex for their own.
 */
using System.Globalization;
using System.Numerics;

namespace RouteEight.LevelGen.Models;

/// <summary>The colours the models are painted in; "#rrggbb" texts as the scene files write them.</summary>
public static class Paint
{
    public static readonly Vector4 White = Hex("#ffffff");
    public static readonly Vector4 Glass = Hex("#2b3f52");
    public static readonly Vector4 GlassLight = Hex("#5d7d96");
    public static readonly Vector4 Rubber = Hex("#1d1d1f");
    public static readonly Vector4 DarkTrim = Hex("#2c2f33");
    public static readonly Vector4 Chrome = Hex("#c9ced3");
    public static readonly Vector4 Hub = Hex("#9aa1a8");
    public static readonly Vector4 Headlight = Hex("#fff6d0");
    public static readonly Vector4 Taillight = Hex("#c8231b");
    public static readonly Vector4 Indicator = Hex("#f29a1a");
    public static readonly Vector4 SignAmber = Hex("#ffb21e");
    public static readonly Vector4 RoofGrey = Hex("#e4e6e8");
    public static readonly Vector4 Bark = Hex("#6b4a2e");
    public static readonly Vector4 Metal = Hex("#8a9199");

    public static Vector4 Hex(string text)
    {
        // Skips the first character unchecked and expects six hex digits after it; other
        // characters throw.
        var v = uint.Parse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // "#f29a1a" splits into 242, 154 and 26, giving about (0.95, 0.60, 0.10) with alpha 1.
        return new Vector4(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, 1f);
    }

    /// <summary>
    /// Clamping keeps brightened channels valid: 0.9 at k = 1.2 stops at 1. Alpha is unchanged.
    /// </summary>
    public static Vector4 Shade(Vector4 c, float k) => new(Math.Clamp(c.X * k, 0f, 1f), Math.Clamp(c.Y * k, 0f, 1f), Math.Clamp(c.Z * k, 0f, 1f), c.W);
}
