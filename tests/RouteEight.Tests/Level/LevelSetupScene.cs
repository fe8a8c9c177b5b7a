using System.Numerics;
using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;

namespace RouteEight.Tests.Level;

/// <summary>
/// A gameplay scene of eight levels built in code: for each level a manager group, an environment
/// group, an object group, a cargo object, a start point and a look-at point, plus the guards and
/// the vehicle tagged "Player". Groups of even index start active, odd ones inactive.
/// </summary>
public sealed class LevelSetupScene
{
    public const int Levels = 8;
    public static readonly Vector3 VehicleHome = new(-50f, 0.5f, -50f);

    private LevelSetupScene(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    public Runtime Runtime => Game.Runtime;

    public startlevel Starter => Runtime.Scene.FindComponent<startlevel>()!;

    public LevelObjectsController Objects => Runtime.Scene.FindComponent<LevelObjectsController>()!;

    public TruckCargoController Cargo => Runtime.Scene.FindComponent<TruckCargoController>()!;

    public SceneObject Vehicle { get; private set; } = null!;

    public SceneObject Guards { get; private set; } = null!;

    /// <summary>The object carrying the three setup behaviours.</summary>
    public SceneObject Host { get; private set; } = null!;

    public SceneObject[] Managers { get; } = new SceneObject[Levels];

    public SceneObject[] Environments { get; } = new SceneObject[Levels];

    public SceneObject[] LevelGroups { get; } = new SceneObject[Levels];

    public SceneObject[] CargoObjects { get; } = new SceneObject[Levels];

    public static Vector3 StartOf(int index) => new(index * 100f, 1f, 10f);

    public static Vector3 LookAtOf(int index) => StartOf(index) + new Vector3(index - 3.5f, 0f, 20f);

    /// <summary>Builds the scene with "level" = <paramref name="level"/> (none when 0) and runs its first frame.</summary>
    public static LevelSetupScene Start(int level, bool guardsActive = true, Action<LevelSetupScene>? configure = null)
    {
        var game = ShippedGame.Bare();
        if (level != 0) game.Runtime.Settings.SetInt("level", level);
        var setup = new LevelSetupScene(game);
        game.Start("GamePlay", scene => setup.Build(scene, guardsActive, configure));
        game.RunFrames(1);
        return setup;
    }

    public static bool[] Flags(SceneObject[] objects) => objects.Select(o => o.ActiveSelf).ToArray();

    /// <summary>Only entry <paramref name="index"/> active, or the scene's own mix when it is −1.</summary>
    public static bool[] OnlyAt(int index) =>
        Enumerable.Range(0, Levels).Select(i => index < 0 ? i % 2 == 0 : i == index).ToArray();

    private void Build(Scene scene, bool guardsActive, Action<LevelSetupScene>? configure)
    {
        Vehicle = scene.CreateObject("Bus");
        Vehicle.Tag = "Player";
        Vehicle.Transform.Position = VehicleHome;
        Guards = scene.CreateObject("Guards");
        Guards.SetActive(guardsActive);
        var starts = new Transform?[Levels];
        var looks = new Transform?[Levels];
        for (int i = 0; i < Levels; i++)
        {
            Managers[i] = Group(scene, $"Managers {i + 1}", i);
            Environments[i] = Group(scene, $"Environment {i + 1}", i);
            LevelGroups[i] = Group(scene, $"Level {i + 1}", i);
            CargoObjects[i] = Group(scene, $"Cargo {i + 1}", i);
            var start = scene.CreateObject($"Start {i + 1}");
            start.Transform.Position = StartOf(i);
            starts[i] = start.Transform;
            var look = scene.CreateObject($"Look {i + 1}");
            look.Transform.Position = LookAtOf(i);
            looks[i] = look.Transform;
        }
        var setup = Host = scene.CreateObject("Setup");
        var starter = setup.AddComponent<startlevel>();
        starter.managers = Managers.ToArray<SceneObject?>();
        starter.envornment = Environments.ToArray<SceneObject?>();
        var objects = setup.AddComponent<LevelObjectsController>();
        objects.StartPoint = starts;
        objects.LookAtPoint = looks;
        objects.levelObj = LevelGroups.ToArray<SceneObject?>();
        var cargo = setup.AddComponent<TruckCargoController>();
        cargo.CargoObjs = CargoObjects.ToArray<SceneObject?>();
        cargo.Gaurds = Guards;
        configure?.Invoke(this);
    }

    private static SceneObject Group(Scene scene, string name, int index)
    {
        var group = scene.CreateObject(name);
        group.SetActive(index % 2 == 0);
        return group;
    }
}
