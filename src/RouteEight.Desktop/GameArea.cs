namespace RouteEight.Desktop;

/// <summary>
/// Where in the window the game draws. The game is laid out for landscape screens, so a window
/// narrower than 4:3 (a portrait one) gets a landscape band across its middle with black above
/// and below, and no picture is ever squeezed to a tall shape. Any wider window is all game.
/// </summary>
public readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    /// <summary>The narrowest shape the game is drawn in, width to height.</summary>
    public const int AspectWidth = 4;

    public const int AspectHeight = 3;

    public static GameArea In(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 0);
        windowHeight = Math.Max(windowHeight, 0);
        if ((long)windowWidth * AspectHeight >= (long)windowHeight * AspectWidth) return new GameArea(0, 0, windowWidth, windowHeight);
        int height = windowWidth * AspectHeight / AspectWidth;
        return new GameArea(0, (windowHeight - height) / 2, windowWidth, height);
    }

    /// <summary>Whether the game leaves bars in a window of <paramref name="windowHeight"/> pixels.</summary>
    public bool IsLetterboxed(int windowHeight) => Height != windowHeight;
}
