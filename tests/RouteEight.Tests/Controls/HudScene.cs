using RouteEight.Level;
using RouteEight.Packages;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.World;

namespace RouteEight.Tests.Controls;

/// <summary>The gameplay HUD with its left and right buttons, the desktop keys and the vehicle camera.</summary>
internal static class HudScene
{
    public static HeadlessGame Start(int width = 1280, int height = 720)
    {
        GameGUI.levelCompleted = false;
        GameGUI.isCrashed = false;
        var game = new HeadlessGame(width, height, PackageSet.Install(new RuntimeOptions { RethrowBehaviourFaults = true }));
        game.Runtime.Settings.SetString("Steering", "button");
        game.Start("GamePlay", scene =>
        {
            var vehicle = scene.CreateObject("Vehicle");
            vehicle.Tag = "Player";
            vehicle.AddComponent<GameGUI>();
            vehicle.AddComponent<RouteEight.Controls.KeyboardControls>();
            scene.CreateObject("Camera").AddComponent<VehicleCameraController>().target = vehicle.Transform;
        });
        game.RunFrames(1);
        return game;
    }
}
