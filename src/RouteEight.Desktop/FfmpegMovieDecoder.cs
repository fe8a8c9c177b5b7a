using System.ComponentModel;
using RouteEight.Platform;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Movies;

namespace RouteEight.Desktop;

/// <summary>
/// Decodes movies with the system's ffmpeg, started as a child process with an argument list.
/// Where there is no ffmpeg, or it fails in any way, the movie's still picture is shown instead
/// and the log says why in one line. ROUTE_EIGHT_FFMPEG names another program.
/// </summary>
internal sealed class FfmpegMovieDecoder : IMovieDecoder
{
    public const string ProgramVariable = "ROUTE_EIGHT_FFMPEG";

    private readonly string _program;
    private readonly IResourceLoader _loader;
    private DiagnosticLog? _log;

    public FfmpegMovieDecoder(Func<string, string?> environment, IResourceLoader loader)
    {
        _program = environment(ProgramVariable) is { Length: > 0 } p ? p : "ffmpeg";
        _loader = loader;
    }

    public void AttachLog(DiagnosticLog log) => _log = log;

    /// <summary>Starts decoding and returns at once; null (the still picture) only when the decoder cannot be started at all.</summary>
    public IMovieStream? Open(MovieInfo movie)
    {
        DecoderProcess decoder;
        try
        {
            decoder = DecoderProcess.Start(_program, FfmpegArguments.For(movie));
        }
        catch (Win32Exception)
        {
            _log?.Write($"Movie {Path.GetFileName(movie.MovieFile)}: no ffmpeg found (\"{_program}\"); showing its still picture.");
            return null;
        }
        return new FfmpegMovieStream(decoder, movie, () => new StillMovieStream(movie, _loader), _log);
    }
}
