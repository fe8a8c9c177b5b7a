using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RouteEight.Platform;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Input;

namespace RouteEight.Desktop;

/// <summary>
/// The game's window on raylib: a resizable window of the size asked, 60 frames a second, F11
/// for full screen, and the devices behind it. Escape is the game's Back key, so raylib's habit
/// of closing the window on Escape is switched off.
/// </summary>
public sealed class DesktopBackend : IBackend, IDisposable
{
    public const string Title = "Route Eight";
    public const int FramesPerSecond = 60;

    private readonly DesktopInput _input = new();
    private readonly DesktopDrawSink _draw = new();
    private readonly DesktopWorldRenderer _renderer;
    private readonly DesktopLoader _loader;
    private readonly IAudioDevice _audio;
    private readonly DesktopSystem _system = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrame;
    private string? _screenshotPath;
    private bool _disposed;

    private DesktopBackend(IAudioDevice audio)
    {
        _audio = audio;
        _renderer = new DesktopWorldRenderer();
        _loader = new DesktopLoader(() => _audio.IsAvailable);
    }

    /// <summary>Opens the window, or returns null with the reason when there is no display to open it on.</summary>
    public static DesktopBackend? Open(int width, int height, out string? failure)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            failure = "Cannot open a window: no display is available (is DISPLAY set?).";
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(FramesPerSecond);
        Raylib.InitAudioDevice();
        IAudioDevice audio = Raylib.IsAudioDeviceReady() ? new DesktopAudio() : new SilentAudio();
        failure = null;
        return new DesktopBackend(audio);
    }

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool CloseRequested => Raylib.WindowShouldClose();

    public IDrawSink Draw => _draw;

    public IWorldRenderer Renderer => _renderer;

    public IResourceLoader Loader => _loader;

    public IAudioDevice Audio => _audio;

    public ISystemServices System => _system;

    /// <summary>Whether the world is drawn with light and fog (false when the GPU refused the shader).</summary>
    public bool WorldLit => _renderer.Lit;

    /// <summary>Log lines of the devices (links that cannot be opened) go to <paramref name="log"/>.</summary>
    public void AttachLog(DiagnosticLog log) => _system.AttachLog(log);

    /// <summary>Writes the next frame to <paramref name="path"/> as it is presented.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>Where the last screenshot went, or why it did not.</summary>
    public string? ScreenshotResult { get; private set; }

    public double BeginFrame()
    {
        _input.Sample();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        _audio.Update();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        double now = _clock.Elapsed.TotalSeconds;
        double seconds = _lastFrame == 0 ? 1.0 / FramesPerSecond : now - _lastFrame;
        _lastFrame = now;
        return seconds;
    }

    public void ReadInput(InputFrame frame) => _input.Fill(frame);

    public void Present()
    {
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            ScreenshotResult = Screenshot.Write(path);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        (_audio as IDisposable)?.Dispose();
        _renderer.Dispose();
        _draw.Dispose();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }
}
