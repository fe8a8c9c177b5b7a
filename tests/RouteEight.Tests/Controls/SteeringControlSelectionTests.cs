/*
 * Runs the settings panel's steering chooser in a headless game and checks what its choices show,
 * store and log. Each test builds its own game through Start, which loads the panel and runs one
 * frame, then calls the chooser's methods and reads the indicators, settings and log. Two settings
 * keys matter: "SteerControl", which the chooser writes, and "Steering", which has to keep the
 * value set before the scene loads.
 */
using RouteEight.Controls;
using RouteEight.Platform;
using RouteEight.Platform.Headless;

namespace RouteEight.Tests.Controls;

public class SteeringControlSelectionTests
{
    public static TheoryData<string, bool, bool, bool, string> Choices => new()
    {
        { nameof(SteeringControlSelection.SelectButton), true, false, false, "Buttons" },
        { nameof(SteeringControlSelection.SelectTilt), false, true, false, "Tilt" },
        { nameof(SteeringControlSelection.SelectSteering), false, false, true, "Steering" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Choice_ShowsOnlyItsIndicatorAndStoresItsTextButNotTheSteeringMode(string choice, bool button, bool tilt, bool steer, string stored)
    {
        var game = Start();
        var chooser = game.Scene.FindComponent<SteeringControlSelection>()!;
        // Two other choices come first, so an indicator that an earlier choice left on would show
        // up in the tuple below.
        chooser.SelectSteering();
        chooser.SelectTilt();
        // Counted after the two warm-up choices: the tested choice may set its string but must not
        // cause a save.
        int saves = game.Runtime.Settings.SaveCount;

        typeof(SteeringControlSelection).GetMethod(choice)!.Invoke(chooser, null);

        Assert.Equal((button, tilt, steer), (chooser.ButtonOn!.ActiveSelf, chooser.TiltOn!.ActiveSelf, chooser.SteerOn!.ActiveSelf));
        Assert.Equal(stored, game.Runtime.Settings.GetString("SteerControl"));
        Assert.Equal("button", game.Runtime.Settings.GetString("Steering"));
        Assert.Equal(saves, game.Runtime.Settings.SaveCount);
    }

    [Fact]
    public void EveryLoad_StartsAtButtonsWhateverWasStored()
    {
        var game = Start();
        game.Scene.FindComponent<SteeringControlSelection>()!.SelectTilt();
        game.Runtime.Scenes.Load("Settings");
        game.RunFrames(1);

        var chooser = game.Scene.FindComponent<SteeringControlSelection>()!;
        Assert.True(chooser.ButtonOn!.ActiveSelf);
        Assert.False(chooser.TiltOn!.ActiveSelf);
        Assert.Equal("Buttons", game.Runtime.Settings.GetString("SteerControl"));
    }

    [Fact]
    public void EveryFrame_LogsTheStoredValueOrAnEmptyLine()
    {
        var game = Start();
        var log = game.Runtime.Log;
        // Skipping the lines logged up to here leaves one per frame: three with the stored "Tilt",
        // two empty ones after the key is gone. SelectTilt itself adds none.
        int before = log.Lines.Count;
        game.Scene.FindComponent<SteeringControlSelection>()!.SelectTilt();
        game.RunFrames(3);
        game.Runtime.Settings.DeleteKey("SteerControl");
        game.RunFrames(2);

        Assert.Equal(new[] { "Tilt", "Tilt", "Tilt", "", "" }, log.Lines.Skip(before));
    }

    [Fact]
    public void Back_HidesThePanelAndTheLoggingStopsWithIt()
    {
        var game = Start();
        var chooser = game.Scene.FindComponent<SteeringControlSelection>()!;
        chooser.back();
        int before = game.Runtime.Log.Lines.Count;
        game.RunFrames(3);

        Assert.False(chooser.SettingsPanel!.ActiveSelf);
        Assert.Equal(before, game.Runtime.Log.Lines.Count);
    }

    /// <summary>A settings panel holding the chooser and its three indicators; "Steering" is "button" as the main menu leaves it.</summary>
    private static HeadlessGame Start()
    {
        var game = new HeadlessGame();
        game.Runtime.Settings.SetString("Steering", "button");
        // A stored choice other than "Buttons", so the chooser has to replace it on load.
        game.Runtime.Settings.SetString("SteerControl", "Steering");
        game.Start("Settings", scene =>
        {
            var panel = scene.CreateObject("Panel");
            var chooser = panel.AddComponent<SteeringControlSelection>();
            chooser.ButtonOn = Indicator(scene, panel, "ButtonOn");
            chooser.TiltOn = Indicator(scene, panel, "TiltOn");
            chooser.SteerOn = Indicator(scene, panel, "SteerOn");
            chooser.SettingsPanel = panel;
            // Sits on the same panel as the chooser, so hiding the panel stops both, and the log
            // with them.
            panel.AddComponent<changecontrol>();
        });
        game.RunFrames(1);
        return game;
    }

    private static SceneObject Indicator(Scene scene, SceneObject panel, string name)
    {
        var indicator = scene.CreateObject(name, panel);
        // The reverse of what the chooser shows after a load, so an indicator it failed to set
        // would be noticed.
        indicator.SetActive(name != "ButtonOn");
        return indicator;
    }
}
