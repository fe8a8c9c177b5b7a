using RouteEight.Platform.Backends;

namespace RouteEight.Platform;

/// <summary>
/// Something the platform draws over the game after the GUI: a banner, a full-screen ad, the busy
/// indicator. An overlay that captures input takes the frame's input for itself and the game's
/// behaviours see none.
/// </summary>
public interface IOverlay
{
    /// <summary>Lower orders draw first.</summary>
    int Order { get; }

    bool CapturesInput { get; }

    /// <summary>Once a frame, with the frame's input (whether or not the overlay captures it).</summary>
    void Update(Runtime runtime);

    void Draw(Runtime runtime, IDrawSink draw);
}
