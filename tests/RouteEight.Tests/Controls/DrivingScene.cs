using System.Numerics;
using RouteEight.Controls;
using RouteEight.Platform;
using RouteEight.Platform.Audio;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Resources;
using RouteEight.Tests.Vehicle;
using RouteEight.Vehicle;

namespace RouteEight.Tests.Controls;

/// <summary>
/// The proving ground's bus on its pad, on a 1280 × 720 headless screen, with the game's
/// touch layer on, its standard input, a switched-off steering wheel and an engine sound.
/// Fingers are placed at the centres of the HUD's rectangles (window pixels, as the GUI has them).
/// </summary>
internal sealed class DrivingScene
{
    public const string EngineSound = "sounds/engine";

    private DrivingScene(HeadlessGame game, VehicleController bus)
    {
        Game = game;
        Bus = bus;
        Regions = VehicleTouchRegions.For(1280, 720);
    }

    public HeadlessGame Game { get; }

    public VehicleController Bus { get; }

    public VehicleStandardInput StandardInput => Bus.Object.GetComponent<VehicleStandardInput>()!;

    public Steering Wheel => Bus.Object.GetComponent<Steering>()!;

    public AudioSource Engine => Bus.Object.GetComponent<AudioSource>()!;

    public VehicleTouchRegions Regions { get; }

    /// <summary>Stores the settings, builds the scene and stops before its first frame.</summary>
    public static DrivingScene Start(string steering = "button", int level = 1, string? music = "on", Action<Scene>? addToScene = null)
    {
        Steering.xAxis = 0;
        var (game, bus) = ProvingGround.Start(Vector3.Zero);
        if (addToScene is not null) addToScene(game.Scene);
        bus.useTouchInput = true;
        var settings = game.Runtime.Settings;
        settings.SetString("Steering", steering);
        settings.SetInt("level", level);
        if (music is not null) settings.SetString("music", music);
        bus.Object.AddComponent<Steering>().Enabled = false;
        var engine = bus.Object.AddComponent<AudioSource>();
        engine.Clip = new AudioClip(EngineSound, 1f);
        return new DrivingScene(game, bus);
    }

    public void FingerOn(int id, Platform.Gui.Rect region) => Game.Input.FingerDown(id, region.Center);

    public void Lift(int id) => Game.Input.FingerUp(id);

    /// <summary>Three frames of 1/60 s hold at least two physics steps of 0.02 s.</summary>
    public void Step(int frames = 3) => Game.RunFrames(frames);

    /// <summary>Runs frames up to and including the first that takes a physics step.</summary>
    public void RunToFirstPhysicsStep() => Game.RunUntil(() => Game.Runtime.Loop.PhysicsStepsLastFrame > 0, 10);
}
