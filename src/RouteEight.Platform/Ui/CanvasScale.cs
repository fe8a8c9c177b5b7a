using System.Numerics;

namespace RouteEight.Platform.Ui;

/// <summary>How many pixels one canvas unit is, so a screen laid out for a reference size keeps its proportions on any window.</summary>
public static class CanvasScale
{
    /// <summary>
    /// The width ratio at <paramref name="match"/> 0, the height ratio at 1, and between them a
    /// blend in log space, so a window twice as wide and half as high scales by 1 at 0.5.
    /// </summary>
    public static float Factor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float t = Math.Clamp(match, 0f, 1f);
        float log = (1f - t) * MathF.Log2(screen.X / reference.X) + t * MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, log);
    }
}
