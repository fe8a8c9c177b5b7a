using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RouteEight.Platform;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Input;

namespace RouteEight.Desktop;

/// <summary>
/// The game's window on raylib: a resizable window of the size asked (800 × 480 at least), 60 frames a second, F11
/// for full screen, and the devices behind it. Multisampling is asked for only where a GPU draws:
/// in software it cost this window two thirds of its frame rate. Escape is the game's Back key,
/// so raylib's habit of closing the window on Escape is switched off.
/// </summary>
public sealed class DesktopBackend : IBackend, IDisposable
{
    public const string Title = "Route Eight";
    public const int FramesPerSecond = 60;

    /// <summary>The menus' reference grid: a smaller window would squeeze their pictures past reading.</summary>
    public const int MinimumWidth = 800;

    public const int MinimumHeight = 480;

    private readonly DesktopInput _input = new();
    private readonly DesktopDrawSink _draw = new();
    private readonly DesktopWorldRenderer _renderer;
    private readonly DesktopLoader _loader;
    private readonly IAudioDevice _audio;
    private readonly DesktopSystem _system = new();
    private readonly FfmpegMovieDecoder _movies;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private const double FrameSeconds = 1.0 / FramesPerSecond;

    private GameArea _area;
    private RenderTexture2D _band;
    private bool _letterboxed;
    private double _lastFrame;
    private double _nextFrame;

    /// <summary>Set in the environment, frames follow each other without waiting: the frame-time benchmark measures the work alone.</summary>
    public const string UnpacedVariable = "ROUTE_EIGHT_UNPACED";

    private readonly bool _unpaced = Environment.GetEnvironmentVariable(UnpacedVariable) == "1";
    private string? _screenshotPath;
    private bool _disposed;
    private bool _closeRequested;

    private DesktopBackend(IAudioDevice audio)
    {
        _audio = audio;
        _renderer = new DesktopWorldRenderer();
        _loader = new DesktopLoader(() => _audio.IsAvailable);
        _movies = new FfmpegMovieDecoder(Environment.GetEnvironmentVariable, _loader);
        TakeArea();
    }

    /// <summary>Opens the window, or returns null with the reason when there is no display to open it on.</summary>
    public static DesktopBackend? Open(int width, int height, out string? failure)
    {
        failure = DisplayProbe.Problem(Environment.GetEnvironmentVariable("DISPLAY"));
        if (failure is not null) return null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (!SoftwareRendering(Environment.GetEnvironmentVariable)) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        width = Math.Max(width, MinimumWidth);
        height = Math.Max(height, MinimumHeight);
        var first = WindowFit.First(width, height);
        Raylib.InitWindow(first.Width, first.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            failure = "Cannot open a window: no display is available (is DISPLAY set?).";
            return null;
        }
        // A hint to the window manager, which then refuses to make the window any smaller.
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        int monitor = Raylib.GetCurrentMonitor();
        var fitted = WindowFit.Fit(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted != first) Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The backend keeps the frame rate itself (see WaitForFrameTime), so raylib must not wait too.
        Raylib.SetTargetFPS(0);
        IAudioDevice audio = new SilentAudio();
        if (SoundOutputProbe.HasOutput(Environment.GetEnvironmentVariable))
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) audio = new DesktopAudio();
        }
        failure = null;
        return new DesktopBackend(audio);
    }

    /// <summary>Mesa draws in software when asked to by LIBGL_ALWAYS_SOFTWARE, as under Xvfb.</summary>
    public static bool SoftwareRendering(Func<string, string?> environment) =>
        environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } v && v != "0" && !v.Equals("false", StringComparison.OrdinalIgnoreCase);

    /// <summary>The game's part of the window: all of it, or the landscape band of a portrait window.</summary>
    public Vector2 ScreenSize => new(_area.Width, _area.Height);

    /// <summary>
    /// Raylib forgets a close request at its next read of the window's events, and the backend
    /// reads them many times a frame, so the request is kept here once seen.
    /// </summary>
    public bool CloseRequested => _closeRequested |= Raylib.WindowShouldClose();

    public IDrawSink Draw => _draw;

    public IWorldRenderer Renderer => _renderer;

    public IResourceLoader Loader => _loader;

    public IAudioDevice Audio => _audio;

    public ISystemServices System => _system;

    public IMovieDecoder Movies => _movies;

    /// <summary>Whether the world is drawn with light and fog (false when the GPU refused the shader).</summary>
    public bool WorldLit => _renderer.Lit;

    /// <summary>How many triangles the world has handed the GPU since the window opened.</summary>
    public long TrianglesDrawn => _renderer.TrianglesDrawn;

    /// <summary>Log lines of the devices (links that cannot be opened) go to <paramref name="log"/>.</summary>
    public void AttachLog(DiagnosticLog log)
    {
        _system.AttachLog(log);
        _movies.AttachLog(log);
        _input.AttachLog(log);
    }

    /// <summary>Writes the next frame to <paramref name="path"/> as it is presented.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>Where the last screenshot went, or why it did not.</summary>
    public string? ScreenshotResult { get; private set; }

    /// <summary>Whether the last screenshot asked for reached its file.</summary>
    public bool ScreenshotWritten { get; private set; }

    public double BeginFrame()
    {
        double now = WaitForFrameTime();
        if (_input.WasPressed(Key.F11)) Raylib.ToggleBorderlessWindowed();
        _audio.Update();
        TakeArea();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (_letterboxed)
        {
            Raylib.BeginTextureMode(_band);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        double seconds = _lastFrame == 0 ? FrameSeconds : now - _lastFrame;
        _lastFrame = now;
        return seconds;
    }

    /// <summary>
    /// Waits for the frame's turn, reading the window's events about every millisecond meanwhile:
    /// raylib sees only the button state at each read, so a click pressed and let go between two
    /// reads would be lost, and at one read a frame a quick click often is. Frames keep to a
    /// fixed schedule, so the rate averages 60; a frame that ran late starts the schedule afresh.
    /// </summary>
    private double WaitForFrameTime()
    {
        _input.Sample();
        double now = _clock.Elapsed.TotalSeconds;
        while (!_unpaced && now < _nextFrame)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            _closeRequested |= Raylib.WindowShouldClose();
            _input.Sample();
            now = _clock.Elapsed.TotalSeconds;
        }
        _nextFrame = now - _nextFrame > FrameSeconds ? now + FrameSeconds : _nextFrame + FrameSeconds;
        return now;
    }

    public void ReadInput(InputFrame frame) => _input.Fill(frame, new Vector2(_area.X, _area.Y));

    /// <summary>
    /// The game's area of the window at this frame. A letterboxed game is drawn into a texture of
    /// its band's size, so the 3D view, the GUI and the scissors all see a landscape screen, and
    /// the band is then laid into the window between black bars.
    /// </summary>
    private void TakeArea()
    {
        int windowHeight = Raylib.GetScreenHeight();
        _area = GameArea.In(Raylib.GetScreenWidth(), windowHeight);
        _letterboxed = _area.IsLetterboxed(windowHeight) && _area.Width > 0 && _area.Height > 0;
        if (_letterboxed && (_band.Texture.Width != _area.Width || _band.Texture.Height != _area.Height))
        {
            if (_band.Id != 0) Raylib.UnloadRenderTexture(_band);
            _band = Raylib.LoadRenderTexture(_area.Width, _area.Height);
        }
        _renderer.Target = (_area.Width, _area.Height);
        _renderer.Band = _letterboxed ? _band : null;
    }

    public void Present()
    {
        if (_letterboxed)
        {
            Raylib.EndTextureMode();
            // A render texture is stored bottom-up: a negative source height turns it the right way.
            var source = new Rectangle(0, 0, _area.Width, -_area.Height);
            var place = new Rectangle(_area.X, _area.Y, _area.Width, _area.Height);
            Raylib.DrawTexturePro(_band.Texture, source, place, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            (ScreenshotWritten, ScreenshotResult) = Screenshot.Write(path);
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
        if (_band.Id != 0) Raylib.UnloadRenderTexture(_band);
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }
}
