using System.Numerics;

namespace RouteEight.Platform.Physics;

/// <summary>
/// Two bodies started touching, seen from the receiving side: what the other one is, where they
/// touch (normals point toward the receiver) and how hard they met (the other's velocity
/// relative to the receiver at the contact).
/// </summary>
public sealed class Contact
{
    private static readonly ContactPoint[] NoPoints = [];

    public Contact(SceneObject other, Collider? otherCollider, Vector3 relativeVelocity,
        IReadOnlyList<ContactPoint>? points = null, Collider? collider = null)
    {
        Other = other;
        OtherTag = other.Tag;
        OtherCollider = otherCollider;
        OtherRigidBody = otherCollider?.AttachedRigidBody;
        RelativeVelocity = relativeVelocity;
        Points = points ?? NoPoints;
        Collider = collider;
    }

    /// <summary>The object of the other collider.</summary>
    public SceneObject Other { get; }

    /// <summary>The other object's tag when the contact began.</summary>
    public string OtherTag { get; }

    public Collider? OtherCollider { get; }

    public RigidBody? OtherRigidBody { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider? Collider { get; }

    public IReadOnlyList<ContactPoint> Points { get; }

    public Vector3 RelativeVelocity { get; }

    public float RelativeSpeed => RelativeVelocity.Length();
}
