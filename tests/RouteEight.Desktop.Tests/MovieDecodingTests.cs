using System.Diagnostics;
using RouteEight.Platform;
using RouteEight.Platform.Movies;
using RouteEight.TestKit;

namespace RouteEight.Desktop.Tests;

public sealed class MovieDecodingTests
{
    private static string ShippedMovie => Path.Combine(AppContext.BaseDirectory, "Content", "Movies", "logo.mp4");

    [Fact]
    public void Arguments_PassTheFileAsOneArgument_AndAskForRawRgbaOnTheStandardOutput()
    {
        var movie = new MovieInfo("/tmp/a movie; rm -rf ~ \"x\".mp4", null, 2, 320, 240, 25);

        var args = FfmpegArguments.For(movie);

        Assert.Equal(movie.MovieFile, args[args.ToList().IndexOf("-i") + 1]);
        Assert.Contains("scale=320:240,fps=25", args);
        Assert.Equal(["-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1"], args.TakeLast(5));
    }

    [Fact]
    public void Reader_GivesWholeFramesOnly_AndFinishesAtTheEndOfTheSource()
    {
        var bytes = new byte[3 * 8 + 5];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)i;
        using var reader = new MovieFrameReader(new MemoryStream(bytes), 8);

        Assert.True(reader.WaitForFirstFrame(TimeSpan.FromSeconds(5)));
        var firsts = new List<byte>();
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!reader.Finished && DateTime.UtcNow < until)
        {
            if (!reader.TryTake(out var frame)) continue;
            firsts.Add(frame[0]);
            reader.Return(frame);
        }

        Assert.True(reader.Finished);
        Assert.Equal([0, 8, 16], firsts);
    }

    [Fact]
    public void Reader_OfAnEmptySource_ReportsNoFirstFrame()
    {
        using var reader = new MovieFrameReader(new MemoryStream(), 8);
        Assert.False(reader.WaitForFirstFrame(TimeSpan.FromSeconds(5)));
        Assert.True(reader.Finished);
    }

    [Fact]
    public void SystemFfmpeg_DecodesTheShippedMovieIntoTheFramesItsNoteAnnounces()
    {
        var movie = MovieInfo.ReadBeside(ShippedMovie, new DiagnosticLog())!;
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in FfmpegArguments.For(movie)) start.ArgumentList.Add(argument);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Assert.Fail("ffmpeg is not installed; `apt-get install ffmpeg` (the game shows the still picture without it)");
            return;
        }
        using var ffmpeg = process!;
        _ = ffmpeg.StandardError.ReadToEndAsync();
        using var reader = new MovieFrameReader(ffmpeg.StandardOutput.BaseStream, movie.Width * movie.Height * 4);
        int frames = 0;
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!reader.Finished && DateTime.UtcNow < until)
        {
            if (!reader.TryTake(out var frame))
            {
                Thread.Sleep(1);
                continue;
            }
            frames++;
            reader.Return(frame);
        }

        Assert.InRange(frames, (int)(movie.Seconds * movie.FramesPerSecond) - 1, (int)(movie.Seconds * movie.FramesPerSecond) + 1);
    }

    [Fact]
    public void Decoder_WithoutTheProgram_GivesNoStream_AndSaysSoInOneLine()
    {
        var log = new DiagnosticLog();
        var decoder = new FfmpegMovieDecoder(name => name == FfmpegMovieDecoder.ProgramVariable ? "/nonexistent/ffmpeg" : null);
        decoder.AttachLog(log);

        Assert.Null(decoder.Open(MovieInfo.ReadBeside(ShippedMovie, log)!));

        Assert.Equal(["Movie logo.mp4: no ffmpeg found (\"/nonexistent/ffmpeg\"); showing its still picture."], log.Lines);
    }

    [Fact]
    public void Decoder_OfAFileFfmpegCannotRead_GivesNoStream_AndSaysWhy()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "broken.mp4");
        File.WriteAllText(file, "not a movie");
        var log = new DiagnosticLog();
        var decoder = new FfmpegMovieDecoder(_ => null);
        decoder.AttachLog(log);

        Assert.Null(decoder.Open(new MovieInfo(file, null, 1, 64, 64, 10)));

        Assert.Single(log.Lines, l => l.StartsWith("Movie broken.mp4: ffmpeg gave no picture", StringComparison.Ordinal));
    }
}
