using RouteEight.Level;
using RouteEight.Packages.Ads;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;
using RouteEight.Vehicle;

namespace RouteEight.Tests.Level;

/// <summary>
/// The shipped gameplay scene on a 1280 × 720 headless screen, started at a chosen level the way
/// the level selection starts it: the level number is in the store before the scene loads. Ads
/// are off so that nothing covers the HUD.
/// </summary>
public sealed class ShippedGamePlay
{
    public const string SceneName = "GamePlay";

    private ShippedGamePlay(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    public Runtime Runtime => Game.Runtime;

    public Scene Scene => Runtime.Scene;

    public SceneObject Bus => Scene.FindByTag("Player")!;

    public VehicleController Vehicle => Bus.GetComponent<VehicleController>()!;

    public GameGUI Gui => Bus.GetComponent<GameGUI>()!;

    public SceneObject Find(string id) => Scene.Objects.FirstOrDefault(o => o.Name == id) ?? throw new InvalidOperationException($"no object \"{id}\"");

    /// <summary>Loads the scene (by default "GamePlay") with "level" = <paramref name="level"/> (none when null) and runs its first frame.</summary>
    /// <param name="beforeFirstFrame">What a test does before the scene's first frame, such as holding a key.</param>
    public static ShippedGamePlay Start(int? level, string scene = SceneName, Action<HeadlessGame>? beforeFirstFrame = null)
    {
        ClassWideState.Reset();
        var game = ShippedGame.Start(ads: new AdsOptions { Enabled = false });
        game.Runtime.Scenes.Register("MainMenuScene", _ => { });
        game.Runtime.Scenes.Register("levelmanue", _ => { });
        if (level is { } n) game.Runtime.Settings.SetInt("level", n);
        if (!game.Runtime.Scenes.LoadNow(scene))
            throw new InvalidOperationException(game.Runtime.Scenes.LastError);
        beforeFirstFrame?.Invoke(game);
        game.RunFrames(1);
        return new ShippedGamePlay(game);
    }
}
