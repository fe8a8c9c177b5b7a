using RouteEight.Controls;
using RouteEight.Platform.Input;
using RouteEight.Tests.Ads;
using RouteEight.Tests.Levels;

namespace RouteEight.Tests.Controls;

[Collection(ClassWideFields.Name)]
public class ShippedSceneControlsTests
{
    [Fact]
    public void ButtonMode_ShowsTheLeftAndRightButtonsAndNoWheel()
    {
        var play = ShippedGamePlay.Start(level: 1);
        play.Runtime.Settings.SetString("Steering", "button");
        play.Game.RunFrames(5);

        Assert.Empty(play.Game.DrawList.WithTexture("gameplay/steering-wheel"));
        Assert.Single(play.Game.DrawList.WithTexture("gameplay/left-off"));
        Assert.False(play.Bus.GetComponent<Steering>()!.Enabled);
    }

    [Fact]
    public void SteerMode_SwitchesTheWheelOnAtTheFirstPhysicsStep()
    {
        var play = ShippedGamePlay.Start(level: 1);
        play.Runtime.Settings.SetString("Steering", "Steer");
        play.Game.RunFrames(3);

        Assert.True(play.Bus.GetComponent<Steering>()!.Enabled);
        Assert.Single(play.Game.DrawList.WithTexture("gameplay/steering-wheel"));
    }

    [Fact]
    public void UpKey_ReleasesTheStartBrakeAndDrivesTheBus()
    {
        var play = ShippedGamePlay.Start(level: 1);
        play.Runtime.Settings.SetString("Steering", "button");
        play.Game.RunFrames(30);
        Assert.True(play.Vehicle.started);
        Assert.Equal(1f, play.Vehicle.brakeInput);

        play.Game.Input.Hold(Key.Up);
        play.Game.RunSeconds(2);

        Assert.False(play.Vehicle.started);
        Assert.Equal(0f, play.Vehicle.brakeInput);
        Assert.True(play.Vehicle.speed > 1f, $"speed {play.Vehicle.speed}");
    }
}
