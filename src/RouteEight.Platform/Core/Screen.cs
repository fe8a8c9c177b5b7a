using RouteEight.Platform.Backends;

namespace RouteEight.Platform;

/// <summary>
/// The screen the game draws on. The orientation is a wish a handheld device would act on; a
/// desktop window keeps its shape, so there it is only remembered.
/// </summary>
public sealed class Screen
{
    private readonly IBackend _backend;

    internal Screen(IBackend backend) => _backend = backend;

    public int Width => (int)_backend.ScreenSize.X;

    public int Height => (int)_backend.ScreenSize.Y;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
}
