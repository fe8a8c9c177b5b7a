/*
 * Checks that a window is cut to its display, width and height separately, so 3000 × 600 becomes
 * 1920 × 600 and the shape is not kept.
 */
using RouteEight.Desktop;

namespace RouteEight.Desktop.Tests;

public sealed class WindowFitTests
{
    /// <summary>
    /// A display of 0 × 0 is treated as 1920 × 1080.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(16384, 16384, 1920, 1080, 1920, 1080)]
    [InlineData(3000, 600, 1920, 1080, 1920, 600)]
    [InlineData(800, 4000, 1920, 1080, 800, 1080)]
    [InlineData(16384, 16384, 0, 0, 1920, 1080)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(2560, 1440, 3840, 2160, 2560, 1440)]
    public void TheWindow_IsNeverLargerThanTheDisplay(int width, int height, int displayWidth, int displayHeight, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), WindowFit.Fit(width, height, displayWidth, displayHeight));
    }
}
