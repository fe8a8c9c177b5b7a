using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Scenes;
using RouteEight.Vehicle;

namespace RouteEight.Bench;

/// <summary>Loads the shipped proving ground on the headless backend.</summary>
internal static class VehicleProvingGroundGame
{
    public static (HeadlessGame Game, VehicleController Bus) Start()
    {
        var options = new RuntimeOptions();
        options.ComponentAssemblies.Add(GameAssembly.Assembly);
        var game = new HeadlessGame(options: options);
        DataScenes.Install(game.Runtime);
        if (!game.Runtime.Scenes.LoadNow("ProvingGround")) throw new InvalidOperationException(game.Runtime.Scenes.LastError);
        game.RunFrames(2);
        return (game, game.Runtime.Scene.FindComponent<VehicleController>()!);
    }
}
