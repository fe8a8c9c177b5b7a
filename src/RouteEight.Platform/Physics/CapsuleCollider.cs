/*
 * Builds one Jitter2 primitive, a capsule or a sphere, from radius, height, axis and the object's
 * scale, and builds it again when a setter runs while the collider is registered.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RouteEight.Platform.Physics;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set => Set(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => Set(ref _height, value);
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set => Set(ref _direction, value);
    }

    public Vector3 Center
    {
        get => _center;
        set => Set(ref _center, value);
    }

    internal override void CreateShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation,
        Vector3 scale, Vector3 centerOfMass)
    {
        var a = Vector3.Abs(scale);
        // Height follows the scale along the chosen axis and radius the larger of the other two,
        // so the cross-section stays round under uneven scale. The primitive stands along Y, and
        // the quarter turns carry +Y to +X or +Z.
        var (along, across, axisRotation) = _direction switch
        {
            CapsuleAxis.X => (a.X, MathF.Max(a.Y, a.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)),
            CapsuleAxis.Z => (a.Z, MathF.Max(a.X, a.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (a.Y, MathF.Max(a.X, a.Z), Quaternion.Identity),
        };
        var radius = ShapeMath.Positive(MathF.Abs(_radius) * across);
        // Jitter2's capsule length leaves the caps out; a capsule shorter than its caps is a sphere.
        var length = MathF.Abs(_height) * along - 2f * radius;
        // With radius 0.5 and height 2, unit scale leaves length 1, a capsule; scale (3, 1, 1)
        // gives radius 1.5 and length -1, so a sphere of radius 1.5.
        RigidBodyShape primitive = length > ShapeMath.MinExtent
            ? new CapsuleShape(radius, length)
            : new SphereShape(radius);
        shapes.Add(ShapeMath.Place(this, primitive, position, rotation, _center * scale, axisRotation, centerOfMass));
    }
}
