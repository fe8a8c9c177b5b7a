using System.Globalization;
using System.Numerics;
using System.Text;

namespace RouteEight.LevelGen.Models;

/// <summary>
/// Low-poly, flat-shaded meshes with a colour per face, written as OBJ text the game reads
/// (positions with colours, normals, texture coordinates). Axes are the game's: x right, y up,
/// z forward. Every face is turned so its normal points the way the caller says is out.
/// </summary>
public sealed class ModelBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Vector4> _colors = new();
    private readonly List<int> _indices = new();

    /// <summary>Boxes at most this thick in one axis are drawn as one face; see <see cref="Box"/>.</summary>
    public const float PlateThickness = 0.061f;

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    public bool Textured { get; set; }

    /// <summary>A flat polygon (corners in order around it, convex) facing <paramref name="outward"/>.</summary>
    public ModelBuilder Polygon(IReadOnlyList<Vector3> corners, Vector4 color, Vector3 outward, IReadOnlyList<Vector2>? uvs = null)
    {
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (normal.LengthSquared() < 1e-12f) normal = outward;
        bool flip = Vector3.Dot(normal, outward) < 0f;
        normal = Vector3.Normalize(flip ? -normal : normal);
        int first = _positions.Count;
        for (int i = 0; i < corners.Count; i++)
        {
            _positions.Add(corners[i]);
            _normals.Add(normal);
            _uvs.Add(uvs?[i] ?? Vector2.Zero);
            _colors.Add(color);
        }
        for (int k = 1; k + 1 < corners.Count; k++)
        {
            _indices.Add(first);
            _indices.Add(first + (flip ? k + 1 : k));
            _indices.Add(first + (flip ? k : k + 1));
        }
        return this;
    }

    public ModelBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 color, Vector3 outward, IReadOnlyList<Vector2>? uvs = null) =>
        Polygon(new[] { a, b, c, d }, color, outward, uvs);

    /// <summary>A triangle with its own colour per corner (soft shadows fade this way), facing <paramref name="outward"/>.</summary>
    public ModelBuilder ShadedTriangle(Vector3 a, Vector3 b, Vector3 c, Vector4 ca, Vector4 cb, Vector4 cc, Vector3 outward)
    {
        var normal = Vector3.Normalize(outward);
        bool flip = Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f;
        int first = _positions.Count;
        foreach (var (p, col) in new[] { (a, ca), (b, cb), (c, cc) })
        {
            _positions.Add(p);
            _normals.Add(normal);
            _uvs.Add(Vector2.Zero);
            _colors.Add(col);
        }
        _indices.Add(first);
        _indices.Add(first + (flip ? 2 : 1));
        _indices.Add(first + (flip ? 1 : 2));
        return this;
    }

    /// <summary>A box of full size <paramref name="size"/> about <paramref name="centre"/>, turned by <paramref name="yawDegrees"/> about y.</summary>
    public ModelBuilder Box(Vector3 centre, Vector3 size, Vector4 color, float yawDegrees = 0f, bool bottom = true)
    {
        var h = size / 2f;
        if (yawDegrees == 0f && Plate(centre, size, color)) return this;
        var turn = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f);
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), turn);
        Vector3 N(float x, float y, float z) => Vector3.TransformNormal(new Vector3(x, y, z), turn);
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), color, N(0, 1, 0));
        if (bottom) Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color, N(0, -1, 0));
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color, N(0, 0, 1));
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), color, N(0, 0, -1));
        Quad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), color, N(1, 0, 0));
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color, N(-1, 0, 0));
        return this;
    }

    /// <summary>
    /// A box thinner than <see cref="PlateThickness"/> in one axis (a window, a sign, a stripe laid
    /// on a wall) is drawn as its one face that looks away from the model's upright axis: its
    /// edges and its back are never seen and would only cost triangles.
    /// </summary>
    private bool Plate(Vector3 centre, Vector3 size, Vector4 color)
    {
        var h = size / 2f;
        var away = new Vector3(centre.X, centre.Y - h.Y, centre.Z);
        if (size.X <= PlateThickness && MathF.Abs(centre.X) > 1e-3f)
        {
            float x = centre.X + MathF.Sign(centre.X) * h.X;
            Quad(new Vector3(x, centre.Y - h.Y, centre.Z - h.Z), new Vector3(x, centre.Y - h.Y, centre.Z + h.Z), new Vector3(x, centre.Y + h.Y, centre.Z + h.Z), new Vector3(x, centre.Y + h.Y, centre.Z - h.Z), color, new Vector3(MathF.Sign(centre.X), 0, 0));
            return true;
        }
        if (size.Z <= PlateThickness && MathF.Abs(centre.Z) > 1e-3f)
        {
            float z = centre.Z + MathF.Sign(centre.Z) * h.Z;
            Quad(new Vector3(centre.X - h.X, centre.Y - h.Y, z), new Vector3(centre.X + h.X, centre.Y - h.Y, z), new Vector3(centre.X + h.X, centre.Y + h.Y, z), new Vector3(centre.X - h.X, centre.Y + h.Y, z), color, new Vector3(0, 0, MathF.Sign(centre.Z)));
            return true;
        }
        if (size.Y <= PlateThickness && away.Y >= 0f)
        {
            float y = centre.Y + h.Y;
            Quad(new Vector3(centre.X - h.X, y, centre.Z - h.Z), new Vector3(centre.X + h.X, y, centre.Z - h.Z), new Vector3(centre.X + h.X, y, centre.Z + h.Z), new Vector3(centre.X - h.X, y, centre.Z + h.Z), color, Vector3.UnitY);
            return true;
        }
        return false;
    }

    /// <summary>A convex profile in the x–y plane (around its centre) drawn out along z from <paramref name="z0"/> to <paramref name="z1"/>, capped at both ends.</summary>
    public ModelBuilder Prism(IReadOnlyList<Vector2> profile, float z0, float z1, Vector4 color, Vector4? capColor = null)
    {
        var centre = profile.Aggregate(Vector2.Zero, (s, p) => s + p) / profile.Count;
        for (int i = 0; i < profile.Count; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % profile.Count];
            var mid = (a + b) / 2f - centre;
            Quad(new Vector3(a, z0), new Vector3(b, z0), new Vector3(b, z1), new Vector3(a, z1), color, new Vector3(mid, 0f));
        }
        var cap = capColor ?? color;
        Polygon(profile.Select(p => new Vector3(p, z1)).ToArray(), cap, Vector3.UnitZ);
        Polygon(profile.Select(p => new Vector3(p, z0)).ToArray(), cap, -Vector3.UnitZ);
        return this;
    }

    /// <summary>A convex footprint in the x–z plane drawn up from <paramref name="y0"/> to <paramref name="y1"/>, with a top and optionally a bottom.</summary>
    public ModelBuilder Column(IReadOnlyList<Vector2> footprint, float y0, float y1, Vector4 color, Vector4? topColor = null, bool bottom = false)
    {
        var centre = footprint.Aggregate(Vector2.Zero, (s, p) => s + p) / footprint.Count;
        for (int i = 0; i < footprint.Count; i++)
        {
            var a = footprint[i];
            var b = footprint[(i + 1) % footprint.Count];
            var mid = (a + b) / 2f - centre;
            Quad(new Vector3(a.X, y0, a.Y), new Vector3(b.X, y0, b.Y), new Vector3(b.X, y1, b.Y), new Vector3(a.X, y1, a.Y), color, new Vector3(mid.X, 0f, mid.Y));
        }
        Polygon(footprint.Select(p => new Vector3(p.X, y1, p.Y)).ToArray(), topColor ?? color, Vector3.UnitY);
        if (bottom) Polygon(footprint.Select(p => new Vector3(p.X, y0, p.Y)).ToArray(), color, -Vector3.UnitY);
        return this;
    }

    /// <summary>A cylinder about <paramref name="centre"/> along the x axis (a wheel), <paramref name="width"/> wide.</summary>
    public ModelBuilder CylinderX(Vector3 centre, float radius, float width, int segments, Vector4 side, Vector4 cap)
    {
        var ring = Circle(radius, segments).Select(p => new Vector3(0f, p.X, p.Y)).ToArray();
        float l = -width / 2f, r = width / 2f;
        for (int i = 0; i < segments; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % segments];
            var mid = (a + b) / 2f;
            Quad(centre + a + new Vector3(l, 0, 0), centre + b + new Vector3(l, 0, 0), centre + b + new Vector3(r, 0, 0), centre + a + new Vector3(r, 0, 0), side, mid);
        }
        Polygon(ring.Select(p => centre + p + new Vector3(r, 0, 0)).ToArray(), cap, Vector3.UnitX);
        Polygon(ring.Select(p => centre + p + new Vector3(l, 0, 0)).ToArray(), cap, -Vector3.UnitX);
        return this;
    }

    /// <summary>An upright cylinder standing on <paramref name="baseCentre"/>.</summary>
    public ModelBuilder CylinderY(Vector3 baseCentre, float radius, float height, int segments, Vector4 color, Vector4? top = null) =>
        Column(Circle(radius, segments).Select(p => new Vector2(baseCentre.X + p.X, baseCentre.Z + p.Y)).ToArray(), baseCentre.Y, baseCentre.Y + height, color, top);

    /// <summary>An upright cone (or a cut cone with <paramref name="topRadius"/> above 0) standing on <paramref name="baseCentre"/>.</summary>
    public ModelBuilder Cone(Vector3 baseCentre, float radius, float height, int segments, Vector4 color, float topRadius = 0f, bool bottom = true)
    {
        var ring = Circle(radius, segments);
        var top = Circle(Math.Max(topRadius, 0f), segments);
        var apex = baseCentre + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            var a = baseCentre + new Vector3(ring[i].X, 0, ring[i].Y);
            var b = baseCentre + new Vector3(ring[(i + 1) % segments].X, 0, ring[(i + 1) % segments].Y);
            var mid = (ring[i] + ring[(i + 1) % segments]) / 2f;
            var outward = Vector3.Normalize(new Vector3(mid.X, radius * 0.5f, mid.Y));
            if (topRadius <= 0f) Polygon(new[] { a, b, apex }, color, outward);
            else Quad(a, b, apex + new Vector3(top[(i + 1) % segments].X, 0, top[(i + 1) % segments].Y), apex + new Vector3(top[i].X, 0, top[i].Y), color, outward);
        }
        if (topRadius > 0f) Polygon(top.Select(p => apex + new Vector3(p.X, 0, p.Y)).ToArray(), color, Vector3.UnitY);
        if (bottom) Polygon(ring.Select(p => baseCentre + new Vector3(p.X, 0, p.Y)).ToArray(), color, -Vector3.UnitY);
        return this;
    }

    /// <summary>A faceted ellipsoid (a tree's crown, a bush, a boulder): <paramref name="rings"/> bands of <paramref name="segments"/> faces.</summary>
    public ModelBuilder Blob(Vector3 centre, Vector3 radii, int segments, int rings, Vector4 color, float jitter = 0f, int seed = 1)
    {
        var random = new Random(seed);
        var points = new Vector3[rings + 1, segments];
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s < segments; s++)
            {
                float a = MathF.Tau * (s + (r % 2) * 0.5f) / segments;
                var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                float k = r == 0 || r == rings ? 1f : 1f + (float)(random.NextDouble() * 2 - 1) * jitter;
                points[r, s] = centre + unit * radii * k;
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                var a = points[r, s];
                var b = points[r, (s + 1) % segments];
                var c = points[r + 1, (s + 1) % segments];
                var d = points[r + 1, s];
                var outward = (a + b + c + d) / 4f - centre;
                if (r > 0) Polygon(new[] { a, b, c }, color, outward);
                if (r < rings - 1) Polygon(new[] { a, c, d }, color, outward);
            }
        }
        return this;
    }

    /// <summary>A soft shadow on the ground: an ellipse whose darkness fades from the middle to nothing at its rim.</summary>
    public ModelBuilder SoftShadow(Vector3 centre, float halfWidth, float halfLength, float darkness, int segments = 16)
    {
        var middle = new Vector4(0f, 0f, 0f, darkness);
        var inner = new Vector4(0f, 0f, 0f, darkness * 0.8f);
        var rim = new Vector4(0f, 0f, 0f, 0f);
        Vector3 At(int i, float k)
        {
            float a = MathF.Tau * i / segments;
            return centre + new Vector3(MathF.Cos(a) * halfWidth * k, 0f, MathF.Sin(a) * halfLength * k);
        }
        for (int i = 0; i < segments; i++)
        {
            ShadedTriangle(centre, At(i, 0.6f), At(i + 1, 0.6f), middle, inner, inner, Vector3.UnitY);
            ShadedTriangle(At(i, 0.6f), At(i, 1f), At(i + 1, 1f), inner, rim, rim, Vector3.UnitY);
            ShadedTriangle(At(i, 0.6f), At(i + 1, 1f), At(i + 1, 0.6f), inner, rim, inner, Vector3.UnitY);
        }
        return this;
    }

    /// <summary>Another model's faces, moved by <paramref name="pose"/>.</summary>
    public ModelBuilder Add(ModelBuilder other, Matrix4x4 pose)
    {
        int first = _positions.Count;
        for (int i = 0; i < other._positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(other._positions[i], pose));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(other._normals[i], pose)));
            _uvs.Add(other._uvs[i]);
            _colors.Add(other._colors[i]);
        }
        foreach (var i in other._indices) _indices.Add(first + i);
        return this;
    }

    /// <summary>The OBJ text: one line per vertex with its colour, normals and (for textured models) texture coordinates, then the triangles.</summary>
    public string ToObj(string title)
    {
        var text = new StringBuilder();
        text.Append("# ").Append(title).Append('\n');
        text.Append("# Written by tools/RouteEight.LevelGen; run `dotnet run --project tools/RouteEight.LevelGen` to remake it.\n");
        for (int i = 0; i < _positions.Count; i++)
        {
            var p = _positions[i];
            var c = _colors[i];
            text.Append("v ").Append(N(p.X)).Append(' ').Append(N(p.Y)).Append(' ').Append(N(p.Z))
                .Append(' ').Append(C(c.X)).Append(' ').Append(C(c.Y)).Append(' ').Append(C(c.Z));
            if (c.W < 1f) text.Append(' ').Append(C(c.W));
            text.Append('\n');
        }
        // Flat faces share their normal: each distinct one is written once.
        var normalIndex = new Dictionary<Vector3, int>();
        var normalOf = new int[_normals.Count];
        for (int i = 0; i < _normals.Count; i++)
        {
            var n = new Vector3(MathF.Round(_normals[i].X, 3), MathF.Round(_normals[i].Y, 3), MathF.Round(_normals[i].Z, 3));
            if (!normalIndex.TryGetValue(n, out var k))
            {
                k = normalIndex.Count;
                normalIndex[n] = k;
                text.Append("vn ").Append(N(n.X)).Append(' ').Append(N(n.Y)).Append(' ').Append(N(n.Z)).Append('\n');
            }
            normalOf[i] = k + 1;
        }
        if (Textured)
            foreach (var uv in _uvs) text.Append("vt ").Append(N(uv.X)).Append(' ').Append(N(uv.Y)).Append('\n');
        for (int t = 0; t < _indices.Count; t += 3)
        {
            text.Append('f');
            for (int k = 0; k < 3; k++)
            {
                int v = _indices[t + k] + 1;
                text.Append(' ').Append(v.ToString(CultureInfo.InvariantCulture)).Append('/');
                if (Textured) text.Append(v.ToString(CultureInfo.InvariantCulture));
                text.Append('/').Append(normalOf[v - 1].ToString(CultureInfo.InvariantCulture));
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    public static Vector2[] Circle(float radius, int segments)
    {
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            points[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        return points;
    }

    /// <summary>A rectangle of <paramref name="width"/> × <paramref name="height"/> standing on y = <paramref name="bottom"/>, its corners rounded by <paramref name="top"/> above and <paramref name="low"/> below.</summary>
    public static Vector2[] RoundedProfile(float width, float bottom, float height, float top, float low, int steps = 3)
    {
        var points = new List<Vector2>();
        float x = width / 2f, y0 = bottom, y1 = bottom + height;
        void Arc(Vector2 centre, float radius, float from, float to)
        {
            for (int i = 0; i <= steps; i++)
            {
                float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
                points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }
        Arc(new Vector2(x - low, y0 + low), low, -90, 0);
        Arc(new Vector2(x - top, y1 - top), top, 0, 90);
        Arc(new Vector2(-x + top, y1 - top), top, 90, 180);
        Arc(new Vector2(-x + low, y0 + low), low, 180, 270);
        return points.ToArray();
    }

    private static string N(float v) => MathF.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);

    private static string C(float v) => Math.Clamp(v, 0f, 1f).ToString("0.###", CultureInfo.InvariantCulture);
}
