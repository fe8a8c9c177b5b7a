/*
 * Tests grid path search on small text maps and on larger generated fields. Parse turns a map into
 * a finder with its start and goal, and the tests check the route's cells, its length or the
 * number of cells expanded. Steps go to any of eight neighbours, but a diagonal may not brush past
 * a closed cell. The same finder and list are also reused over several searches, which must leave
 * nothing behind.
 */
using RouteEight.Platform.Navigation;

namespace RouteEight.Platform.Tests.Navigation;

public class GridPathFinderTests
{
    /// <summary>Maps: '#' closed, 'S' start, 'G' goal; the expected length counts straight steps as 1 and diagonal ones as √2.</summary>
    [Theory]
    [InlineData(new[] { "S...G" }, 4.0)]
    [InlineData(new[] { "S....", ".....", "....G" }, 2 * 1.41421356 + 2)]
    [InlineData(new[] { "S.#..", "..#..", "..#.G" }, -1.0)]
    [InlineData(new[] { "S.#..", "..#..", "....G" }, 1.41421356 + 1 + 3)]
    [InlineData(new[] { "S#", "#G" }, -1.0)] // the corner between two closed cells is no gap
    [InlineData(new[] { "S#G" }, -1.0)]
    [InlineData(new[] { "S.........", "########..", "G........." }, 8 + 2 + 8)] // no diagonal past the wall's end
    public void FindsTheShortestPath_OrNoneWhenWalledOff(string[] map, double expectedLength)
    {
        var (finder, start, goal) = Parse(map);
        var path = new List<(int X, int Z)>();

        bool found = finder.FindPath(start.X, start.Z, goal.X, goal.Z, path);

        // A negative expected length stands for no path, in which case the list must be empty too.
        Assert.Equal(expectedLength >= 0, found);
        if (!found)
        {
            Assert.Empty(path);
            return;
        }
        Assert.Equal(start, path[0]);
        Assert.Equal(goal, path[^1]);
        double length = 0;
        for (int i = 1; i < path.Count; i++)
        {
            int dx = Math.Abs(path[i].X - path[i - 1].X), dz = Math.Abs(path[i].Z - path[i - 1].Z);
            // Each step must move, and by no more than one cell on either axis.
            Assert.True(dx <= 1 && dz <= 1 && dx + dz > 0, $"step {i} jumps");
            Assert.False(finder.IsBlocked(path[i].X, path[i].Z), $"step {i} is on a closed cell");
            // Both axes changing makes the sum 2, a diagonal step.
            length += dx + dz == 2 ? 1.41421356 : 1;
        }
        // In the fourth map, the route goes diagonally to (1, 1), down to (1, 2), then three cells
        // right: 1.41 + 1 + 3. Going from (1, 1) straight to (2, 2) would cut the corner of the
        // closed cell (2, 1).
        Assert.Equal(expectedLength, length, 2);
    }

    [Fact]
    public void ASecondSearch_ForgetsTheFirst()
    {
        var (finder, _, _) = Parse(new[] { "S...", "....", "...G" });
        var path = new List<(int X, int Z)>();

        Assert.True(finder.FindPath(0, 0, 3, 2, path));
        finder.SetBlocked(1, 1, true);
        finder.SetBlocked(2, 1, true);
        finder.SetBlocked(3, 1, true);
        // With this cell the middle row is closed from side to side, so start and goal are cut off
        // from each other.
        finder.SetBlocked(0, 1, true);
        Assert.False(finder.FindPath(0, 0, 3, 2, path));
        Assert.True(finder.FindPath(3, 2, 3, 2, path));

        // Start and goal coincide, so the route is that single cell; anything left from the first
        // search would show up here.
        Assert.Equal([(3, 2)], path);
    }

    [Fact]
    public void OpenField_TheSearchKeepsToTheLineBetweenTheEnds()
    {
        var finder = new GridPathFinder(500, 500);
        var path = new List<(int X, int Z)>();

        Assert.True(finder.FindPath(0, 0, 499, 300, path));

        // The field has 250,000 cells, and 300 diagonal and 199 straight steps in any order make
        // equally short routes. The upper bound fails a search that spreads out over all those
        // ties.
        Assert.InRange(finder.Expanded, 300, 3000);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void AWeightedSearch_FindsAPathNoLongerThanTheWeightTimesTheShortest_OnFewerCells(float weight)
    {
        // A field with a wall that has a gap far off the straight line.
        var shortest = new GridPathFinder(120, 120, 1f);
        var weighted = new GridPathFinder(120, 120, weight);
        // The wall at x = 60 leaves only rows 110 to 119 open, while both ends lie in row 0, so
        // the direct way is a dead end.
        foreach (var finder in new[] { shortest, weighted })
            for (int z = 0; z < 110; z++)
                finder.SetBlocked(60, z, true);
        var a = new List<(int X, int Z)>();
        var b = new List<(int X, int Z)>();

        Assert.True(shortest.FindPath(0, 0, 119, 0, a));
        Assert.True(weighted.FindPath(0, 0, 119, 0, b));

        // The weighted route cannot beat the shortest one; the small margins only absorb rounding.
        Assert.InRange(Length(b), Length(a) - 1e-6, Length(a) * weight + 1e-3);
        Assert.True(weighted.Expanded < shortest.Expanded, $"{weighted.Expanded} cells against {shortest.Expanded}");
    }

    private static double Length(List<(int X, int Z)> path)
    {
        double length = 0;
        for (int i = 1; i < path.Count; i++)
            length += path[i].X != path[i - 1].X && path[i].Z != path[i - 1].Z ? Math.Sqrt(2) : 1;
        return length;
    }

    /// <summary>
    /// Only (2, 2) is closed. The line to (1, 4) stays left of that column, while the full diagonal
    /// and the middle row run through it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 0, true)]
    [InlineData(0, 0, 4, 4, false)]
    [InlineData(0, 0, 1, 4, true)]
    [InlineData(0, 2, 4, 2, false)]
    [InlineData(0, 4, 4, 4, true)]
    public void LineOfSight_IsStoppedByClosedCells(int x0, int z0, int x1, int z1, bool clear)
    {
        var finder = new GridPathFinder(5, 5);
        finder.SetBlocked(2, 2, true);

        Assert.Equal(clear, finder.LineOfSight(x0, z0, x1, z1));
    }

    /// <summary>
    /// Rows are Z and characters are X. The width comes from the first row, so the rows must be
    /// equally long. Start and goal cells stay open.
    /// </summary>
    private static (GridPathFinder, (int X, int Z), (int X, int Z)) Parse(string[] map)
    {
        var finder = new GridPathFinder(map[0].Length, map.Length);
        (int, int) start = default, goal = default;
        for (int z = 0; z < map.Length; z++)
            for (int x = 0; x < map[z].Length; x++)
            {
                char c = map[z][x];
                finder.SetBlocked(x, z, c == '#');
                if (c == 'S') start = (x, z);
                if (c == 'G') goal = (x, z);
            }
        return (finder, start, goal);
    }
}
