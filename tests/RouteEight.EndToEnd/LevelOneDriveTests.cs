using System.Globalization;
using RouteEight.Platform.Input;
using RouteEight.TestKit;
using RouteEight.Vehicle.Effects;

namespace RouteEight.EndToEnd;

/// <summary>
/// Level 1 played through from the main menu with real X input: Play and level 1 are clicked,
/// then the route follower drives the whole road by holding and letting go of the arrow keys
/// through xdotool, steering by the telemetry lines the program prints. The run ends on the
/// level-complete dialog, and the settings file the program saves opens level 2.
/// </summary>
public sealed class LevelOneDriveTests : IClassFixture<XvfbDisplay>
{
    private const int TelemetryEvery = 2;

    private static readonly TimeSpan ScreenLimit = TimeSpan.FromSeconds(20);

    // The level's clock runs out after 159 s of play; a slow machine gets some more to show the outcome.
    private static readonly TimeSpan DriveLimit = TimeSpan.FromSeconds(200);

    // How often, once the bus is near the end of the road, the display is grabbed to see whether the level is decided.
    private static readonly TimeSpan OutcomeLook = TimeSpan.FromSeconds(1);

    private readonly XvfbDisplay _display;

    public LevelOneDriveTests(XvfbDisplay display) => _display = display;

    [GrabbingWindowFact]
    public void LevelOne_DrivenFromTheMenuWithRealKeys_IsCompletedAndOpensLevelTwo()
    {
        _display.Require();
        var driver = new RouteFollower(ShippedRoad.CentreLine(1));
        var d = _display.Name;
        using var run = DesktopProgram.Start(d, "--scene", "MainMenuScene", "--telemetry", TelemetryEvery.ToString(CultureInfo.InvariantCulture));
        run.WaitForLine(l => l.StartsWith("Route Eight ", StringComparison.Ordinal), ScreenLimit);
        var window = Xdotool.FindWindow(d);

        Show(run, "1-main-menu", Screens.MainMenu, "the main menu");
        Xdotool.Click(d, window.X + Screens.PlayCentre.X, window.Y + Screens.PlayCentre.Y);
        Show(run, "2-level-selection", Screens.LevelSelection, "the level selection");
        Xdotool.Click(d, window.X + Screens.Level1Centre.X, window.Y + Screens.Level1Centre.Y);
        Show(run, "3-level-1", Screens.Level, "level 1");

        // The keys go to the window under the pointer; away from the HUD's buttons.
        Xdotool.Run(d, "mousemove", "--sync", (window.X + 640).ToString(CultureInfo.InvariantCulture), (window.Y + 100).ToString(CultureInfo.InvariantCulture));
        var keys = new HeldKeys(d);
        try
        {
            DriveUntilDecided(run, driver, keys);
        }
        finally
        {
            keys.Hold(Array.Empty<Key>());
        }

        var outcome = Show(run, "4-outcome", Decided, "the level decided");
        // The finish also asks for an interstitial (one of two house pictures), which covers the dialog until it is closed.
        if (!Screens.LevelComplete(outcome)) Xdotool.Key(d, "Escape");
        Show(run, "5-level-complete", Screens.LevelComplete, "the level-complete dialog");

        X11WindowClose.Send(d, window.Id);
        run.ExpectExit(0, ScreenLimit);
        var stored = StoredSettings.Ints(run.SettingsPath);
        Assert.True(stored.TryGetValue("LockedLevel2", out int level2), $"The settings file has no \"LockedLevel2\":\n{File.ReadAllText(run.SettingsPath)}");
        Assert.Equal(2, level2);
    }

    /// <summary>
    /// Steers by each new telemetry line until, near the road's end, a grab shows the level
    /// decided; fails with where the bus was if that does not come within the limit.
    /// </summary>
    private void DriveUntilDecided(DesktopProgram run, RouteFollower driver, HeldKeys keys)
    {
        var until = DateTime.UtcNow + DriveLimit;
        var nextLook = DateTime.MinValue;
        long lastFrame = -1;
        string? lastLine = null;
        int seen = 0;
        while (DateTime.UtcNow < until)
        {
            if (run.HasExited) Assert.Fail($"The program ended while driving. Output:\n{run.Describe()}");
            foreach (var line in run.Output.Skip(seen))
            {
                seen++;
                if (line.StartsWith(BusTelemetry.Prefix + " ", StringComparison.Ordinal)) lastLine = line;
            }
            if (lastLine is not null && TelemetryPose.TryParse(lastLine, out var pose) && pose.Frame != lastFrame)
            {
                lastFrame = pose.Frame;
                keys.Hold(driver.Decide(pose.Position, pose.Forward, pose.Speed));
            }
            if (driver.Progress >= driver.Length * 9 / 10 && DateTime.UtcNow >= nextLook)
            {
                var shot = ScreenGrab.Take(_display.Name, Path.Combine(run.Folder, "driving.png"));
                if (Decided(shot)) return;
                nextLook = DateTime.UtcNow + OutcomeLook;
            }
            Thread.Sleep(5);
        }
        Keep(Path.Combine(run.Folder, "driving.png"));
        Assert.Fail($"Level 1 was not decided within {DriveLimit.TotalSeconds} s of driving: the bus came {driver.Progress} of {driver.Length} points along the road; last line: {lastLine ?? "none"}.");
    }

    /// <summary>A decided level covers its HUD with its dialog or an interstitial: the pause button is no longer seen.</summary>
    private static bool Decided(PngImage shot) => Screens.LevelComplete(shot) || !Screens.Level(shot);

    private static void Keep(string grab)
    {
        if (Environment.GetEnvironmentVariable("ROUTE_EIGHT_KEEP_SCREENSHOTS") is { Length: > 0 } kept && File.Exists(grab))
        {
            Directory.CreateDirectory(kept);
            File.Copy(grab, Path.Combine(kept, Path.GetFileName(grab)), overwrite: true);
        }
    }

    /// <summary>Grabs the window until it shows the screen; keeps the last grab when asked to, also of a screen that never came.</summary>
    private PngImage Show(DesktopProgram run, string name, Func<PngImage, bool> shows, string what) =>
        ScreenGrab.WaitForKept(_display.Name, run.Folder, name, shows, what, ScreenLimit);
}
