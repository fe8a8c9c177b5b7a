using System.Numerics;
using BenchmarkDotNet.Attributes;
using RouteEight.Controls;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Input;
using RouteEight.TestKit;
using RouteEight.Vehicle;
using RouteEight.World;

namespace RouteEight.Bench;

/// <summary>
/// Headless frames of the proving ground's bus driven through the game's touch layer on a
/// 1280 × 720 screen: the accelerator and the left button held by keys, the steering wheel or
/// the left and right regions by mode, and the chase camera behind. Allocations per frame show
/// whether the input step, the wheel or the camera allocate as they run.
/// </summary>
[MemoryDiagnoser]
public class DrivingControlsBenchmark
{
    private HeadlessGame _game = null!;

    [Params("button", "Steer")]
    public string Mode { get; set; } = "button";

    [GlobalSetup]
    public void Setup()
    {
        ClassWideState.Reset();
        _game = ShippedGame.Start();
        _game.DrawList.Recording = false;
        _game.Runtime.Settings.SetString("Steering", Mode);
        _game.Runtime.Settings.SetInt("level", 4);
        if (!_game.Runtime.Scenes.LoadNow("ProvingGround")) throw new InvalidOperationException(_game.Runtime.Scenes.LastError);

        var scene = _game.Runtime.Scene;
        var bus = scene.FindComponent<VehicleController>()!;
        bus.useTouchInput = true;
        bus.Transform.Position = new Vector3(600f, 0.05f, -300f);
        bus.Object.AddComponent<Steering>().Enabled = false;
        scene.CreateObject("Keys").AddComponent<KeyboardControls>();
        var camera = scene.CreateObject("Camera").AddComponent<VehicleCameraController>();
        camera.target = bus.Transform;
        camera.mode = VehicleCameraController.Mode.SmoothFollow;

        _game.Input.Hold(Key.Up);
        _game.Input.Hold(Key.Left);
        _game.Input.PointerDown(new Vector2(102f, 550f));
        _game.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => _game.Runtime.Frame();
}
