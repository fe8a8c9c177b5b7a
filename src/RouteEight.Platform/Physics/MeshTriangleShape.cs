using Jitter2.Collision.Shapes;

namespace RouteEight.Platform.Physics;

/// <summary>One triangle of a mesh collider; stays a <see cref="TriangleShape"/> so Jitter2's edge filter still smooths seams.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    public MeshTriangleShape(Collider collider, TriangleMesh mesh, int index)
        : base(mesh, index)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
