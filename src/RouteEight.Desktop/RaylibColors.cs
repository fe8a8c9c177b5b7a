/*
 * Scales all four channels alike, alpha included, without premultiplying.
 */
namespace RouteEight.Desktop;

/// <summary>Platform colours (floats 0 … 1) as raylib's bytes.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Platform.Rendering.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping before the cast makes 1.2 (306) saturate at 255, not wrap to 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
