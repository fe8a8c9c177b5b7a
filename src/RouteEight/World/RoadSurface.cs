using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Rendering;

namespace RouteEight.World;

/// <summary>
/// The road as the player sees it: a smooth strip of asphalt along <see cref="centreLine"/> with
/// its edge lines, a dashed (or solid) centre line and kerbs, built once before the first frame
/// into this object's renderer. The road tiles beside it carry the colliders; this is the picture.
/// </summary>
public sealed class RoadSurface : Behaviour
{
    private const float Lift = 0.012f;
    private const float LineLift = 0.02f;
    // A straight piece of the line is cut every this many metres, for the asphalt's shading; the
    // bends come from the level's line already cut finely, and the dashes are laid by distance.
    private const float Step = 8f;
    private const float DashLength = 4f;
    private const float DashGap = 6f;
    private static readonly Color Line = new(0.93f, 0.93f, 0.88f);

    /// <summary>Points of the road's middle on the ground (x, z), in the order the road runs.</summary>
    public Vector2[] centreLine = Array.Empty<Vector2>();
    public float width = 12f;
    public float edgeLineOffset = 5.6f;
    public bool dashedCentre = true;
    public Color asphalt = new(0.24f, 0.25f, 0.27f);
    public float kerbWidth = 0.35f;
    public float kerbHeight = 0.14f;
    public Color kerb = new(0.72f, 0.72f, 0.7f);
    /// <summary>How wide the strip beyond each kerb is (a pavement or a gravel shoulder); 0 for none.</summary>
    public float vergeWidth = 2f;
    public Color verge = new(0.6f, 0.6f, 0.58f);

    protected override void OnStart()
    {
        if (centreLine.Length < 2 || Object.GetComponent<MeshRenderer>() is not { } renderer) return;
        renderer.Mesh = Build();
    }

    /// <summary>The road's mesh, in this object's frame, which the scene leaves at the world's origin.</summary>
    public Mesh Build()
    {
        var line = Resample(centreLine, Step);
        var mesh = new SurfaceMesh();
        int count = line.Length;
        var rights = new Vector2[count];
        var along = new float[count];
        for (int i = 0; i < count; i++)
        {
            var forward = line[Math.Min(i + 1, count - 1)] - line[Math.Max(i - 1, 0)];
            forward = forward.LengthSquared() > 0f ? Vector2.Normalize(forward) : Vector2.UnitY;
            rights[i] = new Vector2(forward.Y, -forward.X);
            if (i > 0) along[i] = along[i - 1] + Vector2.Distance(line[i - 1], line[i]);
        }
        var strip = new Section(line, rights);
        float half = width / 2f;
        Strip(mesh, strip, -half, half, Lift, i => Shade(asphalt, i));
        foreach (int side in new[] { -1, 1 })
        {
            Strip(mesh, strip, side * (edgeLineOffset - 0.125f), side * (edgeLineOffset + 0.125f), LineLift, _ => Line);
            float inner = side * half, outer = side * (half + kerbWidth);
            Strip(mesh, strip, inner, outer, kerbHeight, i => (i / 2) % 2 == 0 ? kerb : Shade(kerb, 3));
            Face(mesh, strip, inner, kerbHeight, side);
            if (vergeWidth > 0f) Strip(mesh, strip, outer, side * (half + kerbWidth + vergeWidth), kerbHeight - 0.02f, i => Shade(verge, i));
        }
        if (dashedCentre) Dashes(mesh, strip, along);
        else Strip(mesh, strip, -0.1f, 0.1f, LineLift, _ => Line);
        return mesh.Build(Object.Name + " surface");
    }

    private void Strip(SurfaceMesh mesh, Section strip, float from, float to, float height, Func<int, Color> color)
    {
        int previousA = -1, previousB = -1;
        for (int i = 0; i < strip.Line.Length; i++)
        {
            var c = color(i);
            int a = mesh.AddVertex(At(i, strip, from, height), Vector3.UnitY, c);
            int b = mesh.AddVertex(At(i, strip, to, height), Vector3.UnitY, c);
            if (i > 0) mesh.AddQuad(previousA, previousB, b, a);
            previousA = a;
            previousB = b;
        }
    }

    /// <summary>The kerb's face toward the road, so the step shows from the driver's seat.</summary>
    private void Face(SurfaceMesh mesh, Section strip, float offset, float height, int side)
    {
        for (int i = 1; i < strip.Line.Length; i++)
        {
            var toRoad = -side * strip.Rights[i];
            var normal = new Vector3(toRoad.X, 0f, toRoad.Y);
            mesh.AddFacingQuad(At(i - 1, strip, offset, 0f), At(i, strip, offset, 0f), At(i, strip, offset, height), At(i - 1, strip, offset, height), normal, Shade(kerb, 5));
        }
    }

    private void Dashes(SurfaceMesh mesh, Section strip, float[] along)
    {
        float length = along[^1];
        for (float start = 0f; start < length; start += DashLength + DashGap)
        {
            float end = MathF.Min(start + DashLength, length);
            var (fromLeft, fromRight) = Across(strip, along, start, 0.1f);
            var (toLeft, toRight) = Across(strip, along, end, 0.1f);
            mesh.AddFlatQuad(fromLeft, fromRight, toRight, toLeft, Line);
        }
    }

    /// <summary>The points <paramref name="halfWidth"/> either side of the line, <paramref name="distance"/> metres along it, on the lines' height.</summary>
    private static (Vector3 Left, Vector3 Right) Across(Section strip, float[] along, float distance, float halfWidth)
    {
        int i = Array.BinarySearch(along, distance);
        if (i < 0) i = ~i - 1;
        i = Math.Clamp(i, 0, along.Length - 2);
        float span = along[i + 1] - along[i];
        float t = span > 0f ? Math.Clamp((distance - along[i]) / span, 0f, 1f) : 0f;
        var middle = Vector2.Lerp(strip.Line[i], strip.Line[i + 1], t);
        var right = Vector2.Normalize(Vector2.Lerp(strip.Rights[i], strip.Rights[i + 1], t));
        var left = middle - right * halfWidth;
        var rightPoint = middle + right * halfWidth;
        return (new Vector3(left.X, LineLift, left.Y), new Vector3(rightPoint.X, LineLift, rightPoint.Y));
    }

    private static Vector3 At(int i, Section strip, float offset, float height)
    {
        var p = strip.Line[i] + strip.Rights[i] * offset;
        return new Vector3(p.X, height, p.Y);
    }

    /// <summary>Points along <paramref name="points"/> at most <paramref name="step"/> apart, the given corners kept.</summary>
    public static Vector2[] Resample(IReadOnlyList<Vector2> points, float step)
    {
        var line = new List<Vector2>();
        for (int i = 0; i + 1 < points.Count; i++)
        {
            int pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(points[i], points[i + 1]) / step));
            for (int k = 0; k < pieces; k++) line.Add(Vector2.Lerp(points[i], points[i + 1], k / (float)pieces));
        }
        if (points.Count > 0) line.Add(points[^1]);
        return line.ToArray();
    }

    private readonly record struct Section(Vector2[] Line, Vector2[] Rights);

    /// <summary>A colour a few per cent lighter or darker by place, so long stretches are not one flat tone.</summary>
    private static Color Shade(Color c, int i)
    {
        float k = 1f + 0.05f * MathF.Sin(i * 1.7f) * MathF.Cos(i * 0.37f);
        return new Color(c.R * k, c.G * k, c.B * k, c.A);
    }
}
