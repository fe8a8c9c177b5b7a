/*
 * Runs the menus on a content folder holding a build list and two scene files, to show that clicks
 * depend on the layout and not on loaded pictures. The test walks from the main menu to the level
 * selection and on to a level.
 */
using RouteEight.Menus;
using RouteEight.Platform.Gui;
using RouteEight.Progress;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;
using RouteEight.Tests.Level;

namespace RouteEight.Tests.Menus;

/// <summary>The menus with their scene files but none of their pictures or sounds.</summary>
[Collection(ClassWideFields.Name)]
public sealed class MissingPicturesTests
{
    [Fact]
    public void WithoutTheirPictures_TheMenusDrawNothing_ButTheirButtonsStillTakeClicks()
    {
        using var content = new TempFolder().With("Scenes/build.json", """["MainMenuScene", "levelmanue"]""");
        foreach (var scene in new[] { "MainMenuScene", "levelmanue" })
            content.With($"Scenes/{scene}.json", File.ReadAllText(Path.Combine(ShippedGame.Content, "Scenes", scene + ".json")));
        var game = new MenuGame(contentRoot: content.Path).Open(SceneNames.MainMenu);
        Assert.Empty(game.DrawList.Commands);

        game.Click(new Rect(944, 427, 336, 262));

        Assert.Equal(SceneNames.LevelSelection, game.ActiveScene);
        Assert.Empty(game.DrawList.Commands);

        // Level 1 is open on an empty store, so this click is accepted.
        game.Click(new Rect(224, 280, 128, 115));

        Assert.Equal(1, game.Runtime.Settings.GetInt(ProgressKeys.Level));
        // GamePlay is not in this build list, so its load cannot succeed; the level is stored all
        // the same and the log names the scene.
        Assert.Contains(game.Runtime.Log.Lines, l => l.Contains("GamePlay", StringComparison.Ordinal));
    }
}
