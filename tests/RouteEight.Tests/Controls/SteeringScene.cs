using System.Numerics;
using RouteEight.Controls;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Resources;

namespace RouteEight.Tests.Controls;

/// <summary>
/// A headless scene with the steering wheel on the vehicle and, after it, a probe that draws one
/// picture of its own, so a test sees whether the wheel's turn leaks into later drawing.
/// Positions are given in pointer coordinates (origin bottom-left, y up), as the wheel reads them.
/// </summary>
internal sealed class SteeringScene
{
    public const string WheelPicture = "gameplay/steering-wheel";
    public const string ProbePicture = "gameplay/time";

    private SteeringScene(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    public Steering Wheel => Game.Scene.FindComponent<Steering>()!;

    public int Height => (int)Game.Backend.ScreenSize.Y;

    /// <summary>Builds the scene and runs its first frame; <see cref="Steering.xAxis"/> is reset first.</summary>
    public static SteeringScene Start(int width = 1280, int height = 720, bool enabled = true, Vector2 deltaPivot = default, bool resetOutput = true)
    {
        if (resetOutput) Steering.xAxis = 0;
        var game = new HeadlessGame(width, height);
        game.Start("GamePlay", scene =>
        {
            var vehicle = scene.CreateObject("Vehicle");
            var wheel = vehicle.AddComponent<Steering>();
            wheel.wheelTexture = scene.Runtime.Resources.Load<Texture>(WheelPicture);
            wheel.deltaPivot = deltaPivot;
            wheel.Enabled = enabled;
            scene.CreateObject("Probe").AddComponent<DrawProbe>().Picture = scene.Runtime.Resources.Load<Texture>(ProbePicture);
        });
        game.RunFrames(1);
        return new SteeringScene(game);
    }

    /// <summary>The point at <paramref name="degrees"/> clockwise from straight up, <paramref name="radius"/> pixels from the wheel's centre.</summary>
    public Vector2 AroundCenter(float degrees, float radius = 80f)
    {
        float r = degrees * MathF.PI / 180f;
        return Wheel.WheelCenter + new Vector2(MathF.Sin(r), MathF.Cos(r)) * radius;
    }

    public void Press(Vector2 pointer) => Game.Input.PointerDown(ToWindow(pointer));

    public void Move(Vector2 pointer) => Game.Input.MovePointer(ToWindow(pointer));

    public void Lift() => Game.Input.PointerUp();

    public void RunFrames(int frames) => Game.RunFrames(frames);

    /// <summary>Moves the held pointer to each point in turn, one frame each.</summary>
    public void Trace(IEnumerable<Vector2> points)
    {
        foreach (var p in points)
        {
            Move(p);
            RunFrames(1);
        }
    }

    /// <summary>Grabs the wheel at the top and drags it straight to <paramref name="degrees"/> left of the top in one frame.</summary>
    public void TurnLeftTo(float degrees)
    {
        Press(AroundCenter(0f));
        RunFrames(1);
        Move(AroundCenter(-degrees));
        RunFrames(1);
    }

    private Vector2 ToWindow(Vector2 pointer) => new(pointer.X, Height - pointer.Y);
}
