/*
 * Plays the canvas version of the game and checks its panels, stored progress, scene changes and
 * ad calls. Flow starts the shipped game and sends clicks and key taps through the input, so they
 * reach the buttons as a player's would. Most outcomes are caused by calling the controller
 * directly, which leaves the delays to be measured in frames; two tests drive the bus to a real
 * hazard or finish instead. Panels gives the state of the pause button and the three panels in one
 * tuple.
 */
using RouteEight.Level;
using RouteEight.Menus;
using RouteEight.Platform;
using RouteEight.Platform.Input;
using RouteEight.Platform.Ui;
using RouteEight.Progress;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Level;

/// <summary>The canvas level flow in the shipped "game" scene.</summary>
[Collection(ClassWideFields.Name)]
public sealed class CanvasLevelFlowTests
{
    private sealed class Flow
    {
        public Flow(int? level, Action<Runtime>? beforeLoad = null)
        {
            Play = ShippedGamePlay.Start(level, SceneNames.CanvasGame);
            beforeLoad?.Invoke(Play.Runtime);
        }

        public ShippedGamePlay Play { get; }

        public Runtime Runtime => Play.Runtime;

        /// <summary>
        /// Looked up on each use, so it follows a change of scene.
        /// </summary>
        public CanvasController Controller => Play.Scene.FindComponent<CanvasController>()!;

        /// <summary>
        /// Searches hidden objects too, and Single throws when a name is missing or used twice. A
        /// hidden parent also counts as not shown.
        /// </summary>
        public bool Shown(string name) => Play.Scene.Objects.Single(o => o.Name == name).ActiveInHierarchy;

        public (bool PauseButton, bool PauseMenu, bool GameOver, bool LevelComplete) Panels =>
            (Shown("PauseButton"), Shown("PauseMenu"), Shown("GameOverDialogue"), Shown("LevelCompleteDialogue"));

        /// <summary>
        /// Clicks the middle of the button's area on its canvas, then runs two frames so that the
        /// effect, even a scene change, is in place on return. A hidden button fails the assertion
        /// with its name.
        /// </summary>
        public void Click(string name)
        {
            var button = Play.Scene.FindByName(name)?.GetComponent<UiButton>();
            Assert.True(button is not null, $"no shown canvas button \"{name}\"");
            var area = Runtime.Canvases.Canvases.Select(c => c.AreaOf(button!.Object)).First(a => a is not null)!.Value;
            Play.Game.Input.Click(area.Center);
            Play.Game.RunFrames(2);
        }

        public void Tap(Key key)
        {
            Play.Game.Input.Tap(key);
            Play.Game.RunFrames(2);
        }
    }

    [Fact]
    public void Start_HidesTheThreePanels_ShowsThePauseButton_RunsAtFullSpeed_AndReadsTheLevel()
    {
        var flow = new Flow(3);

        Assert.Equal((true, false, false, false), flow.Panels);
        Assert.Equal(1f, flow.Runtime.Clock.TimeScale);
        Assert.Equal(3, flow.Controller.CurrentLevel);
        Assert.Null(flow.Play.Scene.FindComponent<GameGUI>());
    }

    [Fact]
    public void PauseButton_OpensThePauseMenu_AndTheGameRunsOnBehindIt()
    {
        var flow = new Flow(1);
        var clock = flow.Runtime.Clock.SceneTime;

        flow.Click("PauseButton");
        flow.Play.Game.RunFrames(30);

        Assert.Equal((false, true, false, false), flow.Panels);
        Assert.Equal(1f, flow.Runtime.Clock.TimeScale);
        // Thirty frames and the two inside Click make 32/60, about 0.53 seconds, which is enough
        // only if the clock was never stopped.
        Assert.True(flow.Runtime.Clock.SceneTime > clock + 0.5f);
    }

    [Fact]
    public void Resume_ShowsThePauseButton_SetsFullSpeed_AndHidesTheMenu()
    {
        var flow = new Flow(1);
        flow.Click("PauseButton");
        // Opening the menu leaves the time scale at 1, so the test stops time itself to see Resume
        // set it back.
        flow.Runtime.Clock.TimeScale = 0f;

        flow.Click("Resume");

        Assert.Equal((true, false, false, false), flow.Panels);
        Assert.Equal(1f, flow.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Keyboard_PPausesThroughTheCanvasButton_TabAndReturnResume_ArrowsStillDrive()
    {
        var flow = new Flow(1);

        flow.Tap(Key.P);
        Assert.Equal((false, true, false, false), flow.Panels);

        // The arrows belong to driving and must not move the focus to a button; Tab does that.
        flow.Tap(Key.Down);
        Assert.Null(flow.Runtime.Canvases.FocusedButton);
        flow.Tap(Key.Tab);
        Assert.Equal("Resume", flow.Runtime.Canvases.FocusedButton?.Object.Name);
        flow.Tap(Key.Return);

        Assert.Equal((true, false, false, false), flow.Panels);
    }

    /// <summary>Return is the bus's reset key: with a canvas button focused it presses that button and nothing else.</summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void Return_PressesTheFocusedButtonAndDoesNotResetTheBus_WithoutAFocusItResetsTheBus(bool focused, bool paused, bool reset)
    {
        var flow = new Flow(1);
        // Gives the bus time to settle, so that its height afterwards is a steady measure.
        flow.Play.Game.RunSeconds(1);
        if (focused) flow.Tap(Key.Tab);
        Assert.Equal(focused ? "PauseButton" : null, flow.Runtime.Canvases.FocusedButton?.Object.Name);
        float rest = flow.Play.Bus.Transform.Position.Y;

        flow.Tap(Key.Return);

        Assert.Equal(paused, flow.Shown("PauseMenu"));
        // A reset lifts the bus by more than one unit, so its height tells whether one took place.
        Assert.Equal(reset, flow.Play.Bus.Transform.Position.Y > rest + 1f);
    }

    [Fact]
    public void GameOver_HidesThePauseButtonAtOnce_AndShowsItsPanelATenthOfASecondLater_InSimulationTime()
    {
        var flow = new Flow(1);

        flow.Controller.OnGameOver();
        Assert.False(flow.Shown("PauseButton"));
        // Three frames are 0.05 seconds, half the delay.
        flow.Play.Game.RunFrames(3);
        Assert.False(flow.Shown("GameOverDialogue"));

        // Half a second of frames at time scale zero must not use up the delay.
        flow.Runtime.Clock.TimeScale = 0f;
        flow.Play.Game.RunFrames(30);
        Assert.False(flow.Shown("GameOverDialogue"));

        flow.Runtime.Clock.TimeScale = 1f;
        // Together with the first three that makes eight frames, about 0.13 seconds of simulation
        // time, just past the delay.
        flow.Play.Game.RunFrames(5);
        Assert.True(flow.Shown("GameOverDialogue"));
    }

    /// <summary>
    /// Level played, unlocked level before and after, and whether a save is due. The result is the
    /// larger of the old value and level + 1: level 3 turns 3 into 4 but leaves 4 and 7 alone, and
    /// then nothing is saved.
    /// </summary>
    public static TheoryData<int, int, int, bool> Completions => new()
    {
        { 1, 0, 2, true },
        { 3, 3, 4, true },
        { 3, 4, 4, false },
        { 3, 7, 7, false },
        { 6, -2, 7, true },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void LevelComplete_RaisesUnlockedLevelOnly_AndShowsItsPanelTwoSecondsLater(int level, int unlockedBefore, int unlockedAfter, bool saved)
    {
        var flow = new Flow(level);
        flow.Runtime.Settings.SetInt(ProgressKeys.UnlockedLevel, unlockedBefore);
        int saves = flow.Runtime.Settings.SaveCount;

        flow.Controller.OnLevelComplete();

        Assert.Equal(unlockedAfter, flow.Runtime.Settings.GetInt(ProgressKeys.UnlockedLevel));
        Assert.Equal(saves + (saved ? 1 : 0), flow.Runtime.Settings.SaveCount);
        // The next level's own lock entry stays untouched; progress goes into UnlockedLevel.
        Assert.Equal(0, flow.Runtime.Settings.GetInt(ProgressKeys.LockedLevel(level + 1)));
        Assert.Contains("showing Dialog", flow.Runtime.Log.Lines);
        flow.Play.Game.RunSeconds(1.9);
        // Until the delay is over the pause button stays visible, unlike after a game over, which
        // hides it at once.
        Assert.Equal((true, false, false, false), flow.Panels);
        flow.Play.Game.RunSeconds(0.2);
        Assert.Equal((false, false, false, true), flow.Panels);
    }

    /// <summary>
    /// Level stored at the start, scene expected, level stored afterwards. With no level stored the
    /// next one is 1; from 6 on the main menu loads and the number stays.
    /// </summary>
    public static TheoryData<int?, string, int> LevelChanges => new()
    {
        { 5, SceneNames.CanvasGame, 6 },
        { 1, SceneNames.CanvasGame, 2 },
        { null, SceneNames.CanvasGame, 1 },
        { 6, SceneNames.MainMenu, 6 },
        { 8, SceneNames.MainMenu, 8 },
    };

    [Theory]
    [MemberData(nameof(LevelChanges))]
    public void LevelChange_GoesToTheNextLevelInThisScene_UntilLevelSixIsDone(int? level, string loaded, int storedLevel)
    {
        var flow = new Flow(level);
        int saves = flow.Runtime.Settings.SaveCount;

        flow.Controller.OnLevelChange();
        // Moving on stores the new level with one save; going to the menu saves nothing.
        Assert.Equal(saves + (loaded == SceneNames.CanvasGame ? 1 : 0), flow.Runtime.Settings.SaveCount);
        // The scene change is complete after the next frame, so the active name is read then.
        flow.Play.Game.RunFrames(1);

        Assert.Equal(loaded, flow.Runtime.Scenes.ActiveName);
        Assert.Equal(storedLevel, flow.Runtime.Settings.GetInt(ProgressKeys.Level));
    }

    [Theory]
    [InlineData("PauseMenu", "Retry", "GamePlay")]
    [InlineData("PauseMenu", "Menu", "MainMenuScene")]
    [InlineData("GameOverDialogue", "Retry", "GamePlay")]
    [InlineData("GameOverDialogue", "Home", "Intro")]
    [InlineData("LevelCompleteDialogue", "Menu", "MainMenuScene")]
    public void DialogButtons_LoadTheirScenes(string dialog, string button, string loaded)
    {
        var flow = new Flow(1);
        // Several dialogs have buttons with the same name, so one dialog is shown directly and
        // Click finds the button in it.
        flow.Play.Scene.Objects.Single(o => o.Name == dialog).SetActive(true);
        flow.Play.Game.RunFrames(1);

        flow.Click(button);

        Assert.Equal(loaded, flow.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void Next_AsksForAnInterstitialOnce_ThenMovesToTheNextLevel()
    {
        var flow = new Flow(2);
        var ads = new Ads.RecordingAdPackage();
        flow.Runtime.Ads = ads;
        // Marks an interstitial as loaded, so that the request can reach ShowInterstitial.
        ads.AdMobClient.InterstitialReady = true;
        flow.Controller.OnLevelComplete();
        // Past the two-second delay, since Click needs the panel with "Next" to be visible.
        flow.Play.Game.RunSeconds(2.1);

        flow.Click("Next");

        Assert.Single(ads.Calls, c => c == "AdMob.ShowInterstitial");
        Assert.Equal(SceneNames.CanvasGame, flow.Runtime.Scenes.ActiveName);
        Assert.Equal(3, flow.Runtime.Settings.GetInt(ProgressKeys.Level));
    }

    [Fact]
    public void PauseAndResume_AskForTheBottomBannerAndHideIt()
    {
        var flow = new Flow(1);
        var ads = new Ads.RecordingAdPackage();
        flow.Runtime.Ads = ads;

        flow.Click("PauseButton");
        Assert.Contains(ads.Calls, c => c.StartsWith("AdMob.ShowBanner(Bottom", StringComparison.Ordinal));
        Assert.DoesNotContain(ads.Calls, c => c.StartsWith("AdMob.ShowBanner(Top", StringComparison.Ordinal));

        flow.Click("Resume");
        // Hiding the banner has to be the last ad call, so nothing asks for it again after Resume.
        Assert.Equal("AdMob.HideBanner", ads.Calls[^1]);
    }

    [Fact]
    public void DrivingOffTheRoad_IntoTheGrassEdge_ShowsTheGameOverPanel()
    {
        var flow = new Flow(1);
        // The arrow keys steer through the left and right regions, which work in button mode.
        flow.Runtime.Settings.SetString(ProgressKeys.Steering, ProgressKeys.SteeringButton);
        flow.Play.Game.Input.Hold(Key.Up);
        flow.Play.Game.Input.Hold(Key.Right, 45);

        // At most 90 seconds of frames; if the bus meets nothing, the message tells where it ended
        // up.
        bool met = flow.Play.Game.RunUntil(() => flow.Shown("GameOverDialogue"), 60 * 90);
        Assert.True(met, $"the bus never met a hazard; it is at {flow.Play.Bus.Transform.Position}, speed {flow.Play.Vehicle.speed}, pause button {flow.Shown("PauseButton")}");
        Assert.False(flow.Shown("LevelCompleteDialogue"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstOutcomeStands_ALaterGameOverOrFinishChangesNothing(bool gameOverFirst)
    {
        var flow = new Flow(3);
        if (gameOverFirst) flow.Controller.OnGameOver();
        else flow.Controller.OnLevelComplete();
        // After half a second a game over already shows its panel, while a completed level still
        // waits for its own. The second outcome thus arrives once after and once before the first
        // one's panel.
        flow.Play.Game.RunSeconds(0.5);

        if (gameOverFirst) flow.Controller.OnLevelComplete();
        else flow.Controller.OnGameOver();
        // Longer than both delays, so a panel wrongly started by the second outcome would be
        // visible by now.
        flow.Play.Game.RunSeconds(2.5);

        Assert.Equal((false, false, gameOverFirst, !gameOverFirst), flow.Panels);
        // A finish after a game over must not unlock anything; a finish on level 3 that came first
        // unlocks 4.
        Assert.Equal(gameOverFirst ? 0 : 4, flow.Runtime.Settings.GetInt(ProgressKeys.UnlockedLevel));
    }

    /// <summary>The game runs on behind the panel: the bus, still driven, leaves the road's end for the barrier beyond.</summary>
    [Fact]
    public void DrivingLevelOneToTheFinish_ShowsTheLevelCompletePanel_RaisesUnlockedLevel_AndDrivingOnIsNoGameOver()
    {
        var drive = LevelDrive.Start(1, SceneNames.CanvasGame);
        bool Shown(string name) => drive.Play.Scene.Objects.Single(o => o.Name == name).ActiveInHierarchy;

        Assert.True(drive.Follow(() => Shown("LevelCompleteDialogue"), 60 * 200), "the level-complete panel never showed");
        // Added after the finish, so it records touches from here on.
        var crash = drive.Play.Bus.AddComponent<FirstTouchClock>();
        crash.OnlyTag = "crashed";
        drive.Follow(maxFrames: 60 * 6);

        Assert.Equal(2, drive.Play.Runtime.Settings.GetInt(ProgressKeys.UnlockedLevel));
        // The crash has to happen for the next assertion to mean anything: without a touch, a
        // missing game-over panel would prove nothing.
        Assert.True(crash.TouchedAt is not null, $"the bus met no crash object beyond the finish; it is at {drive.Play.Bus.Transform.Position}");
        Assert.False(Shown("GameOverDialogue"));
        Assert.True(Shown("LevelCompleteDialogue"));
    }
}
