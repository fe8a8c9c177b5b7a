/*
 * Checks the touchscreen wheel's place at two screen sizes, and that GetAngle follows a turn and
 * the way back without touching the static Steering.xAxis. Start puts the wheel alone in a scene
 * and runs one frame, after which its position can be read.
 */
using System.Numerics;
using RouteEight.Controls;
using RouteEight.Platform.Headless;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Controls;

[Collection(ClassWideFields.Name)]
public class Touchscreen_SteeringTests
{
    /// <summary>
    /// The rectangle ends at the bottom of the screen, 464 + 256 = 720, so the centre is half a
    /// side up, at 128. Across, it is a fifth of the side in.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 51.2f, 464f, 256f, 102.4f, 128f)]
    [InlineData(1920, 1080, 76.8f, 696f, 384f, 153.6f, 192f)]
    public void Wheel_SitsOnTheBottomEdge(int width, int height, float x, float y, float side, float centerX, float centerY)
    {
        var (_, wheel) = Start(width, height);

        Assert.Equal(x, wheel.WheelPosition.X, 0.01f);
        Assert.Equal(y, wheel.WheelPosition.Y, 0.01f);
        Assert.Equal(side, wheel.WheelPosition.Width, 0.01f);
        Assert.Equal(centerX, wheel.WheelCenter.X, 0.01f);
        Assert.Equal(centerY, wheel.WheelCenter.Y, 0.01f);
        Assert.Equal((width, height), (wheel.w, wheel.h));
    }

    [Fact]
    public void GetAngle_ReadsTheFullClockwiseTurnThenZeroOnceBack_AndTheSteeringOutputStaysPut()
    {
        // Not zero, so that a reset would be noticed as well as a write.
        Steering.xAxis = 0.25;
        var (game, wheel) = Start();
        var centre = wheel.WheelCenter;
        // Degrees run clockwise from the top; 720 - y turns the wheel's upward y into the window's
        // downward one at Start's default height.
        Vector2 Window(float degrees) => new(centre.X + 80f * MathF.Sin(degrees * MathF.PI / 180f), 720f - (centre.Y + 80f * MathF.Cos(degrees * MathF.PI / 180f)));

        game.Input.PointerDown(Window(2.5f));
        game.RunFrames(1);
        for (int i = 1; i <= 144; i++)
        {
            game.Input.MovePointer(Window(2.5f + 5f * i));
            game.RunFrames(1);
        }
        Assert.Equal(-500f, wheel.GetAngle());

        game.Input.PointerUp();
        // Long enough for the wheel to turn back all 500 degrees.
        game.RunSeconds(3);
        Assert.Equal(0f, wheel.GetAngle());
        Assert.Equal(0.25, Steering.xAxis);
    }

    private static (HeadlessGame Game, Touchscreen_Steering Wheel) Start(int width = 1280, int height = 720)
    {
        var game = new HeadlessGame(width, height);
        game.Start("GamePlay", scene => scene.CreateObject("Wheel").AddComponent<Touchscreen_Steering>());
        game.RunFrames(1);
        return (game, game.Scene.FindComponent<Touchscreen_Steering>()!);
    }
}
