/*
 * Drives the garage scene through MenuGame with clicks, taps and finger moves, and checks what
 * reaches the settings, the saved file and the bus. The areas to click are asked of the garage's
 * own classes for a 1280 by 720 screen, so a moved button does not break the tests. BusPaint reads
 * the colour back from the bus's material, in the garage and in a level alike.
 */
using RouteEight.Controls;
using RouteEight.Level;
using RouteEight.Menus;
using RouteEight.Platform.Input;
using RouteEight.Platform.Rendering;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Menus;

/// <summary>The garage: reached from the level selection, where a click on a colour paints the bus and keeps the choice.</summary>
[Collection(ClassWideFields.Name)]
public class GarageTests
{
    [Fact]
    public void TheLevelSelectionsGarageButton_OpensTheGarage()
    {
        var game = new MenuGame().Open(SceneNames.LevelSelection);

        game.Click(GarageButton.Area(1280, 720));

        Assert.Equal(SceneNames.Garage, game.ActiveScene);
        // Added after the scenes before it, so none of their indices moved; later scenes go after it.
        Assert.Equal(game.Runtime.Scenes.BuildIndexOf(SceneNames.CanvasMainMenu) + 1, game.Runtime.Scenes.BuildIndexOf(SceneNames.Garage));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)]
    public void ClickingAColour_StoresItAndPaintsTheBusFromTheNextFrame(int number)
    {
        using var folder = new TempFolder();
        var file = folder.SettingsFile;
        var game = new MenuGame(settingsPath: file).Open(SceneNames.Garage);

        game.Click(BusColourPicker.SwatchArea(number, 1280, 720));

        // BusType is written along with the colour and is 1 for each of the swatches tried.
        Assert.Equal(1, game.Runtime.Settings.GetInt("BusType"));
        Assert.Equal(number, game.Runtime.Settings.GetInt("BusColor"));
        // Reads the file itself, since the store in memory would show the number even if it had
        // never been saved.
        using (var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)))
            Assert.Equal(number, saved.RootElement.GetProperty("BusColor").GetInt32());
        Assert.Equal(TruckColor.Colors[number], BusPaint(game));
        Assert.Contains("levelselect", game.Runtime.Log.Lines);
    }

    [Fact]
    public void TheChosenColour_ShowsOnTheBusInALevel()
    {
        var game = new MenuGame().Open(SceneNames.Garage);
        game.Click(BusColourPicker.SwatchArea(2, 1280, 720));
        // Opening GamePlay directly skips the level selection, where a click picks the level, so
        // it is set by hand.
        game.Runtime.Settings.SetInt("level", 1);

        game.Open(SceneNames.GamePlay);

        Assert.Equal(TruckColor.Colors[2], BusPaint(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackOrEscape_ReturnsToTheLevelSelection(bool escape)
    {
        var game = new MenuGame().Open(SceneNames.Garage);

        if (escape)
        {
            game.Input.Tap(Key.Escape);
            // The first frame sees the tap and the second is the one the load takes effect in.
            game.RunFrames(2);
        }
        else
        {
            game.Click(BusColourPicker.BackArea(1280, 720));
        }

        Assert.Equal(SceneNames.LevelSelection, game.ActiveScene);
    }

    [Fact]
    public void TheGaragesWheel_TurnsUnderAFingerAndSteersNothing()
    {
        var game = new MenuGame().Open(SceneNames.Garage);
        var wheel = game.Find<Touchscreen_Steering>();
        // xAxis is static, so it is zeroed first; otherwise a value left by earlier code could
        // fail the check below.
        Steering.xAxis = 0;
        // The wheel's centre is measured up from the bottom and the pointer down from the top,
        // hence the 720 minus. With a centre of (100, 100), 0 degrees gives (100, 540) and 90
        // degrees gives (180, 620).
        var centre = wheel.WheelCenter;
        // A point 80 px from the wheel's centre, clockwise from straight up, in window pixels.
        System.Numerics.Vector2 Window(float degrees) => new(centre.X + 80f * MathF.Sin(degrees * MathF.PI / 180f), 720f - (centre.Y + 80f * MathF.Cos(degrees * MathF.PI / 180f)));

        game.Input.PointerDown(Window(5f));
        game.RunFrames(1);
        for (int i = 1; i <= 20; i++)
        {
            game.Input.MovePointer(Window(5f + 5f * i));
            game.RunFrames(1);
        }

        // The finger went from 5 to 105 degrees in steps of 5, and a clockwise turn counts as
        // negative, hence -100.
        Assert.Equal(-100f, wheel.GetAngle(), 1);
        Assert.Equal(0, Steering.xAxis);
        Assert.True(game.DrawList.WithTexture("gameplay/steering-wheel").Any());
    }

    private static Color BusPaint(MenuGame game)
    {
        // A mesh can carry several materials; MaterialIndex says which of them is the paint.
        var body = game.Runtime.Scene.FindComponent<TruckColor>()!;
        return body.Object.GetComponent<MeshRenderer>()!.GetSharedMaterial(body.MaterialIndex)!.Color;
    }
}
