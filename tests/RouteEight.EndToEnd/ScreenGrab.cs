using System.Diagnostics;

namespace RouteEight.EndToEnd;

/// <summary>
/// Pictures of the whole test display taken while the program runs, by ffmpeg's X11 grabber: the
/// program's own screenshot is only of its last frame, and these tests look at the middle of a run.
/// </summary>
public static class ScreenGrab
{
    public static readonly string? Ffmpeg = DesktopTools.FindOnPath("ffmpeg");

    /// <summary>Why grabs cannot be taken here, or null when they can.</summary>
    public static string? Missing => DesktopTools.Missing ?? (Ffmpeg is null ? "ffmpeg is not installed (apt-get install ffmpeg)" : null);

    public static PngImage Take(string display, string file)
    {
        var start = new ProcessStartInfo(Ffmpeg ?? "ffmpeg")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Without the pointer: a grab shows what the window drew, as the program's own screenshot does.
        foreach (var arg in new[] { "-loglevel", "error", "-y", "-f", "x11grab", "-draw_mouse", "0", "-video_size", $"{XvfbDisplay.Width}x{XvfbDisplay.Height}", "-i", display, "-frames:v", "1", "-pix_fmt", "rgb24", file })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(20000))
        {
            process.Kill();
            throw new TimeoutException("ffmpeg did not grab the display within 20 s.");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"ffmpeg could not grab {display}: {errors.Result}");
        return PngImage.Load(file);
    }

    /// <summary>Grabs until <paramref name="shows"/> holds for a picture; fails the test with <paramref name="what"/> if none does in time.</summary>
    /// <summary>
    /// As <see cref="WaitFor"/>, the grab named <paramref name="name"/> in <paramref name="folder"/>;
    /// ROUTE_EIGHT_KEEP_SCREENSHOTS names a folder that keeps a copy, also of a screen that never came.
    /// </summary>
    public static PngImage WaitForKept(string display, string folder, string name, Func<PngImage, bool> shows, string what, TimeSpan limit)
    {
        var file = Path.Combine(folder, name + ".png");
        try
        {
            return WaitFor(display, file, shows, what, limit);
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("ROUTE_EIGHT_KEEP_SCREENSHOTS") is { Length: > 0 } kept && File.Exists(file))
            {
                Directory.CreateDirectory(kept);
                File.Copy(file, Path.Combine(kept, name + ".png"), overwrite: true);
            }
        }
    }

    public static PngImage WaitFor(string display, string file, Func<PngImage, bool> shows, string what, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        PngImage shot;
        do
        {
            shot = Take(display, file);
            if (shows(shot)) return shot;
            Thread.Sleep(100);
        }
        while (DateTime.UtcNow < until);
        Assert.Fail($"The window did not show {what} within {limit.TotalSeconds} s (last grab: {file}).");
        return shot;
    }
}
