namespace RouteEight.EndToEnd;

/// <summary>
/// The whole game from launch, driven only by real X input: the movie, the main menu, Play, level
/// 1, a moment of throttle, the pause dialog's main-menu button, the main menu again and Quit from
/// the exit dialog; then a second run on the same settings file. Each screen is grabbed from the X
/// server and checked for a region of its own pictures. ROUTE_EIGHT_KEEP_SCREENSHOTS names a
/// folder that keeps the grabs.
/// </summary>
public sealed class FullRunTests : IClassFixture<XvfbDisplay>
{
    private static readonly TimeSpan ScreenLimit = TimeSpan.FromSeconds(20);

    private readonly XvfbDisplay _display;

    public FullRunTests(XvfbDisplay display) => _display = display;

    [GrabbingWindowFact]
    public void Launch_PlaysTheMovie_MenuLevelAndBack_AndTheNextRunKeepsTheProgress()
    {
        _display.Require();
        using var first = DesktopProgram.Start(_display.Name);
        first.WaitForLine(l => l.StartsWith("Route Eight ", StringComparison.Ordinal), ScreenLimit);
        var window = Xdotool.FindWindow(_display.Name);
        var d = _display.Name;

        Show(first, "1-movie", Screens.Movie, "the movie");
        Xdotool.Click(d, window.X + 640, window.Y + 360);
        Show(first, "2-main-menu", Screens.MainMenu, "the main menu");

        Xdotool.Click(d, window.X + Screens.PlayCentre.X, window.Y + Screens.PlayCentre.Y);
        Show(first, "3-level-selection", Screens.LevelSelection, "the level selection");

        Xdotool.Click(d, window.X + Screens.Level1Centre.X, window.Y + Screens.Level1Centre.Y);
        Show(first, "4-level-1", Screens.Level, "level 1");

        Xdotool.Run(d, "mousemove", (window.X + 640).ToString(), (window.Y + 100).ToString(), "keydown", "Up", "sleep", "1", "keyup", "Up");
        Xdotool.Key(d, "p");
        // The first pause of a level also asks for an interstitial, which covers the dialog until it is closed.
        Show(first, "5-interstitial", s => Screens.Interstitial(s) || Screens.Paused(s), "the pause interstitial or the pause dialog");
        Xdotool.Key(d, "Escape");
        Show(first, "6-paused", Screens.Paused, "the pause dialog");

        Xdotool.Click(d, window.X + Screens.PauseMainMenuCentre.X, window.Y + Screens.PauseMainMenuCentre.Y);
        Show(first, "7-main-menu-again", Screens.MainMenu, "the main menu after the pause dialog");

        Xdotool.Key(d, "Escape");
        Show(first, "8-exit-dialog", Screens.ExitDialog, "the exit dialog");
        Xdotool.Click(d, window.X + Screens.QuitCentre.X, window.Y + Screens.QuitCentre.Y);
        Assert.Equal(0, first.WaitForExit(ScreenLimit));

        Assert.DoesNotContain(first.Output, l => l.Contains("still picture", StringComparison.Ordinal));
        var stored = StoredSettings.Ints(first.SettingsPath);
        Assert.Equal(1, stored["LockedLevel1"]);
        Assert.Equal(1, stored["level"]);

        using var second = DesktopProgram.Start(_display.Name, "--settings", first.SettingsPath, "--scene", "levelmanue");
        second.WaitForLine(l => l.StartsWith("Route Eight ", StringComparison.Ordinal), ScreenLimit);
        window = Xdotool.FindWindow(_display.Name);
        Show(second, "9-next-run", Screens.LevelSelection, "the level selection of the next run");
        Xdotool.Click(d, window.X + Screens.Level1Centre.X, window.Y + Screens.Level1Centre.Y);
        Show(second, "10-next-run-level-1", Screens.Level, "level 1 in the next run");
    }

    /// <summary>Grabs the window until it shows the screen; keeps the last grab when asked to, also of a screen that never came.</summary>
    private void Show(DesktopProgram run, string name, Func<PngImage, bool> shows, string what) =>
        ScreenGrab.WaitForKept(_display.Name, run.Folder, name, shows, what, ScreenLimit);
}
