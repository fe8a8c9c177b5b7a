using System.Numerics;
using BenchmarkDotNet.Attributes;
using RouteEight.Level;
using RouteEight.Packages.Ads;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Input;
using RouteEight.TestKit;

namespace RouteEight.Bench;

/// <summary>
/// A whole 160 s attempt at a level of the shipped gameplay scene on the headless backend: every
/// behaviour, the physics, both GUI passes and the draw list, frame by frame. The accelerator
/// and full left lock are held from the first frame on open ground south of the start, so the
/// bus circles at its full-lock speed without meeting anything and the attempt runs until the
/// time-out at 159 s opens the failure dialog; the last second is frozen frames under it.
/// Reported per frame: time and bytes allocated; the attempt is <see cref="Frames"/> of them.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8, invocationCount: 1)]
public class LevelAttemptBenchmark
{
    private const int Frames = 160 * 60;

    /// <summary>Level 8 has the most of everything: the longest road, traffic, a rock fall, a crossing and the tunnel.</summary>
    [Params(1, 8)]
    public int Level { get; set; }

    private HeadlessGame _game = null!;

    [IterationSetup]
    public void Setup()
    {
        ClassWideState.Reset();
        _game = ShippedGame.Start(ads: new AdsOptions { Enabled = false });
        _game.Runtime.Settings.SetInt("level", Level);
        _game.Runtime.Settings.SetString("Steering", "button");
        if (!_game.Runtime.Scenes.LoadNow("GamePlay")) throw new InvalidOperationException(_game.Runtime.Scenes.LastError);
        _game.RunFrames(1);
        // Open ground behind the start's barrier, outside the verges: every level starts facing +z.
        var start = _game.Scene.FindByName($"level{Level}Start")!.Transform.Position;
        _game.Scene.FindByTag("Player")!.Transform.Position = start + new Vector3(0f, 0f, -110f);
        _game.Input.Hold(Key.Up);
        _game.Input.Hold(Key.Left);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public bool AttemptFrame()
    {
        _game.RunFrames(Frames);
        if (!GameGUI.isCrashed || GameGUI.levelCompleted) throw new InvalidOperationException("The attempt did not end at the time-out; the benchmark no longer measures a whole attempt.");
        return GameGUI.isCrashed;
    }
}
