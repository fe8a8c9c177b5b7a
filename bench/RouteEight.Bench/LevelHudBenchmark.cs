using BenchmarkDotNet.Attributes;
using RouteEight.Level;
using RouteEight.Packages.CarControls;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;

namespace RouteEight.Bench;

/// <summary>
/// One headless frame of the gameplay HUD on a 1280 × 720 screen: the running level (eight
/// control pictures, the timer box and the control canvas), and the completed level, which
/// writes and saves the unlock key in every GUI pass.
/// </summary>
[MemoryDiagnoser]
public class LevelHudBenchmark
{
    private HeadlessGame _game = null!;

    [Params(false, true)]
    public bool Completed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ClassWideState.Reset();
        _game = ShippedGame.Bare();
        _game.DrawList.Recording = false;
        _game.Runtime.Settings.SetString("Steering", "button");
        _game.Runtime.Settings.SetInt("level", 3);
        _game.Start("GamePlay", scene =>
        {
            var vehicle = scene.CreateObject("Vehicle");
            vehicle.Tag = "Player";
            vehicle.AddComponent<GameGUI>();
            scene.CreateObject("Controls").AddComponent<CarControlCanvas>();
        });
        _game.RunFrames(60);
        // Millions of frames would run past any real limit into the failed state; this one outlasts the run.
        _game.Runtime.Scene.FindComponent<GameGUI>()!.timeDuration = 1e9;
        if (Completed) GameGUI.levelCompleted = true;
        _game.RunFrames(60);
    }

    [Benchmark]
    public void Frame() => _game.Runtime.Frame();
}
