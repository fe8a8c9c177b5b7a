using BenchmarkDotNet.Attributes;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Scenes;

namespace RouteEight.Bench;

/// <summary>Loading the game's two biggest scenes as the player's scene changes do: read, build, destroy the one before.</summary>
[MemoryDiagnoser]
public class ShippedSceneLoadBenchmark
{
    private HeadlessGame _game = null!;

    [Params("GamePlay", "ProvingGround")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var options = new RuntimeOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "Content") };
        options.ComponentAssemblies.Add(GameAssembly.Assembly);
        _game = new HeadlessGame(options: options);
        DataScenes.Install(_game.Runtime);
    }

    [Benchmark]
    public int Load()
    {
        if (!_game.Runtime.Scenes.LoadNow(Scene)) throw new InvalidOperationException(_game.Runtime.Scenes.LastError);
        return _game.Scene.Objects.Count;
    }
}
