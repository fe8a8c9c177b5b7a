using RouteEight.Platform.Movies;

namespace RouteEight.Platform.Backends;

/// <summary>A backend's way of turning a movie file into pictures.</summary>
public interface IMovieDecoder
{
    /// <summary>A stream of the movie's frames, or null when it cannot be decoded here (the decoder says why in the log).</summary>
    IMovieStream? Open(MovieInfo movie);
}
