/*
 * Starts the real program as a child process and judges it by its exit code and the lines it
 * wrote. Code 0 answers a request for help, 2 refuses an option, scene or settings path, and 1
 * means that no window could be opened. Each test checks the exit before it looks at the lines, so
 * they are read from a program that has ended.
 */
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
        // Requested help goes to the output alone, whereas after an unknown option the usage goes
        // to the errors.
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Null gives the program no display; ":4095" names one where no server is expected to answer.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":4095")]
    public void NoDisplay_EndsWithOneLineAndNoStackTrace(string? display)
    {
        using var run = DesktopProgram.Start(display, "--frames", "5");
        run.ExpectExit(1, Limit);
        // The expected text is 20 characters long, so each line is cut to that and the rest may
        // vary. Comparing with a one-element array also demands exactly one line, and Math.Min
        // keeps a shorter line from throwing.
        Assert.Equal(new[] { "Cannot open a window" }, run.Errors.Select(l => l[..Math.Min(l.Length, 20)]));
        // .NET indents its stack trace lines and starts them with "at", hence the trim.
        Assert.DoesNotContain(run.Output.Concat(run.Errors), l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [Fact]
    public void UnknownScene_NamesTheScenesThereAreAndExitsWith2()
    {
        using var run = DesktopProgram.Start(null, "--scene", "Nowhere");
        run.ExpectExit(2, Limit);
        var line = Assert.Single(run.Errors);
        Assert.Contains("\"Nowhere\"", line);
        Assert.Contains("MainMenuScene", line);
        Assert.Contains("levelmanue", line);
    }

    /// <summary>
    /// {run} is replaced by the test's temporary folder. The first two rows differ only in how the
    /// option is spelt.
    /// </summary>
    public static TheoryData<string, string[]> UnusableSettings => new()
    {
        { "is a folder", new[] { "--settings={run}/Documents" } },
        { "is a folder", new[] { "--settings", "{run}/Documents" } },
        { "device", new[] { "--settings=/dev/null" } },
        { "not a settings file", new[] { "--settings={run}/Documents/letter.txt" } },
        { "is not a folder", new[] { "--settings={run}/Documents/letter.txt/settings.json" } },
        { "cannot be made", new[] { "--settings=/proc/route-eight/settings.json" } },
    };

    [Theory]
    [MemberData(nameof(UnusableSettings))]
    public void ASettingsPathThatCannotBeUsed_IsLeftAlone_AndTheProgramExitsWith2BeforeAnyWindow(string reason, string[] args)
    {
        // The test's display is absent: a program that went on would fail to open a window (1).
        var folder = Directory.CreateTempSubdirectory("route-eight-documents-").FullName;
        try
        {
            var documents = Directory.CreateDirectory(Path.Combine(folder, "Documents")).FullName;
            File.WriteAllText(Path.Combine(documents, "letter.txt"), "Dear diary");
            using var run = DesktopProgram.Start(null, args.Select(a => a.Replace("{run}", folder, StringComparison.Ordinal)).ToArray());

            run.ExpectExit(2, Limit);
            Assert.Contains(reason, Assert.Single(run.Errors));
            // Listing both levels shows that the refused run left no settings file, log or folder
            // behind; the letter's text is compared as well, because a file could be overwritten
            // without changing the list.
            Assert.Equal(new[] { "Documents" }, Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
            Assert.Equal(new[] { "letter.txt" }, Directory.GetFileSystemEntries(documents).Select(Path.GetFileName));
            Assert.Equal("Dear diary", File.ReadAllText(Path.Combine(documents, "letter.txt")));
        }
        finally
        {
            // Runs even when an assertion fails, so the folder does not stay behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ASettingsVariableThatCannotBeUsed_ExitsWith2()
    {
        // The option is switched off because it would win over the variable.
        using var run = DesktopProgram.Start(new Launch(null)
        {
            SettingsOption = false,
            Environment = new Dictionary<string, string?> { ["ROUTE_EIGHT_SETTINGS"] = "/tmp" },
        });
        run.ExpectExit(2, Limit);
        // The message must name the variable, since the player typed no path on the command line.
        Assert.Contains("ROUTE_EIGHT_SETTINGS", Assert.Single(run.Errors));
    }
}
