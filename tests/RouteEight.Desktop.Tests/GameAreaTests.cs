/*
 * Checks that GameArea.In fills the window unless it is narrower than 4:3, then keeps the width
 * and centres the height: 1080 by 1920 gives 810 high, starting at (1920 - 810) / 2 = 555.
 */
using RouteEight.Desktop;

namespace RouteEight.Desktop.Tests;

public class GameAreaTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(800, 600, 0, 0, 800, 600)]
    [InlineData(800, 480, 0, 0, 800, 480)]
    [InlineData(800, 601, 0, 0, 800, 600)]
    [InlineData(800, 1000, 0, 200, 800, 600)]
    [InlineData(1080, 1920, 0, 555, 1080, 810)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(-5, 100, 0, 50, 0, 0)]
    public void Area_IsTheWholeWindowUnlessItIsNarrowerThanFourToThree(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var area = GameArea.In(windowWidth, windowHeight);

        Assert.Equal(new GameArea(x, y, width, height), area);
        // Cross-multiplied integers avoid rounding.
        Assert.True(width == 0 || width * 3 >= height * 4, "the game's area is never narrower than 4:3");
    }
}
