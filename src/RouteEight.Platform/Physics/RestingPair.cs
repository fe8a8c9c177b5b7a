using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace RouteEight.Platform.Physics;

/// <summary>
/// Jitter2 skips the narrow phase for a pair whose bodies all sleep; such a pair (with a dynamic
/// body in it) still touches as it did when it fell asleep.
/// </summary>
internal static class RestingPair
{
    public static bool Holds(JRigidBody? a, JRigidBody? b) =>
        a is not null && b is not null && !a.IsActive && !b.IsActive
        && (a.MotionType == MotionType.Dynamic || b.MotionType == MotionType.Dynamic);
}
