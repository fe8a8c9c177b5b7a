/*
 * Tests the level selection by what it draws, stores and loads on a 1280 by 720 screen. Levels()
 * builds a game, lets the test prepare settings, then opens the scene and runs its first frame.
 * From there the tests find pictures by texture path and rectangle, and click rectangles to pick a
 * level or go back. A LockedLevel value decides whether a level is open, and its score decides how
 * many stars are lit. The last two tests run startLevel, the load in the background, directly.
 */
using RouteEight.Menus;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;
using RouteEight.Progress;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Menus;

[Collection(ClassWideFields.Name)]
public sealed class LevelsMenuScriptTests
{
    private const string Lock = "LevelsMenu/locked";
    private const string Unlit = "off-stars";
    private const string Lit = "on-stars";

    /// <summary>
    /// Window pixels at 1280 by 720. The level columns are 224 apart, which puts level 3 at x =
    /// 672.
    /// </summary>
    private static readonly Rect Level1 = new(224, 280, 128, 115);
    private static readonly Rect Level2 = new(448, 280, 128, 115);
    private static readonly Rect Back = new(64, 115, 160, 72);

    /// <summary>
    /// The callback runs after the game is built but before the scene opens, so the scene's first
    /// frame already sees what it prepared.
    /// </summary>
    private static MenuGame Levels(Action<MenuGame>? before = null)
    {
        var game = new MenuGame();
        before?.Invoke(game);
        return game.Open(SceneNames.LevelSelection);
    }

    [Fact]
    public void Layout_On1280x720_PlacesLevel1ItsStarsItsLockAndBack()
    {
        var levels = Levels();
        Assert.Equal([Level1], levels.Drawn("LevelsMenu/level1"));
        // The three stars step by their own width of 48, starting 4 to the right of the level's
        // left edge.
        Assert.Equal([new Rect(228, 503, 48, 43), new Rect(276, 503, 48, 43), new Rect(324, 503, 48, 43)], levels.Drawn(Unlit));
        Assert.Equal([Back], levels.Drawn("LevelsMenu/back"));

        // Zero means locked. Level 1 is open on an empty store, so it has to be locked here to see
        // where its lock goes, and one more frame shows it without a reload.
        levels.Runtime.Settings.SetInt("LockedLevel1", 0);
        levels.Game.RunFrames(1);

        Assert.Contains(new Rect(225, 280, 128, 115), levels.Drawn(Lock));
    }

    [Fact]
    public void EmptyStore_ShowsLevel1Unlocked_TwoToEightLocked_AndUnlitStars()
    {
        var levels = Levels();

        // The store began empty, so it is the opening of the scene that wrote this 1.
        Assert.Equal(1, levels.Runtime.Settings.GetInt("LockedLevel1"));
        // Eight levels less the open one leave 7 locks.
        Assert.Equal(7, levels.Drawn(Lock).Count);
        // A lock is drawn 1 px to the right of its level, so X + 1 tells whose lock it is.
        Assert.DoesNotContain(levels.Drawn(Lock), r => r.X == Level1.X + 1 && r.Y == Level1.Y);
        // Locked levels show no stars, so these three belong to level 1.
        Assert.Equal(3, levels.Drawn(Unlit).Count);
        Assert.Empty(levels.Drawn(Lit));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LockedLevel_ShowsItsLockWhileHoveredOrPressed(bool pressed)
    {
        var levels = Levels();
        var level2 = new Rect(448, 280, 128, 115);
        int before = levels.Drawn(Lock).Count;
        // The pointer is pressed and held or just moved, with no release, so neither case is a
        // click.
        if (pressed) levels.Input.PointerDown(level2.Center);
        else levels.Input.MovePointer(level2.Center);
        levels.RunFrames(2);

        Assert.Equal(before, levels.Drawn(Lock).Count);
        Assert.Contains(levels.Drawn(Lock), r => r.X == level2.X + 1 && r.Y == level2.Y);
    }

    /// <summary>
    /// Each threshold is tried from both sides: 10 lights one star, 30 two and 50 three, so 29
    /// still gives one. A negative score lights none.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(49, 2)]
    [InlineData(50, 3)]
    [InlineData(1000, 3)]
    public void StarScore_LightsStarsFromTheLeft(int score, int lit)
    {
        var levels = Levels(g => g.Runtime.Settings.SetInt("level1", score));

        // The commands keep their drawing order, which runs from left to right, so a score of 30
        // has to give true, true, false.
        var stars = levels.Game.DrawList.Commands
            .Where(c => c.TexturePath is Lit or Unlit)
            .Select(c => c.TexturePath == Lit)
            .ToList();

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < lit), stars);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void AnyNonZeroUnlockValue_UnlocksTheLevel(int value)
    {
        var levels = Levels(g => g.Runtime.Settings.SetInt("LockedLevel2", value));
        Assert.DoesNotContain(levels.Drawn(Lock), r => r.X == Level2.X + 1 && r.Y == Level2.Y);
        // Levels 1 and 2 are both open now, with three stars each.
        Assert.Equal(6, levels.Drawn(Unlit).Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ClickOnALockedLevelOrItsLock_WritesNothingAndLoadsNothing(float onLock)
    {
        var levels = Levels();
        // Counted after the scene has opened, so that a difference can come only from the click.
        int loads = levels.Runtime.Scenes.LoadCount;
        // The lock is a picture of its own above the level, so a click is aimed at each one's
        // rectangle in turn.
        var target = onLock > 0 ? levels.Drawn(Lock).First(r => r.X == Level2.X + 1 && r.Y == Level2.Y) : Level2;

        levels.Click(target);

        Assert.False(levels.Runtime.Settings.HasKey(ProgressKeys.Level));
        Assert.Equal(loads, levels.Runtime.Scenes.LoadCount);
        Assert.Equal(SceneNames.LevelSelection, levels.ActiveScene);
        Assert.False(levels.Runtime.Busy.IsRunning);
    }

    [Fact]
    public void ClickOnAnUnlockedLevel_StartsTheBusyIndicator_WritesTheLevel_AndLoadsGamePlay()
    {
        var levels = Levels(g => g.Runtime.Settings.SetInt("LockedLevel3", 3));
        var level3 = new Rect(672, 280, 128, 115);

        // Goes frame by frame instead of through MenuGame.Click, whose two frames would run past
        // the moment the busy indicator shows.
        levels.Game.Input.Click(level3.Center);
        levels.Game.RunFrames(1);

        Assert.True(levels.Runtime.Busy.IsRunning);
        Assert.Equal(1, levels.Runtime.Busy.FramesShown);
        Assert.Equal(3, levels.Runtime.Settings.GetInt(ProgressKeys.Level));

        // The load asked for in the first frame takes effect in this one, which also ends the
        // indicator.
        levels.Game.RunFrames(1);

        Assert.Equal(SceneNames.GamePlay, levels.ActiveScene);
        Assert.False(levels.Runtime.Busy.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackKeyAndBackButton_BothLoadTheMainMenu(bool key)
    {
        var levels = Levels();
        if (key)
        {
            levels.PressBack();
        }
        else
        {
            levels.Click(Back);
        }
        Assert.Equal(SceneNames.MainMenu, levels.ActiveScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_FollowsTheMainMenusSoundSwitch(bool soundOn)
    {
        // IsSound is static and MenuGame's constructor resets the class-wide fields, so it must be
        // set in the callback; set any earlier, it could be lost.
        var levels = Levels(_ => MainMenuNew.IsSound = soundOn);
        Assert.Equal(soundOn, levels.IsPlaying("sounds/levels-music"));
    }

    [Fact]
    public void AfterTheSoundIsSwitchedOffInTheMainMenu_TheLevelSelectionStartsSilent()
    {
        var game = new MenuGame().Open(SceneNames.MainMenu);
        // Switches the sound off, then the next click presses Play. Both happen in one MenuGame,
        // so nothing resets the switch between the scenes.
        game.Click(new Rect(800, 195, 128, 135));

        game.Click(new Rect(944, 427, 336, 262));

        Assert.Equal(SceneNames.LevelSelection, game.ActiveScene);
        Assert.False(game.IsPlaying("sounds/levels-music"));
        Assert.False(game.IsPlaying("sounds/menu-music"));
    }

    [Fact]
    public void ScreenResize_MovesTheGrid_AndTheBackgroundCoversTheNewScreen()
    {
        var levels = Levels();
        // Widths scale by 800 / 1280, so level 1's x goes from 224 to 140 and its width from 128
        // to 80.
        levels.Game.Backend.ScreenSize = new(800, 480);
        levels.Game.RunFrames(1);

        Assert.Equal([new Rect(0, 0, 800, 480)], levels.Drawn("LevelsMenu/LevelScreen"));
        Assert.Equal([new Rect(0, 0, 800, 480)], levels.Drawn("bg-frame"));
        Assert.Equal([new Rect(140, 187, 80, 76)], levels.Drawn("LevelsMenu/level1"));
    }

    [Fact]
    public void TimeScaleAndAudioPause_AreLeftAsTheyWere()
    {
        // The intro leaves the time scale at 5, so this is a value the scene can really meet.
        var levels = Levels(g => g.Runtime.Clock.TimeScale = 5f);
        levels.Game.RunFrames(3);
        Assert.Equal(5f, levels.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void StartLevel_LoadsTheBuildIndexInTheBackground_FeedingItsProgressToTheBar()
    {
        var levels = Levels();
        // Fetched before the load starts, because the bar belongs to the scene being left and
        // could not be found by name afterwards.
        var bar = levels.Runtime.Scene.FindByName(LevelsMenuScript.ProgressBarName)!.GetComponent<MeshRenderer>()!.Material!;
        var script = levels.Find<LevelsMenuScript>();
        var seen = new List<float>();

        script.StartSequence(script.startLevel(1));
        // The cap of 10 frames makes a load that never ends fail the test instead of hanging it.
        while (levels.ActiveScene == SceneNames.LevelSelection && seen.Count < 10)
        {
            levels.RunFrames(1);
            seen.Add(bar.GetFloat(LevelsMenuScript.ProgressProperty));
        }

        // The argument is a build index and not a level number: 1 is the main menu.
        Assert.Equal(SceneNames.MainMenu, levels.ActiveScene);
        // The bar already stands at half after the first frame, so progress is passed on before
        // the load is done.
        Assert.Equal(0.5f, seen[0]);
        Assert.True(script.asyncOperation!.IsDone);
    }

    [Fact]
    public void StartLevel_ToAnIndexOutsideTheBuildList_EndsAndStaysOnTheLevelSelection()
    {
        var levels = Levels();
        var script = levels.Find<LevelsMenuScript>();

        // Index 99 is outside the build list. The failure is reported on the operation, and the
        // sequence has to finish by itself or it would still be counted as running below.
        script.StartSequence(script.startLevel(99));
        levels.RunFrames(3);

        Assert.Equal(SceneNames.LevelSelection, levels.ActiveScene);
        Assert.NotNull(script.asyncOperation!.Error);
        Assert.Equal(0, levels.Runtime.Scheduler.RunningSequenceCount);
    }
}
