/*
 * Starts the desktop program on the Xvfb display the class shares, each time with one request that
 * cannot be met, and checks the exit code, the printed lines and the files left behind. Every test
 * calls Require first, so a display that did not start fails it with the reason, then waits in
 * ExpectExit before it reads output or files.
 */
namespace RouteEight.EndToEnd;

/// <summary>How a run in a real window ends and what it leaves behind when something it was asked for cannot be done.</summary>
public sealed class StartUpOutcomeTests : IClassFixture<XvfbDisplay>
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(45);

    private readonly XvfbDisplay _display;

    public StartUpOutcomeTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void AScreenshotThatCannotBeWritten_EndsWithExitCode1()
    {
        _display.Require();
        // Nobody, not even root, can create a folder under /proc, so the write fails whichever
        // user runs the tests.
        using var run = DesktopProgram.Start(_display.Name, "--scene", "TestScene", "--frames", "5", "--screenshot", "/proc/route-eight/shot.png");
        run.ExpectExit(1, RunLimit);
        Assert.Contains(run.Output, l => l.StartsWith("Screenshot not written", StringComparison.Ordinal));
    }

    [WindowFact]
    public void WithoutAHomeFolder_NothingIsWrittenInTheWorkingFolder_AndTheRunSaysSo()
    {
        _display.Require();
        using var run = DesktopProgram.Start(new Launch(_display.Name, "--scene", "TestScene", "--frames", "5")
        {
            SettingsOption = false,
            Environment = new Dictionary<string, string?> { ["HOME"] = null, ["XDG_CONFIG_HOME"] = null },
        });

        run.ExpectExit(0, RunLimit);
        // The folder must hold no entry at all, so a log or settings file put there as a fallback
        // fails the test too.
        Assert.Empty(Directory.GetFileSystemEntries(run.Folder));
        Assert.Single(run.Output, l => l.Contains("progress is kept only until the game closes", StringComparison.Ordinal));
    }

    [WindowFact]
    public void AWindowLargerThanTheDisplay_IsCutToTheDisplay()
    {
        _display.Require();
        using var run = DesktopProgram.Start(_display.Name, "--scene", "TestScene", "--frames", "5", "--size", "16384x16384", "--screenshot", "shot.png");

        run.ExpectExit(0, RunLimit);
        var shot = PngImage.Load(Path.Combine(run.Folder, "shot.png"));
        Assert.Equal((XvfbDisplay.Width, XvfbDisplay.Height), (shot.Width, shot.Height));
    }

    [WindowFact]
    public void AStaleSoundServer_GivesOneLine_AndNothingOnStandardError()
    {
        _display.Require();
        using var run = DesktopProgram.Start(new Launch(_display.Name, "--scene", "TestScene", "--frames", "5")
        {
            Environment = new Dictionary<string, string?> { ["PULSE_SERVER"] = "unix:/nowhere/pulse/native" },
        });

        run.ExpectExit(0, RunLimit);
        Assert.Empty(run.Errors);
        // Single fails on a second match as well as on none, so a message repeated for each sound
        // would be caught.
        Assert.Single(run.Output, l => l.StartsWith("No audio device", StringComparison.Ordinal));
    }
}
