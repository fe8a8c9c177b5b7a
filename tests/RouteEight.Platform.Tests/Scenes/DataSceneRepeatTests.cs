/*
 * Checks the "repeat" key of scene objects, which places copies of an object in a row or a grid.
 * Valid cases load through a helper that wraps object text in a scene file and adds the RoadTile
 * template from the fixtures; bad ones call LoadNow themselves, since the helper would fail the
 * test on a refused load.
 */
using System.Numerics;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Scenes;

public sealed class DataSceneRepeatTests
{
    private static Scene Load(string objects)
    {
        var content = new TempFolder().WithFolder("Scenes")
            .With("Scenes/templates/Road.json", File.ReadAllText(Path.Combine(DataSceneGame.FixtureRoot, "Scenes", "templates", "Road.json")))
            .With("Scenes/Rows.json", "{ \"objects\": [ " + objects + " ] }");
        // The folder is deleted as soon as the scene is returned, so the tests may look at objects
        // but must not load more from it.
        using (content) return DataSceneGame.Load(DataSceneGame.Create(content.Path), "Rows");
    }

    [Fact]
    public void Repeat_PlacesARowOfCopiesStepByStepFromTheObjectsPosition()
    {
        var scene = Load("""{ "template": "RoadTile", "id": "road", "position": [1, 0, 5], "repeat": { "count": 3, "offset": [0, 0, 20] } }""");
        // Only roots are tiles; the children each copy brings along are left out.
        var tiles = scene.Objects.Where(o => o.Transform.Parent is null).ToList();

        // Copy i stands at position + i × offset: z is 5, 5 + 20 and 5 + 40.
        Assert.Equal(new[] { new Vector3(1, 0, 5), new Vector3(1, 0, 25), new Vector3(1, 0, 45) }, tiles.Select(t => t.Transform.LocalPosition));
        // Each copy points to its own first child, not to that of the first copy.
        Assert.All(tiles, t => Assert.Same(t.Transform.Children[0].Object, t.GetComponent<DataProbe>()!.target));
    }

    [Fact]
    public void RepeatWithTwoSteps_PlacesAGridWhoseCopiesAreNamedByTheirIndices()
    {
        var scene = Load("""
            { "id": "pad", "name": "Pad", "repeat": [ { "count": 2, "offset": [10, 0, 0] }, { "count": 3, "offset": [0, 0, 10] } ] },
            { "name": "Watcher", "components": [ { "type": "DataProbe", "target": "@pad[1][2]", "levels": ["@pad[0][0]"] } ] }
            """);
        var pads = scene.Objects.Where(o => o.Name == "Pad").ToList();
        var watcher = scene.FindByName("Watcher")!.GetComponent<DataProbe>()!;

        Assert.Equal(6, pads.Count);
        // Indices follow the order of the steps: 1 × (10, 0, 0) + 2 × (0, 0, 10) = (10, 0, 20).
        Assert.Equal(new Vector3(10, 0, 20), watcher.target!.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, watcher.levels![0]!.Transform.LocalPosition);
    }

    /// <summary>
    /// In turn: a count below 1, no offset, an offset of two numbers, and no steps at all.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "a", "repeat": { "count": 0, "offset": [0, 0, 1] } }""", "object \"a\" field \"repeat\"", "1 … 10000")]
    [InlineData("""{ "id": "a", "repeat": { "count": 2 } }""", "object \"a\" field \"repeat\"", "expected")]
    [InlineData("""{ "id": "a", "repeat": { "count": 2, "offset": [0, 1] } }""", "object \"a\" field \"repeat\"", "3 numbers")]
    [InlineData("""{ "id": "a", "repeat": [] }""", "object \"a\" field \"repeat\"", "expected")]
    public void BadRepeat_StopsTheLoadNamingTheObject(string objects, string where, string problem)
    {
        using var content = new TempFolder().WithFolder("Scenes").With("Scenes/Rows.json", "{ \"objects\": [ " + objects + " ] }");
        var game = DataSceneGame.Create(content.Path);
        Assert.False(game.Runtime.Scenes.LoadNow("Rows"));
        Assert.Contains(where, game.Runtime.Scenes.LastError);
        Assert.Contains(problem, game.Runtime.Scenes.LastError);
    }
}
