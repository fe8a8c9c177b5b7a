using System.Numerics;
using RouteEight.LevelGen.Models;
using RouteEight.Platform.Rendering;

namespace RouteEight.LevelGen.Tests;

/// <summary>
/// The rock fall's cliff and overhang are drawn where their colliders are on the road's side
/// (+x in the models): no rock there that the bus would drive through, and no invisible wall in
/// front of the rock it sees.
/// </summary>
public class RockFallModelTests
{
    // How far the drawn rock may stand back from its collider's face toward the road.
    private const float Facets = 1.5f;

    [Theory]
    [InlineData("nature/cliff")]
    [InlineData("nature/overhang")]
    public void RockFallPiece_FacesTheRoadWhereItsColliderDoes(string name)
    {
        var size = name == "nature/cliff" ? WorldFeatures.CliffSize : WorldFeatures.OverhangSize;
        var model = ModelCatalogue.All().Single(m => m.Name == name).Model;
        var p = ObjMeshReader.Read(name, new StringReader(model.ToObj(name))).Positions.ToArray();

        float roadSide = p.Max(v => v.X);
        Assert.InRange(roadSide, size.X / 2f - Facets, size.X / 2f + 0.001f);
        Assert.InRange(p.Min(v => v.Y), -0.001f, 0.001f);
        Assert.InRange(p.Max(v => v.Y), size.Y - Facets, size.Y + 2.5f);
        // Within a metre of the face (the road's verge stands 0.6 m behind it) the rock is no longer than its collider.
        var nearRoad = p.Where(v => v.X > size.X / 2f - 1f).ToList();
        Assert.All(nearRoad, v => Assert.InRange(v.Z, -size.Z / 2f - 0.001f, size.Z / 2f + 0.001f));
    }
}
