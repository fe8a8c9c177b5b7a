using System.ComponentModel;
using System.Diagnostics;
using SkiaSharp;

namespace RouteEight.ArtGen.Movie;

/// <summary>
/// Encodes painted frames into an H.264 MP4 by streaming raw pixels into Debian's ffmpeg, started
/// directly (never through a shell). The movie is written beside its target first and moved into
/// place only when ffmpeg succeeds, so a failed run keeps the committed movie.
/// </summary>
public static class FfmpegEncoder
{
    public static bool TryEncode(string file, int width, int height, int fps, int frameCount, Action<SKCanvas, int> paint, out string problem)
    {
        var partial = file + ".partial";
        var start = new ProcessStartInfo("ffmpeg")
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        string[] arguments =
        [
            "-y", "-hide_banner", "-loglevel", "error",
            "-f", "rawvideo", "-pixel_format", "bgra", "-video_size", $"{width}x{height}", "-framerate", fps.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "-i", "-",
            "-an", "-c:v", "libx264", "-preset", "slow", "-crf", "26", "-pix_fmt", "yuv420p", "-profile:v", "high",
            // One encoder thread and bit-exact muxing keep the output the same from run to run.
            "-threads", "1", "-fflags", "+bitexact", "-flags:v", "+bitexact", "-map_metadata", "-1",
            "-movflags", "+faststart", "-f", "mp4", partial,
        ];
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        Process? ffmpeg;
        try
        {
            ffmpeg = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            problem = $"ffmpeg could not be started ({e.Message}); the movie was left as it was.";
            return false;
        }

        if (ffmpeg is null)
        {
            problem = "ffmpeg could not be started; the movie was left as it was.";
            return false;
        }

        try
        {
            return Feed(ffmpeg, partial, file, width, height, frameCount, paint, out problem);
        }
        finally
        {
            // A frame that failed to paint leaves ffmpeg waiting for more input; it is ours to end.
            if (!ffmpeg.HasExited)
            {
                ffmpeg.Kill();
                ffmpeg.WaitForExit();
            }

            ffmpeg.Dispose();
            File.Delete(partial);
        }
    }

    private static bool Feed(Process ffmpeg, string partial, string file, int width, int height, int frameCount, Action<SKCanvas, int> paint, out string problem)
    {
        var errors = ffmpeg.StandardError.ReadToEndAsync();
        _ = ffmpeg.StandardOutput.ReadToEndAsync();
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        var input = ffmpeg.StandardInput.BaseStream;
        try
        {
            for (var frame = 0; frame < frameCount; frame++)
            {
                canvas.Clear(SKColors.Black);
                paint(canvas, frame);
                canvas.Flush();
                input.Write(bitmap.GetPixelSpan());
            }

            input.Close();
        }
        catch (IOException)
        {
            // ffmpeg stopped reading; its own message below says why.
        }

        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0)
        {
            problem = $"ffmpeg failed ({ffmpeg.ExitCode}): {errors.Result.Trim()}; the movie was left as it was.";
            return false;
        }

        File.Move(partial, file, overwrite: true);
        problem = "";
        return true;
    }
}
