/*
 * Puts fingers, keys and tilt into a driving scene and checks the throttle, brake and steering
 * values the bus takes from them. DrivingScene.Start receives the steering mode or music setting
 * under test; the tests then place fingers on the regions, advance physics steps and read the bus.
 * The bus begins with its brake held until the first forward touch, so tests of the brake have to
 * deal with that state first.
 */
using System.Numerics;
using RouteEight.Controls;
using RouteEight.Platform.Input;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Controls;

[Collection(ClassWideFields.Name)]
public class VehicleTouchInputTests
{
    [Fact]
    public void Brake_IsHeldInEveryStepUntilTheFirstForwardTouchAlsoWhileReversing()
    {
        var d = DrivingScene.Start();
        d.RunToFirstPhysicsStep();
        var brakes = new List<float> { d.Bus.brakeInput };
        for (int i = 0; i < 30; i++)
        {
            // Reversing from the eleventh step on sets the throttle to -1 but leaves the start
            // brake on.
            if (i == 10) d.FingerOn(1, d.Regions.Reverse);
            d.Step(1);
            brakes.Add(d.Bus.brakeInput);
        }
        Assert.All(brakes, b => Assert.Equal(1f, b));
        Assert.Equal(-1f, d.Bus.throttleInput);
        Assert.True(d.Bus.started);

        d.Lift(1);
        d.FingerOn(2, d.Regions.Forward);
        d.Step();
        // The flag reads the other way round from its name: true while the start brake holds,
        // false from the first forward touch on.
        Assert.False(d.Bus.started);
        Assert.Equal(0f, d.Bus.brakeInput);
        Assert.Equal(1f, d.Bus.throttleInput);

        // With no finger left the brake stays at zero: letting go of the accelerator does not
        // bring the start brake back.
        d.Lift(2);
        d.Step(30);
        Assert.Equal(0f, d.Bus.brakeInput);
    }

    [Fact]
    public void BrakeRegion_BrakesOnceTheVehicleHasStarted()
    {
        var d = DrivingScene.Start();
        // Releases the start brake first; otherwise a brake of 1 would say nothing about the brake
        // region. This finger stays down, hence the full throttle below.
        d.FingerOn(1, d.Regions.Forward);
        d.Step();
        d.FingerOn(2, d.Regions.Brake);
        d.Step();

        Assert.Equal(1f, d.Bus.brakeInput);
        Assert.Equal(1f, d.Bus.throttleInput);
    }

    /// <summary>
    /// Finger 1 goes on the left region and finger 2 on the right, in the order of the array. Both
    /// orders are listed, so a fixed preference for one side would fail.
    /// </summary>
    public static TheoryData<string, int[], float> ButtonSteering => new()
    {
        { "left", new[] { 1 }, -0.5f },
        { "right", new[] { 2 }, 0.5f },
        { "left then right", new[] { 1, 2 }, 0.5f },
        { "right then left", new[] { 2, 1 }, -0.5f },
    };

    [Theory]
    [MemberData(nameof(ButtonSteering))]
    public void ButtonMode_TheLeftAndRightRegionsSteerAndTheLaterTouchDecides(string fingers, int[] order, float steer)
    {
        var d = DrivingScene.Start("button");
        foreach (int id in order) d.FingerOn(id, id == 1 ? d.Regions.Left : d.Regions.Right);
        d.Step();

        Assert.True(steer == d.Bus.steerInput, $"{fingers}: steering {d.Bus.steerInput}");
    }

    /// <summary>
    /// The mode has to match "button" exactly: "Buttons", the word the settings chooser stores,
    /// leaves the two regions without effect.
    /// </summary>
    [Theory]
    [InlineData("Buttons")]
    [InlineData("")]
    [InlineData("Tilt")]
    public void OtherModes_IgnoreTheLeftAndRightRegions(string mode)
    {
        var d = DrivingScene.Start(mode);
        d.FingerOn(1, d.Regions.Left);
        d.Step();

        Assert.Equal(0f, d.Bus.steerInput);
    }

    [Fact]
    public void TiltMode_SteersByTheDevicesSidewaysAcceleration()
    {
        var d = DrivingScene.Start("Tilt");
        // Three different components, so a steering value of 0.3 can come from X alone.
        d.Game.Input.Acceleration = new Vector3(0.3f, -0.9f, 0.1f);
        d.Step();

        Assert.Equal(0.3f, d.Bus.steerInput);
    }

    [Fact]
    public void SteerMode_TakesTheWheelsOutputAndSwitchesTheWheelOnAtTheFirstStep()
    {
        var d = DrivingScene.Start("Steer");
        // A disabled wheel leaves the output alone, so this value lasts until the first physics
        // step reads it and switches the wheel on.
        Steering.xAxis = 1.0;
        Assert.False(d.Wheel.Enabled);

        d.RunToFirstPhysicsStep();

        Assert.Equal(1f, d.Bus.steerInput);
        Assert.True(d.Wheel.Enabled);
    }

    [Fact]
    public void HandOverRunsBeforeTheTouchStep_SoTheTouchWinsAndLiftingTheFingerStraightens()
    {
        var d = DrivingScene.Start("button");
        d.FingerOn(1, d.Regions.Left);
        // The key pulls the axis to 1 while the finger asks for -0.5. Both write the steering in
        // the same step, and the touch, written later, is what remains.
        d.Game.Input.Hold(Key.D);
        d.Step(60);
        Assert.Equal(1f, d.Game.Runtime.Input.GetAxis("Horizontal"));
        Assert.Equal(-0.5f, d.Bus.steerInput);

        d.Game.Input.Release(Key.D);
        d.Step(60);
        Assert.Equal(-0.5f, d.Bus.steerInput);

        // With the key up and the finger gone, the axis value of zero gets through again.
        d.Lift(1);
        d.Step();
        Assert.Equal(0f, d.Bus.steerInput);
    }

    /// <summary>
    /// Of these values "off" alone removes the engine's clip; a null setting keeps the sound and is
    /// logged as an empty line.
    /// </summary>
    [Theory]
    [InlineData("off", false, "off")]
    [InlineData("on", true, "on")]
    [InlineData(null, true, "")]
    public void Music_OffSilencesTheVehicleAndTheValueIsLogged(string? music, bool keepsSound, string logged)
    {
        var d = DrivingScene.Start(music: music);
        d.Step(1);

        Assert.Equal(keepsSound, d.Engine.Clip is not null);
        Assert.Equal(logged, d.Game.Runtime.Log.Lines[^1]);
    }

    [Fact]
    public void Music_OffStopsAnEngineSoundAlreadyPlaying()
    {
        var d = DrivingScene.Start(music: "off");
        // Looping, so the sound cannot have gone silent by simply reaching its end.
        d.Engine.Loop = true;
        d.Engine.Play();
        d.Step(1);

        Assert.Null(d.Game.Backend.Audio.LevelOf(DrivingScene.EngineSound));
    }

    [Fact]
    public void Forward_GivesFullThrottleAndSaysSo()
    {
        var d = DrivingScene.Start();
        d.Bus.forward();

        Assert.Equal(1f, d.Bus.throttleInput);
        Assert.Equal("forward", d.Game.Runtime.Log.Lines[^1]);
    }

    [Fact]
    public void TouchRegions_FollowAResize_SoTheAcceleratorAtTheNewSizeDrives()
    {
        var d = DrivingScene.Start();
        // A step at the first size comes before the resize, so regions worked out once and kept
        // would miss the finger placed for the new size.
        d.Step(1);
        d.Game.Backend.ScreenSize = new Vector2(1920, 1080);
        d.FingerOn(1, VehicleTouchRegions.For(1920, 1080).Forward);
        d.Step();

        Assert.Equal(VehicleTouchRegions.For(1920, 1080), d.Bus.touchRegions);
        Assert.False(d.Bus.started);
        Assert.Equal(1f, d.Bus.throttleInput);
    }

    [Fact]
    public void Keys_StillDriveAfterTheWindowIsMadeFullScreen()
    {
        // KeyboardControls drives through the touch regions, so after the resize its presses have
        // to land where the regions now are.
        var d = DrivingScene.Start("button", addToScene: scene => scene.CreateObject("Keys").AddComponent<KeyboardControls>());
        d.Step(1);
        d.Game.Backend.ScreenSize = new Vector2(1920, 1080);
        d.Game.Input.Hold(Key.Up);
        d.Game.Input.Hold(Key.Right);
        d.Step();

        Assert.False(d.Bus.started);
        Assert.Equal(1f, d.Bus.throttleInput);
        Assert.Equal(0.5f, d.Bus.steerInput);
    }

    [Fact]
    public void Keys_DriveThroughTheHudsRegions_TheFirstUpReleasesTheStartBrake()
    {
        var d = DrivingScene.Start("button", addToScene: scene => scene.CreateObject("Keys").AddComponent<KeyboardControls>());
        d.Game.Input.Hold(Key.Left);
        d.Step();
        // Steering alone does not release the start brake; Up, which acts as the forward touch,
        // does.
        Assert.Equal(1f, d.Bus.brakeInput);
        Assert.Equal(-0.5f, d.Bus.steerInput);

        d.Game.Input.Hold(Key.Up);
        d.Step();
        Assert.False(d.Bus.started);
        Assert.Equal(1f, d.Bus.throttleInput);
        Assert.Equal(0f, d.Bus.brakeInput);
    }
}
