using System.Globalization;
using RouteEight.Platform.Movies;

namespace RouteEight.Desktop;

/// <summary>
/// The argument list that has ffmpeg write a movie's frames to its standard output as binary PPM
/// pictures at the movie's own size and frame rate: each frame carries a header with its size, so
/// the reader can tell a picture from noise. Each item is one argument of the child process; no
/// shell ever sees them, so a file name with spaces or quotes stays one name.
/// </summary>
internal static class FfmpegArguments
{
    public static IReadOnlyList<string> For(MovieInfo movie)
    {
        string fps = movie.FramesPerSecond.ToString("0.###", CultureInfo.InvariantCulture);
        return
        [
            "-nostdin",
            "-hide_banner",
            "-loglevel", "error",
            "-i", movie.MovieFile,
            "-an",
            "-vf", $"scale={movie.Width}:{movie.Height},fps={fps}",
            "-pix_fmt", "rgb24",
            "-c:v", "ppm",
            "-f", "image2pipe",
            "pipe:1",
        ];
    }
}
