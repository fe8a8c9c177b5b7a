using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Backends;

/// <summary>One playing movie: the picture to show at a moment of its playback.</summary>
public interface IMovieStream : IDisposable
{
    /// <summary>Brings <see cref="Frame"/> to the picture due <paramref name="seconds"/> after the start.</summary>
    void Advance(double seconds);

    /// <summary>The current picture, or null before the first one.</summary>
    Texture? Frame { get; }

    /// <summary>The movie has no more pictures.</summary>
    bool Ended { get; }
}
