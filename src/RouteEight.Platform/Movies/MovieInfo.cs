using System.Text.Json;

namespace RouteEight.Platform.Movies;

/// <summary>
/// What the note beside a movie says of it (logo.json beside logo.mp4): its length, picture size
/// and frame rate, and the still picture shown where the movie cannot be decoded.
/// </summary>
public sealed record MovieInfo(string MovieFile, string? StillFile, double Seconds, int Width, int Height, double FramesPerSecond)
{
    /// <summary>The note beside <paramref name="movieFile"/>, or null (logged) when there is none or it cannot be read.</summary>
    public static MovieInfo? ReadBeside(string movieFile, DiagnosticLog log)
    {
        var notePath = Path.ChangeExtension(movieFile, ".json");
        if (!File.Exists(notePath))
        {
            log.Write($"Movie {Path.GetFileName(movieFile)}: no {Path.GetFileName(notePath)} beside it; skipped.");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(notePath));
            var root = doc.RootElement;
            var folder = Path.GetDirectoryName(movieFile) ?? ".";
            string? still = root.TryGetProperty("still", out var s) && s.ValueKind == JsonValueKind.String
                ? Path.Combine(folder, Path.GetFileName(s.GetString()!))
                : null;
            double seconds = root.GetProperty("seconds").GetDouble();
            int width = root.GetProperty("width").GetInt32();
            int height = root.GetProperty("height").GetInt32();
            double fps = root.TryGetProperty("framesPerSecond", out var f) ? f.GetDouble() : 30;
            if (!(seconds >= 0) || double.IsInfinity(seconds) || width <= 0 || height <= 0 || !(fps > 0))
                throw new FormatException("length, size or frame rate out of range");
            return new MovieInfo(movieFile, still, seconds, width, height, fps);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            log.Write($"Movie {Path.GetFileName(movieFile)}: {Path.GetFileName(notePath)} cannot be read ({ex.Message}); skipped.");
            return null;
        }
    }
}
