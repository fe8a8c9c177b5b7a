/*
 * Exercises mesh fields given as { "model": name }, where the name leads to Models/name.obj in the
 * content folder. Each test writes a small model and a scene into a temporary folder, creates a
 * game there and loads the scene. Good data must yield one shared mesh, while bad data must make
 * LoadNow return false and leave a message in LastError.
 */
using System.Numerics;
using RouteEight.Platform.Rendering;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Scenes;

/// <summary>Meshes that scene data names by model file: found under Models, shared, and refused with a message that says where.</summary>
public class ModelFileTests
{
    /// <summary>
    /// Each v line holds a position and then a red, green and blue colour; the f line counts
    /// vertices from 1.
    /// </summary>
    private const string Triangle = "v 0 0 0 1 0 0\nv 0 0 1 1 0 0\nv 1 0 0 1 0 0\nf 1 2 3\n";

    /// <summary>
    /// Two objects name the same model, which lets one test compare their meshes. The doubled
    /// dollar sign makes {{model}} the inserted part and leaves single braces as JSON.
    /// </summary>
    private static string SceneNaming(string model) =>
        $$"""{ "objects": [ { "id": "a", "components": [ { "type": "MeshRenderer", "Mesh": { "model": "{{model}}" } } ] }, { "id": "b", "components": [ { "type": "MeshRenderer", "Mesh": { "model": "{{model}}" } } ] } ] }""";

    [Fact]
    public void ModelInASubfolder_IsReadOnceAndSharedByEveryRendererNamingIt()
    {
        using var content = new TempFolder().WithFolder("Scenes").With("Models/cars/red.obj", Triangle).With("Scenes/Two.json", SceneNaming("cars/red"));
        var game = DataSceneGame.Create(content.Path);

        var scene = DataSceneGame.Load(game, "Two");

        var a = scene.FindByName("a")!.GetComponent<MeshRenderer>()!.Mesh!;
        var b = scene.FindByName("b")!.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Same(a, b);
        Assert.Equal(1, a.TriangleCount);
        Assert.Equal(new Color(1, 0, 0), a.Colors[0]);
        // The corners are (0,0,0), (0,0,1) and (1,0,0), so the largest value on each axis gives
        // (1,0,1).
        Assert.Equal(new Vector3(1, 0, 1), a.BoundsMax);
    }

    /// <summary>
    /// Each row holds a label for failures, the model name in the scene, the text of cars/red.obj
    /// and a fragment of the expected message.
    /// </summary>
    public static TheoryData<string, string, string, string> Refused => new()
    {
        { "missing file", "cars/blue", Triangle, "there is no model \"cars/blue\" (Models/cars/blue.obj)" },
        { "name that climbs out", "../Scenes/Two", Triangle, "is not a model name" },
        { "rooted name", "/etc/passwd", Triangle, "is not a model name" },
        { "broken file", "cars/red", "v 0 0\n", "the model \"cars/red\" cannot be read: cars/red, line 1" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void BadModel_StopsTheLoadNamingFileObjectAndField(string problem, string model, string file, string expected)
    {
        // The file is written as cars/red.obj in each case, so "cars/blue" finds nothing and only
        // the "cars/red" row meets the broken text.
        using var content = new TempFolder().WithFolder("Scenes").With("Models/cars/red.obj", file).With("Scenes/Two.json", SceneNaming(model));
        var game = DataSceneGame.Create(content.Path);

        Assert.False(game.Runtime.Scenes.LoadNow("Two"), problem);

        var message = game.Runtime.Scenes.LastError!;
        // Both objects carry the bad name, and the message names "a", the first in the data.
        Assert.Contains("Scenes/Two.json: object \"a\" component \"MeshRenderer\" field \"Mesh\"", message);
        Assert.Contains(expected, message);
    }

    [Fact]
    public void ModelWithOtherKeys_IsRefused()
    {
        using var content = new TempFolder().WithFolder("Scenes").With("Models/x.obj", Triangle)
            .With("Scenes/One.json", """{ "objects": [ { "id": "a", "components": [ { "type": "MeshRenderer", "Mesh": { "model": "x", "size": [1, 1, 1] } } ] } ] }""");
        var game = DataSceneGame.Create(content.Path);

        Assert.False(game.Runtime.Scenes.LoadNow("One"));
        Assert.Contains("{ \"model\": \"name\" } alone", game.Runtime.Scenes.LastError);
    }
}
