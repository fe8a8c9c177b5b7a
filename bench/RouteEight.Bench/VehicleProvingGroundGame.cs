using RouteEight.Platform.Headless;
using RouteEight.TestKit;
using RouteEight.Vehicle;

namespace RouteEight.Bench;

/// <summary>Loads the shipped proving ground on the headless backend.</summary>
internal static class VehicleProvingGroundGame
{
    public static (HeadlessGame Game, VehicleController Bus) Start()
    {
        var game = ShippedGame.Load("ProvingGround");
        game.RunFrames(2);
        return (game, game.Runtime.Scene.FindComponent<VehicleController>()!);
    }
}
