/*
 * Builds a small gameplay scene by hand for the keyboard tests and runs its first frame, so
 * callers get a HUD that is already live.
 */
using RouteEight.Level;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;
using RouteEight.World;

namespace RouteEight.Tests.Controls;

/// <summary>The gameplay HUD with its left and right buttons, the desktop keys and the vehicle camera.</summary>
internal static class HudScene
{
    public static HeadlessGame Start(int width = 1280, int height = 720)
    {
        ClassWideState.Reset();
        var game = ShippedGame.Bare(width: width, height: height);
        // Stored before the scene is built, so its behaviours find button steering from their
        // first frame on.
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
