namespace RouteEight.EndToEnd;

/// <summary>The program's answers to its command line, which come before any window opens.</summary>
public sealed class CommandLineTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    [Fact]
    public void UnknownOption_PrintsUsageAndExitsWith2()
    {
        using var run = DesktopProgram.Start(null, "--warp-speed");
        run.ExpectExit(2, Limit);
        Assert.Contains(run.Errors, l => l.Contains("unknown option \"--warp-speed\"", StringComparison.Ordinal));
        Assert.Contains(run.Errors, l => l.StartsWith("Usage:", StringComparison.Ordinal));
    }

    [Fact]
    public void Help_PrintsUsageAndExitsWith0()
    {
        using var run = DesktopProgram.Start(null, "--help");
        run.ExpectExit(0, Limit);
        Assert.Contains(run.Output, l => l.StartsWith("Usage:", StringComparison.Ordinal));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4095")]
    public void NoDisplay_EndsWithOneLineAndNoStackTrace(string? display)
    {
        using var run = DesktopProgram.Start(display, "--frames", "5");
        run.ExpectExit(1, Limit);
        Assert.Equal(new[] { "Cannot open a window" }, run.Errors.Select(l => l[..Math.Min(l.Length, 20)]));
        Assert.DoesNotContain(run.Output.Concat(run.Errors), l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }
}
