using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RouteEight.Platform.Physics;

/// <summary>
/// A primitive placed in its body's frame. Every primitive goes through this wrapper because the
/// body's position is its centre of mass, not the object's origin.
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider collider, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
