/*
 * Turns a size and centre into one Jitter2 box shape, made again when a setter runs while the
 * collider is registered.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RouteEight.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full extents) centred at <see cref="Center"/> in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    public Vector3 Center
    {
        get => _center;
        set => Set(ref _center, value);
    }

    internal override void CreateShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation,
        Vector3 scale, Vector3 centerOfMass)
    {
        // Extents use the scale's absolute value while the centre keeps the sign: under x scale
        // -2, size 1 becomes 2 and centre 0.5 becomes -1.
        var size = ShapeMath.Positive(Vector3.Abs(_size * scale));
        shapes.Add(ShapeMath.Place(this, new BoxShape(size), position, rotation, _center * scale, Quaternion.Identity,
            centerOfMass));
    }
}
