using System.Numerics;

namespace RouteEight.Platform.Physics;

/// <summary>Where a wheel touches the ground, as its last simulation step found it.</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;

    /// <summary>The wheel's rolling direction (steer included) in the ground plane.</summary>
    public Vector3 ForwardDir;

    /// <summary>The wheel's axle direction, to its right, in the ground plane.</summary>
    public Vector3 SidewaysDir;

    /// <summary>Suspension force along the suspension's up axis, N, never negative.</summary>
    public float Force;

    public Collider? Collider;
}
