/*
 * Loads small scenes whose MaterialHolder names its material as "@" plus an object id, and checks
 * what the member ends up holding. Both tests write Scenes/Look.json into a temporary folder and
 * create a game on that folder. One then loads the scene and compares instances; the other expects
 * the load to be refused and reads the reason from LastError.
 */
using RouteEight.Platform.Rendering;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Scenes;

/// <summary>A material member written as a reference to another object's material: the scene's sky or a renderer's.</summary>
public sealed class MaterialReferenceTests
{
    [Theory]
    [InlineData("@sky", "Sky")]
    [InlineData("@sign", "Sign")]
    public void AReference_GivesTheVeryMaterialTheOtherObjectUses(string reference, string name)
    {
        using var content = new TempFolder().WithFolder("Scenes").With("Scenes/Look.json", $$"""
            { "objects": [
              { "id": "sky", "components": [ { "type": "LightingSettings", "Settings": { "Skybox": { "Name": "Sky", "Color": "#8fb8e3" } } } ] },
              { "id": "sign", "components": [ { "type": "MeshRenderer", "SharedMaterial": { "Name": "Sign", "Color": "#ff0000" } } ] },
              { "id": "user", "components": [ { "type": "MaterialHolder", "Material": "{{reference}}" } ] }
            ] }
            """);
        var scene = DataSceneGame.Load(DataSceneGame.Create(content.Path), "Look");

        // The holder is the last object in the data, so both objects it may refer to are listed
        // before it.
        var held = scene.FindComponent<MaterialHolder>()!.Material!;
        var used = name == "Sky"
            ? scene.FindComponent<LightingSettings>()!.Settings.Skybox
            : scene.FindComponent<MeshRenderer>()!.SharedMaterial;
        // This compares identity: a copy with the same name and colour would fail here.
        Assert.Same(used, held);
        Assert.Equal(name, held.Name);
    }

    [Fact]
    public void AReferenceToAnObjectWithoutAMaterial_StopsTheLoadNamingTheField()
    {
        using var content = new TempFolder().WithFolder("Scenes").With("Scenes/Look.json", """
            { "objects": [
              { "id": "empty" },
              { "id": "user", "components": [ { "type": "MaterialHolder", "Material": "@empty" } ] }
            ] }
            """);
        var game = DataSceneGame.Create(content.Path);

        // LoadNow reports a refused scene by returning false, and the full message is then read
        // from LastError.
        Assert.False(game.Runtime.Scenes.LoadNow("Look"));
        Assert.Equal("Scenes/Look.json: object \"user\" component \"MaterialHolder\" field \"Material\": object \"empty\" has no sky or renderer material", game.Runtime.Scenes.LastError);
    }
}
