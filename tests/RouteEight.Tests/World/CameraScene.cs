using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;
using RouteEight.World;

namespace RouteEight.Tests.World;

/// <summary>A 1280 × 720 headless scene with a target, a mount point on it and the vehicle camera.</summary>
internal sealed class CameraScene
{
    public static readonly Rect CameraButton = new(12.8f, 144f, 76.8f, 86.4f);

    private CameraScene(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    public VehicleCameraController Controller => Game.Scene.FindComponent<VehicleCameraController>()!;

    public Transform Camera => Controller.Transform;

    public Transform Target => Game.Scene.FindByName("Vehicle")!.Transform;

    public Transform Mount => Game.Scene.FindByName("Mount")!.Transform;

    public static CameraScene Start(Action<VehicleCameraController, Scene>? configure = null)
    {
        var game = new HeadlessGame(1280, 720);
        game.Start("GamePlay", scene =>
        {
            var vehicle = scene.CreateObject("Vehicle");
            var mount = scene.CreateObject("Mount", vehicle);
            mount.Transform.LocalPosition = new Vector3(0f, 2f, -1f);
            mount.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
            var camera = scene.CreateObject("Camera").AddComponent<VehicleCameraController>();
            camera.target = vehicle.Transform;
            camera.targetFixedPosition = mount.Transform;
            configure?.Invoke(camera, scene);
        });
        game.RunFrames(1);
        return new CameraScene(game);
    }

    public void RunFrames(int frames) => Game.RunFrames(frames);

    public void ClickCameraButton()
    {
        Game.Input.Click(CameraButton.Center);
        Game.RunFrames(1);
    }

    /// <summary>Brings the pointer to a window point for a frame, then presses it there, so the press itself moves nothing.</summary>
    public void HoverThenPress(Vector2 window)
    {
        Game.Input.MovePointer(window);
        Game.RunFrames(1);
        Game.Input.PointerDown(window);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in the next frame, and lifts after it.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        HoverThenPress(from);
        Game.RunFrames(1);
        Game.Input.MovePointer(to);
        Game.RunFrames(1);
        Game.Input.PointerUp();
    }

    /// <summary>Moves the target by <paramref name="perFrame"/> before each of <paramref name="frames"/> frames.</summary>
    public void Drive(Vector3 perFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Target.Position += perFrame;
            Game.RunFrames(1);
        }
    }

    public float CameraYaw => Camera.EulerAnglesWorld.Y;

    /// <summary>The camera's pitch as −180 … 180 (the transform reports 0 … 360); positive looks down.</summary>
    public float CameraPitch => Signed(Camera.EulerAnglesWorld.X);

    /// <summary>An angle of the transform's 0 … 360 as −180 … 180.</summary>
    public static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
