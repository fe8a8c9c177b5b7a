/*
 * Plays the menus through two MenuGame instances that share one settings file in a temporary
 * folder, so the second starts from what the first stored. A click is sent by screen rectangle,
 * and locks are found by the areas in which their texture was drawn. The tests share a collection
 * because GameGUI.levelCompleted is static and would leak between parallel tests.
 */
using RouteEight.Level;
using RouteEight.Menus;
using RouteEight.Platform.Gui;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;
using RouteEight.Tests.Level;

namespace RouteEight.Tests.Menus;

/// <summary>From the level selection into level 1 and back, and the unlock that outlives the run.</summary>
[Collection(ClassWideFields.Name)]
public sealed class ProgressRunTests
{
    private const string Lock = "LevelsMenu/locked";
    private static readonly Rect Level1 = new(224, 280, 128, 115);
    private static readonly Rect Level2Lock = new(449, 280, 128, 115);

    [Fact]
    public void CompletingLevel1_UnlocksLevel2_InTheSameRunAndInTheNext()
    {
        using var folder = new TempFolder();
        var first = new MenuGame(folder.SettingsFile).Open(SceneNames.LevelSelection);
        Assert.Contains(first.Drawn(Lock), r => r == Level2Lock);

        first.Click(Level1);
        Assert.Equal(SceneNames.GamePlay, first.ActiveScene);
        Assert.Equal(1, first.Runtime.Settings.GetInt("level"));
        // Sets the completion flag directly instead of driving to the finish. The next frame must
        // run before the scene changes, so that the game scene can act on the flag.
        GameGUI.levelCompleted = true;
        first.RunFrames(1);
        first.Runtime.Scenes.Load(SceneNames.LevelSelection);
        first.RunFrames(2);

        Assert.Equal(SceneNames.LevelSelection, first.ActiveScene);
        Assert.Equal(2, first.Runtime.Settings.GetInt("LockedLevel2"));
        Assert.DoesNotContain(first.Drawn(Lock), r => r == Level2Lock);
        // The count shows that no other lock vanished along with the one on level 2.
        Assert.Equal(6, first.Drawn(Lock).Count);

        var next = new MenuGame(folder.SettingsFile).Open(SceneNames.LevelSelection);

        Assert.DoesNotContain(next.Drawn(Lock), r => r == Level2Lock);
        Assert.Equal(6, next.Drawn(Lock).Count);
    }

    [Fact]
    public void FirstVisitOfTheLevelSelection_KeepsLevel1UnlockedInTheNextRun()
    {
        using var folder = new TempFolder();
        new MenuGame(folder.SettingsFile).Open(SceneNames.LevelSelection);

        var next = new MenuGame(folder.SettingsFile);

        Assert.Equal(1, next.Runtime.Settings.GetInt("LockedLevel1"));
    }
}
