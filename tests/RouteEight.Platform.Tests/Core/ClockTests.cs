/*
 * Checks which things follow scaled simulation time and which follow real frames. StartKeeper runs
 * a scene "T" holding one TimeKeeper, whose counters and time stamps show what reached it. The
 * tests change the time scale or reload the scene, run a number of real seconds, and compare those
 * values with the runtime's clock, scheduler and log.
 */
using RouteEight.Platform.Headless;

namespace RouteEight.Platform.Tests.Core;

public class ClockTests
{
    private static (HeadlessGame Game, TimeKeeper Keeper) StartKeeper()
    {
        var game = new HeadlessGame();
        // The builder runs again when "T" is reloaded, but the caller keeps the keeper returned
        // here, the one of the first scene.
        TimeKeeper? keeper = null;
        game.Start("T", scene => keeper = scene.CreateObject("Keeper").AddComponent<TimeKeeper>());
        return (game, keeper!);
    }

    [Fact]
    public void TimeScaleZero_FreezesSimulationTime_WhileFramesGuiAndOneFrameWaitsGoOn()
    {
        var (game, keeper) = StartKeeper();
        game.RunSeconds(1);
        var clock = game.Runtime.Clock;
        float sceneTimeAtFreeze = clock.SceneTime;
        int stepsAtFreeze = keeper.PhysicsSteps;
        int framesAtFreeze = keeper.Frames;
        int guiAtFreeze = keeper.GuiPasses;
        int waitsAtFreeze = keeper.OneFrameWaits;

        clock.TimeScale = 0f;
        game.RunSeconds(60);

        Assert.Equal(sceneTimeAtFreeze, clock.SceneTime);
        Assert.Equal(stepsAtFreeze, keeper.PhysicsSteps);
        // The call and the wait are due about two seconds in, and the freeze came after one, so
        // neither may have happened.
        Assert.Null(keeper.DelayedCallAt);
        Assert.Null(keeper.WaitEndedAt);
        // 60 real seconds at 60 frames per second make 3600 frames, with one GUI pass and one
        // single-frame wait in each.
        Assert.Equal(framesAtFreeze + 3600, keeper.Frames);
        Assert.Equal(guiAtFreeze + 3600, keeper.GuiPasses);
        Assert.Equal(waitsAtFreeze + 3600, keeper.OneFrameWaits);
        Assert.True(clock.SinceStartup > 60f, "unscaled time still runs");
    }

    [Fact]
    public void LiftingTheFreeze_ResumesDelayedCallsAndWaitsWhereTheyStopped()
    {
        var (game, keeper) = StartKeeper();
        game.RunSeconds(1);
        game.Runtime.Clock.TimeScale = 0f;
        game.RunSeconds(60);
        game.Runtime.Clock.TimeScale = 1f;
        game.RunSeconds(1.5);

        // Both were due two seconds of simulation time after the start (in the first frame, at
        // 1/60 s), not of wall time; they run in the first frame at or past that moment.
        float due = 1f / 60f + 2f;
        Assert.NotNull(keeper.DelayedCallAt);
        Assert.NotNull(keeper.WaitEndedAt);
        Assert.InRange(keeper.DelayedCallAt!.Value, due - 1e-4f, due + 1f / 60f + 1e-4f);
        Assert.InRange(keeper.WaitEndedAt!.Value, due - 1e-4f, due + 1f / 60f + 1e-4f);
        // One second before the freeze and 1.5 after it; the 60 frozen seconds add nothing.
        Assert.InRange(game.Runtime.Clock.SceneTime, 2.49f, 2.51f);
    }

    [Fact]
    public void PhysicsSteps_AreFiftyPerSimulatedSecond_AndFollowTheTimeScale()
    {
        var (game, keeper) = StartKeeper();
        game.RunSeconds(2);
        Assert.Equal(100, keeper.PhysicsSteps);

        game.Runtime.Clock.TimeScale = 5f;
        game.RunSeconds(1);
        // One real second at scale 5 is five simulated seconds, so 5 × 50 = 250 steps join the
        // first 100.
        Assert.Equal(350, keeper.PhysicsSteps);
    }

    [Fact]
    public void SceneClock_RestartsAtEverySceneLoad_WhileTimeSinceStartupDoesNot()
    {
        var (game, _) = StartKeeper();
        game.RunSeconds(3);
        game.Runtime.Scenes.Load("T");
        game.RunFrames(1);

        // The one frame run since the load accounts for 1/60 s, about 0.017.
        Assert.InRange(game.Runtime.Clock.SceneTime, 0f, 0.02f);
        Assert.True(game.Runtime.Clock.SinceStartup >= 3f);
    }

    [Fact]
    public void DelayedCallsAndSequences_AreDroppedWhenTheirSceneGoes()
    {
        var (game, keeper) = StartKeeper();
        game.RunSeconds(1);
        game.Runtime.Scenes.Load("T");
        game.RunFrames(1);
        // The one pending call is that of the new scene's keeper, which has just started; the old
        // keeper's call must be gone, or there would be two.
        Assert.Equal(1, game.Runtime.Scheduler.PendingCallCount);
        // Goes well past the moment the old keeper's call and wait were due, so their absence is
        // not just a matter of time.
        game.RunSeconds(3);

        Assert.Null(keeper.DelayedCallAt);
        Assert.Null(keeper.WaitEndedAt);
    }

    [Fact]
    public void DelayedCallOfAnUnknownMethod_IsLoggedOnceAndNeverThrows()
    {
        var (game, keeper) = StartKeeper();
        keeper.Invoke("NoSuchMethod", 0.1f);
        keeper.Invoke("NoSuchMethod", 0.1f);
        game.RunSeconds(1);

        Assert.Single(game.Runtime.Log.Lines, l => l.Contains("NoSuchMethod"));
    }
}
