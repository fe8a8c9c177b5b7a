/*
 * Checks the pixel sizes worked out from screen fractions and from the two layout grids against
 * sizes for a 1920 × 1080 screen.
 */
namespace RouteEight.ArtGen.Tests;

public class PixelSizeTests
{
    /// <summary>
    /// For the accelerator, 0.07 × 1920 = 134.4 becomes 135 and 0.26 × 1080 = 280.8 becomes 281. A
    /// grid unit is 2.4 pixels wide and 2.25 high, so 175 units give 393.75, hence 394. The
    /// level-grid heights fit a share cut to whole percent: 80 units are 16.67 % of the height,
    /// taken as 16 %, so 172.8 becomes 173 and not 180.
    /// </summary>
    public static TheoryData<string, PixelSize, int, int> Sizes => new()
    {
        { "accelerator, 0.07 W × 0.26 H", PixelSize.OfScreen(0.07, 0.26), 135, 281 },
        { "reverse, 0.08 W × 0.20 H", PixelSize.OfScreen(0.08, 0.20), 154, 216 },
        { "pause, 0.08 W × 0.125 H", PixelSize.OfScreen(0.08, 0.125), 154, 135 },
        { "dialog button, 0.14 W × 0.12 H", PixelSize.OfScreen(0.14, 0.12), 269, 130 },
        { "steering wheel, 0.2 W square", PixelSize.SquareOfWidth(0.2), 384, 384 },
        { "play, 210 × 175 grid", PixelSize.OfGrid(210, 175), 504, 394 },
        { "exit, 72 × 72 grid", PixelSize.OfGrid(72, 72), 173, 162 },
        { "level button, 80 × 80 grid in whole percent", PixelSize.OfLevelGrid(80, 80), 192, 173 },
        { "star, 30 × 30 grid in whole percent", PixelSize.OfLevelGrid(30, 30), 72, 65 },
        { "level back, 100 × 50 grid in whole percent", PixelSize.OfLevelGrid(100, 50), 240, 108 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Size_IsTheRectangleDrawnAt1080pRoundedUpToWholePixels(string what, PixelSize size, int width, int height)
    {
        Assert.True(size == new PixelSize(width, height), $"{what}: {size}");
    }
}
