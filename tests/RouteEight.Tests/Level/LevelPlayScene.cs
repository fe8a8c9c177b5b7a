using System.Numerics;
using RouteEight.Ads;
using RouteEight.Level;
using RouteEight.Packages.CarControls;
using RouteEight.Platform;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Physics;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Level;

/// <summary>
/// A small gameplay scene built in code on a 1280 × 720 headless screen: the player's vehicle
/// carrying <see cref="GameGUI"/>, the ad service, the control canvas, traffic, a crash object, a
/// water volume and the finish. The ad package records every request, and only AdMob has an
/// interstitial ready. Scenes "MainMenuScene" and "levelmanue" exist and are empty.
/// </summary>
public sealed class LevelPlayScene
{
    public const string SceneName = "GamePlay";
    public const string TimerPrefix = "Time  ";
    public const string InterstitialShown = "AdMob.ShowInterstitial";
    public const string TopBanner = "AdMob.ShowBanner(Top, 320x50)";

    private LevelPlayScene(HeadlessGame game, RecordingAdPackage ads)
    {
        Game = game;
        Ads = ads;
    }

    public HeadlessGame Game { get; }

    public RecordingAdPackage Ads { get; }

    public Runtime Runtime => Game.Runtime;

    public GameGUI Gui => Runtime.Scene.FindComponent<GameGUI>()!;

    public SceneObject Vehicle => Runtime.Scene.FindByTag("Player")!;

    public CarControlCanvas Canvas => Runtime.Scene.FindComponent<CarControlCanvas>()!;

    /// <summary>Resets the class-wide fields, then builds the scene and runs its first frame.</summary>
    public static LevelPlayScene Start(Action<Runtime>? beforeLoad = null, RuntimeOptions? options = null, Action<Scene>? addToScene = null)
    {
        ClassWideState.Reset();
        var game = ShippedGame.Bare(options);
        var ads = new RecordingAdPackage();
        ads.AdMobClient.InterstitialReady = true;
        game.Runtime.Ads = ads;
        beforeLoad?.Invoke(game.Runtime);
        game.Runtime.Scenes.Register("MainMenuScene", _ => { });
        game.Runtime.Scenes.Register("levelmanue", _ => { });
        game.Start(SceneName, scene =>
        {
            Build(scene);
            addToScene?.Invoke(scene);
        });
        game.RunFrames(1);
        return new LevelPlayScene(game, ads);
    }

    private static void Build(Scene scene)
    {
        scene.CreateObject("AdsManager").AddComponent<AdsManager>();
        var vehicle = scene.CreateObject("Vehicle");
        vehicle.Tag = "Player";
        vehicle.AddComponent<GameGUI>();
        scene.CreateObject("Controls").AddComponent<CarControlCanvas>();
        foreach (var tag in new[] { "trafic", "crashed", "Water", "levelcomplete", "Ground" })
        {
            var thing = scene.CreateObject(tag + " object");
            thing.Tag = tag;
            thing.AddComponent<TestVolume>().IsTrigger = tag is "Water" or "levelcomplete";
        }
    }

    /// <summary>The vehicle starts touching the object tagged <paramref name="tag"/>, as a physics step reports it.</summary>
    public void Touch(string tag)
    {
        var other = Runtime.Scene.FindByTag(tag)!;
        Vehicle.DispatchContactBegin(new Contact(other, other.GetComponent<Collider>(), new Vector3(0f, 0f, 12f)));
    }

    /// <summary>The vehicle enters the volume tagged <paramref name="tag"/>.</summary>
    public void Enter(string tag) => Vehicle.DispatchTriggerEnter(Runtime.Scene.FindByTag(tag)!.GetComponent<Collider>()!);

    public void RunSeconds(double seconds) => Game.RunSeconds(seconds);

    public void RunFrames(int frames) => Game.RunFrames(frames);

    /// <summary>Clicks in the middle of a GUI rectangle and runs the frame that handles it.</summary>
    public void Click(Rect area)
    {
        Game.Input.Click(area.Center);
        Game.RunFrames(1);
    }

    /// <summary>The timer box's text drawn in the last frame, or null when it was not drawn.</summary>
    public string? TimerText => Game.DrawList.Texts.LastOrDefault(t => t.StartsWith(TimerPrefix, StringComparison.Ordinal));

    /// <summary>The areas of the last frame's drawings of the texture at <paramref name="path"/>.</summary>
    public List<Rect> Drawn(string path) => Game.DrawList.WithTexture(path).Select(c => c.Area).ToList();

    public int LogCount(string line) => Runtime.Log.Lines.Count(l => l == line);

    public int AdCount(string call) => Ads.Calls.Count(c => c == call);

    public static readonly Rect PauseButton = new(1024f, 187.2f, 102.4f, 90f);

    public static readonly Rect DialogLeft = new(281.6f, 388.8f, 179.2f, 86.4f);

    public static readonly Rect DialogMiddle = new(563.2f, 388.8f, 179.2f, 86.4f);

    public static readonly Rect DialogRight = new(844.8f, 388.8f, 179.2f, 86.4f);
}
