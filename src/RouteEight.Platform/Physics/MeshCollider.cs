using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RouteEight.Platform.Physics;

/// <summary>
/// A triangle mesh for static ground and scenery. Triangles are one-sided: the face
/// (v1 − v0) × (v2 − v0) points to the side that bodies touch (clockwise seen from that side in
/// the world's x right, y up, z forward frame), and bodies pass through from behind. Set
/// <see cref="DoubleSided"/> for a surface touched from both sides.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];
    private bool _doubleSided;

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public bool DoubleSided
    {
        get => _doubleSided;
        set => Set(ref _doubleSided, value);
    }

    /// <summary>Replaces the mesh: three indices per triangle into <paramref name="vertices"/>.</summary>
    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        if (indices.Count % 3 != 0)
            throw new ArgumentException("A triangle mesh needs three indices per triangle.", nameof(indices));
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Count)
                throw new ArgumentOutOfRangeException(nameof(indices), index, "Index outside the vertex list.");
        }

        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        Changed();
    }

    internal override bool HasVolume => false;

    internal override void CreateShapes(List<RigidBodyShape> shapes, Vector3 position, Quaternion rotation,
        Vector3 scale, Vector3 centerOfMass)
    {
        var triangles = new List<JTriangle>(_indices.Length / 3 * (_doubleSided ? 2 : 1));
        // A mirroring scale turns every face inside out; swapping two corners turns it back.
        var mirrored = scale.X * scale.Y * scale.Z < 0f;
        for (var i = 0; i + 2 < _indices.Length; i += 3)
        {
            var a = Place(_vertices[_indices[i]], position, rotation, scale, centerOfMass);
            var b = Place(_vertices[_indices[i + 1]], position, rotation, scale, centerOfMass);
            var c = Place(_vertices[_indices[i + 2]], position, rotation, scale, centerOfMass);
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-12f)
                continue;
            if (mirrored)
                (b, c) = (c, b);
            triangles.Add(new JTriangle(a, b, c));
            if (_doubleSided)
                triangles.Add(new JTriangle(a, c, b));
        }

        if (triangles.Count == 0)
            return;
        var mesh = new TriangleMesh(triangles);
        for (var i = 0; i < triangles.Count; i++)
            shapes.Add(new MeshTriangleShape(this, mesh, i));
    }

    private static Vector3 Place(Vector3 vertex, Vector3 position, Quaternion rotation, Vector3 scale,
        Vector3 centerOfMass) =>
        position + Vector3.Transform(vertex * scale, rotation) - centerOfMass;
}
