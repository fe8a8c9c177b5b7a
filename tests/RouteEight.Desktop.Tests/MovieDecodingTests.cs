/*
 * Checks movie playback through an ffmpeg process, from its arguments to the fall-back when it
 * fails. FfmpegArguments asks for a stream of PPM pictures, PpmHeader reads the header of each,
 * and MovieFrameReader hands out whole frames whose buffers go back through Return.
 * MovieDecodeRule decides from time and frame counts whether to decode on, show the still picture
 * or end, and FfmpegMovieDecoder.Open joins these into a stream driven by Advance. Some tests run
 * real processes, so they poll with a time limit instead of expecting results at once.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Movies;
using RouteEight.TestKit;

namespace RouteEight.Desktop.Tests;

/// <summary>
/// The tests run /bin/sh and set Unix file modes.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class MovieDecodingTests
{
    private static string ShippedMovie => Path.Combine(AppContext.BaseDirectory, "Content", "Movies", "logo.mp4");

    [Fact]
    public void Arguments_PassTheFileAsOneArgument_AndAskForPpmPicturesOnTheStandardOutput()
    {
        // A shell would split this name or run part of it; it must arrive as a single entry of the
        // argument list.
        var movie = new MovieInfo("/tmp/a movie; rm -rf ~ \"x\".mp4", null, 2, 320, 240, 25);

        var args = FfmpegArguments.For(movie);

        Assert.Equal(movie.MovieFile, args[args.ToList().IndexOf("-i") + 1]);
        Assert.Contains("scale=320:240,fps=25", args);
        // These come last because ffmpeg applies options to the output named after them; pipe:1 is
        // the standard output.
        Assert.Equal(["-pix_fmt", "rgb24", "-c:v", "ppm", "-f", "image2pipe", "pipe:1"], args.TakeLast(7));
    }

    /// <summary>
    /// Exactly one white-space character after the 255 belongs to the header, and the pixels follow
    /// it. A maximum of 65535 would mean two bytes per sample, and forty digits do not fit an int,
    /// so both must be refused.
    /// </summary>
    public static TheoryData<string, string, bool> Headers => new()
    {
        { "ffmpeg's own", "P6\n1280 720\n255\n", true },
        { "other spaces", "P6 64\t\t48\r\n255 ", true },
        { "plain PPM", "P3\n64 48\n255\n", false },
        { "not PPM", "GIF89a", false },
        { "sixteen bits", "P6\n64 48\n65535\n", false },
        { "no space before the pixels", "P6\n64 48\n255", false },
        { "a comment", "P6\n# made by\n64 48\n255\n", false },
        { "a number that never ends", "P6\n" + new string('9', 40), false },
        { "cut short", "P6\n64", false },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void Header_IsReadOnlyWhenItIsAWholePpmHeader(string kind, string text, bool valid)
    {
        using var source = new MemoryStream(Encoding.ASCII.GetBytes(text));

        if (valid)
        {
            Assert.True(PpmHeader.TryRead(source, out int width, out int height), kind);
            Assert.True(width > 0 && height > 0, kind);
        }
        else
        {
            // A damaged or cut header throws, unlike a stream that ends before the first byte,
            // which returns false.
            Assert.Throws<InvalidDataException>(() => PpmHeader.TryRead(source, out _, out _));
        }
    }

    [Fact]
    public void Header_AtTheCleanEndOfTheStream_IsTheEndOfTheMovie()
    {
        Assert.False(PpmHeader.TryRead(new MemoryStream(), out _, out _));
    }

    [Fact]
    public void Reader_GivesWholeFramesOnly_AndFinishesAtTheEndOfTheSource()
    {
        var source = new MemoryStream();
        // Each frame is filled with its own number, so its first byte tells which frame it is.
        for (byte i = 0; i < 3; i++) WriteFrame(source, 4, 2, i);
        // The header promises 4 * 2 * 3 = 24 bytes but 5 follow. The partial frame is dropped and
        // counts as the end, not as a problem.
        source.Write(Encoding.ASCII.GetBytes("P6\n4 2\n255\n"));
        source.Write(new byte[5]);
        // Without rewinding, the reader would start at the end and see an empty movie.
        source.Position = 0;
        using var reader = new MovieFrameReader(source, 4, 2);

        var firsts = TakeAll(reader);

        Assert.Equal([0, 1, 2], firsts);
        Assert.Null(reader.Problem);
    }

    /// <summary>
    /// The second case is a sound picture, but 8 by 8 where the reader expects 4 by 2.
    /// </summary>
    public static TheoryData<string, byte[]> NotPictures => new()
    {
        { "noise", Noise(200_000) },
        { "another size", Frame(8, 8, 1) },
        { "a good frame, then noise", [.. Frame(4, 2, 7), .. Noise(1000)] },
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Reader_StopsAtTheFirstThingThatIsNotAPictureOfTheMoviesSize(string kind, byte[] bytes)
    {
        using var reader = new MovieFrameReader(new MemoryStream(bytes), 4, 2);

        var taken = TakeAll(reader);

        Assert.True(reader.Problem is not null, kind);
        // Leaves room for the one good frame that comes before the noise in the third case.
        Assert.True(taken.Count <= 1, kind);
    }

    /// <summary>
    /// The numbers are seconds, frames read and frames shown; the flags are finished and broken.
    /// Rule checks them against a movie of 3.5 seconds and 105 frames, 30 a second. At 3.4 seconds
    /// with 105 read and 103 shown it must go on, while at 3.5 with 105 shown it ends even if the
    /// output is still open.
    /// </summary>
    public static TheoryData<string, double, int, int, bool, bool, MovieDecodeStep> Moments => new()
    {
        { "frames coming", 1.5, 50, 45, false, false, MovieDecodeStep.Decode },
        { "waiting for the first frame", 0.5, 0, 0, false, false, MovieDecodeStep.Decode },
        { "no first frame in time", MovieDecodeRule.FirstFrameSeconds, 0, 0, false, false, MovieDecodeStep.ShowStill },
        { "ended without a frame", 0.1, 0, 0, true, false, MovieDecodeStep.ShowStill },
        { "not a picture", 0.1, 0, 0, true, true, MovieDecodeStep.ShowStill },
        { "broken after some frames", 2.0, 30, 30, true, true, MovieDecodeStep.ShowStill },
        { "all frames shown, the output closed", 3.47, 105, 105, true, false, MovieDecodeStep.End },
        { "all frames shown, the output held open", 3.5, 105, 105, false, false, MovieDecodeStep.End },
        { "all frames read, the last not due yet", 3.4, 105, 103, false, false, MovieDecodeStep.Decode },
        { "stalled past the length", 3.5 + MovieDecodeRule.OverrunSeconds, 10, 10, false, false, MovieDecodeStep.End },
        { "slow, but within the overrun", 3.6, 100, 100, false, false, MovieDecodeStep.Decode },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Rule_FallsBackOrEnds_SoTheMovieNeverOutlastsItsLengthByMoreThanTheOverrun(
        string moment, double seconds, int framesRead, int framesShown, bool finished, bool broken, MovieDecodeStep expected)
    {
        Assert.True(expected == MovieDecodeRule.Decide(seconds, 3.5, framesRead, framesShown, 105, finished, broken), moment);
    }

    [Fact]
    public void Stop_EndsEverythingTheDecoderStarted_EvenAChildHoldingItsOutput()
    {
        // The shell starts a sleep in the background, prints its process id and then becomes a
        // second sleep. The first is thus a child that shares the output, and ending just the
        // started process would leave it running.
        using var decoder = DecoderProcess.Start("/bin/sh", ["-c", "(exec sleep 1000) & echo $!; exec sleep 1000"]);
        using var output = new StreamReader(decoder.Output);
        int child = int.Parse(output.ReadLine()!, CultureInfo.InvariantCulture);
        // Without this check, a child that had never run would pass for one that was stopped.
        Assert.True(ProcessLife.IsAlive(child));

        decoder.Stop();

        Assert.True(SpinUntil(() => !ProcessLife.IsAlive(child)), $"the decoder's child {child} outlived the stop");
    }

    [Fact]
    public void ADecoderThatNeverGivesAPicture_FallsBackToTheStill_AndTheMovieEndsOnTime()
    {
        var log = new DiagnosticLog();
        var still = Path.Combine(AppContext.BaseDirectory, "Content", "Movies", "logo.png");
        var movie = new MovieInfo(ShippedMovie, still, 3, 64, 64, 10);
        // The script prints nothing, so the deadline for the first frame is passed by calling
        // Advance, without a real wait.
        using var script = new DecoderScript("exec sleep 1000");
        var decoder = script.Decoder(log);
        using var stream = decoder.Open(movie)!;

        stream.Advance(0.5);
        Assert.Null(stream.Frame);
        stream.Advance(MovieDecodeRule.FirstFrameSeconds);
        // The still picture takes the place of the missing frame, and the movie runs on to its
        // normal length.
        Assert.NotNull(stream.Frame);
        Assert.False(stream.Ended);
        stream.Advance(movie.Seconds);

        Assert.True(stream.Ended);
        // The fall-back is logged once, though Advance is called again after it.
        Assert.Single(log.Lines, l => l.Contains("no picture within", StringComparison.Ordinal) && l.EndsWith("showing its still picture.", StringComparison.Ordinal));
    }

    [Fact]
    public void ADecoderThatPrintsNoise_FallsBackToTheStill_WithoutAFrameOfIt()
    {
        var log = new DiagnosticLog();
        var movie = new MovieInfo(ShippedMovie, null, 2, 64, 64, 10);
        // Enough noise that the output does not simply end before the reader has judged it.
        using var script = new DecoderScript("exec head -c 100000000 /dev/urandom");
        using var stream = script.Decoder(log).Open(movie)!;

        // The noise comes from another process, so the stream is advanced until the log shows that
        // it was noticed.
        Assert.True(SpinUntil(() =>
        {
            stream.Advance(0.1);
            return log.Lines.Count > 0;
        }), "no fall-back");
        Assert.Contains("not a PPM picture", Assert.Single(log.Lines));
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
            // A missing program makes Start throw; the test then fails with a hint on how to
            // install it.
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Assert.Fail("ffmpeg is not installed; `apt-get install ffmpeg` (the game shows the still picture without it)");
            // Fail throws, but the compiler needs the return to accept that process is assigned
            // below.
            return;
        }
        using var ffmpeg = process!;
        // The error output has to be drained, or ffmpeg would block once that pipe is full.
        _ = ffmpeg.StandardError.ReadToEndAsync();
        using var reader = new MovieFrameReader(ffmpeg.StandardOutput.BaseStream, movie.Width, movie.Height);

        int frames = TakeAll(reader).Count;

        Assert.Null(reader.Problem);
        // One frame either way is allowed for rounding at the end: 3.5 seconds at 30 a second
        // would accept 104 to 106.
        Assert.InRange(frames, (int)(movie.Seconds * movie.FramesPerSecond) - 1, (int)(movie.Seconds * movie.FramesPerSecond) + 1);
    }

    [Fact]
    public void Decoder_WithoutTheProgram_GivesNoStream_AndSaysSoInOneLine()
    {
        var log = new DiagnosticLog();
        // The lookup stands in for environment variables, so the result does not depend on the
        // machine's own settings.
        var decoder = new FfmpegMovieDecoder(name => name == FfmpegMovieDecoder.ProgramVariable ? "/nonexistent/ffmpeg" : null, new HeadlessLoader());
        decoder.AttachLog(log);

        Assert.Null(decoder.Open(MovieInfo.ReadBeside(ShippedMovie, log)!));

        Assert.Equal(["Movie logo.mp4: no ffmpeg found (\"/nonexistent/ffmpeg\"); showing its still picture."], log.Lines);
    }

    [Fact]
    public void Decoder_OfAFileFfmpegCannotRead_FallsBackAndSaysWhy()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "broken.mp4");
        File.WriteAllText(file, "not a movie");
        var log = new DiagnosticLog();
        // With no variable set, the decoder has to find ffmpeg by itself, so this test needs it
        // installed.
        var decoder = new FfmpegMovieDecoder(_ => null, new HeadlessLoader());
        decoder.AttachLog(log);
        using var stream = decoder.Open(new MovieInfo(file, null, 1, 64, 64, 10))!;

        Assert.True(SpinUntil(() =>
        {
            stream.Advance(0.1);
            return log.Lines.Count > 0;
        }), "no fall-back");

        Assert.Single(log.Lines, l => l.StartsWith("Movie broken.mp4: the decoder failed (it gave no picture", StringComparison.Ordinal));
    }

    /// <summary>
    /// Collects the first byte of each frame until the reader is finished. This relies on Finished
    /// staying false while a frame is still waiting; otherwise the loop would miss it. The 60
    /// seconds keep a stuck reader from hanging the test run.
    /// </summary>
    private static List<byte> TakeAll(MovieFrameReader reader)
    {
        var firsts = new List<byte>();
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!reader.Finished && DateTime.UtcNow < until)
        {
            if (!reader.TryTake(out var frame))
            {
                Thread.Sleep(1);
                continue;
            }
            // Read before Return, after which the reader may fill the buffer again.
            firsts.Add(frame[0]);
            reader.Return(frame);
        }
        Assert.True(reader.Finished, "the reader did not finish");
        return firsts;
    }

    private static byte[] Frame(int width, int height, byte fill)
    {
        var stream = new MemoryStream();
        WriteFrame(stream, width, height, fill);
        return stream.ToArray();
    }

    private static void WriteFrame(Stream stream, int width, int height, byte fill)
    {
        stream.Write(Encoding.ASCII.GetBytes($"P6\n{width} {height}\n255\n"));
        // Three bytes per pixel, all the same, so a 4 by 2 frame has 24 bytes after its header.
        stream.Write(Enumerable.Repeat(fill, width * height * 3).ToArray());
    }

    private static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run.
        new Random(6).NextBytes(bytes);
        return bytes;
    }


    /// <summary>
    /// Returns false after ten seconds without success. The short sleep keeps the wait from using a
    /// whole processor core.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition) => SpinWait.SpinUntil(() =>
    {
        if (condition()) return true;
        Thread.Sleep(10);
        return false;
    }, TimeSpan.FromSeconds(10));

    /// <summary>A shell script in a scratch folder that stands in for ffmpeg.</summary>
    private sealed class DecoderScript : IDisposable
    {
        private readonly TempFolder _folder = new();

        public DecoderScript(string body)
        {
            File.WriteAllText(FilePath, "#!/bin/sh\n" + body + "\n");
            // The decoder starts the file directly, which needs the execute permission.
            File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        private string FilePath => _folder.File("decoder");

        public FfmpegMovieDecoder Decoder(DiagnosticLog log)
        {
            // Passes the script's path off as the configured program.
            var decoder = new FfmpegMovieDecoder(name => name == FfmpegMovieDecoder.ProgramVariable ? FilePath : null, new HeadlessLoader());
            decoder.AttachLog(log);
            return decoder;
        }

        /// <summary>
        /// Removes the script's folder. Tests declare the script before the stream, so the stream
        /// is closed first.
        /// </summary>
        public void Dispose() => _folder.Dispose();
    }
}
