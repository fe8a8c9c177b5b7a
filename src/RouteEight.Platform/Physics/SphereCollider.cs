/*
 * Builds one Jitter2 sphere from a radius and a local centre, placed in the body's frame through
 * ShapeMath.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RouteEight.Platform.Physics;

/// <summary>A sphere; a non-uniform scale takes its largest axis, as a sphere cannot stretch.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set => Set(ref _radius, value);
    }

    public Vector3 Center
    {
        get => _center;
        set => Set(ref _center, value);
    }

    internal override void CreateShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation,
        Vector3 scale, Vector3 centerOfMass)
    {
        // Taking absolute values lets a mirrored scale still give a size: radius 0.5 at scale (1,
        // -3, 2) becomes 1.5. A zero result rises to MinExtent.
        var radius = ShapeMath.Positive(MathF.Abs(_radius) * ShapeMath.MaxAbs(scale));
        shapes.Add(ShapeMath.Place(this, new SphereShape(radius), position, rotation, _center * scale,
            Quaternion.Identity, centerOfMass));
    }
}
