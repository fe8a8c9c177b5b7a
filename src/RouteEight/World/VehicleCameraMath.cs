namespace RouteEight.World;

/// <summary>The easing the vehicle camera moves by; every blend factor is clamped to 0 … 1.</summary>
internal static class VehicleCameraMath
{
    public const float RadToDeg = 180f / MathF.PI;

    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    /// <summary>Never throws: with <paramref name="min"/> above <paramref name="max"/> the value takes <paramref name="max"/>, as a badly set scene should not stop the camera.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? (min > max ? max : min) : value > max ? max : value;

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Blends two angles in degrees the short way round, across 0/360 as well.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float delta = (to - from) % 360f;
        if (delta < 0f) delta += 360f;
        if (delta > 180f) delta -= 360f;
        return from + delta * Clamp01(t);
    }

    /// <summary>An angle in degrees as −180 … 180.</summary>
    public static float Signed(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
