namespace RouteEight.Vehicle.Effects;

/// <summary>
/// How the vehicle sounds: the engine loop's pitch rises with road speed through
/// five gears, falling back at each change up, its volume swells with the throttle, and the tyres
/// squeal as they slide.
/// </summary>
public static class VehicleSoundModel
{
    /// <summary>Road speed, m/s, at which each gear is left for the next.</summary>
    public const float GearSpan = 6f;

    public const int Gears = 5;

    public const float IdlePitch = 0.8f;

    public const float TopPitch = 1.7f;

    /// <summary>The pitch for a forward or backward speed of <paramref name="speed"/> m/s and a throttle −1 … 1.</summary>
    public static float Pitch(float speed, float throttle)
    {
        float v = MathF.Abs(speed);
        int gear = Math.Min((int)(v / GearSpan), Gears - 1);
        float inGear = Math.Clamp((v - gear * GearSpan) / GearSpan, 0f, 1f);
        // Each higher gear starts a little higher, so the top gear is not heard as idling.
        float start = IdlePitch + gear * 0.08f;
        float pitch = start + (TopPitch - start) * inGear * 0.75f;
        // A pressed throttle at a standstill revs the engine a little before the bus moves.
        pitch += 0.12f * MathF.Abs(Math.Clamp(throttle, -1f, 1f)) * (1f - inGear);
        return Math.Clamp(pitch, IdlePitch, TopPitch);
    }

    /// <summary>A share 0 … 1 of the source's own volume: idling is quiet, full throttle full.</summary>
    public static float Volume(float throttle) => 0.55f + 0.45f * MathF.Abs(Math.Clamp(throttle, -1f, 1f));

    /// <summary>The tyres' squeal, 0 … 1, for a wheel's combined slip in m/s: silent below 2, full from 8.</summary>
    public static float SkidVolume(float combinedSlip) => float.IsNaN(combinedSlip) ? 0f : Math.Clamp((combinedSlip - 2f) / 6f, 0f, 1f);
}
