using System.Numerics;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace RouteEight.Platform.Physics;

/// <summary>
/// A collision volume. On an object under a <see cref="RigidBody"/> (the nearest one up the
/// hierarchy) it becomes a shape of that body; otherwise it is static and gets a body of its own.
/// A trigger reports overlaps and never pushes.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsMaterial? _material;
    private bool _isTrigger;

    public PhysicsMaterial? Material
    {
        get => _material;
        set => Set(ref _material, value);
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            Changed();
        }
    }

    /// <summary>The rigid body this collider is a shape of, or none while it is static or inactive.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    internal int Id { get; set; }

    internal bool IsRegistered { get; set; }

    /// <summary>The Jitter2 body holding this collider's shapes: its rigid body's, or its own static one.</summary>
    internal JRigidBody? Body => AttachedRigidBody?.Body ?? StaticBody;

    internal JRigidBody? StaticBody { get; set; }

    internal long SeenVersion { get; set; }

    /// <summary>Whether the collider has a volume that counts toward its body's mass and centre.</summary>
    internal virtual bool HasVolume => !IsTrigger;

    /// <summary>
    /// Makes this collider's shapes in a body frame: <paramref name="position"/> and
    /// <paramref name="rotation"/> place the collider's object in that frame, whose origin lies at
    /// <paramref name="centerOfMass"/>; <paramref name="scale"/> is the object's world scale.
    /// A collider of a kind outside the platform has no shapes.
    /// </summary>
    internal virtual void CreateShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation,
        Vector3 scale, Vector3 centerOfMass)
    {
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Runtime.Physics.AddCollider(this);
    }

    protected override void OnDeactivated()
    {
        Runtime.Physics.RemoveCollider(this);
        base.OnDeactivated();
    }

    /// <summary>Sets a shape setting and rebuilds the shapes.</summary>
    protected void Set<T>(ref T field, T value)
    {
        field = value;
        Changed();
    }

    /// <summary>Rebuilds the shapes after a change of size, centre, material or trigger flag.</summary>
    protected void Changed()
    {
        if (IsRegistered)
            Runtime.Physics.RebuildCollider(this);
    }
}
