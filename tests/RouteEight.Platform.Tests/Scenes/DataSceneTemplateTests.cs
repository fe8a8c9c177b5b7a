/*
 * Checks how scene objects are made from templates: plain copies, overrides, added parts, and
 * references inside and across instances. Most tests load the fixture scene "Templated" and pick
 * its top-level objects by index, so they depend on the order of objects in that file. In it, 0 is
 * a plain tile, 1 is the overridden "Bend", and 3 holds a tile as its first child.
 */
using System.Numerics;
using RouteEight.Platform.Audio;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Scenes;

public sealed class DataSceneTemplateTests
{
    private static Scene LoadTemplated() => DataSceneGame.Load(DataSceneGame.Create(), "Templated");

    /// <summary>
    /// Counts only objects without a parent, in scene order, so children made by a template do not
    /// shift the index. An index past the last root throws.
    /// </summary>
    private static SceneObject Root(Scene scene, int index) => scene.Objects.Where(o => o.Transform.Parent is null).ElementAt(index);

    [Fact]
    public void TemplateInstance_CopiesTheTemplateWithItsOwnPose()
    {
        var tile = Root(LoadTemplated(), 0);
        Assert.Equal("Tile", tile.Name);
        Assert.Equal("Ground", tile.Tag);
        Assert.Equal(new Vector3(0, 0, 10), tile.Transform.LocalPosition);
        Assert.Equal(1, tile.GetComponent<DataProbe>()!.count);
        Assert.Equal("Grass", tile.GetComponent<DataProbe>()!.surface?.Name);
        Assert.Equal(new[] { "Marker", "Sign" }, tile.Transform.Children.Select(c => c.Object.Name));
    }

    [Fact]
    public void TemplateInstance_TakesOverridesOfSettingsComponentsAndChildren()
    {
        var scene = LoadTemplated();
        var bend = Root(scene, 1);
        var probe = bend.GetComponent<DataProbe>()!;
        Assert.Equal("Bend", bend.Name);
        Assert.False(bend.ActiveSelf);
        Assert.Equal(2, probe.count);
        Assert.Equal("plain", probe.label);
        // The override points to an object of the scene, here the first tile, in place of the
        // template's own marker.
        Assert.Same(Root(scene, 0), probe.target);
        var marker = bend.Transform.Children[0].Object;
        Assert.Equal(new Vector3(0, 3, 0), marker.Transform.LocalPosition);
        var sign = bend.Transform.Children[1].Object;
        Assert.Equal("Stop", sign.Name);
        // The child was renamed from "Sign" to "Stop" and its component changed as well, so
        // overrides reach into components of children.
        Assert.Equal(9, sign.GetComponent<DataProbe>()!.count);
    }

    [Fact]
    public void TemplateInstance_AddsComponentsAndChildrenAfterTheTemplatesOwn()
    {
        var bend = Root(LoadTemplated(), 1);
        Assert.IsType<DataProbe>(bend.Components[0]);
        Assert.IsType<AudioSource>(bend.Components[1]);
        // "Stop" keeps the second place that "Sign" has in the template; the added child comes
        // last.
        Assert.Equal(new[] { "Marker", "Stop", "Extra" }, bend.Transform.Children.Select(c => c.Object.Name));
    }

    [Fact]
    public void TemplateReferences_ResolveInsideTheirOwnInstance()
    {
        var scene = LoadTemplated();
        for (int i = 0; i < 3; i++)
        {
            var tile = Root(scene, i);
            // The target of "Bend" is overridden to leave its instance, so it is not expected to
            // follow the rule.
            if (i == 1) continue;
            Assert.Same(tile.Transform.Children[0].Object, tile.GetComponent<DataProbe>()!.target);
        }
        // A tile nested in another object must also find its own marker and not that of an outer
        // or earlier tile.
        var inner = Root(scene, 3).Transform.Children[0].Object;
        Assert.Same(inner.Transform.Children[0].Object, inner.GetComponent<DataProbe>()!.target);
    }

    [Fact]
    public void TemplateParts_AreNamedToTheSceneThroughTheirInstanceId()
    {
        // Uses the real RoadTile template with a scene written here, where two instances have ids
        // and a third object refers into them.
        using var content = new TempFolder().WithFolder("Scenes")
            .With("Scenes/templates/Road.json", File.ReadAllText(Path.Combine(DataSceneGame.FixtureRoot, "Scenes", "templates", "Road.json")))
            .With("Scenes/Uses.json", """
                {
                  "objects": [
                    { "template": "RoadTile", "id": "a" },
                    { "template": "RoadTile", "id": "b" },
                    { "name": "Watcher", "components": [ { "type": "DataProbe", "target": "@b/marker", "levels": ["@a/marker", "@a"] } ] }
                  ]
                }
                """);
        var scene = DataSceneGame.Load(DataSceneGame.Create(content.Path), "Uses");
        var watcher = scene.FindByName("Watcher")!.GetComponent<DataProbe>()!;
        var a = Root(scene, 0);
        var b = Root(scene, 1);
        Assert.Same(b.Transform.Children[0].Object, watcher.target);
        Assert.Equal(new[] { a.Transform.Children[0].Object, a }, watcher.levels);
    }
}
