using System.Diagnostics;
using Raylib_cs;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Movies;
using Texture = RouteEight.Platform.Resources.Texture;

namespace RouteEight.Desktop;

/// <summary>
/// A movie decoded by an ffmpeg child process: its raw RGBA frames go into one texture of the
/// movie's size, replaced at the movie's frame rate as playback time passes.
/// </summary>
internal sealed class FfmpegMovieStream : IMovieStream
{
    /// <summary>A decoder that falls this far behind the movie's length is given up on, so the intro cannot hang.</summary>
    private const double GiveUpAfterEndSeconds = 2.0;

    private readonly Process _process;
    private readonly MovieFrameReader _reader;
    private readonly MovieInfo _movie;
    private Texture2D _texture;
    private int _shown;

    public FfmpegMovieStream(Process process, MovieFrameReader reader, MovieInfo movie)
    {
        _process = process;
        _reader = reader;
        _movie = movie;
        var image = Raylib.GenImageColor(movie.Width, movie.Height, Raylib_cs.Color.Black);
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Frame = new Texture("Movies/" + Path.GetFileNameWithoutExtension(movie.MovieFile), movie.Width, movie.Height, _texture);
    }

    public Texture? Frame { get; private set; }

    public bool Ended { get; private set; }

    public void Advance(double seconds)
    {
        int due = (int)(seconds * _movie.FramesPerSecond) + 1;
        byte[]? latest = null;
        while (_shown < due && _reader.TryTake(out var frame))
        {
            if (latest is not null) _reader.Return(latest);
            latest = frame;
            _shown++;
        }
        if (latest is not null)
        {
            Raylib.UpdateTexture(_texture, latest);
            _reader.Return(latest);
        }
        Ended = _reader.Finished || seconds > _movie.Seconds + GiveUpAfterEndSeconds;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended by itself meanwhile.
        }
        _reader.Dispose();
        _process.Dispose();
        if (Frame is not null) Raylib.UnloadTexture(_texture);
        Frame = null;
    }
}
