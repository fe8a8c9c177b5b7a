/*
 * Checks the level's countdown and time-out on the small scene LevelPlayScene builds, running
 * frames and reading the timer text back from the draw list. After the first pass the text shows
 * the whole seconds of the limit, less one, less the scene clock: with 160 s and the clock at
 * 50.5, 108.5 is left and shown as 01:48. GameGUI.isCrashed is static, so the class joins a shared
 * collection, whose tests xUnit runs one after another, and each test begins with
 * LevelPlayScene.Start to reset such fields.
 */
using RouteEight.Level;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Level;

[Collection(ClassWideFields.Name)]
public class GameGUITimerTests
{
    [Fact]
    public void Timer_ShowsTwoThirtyEightThroughTheFirstSecond()
    {
        var level = LevelPlayScene.Start();
        for (int frame = 2; frame < 60; frame++)
        {
            level.RunFrames(1);
            Assert.Equal("Time  02:38", level.TimerText);
        }
    }

    [Fact]
    public void Timer_FirstPassShowsTheFullLimit_HoweverLongTheProgramHasRun()
    {
        var level = LevelPlayScene.Start();
        // At 60 frames a second this is 200 s, longer than the whole limit, so a countdown taken
        // from program time would already be used up at the reload.
        level.RunFrames(200 * 60);
        level.Runtime.Scenes.Load(LevelPlayScene.SceneName);

        level.RunFrames(1);
        Assert.Equal("Time  02:40", level.TimerText);
        // The first pass ran at scene clock 0, so the next one counts from 159 s.
        level.RunFrames(1);
        Assert.Equal("Time  02:39", level.TimerText);
    }

    [Fact]
    public void Timer_ShowsZeroInTheLastSecond()
    {
        var level = LevelPlayScene.Start();
        level.RunSeconds(157.5);
        Assert.Equal("Time  00:01", level.TimerText);
        level.RunSeconds(1);
        Assert.Equal("Time  00:00", level.TimerText);
    }

    [Fact]
    public void TimeOut_OpensTheCrashedDialogWhenTheSceneClockReaches159()
    {
        var level = LevelPlayScene.Start();
        string? lastShown = null;
        // The text is taken before each frame, so the loop leaves the last one shown ahead of the
        // time-out.
        while (!GameGUI.isCrashed)
        {
            lastShown = level.TimerText;
            level.RunFrames(1);
        }

        Assert.InRange(level.Runtime.Clock.SceneTimePrecise, 159.0 - 1.0 / 120, 159.0 + 1.0 / 120);
        Assert.Equal("Time  00:00", lastShown);
        Assert.Null(level.TimerText);
        Assert.Equal(new[] { FullScreen }, level.Drawn("gameplay/failed-frame"));
        Assert.Equal(0f, level.Runtime.Clock.TimeScale);
        Assert.True(level.Runtime.Audio.Paused);
        Assert.Equal(1, level.LogCount("gameOver AdmobI"));
    }

    [Fact]
    public void Pause_ForAMinuteAtFiftySeconds_KeepsTheTimeOutAt159()
    {
        var level = LevelPlayScene.Start();
        level.RunSeconds(50.5);
        level.Click(LevelPlayScene.PauseButton);
        string? shownAtPause = level.TimerText;
        Assert.Equal("Time  01:48", shownAtPause);

        level.RunSeconds(60);
        Assert.Equal(shownAtPause, level.TimerText);
        Assert.Equal(new[] { FullScreen }, level.Drawn("gameplay/pause-menu-frame"));
        // A minute of frames has run, yet the scene clock has moved only by the frames around the
        // click.
        Assert.InRange(level.Runtime.Clock.SceneTimePrecise, 50.5, 50.6);

        level.Click(LevelPlayScene.DialogLeft);
        level.RunFrames(1);
        Assert.Empty(level.Drawn("gameplay/pause-menu-frame"));
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
        Assert.False(level.Runtime.Audio.Paused);

        Assert.True(level.Game.RunUntil(() => GameGUI.isCrashed));
        Assert.InRange(level.Runtime.Clock.SceneTimePrecise, 159.0 - 1.0 / 120, 159.0 + 1.0 / 120);
    }

    [Fact]
    public void TimeLimit_SetByTheSceneShortensTheLevel()
    {
        var level = LevelPlayScene.Start();
        // Start has already run a frame, so the new limit acts from the next one: 29 s less a
        // fraction shows 28.
        level.Gui.timeDuration = 30;
        level.RunFrames(1);
        Assert.Equal("Time  00:28", level.TimerText);

        Assert.True(level.Game.RunUntil(() => GameGUI.isCrashed));
        Assert.InRange(level.Runtime.Clock.SceneTimePrecise, 29.0 - 1.0 / 120, 29.0 + 1.0 / 120);
    }

    private static readonly RouteEight.Platform.Gui.Rect FullScreen = new(0f, 0f, 1280f, 720f);
}
