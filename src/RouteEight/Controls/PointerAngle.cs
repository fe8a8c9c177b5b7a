using System.Numerics;

namespace RouteEight.Controls;

/// <summary>Where a finger lies around a steering wheel's centre, in pointer coordinates.</summary>
internal static class PointerAngle
{
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>
    /// The unsigned angle, 0 … 180 degrees, between straight up and the line from the centre to
    /// the finger. It does not tell left from right; the wheel takes the side from the finger's x.
    /// </summary>
    public static float FromUp(Vector2 center, Vector2 finger)
    {
        var offset = finger - center;
        float length = offset.Length();
        // A finger on the centre itself has no direction; it reads as straight up.
        if (length < 1e-15f) return 0f;
        float cos = Math.Clamp(offset.Y / length, -1f, 1f);
        return MathF.Acos(cos) * RadToDeg;
    }
}
