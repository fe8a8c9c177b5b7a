/*
 * Turns the steering wheel with a pointer in a headless scene and checks its place, angle, static
 * output and drawing. The tests press, move and lift through SteeringScene, run frames so that the
 * wheel reads the pointer, then compare WheelAngle with Steering.xAxis. A left turn gives a
 * positive angle and a negative output, -0.002 per degree, up to a limit of 500 degrees.
 * Steering.xAxis is static and outlives a scene, so the class joins the ClassWideFields
 * collection, whose classes do not run in parallel with each other, and SteeringScene.Start resets
 * the output unless told not to.
 */
using System.Numerics;
using RouteEight.Controls;
using RouteEight.Platform.Gui;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Controls;

[Collection(ClassWideFields.Name)]
public class SteeringTests
{
    /// <summary>
    /// Degrees a released wheel turns back in one frame: 200 a second at 60 frames a second, about
    /// 3.33.
    /// </summary>
    private const float FrameStep = 200f / 60f;

    /// <summary>
    /// The rectangle counts y down from the top, the centre counts it up from the bottom: 720 -
    /// (421.76 + 128) = 170.24. Across, the centre lies a fifth of the side in, not half: 51.2 +
    /// 0.2 * 256 = 102.4.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 51.2f, 421.76f, 256f, 102.4f, 170.24f)]
    [InlineData(1920, 1080, 76.8f, 632.64f, 384f, 153.6f, 255.36f)]
    public void Wheel_SitsInTheLowerLeftAndTurnsAboutAFifthOfItsWidth(int width, int height, float x, float y, float side, float centerX, float centerY)
    {
        var s = SteeringScene.Start(width, height);

        AssertRect(new Rect(x, y, side, side), s.Wheel.WheelPosition);
        Assert.Equal(centerX, s.Wheel.WheelCenter.X, 0.01f);
        Assert.Equal(centerY, s.Wheel.WheelCenter.Y, 0.01f);
        AssertRect(new Rect(x, y, side, side), Assert.Single(s.Game.DrawList.WithTexture(SteeringScene.WheelPicture)).Area);
    }

    [Fact]
    public void Wheel_MovesToItsPlaceOnAResizedScreen_AndStaysInTheHand()
    {
        var s = SteeringScene.Start();
        // TurnLeftTo does not lift the pointer, so the wheel is still held when the screen changes
        // size.
        s.TurnLeftTo(100f);
        s.Game.Backend.ScreenSize = new Vector2(1920, 1080);
        s.RunFrames(1);

        AssertRect(new Rect(76.8f, 632.64f, 384f, 384f), s.Wheel.WheelPosition);
        Assert.Equal(153.6f, s.Wheel.WheelCenter.X, 0.01f);
        Assert.Equal(255.36f, s.Wheel.WheelCenter.Y, 0.01f);
        Assert.True(s.Wheel.WheelBeingHeld);
    }

    [Fact]
    public void Press_GrabsTheWheelButStillTakesTheReturnStepOfThatFrame()
    {
        var s = SteeringScene.Start();
        s.TurnLeftTo(100f);
        s.Lift();
        // The first of these frames just lets go; the other three turn the wheel back from 100 to
        // 90 degrees.
        s.RunFrames(4);
        Assert.False(s.Wheel.WheelBeingHeld);
        float beforePress = s.Wheel.WheelAngle;

        s.Press(s.AroundCenter(0f));
        s.RunFrames(1);
        Assert.True(s.Wheel.WheelBeingHeld);
        // The frame that grabs the wheel still takes one return step, from 90 to about 86.67. From
        // the next frame on, a finger at rest holds the angle.
        Assert.Equal(beforePress - FrameStep, s.Wheel.WheelAngle, 0.001f);

        s.RunFrames(10);
        Assert.Equal(beforePress - FrameStep, s.Wheel.WheelAngle, 0.001f);
    }

    [Fact]
    public void Wheel_FollowsTheFingerAroundItsCentreWithTheSenseOfTheTurn()
    {
        var s = SteeringScene.Start();
        s.TurnLeftTo(100f);
        Assert.Equal(100f, s.Wheel.WheelAngle, 0.01f);
        // 100 degrees to the left times -0.002.
        Assert.Equal(-0.2, Steering.xAxis, 0.0001);

        // From -100 to -40 the finger moves 60 degrees clockwise, which lowers the angle from 100
        // to 40.
        s.Move(s.AroundCenter(-40f));
        s.RunFrames(1);
        Assert.Equal(40f, s.Wheel.WheelAngle, 0.01f);
        Assert.Equal(-0.08, Steering.xAxis, 0.0001);
    }

    [Fact]
    public void CirclingClockwiseOnce_LowersTheAngleBy360AndRaisesTheOutputBy072()
    {
        var s = SteeringScene.Start();
        // Starting half a degree off the top puts the crossings between 179.5 and 180.5 and
        // between 359.5 and 360.5, pairs whose unsigned angles are equal.
        s.Press(s.AroundCenter(0.5f));
        s.RunFrames(1);

        s.Trace(Enumerable.Range(1, 360).Select(i => s.AroundCenter(0.5f + i)));

        // The finger's angle is unsigned, so the frame that carries it over the top or the bottom
        // turns the wheel by nothing: two such frames of one degree each are lost on a full turn.
        Assert.Equal(-358f, s.Wheel.WheelAngle, 0.05f);
        // 358 * 0.002 = 0.716; the two lost degrees keep it under the 0.72 of a full 360.
        Assert.Equal(0.716, Steering.xAxis, 0.0002);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Turning_NeverPassesTheLimitSoTheOutputStaysWithinOne(float sense)
    {
        var s = SteeringScene.Start();
        s.Press(s.AroundCenter(2.5f));
        s.RunFrames(1);
        var seen = new List<double>();
        // 144 steps of 5 degrees make two full turns, 720 degrees. The four crossings of the top
        // and bottom lose 5 each, and the 700 left are well past the limit of 500 in either
        // direction.
        foreach (int i in Enumerable.Range(1, 144))
        {
            s.Move(s.AroundCenter(2.5f + sense * 5f * i));
            s.RunFrames(1);
            // Kept for each frame, so that an output beyond one for a single frame would be caught
            // as well as a wrong end value.
            seen.Add(Steering.xAxis);
        }

        Assert.Equal(-sense * 500f, s.Wheel.WheelAngle);
        Assert.Equal(sense, Steering.xAxis, 1e-9);
        Assert.All(seen, x => Assert.InRange(x, -1.0, 1.0));
    }

    [Fact]
    public void FingerInsideTheDeadZone_NeitherTurnsTheWheelNorMakesItJumpOnTheWayOut()
    {
        var s = SteeringScene.Start();
        s.Press(s.AroundCenter(0f));
        s.RunFrames(1);

        // At 15 and 10 pixels from the centre the finger turns nothing, yet its angle is still
        // followed. Coming out at 150 degrees, where it last was inside, therefore gives no turn;
        // measured from the 0 degrees of the press it would be a jump of 150.
        s.Trace(new[] { s.AroundCenter(90f, 15f), s.AroundCenter(150f, 10f), s.AroundCenter(150f, 80f) });
        Assert.Equal(0f, s.Wheel.WheelAngle, 0.01f);

        // Outside the dead zone the turn counts again from 150, so 160 gives ten degrees
        // clockwise.
        s.Trace(new[] { s.AroundCenter(160f, 80f) });
        Assert.Equal(-10f, s.Wheel.WheelAngle, 0.01f);
    }

    [Fact]
    public void ReleasedAt100Degrees_IsBackAtZeroAfterHalfASecond()
    {
        var s = SteeringScene.Start();
        s.TurnLeftTo(100f);
        s.Lift();
        // The release frame takes no return step, so the angle is still the full 100 here.
        s.RunFrames(1);
        Assert.Equal(100f, s.Wheel.WheelAngle, 0.01f);

        s.RunFrames(29);
        // 29 steps of 3.33 take off 96.67 degrees, which leaves about one step.
        Assert.InRange(s.Wheel.WheelAngle, 0f, FrameStep + 0.001f);
        // Two frames: one for the last step, one for the output, which follows the returning wheel
        // a frame late.
        s.RunFrames(2);
        Assert.Equal(0f, s.Wheel.WheelAngle);
        Assert.Equal(0.0, Steering.xAxis);
    }

    [Fact]
    public void Output_ReachesZeroOneFrameAfterTheWheelSnapsBack()
    {
        var s = SteeringScene.Start();
        s.TurnLeftTo(95f);
        s.Lift();
        s.RunFrames(1);

        s.RunFrames(28);
        // About 1.67 degrees, less than a whole step, so the next frame ends at exactly zero
        // instead of going past it.
        Assert.Equal(95f - 28 * FrameStep, s.Wheel.WheelAngle, 0.01f);
        s.RunFrames(1);
        Assert.Equal(0f, s.Wheel.WheelAngle);
        // In a return frame the output still holds the angle from before that frame's step, here
        // 1.67 * -0.002.
        Assert.Equal((95f - 28 * FrameStep) * -0.002, Steering.xAxis, 0.0001);
        s.RunFrames(1);
        Assert.Equal(0.0, Steering.xAxis);
    }

    [Fact]
    public void PressOutsideTheWheel_DoesNotGrabItEvenWhenItSlidesOnto()
    {
        var s = SteeringScene.Start();
        // The middle of the screen is outside the wheel, which ends at x = 307.2. Where the press
        // begins decides the grab, so sliding onto the wheel afterwards does nothing.
        s.Press(new Vector2(640f, 360f));
        s.RunFrames(1);
        s.Move(s.AroundCenter(0f));
        s.RunFrames(1);

        s.Trace(Enumerable.Range(1, 10).Select(i => s.AroundCenter(-10f * i)));

        Assert.False(s.Wheel.WheelBeingHeld);
        Assert.Equal(0f, s.Wheel.WheelAngle);
    }

    [Fact]
    public void ReleaseAnywhere_LetsTheWheelGoAfterThatFramesTurn()
    {
        var s = SteeringScene.Start();
        s.Press(s.AroundCenter(0f));
        s.RunFrames(1);
        s.Move(s.AroundCenter(-30f));
        // The move and the lift fall in the same frame: the turn to 30 degrees has to count before
        // the wheel is let go.
        s.Lift();
        s.RunFrames(1);

        Assert.False(s.Wheel.WheelBeingHeld);
        Assert.Equal(30f, s.Wheel.WheelAngle, 0.01f);
    }

    [Fact]
    public void Picture_TurnsWithTheWheelAboutItsPivotAndLaterDrawingIsNotTurned()
    {
        var pivotOffset = new Vector2(10f, -20f);
        var s = SteeringScene.Start(deltaPivot: pivotOffset);
        s.TurnLeftTo(100f);

        var wheel = Assert.Single(s.Game.DrawList.WithTexture(SteeringScene.WheelPicture));
        Assert.Equal(-100f, wheel.RotationDegrees, 0.01f);
        // A rotation leaves its own pivot in place, so a pivot that the transform maps onto itself
        // shows that the offset was used.
        var pivot = s.Wheel.WheelPosition.Center + pivotOffset;
        var moved = Vector2.Transform(pivot, wheel.Transform);
        Assert.Equal(pivot.X, moved.X, 0.01f);
        Assert.Equal(pivot.Y, moved.Y, 0.01f);
        // The probe draws after the wheel; a rotation the wheel did not undo would show in its
        // transform.
        Assert.True(Assert.Single(s.Game.DrawList.WithTexture(SteeringScene.ProbePicture)).Transform.IsIdentity);
    }

    [Fact]
    public void WheelWithoutAPicture_StillGrabsAndSteers()
    {
        var s = SteeringScene.Start();
        s.Wheel.wheelTexture = null;
        s.TurnLeftTo(50f);

        Assert.Empty(s.Game.DrawList.WithTexture(SteeringScene.WheelPicture));
        Assert.Equal(-0.1, Steering.xAxis, 0.0001);
    }

    [Fact]
    public void SwitchedOff_TheWheelKeepsTheOutputUntilANewWheelIsSwitchedOn()
    {
        // Set before the scene starts and kept by resetOutput: false, to show that a disabled
        // wheel writes no output.
        Steering.xAxis = 0.5;
        var s = SteeringScene.Start(enabled: false, resetOutput: false);
        // About 80 pixels above the centre, well inside the wheel, so an enabled one would have
        // been grabbed.
        s.Press(new Vector2(102.4f, 250f));
        s.RunFrames(5);
        Assert.Equal(0.5, Steering.xAxis);
        Assert.Empty(s.Game.DrawList.WithTexture(SteeringScene.WheelPicture));

        // Once enabled, the wheel writes the output of its own angle, zero, over the old 0.5.
        s.Wheel.Enabled = true;
        s.RunFrames(1);
        Assert.Equal(0.0, Steering.xAxis);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }
}
