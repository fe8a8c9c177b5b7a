namespace RouteEight.ArtGen;

/// <summary>
/// Picture sizes taken from the rectangle a picture is drawn in on a 1920 × 1080 screen, rounded up
/// so the picture is never stretched there.
/// </summary>
public readonly record struct PixelSize(int Width, int Height)
{
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1080;

    // The fractions are decimal literals whose binary value lies a hair above the exact product
    // (0.2 × 1920 is 384.00000000000006); a pixel is only added for a real fraction of one.
    private const double RoundingSlack = 1e-6;

    public static PixelSize FullScreen => new(ScreenWidth, ScreenHeight);

    public static PixelSize OfScreen(double widthFraction, double heightFraction) =>
        new(Up(widthFraction * ScreenWidth), Up(heightFraction * ScreenHeight));

    /// <summary>A square whose side is a fraction of the screen width.</summary>
    public static PixelSize SquareOfWidth(double widthFraction) =>
        new(Up(widthFraction * ScreenWidth), Up(widthFraction * ScreenWidth));

    /// <summary>A rectangle of the menus' 800 × 480 reference grid, both sides scaled in proportion.</summary>
    public static PixelSize OfGrid(double units, double heightUnits) =>
        new(Up(units * ScreenWidth / 800.0), Up(heightUnits * ScreenHeight / 480.0));

    /// <summary>
    /// A rectangle of the level selection, whose heights move in whole percent of the screen height
    /// (80 units are 16 %, not 16.7 %).
    /// </summary>
    public static PixelSize OfLevelGrid(double units, int heightUnits) =>
        new(Up(units * ScreenWidth / 800.0), Up(heightUnits * 100 / 480 * ScreenHeight / 100.0));

    private static int Up(double pixels) => (int)Math.Ceiling(pixels - RoundingSlack);
}
