namespace RouteEight.Platform.Headless;

/// <summary>
/// A runtime on the headless backend with the stepping helpers tests and benchmarks share:
/// run a number of frames or simulated seconds, or until something holds.
/// </summary>
public sealed class HeadlessGame
{
    public HeadlessGame(int width = 1280, int height = 720, RuntimeOptions? options = null, bool audioAvailable = true)
    {
        Backend = new HeadlessBackend(width, height, audioAvailable);
        Runtime = new Runtime(Backend, options ?? new RuntimeOptions { RethrowBehaviourFaults = true });
    }

    public HeadlessBackend Backend { get; }

    public Runtime Runtime { get; }

    public HeadlessInput Input => Backend.Input;

    public HeadlessDrawSink DrawList => Backend.DrawList;

    public Scene Scene => Runtime.Scene;

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it at once.</summary>
    public Scene Start(string name, Action<Scene> build)
    {
        Runtime.Scenes.Register(name, build);
        if (!Runtime.Scenes.LoadNow(name))
            throw new InvalidOperationException(Runtime.Scenes.LastError ?? $"Scene \"{name}\" did not load.");
        return Runtime.Scene;
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame();
    }

    /// <summary>Runs as many frames as make up <paramref name="seconds"/> of unscaled time.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / Backend.FrameSeconds));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Frame();
        }
        return condition();
    }
}
