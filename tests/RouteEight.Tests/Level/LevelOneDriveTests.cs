/*
 * Plays level 1 to its end in three ways: driven afresh by the route follower, replayed from
 * recorded keys, and left standing until the clock runs out. The first test can also write the
 * recording that the second one replays. It writes beside this source file, while the replay reads
 * from the Level folder under the program's base directory, so a new recording counts only once it
 * has been copied there.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using RouteEight.Level;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Level;

/// <summary>Level 1 of the shipped scene driven with the arrow keys: the finish, the lake and the clock.</summary>
[Collection(ClassWideFields.Name)]
public class LevelOneDriveTests
{
    private const string GoldenFile = "level1-drive.keys";
    // Set to 1 to drive the route anew and write the golden run's input and end state.
    private const string RecordVariable = "ROUTE_EIGHT_RECORD_GOLDEN";
    private const string Rerecord = "If the bus is meant to drive differently now, record the run again: " + RecordVariable + "=1 dotnet test tests/RouteEight.Tests --filter LevelOne_DrivenAlongTheRoad";

    [Fact]
    public void LevelOne_DrivenAlongTheRoad_ReachesTheFinishInAboutTwoMinutesAndUnlocksLevelTwo()
    {
        var drive = LevelDrive.Start(1);

        // True means only that the attempt was decided, by finish or by crash; the next assertions
        // tell which.
        Assert.True(drive.Follow(), "the attempt was not decided in 170 s");

        Assert.True(GameGUI.levelCompleted, $"the attempt failed at {drive.Play.Bus.Transform.Position}");
        Assert.False(GameGUI.isCrashed);
        Assert.InRange(drive.Play.Runtime.Clock.SceneTime, 100f, 150f);
        Assert.True(drive.NextFrameDraws(LevelDrive.SuccessPicture));
        AssertUnlocked(drive, 2);
        Assert.Contains("level tag", drive.Play.Runtime.Log.Lines);

        // Reached only when the checks above have passed, so a failed drive never overwrites the
        // recording. The frame NextFrameDraws added is not among the recorded keys, because only
        // Follow appends them.
        if (Environment.GetEnvironmentVariable(RecordVariable) == "1")
        {
            var bus = drive.Play.Bus.Transform.Position;
            drive.Recorded.EndPosition = new Vector2(bus.X, bus.Z);
            drive.Recorded.EndSeconds = drive.Play.Runtime.Clock.SceneTimePrecise;
            File.WriteAllText(SourcePath(GoldenFile), drive.Recorded.ToText("Level 1 driven by the route follower: frames, then the keys held in them."));
        }
    }

    [Fact]
    public void LevelOne_GoldenRun_EndsWhereAndWhenItWasRecorded()
    {
        var recording = KeyRecording.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Level", GoldenFile)));
        var drive = LevelDrive.Start(1);

        drive.Replay(recording);

        Assert.True(GameGUI.levelCompleted, $"the replay did not finish; the bus stopped at {drive.Play.Bus.Transform.Position}. {Rerecord}");
        Assert.False(GameGUI.isCrashed);
        var bus = drive.Play.Bus.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(bus.X, bus.Z), recording.EndPosition) < 1f, $"ended at {bus}, recorded {recording.EndPosition}. {Rerecord}");
        // A quarter of a second is 15 frames.
        Assert.InRange(drive.Play.Runtime.Clock.SceneTimePrecise, recording.EndSeconds - 0.25, recording.EndSeconds + 0.25);
        Assert.True(drive.NextFrameDraws(LevelDrive.SuccessPicture));
        AssertUnlocked(drive, 2);
    }

    [Fact]
    public void LevelOne_LeftStanding_TimesOutAtScene159Seconds()
    {
        var play = ShippedGamePlay.Start(1);
        var clock = play.Runtime.Clock;

        // Stops half a second before the time-out, when the timer already shows zero but the
        // attempt is still open.
        Assert.True(play.Game.RunUntil(() => clock.SceneTime >= 158.5f, 60 * 170));
        Assert.False(GameGUI.isCrashed);
        Assert.Contains("Time  00:00", play.Game.DrawList.Texts);
        Assert.True(play.Game.RunUntil(() => GameGUI.isCrashed, 60 * 2));

        // The time-out may be noticed up to one frame after 159 s; the extra 0.001 leaves room for
        // float rounding.
        Assert.InRange(clock.SceneTime, 159f, 159f + 1f / 60f + 0.001f);
        Assert.True(play.Game.DrawList.WithTexture(LevelDrive.FailurePicture).Any());
        Assert.Equal(0f, clock.TimeScale);
    }

    private static void AssertUnlocked(LevelDrive drive, int level)
    {
        var settings = drive.Play.Runtime.Settings;
        // The key holds its own level number, so LockedLevel2 must be 2.
        Assert.Equal(level, settings.GetInt("LockedLevel" + level));
        Assert.True(settings.SaveCount > 0, "the unlock was not saved");
    }

    /// <summary>
    /// Callers leave out the second argument; the compiler then fills in this source file's path.
    /// </summary>
    private static string SourcePath(string file, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, file);
}
