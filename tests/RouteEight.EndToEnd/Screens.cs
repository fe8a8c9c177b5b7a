namespace RouteEight.EndToEnd;

/// <summary>
/// How each screen of a run is known in a 1280 × 720 grab: a region of a picture only that screen
/// shows, by its colour, and the points where the tests click.
/// </summary>
public static class Screens
{
    /// <summary>Main menu: the play button (944, 427, 336, 262), away from the exit button that lies over its corner.</summary>
    public static readonly (int X, int Y) PlayCentre = (1112, 540);

    /// <summary>Level selection: level 1's button (224, 280, 128, 115).</summary>
    public static readonly (int X, int Y) Level1Centre = (288, 337);

    /// <summary>Pause dialog: its right button (844.8, 388.8, 179.2, 86.4) goes to the main menu.</summary>
    public static readonly (int X, int Y) PauseMainMenuCentre = (934, 432);

    /// <summary>Exit dialog: the quit button (336, 525, 240, 88).</summary>
    public static readonly (int X, int Y) QuitCentre = (456, 569);

    private static readonly Platform.Rendering.Color SignGreen = new(0.12f, 0.55f, 0.30f);
    private static readonly Platform.Rendering.Color Cream = new(0.89f, 0.88f, 0.83f);
    private static readonly Platform.Rendering.Color DialogCream = new(0.98f, 0.96f, 0.91f);
    private static readonly Platform.Rendering.Color PausedBlue = new(0.13f, 0.51f, 0.77f);

    /// <summary>The logo movie: the green road sign across the middle of the top half.</summary>
    public static bool Movie(PngImage shot) => Green(ScreenRegion.Mean(shot, 600, 240, 300, 10));

    /// <summary>The main menu: the green play button, and the sky blue at the top-right.</summary>
    public static bool MainMenu(PngImage shot) =>
        Green(ScreenRegion.Mean(shot, 980, 600, 140, 40)) && Sky(ScreenRegion.Mean(shot, 1150, 250, 100, 30));

    /// <summary>The level selection: the cream panel between the first two level buttons.</summary>
    public static bool LevelSelection(PngImage shot) => ScreenRegion.Mean(shot, 370, 300, 60, 60).Near(Cream, 0.06f);

    /// <summary>A level: the yellow rim of the HUD's pause button.</summary>
    public static bool Level(PngImage shot)
    {
        var rim = ScreenRegion.Mean(shot, 1030, 205, 12, 50);
        return rim.R > 0.8f && rim.G is > 0.55f and < 0.85f && rim.B < 0.3f;
    }

    /// <summary>The house interstitial: its peach evening sky.</summary>
    public static bool Interstitial(PngImage shot)
    {
        var sky = ScreenRegion.Mean(shot, 300, 40, 150, 40);
        return sky.R > 0.9f && sky.G is > 0.65f and < 0.9f && sky.B is > 0.35f and < 0.7f;
    }

    /// <summary>The pause dialog: the blue "PAUSED" banner over its cream card.</summary>
    public static bool Paused(PngImage shot) =>
        ScreenRegion.Mean(shot, 380, 135, 100, 20).Near(PausedBlue, 0.08f) && ScreenRegion.Mean(shot, 260, 250, 80, 40).Near(DialogCream, 0.06f);

    /// <summary>The level-complete dialog: the left end of its green banner over the cream card, and the card below it.</summary>
    public static bool LevelComplete(PngImage shot) =>
        Green(ScreenRegion.Mean(shot, 364, 105, 8, 40)) && ScreenRegion.Mean(shot, 260, 250, 80, 40).Near(DialogCream, 0.06f);

    /// <summary>The exit dialog: its cream card between its two buttons, and the red quit button.</summary>
    public static bool ExitDialog(PngImage shot)
    {
        var quit = ScreenRegion.Mean(shot, 460, 588, 80, 8);
        return ScreenRegion.Mean(shot, 590, 620, 120, 30).Near(DialogCream, 0.06f) && quit.R > 0.75f && quit.G < 0.4f && quit.B < 0.4f;
    }

    private static bool Green(ScreenRegion r) => r.Near(SignGreen, 0.12f) && r.G > r.R + 0.2f;

    private static bool Sky(ScreenRegion r) => r.B > 0.8f && r.B > r.R + 0.3f;
}
