using BenchmarkDotNet.Attributes;
using RouteEight.Platform.Headless;

namespace RouteEight.Bench;

/// <summary>
/// The frame loop's own cost: a headless frame of a scene of 1,000 objects, each with one
/// behaviour that overrides every callback. Every frame here runs the physics callbacks of about
/// one fixed step, all the frame callbacks and one GUI repaint pass.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessGame _game = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _game.DrawList.Recording = false;
        _game.Start("Bench", scene =>
        {
            for (int i = 0; i < Objects; i++)
                scene.CreateObject("Object " + i).AddComponent<EveryCallbackBehaviour>();
        });
        // Past the first frames, every behaviour has started and every list has its size.
        _game.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => _game.Runtime.Frame();
}
