using RouteEight.Menus;
using RouteEight.Packages;
using RouteEight.Packages.Share;
using RouteEight.Platform;
using RouteEight.Platform.Scenes;
using RouteEight.Progress;
using RouteEight.Vehicle.Effects;

namespace RouteEight.Desktop;

/// <summary>One run of the game in a window: open it, load the first scene, run frames until the window closes, save.</summary>
internal sealed class GameHost
{
    private readonly ProgramOptions _options;
    private readonly SettingsLocation _settings;
    private readonly LogFile? _logFile;
    private bool _firstSceneFailed;

    public GameHost(ProgramOptions options, SettingsLocation settings, LogFile? logFile)
    {
        _options = options;
        _settings = settings;
        _logFile = logFile;
    }

    public int Run()
    {
        using var backend = DesktopBackend.Open(_options.Width, _options.Height, out var failure);
        if (backend is null)
        {
            Report(failure!);
            return 1;
        }
        var runtime = new Runtime(backend, PackageSet.Install(new RuntimeOptions { SettingsPath = _settings.Path }));
        runtime.Options.ComponentAssemblies.Add(GameAssembly.Assembly);
        SharePlugin.Install(runtime);
        // Lines written while the runtime was being made (the silent audio device) come first.
        foreach (var line in runtime.Log.Lines) Echo(line);
        runtime.Log.AttachSink(Echo);
        backend.AttachLog(runtime.Log);
        if (!backend.WorldLit) runtime.Log.Write("The GPU refused the world shader: the world is drawn without light and fog.");

        var message = new MessageOverlay();
        runtime.AddOverlay(message);
        if (_settings.Notice is { } notice)
        {
            runtime.Log.Write(notice);
            message.Notify(notice);
        }
        else if (!runtime.Settings.IsPersistent)
        {
            message.Notify("Settings are kept only until the game closes (see the log).");
        }
        var meter = new FrameRateMeter();
        string? stopped = Guard(runtime, () => StartFirstScene(runtime, backend, message));
        stopped ??= RunFrames(runtime, backend, meter);
        if (stopped is not null) ShowUntilClosed(runtime, backend, meter, stopped);
        runtime.Log.Write(meter.Summary());
        bool screenshotMissing = _options.ScreenshotPath is not null && !backend.ScreenshotWritten;
        if (backend.ScreenshotResult is { } shot) runtime.Log.Write(shot);
        else if (_options.ScreenshotPath is not null) runtime.Log.Write("Screenshot not written: the window closed before the last frame.");
        runtime.Settings.Save();
        return stopped is null && !_firstSceneFailed && !screenshotMissing ? 0 : 1;
    }

    /// <summary>
    /// Scenes come from Content/Scenes; the first is the one asked for, else build index 0. A
    /// scene that does not load leaves its message on screen; so does a broken build list, and
    /// the scenes still load by name.
    /// </summary>
    private void StartFirstScene(Runtime runtime, DesktopBackend backend, MessageOverlay message)
    {
        try
        {
            DataScenes.Install(runtime);
        }
        catch (SceneLoadException ex)
        {
            runtime.Scenes.AddSource(new DataSceneSource(runtime.Options.ContentRoot, runtime.Options.ComponentAssemblies));
            runtime.Log.Write(ex.Message);
            message.Message = ex.Message;
        }
        var first = _options.Scene ?? (runtime.Scenes.BuildList.Count > 0 ? runtime.Scenes.BuildList[0] : null);
        // As the level selection does: the gameplay scene reads the chosen level as it starts.
        if (_options.Level is { } level) DirectLevelStart.Prepare(runtime.Settings, level);
        FrontEnd.Apply(runtime, _options.FrontEnd);
        runtime.Log.Write($"Route Eight {backend.ScreenSize.X}x{backend.ScreenSize.Y}, scene \"{first}\"");
        // The failed load's message stays on screen; the exit code tells a script the run failed.
        _firstSceneFailed = first is null || !runtime.Scenes.LoadNow(first);
    }

    /// <summary>Runs until the window closes, the game quits or the frames asked for are done; the failure's message if the game failed.</summary>
    private string? RunFrames(Runtime runtime, DesktopBackend backend, FrameRateMeter meter)
    {
        while (!Done(runtime, backend, meter))
        {
            RequestScreenshotIfLast(backend, meter);
            var failure = Guard(runtime, runtime.Frame);
            meter.Tick(backend.TrianglesDrawn);
            if (failure is not null) return failure;
            PrintTelemetry(runtime, meter);
        }
        if (_options.ScreenshotPath is { } path && backend.ScreenshotResult is null && !backend.CloseRequested)
        {
            backend.RequestScreenshot(path);
            meter.Tick(backend.TrianglesDrawn);
            return Guard(runtime, runtime.Frame);
        }
        return null;
    }

    /// <summary>Runs <paramref name="step"/>; an exception becomes one line on screen and in the log, its details in the log file.</summary>
    private string? Guard(Runtime runtime, Action step)
    {
        try
        {
            step();
            return null;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            _logFile?.WriteDetails(ex);
            var line = $"Route Eight stopped: {ex.Message}" + (_logFile is null ? "" : $" (details in {_logFile.Path})");
            runtime.Log.Write(line);
            return line;
        }
    }

    /// <summary>After a failure only the message is drawn, until the window is closed or the frames run out.</summary>
    private void ShowUntilClosed(Runtime runtime, DesktopBackend backend, FrameRateMeter meter, string message)
    {
        while (!Done(runtime, backend, meter))
        {
            RequestScreenshotIfLast(backend, meter);
            backend.BeginFrame();
            var size = backend.ScreenSize;
            MessageOverlay.DrawMessage(backend.Draw, message, size.X, size.Y);
            backend.Present();
            meter.Tick(backend.TrianglesDrawn);
        }
    }

    private bool Done(Runtime runtime, DesktopBackend backend, FrameRateMeter meter) =>
        backend.CloseRequested || runtime.System.QuitRequested || (_options.Frames is { } n && meter.Frames >= n);

    /// <summary>Straight to stdout, not the log: a driving script reads these lines many times a second.</summary>
    private void PrintTelemetry(Runtime runtime, FrameRateMeter meter)
    {
        if (_options.TelemetryEvery is not { } every || meter.Frames % every != 0) return;
        if (BusTelemetry.Line(runtime.Scenes.Active, meter.Frames) is { } line) Console.WriteLine(line);
    }

    private void RequestScreenshotIfLast(DesktopBackend backend, FrameRateMeter meter)
    {
        if (_options.ScreenshotPath is { } path && _options.Frames is { } n && meter.Frames == n - 1)
            backend.RequestScreenshot(path);
    }

    private void Echo(string line)
    {
        Console.WriteLine(line);
        _logFile?.Write(line);
    }

    private void Report(string line)
    {
        Console.Error.WriteLine(line);
        _logFile?.Write(line);
    }
}
