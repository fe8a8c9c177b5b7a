using System.Numerics;

namespace RouteEight.Platform.Rendering;

/// <summary>
/// Triangles to draw: positions, normals and texture coordinates per vertex, three indices per
/// triangle. A front face winds so that (v1 − v0) × (v2 − v0) points out of it, the same rule
/// the physics uses for triangle meshes, so one mesh serves as both shape and picture.
/// A vertex may carry a colour that the material's colour multiplies, so one mesh can show many
/// colours in one draw. Immutable once made; backends upload it once and keep it by reference.
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly int[] _indices;
    private readonly Color[]? _colors;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, string? shapeKey = null, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"Mesh \"{name}\": every vertex needs one normal and one texture coordinate.");
        if (colors is not null && colors.Length != positions.Length)
            throw new ArgumentException($"Mesh \"{name}\": {colors.Length} colours for {positions.Length} vertices.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh \"{name}\": {indices.Length} indices do not make whole triangles.");
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length)
                throw new ArgumentException($"Mesh \"{name}\": index {i} is outside its {positions.Length} vertices.");

        Name = name;
        ShapeKey = shapeKey;
        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _indices = indices;
        _colors = colors;
        IsTranslucent = colors is not null && Array.Exists(colors, c => c.A < 1f);
        (BoundsMin, BoundsMax) = Bounds(positions);
    }

    public string Name { get; }

    /// <summary>
    /// Equal for meshes of the same primitive and size, null for any other mesh; backends share
    /// one upload between meshes with the same key.
    /// </summary>
    public string? ShapeKey { get; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> TextureCoordinates => _uvs;

    public ReadOnlySpan<int> Indices => _indices;

    public bool HasColors => _colors is not null;

    /// <summary>Some vertex colour is see-through: such a mesh is drawn after the solid ones, over them.</summary>
    public bool IsTranslucent { get; }

    /// <summary>One colour per vertex, or empty when the mesh has none (then every vertex is white).</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    /// <summary>A mesh from positions and triangles alone: every triangle gets its own corners and a flat normal.</summary>
    public static Mesh FromTriangles(string name, IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices)
    {
        if (indices.Count % 3 != 0)
            throw new ArgumentException($"Mesh \"{name}\": {indices.Count} indices do not make whole triangles.");
        var corners = new Vector3[indices.Count];
        var normals = new Vector3[indices.Count];
        var order = new int[indices.Count];
        for (int t = 0; t < indices.Count; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int i = indices[t + k];
                if ((uint)i >= (uint)positions.Count)
                    throw new ArgumentException($"Mesh \"{name}\": index {i} is outside its {positions.Count} vertices.");
                corners[t + k] = positions[i];
                order[t + k] = t + k;
            }
            var n = Vector3.Cross(corners[t + 1] - corners[t], corners[t + 2] - corners[t]);
            n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
            normals[t] = normals[t + 1] = normals[t + 2] = n;
        }
        return new Mesh(name, corners, normals, new Vector2[corners.Length], order);
    }

    private static (Vector3 Min, Vector3 Max) Bounds(Vector3[] positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    public override string ToString() => Name;
}
