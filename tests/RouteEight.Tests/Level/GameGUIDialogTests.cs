/*
 * Checks what the dialogs of GameGUI draw and what their buttons do, by playing a headless level
 * and reading its draw list, clock, audio and scene state. OpenDialog brings a fresh level to the
 * success, crashed or paused dialog, and Slot turns a button number into the screen area to click.
 * The time-over dialog is forced by a DialogProbe instead. Clicks and frames must follow the order
 * of play, because a scene load takes effect only in the frame after the click.
 */
using RouteEight.Level;
using RouteEight.Packages.CarControls;
using RouteEight.Platform;
using RouteEight.Platform.Gui;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Level;

/// <summary>
/// The tests touch static state such as GameGUI.isCrashed and CarControlCanvas.ShowControlChangers,
/// so they share a collection, whose tests xUnit does not run in parallel with one another.
/// </summary>
[Collection(ClassWideFields.Name)]
public class GameGUIDialogTests
{
    private static readonly Rect FullScreen = new(0f, 0f, 1280f, 720f);

    /// <summary>Brings the level to the dialog of <paramref name="dialog"/> as a player would.</summary>
    private static LevelPlayScene OpenDialog(eDialogs dialog)
    {
        var level = LevelPlayScene.Start();
        // Each wait runs just past the delay of its outcome: 1.1 s for the 1 s of a finish, 2.1 s
        // for the 2 s of a crash. Pausing needs no wait. TimeOver has no case, so it would return
        // a level without a dialog.
        switch (dialog)
        {
            case eDialogs.Success:
                level.Enter("levelcomplete");
                level.RunSeconds(1.1);
                break;
            case eDialogs.Crashed:
                level.Touch("crashed");
                level.RunSeconds(2.1);
                break;
            case eDialogs.Paused:
                level.Click(LevelPlayScene.PauseButton);
                break;
        }
        return level;
    }

    /// <summary>
    /// Each row holds the dialog, its full-screen picture, then the left, middle and right button
    /// pictures; null marks an empty slot.
    /// </summary>
    public static TheoryData<eDialogs, string, string?, string?, string?> Layouts => new()
    {
        { eDialogs.Success, "gameplay/level-cmplted-frame", "gameplay/main-menu-btn-off", "gameplay/restart-btn-off", "gameplay/next-btn-off" },
        { eDialogs.Crashed, "gameplay/failed-frame", "gameplay/restart-btn-off", null, "gameplay/main-menu-btn-off" },
        { eDialogs.Paused, "gameplay/pause-menu-frame", "gameplay/resume-btn-off", "gameplay/restart-btn-off", "gameplay/main-menu-btn-off" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Dialog_DrawsItsPictureOverTheScreenAndItsButtonsInOneRow(eDialogs dialog, string picture, string? left, string? middle, string? right)
    {
        var level = OpenDialog(dialog);
        level.RunFrames(1);

        Assert.Equal(new[] { FullScreen }, level.Drawn(picture));
        var slots = new[] { (left, LevelPlayScene.DialogLeft), (middle, LevelPlayScene.DialogMiddle), (right, LevelPlayScene.DialogRight) };
        // Buttons are picked out by the top edge of their row, 0.54 × 720 = 388.8, so one drawn at
        // another height is missed and fails the comparison. The expected list skips null slots:
        // the crashed dialog gives restart, then main menu.
        var drawnInRow = level.Game.DrawList.Commands
            .Where(c => c.Texture is not null && MathF.Abs(c.Area.Y - 388.8f) < 1e-3f)
            .Select(c => c.TexturePath)
            .ToList();
        Assert.Equal(slots.Where(s => s.Item1 is not null).Select(s => s.Item1), drawnInRow);
        foreach (var (path, area) in slots)
            if (path is not null) GameGUIHudTests.AssertArea(area, Assert.Single(level.Drawn(path)));
    }

    [Fact]
    public void Dialog_IsDrawnAfterTheHudAndCoversTheTimerBox()
    {
        var level = OpenDialog(eDialogs.Paused);
        level.RunFrames(1);

        // The command list is in drawing order, so the picture with the higher index lies on top
        // of the timer.
        var commands = level.Game.DrawList.Commands.ToList();
        int timer = commands.FindIndex(c => c.Text?.StartsWith("Time  ", StringComparison.Ordinal) == true);
        int picture = commands.FindIndex(c => c.TexturePath == "gameplay/pause-menu-frame");
        int pause = commands.FindIndex(c => c.TexturePath == "gameplay/pause-off");
        Assert.True(pause < timer && timer < picture, $"pause button {pause}, timer {timer}, dialog {picture}");
    }

    /// <summary>
    /// Slots count from 0 at the left. Paused 0 is absent because it resumes without loading, and
    /// Crashed 1 because that slot is empty.
    /// </summary>
    public static TheoryData<eDialogs, int, string> SceneButtons => new()
    {
        { eDialogs.Success, 0, "MainMenuScene" },
        { eDialogs.Success, 1, LevelPlayScene.SceneName },
        { eDialogs.Success, 2, "levelmanue" },
        { eDialogs.Crashed, 0, LevelPlayScene.SceneName },
        { eDialogs.Crashed, 2, "MainMenuScene" },
        { eDialogs.Paused, 1, LevelPlayScene.SceneName },
        { eDialogs.Paused, 2, "MainMenuScene" },
    };

    [Theory]
    [MemberData(nameof(SceneButtons))]
    public void DialogButton_LoadsItsScene(eDialogs dialog, int slot, string scene)
    {
        var level = OpenDialog(dialog);
        var before = level.Runtime.Scene;
        level.Click(Slot(slot));
        // The click only requests the load; the old scene stays until the next frame. Comparing
        // scene objects matters for restart, where the old and new scenes have the same name.
        Assert.Same(before, level.Runtime.Scene);

        level.RunFrames(1);

        Assert.NotSame(before, level.Runtime.Scene);
        Assert.Equal(scene, level.Runtime.Scenes.ActiveName);
    }

    /// <summary>
    /// Time scale and audio pause belong to the runtime, not the scene, so the freeze made by the
    /// dialog carries over into the menu scene. Code in a menu that relies on scaled time starts
    /// with a scale of 0.
    /// </summary>
    [Theory]
    [InlineData(eDialogs.Success, 2)]
    [InlineData(eDialogs.Crashed, 2)]
    [InlineData(eDialogs.Paused, 2)]
    public void LeavingThroughADialog_LeavesTimeFrozenAndAudioPaused(eDialogs dialog, int slot)
    {
        var level = OpenDialog(dialog);
        level.Click(Slot(slot));
        level.RunFrames(2);

        Assert.NotEqual(LevelPlayScene.SceneName, level.Runtime.Scenes.ActiveName);
        Assert.Equal(0f, level.Runtime.Clock.TimeScale);
        Assert.True(level.Runtime.Audio.Paused);
        Assert.True(level.Game.Backend.Audio.Paused);
    }

    [Fact]
    public void CrashedDialog_HasNoMiddleButton()
    {
        var level = OpenDialog(eDialogs.Crashed);
        level.Click(LevelPlayScene.DialogMiddle);
        level.RunFrames(2);

        // A restart would load a scene of the same name, so the name alone proves nothing; a load
        // count still at 1 shows that only the first load took place.
        Assert.Equal(LevelPlayScene.SceneName, level.Runtime.Scenes.ActiveName);
        Assert.Equal(1, level.Runtime.Scenes.LoadCount);
    }

    /// <summary>
    /// Unlike a menu, a reloaded level clears the crash flag, sets the ads flag again and lets time
    /// and audio run. The Gui property is read anew after the load because the old GameGUI went
    /// with its scene.
    /// </summary>
    [Fact]
    public void Restart_StartsTheLevelAfresh()
    {
        var level = OpenDialog(eDialogs.Crashed);
        var first = level.Gui;
        level.Click(LevelPlayScene.DialogLeft);
        level.RunFrames(2);

        Assert.NotSame(first, level.Gui);
        Assert.False(GameGUI.isCrashed);
        Assert.True(level.Gui.ads);
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
        Assert.False(level.Runtime.Audio.Paused);
        // The new scene's first frame began while time was still frozen, so its clock read exactly 0.
        Assert.Equal("Time  02:39", level.TimerText);
    }

    [Fact]
    public void Resume_UnfreezesAndTheHudRunsOn()
    {
        var level = OpenDialog(eDialogs.Paused);
        level.RunSeconds(2);
        level.Click(LevelPlayScene.DialogLeft);

        Assert.False(level.Gui.isPaused);
        Assert.False(level.Gui.isPausedads);
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
        Assert.False(level.Runtime.Audio.Paused);
        Assert.True(CarControlCanvas.ShowControlChangers);
        // One more frame gives a draw list built wholly after the resume.
        level.RunFrames(1);
        Assert.Empty(level.Drawn("gameplay/pause-menu-frame"));
    }

    /// <summary>
    /// The switch is static and the "Tilt" label is its visible effect, so both are checked at
    /// every stage: at start, while paused and after resuming.
    /// </summary>
    [Fact]
    public void ControlChangers_AreOnBeforeTheFirstFrameAndOffWhileADialogIsUp()
    {
        var level = LevelPlayScene.Start();
        Assert.True(CarControlCanvas.ShowControlChangers);
        Assert.Contains("Tilt", level.Game.DrawList.Texts);

        level.Click(LevelPlayScene.PauseButton);
        Assert.False(CarControlCanvas.ShowControlChangers);
        Assert.DoesNotContain("Tilt", level.Game.DrawList.Texts);

        level.Click(LevelPlayScene.DialogLeft);
        level.RunFrames(1);
        Assert.True(CarControlCanvas.ShowControlChangers);
        Assert.Contains("Tilt", level.Game.DrawList.Texts);
    }

    [Fact]
    public void TimeOverDialog_IsASmallFailurePictureWithTheCrashedButtons()
    {
        var level = LevelPlayScene.Start();
        // The probe calls ShowDialog in every GUI pass, which keeps the dialog up long enough for
        // its right-hand button to be clicked.
        level.Runtime.Scene.CreateObject("Probe").AddComponent<DialogProbe>().Dialog = eDialogs.TimeOver;
        level.RunFrames(2);

        Assert.Equal(new[] { new Rect(260f, 130f, 280f, 200f) }, level.Drawn("gameplay/failed-frame"));
        Assert.Single(level.Drawn("gameplay/restart-btn-off"));
        Assert.Single(level.Drawn("gameplay/main-menu-btn-off"));
        Assert.False(CarControlCanvas.ShowControlChangers);

        level.Click(LevelPlayScene.DialogRight);
        level.RunFrames(1);
        Assert.Equal("MainMenuScene", level.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void MissingPictures_LeaveTheButtonsClickable()
    {
        // The folder name is unique and the folder is never created, so no picture can load and
        // the button backgrounds stay null. The clicks below must work from the button areas
        // alone.
        var empty = Path.Combine(Path.GetTempPath(), "route-eight-no-content-" + Guid.NewGuid().ToString("N"));
        var level = LevelPlayScene.Start(options: new RuntimeOptions { RethrowBehaviourFaults = true, ContentRoot = empty });
        Assert.Null(level.Gui.PausedButtonStyle.Normal.Background);

        level.Click(LevelPlayScene.PauseButton);
        Assert.True(level.Gui.isPaused);
        Assert.Equal(0f, level.Runtime.Clock.TimeScale);
        level.Click(LevelPlayScene.DialogLeft);
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Any number other than 0 or 1 means the right-hand slot.
    /// </summary>
    private static Rect Slot(int slot) => slot switch
    {
        0 => LevelPlayScene.DialogLeft,
        1 => LevelPlayScene.DialogMiddle,
        _ => LevelPlayScene.DialogRight,
    };
}
