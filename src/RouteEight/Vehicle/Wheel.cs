using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Vehicle;

/// <summary>One wheel of a vehicle as the scene configures it.</summary>
public sealed class Wheel
{
    public WheelCollider? wheelCollider;
    public Transform? wheelTransform;
    public bool steer;
    public bool drive;
    public bool brake;
    public bool handbrake;
}
