/*
 * Drives the bus of the shipped gameplay scene on level 1 with the desktop keys and checks
 * steering modes, braking, turning and reversing. Each test starts the scene, stores the steering
 * setting before running any frames, and then reads the vehicle's inputs and motion. Speeds are in
 * metres per second and are multiplied by 3.6 for km/h. The two driving tests also write their
 * measurements to the test output.
 */
using System.Numerics;
using RouteEight.Controls;
using RouteEight.Platform.Input;
using RouteEight.Tests.Ads;
using RouteEight.Tests.Level;
using Xunit.Abstractions;

namespace RouteEight.Tests.Controls;

/// <summary>
/// Kept in one collection with the other tests that touch class-wide fields, so they do not run in
/// parallel.
/// </summary>
[Collection(ClassWideFields.Name)]
public class ShippedSceneControlsTests(ITestOutputHelper output)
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
        // Three frames of 1/60 s make 0.05 s, enough for at least two physics steps of 0.02 s.
        play.Game.RunFrames(3);

        Assert.True(play.Bus.GetComponent<Steering>()!.Enabled);
        Assert.Single(play.Game.DrawList.WithTexture("gameplay/steering-wheel"));
    }

    [Fact]
    public void UpKey_ReleasesTheStartBrakeAndDrivesTheBus()
    {
        var play = ShippedGamePlay.Start(level: 1);
        play.Runtime.Settings.SetString("Steering", "button");
        // Half a second with no key held: the bus must still stand with its start brake fully on
        // before Up is pressed.
        play.Game.RunFrames(30);
        Assert.True(play.Vehicle.started);
        Assert.Equal(1f, play.Vehicle.brakeInput);

        play.Game.Input.Hold(Key.Up);
        play.Game.RunSeconds(2);

        Assert.False(play.Vehicle.started);
        Assert.Equal(0f, play.Vehicle.brakeInput);
        Assert.True(play.Vehicle.speed > 1f, $"speed {play.Vehicle.speed}");
    }

    [Fact]
    public void SteeringKey_LetGo_StraightensTheWheelAtTheNextStepAndTheBusStopsTurning()
    {
        var play = ShippedGamePlay.Start(level: 1);
        play.Runtime.Settings.SetString("Steering", "button");
        var input = play.Game.Input;
        input.Hold(Key.Up);
        // 11 m/s is about 40 km/h. The limit of 900 frames is 15 s, so a bus that never gets there
        // fails the test instead of hanging it.
        Assert.True(play.Game.RunUntil(() => play.Vehicle.speed > 11f, 60 * 15), $"speed {play.Vehicle.speed}");
        input.Release(Key.Up);

        float headingAtPress = Heading(play);
        input.Hold(Key.Right);
        play.Game.RunSeconds(0.3f);
        Assert.Equal(0.5f, play.Vehicle.steerInput);
        float turnedWhileHeld = Heading(play) - headingAtPress;
        input.Release(Key.Right);
        // Time for the physics to see the release; the input and the wheel angle must then be
        // exactly zero, not merely falling.
        play.Game.RunFrames(3);

        Assert.Equal(0f, play.Vehicle.steerInput);
        Assert.Equal(0f, play.Vehicle.wheelData[0].steerAngle);
        play.Game.RunSeconds(2f);
        // The body keeps some of its yaw while the tyres take it back; it must not turn on as far as it did while the key was held.
        float turnedAfter = Heading(play) - headingAtPress - turnedWhileHeld;
        output.WriteLine($"a 0.3 s tap of Right at {play.Vehicle.speed * 3.6f:0} km/h: {turnedWhileHeld:0.0}° while held, {turnedAfter:0.0}° after the release");
        Assert.True(turnedWhileHeld > 1f, $"turned {turnedWhileHeld} degrees while held");
        Assert.True(MathF.Abs(turnedAfter) < turnedWhileHeld, $"turned {turnedWhileHeld} degrees while held and {turnedAfter} after");
    }

    /// <summary>
    /// Degrees from the Z axis towards X: 0 along +Z, 90 along +X. The result lies between -180 and
    /// 180, so differences hold only while the bus does not cross that seam.
    /// </summary>
    private static float Heading(ShippedGamePlay play)
    {
        var forward = play.Bus.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    [Fact]
    public void DownKey_From50_StopsTheBusWithinAbout20MetresAndThenReversesAtAbout15()
    {
        var play = ShippedGamePlay.Start(level: 1);
        play.Runtime.Settings.SetString("Steering", "button");
        var input = play.Game.Input;
        input.Hold(Key.Up);
        Assert.True(play.Game.RunUntil(() => play.Vehicle.speed >= 50f / 3.6f, 60 * 15), $"speed {play.Vehicle.speed}");
        input.Release(Key.Up);
        input.Hold(Key.Down);
        // Taken as Down goes on, before another frame runs, so the distance covers the whole
        // braking.
        var from = play.Bus.Transform.Position;

        // Speed is signed and Down stays held, so zero or the first negative value marks the stop
        // and reversing follows.
        Assert.True(play.Game.RunUntil(() => play.Vehicle.speed <= 0f, 60 * 10), $"speed {play.Vehicle.speed}");
        float stoppedIn = Vector3.Distance(from, play.Bus.Transform.Position);
        play.Game.RunSeconds(8f);
        float reverseKmh = -play.Vehicle.speed * 3.6f;

        output.WriteLine($"Down from 50 km/h: stopped in {stoppedIn:0.0} m, reversing at {reverseKmh:0.0} km/h after 8 s");
        // From 13.9 m/s, stopping within 21 m takes a mean deceleration of about 4.6 m/s².
        Assert.True(stoppedIn <= 21f, $"stopped in {stoppedIn} m");
        Assert.InRange(reverseKmh, 13f, 16.5f);
    }
}
