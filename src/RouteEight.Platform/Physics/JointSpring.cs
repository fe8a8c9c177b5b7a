namespace RouteEight.Platform.Physics;

/// <summary>
/// Suspension spring of a wheel. <see cref="TargetPosition"/> is the rest point along the
/// suspension travel: 0 fully extended, 1 fully compressed. At that point the spring carries the
/// wheel's sprung weight; <see cref="Spring"/> (N/m) acts on the distance from it.
/// </summary>
public struct JointSpring
{
    public JointSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }

    public float Spring;

    /// <summary>N per m/s of compression velocity.</summary>
    public float Damper;

    public float TargetPosition;
}
