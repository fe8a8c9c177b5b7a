using System.Numerics;

namespace RouteEight.Platform.Physics;

/// <summary>The nearest accepted hit of a ray cast.</summary>
public struct RaycastHit
{
    public Vector3 Point;

    /// <summary>Surface normal at the hit; zero when the ray started inside the collider.</summary>
    public Vector3 Normal;

    /// <summary>Distance from the ray's origin along its (normalised) direction.</summary>
    public float Distance;

    public Collider? Collider;

    /// <summary>The rigid body the collider belongs to, or none for a static collider.</summary>
    public RigidBody? RigidBody;
}
