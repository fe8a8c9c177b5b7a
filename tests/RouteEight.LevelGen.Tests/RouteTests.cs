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
        var route = LevelCatalogue.LevelOne().Route;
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

    [Fact]
    public void LevelOne_IsACoupleOfMinutesOfRoad()
    {
        var level = LevelCatalogue.LevelOne();

        Assert.InRange(level.Route.Length, 1500f, 2500f);
        // At a comfortable 14 m/s the drive takes about two minutes, inside the 159 s the timer allows.
        Assert.InRange(level.Route.Length / 14f, 100f, 150f);
    }
}
