/*
 * Checks the on-screen buttons that choose a car control mode, by reading the drawn texts and
 * clicking button centres. The switch that shows them is static and so shared between tests, which
 * is why the class belongs to a collection, whose tests do not run in parallel, and why
 * StartCanvas sets it each time.
 */
using RouteEight.Packages.CarControls;
using RouteEight.Platform.Headless;

namespace RouteEight.Packages.Tests.CarControls;

[Collection(CarControlSwitch.Name)]
public class CarControlCanvasTests
{
    private static (HeadlessGame Game, CarControlCanvas Canvas) StartCanvas(bool shown)
    {
        CarControlCanvas.ShowControlChangers = shown;
        var game = new HeadlessGame();
        CarControlCanvas? canvas = null;
        game.Start("Drive", scene => canvas = scene.CreateObject("Controls").AddComponent<CarControlCanvas>());
        // Runs one frame so that the draw list is filled before a test reads it.
        game.RunFrames(1);
        return (game, canvas!);
    }

    [Fact]
    public void SwitchedOn_DrawsOneButtonPerModeWithTheChosenOneMarked()
    {
        var (game, _) = StartCanvas(shown: true);

        Assert.Equal(new[] { "> Buttons", "Tilt", "Wheel" }, game.DrawList.Texts);
    }

    [Fact]
    public void ClickOnAModeButton_ChoosesThatMode()
    {
        var (game, canvas) = StartCanvas(shown: true);
        game.Input.Click(CarControlCanvas.ButtonArea(CarControlMode.Wheel, 1280, 720).Center);
        game.RunFrames(2);

        Assert.Equal(CarControlMode.Wheel, canvas.Mode);
        Assert.Equal(new[] { "Buttons", "Tilt", "> Wheel" }, game.DrawList.Texts);
    }

    [Fact]
    public void SwitchedOff_DrawsNothingAndTakesNoClick()
    {
        var (game, canvas) = StartCanvas(shown: false);
        game.Input.Click(CarControlCanvas.ButtonArea(CarControlMode.Tilt, 1280, 720).Center);
        game.RunFrames(1);

        Assert.Empty(game.DrawList.Commands);
        Assert.Equal(CarControlMode.Buttons, canvas.Mode);

        // The same canvas must draw on the next frame, so the switch cannot be read only at
        // creation.
        CarControlCanvas.ShowControlChangers = true;
        game.RunFrames(1);
        Assert.Equal(3, game.DrawList.Texts.Count());
    }
}
