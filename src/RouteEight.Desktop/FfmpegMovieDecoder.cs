using System.ComponentModel;
using System.Diagnostics;
using RouteEight.Platform;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Movies;

namespace RouteEight.Desktop;

/// <summary>
/// Decodes movies with the system's ffmpeg, started as a child process with an argument list.
/// Where there is no ffmpeg, or it cannot decode the file, the player shows the movie's still
/// picture instead and the log says why in one line. ROUTE_EIGHT_FFMPEG names another program.
/// </summary>
internal sealed class FfmpegMovieDecoder : IMovieDecoder
{
    public const string ProgramVariable = "ROUTE_EIGHT_FFMPEG";

    /// <summary>How long the first frame may take before the still picture is shown instead.</summary>
    private static readonly TimeSpan FirstFrameTimeout = TimeSpan.FromSeconds(3);

    private readonly string _program;
    private DiagnosticLog? _log;

    public FfmpegMovieDecoder(Func<string, string?> environment) =>
        _program = environment(ProgramVariable) is { Length: > 0 } p ? p : "ffmpeg";

    public void AttachLog(DiagnosticLog log) => _log = log;

    public IMovieStream? Open(MovieInfo movie)
    {
        var name = Path.GetFileName(movie.MovieFile);
        var start = new ProcessStartInfo(_program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        foreach (var argument in FfmpegArguments.For(movie)) start.ArgumentList.Add(argument);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            _log?.Write($"Movie {name}: no ffmpeg found (\"{_program}\"); showing its still picture.");
            return null;
        }
        if (process is null) return null;
        string? lastError = null;
        process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) lastError = e.Data; };
        process.BeginErrorReadLine();
        var reader = new MovieFrameReader(process.StandardOutput.BaseStream, movie.Width * movie.Height * 4);
        if (reader.WaitForFirstFrame(FirstFrameTimeout)) return new FfmpegMovieStream(process, reader, movie);
        StopQuietly(process);
        reader.Dispose();
        process.Dispose();
        _log?.Write($"Movie {name}: ffmpeg gave no picture ({lastError ?? "no message"}); showing its still picture.");
        return null;
    }

    private static void StopQuietly(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
