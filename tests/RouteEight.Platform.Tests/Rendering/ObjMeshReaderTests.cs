/*
 * Feeds short OBJ texts to ObjMeshReader and checks the mesh or the error that comes back. Good
 * input covers vertex colours, shared corners, texture coordinates, computed normals and negative
 * indices. Bad input comes from a table and must end in an InvalidDataException that names the
 * source and the line.
 */
using System.Numerics;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Tests.Rendering;

public class ObjMeshReaderTests
{
    /// <summary>
    /// The name "test" is what the reader puts in front of its error messages, which
    /// BadFile_IsRefusedWithTheLineAndTheProblem relies on.
    /// </summary>
    private static Mesh Read(string text) => ObjMeshReader.Read("test", new StringReader(text));

    [Fact]
    public void Square_WithColoursAndNormals_BecomesTwoTrianglesSharingTheirCorners()
    {
        var mesh = Read("""
            # a unit square on the ground, facing up
            v 0 0 0 1 0 0
            v 1 0 0 0 1 0
            v 1 0 1 0 0 1
            v 0 0 1 1 1 1 0.5
            vn 0 1 0
            vt 0 0
            vt 1 1
            f 1/1/1 4/2/1 3/2/1 2/1/1
            """);

        // The four-cornered face is cut into two triangles, and the two corners they have in
        // common are stored once, which leaves four vertices instead of six.
        Assert.Equal(2, mesh.TriangleCount);
        Assert.Equal(4, mesh.VertexCount);
        Assert.True(mesh.HasColors);
        // One vertex with an alpha below 1, here the fourth with 0.5, is enough to make the mesh
        // translucent.
        Assert.True(mesh.IsTranslucent);
        // Looks the vertex up by position, so the test does not depend on the order in which the
        // reader stores vertices.
        Assert.Equal(new Color(1, 1, 1, 0.5f), mesh.Colors[mesh.Positions.IndexOf(new Vector3(0, 0, 1))]);
        Assert.Equal(new Color(0, 1, 0), mesh.Colors[mesh.Positions.IndexOf(new Vector3(1, 0, 0))]);
        Assert.Equal(new Vector2(1, 1), mesh.TextureCoordinates[mesh.Positions.IndexOf(new Vector3(1, 0, 1))]);
        AssertFacesUp(mesh);
    }

    [Fact]
    public void FaceWithoutNormals_GetsItsFlatNormal_AndNegativeIndicesCountFromTheEnd()
    {
        // With three vertices read so far, -3, -2 and -1 mean vertices 1, 2 and 3. Their winding
        // gives UnitZ × UnitX = UnitY, the normal expected below.
        var mesh = Read("v 0 0 0\nv 0 0 1\nv 1 0 0\nf -3 -2 -1\n");

        Assert.Equal(1, mesh.TriangleCount);
        Assert.False(mesh.HasColors);
        Assert.False(mesh.IsTranslucent);
        foreach (var n in mesh.Normals.ToArray()) Assert.Equal(Vector3.UnitY, n);
        AssertFacesUp(mesh);
    }

    /// <summary>
    /// Holds a label, the text and a part of the expected message. Lines count from 1, and so do
    /// vertex numbers, which is why 0 is refused. 1e40 is beyond the range of a float, so it is
    /// refused like text that is no number.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "vertex with two numbers", "v 1 2\n", "line 1: a vertex takes" },
        { "vertex that is not a number", "v 0 0 0\nv 1 x 0\n", "line 2: \"x\" is not a number" },
        { "face of two corners", "v 0 0 0\nv 1 0 0\nf 1 2\n", "line 3: a face needs at least three corners" },
        { "corner past the last vertex", "v 0 0 0\nv 1 0 0\nv 0 0 1\nf 1 2 4\n", "line 4: vertex 4 does not exist (there are 3)" },
        { "corner naming a missing normal", "v 0 0 0\nv 1 0 0\nv 0 0 1\nf 1//1 2//1 3//1\n", "normal 1 does not exist" },
        { "corner zero", "v 0 0 0\nv 1 0 0\nv 0 0 1\nf 0 1 2\n", "\"0\" is not a vertex number" },
        { "infinite coordinate", "v 0 0 1e40\n", "is not a number" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFile_IsRefusedWithTheLineAndTheProblem(string problem, string text, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => Read(text));
        Assert.Contains(expected, error.Message);
        Assert.StartsWith("test, line ", error.Message);
        _ = problem;
    }

    /// <summary>
    /// Takes the direction from the winding of the corners and not from the stored normals, so it
    /// catches a face that was turned over while being read.
    /// </summary>
    private static void AssertFacesUp(Mesh mesh)
    {
        var p = mesh.Positions;
        var i = mesh.Indices;
        for (int t = 0; t < i.Length; t += 3)
            Assert.True(Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]).Y > 0f, $"triangle {t / 3} faces down");
    }
}
