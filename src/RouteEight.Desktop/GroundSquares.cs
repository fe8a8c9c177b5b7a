using System.Numerics;
using PlatformMesh = RouteEight.Platform.Rendering.Mesh;

namespace RouteEight.Desktop;

/// <summary>
/// Cuts a mesh that spans a large piece of ground (a level's land, its road) into the squares its
/// triangles stand in, so a camera is given only the squares it sees instead of the whole level:
/// the software rasteriser spends most of its frame on the triangles it is handed, seen or not.
/// Small meshes stay whole, because each part costs a draw call of its own.
/// </summary>
internal static class GroundSquares
{
    public const int MinimumTriangles = 2000;

    /// <summary>Across the ground, in the mesh's own units (metres for the scenes' meshes).</summary>
    public const float MinimumExtent = 300f;

    public const float SmallestSquare = 150f;

    /// <summary>
    /// A whole level's land comes out in some two dozen squares, its road in a dozen pieces: few
    /// enough calls, small enough that the mini-map's camera meets one or two.
    /// </summary>
    public const int SquaresAcross = 6;

    /// <summary>The side of the squares <paramref name="mesh"/> is cut into, or 0 when it stays whole.</summary>
    public static float SquareSide(PlatformMesh mesh)
    {
        var size = mesh.BoundsMax - mesh.BoundsMin;
        float extent = MathF.Max(size.X, size.Z);
        if (mesh.TriangleCount < MinimumTriangles || extent < MinimumExtent) return 0f;
        return MathF.Max(SmallestSquare, extent / SquaresAcross);
    }

    /// <summary>
    /// The triangles of each square (numbers of triangles in the mesh), each triangle in the
    /// square of its centre, and each part's bounds; one part of every triangle when the mesh stays whole.
    /// </summary>
    public static List<GroundSquare> Split(PlatformMesh mesh)
    {
        float side = SquareSide(mesh);
        var indices = mesh.Indices;
        var positions = mesh.Positions;
        var squares = new Dictionary<(int, int), List<int>>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var key = (0, 0);
            if (side > 0f)
            {
                var centre = (positions[indices[3 * t]] + positions[indices[3 * t + 1]] + positions[indices[3 * t + 2]]) / 3f;
                key = ((int)MathF.Floor((centre.X - mesh.BoundsMin.X) / side), (int)MathF.Floor((centre.Z - mesh.BoundsMin.Z) / side));
            }
            if (!squares.TryGetValue(key, out var triangles)) squares[key] = triangles = new List<int>();
            triangles.Add(t);
        }
        var parts = new List<GroundSquare>(squares.Count);
        foreach (var triangles in squares.Values)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (int t in triangles)
            {
                for (int k = 0; k < 3; k++)
                {
                    var p = positions[indices[3 * t + k]];
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            }
            parts.Add(new GroundSquare(triangles.ToArray(), min, max));
        }
        return parts;
    }
}
