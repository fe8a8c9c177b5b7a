using System.Numerics;

namespace RouteEight.Platform.Rendering;

/// <summary>Collects faces for the primitives, turning each so that it faces the way asked.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    /// <summary>A flat quad of corners a, b, c, d in order around it.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0) (b, d) = (d, b);
        int first = _positions.Count;
        Add(a, normal, new Vector2(0, 0));
        Add(b, normal, new Vector2(1, 0));
        Add(c, normal, new Vector2(1, 1));
        Add(d, normal, new Vector2(0, 1));
        AddIndices(first, first + 1, first + 2, first, first + 2, first + 3);
    }

    /// <summary>A quad on a round side: the bottom edge a–b, the top edge c–d, normals per edge end.</summary>
    public void AddSideQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normalA, Vector3 normalB)
    {
        AddSmoothTriangle(a, b, c, normalA, normalB, normalB);
        AddSmoothTriangle(a, c, d, normalA, normalB, normalA);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) => AddSmoothTriangle(a, b, c, normal, normal, normal);

    /// <summary>A triangle with a normal per corner; it is turned to face the way the normals point.</summary>
    public void AddSmoothTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc) < 0)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }
        int first = _positions.Count;
        Add(a, na, Planar(na));
        Add(b, nb, Planar(nb));
        Add(c, nc, Planar(nc));
        AddIndices(first, first + 1, first + 2);
    }

    public Mesh Build(string name, string shapeKey) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), shapeKey);

    private void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
    }

    private void AddIndices(params int[] indices) => _indices.AddRange(indices);

    private static Vector2 Planar(Vector3 n) => new(0.5f + n.X * 0.5f, 0.5f - n.Z * 0.5f);
}
