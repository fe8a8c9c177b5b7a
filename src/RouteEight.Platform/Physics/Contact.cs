using System.Numerics;

namespace RouteEight.Platform.Physics;

/// <summary>Two bodies started touching: what the other one is and how hard they met.</summary>
public sealed class Contact
{
    public Contact(SceneObject other, Collider? otherCollider, Vector3 relativeVelocity)
    {
        Other = other;
        OtherCollider = otherCollider;
        RelativeVelocity = relativeVelocity;
    }

    public SceneObject Other { get; }

    public string OtherTag => Other.Tag;

    public Collider? OtherCollider { get; }

    public Vector3 RelativeVelocity { get; }

    public float RelativeSpeed => RelativeVelocity.Length();
}
