using System.Text.Json;

namespace RouteEight.EndToEnd;

/// <summary>
/// The canvas front end driven only by real X input: the canvas main menu, the sound button, the
/// steering chooser, the share button (the system clipboard then holds the share text), level 1
/// of the "game" scene with the canvas pause menu, and the exit box opened by Escape and left by
/// its no button. ROUTE_EIGHT_KEEP_SCREENSHOTS names a folder that keeps the grabs.
/// </summary>
public sealed class CanvasFrontEndTests : IClassFixture<XvfbDisplay>
{
    private static readonly TimeSpan ScreenLimit = TimeSpan.FromSeconds(20);

    private readonly XvfbDisplay _display;

    public CanvasFrontEndTests(XvfbDisplay display) => _display = display;

    [GrabbingWindowFact]
    public void CanvasFrontEnd_MenuSoundChooserShareLevelPauseAndExitBox()
    {
        _display.Require();
        Assert.True(DesktopTools.FindOnPath("xclip") is not null || !DesktopTools.OnCi, "xclip is not installed (apt-get install xclip)");
        using var run = DesktopProgram.Start(_display.Name, "--front-end", "canvas", "--scene", "MainMenuScene");
        run.WaitForLine(l => l.StartsWith("Route Eight ", StringComparison.Ordinal), ScreenLimit);
        var window = Xdotool.FindWindow(_display.Name);
        var d = _display.Name;
        void Click((int X, int Y) at) => Xdotool.Click(d, window.X + at.X, window.Y + at.Y);

        var menu = Show(run, "canvas-main-menu", CanvasScreens.Menu, "the canvas main menu");

        Click(CanvasScreens.Sound);
        var silent = WaitUntil(run, "canvas-sound-off", s => ScreenRegion.Changed(menu, s, CanvasScreens.SoundIcon.X, CanvasScreens.SoundIcon.Y, CanvasScreens.SoundIcon.Width, CanvasScreens.SoundIcon.Height) > 200, "the sound-off icon");
        Assert.True(CanvasScreens.Menu(silent));
        // The sound button saves at once; a later load of the menu writes 1 again, unsaved.
        Assert.Equal("0", Stored(run.SettingsPath)["sound"]);

        Click(CanvasScreens.Steering);
        Show(run, "canvas-steering", CanvasScreens.Chooser, "the steering chooser");
        Click(CanvasScreens.ChooserTilt);
        run.WaitForLine(l => l == "Tilt", ScreenLimit);
        Click(CanvasScreens.ChooserBack);
        Show(run, "canvas-main-menu-again", CanvasScreens.Menu, "the canvas main menu after the chooser");

        Click(CanvasScreens.Share);
        Show(run, "canvas-share", s => CanvasScreens.Menu(s) && ScreenRegion.Mean(s, 460, 585, 40, 30).R < 0.2f, "the link-copied notice");
        if (DesktopTools.FindOnPath("xclip") is { } xclip)
            Assert.Equal("Route Eight\nhttps://example.com/route-eight/store", Xdotool.RunProgram(xclip, d, "-o", "-selection", "clipboard"));

        Click(CanvasScreens.Journey);
        Show(run, "canvas-level-1", Screens.Level, "level 1 of the canvas flow");
        Xdotool.Run(d, "keydown", "Up", "sleep", "1", "keyup", "Up");
        Click(CanvasScreens.PauseButton);
        Show(run, "canvas-paused", CanvasScreens.PauseMenu, "the canvas pause menu");
        Click(CanvasScreens.Resume);
        Show(run, "canvas-resumed", Screens.Level, "level 1 again after resume");

        Xdotool.Key(d, "p");
        Show(run, "canvas-paused-again", CanvasScreens.PauseMenu, "the canvas pause menu from the P key");
        Click(CanvasScreens.PauseMenuMainMenu);
        Show(run, "canvas-main-menu-from-level", CanvasScreens.Menu, "the canvas main menu from the pause menu");

        Xdotool.Key(d, "Escape");
        Show(run, "canvas-exit-box", CanvasScreens.ExitBox, "the exit box");
        Click(CanvasScreens.ExitNo);
        Show(run, "canvas-main-menu-after-no", CanvasScreens.Menu, "the canvas main menu after no");

        X11WindowClose.Send(d, window.Id);
        Assert.Equal(0, run.WaitForExit(ScreenLimit));
        var stored = Stored(run.SettingsPath);
        Assert.Equal("Tilt", stored["SteerControl"]);
        Assert.Equal("canvas", stored["FrontEnd"]);
        Assert.Equal("1", stored["level"]);
    }

    /// <summary>Every stored value by its key, as text, wherever the settings file nests it.</summary>
    private static Dictionary<string, string> Stored(string settingsFile)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(settingsFile));
        var values = new Dictionary<string, string>();
        void Walk(JsonElement e)
        {
            if (e.ValueKind != JsonValueKind.Object) return;
            foreach (var p in e.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Object) Walk(p.Value);
                else values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            }
        }
        Walk(doc.RootElement);
        return values;
    }

    /// <summary>Waits for the screen; a full-screen ad that a menu asked for on the way is closed with Escape first.</summary>
    private PngImage Show(DesktopProgram run, string name, Func<PngImage, bool> shows, string what) =>
        WaitUntil(run, name, s => shows(s) || Closed(s), what);

    private bool Closed(PngImage shot)
    {
        if (!Screens.Interstitial(shot)) return false;
        Xdotool.Key(_display.Name, "Escape");
        return false;
    }

    private PngImage WaitUntil(DesktopProgram run, string name, Func<PngImage, bool> shows, string what) =>
        ScreenGrab.WaitForKept(_display.Name, run.Folder, name, shows, what, ScreenLimit);
}
