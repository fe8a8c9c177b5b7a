using BenchmarkDotNet.Attributes;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;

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
        _game = ShippedGame.Start();
    }

    [Benchmark]
    public int Load()
    {
        if (!_game.Runtime.Scenes.LoadNow(Scene)) throw new InvalidOperationException(_game.Runtime.Scenes.LastError);
        return _game.Scene.Objects.Count;
    }
}
