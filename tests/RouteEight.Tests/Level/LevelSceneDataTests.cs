/*
 * Writes a small scene as JSON into a temporary folder, loads it through ShippedGame and checks
 * that the keys of each component reached the fields of the same name. Most of the evidence is
 * indirect: the test reads the object flags, the bus position and the drawn clock that result once
 * the behaviours have run on those fields.
 */
using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Level;

/// <summary>The level behaviours configured from scene data by their field names.</summary>
[Collection(ClassWideFields.Name)]
public class LevelSceneDataTests
{
    /// <summary>
    /// The controller's test flag with sample 2 chooses the level here, as the test stores none
    /// itself. Level 2 is index 1, so the second entry of each pair (o2, c2, s2) is the expected
    /// one.
    /// </summary>
    private const string Scene = """
    {
      "objects": [
        { "id": "m1", "active": false }, { "id": "m2", "active": false },
        { "id": "e1", "active": false }, { "id": "e2", "active": false },
        { "id": "o1" }, { "id": "o2" },
        { "id": "c1" }, { "id": "c2" },
        { "id": "guards" },
        { "id": "s1", "position": [0, 0, 0] }, { "id": "s2", "position": [10, 0, 5] },
        { "id": "l1", "position": [0, 0, 20] }, { "id": "l2", "position": [10, 0, 25] },
        {
          "id": "setup",
          "components": [
            { "type": "startlevel", "managers": ["@m1", "@m2"], "envornment": ["@e1", "@e2"] },
            { "type": "LevelObjectsController", "test": true, "sample": 2,
              "StartPoint": ["@s1", "@s2"], "LookAtPoint": ["@l1", "@l2"], "levelObj": ["@o1", "@o2"] },
            { "type": "TruckCargoController", "CargoObjs": ["@c1", "@c2"], "Gaurds": "@guards" }
          ]
        },
        {
          "id": "bus", "tag": "Player",
          "components": [ { "type": "GameGUI", "timeDuration": 90, "labels": { "Alignment": "MiddleLeft" } } ]
        }
      ]
    }
    """;

    [Fact]
    public void SceneData_SetsTheLevelBehavioursFieldsByTheirNames()
    {
        ClassWideState.Reset();
        using var content = new TempFolder()
            .With("Scenes/build.json", """["GamePlay"]""")
            .With("Scenes/GamePlay.json", Scene);
        var game = ShippedGame.Load("GamePlay", ShippedGame.Options(content.Path));
        game.RunFrames(2);

        var scene = game.Runtime.Scene;
        SceneObject Find(string name) => scene.Objects.Single(o => o.Name == name);
        Assert.True(Find("o2").ActiveSelf);
        Assert.False(Find("o1").ActiveSelf);
        Assert.True(Find("c2").ActiveSelf);
        Assert.True(Find("guards").ActiveSelf);
        // s1 sits at the origin, so the check uses s2 at (10, 0, 5).
        Assert.Equal(Find("s2").Transform.Position, Find("bus").Transform.Position);
        var gui = scene.FindComponent<GameGUI>()!;
        Assert.Equal(90, gui.timeDuration);
        Assert.Equal(RouteEight.Platform.Gui.TextAnchor.MiddleLeft, gui.labels.Alignment);
        // The data gives labels an Alignment and no size, so 23 shows that a partly described
        // object keeps its other values.
        Assert.Equal(23, gui.labels.FontSize);
        // 88 seconds, two below the 90 set in the data.
        Assert.Contains("Time  01:28", game.DrawList.Texts);
    }
}
