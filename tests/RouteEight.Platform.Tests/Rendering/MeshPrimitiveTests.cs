/*
 * Checks the geometry of the built-in shapes and of meshes built from loose triangles. The shapes
 * come from one table, which feeds both a size test and a winding test. The remaining tests cover
 * the shape key, flat normals and the index lists that FromTriangles must refuse.
 */
using System.Numerics;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Tests.Rendering;

public class MeshPrimitiveTests
{
    /// <summary>
    /// Holds a name, a mesh and the expected half size. Box and plane take full lengths, so a 4 × 2
    /// × 6 box reaches (2, 1, 3); cylinder and sphere take a radius, and the cylinder's height of 2
    /// gives 1 above and below the centre.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Primitives => new()
    {
        { "box", MeshPrimitives.Box(new Vector3(4, 2, 6)), new Vector3(2, 1, 3) },
        { "plane", MeshPrimitives.Plane(10, 20), new Vector3(5, 0, 10) },
        { "cylinder", MeshPrimitives.Cylinder(0.5f, 2f), new Vector3(0.5f, 1f, 0.5f) },
        { "sphere", MeshPrimitives.Sphere(1.5f), new Vector3(1.5f, 1.5f, 1.5f) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_IsCentredAndAsLargeAsAsked(string kind, Mesh mesh, Vector3 halfSize)
    {
        Assert.Equal(kind, mesh.Name);
        AssertNear(-halfSize, mesh.BoundsMin);
        AssertNear(halfSize, mesh.BoundsMax);
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_EveryTriangleFacesOutwards(string kind, Mesh mesh, Vector3 halfSize)
    {
        _ = kind;
        _ = halfSize;
        var idx = mesh.Indices;
        var pos = mesh.Positions;
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = pos[idx[t]];
            var b = pos[idx[t + 1]];
            var c = pos[idx[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The shapes are convex and centred on the origin, so the vector to a triangle's
            // middle points out of the solid and can stand for the outward direction.
            var centre = (a + b + c) / 3f;
            // The plane has no inside: its one face points up.
            var outward = mesh.Name == "plane" ? Vector3.UnitY : centre;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{kind} triangle {t / 3} faces inwards");
            // Winding and stored normals are separate data, so a triangle can be wound correctly
            // and still carry a normal that points the other way.
            Assert.True(Vector3.Dot(mesh.Normals[idx[t]], face) > 0, $"{kind} normal {t / 3} disagrees with its face");
        }
    }

    [Fact]
    public void ShapeKey_IsEqualForTheSameShapeAndSize()
    {
        Assert.Equal(MeshPrimitives.Box(Vector3.One).ShapeKey, MeshPrimitives.Box(Vector3.One).ShapeKey);
        Assert.NotEqual(MeshPrimitives.Box(Vector3.One).ShapeKey, MeshPrimitives.Box(new Vector3(1, 1, 2)).ShapeKey);
        // Both shapes cover the same flat 1 × 1 area, so the key has to tell the kind of shape
        // apart as well as its size.
        Assert.NotEqual(MeshPrimitives.Plane(1, 1).ShapeKey, MeshPrimitives.Box(new Vector3(1, 0, 1)).ShapeKey);
        Assert.Null(Mesh.FromTriangles("t", new[] { Vector3.Zero, Vector3.UnitZ, Vector3.UnitX }, new[] { 0, 1, 2 }).ShapeKey);
    }

    [Fact]
    public void FromTriangles_GivesEachTriangleItsFlatNormal()
    {
        // The winding sets the direction: UnitZ × UnitX = UnitY, so this order of corners faces
        // up.
        var mesh = Mesh.FromTriangles("ramp", new[] { Vector3.Zero, Vector3.UnitZ, Vector3.UnitX }, new[] { 0, 1, 2 });
        Assert.Equal(3, mesh.VertexCount);
        Assert.All(mesh.Normals.ToArray(), n => AssertNear(Vector3.UnitY, n));
    }

    /// <summary>
    /// The three lists fail for different reasons: two indices are not a whole triangle, 3 is past
    /// the last of three vertices (index 2), and -1 is below the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void FromTriangles_RefusesIndicesThatMakeNoTriangles(int[] indices)
    {
        var error = Assert.Throws<ArgumentException>(() => Mesh.FromTriangles("bad", new[] { Vector3.Zero, Vector3.UnitZ, Vector3.UnitX }, indices));
        Assert.Contains("\"bad\"", error.Message);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
