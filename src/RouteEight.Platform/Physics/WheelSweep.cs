using System.Numerics;

namespace RouteEight.Platform.Physics;

/// <summary>What a wheel's cylinder sweep met: a distance of 0 means it started inside the ground.</summary>
internal struct WheelSweep
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;
}
