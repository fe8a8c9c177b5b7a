using System.Numerics;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;
using RouteEight.World;

namespace RouteEight.Tests.World;

/// <summary>The road's picture: its dashes and how finely it is cut.</summary>
public class RoadSurfaceTests
{
    [Fact]
    public void TheCentreDashes_AreFourMetresOnAndSixOff_AlongStraightAndBend()
    {
        var mesh = Road(out float length);

        // The dashes are the white quads on the middle of the road, highest of all.
        var dashes = Quads(mesh).Where(q => q.Lift > 0.015f && MathF.Abs(q.Across) < 0.2f).ToList();
        Assert.Equal((int)MathF.Ceiling(length / 10f), dashes.Count);
        // The last one is cut short by the road's end.
        foreach (var (along, span, _, _) in dashes.OrderBy(d => d.Along).SkipLast(1))
        {
            Assert.InRange(along % 10f, 1.9f, 2.1f);
            Assert.InRange(span, 3.95f, 4.05f);
        }
    }

    [Fact]
    public void AStraight_IsCutCoarsely_TheBendAsFinelyAsItIsGiven()
    {
        var mesh = Road(out _);

        var asphalt = Quads(mesh).Where(q => q.Lift < 0.015f && MathF.Abs(q.Across) < 0.5f && q.Span > 0f).ToList();
        var straight = asphalt.Where(q => q.Along < 100f).ToList();
        var bend = asphalt.Where(q => q.Along > 100f).ToList();
        Assert.Equal(13, straight.Count); // 100 m in pieces of at most 8 m
        Assert.All(bend, q => Assert.InRange(q.Span, 1.5f, 2.5f));
    }

    /// <summary>A 100 m straight north, then a quarter circle of 40 m to the east, given every 2 m.</summary>
    private static Mesh Road(out float length)
    {
        var line = new List<Vector2> { Vector2.Zero };
        for (int k = 0; k <= 31; k++)
        {
            float a = k / 31f * MathF.PI / 2f;
            line.Add(new Vector2(40f - 40f * MathF.Cos(a), 100f + 40f * MathF.Sin(a)));
        }
        length = 100f + 40f * MathF.PI / 2f;
        var game = new HeadlessGame(1280, 720);
        Mesh? built = null;
        game.Start("GamePlay", scene =>
        {
            var road = scene.CreateObject("Road").AddComponent<RoadSurface>();
            road.centreLine = line.ToArray();
            built = road.Build();
        });
        return built!;
    }

    /// <summary>Each pair of triangles as a quad: where its middle lies along the road (from the start) and across it, how long it runs, and its height.</summary>
    private static List<(float Along, float Span, float Across, float Lift)> Quads(Mesh mesh)
    {
        var quads = new List<(float, float, float, float)>();
        var p = mesh.Positions.ToArray();
        var idx = mesh.Indices.ToArray();
        for (int t = 0; t + 5 < idx.Length; t += 6)
        {
            var corners = Enumerable.Range(t, 6).Select(i => p[idx[i]]).Distinct().ToArray();
            if (corners.Length != 4 || corners.Any(c => MathF.Abs(c.Y - corners[0].Y) > 1e-4f)) continue;
            var middle = corners.Aggregate(Vector3.Zero, (a, c) => a + c) / 4f;
            var (along, across) = OnRoad(new Vector2(middle.X, middle.Z));
            var alongs = corners.Select(c => OnRoad(new Vector2(c.X, c.Z)).Along).ToArray();
            quads.Add((along, alongs.Max() - alongs.Min(), across, middle.Y));
        }
        return quads;
    }

    /// <summary>Distance along the test road of the nearest point on it, and the signed distance off it.</summary>
    private static (float Along, float Across) OnRoad(Vector2 q)
    {
        if (q.Y <= 100f) return (q.Y, q.X);
        var centre = new Vector2(40f, 100f);
        var d = q - centre;
        float angle = MathF.Atan2(d.Y, -d.X);
        return (100f + 40f * angle, 40f - d.Length());
    }
}
