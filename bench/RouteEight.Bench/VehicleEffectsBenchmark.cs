using BenchmarkDotNet.Attributes;
using RouteEight.Packages.Ads;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Input;
using RouteEight.TestKit;
using RouteEight.Vehicle.Effects;

namespace RouteEight.Bench;

/// <summary>
/// Five seconds (300 headless frames) of level 1 in the shipped gameplay scene with Up held
/// from the start line, with the vehicle's effects (engine and tyre sounds, horn, speedometer,
/// outcome signs) on and off, so their share of the frames' time and memory shows.
/// </summary>
[MemoryDiagnoser]
public class VehicleEffectsBenchmark
{
    private HeadlessGame _game = null!;

    [Params(false, true)]
    public bool Effects { get; set; }

    private const int Frames = 300;

    [IterationSetup]
    public void Setup()
    {
        ClassWideState.Reset();
        _game = ShippedGame.Start(ads: new AdsOptions { Enabled = false });
        _game.DrawList.Recording = false;
        _game.Runtime.Settings.SetInt("level", 1);
        _game.Runtime.Settings.SetString("Steering", "button");
        _game.Runtime.Scenes.LoadNow("GamePlay");
        var bus = _game.Runtime.Scene.FindByTag("Player")!;
        if (!Effects)
        {
            foreach (Behaviour? effect in new Behaviour?[] { bus.GetComponent<VehicleSounds>(), bus.GetComponent<Speedometer>(), bus.GetComponent<OutcomeFeedback>() })
                if (effect is not null) effect.Enabled = false;
        }
        _game.Input.Hold(Key.Up);
        _game.RunFrames(2);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => _game.RunFrames(Frames);
}
