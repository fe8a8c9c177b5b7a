using System.Diagnostics;
using System.Globalization;

namespace RouteEight.EndToEnd;

/// <summary>
/// A picture of the window as the X server shows it, taken from outside the program by ffmpeg's
/// X11 grabber, so a test can look at any screen of a run, not only at its last frame.
/// </summary>
public static class ScreenGrab
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static PngImage Take(string display, (string Id, int X, int Y) window, string file)
    {
        var start = new ProcessStartInfo(DesktopTools.FindOnPath("ffmpeg") ?? "ffmpeg")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
                 {
                     "-nostdin", "-hide_banner", "-loglevel", "error", "-y",
                     "-f", "x11grab",
                     "-video_size", $"{XvfbDisplay.Width}x{XvfbDisplay.Height}",
                     "-i", string.Create(CultureInfo.InvariantCulture, $"{display}+{window.X},{window.Y}"),
                     "-frames:v", "1",
                     file,
                 })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            Assert.Fail("ffmpeg's screen grab did not finish in time.");
        }
        process.WaitForExit();
        if (process.ExitCode != 0) Assert.Fail($"ffmpeg's screen grab failed: {errors.Result}");
        return PngImage.Load(file);
    }

    /// <summary>Grabs until <paramref name="shows"/> holds for a picture; fails the test with <paramref name="what"/> if none does in time.</summary>
    public static PngImage WaitFor(string display, (string Id, int X, int Y) window, string file, Func<PngImage, bool> shows, string what, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        PngImage shot;
        do
        {
            shot = Take(display, window, file);
            if (shows(shot)) return shot;
            Thread.Sleep(100);
        }
        while (DateTime.UtcNow < until);
        Assert.Fail($"The window did not show {what} within {limit.TotalSeconds} s (last grab: {file}).");
        return shot;
    }
}
