/*
 * Checks how an attempt ends: what the vehicle touches or enters, how long the decision takes, and
 * what follows in dialogs, frozen time, unlocked levels and ad requests. A tag schedules its
 * outcome, which later sets the static flag isCrashed or levelCompleted; a GUI pass then acts on
 * that flag. Tests therefore run past the delay before they look at the result. Ad requests and
 * log lines are counted from recorded calls, which some tests clear first to drop those made at
 * start-up.
 */
using System.Numerics;
using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Settings;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Level;

[Collection(ClassWideFields.Name)]
public class GameGUIOutcomeTests
{
    /// <summary>
    /// Solid things (false) are touched and decide after 2 s; volumes (true) are entered and decide
    /// after 1 s. A null log line means that no log is checked for that row.
    /// </summary>
    public static TheoryData<bool, string, double, string, string?> Outcomes => new()
    {
        { false, "trafic", 2.0, "gameplay/failed-frame", null },
        { false, "crashed", 2.0, "gameplay/failed-frame", null },
        { true, "Water", 1.0, "gameplay/failed-frame", "water tag" },
        { true, "levelcomplete", 1.0, "gameplay/level-cmplted-frame", "level tag" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TaggedObject_OpensItsDialogAfterItsDelay_EvenAfterDrivingOn(bool volume, string tag, double delay, string picture, string? logLine)
    {
        var level = LevelPlayScene.Start();
        // Ten seconds of play first, so a delay counted from the start of the scene instead of
        // from the touch would show up.
        level.RunSeconds(10);
        if (volume) level.Enter(tag);
        else level.Touch(tag);
        double touchedAt = level.Runtime.Clock.SceneTimePrecise;
        if (logLine is not null) Assert.Equal(1, level.LogCount(logLine));

        // Moving the vehicle 40 m away shows that the outcome, once scheduled, does not need the
        // contact to last.
        level.Vehicle.Transform.Position += new Vector3(0f, 0f, 40f);
        // The dialog is looked for 0.05 s before it is due and again 0.05 s after.
        level.RunSeconds(delay - 0.05);
        Assert.Empty(level.Drawn(picture));
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);

        level.RunSeconds(0.1);
        Assert.Single(level.Drawn(picture));
        Assert.Equal(0f, level.Runtime.Clock.TimeScale);
        Assert.True(level.Runtime.Audio.Paused);
        // The scene clock stops when the dialog freezes time, so it still holds the moment of
        // opening. With a 2 s delay and a touch near 10 s it reads about 12, although 2.05 s were
        // run.
        Assert.InRange(level.Runtime.Clock.SceneTimePrecise - touchedAt, delay - 0.02, delay + 0.02);
    }

    /// <summary>
    /// Tags are compared with case: "Trafic", "water" and "LevelComplete" are not outcomes. The
    /// empty scheduler shows that nothing was even set going.
    /// </summary>
    [Theory]
    [InlineData("Ground")]
    [InlineData("Trafic")]
    [InlineData("water")]
    [InlineData("LevelComplete")]
    public void OtherTags_DoNothing(string tag)
    {
        var level = LevelPlayScene.Start();
        var other = level.Runtime.Scene.CreateObject("Other");
        other.Tag = tag;
        other.AddComponent<TestVolume>();
        level.Touch(tag);
        level.Enter(tag);
        level.RunSeconds(3);

        Assert.Equal(0, level.Runtime.Scheduler.PendingCallCount);
        Assert.False(GameGUI.isCrashed);
        Assert.False(GameGUI.levelCompleted);
        Assert.Equal(1f, level.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Finishing level n stores n + 1 under "LockedLevel" followed by n + 1. The row with 0 leaves
    /// "level" unset, which reads as 0 and so unlocks level 1.
    /// </summary>
    [Theory]
    [InlineData(3, "LockedLevel4", 4)]
    [InlineData(8, "LockedLevel9", 9)]
    [InlineData(0, "LockedLevel1", 1)]
    public void Finish_UnlocksTheNextLevelAndSavesIt(int playing, string key, int value)
    {
        using var folder = new TempFolder();
        var options = new RuntimeOptions { RethrowBehaviourFaults = true, SettingsPath = folder.SettingsFile };
        var level = LevelPlayScene.Start(rt => { if (playing != 0) rt.Settings.SetInt("level", playing); }, options);
        level.Enter("levelcomplete");
        level.RunSeconds(1.1);

        Assert.True(GameGUI.levelCompleted);
        Assert.Equal(value, level.Runtime.Settings.GetInt(key));
        // A second store reads the file afresh, which proves the unlock reached the disk and not
        // just memory.
        var reread = new SettingsStore(folder.SettingsFile, new DiagnosticLog());
        Assert.Equal(value, reread.GetInt(key));
    }

    [Fact]
    public void CompletingALevelOpenedWithTheTestFlag_UnlocksTheLevelAfterTheSample()
    {
        ClassWideState.Reset();
        var setup = LevelSetupScene.Start(2, configure: s =>
        {
            s.Vehicle.AddComponent<GameGUI>();
            var objects = s.Host.GetComponent<LevelObjectsController>()!;
            // With the test flag on, the unlock counts from the sample, 5 + 1 = 6, and not from
            // level 2, so LockedLevel3 stays 0.
            objects.test = true;
            objects.sample = 5;
        });
        GameGUI.levelCompleted = true;
        setup.Game.RunFrames(1);

        Assert.Equal(6, setup.Runtime.Settings.GetInt("LockedLevel6"));
        Assert.Equal(0, setup.Runtime.Settings.GetInt("LockedLevel3"));
    }

    [Fact]
    public void CompletedState_WritesTheUnlockAgainInEveryPass()
    {
        var level = LevelPlayScene.Start(rt => rt.Settings.SetInt("level", 2));
        level.Enter("levelcomplete");
        level.RunSeconds(1.1);
        // The value is wiped while the success dialog is up; a single further frame brings back 3,
        // so the write is repeated and not done once on completion.
        level.Runtime.Settings.SetInt("LockedLevel3", 0);

        level.RunFrames(1);

        Assert.Equal(3, level.Runtime.Settings.GetInt("LockedLevel3"));
        Assert.Single(level.Drawn("gameplay/level-cmplted-frame"));
    }

    [Theory]
    [InlineData("trafic", false)]
    [InlineData("levelcomplete", true)]
    public void OutcomeInterstitial_IsAskedForOncePerScene(string tag, bool volume)
    {
        var level = LevelPlayScene.Start();
        level.Ads.Calls.Clear();
        if (volume) level.Enter(tag);
        else level.Touch(tag);
        // 2.1 s covers both delays, 1 s for the finish and 2 s for traffic.
        level.RunSeconds(2.1);
        Assert.Equal(1, level.AdCount(LevelPlayScene.InterstitialShown));
        if (volume) level.Enter(tag);
        else level.Touch(tag);
        level.RunSeconds(5);

        Assert.Equal(1, level.AdCount(LevelPlayScene.InterstitialShown));
        Assert.Equal(volume ? 0 : 1, level.LogCount("gameOver AdmobI"));
        Assert.False(level.Gui.ads);

        // Restart sits in the middle of the success dialog but on the left of the crashed one. The
        // new scene may ask once more, which brings the running total to 2.
        level.Click(volume ? LevelPlayScene.DialogMiddle : LevelPlayScene.DialogLeft);
        level.RunFrames(2);
        level.Touch("trafic");
        level.RunSeconds(2.2);
        Assert.Equal(2, level.AdCount(LevelPlayScene.InterstitialShown));
    }

    [Fact]
    public void OutcomeInterstitial_IsAskedForAfterTheGameIsFrozen()
    {
        var level = LevelPlayScene.Start();
        float scaleWhenAsked = -1f;
        bool pausedWhenAsked = false;
        level.Ads.AdMobClient.InterstitialReady = true;
        level.Ads.Calls.Clear();
        level.Touch("crashed");
        // Both values are taken before each frame, so at the end they describe the state just
        // before the frame that asked. Time ran then and stands still afterwards, so freeze and
        // request fall in the same frame. The starting -1 would reveal a loop that never ran.
        while (level.AdCount(LevelPlayScene.InterstitialShown) == 0)
        {
            scaleWhenAsked = level.Runtime.Clock.TimeScale;
            pausedWhenAsked = level.Runtime.Audio.Paused;
            level.RunFrames(1);
        }

        Assert.Equal(1f, scaleWhenAsked);
        Assert.False(pausedWhenAsked);
        Assert.Equal(0f, level.Runtime.Clock.TimeScale);
        Assert.True(level.Runtime.Audio.Paused);
    }

    [Fact]
    public void TopBanner_IsAskedForWhenTheHudIsCreated()
    {
        var level = LevelPlayScene.Start();
        // Calls are not cleared here, because the request under test is made during start-up. It
        // comes once per scene, so a reload adds a second.
        Assert.Equal(1, level.AdCount(LevelPlayScene.TopBanner));
        level.RunSeconds(3);
        Assert.Equal(1, level.AdCount(LevelPlayScene.TopBanner));

        level.Runtime.Scenes.Load(LevelPlayScene.SceneName);
        level.RunFrames(1);
        Assert.Equal(2, level.AdCount(LevelPlayScene.TopBanner));
    }

    [Fact]
    public void PauseInterstitial_IsAskedForOnlyAtTheFirstPause()
    {
        var level = LevelPlayScene.Start();
        level.Ads.Calls.Clear();
        level.Click(LevelPlayScene.PauseButton);
        Assert.Equal(1, level.AdCount(LevelPlayScene.InterstitialShown));
        Assert.Equal(1, level.LogCount("paused "));
        level.RunSeconds(1);
        Assert.Equal(1, level.AdCount(LevelPlayScene.InterstitialShown));

        level.Click(LevelPlayScene.DialogLeft);
        level.RunSeconds(1);
        level.Click(LevelPlayScene.PauseButton);

        // The second pause still opens its dialog and freezes time; only the ad request and its
        // log line are left out.
        Assert.Single(level.Drawn("gameplay/pause-menu-frame"));
        Assert.Equal(0f, level.Runtime.Clock.TimeScale);
        Assert.Equal(1, level.AdCount(LevelPlayScene.InterstitialShown));
        Assert.Equal(1, level.LogCount("paused "));
    }

    [Fact]
    public void PauseThenCrash_StillAsksForTheOutcomeInterstitial()
    {
        var level = LevelPlayScene.Start();
        level.Ads.Calls.Clear();
        level.Click(LevelPlayScene.PauseButton);
        level.Click(LevelPlayScene.DialogLeft);
        level.Touch("trafic");
        level.RunSeconds(2.1);

        // One request for the pause and one for the crash: the pause does not use up the request
        // of the outcome.
        Assert.Equal(2, level.AdCount(LevelPlayScene.InterstitialShown));
    }

    [Theory]
    [InlineData("levelcomplete", "gameplay/level-cmplted-frame")]
    [InlineData("Water", "gameplay/failed-frame")]
    public void PauseButton_DoesNothingOnceTheLevelIsDecided(string tag, string picture)
    {
        var level = LevelPlayScene.Start();
        level.Enter(tag);
        level.RunSeconds(1.1);
        // The timer text is kept so that a click which paused or resumed the decided level would
        // show as a change.
        string? stopped = level.TimerText;

        level.Click(LevelPlayScene.PauseButton);
        level.RunSeconds(1);

        Assert.Empty(level.Drawn("gameplay/pause-menu-frame"));
        Assert.Single(level.Drawn(picture));
        Assert.Equal(0, level.LogCount("paused "));
        Assert.Equal(stopped, level.TimerText);
    }

    [Fact]
    public void FinishAndCrashBothDue_TheCrashStands_ItsDialogOpensAndNothingIsUnlocked()
    {
        var level = LevelPlayScene.Start();
        level.Runtime.Settings.SetInt("level", 1);
        // Both outcomes take 1 s and fall due together, so both flags end up true. The crash wins:
        // with level 1 playing, the finish would have written LockedLevel2, which stays 0.
        level.Enter("levelcomplete");
        level.Enter("Water");
        level.RunSeconds(1.1);

        Assert.True(GameGUI.levelCompleted && GameGUI.isCrashed);
        Assert.Empty(level.Drawn("gameplay/level-cmplted-frame"));
        Assert.Single(level.Drawn("gameplay/failed-frame"));
        Assert.Equal(0f, level.Runtime.Clock.TimeScale);
        Assert.True(level.Runtime.Audio.Paused);
        Assert.Equal(1, level.LogCount("gameOver AdmobI"));
        Assert.Equal(0, level.Runtime.Settings.GetInt("LockedLevel2"));
    }

    /// <summary>
    /// The flag is acted on in the next frame, without the delay that a touch brings.
    /// </summary>
    [Fact]
    public void CrashFlagSetByAnotherScript_OpensTheCrashedDialog()
    {
        var level = LevelPlayScene.Start();
        GameGUI.isCrashed = true;
        level.RunFrames(1);

        Assert.Single(level.Drawn("gameplay/failed-frame"));
        Assert.Equal(0f, level.Runtime.Clock.TimeScale);
    }
}
