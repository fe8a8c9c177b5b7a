using System.Numerics;
using RouteEight.Platform.Rendering;

namespace RouteEight.World;

/// <summary>Collects upward-facing quads with a colour per corner for the ground and the road, and makes the mesh.</summary>
internal sealed class SurfaceMesh
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>Two triangles over the corners a, b, c, d (in order around the quad), wound to face the side their normals point to.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad of its own four corners in one colour, lifted by nothing: for markings.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var up = Vector3.UnitY;
        AddQuad(AddVertex(a, up, color), AddVertex(b, up, color), AddVertex(c, up, color), AddVertex(d, up, color));
    }

    /// <summary>A quad standing on its own corners with one normal: the face of a kerb.</summary>
    public void AddFacingQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color) =>
        AddQuad(AddVertex(a, normal, color), AddVertex(b, normal, color), AddVertex(c, normal, color), AddVertex(d, normal, color));

    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), new Vector2[_positions.Count], _indices.ToArray(), colors: _colors.ToArray());
}
