using System.Numerics;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;
using RouteEight.World;

namespace RouteEight.Tests.World;

/// <summary>The land's picture: fine cells near the road, larger far away, and no gap where they meet.</summary>
public class GroundFieldTests
{
    [Fact]
    public void FarLand_IsDrawnInLargerQuads_NearLandKeepsItsCells()
    {
        var land = Land(out var field);
        int cells = (int)((field.max.X - field.min.X) / field.cell * ((field.max.Y - field.min.Y) / field.cell));

        Assert.InRange(land.TriangleCount, cells / 2, cells * 2 * 2 / 3);
        // Near the road every triangle is one cell's half.
        foreach (var (a, b, c) in Triangles(land))
        {
            var middle = (a + b + c) / 3f;
            if (MathF.Abs(middle.X) < 150f) Assert.True(Vector3.Distance(a, b) < field.cell * 1.5f && Vector3.Distance(b, c) < field.cell * 1.5f);
        }
    }

    [Fact]
    public void WhereFineCellsMeetLargeOnes_TheLandHasNoGap()
    {
        var land = Land(out var field);
        var triangles = Triangles(land).ToList();

        // Walk across the land a few times, between the grid's points, and read its height just
        // either side of every line of the grid, where a gap would be.
        for (float z = field.min.Y + 13f; z < field.max.Y; z += 97f)
        {
            for (float x = field.min.X + field.cell; x < field.max.X; x += field.cell)
            {
                float here = HeightAt(triangles, x - 0.01f, z), next = HeightAt(triangles, x + 0.01f, z);
                Assert.True(!float.IsNaN(here) && !float.IsNaN(next), $"no land at ({x}, {z})");
                Assert.True(MathF.Abs(here - next) < 0.2f, $"a step of {here - next:F2} m at ({x}, {z})");
            }
        }
    }

    /// <summary>A road straight along z = 0 … 800 through 1.6 km of hills.</summary>
    private static Mesh Land(out GroundField field)
    {
        var game = new HeadlessGame(1280, 720);
        Mesh? built = null;
        GroundField? made = null;
        game.Start("GamePlay", scene =>
        {
            made = scene.CreateObject("Land").AddComponent<GroundField>();
            made.min = new Vector2(-800f, -200f);
            made.max = new Vector2(800f, 1000f);
            made.cell = 25f;
            made.hillHeight = 60f;
            made.route = Enumerable.Range(0, 33).Select(i => new Vector2(0f, i * 25f)).ToArray();
            built = made.Build();
        });
        field = made!;
        return built!;
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(Mesh mesh)
    {
        var p = mesh.Positions.ToArray();
        var idx = mesh.Indices.ToArray();
        for (int t = 0; t < idx.Length; t += 3) yield return (p[idx[t]], p[idx[t + 1]], p[idx[t + 2]]);
    }

    /// <summary>The height of the land's surface over (x, z), from the triangle that covers it; NaN where none does.</summary>
    private static float HeightAt(List<(Vector3 A, Vector3 B, Vector3 C)> triangles, float x, float z)
    {
        foreach (var (a, b, c) in triangles)
        {
            float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            if (d == 0f) continue;
            float u = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
            float v = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
            if (u < -1e-4f || v < -1e-4f || u + v > 1f + 1e-4f) continue;
            return u * a.Y + v * b.Y + (1f - u - v) * c.Y;
        }
        return float.NaN;
    }
}
