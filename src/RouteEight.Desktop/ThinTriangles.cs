using System.Numerics;
using PlatformMesh = RouteEight.Platform.Rendering.Mesh;

namespace RouteEight.Desktop;

/// <summary>
/// The coarser forms of a mesh for drawing far away: each leaves out the triangles thinner than
/// its width (a triangle's height over its longest side), which from there on would cover less
/// than a pixel across: road lines, kerbs, fence rails and posts, window frames. Far scenery
/// is most of what a level hands the rasteriser, and most of it is such slivers.
/// </summary>
internal static class ThinTriangles
{
    /// <summary>The widths left out by each coarser form, in the mesh's units (metres), finest first.</summary>
    public static readonly float[] Widths = { 0.3f, 0.8f };

    /// <summary>A coarser form is kept only if it saves at least this share of the triangles of the one before.</summary>
    public const float WorthwhileSaving = 0.2f;

    /// <summary>Meshes of fewer triangles are always drawn whole: their call costs more than their triangles.</summary>
    public const int MinimumTriangles = 300;

    /// <summary>How thick the triangle is across its longest side.</summary>
    public static float Width(Vector3 a, Vector3 b, Vector3 c)
    {
        float longest = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
        return longest > 0f ? Vector3.Cross(b - a, c - a).Length() / longest : 0f;
    }

    /// <summary>Those of <paramref name="triangles"/> (triangle numbers in the mesh) at least <paramref name="width"/> thick.</summary>
    public static int[] Wider(PlatformMesh mesh, int[] triangles, float width)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var kept = new List<int>(triangles.Length);
        foreach (int t in triangles)
            if (Width(positions[indices[3 * t]], positions[indices[3 * t + 1]], positions[indices[3 * t + 2]]) >= width) kept.Add(t);
        return kept.ToArray();
    }

    /// <summary>
    /// The triangles of each form, the whole one first; a form is left out when it would save too
    /// little over the one before, or when the mesh is small.
    /// </summary>
    public static List<(float Width, int[] Triangles)> Forms(PlatformMesh mesh, int[] triangles)
    {
        var forms = new List<(float, int[])> { (0f, triangles) };
        if (triangles.Length < MinimumTriangles) return forms;
        var previous = triangles;
        foreach (float width in Widths)
        {
            var coarser = Wider(mesh, previous, width);
            if (coarser.Length == 0 || coarser.Length > previous.Length * (1f - WorthwhileSaving)) continue;
            forms.Add((width, coarser));
            previous = coarser;
        }
        return forms;
    }
}
