/*
 * Generates box, plane, cylinder and sphere meshes from sizes. Each shape method feeds faces to a
 * fresh MeshBuilder, which turns every face to agree with the normals passed along, so corner
 * order here need only go around the face. The finished mesh carries a key made from the shape's
 * kind and its sizes, and backends share one upload between equal keys. Whatever changes the
 * vertices must therefore go into the key.
 */
using System.Globalization;
using System.Numerics;

namespace RouteEight.Platform.Rendering;

/// <summary>The shapes scenes are built from, centred on their object's origin.</summary>
public static class MeshPrimitives
{
    public const int DefaultSegments = 24;

    /// <summary>A box of the given full size.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            foreach (var sign in new[] { 1f, -1f })
            {
                var n = axis * sign;
                // The in-plane axis must differ from the face's own, or the cross product below is
                // zero and the face collapses.
                var u = axis == Vector3.UnitY ? Vector3.UnitX : Vector3.UnitY;
                var v = Vector3.Cross(n, u);
                // Component-wise product: for size (4, 2, 6) the +X face is centred at (2, 0, 0).
                var c = n * h;
                var du = u * h;
                var dv = v * h;
                b.AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
            }
        }
        return b.Build("box", Key("box", size.X, size.Y, size.Z));
    }

    /// <summary>A flat rectangle in the x–z plane, facing up.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        float x = width / 2f, z = depth / 2f;
        b.AddQuad(new Vector3(-x, 0, -z), new Vector3(x, 0, -z), new Vector3(x, 0, z), new Vector3(-x, 0, z), Vector3.UnitY);
        return b.Build("plane", Key("plane", width, depth));
    }

    /// <summary>An upright cylinder with caps, its axis along y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = DefaultSegments)
    {
        // Clamped before the key is built, so 1 and 3 segments give the same mesh and the same
        // key.
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float top = height / 2f, bottom = -height / 2f;
        for (int i = 0; i < segments; i++)
        {
            var d0 = Around(i, segments);
            var d1 = Around(i + 1, segments);
            var p0 = d0 * radius;
            var p1 = d1 * radius;
            // The unit directions double as normals, which shades the side as round; the caps add
            // their own vertices with vertical normals.
            b.AddSideQuad(p0 + new Vector3(0, bottom, 0), p1 + new Vector3(0, bottom, 0),
                p1 + new Vector3(0, top, 0), p0 + new Vector3(0, top, 0), d0, d1);
            b.AddTriangle(new Vector3(0, top, 0), p0 + new Vector3(0, top, 0), p1 + new Vector3(0, top, 0), Vector3.UnitY);
            b.AddTriangle(new Vector3(0, bottom, 0), p0 + new Vector3(0, bottom, 0), p1 + new Vector3(0, bottom, 0), -Vector3.UnitY);
        }
        return b.Build("cylinder", Key("cylinder", radius, height, segments));
    }

    /// <summary>A sphere of latitude rings and longitude segments.</summary>
    public static Mesh Sphere(float radius, int segments = DefaultSegments, int rings = DefaultSegments / 2)
    {
        segments = Math.Max(3, segments);
        // With a single ring both pole tests below would fail and the mesh would be empty.
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (int r = 0; r < rings; r++)
        {
            float a0 = MathF.PI * r / rings, a1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                var n00 = OnSphere(a0, s, segments);
                var n01 = OnSphere(a0, s + 1, segments);
                var n10 = OnSphere(a1, s, segments);
                var n11 = OnSphere(a1, s + 1, segments);
                // At the top pole n00 and n01 coincide, so this triangle would have no area; the
                // next test does the same at the bottom. The defaults give 24 × (11 + 11) = 528
                // triangles.
                if (r > 0) b.AddSmoothTriangle(n00 * radius, n01 * radius, n11 * radius, n00, n01, n11);
                if (r < rings - 1) b.AddSmoothTriangle(n00 * radius, n11 * radius, n10 * radius, n00, n11, n10);
            }
        }
        return b.Build("sphere", Key("sphere", radius, segments, rings));
    }

    private static Vector3 Around(int i, int segments)
    {
        float a = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    /// <summary>
    /// The polar angle runs from 0 at +Y to π at −Y.
    /// </summary>
    private static Vector3 OnSphere(float polar, int s, int segments)
    {
        float a = MathF.Tau * s / segments;
        float ring = MathF.Sin(polar);
        return new Vector3(ring * MathF.Cos(a), MathF.Cos(polar), ring * MathF.Sin(a));
    }

    /// <summary>
    /// Round-trip formatting keeps nearly equal sizes apart, and the invariant culture keeps
    /// decimal commas from blurring with the separators: "box(2,1,0.5)".
    /// </summary>
    private static string Key(string kind, params float[] sizes) =>
        kind + "(" + string.Join(",", sizes.Select(s => s.ToString("R", CultureInfo.InvariantCulture))) + ")";
}
