using System.Numerics;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Input;

namespace RouteEight.Platform.Headless;

/// <summary>
/// A backend without a window, for tests and benchmarks: a screen of the size given, scripted
/// input, a recorded draw list, and a clock that advances exactly 1/60 s per frame unless told
/// otherwise, so a run gives the same result every time and takes no real time.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(int width = 1280, int height = 720, bool audioAvailable = true)
    {
        ScreenSize = new Vector2(width, height);
        Audio = new HeadlessAudio(audioAvailable);
        WorldRenderer = new HeadlessRenderer(() => ScreenSize);
    }

    public Vector2 ScreenSize { get; set; }

    /// <summary>The seconds every frame lasts.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    public bool CloseRequested { get; set; }

    public HeadlessInput Input { get; } = new();

    public HeadlessDrawSink DrawList { get; } = new();

    public HeadlessRenderer WorldRenderer { get; }

    public HeadlessLoader HeadlessLoader { get; } = new();

    public HeadlessAudio Audio { get; }

    public HeadlessSystem SystemServices { get; } = new();

    public long FramesPresented { get; private set; }

    IDrawSink IBackend.Draw => DrawList;

    IWorldRenderer IBackend.Renderer => WorldRenderer;

    IResourceLoader IBackend.Loader => HeadlessLoader;

    IAudioDevice IBackend.Audio => Audio;

    ISystemServices IBackend.System => SystemServices;

    public double BeginFrame()
    {
        DrawList.Clear();
        return FrameSeconds;
    }

    public void ReadInput(InputFrame frame) => Input.Fill(frame);

    public void Present() => FramesPresented++;
}
