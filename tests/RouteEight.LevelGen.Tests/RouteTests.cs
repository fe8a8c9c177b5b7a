using System.Numerics;

namespace RouteEight.LevelGen.Tests;

public class RouteTests
{
    public static TheoryData<float, float, float, float, float> Bends => new()
    {
        // turn, radius, end x, end z, end heading; from the origin heading along +z
        { 90f, 70f, 70f, 70f, 90f },
        { -90f, 70f, -70f, 70f, -90f },
        { 180f, 50f, 100f, 0f, 180f },
        { 30f, 80f, 80f * (1f - 0.8660254f), 40f, 30f },
    };

    [Theory]
    [MemberData(nameof(Bends))]
    public void Bend_EndsWhereTheArcDoes(float turn, float radius, float x, float z, float heading)
    {
        var route = new Route(new RoutePose(Vector2.Zero, 0f), RouteSegment.Bend(turn, radius));

        Assert.Equal(x, route.End.Position.X, 2);
        Assert.Equal(z, route.End.Position.Y, 2);
        Assert.Equal(heading, route.End.Heading, 2);
        Assert.Equal(MathF.Abs(turn) * MathF.PI / 180f * radius, route.Length, 2);
    }

    [Fact]
    public void Tiles_LeaveNoGapAlongTheCentreLine()
    {
        var route = LevelCatalogue.Town().Route;
        var tiles = route.Tiles().ToList();

        for (int i = 0; i + 1 < tiles.Count; i++)
        {
            var (a, b) = (tiles[i], tiles[i + 1]);
            var aEnd = a.Centre.Position + a.Centre.Forward * (a.Length / 2f);
            var bStart = b.Centre.Position - b.Centre.Forward * (b.Length / 2f);
            // Along the road, the next tile starts no later than this one ends.
            float gap = Vector2.Dot(bStart - aEnd, a.Centre.Forward);
            Assert.True(gap <= 0.01f, $"tiles {i} and {i + 1} part by {gap} m");
        }
    }

    public static TheoryData<int> Levels => new(Enumerable.Range(1, 8));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_IsOneToTwoAndAHalfKilometresOfRoadThatNeverRunsIntoItself(int number)
    {
        var level = LevelCatalogue.All()[number - 1];
        Assert.Equal(number, level.Number);
        Assert.InRange(level.Route.Length, 1000f, 2500f);

        // Two stretches of road further apart along it than a hairpin's half circle stay apart on
        // the ground by more than both verges, so no verge or piece of scenery stands on the road.
        var points = Enumerable.Range(0, (int)(level.Route.Length / 4f)).Select(i => (Station: i * 4f, At: level.Route.PoseAt(i * 4f).Position)).ToList();
        foreach (var a in points)
            foreach (var b in points)
                if (b.Station - a.Station > 90f)
                    Assert.True(Vector2.Distance(a.At, b.At) > 2f * LevelDesign.VergeOffset + 10f, $"level {number}: stations {a.Station} and {b.Station} lie {Vector2.Distance(a.At, b.At):0.0} m apart");
    }

    [Fact]
    public void Levels_LieApartFromEachOther()
    {
        var bounds = LevelCatalogue.All().Select(l => l.Bounds(200f)).ToList();
        for (int i = 0; i < bounds.Count; i++)
            for (int j = i + 1; j < bounds.Count; j++)
                Assert.True(bounds[i].Max.X < bounds[j].Min.X || bounds[j].Max.X < bounds[i].Min.X || bounds[i].Max.Y < bounds[j].Min.Y || bounds[j].Max.Y < bounds[i].Min.Y,
                    $"levels {i + 1} and {j + 1} overlap");
    }
}
