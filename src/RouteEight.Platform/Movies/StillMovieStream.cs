using RouteEight.Platform.Backends;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Movies;

/// <summary>
/// A movie shown as its still picture for the movie's length: what plays where the movie cannot
/// be decoded, and what the headless backend plays, counted on its clock.
/// </summary>
public sealed class StillMovieStream : IMovieStream
{
    private const double Tolerance = 1e-6;

    private readonly IResourceLoader _loader;
    private readonly double _seconds;

    public StillMovieStream(MovieInfo movie, IResourceLoader loader)
    {
        _loader = loader;
        _seconds = movie.Seconds;
        if (movie.StillFile is { } still && File.Exists(still))
            Frame = loader.LoadTexture(still, "Movies/" + Path.GetFileNameWithoutExtension(still));
    }

    public Texture? Frame { get; private set; }

    public bool Ended { get; private set; }

    public void Advance(double seconds) => Ended = seconds + Tolerance >= _seconds;

    public void Dispose()
    {
        if (Frame is { } frame) _loader.Release(frame);
        Frame = null;
    }
}
