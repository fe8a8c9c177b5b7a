/*
 * Pins how command-line arguments become options by calling the static ProgramOptions.TryParse
 * directly, without starting a process. Accepted command lines are judged by the options object
 * handed out, refused ones by the error text. The tests share no state: each passes its own
 * arguments, so their order does not matter.
 */
using RouteEight.Desktop;

namespace RouteEight.Desktop.Tests;

public class ProgramOptionsTests
{
    [Fact]
    public void NoOptions_OpenTheDefaultWindowUntilItCloses()
    {
        Assert.True(ProgramOptions.TryParse(Array.Empty<string>(), out var o, out _));
        Assert.Equal((1280, 720), (o.Width, o.Height));
        // Null means "not given" here, which keeps an absent frame count or level apart from a
        // number the user typed.
        Assert.Null(o.Frames);
        Assert.Null(o.Scene);
        Assert.Null(o.Level);
        Assert.Null(o.ScreenshotPath);
        Assert.False(o.Help);
        Assert.Null(o.FrontEnd);
    }

    [Fact]
    public void EveryOption_IsReadInEitherSpelling()
    {
        // Both spellings are mixed in one array, so a parser that takes one argument too many or
        // too few after either form misreads the next option. The space in the screenshot path
        // must survive, because a value is one whole argument.
        var args = new[] { "--scene", "GamePlay", "--level=3", "--size=800x480", "--frames", "90", "--screenshot=/tmp/a b.png", "--settings", "s.json", "--front-end", "canvas", "--telemetry=6" };
        Assert.True(ProgramOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal("GamePlay", o.Scene);
        Assert.Equal(3, o.Level);
        Assert.Equal((800, 480), (o.Width, o.Height));
        Assert.Equal(90, o.Frames);
        Assert.Equal("/tmp/a b.png", o.ScreenshotPath);
        Assert.Equal("s.json", o.SettingsPath);
        Assert.Equal("canvas", o.FrontEnd);
        Assert.Equal(6, o.TelemetryEvery);
    }

    [Theory]
    [InlineData("--settings=/tmp/x=y.json", "/tmp/x=y.json")]
    [InlineData("--settings", "/tmp/a.json")]
    public void TheLastSettingsOption_WinsInEitherSpelling(string last, string expected)
    {
        // The first option takes the spelling that the last one does not. A row without '=' uses
        // expected as the separate value argument. In "--settings=/tmp/x=y.json" only the first
        // '=' may split, or the path would be cut.
        var args = last.Contains('=') ? new[] { "--settings", "/first.json", last } : new[] { "--settings=/first.json", last, expected };

        Assert.True(ProgramOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal(expected, o.SettingsPath);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_IsAskedFor(string arg)
    {
        // Help comes after another valid option, so parsing must still succeed and report it.
        Assert.True(ProgramOptions.TryParse(new[] { "--frames", "3", arg }, out var o, out _));
        Assert.True(o.Help);
    }

    /// <summary>
    /// The reason stands first because the params array takes the rest of the row. An empty value
    /// counts as missing ("needs a value"), while a value that is present but out of range or
    /// malformed gets the "wants" message.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fullscreen\"", "--fullscreen")]
    [InlineData("unknown option \"GamePlay\"", "GamePlay")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--frames needs a value", "--frames", "")]
    [InlineData("--frames wants a whole number", "--frames", "0")]
    [InlineData("--frames wants a whole number", "--frames", "-5")]
    [InlineData("--frames wants a whole number", "--frames", "ten")]
    [InlineData("--level wants a level number from 1 to 8", "--level", "0")]
    [InlineData("--level wants a level number from 1 to 8", "--level", "9")]
    [InlineData("--level wants a level number from 1 to 8", "--level", "two")]
    [InlineData("--front-end wants classic or canvas", "--front-end", "Canvas")]
    [InlineData("--front-end needs a value", "--front-end")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "1280")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "1280x720x3")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "10x10")]
    [InlineData("--size wants WIDTHxHEIGHT", "--size", "-1280x720")]
    [InlineData("--telemetry wants a whole number of frames", "--telemetry", "0")]
    [InlineData("--telemetry wants a whole number of frames", "--telemetry", "often")]
    [InlineData("--telemetry needs a value", "--telemetry")]
    [InlineData("--settings needs a value", "--settings", "")]
    [InlineData("--settings needs a value", "--settings=")]
    [InlineData("--settings needs a value", "--settings")]
    public void BadCommandLine_IsRefusedWithTheReason(string reason, params string[] args)
    {
        Assert.False(ProgramOptions.TryParse(args, out _, out var error));
        // Only the start is compared, so a message may go on after the reason.
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void Usage_NamesEveryOption()
    {
        // This list is kept by hand: a new option is checked only once its name is added here.
        foreach (var option in new[] { "--scene", "--level", "--size", "--frames", "--screenshot", "--settings", "--front-end", "--telemetry", "--help" })
            Assert.Contains(option, ProgramOptions.Usage);
    }
}
