/*
 * Checks the steering value that the standard input produces in the button, tilt and wheel modes.
 * Each test starts a DrivingScene with a mode and a level, sets fingers, acceleration or the
 * wheel's output, and runs enough frames for a physics step before reading the value.
 */
using System.Numerics;
using RouteEight.Controls;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Controls;

/// <summary>
/// Steering.xAxis is static, so these tests must not run beside others that use it.
/// </summary>
[Collection(ClassWideFields.Name)]
public class StandardInputSteeringTests
{
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(3, 0f)]
    [InlineData(4, -0.5f)]
    [InlineData(5, -0.5f)]
    [InlineData(6, 0f)]
    [InlineData(8, 0f)]
    public void FrameRules_ApplyOnLevelsFourAndFiveOnly(int level, float steering)
    {
        // The same left touch is held on each level; 3 and 6 are the neighbours that must stay at
        // zero.
        var d = DrivingScene.Start("button", level);
        d.FingerOn(1, d.Regions.Left);
        d.Step();

        Assert.Equal(steering, d.StandardInput.steerValue);
    }

    /// <summary>
    /// The ids stand for places: 1 left, 2 right, 3 a point off both. The order of the array is the
    /// order of touching.
    /// </summary>
    public static TheoryData<string, int[], float> Fingers => new()
    {
        { "left then right", new[] { 1, 2 }, 0.5f },
        { "right then left", new[] { 2, 1 }, -0.5f },
        { "left then off both", new[] { 1, 3 }, 0f },
    };

    [Theory]
    [MemberData(nameof(Fingers))]
    public void ButtonMode_TheLastTouchDecidesAndOneOffBothRegionsStraightens(string fingers, int[] order, float steering)
    {
        var d = DrivingScene.Start("button", level: 4);
        foreach (int id in order)
            d.Game.Input.FingerDown(id, id switch { 1 => d.Regions.Left.Center, 2 => d.Regions.Right.Center, _ => new Vector2(640f, 100f) });
        d.Step();

        Assert.True(steering == d.StandardInput.steerValue, $"{fingers}: steering {d.StandardInput.steerValue}");
    }

    [Fact]
    public void TiltMode_OnLevelFiveSteersByTheSidewaysAcceleration()
    {
        var d = DrivingScene.Start("Tilt", level: 5);
        d.Game.Input.Acceleration = new Vector3(-0.4f, 0f, 0f);
        d.Step();

        Assert.Equal(-0.4f, d.StandardInput.steerValue);
    }

    [Fact]
    public void SteerMode_OnLevelFourTakesTheWheelsOutputAndSwitchesTheWheelOn()
    {
        var d = DrivingScene.Start("Steer", level: 4);
        d.Game.RunFrames(1);
        // One frame of 1/60 s is shorter than a 0.02 s step, so the wheel must come on without
        // physics. The second frame brings the total to 0.033 s and a step.
        Assert.Equal(0, d.Game.Runtime.Loop.PhysicsStepsLastFrame);
        Assert.True(d.Wheel.Enabled);

        Steering.xAxis = 0.75;
        d.Game.RunFrames(1);
        Assert.Equal(0.75f, d.StandardInput.steerValue);
    }
}
