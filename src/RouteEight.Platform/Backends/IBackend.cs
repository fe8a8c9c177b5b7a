using System.Numerics;
using RouteEight.Platform.Input;

namespace RouteEight.Platform.Backends;

/// <summary>
/// A window and its devices: the headless backend for tests and benchmarks, the desktop backend
/// for players. The platform drives it once per frame: begin, read input, draw, present.
/// </summary>
public interface IBackend
{
    /// <summary>The drawable size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Starts a frame; returns the unscaled seconds since the previous one.</summary>
    double BeginFrame();

    /// <summary>Fills <paramref name="frame"/> with the devices' state for this frame.</summary>
    void ReadInput(InputFrame frame);

    IDrawSink Draw { get; }

    IWorldRenderer Renderer { get; }

    IResourceLoader Loader { get; }

    IAudioDevice Audio { get; }

    ISystemServices System { get; }

    /// <summary>The movie decoder, or null where movies show as their still picture.</summary>
    IMovieDecoder? Movies => null;

    /// <summary>Shows what the frame drew.</summary>
    void Present();
}
