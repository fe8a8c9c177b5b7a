using System.Numerics;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Movies;

/// <summary>
/// Full-screen movie playback over everything else. While a movie plays it takes all input, so the
/// game sees no touch or key; a press ends it unless the mode is <see cref="MovieControlMode.Hidden"/>.
/// Movies live in Content/Movies, each with a note of its length beside it (logo.json for logo.mp4).
/// Time counts unscaled, so the time scale neither speeds nor stops a movie.
/// </summary>
public sealed class MoviePlayer : IOverlay
{
    public const int DrawOrder = 1000;

    public const string Folder = "Movies";

    private readonly Runtime _runtime;
    private MoviePlayback? _current;
    private IMovieStream? _stream;
    private MovieInfo? _info;
    private Color _background;
    private MovieControlMode _control;
    private MovieScalingMode _scaling;

    private bool _registered;

    internal MoviePlayer(Runtime runtime) => _runtime = runtime;

    /// <summary>The movie on screen, or null.</summary>
    public MoviePlayback? Current => _current;

    public int Order => DrawOrder;

    public bool CapturesInput => _current is not null;

    /// <summary>
    /// Starts <paramref name="file"/> (a name in Content/Movies) and returns at once; the playback
    /// is done when the movie has ended. A movie already playing ends first. A movie without its
    /// note is skipped: its playback is done at once.
    /// </summary>
    public MoviePlayback Play(string file, Color background, MovieControlMode control, MovieScalingMode scaling)
    {
        Finish();
        var playback = new MoviePlayback(file);
        var info = MovieInfo.ReadBeside(Path.Combine(_runtime.Options.ContentRoot, Folder, file), _runtime.Log);
        if (info is null)
        {
            playback.Complete();
            return playback;
        }
        _stream = _runtime.Backend.Movies?.Open(info) ?? new StillMovieStream(info, _runtime.Backend.Loader);
        _info = info;
        _current = playback;
        _background = background;
        _control = control;
        _scaling = scaling;
        _stream.Advance(0);
        // Registered on first use and kept: the frame loop walks the overlay list while this ends.
        if (!_registered) _runtime.AddOverlay(this);
        _registered = true;
        return playback;
    }

    public void Update(Runtime runtime)
    {
        if (_current is not { } playback || _stream is null) return;
        if (_control != MovieControlMode.Hidden && AnyPress(runtime.Input.Uncaptured))
        {
            Finish();
            return;
        }
        playback.Elapsed += runtime.Clock.UnscaledDeltaTime;
        _stream.Advance(playback.Elapsed);
        if (_stream.Ended) Finish();
    }

    public void Draw(Runtime runtime, IDrawSink draw)
    {
        if (_current is null || _info is null) return;
        var screen = runtime.Backend.ScreenSize;
        draw.FillRectangle(new Gui.Rect(0, 0, screen.X, screen.Y), Matrix3x2.Identity, _background);
        if (_stream?.Frame is { } frame)
            draw.DrawTexture(frame, MovieLayout.Place(screen, _info.Width, _info.Height, _scaling), Matrix3x2.Identity, Color.White);
        _current.FramesShown++;
    }

    private static bool AnyPress(Input.InputFrame input) => input.PointerPressed || input.KeysPressed.Count > 0;

    private void Finish()
    {
        if (_current is null) return;
        _stream?.Dispose();
        _stream = null;
        _info = null;
        _current.Complete();
        _current = null;
    }
}
