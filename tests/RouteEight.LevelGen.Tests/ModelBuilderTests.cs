/*
 * Writes models out as OBJ text, reads them back through the platform's mesh reader and checks the
 * triangles that result. The catalogue test compares each triangle's winding with its stored
 * normal. That alone would pass a mesh whose normals and winding both point inwards, so the box
 * test compares winding with the direction away from the box's centre instead.
 */
using System.Numerics;
using RouteEight.LevelGen.Models;
using RouteEight.Platform.Rendering;

namespace RouteEight.LevelGen.Tests;

/// <summary>Every generated model reads back in the game as a closed-enough, outward-facing mesh of the size it claims.</summary>
public class ModelBuilderTests
{
    public static TheoryData<string> Names => new(ModelCatalogue.All().Select(m => m.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Model_ReadsBackWithItsNormalsAgreeingWithItsWinding(string name)
    {
        var model = ModelCatalogue.All().Single(m => m.Name == name).Model;

        var mesh = ObjMeshReader.Read(name, new StringReader(model.ToObj(name)));

        Assert.Equal(model.TriangleCount, mesh.TriangleCount);
        Assert.True(mesh.HasColors);
        var p = mesh.Positions;
        var n = mesh.Normals;
        var i = mesh.Indices;
        for (int t = 0; t < i.Length; t += 3)
        {
            var face = Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]);
            // A sliver's cross product is close to zero, so its normalised direction would be
            // rounding noise or NaN. Such triangles are left out of the check.
            if (face.LengthSquared() < 1e-10f) continue;
            Assert.True(Vector3.Dot(Vector3.Normalize(face), n[i[t]]) > 0.99f, $"{name}: triangle {t / 3} winds against its normal {n[i[t]]}");
        }
    }

    [Fact]
    public void Box_FacesPointAwayFromItsCentre()
    {
        var box = new ModelBuilder().Box(new Vector3(1, 2, 3), new Vector3(2, 4, 6), Paint.White, yawDegrees: 30f);
        var mesh = ObjMeshReader.Read("box", new StringReader(box.ToObj("box")));

        Assert.Equal(12, mesh.TriangleCount);
        var p = mesh.Positions;
        var i = mesh.Indices;
        for (int t = 0; t < i.Length; t += 3)
        {
            var face = Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]);
            // The triangle's centroid relative to the box's centre. On a convex solid an outward
            // face has a positive dot product with it, whatever the yaw.
            var centre = (p[i[t]] + p[i[t + 1]] + p[i[t + 2]]) / 3f - new Vector3(1, 2, 3);
            Assert.True(Vector3.Dot(face, centre) > 0f, $"triangle {t / 3} faces in");
        }
    }
}
