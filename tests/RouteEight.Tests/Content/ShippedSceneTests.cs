/*
 * Checks the shipped scene data by loading it in a headless game. ShippedScenes supplies the names
 * for the theory, and each test starts its own game through Shipped, so no loaded scene carries
 * over from one case to the next. The other tests check the entry at index 0 of the build list and
 * compare one scene from data, object by object, with the same scene built in code.
 */
using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Scenes;
using RouteEight.TestKit;
using RouteEight.Tests.WindowCheck;

namespace RouteEight.Tests.Content;

/// <summary>Every scene the game ships builds without a load error, whoever added it.</summary>
public sealed class ShippedSceneTests
{
    /// <summary>
    /// The names come from the content folder when the cases are gathered, so a scene added there
    /// becomes a case with no change here.
    /// </summary>
    public static TheoryData<string> ShippedScenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in new DataSceneSource(ShippedGame.Content, Array.Empty<System.Reflection.Assembly>()).SceneNames()) data.Add(name);
        return data;
    }

    // A behaviour that throws is logged, as for the player: this checks the data, not the behaviours.
    private static HeadlessGame Shipped()
    {
        var options = ShippedGame.Options();
        options.RethrowBehaviourFaults = false;
        return ShippedGame.Start(options);
    }

    [Theory]
    [MemberData(nameof(ShippedScenes))]
    public void ShippedScene_LoadsWithoutErrorOrAMissingResource(string name)
    {
        var game = Shipped();
        Assert.True(game.Runtime.Scenes.LoadNow(name), game.Runtime.Scenes.LastError);
        Assert.Equal(name, game.Runtime.Scenes.ActiveName);
        // The log is searched as well as the load's result, so a resource complaint fails the case
        // even when LoadNow returned true.
        Assert.DoesNotContain(game.Runtime.Log.Lines, l => l.StartsWith("Resource \"", StringComparison.Ordinal));
    }

    [Fact]
    public void ShippedBuildList_NamesShippedScenesStartingWithTheFirstScreen()
    {
        var game = Shipped();
        Assert.NotEmpty(game.Runtime.Scenes.BuildList);
        game.Runtime.Scenes.Load(0);
        // Load is followed by a frame before the active name is read, where LoadNow is checked at
        // once.
        game.RunFrames(1);
        Assert.Equal(game.Runtime.Scenes.BuildList[0], game.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void TestSceneData_BuildsWhatTheCodeBuiltTestSceneBuilds()
    {
        var fromData = Shipped();
        Assert.True(fromData.Runtime.Scenes.LoadNow(TestScene.Name), fromData.Runtime.Scenes.LastError);
        var fromCode = new HeadlessGame();
        fromCode.Start("Code", TestScene.Build);

        // The code-built scene sets the expectations: each of its objects is looked up by name in
        // the data scene, and objects found only in the data are not compared.
        foreach (var expected in fromCode.Scene.Objects)
        {
            var actual = fromData.Scene.FindByName(expected.Name);
            Assert.True(actual is not null, expected.Name);
            Assert.Equal(expected.Tag, actual!.Tag);
            // Positions and directions may differ by rounding, up to 0.0001.
            Assert.True(Vector3.Distance(expected.Transform.Position, actual.Transform.Position) < 1e-4f, expected.Name);
            Assert.True(Vector3.Distance(expected.Transform.Forward, actual.Transform.Forward) < 1e-4f, expected.Name);
            // The types are compared as sequences, so the components must also be in the same
            // order. This is also why the mesh renderer can be taken for granted below.
            Assert.Equal(expected.Components.Select(c => c.GetType()), actual.Components.Select(c => c.GetType()));
            if (expected.GetComponent<MeshRenderer>() is { } renderer)
            {
                var other = actual.GetComponent<MeshRenderer>()!;
                Assert.Equal(renderer.SharedMaterial!.Color, other.SharedMaterial!.Color);
                // Meshes are matched by bounds and triangle count, not vertex by vertex.
                Assert.Equal((renderer.Mesh!.BoundsMin, renderer.Mesh.BoundsMax, renderer.Mesh.TriangleCount), (other.Mesh!.BoundsMin, other.Mesh.BoundsMax, other.Mesh.TriangleCount));
            }
        }
        Assert.Equal(TestScene.Sky, fromData.Runtime.Render.Settings.SkyColor);
    }
}
