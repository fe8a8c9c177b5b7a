using System.Text;
using BenchmarkDotNet.Attributes;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Scenes;
using RouteEight.TestKit;

namespace RouteEight.Bench;

/// <summary>
/// Loading a big level from data: 400 placed road tiles from a shared template, each with a box
/// collider, a trigger child with an audio source, and a reference to its own part, plus a
/// physics material every tile names. Read and build together, as a plain load does.
/// </summary>
[MemoryDiagnoser]
public class SceneLoadBenchmark
{
    private const int Tiles = 400;

    private TempFolder _root = null!;
    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = new TempFolder();
        _root.With(Path.Combine("Scenes", "templates", "Road.json"), """
            {
              "materials": { "Asphalt": { "Friction": 0.9 } },
              "templates": {
                "RoadTile": {
                  "name": "Tile",
                  "tag": "Ground",
                  "components": [ { "type": "BoxCollider", "Size": [8, 0.2, 10], "Material": "Asphalt" } ],
                  "children": [
                    { "id": "gate", "name": "Gate", "position": [0, 1, 5], "components": [
                      { "type": "BoxCollider", "Size": [8, 2, 0.5], "IsTrigger": true },
                      { "type": "AudioSource", "Volume": 0.5 }
                    ] }
                  ]
                }
              }
            }
            """);
        var level = new StringBuilder("{ \"objects\": [\n");
        for (int i = 0; i < Tiles; i++)
            level.Append($"  {{ \"template\": \"RoadTile\", \"id\": \"tile{i}\", \"position\": [0, 0, {i * 10}], \"rotation\": [0, {i % 4 * 90}, 0] }}{(i + 1 < Tiles ? "," : "")}\n");
        level.Append("] }\n");
        _root.With(Path.Combine("Scenes", "Level.json"), level.ToString());

        var options = new RuntimeOptions { ContentRoot = _root.Path };
        _game = new HeadlessGame(options: options);
        DataScenes.Install(_game.Runtime);
    }

    [GlobalCleanup]
    public void Cleanup() => _root.Dispose();

    [Benchmark]
    public int LoadLevel()
    {
        _game.Runtime.Scenes.LoadNow("Level");
        return _game.Scene.Objects.Count;
    }
}
