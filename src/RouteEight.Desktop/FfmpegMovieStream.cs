using Raylib_cs;
using RouteEight.Platform;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Movies;
using Texture = RouteEight.Platform.Resources.Texture;

namespace RouteEight.Desktop;

/// <summary>
/// A movie decoded by a child process: its frames go into one texture of the movie's size,
/// replaced at the movie's frame rate as playback time passes. Nothing here waits on the
/// decoder; when it fails (see <see cref="MovieDecodeRule"/>) it is stopped and the movie's
/// still picture plays out the rest of its length.
/// </summary>
internal sealed class FfmpegMovieStream : IMovieStream
{
    private readonly DecoderProcess _decoder;
    private readonly MovieFrameReader _reader;
    private readonly MovieInfo _movie;
    private readonly Func<IMovieStream> _still;
    private readonly DiagnosticLog? _log;
    private readonly System.Diagnostics.Stopwatch _wall = System.Diagnostics.Stopwatch.StartNew();
    private Texture2D _texture;
    private Texture? _decoded;
    private IMovieStream? _fallback;
    private int _shown;

    public FfmpegMovieStream(DecoderProcess decoder, MovieInfo movie, Func<IMovieStream> still, DiagnosticLog? log)
    {
        _decoder = decoder;
        _movie = movie;
        _still = still;
        _log = log;
        _reader = new MovieFrameReader(decoder.Output, movie.Width, movie.Height);
    }

    public Texture? Frame => _fallback is not null ? _fallback.Frame : _decoded;

    public bool Ended { get; private set; }

    public void Advance(double seconds)
    {
        // Playback time falls behind the clock when frames are slow (it is capped per frame);
        // the decoder's deadlines and the movie's end keep to the clock all the same.
        seconds = Math.Max(seconds, _wall.Elapsed.TotalSeconds);
        if (_fallback is not null)
        {
            _fallback.Advance(seconds);
            Ended = _fallback.Ended;
            return;
        }
        ShowDue(seconds);
        int expected = Math.Max(1, (int)Math.Floor(_movie.Seconds * _movie.FramesPerSecond));
        switch (MovieDecodeRule.Decide(seconds, _movie.Seconds, _reader.FramesRead, _shown, expected, _reader.Finished, _reader.Problem is not null))
        {
            case MovieDecodeStep.ShowStill:
                FallBack(seconds);
                break;
            case MovieDecodeStep.End:
                Ended = true;
                break;
        }
    }

    private void ShowDue(double seconds)
    {
        int due = (int)(seconds * _movie.FramesPerSecond) + 1;
        byte[]? latest = null;
        while (_shown < due && _reader.TryTake(out var frame))
        {
            if (latest is not null) _reader.Return(latest);
            latest = frame;
            _shown++;
        }
        if (latest is null) return;
        _decoded ??= MakeTexture();
        Raylib.UpdateTexture(_texture, latest);
        _reader.Return(latest);
    }

    private Texture MakeTexture()
    {
        var image = Raylib.GenImageColor(_movie.Width, _movie.Height, Raylib_cs.Color.Black);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        return new Texture("Movies/" + Path.GetFileNameWithoutExtension(_movie.MovieFile), _movie.Width, _movie.Height, _texture);
    }

    private void FallBack(double seconds)
    {
        var why = _reader.Problem
            ?? (_reader.FramesRead > 0 ? "it stopped" : _reader.Finished ? "it gave no picture" : $"no picture within {MovieDecodeRule.FirstFrameSeconds:0.#} s");
        _log?.Write($"Movie {Path.GetFileName(_movie.MovieFile)}: the decoder failed ({why}; {_decoder.LastError ?? "no message"}); showing its still picture.");
        StopDecoding();
        _fallback = _still();
        _fallback.Advance(seconds);
        Ended = _fallback.Ended;
    }

    private void StopDecoding()
    {
        _decoder.Stop();
        _reader.Dispose();
        _decoder.Dispose();
        if (_decoded is not null) Raylib.UnloadTexture(_texture);
        _decoded = null;
    }

    public void Dispose()
    {
        if (_fallback is null) StopDecoding();
        _fallback?.Dispose();
    }
}
