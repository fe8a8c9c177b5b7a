/*
 * Checks the two ways a large mesh is made cheaper to draw, and the choice between the results.
 * GroundSquares.Split divides triangles by their place on the ground, and ThinTriangles.Forms
 * lists ever coarser sets of triangles, each with the width below which slivers were dropped.
 * GpuMeshPart.FormFor then compares those widths with the size of a pixel at some distance, which
 * PixelSize supplies. The meshes are built by Grid and Pieces, whose sizes and counts the expected
 * numbers depend on.
 */
using System.Numerics;
using RouteEight.Desktop;
using PlatformMesh = RouteEight.Platform.Rendering.Mesh;

namespace RouteEight.Desktop.Tests;

/// <summary>How large meshes are cut into squares of ground and thinned for drawing far away.</summary>
public class FarDrawingTests
{
    [Fact]
    public void Split_ALevelsLand_IntoSquaresThatHoldEveryTriangleOnce()
    {
        // 60 by 48 cells of two triangles each, 5760 triangles in all.
        var land = Grid(new Vector2(-600f, -300f), 1500f, 1200f, cell: 25f);

        var squares = GroundSquares.Split(land);

        Assert.InRange(squares.Count, 20, 40);
        // Sorted, the indices must run 0, 1, 2 and so on without a gap or a repeat, which rules
        // out both lost and doubled triangles.
        var all = squares.SelectMany(s => s.Triangles).OrderBy(t => t).ToArray();
        Assert.Equal(Enumerable.Range(0, land.TriangleCount), all);
        foreach (var square in squares)
        {
            // The added 25 is one grid cell, room for triangles that reach over a square's edge.
            Assert.True(square.BoundsMax.X - square.BoundsMin.X <= GroundSquares.SmallestSquare * 2f + 25f);
            foreach (int t in square.Triangles)
                for (int k = 0; k < 3; k++)
                {
                    var p = land.Positions[land.Indices[3 * t + k]];
                    Assert.True(p.X >= square.BoundsMin.X && p.X <= square.BoundsMax.X && p.Z >= square.BoundsMin.Z && p.Z <= square.BoundsMax.Z);
                }
        }
    }

    /// <summary>
    /// The cases give 7200, 20000 and 450 triangles, so the second fails on size alone and the
    /// third on count alone.
    /// </summary>
    [Theory]
    [InlineData(1500f, 25f, true)]
    [InlineData(200f, 2f, false)] // many triangles, but a house's width of ground
    [InlineData(1500f, 100f, false)] // the whole level's width, but few triangles
    public void Split_CutsOnlyMeshesThatAreLargeAndMany(float size, float cell, bool cut)
    {
        var mesh = Grid(Vector2.Zero, size, size, cell);

        Assert.Equal(cut, GroundSquares.Split(mesh).Count > 1);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0f, 10f, 7.07f)] // right-angled: the height over the hypotenuse
    [InlineData(0f, 0f, 24f, 0f, 24f, 0.1f, 0.1f)] // a fence rail: long and thin
    [InlineData(0f, 0f, 1f, 0f, 2f, 0f, 0f)] // all in a line
    public void Width_IsTheHeightOverTheLongestSide(float ax, float az, float bx, float bz, float cx, float cz, float width)
    {
        // Twice the area over the longest side: 10 * 10 / 14.14 = 7.07 in the first case. Points
        // in a line have no area and must give 0.
        Assert.Equal(width, ThinTriangles.Width(new Vector3(ax, 0f, az), new Vector3(bx, 0f, bz), new Vector3(cx, 0f, cz)), 2);
    }

    [Fact]
    public void Forms_LeaveOutTheSliversFirstAndKeepTheWalls()
    {
        // 200 walls 3 m across, 400 rails 0.1 m thick and 400 window frames 0.5 m across.
        var mesh = Pieces((200, 3f), (400, 0.1f), (400, 0.5f));
        var whole = Enumerable.Range(0, mesh.TriangleCount).ToArray();

        var forms = ThinTriangles.Forms(mesh, whole);

        // Each width is the limit its form was thinned at, and 0 keeps everything. A 3 by 4 m wall
        // halves into triangles 3 * 4 / 5 = 2.4 m wide, above both limits; the frames' 0.496 m
        // lies between them.
        Assert.Equal(new[] { 0f, 0.3f, 0.8f }, forms.Select(f => f.Width));
        Assert.Equal(new[] { 1000, 600, 200 }, forms.Select(f => f.Triangles.Length));
    }

    [Fact]
    public void Forms_SkipACoarserFormThatSavesLittle_AndLeaveSmallMeshesWhole()
    {
        // Dropping the rails would save just 10 of 310 triangles here. The small mesh would lose
        // 40 of 50, yet stays whole because it has so few to begin with.
        var mostlyWalls = Pieces((300, 3f), (10, 0.1f));
        var small = Pieces((10, 3f), (40, 0.1f));

        Assert.Single(ThinTriangles.Forms(mostlyWalls, Enumerable.Range(0, mostlyWalls.TriangleCount).ToArray()));
        Assert.Single(ThinTriangles.Forms(small, Enumerable.Range(0, small.TriangleCount).ToArray()));
    }

    [Theory]
    [InlineData(0f, 0)] // close by: everything
    [InlineData(100f, 0)] // a pixel is 0.16 m wide at 100 m
    [InlineData(300f, 1)] // 0.48 m: the rails go
    [InlineData(800f, 2)] // 1.28 m: the window frames go too
    public void FormFor_TheCoarsestWhoseSliversAreBelowAPixel(float distance, int form)
    {
        // Bare structs with a triangle count are enough, as nothing is drawn; the counts differ,
        // so they tell which form was chosen.
        var forms = new[] { new Raylib_cs.Mesh { TriangleCount = 2000 }, new Raylib_cs.Mesh { TriangleCount = 1200 }, new Raylib_cs.Mesh { TriangleCount = 400 } };
        var part = new GpuMeshPart(forms, new[] { 0f, 0.3f, 0.8f }, Vector3.Zero, Vector3.One);
        var pixels = PixelSize.Perspective(60f, 720);

        Assert.Equal(forms[form].TriangleCount, part.FormFor(pixels.WidthAt(distance)).TriangleCount);
    }

    [Fact]
    public void PixelSize_GrowsWithDistanceInPerspective_AndNotInAMap()
    {
        // At 90 degrees the view is 2 * tan(45°) * 100 = 200 m high at 100 m, and 200 / 500 = 0.4
        // m a pixel. Behind the camera the width is 0, not negative.
        var street = PixelSize.Perspective(90f, 500);
        // The 35 is half the height seen, hence 70 / 256 at whatever distance.
        var map = PixelSize.Orthographic(35f, 256);

        Assert.Equal(0.4f, street.WidthAt(100f), 3);
        Assert.Equal(0f, street.WidthAt(-5f));
        Assert.Equal(70f / 256f, map.WidthAt(10f), 4);
        Assert.Equal(70f / 256f, map.WidthAt(1000f), 4);
    }

    /// <summary>
    /// Flat ground at height 0; the origin's Y becomes the world's Z. A size that is not a multiple
    /// of the cell is cut down to whole cells.
    /// </summary>
    private static PlatformMesh Grid(Vector2 origin, float sizeX, float sizeZ, float cell)
    {
        int nx = (int)(sizeX / cell), nz = (int)(sizeZ / cell);
        var positions = new List<Vector3>();
        for (int i = 0; i <= nx; i++)
            for (int k = 0; k <= nz; k++)
                positions.Add(new Vector3(origin.X + i * cell, 0f, origin.Y + k * cell));
        var indices = new List<int>();
        for (int i = 0; i < nx; i++)
        {
            for (int k = 0; k < nz; k++)
            {
                // Vertices are stored in runs of nz + 1 along Z, so the neighbour in X lies that
                // many places further on. The two triangles share the edge from a + 1 to b.
                int a = i * (nz + 1) + k, b = a + nz + 1;
                indices.AddRange(new[] { a, a + 1, b, b, a + 1, b + 1 });
            }
        }
        return Mesh(positions, indices);
    }

    /// <summary>Upright rectangles, two triangles each, <c>count</c> of each width, standing 1 m apart; each 4 m tall.</summary>
    private static PlatformMesh Pieces(params (int Count, float Width)[] kinds)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        float x = 0f;
        foreach (var (count, width) in kinds)
        {
            // The count is in triangles, so half as many rectangles are made and an odd count
            // loses one. x runs on from one kind to the next, which keeps the pieces apart.
            for (int n = 0; n < count / 2; n++, x += width + 1f)
            {
                int first = positions.Count;
                positions.AddRange(new[] { new Vector3(x, 0f, 0f), new Vector3(x + width, 0f, 0f), new Vector3(x + width, 4f, 0f), new Vector3(x, 4f, 0f) });
                indices.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
            }
        }
        return Mesh(positions, indices);
    }

    /// <summary>
    /// The arrays need one normal and one texture coordinate per vertex, but the tests measure
    /// positions and indices, so constant values do, even on upright pieces.
    /// </summary>
    private static PlatformMesh Mesh(List<Vector3> positions, List<int> indices) =>
        new("test", positions.ToArray(), positions.Select(_ => Vector3.UnitY).ToArray(), positions.Select(_ => Vector2.Zero).ToArray(), indices.ToArray());
}
