using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RouteEight.Platform.Physics;

/// <summary>
/// Jitter2 has no trigger volumes: pairs with a trigger are dropped here before they make a
/// contact, and their overlap is recorded instead. Every other pair goes on to the edge filter
/// that keeps bodies from catching on the inner edges of a triangle mesh; what it keeps and
/// truly overlaps (not a speculative contact) is a touch for the contact events.
/// </summary>
internal sealed class TriggerFilter : INarrowPhaseFilter
{
    private readonly INarrowPhaseFilter _inner;
    private readonly TriggerTracker _triggers;
    private readonly ContactTracker _contacts;

    public TriggerFilter(INarrowPhaseFilter inner, TriggerTracker triggers, ContactTracker contacts)
    {
        _inner = inner;
        _triggers = triggers;
        _contacts = contacts;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        var a = (shapeA as IColliderShape)?.Collider;
        var b = (shapeB as IColliderShape)?.Collider;
        if (a is { IsTrigger: true } || b is { IsTrigger: true })
        {
            // Speculative pairs come with a negative depth: near, not yet inside.
            if (a is not null && b is not null && penetration >= 0f)
                _triggers.Touch(a, b);
            return false;
        }

        if (!_inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
            return false;
        if (a is not null && b is not null && penetration >= 0f)
            _contacts.Touch(a, b, pointA, pointB, normal);
        return true;
    }
}
