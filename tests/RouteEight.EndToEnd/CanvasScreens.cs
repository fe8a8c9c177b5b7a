namespace RouteEight.EndToEnd;

/// <summary>
/// The canvas screens in a 1280 × 720 grab (one canvas unit is one pixel there): a region each
/// screen shows by its colour, and the centres of the buttons the test clicks.
/// </summary>
public static class CanvasScreens
{
    public static readonly (int X, int Y) Sound = (1050, 228);
    public static readonly (int X, int Y) Share = (1050, 334);
    public static readonly (int X, int Y) Steering = (1050, 440);
    public static readonly (int X, int Y) Journey = (240, 238);
    public static readonly (int X, int Y) ChooserTilt = (600, 358);
    public static readonly (int X, int Y) ChooserBack = (640, 572);
    public static readonly (int X, int Y) PauseButton = (1075, 232);
    public static readonly (int X, int Y) Resume = (640, 296);
    public static readonly (int X, int Y) PauseMenuMainMenu = (640, 506);
    public static readonly (int X, int Y) ExitNo = (770, 452);

    /// <summary>Where the sound button's icon sits, which changes between on and off.</summary>
    public static readonly (int X, int Y, int Width, int Height) SoundIcon = (922, 200, 56, 56);

    private static readonly Platform.Rendering.Color Paper = new(0.98f, 0.96f, 0.91f);

    /// <summary>The canvas main menu: the green faces of Play (top right) and Journey (top left).</summary>
    public static bool Menu(PngImage shot) =>
        Green(ScreenRegion.Mean(shot, 1180, 120, 20, 20)) && Green(ScreenRegion.Mean(shot, 380, 215, 20, 20));

    /// <summary>The steering chooser: its paper panel left of the choices, and the blue face of its first choice.</summary>
    public static bool Chooser(PngImage shot) =>
        ScreenRegion.Mean(shot, 345, 300, 30, 30).Near(Paper, 0.06f) && Blue(ScreenRegion.Mean(shot, 755, 255, 10, 10));

    /// <summary>The exit box: its paper panel and the red face of its yes button.</summary>
    public static bool ExitBox(PngImage shot)
    {
        var yes = ScreenRegion.Mean(shot, 595, 470, 10, 10);
        return ScreenRegion.Mean(shot, 355, 350, 20, 20).Near(Paper, 0.06f) && yes.R > 0.7f && yes.G < 0.4f && yes.B < 0.4f;
    }

    /// <summary>The pause menu of the "game" scene: its paper panel, and no pause button (it hides while the menu shows).</summary>
    public static bool PauseMenu(PngImage shot) => ScreenRegion.Mean(shot, 385, 400, 30, 30).Near(Paper, 0.06f) && !Screens.Level(shot);

    private static bool Green(ScreenRegion c) => c.G > 0.45f && c.G > c.R * 2f && c.G > c.B * 1.3f;

    private static bool Blue(ScreenRegion c) => c.B > 0.55f && c.B > c.R * 2f;
}
