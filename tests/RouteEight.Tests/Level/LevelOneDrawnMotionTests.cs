/*
 * Drives level 1 straight ahead and measures the drawn poses, not the simulated ones, over 120
 * frames. Those two seconds hold only about 100 physics steps, so some 20 frames bring no new
 * step; a view that followed the raw steps would stand still in them.
 */
using System.Numerics;
using RouteEight.Platform.Input;
using RouteEight.Platform.Rendering;
using RouteEight.Tests.Ads;
using Xunit.Abstractions;

namespace RouteEight.Tests.Level;

/// <summary>What a player sees move at 60 frames a second while the physics steps at 50 a second.</summary>
[Collection(ClassWideFields.Name)]
public class LevelOneDrawnMotionTests(ITestOutputHelper output)
{
    [Fact]
    public void DrivingBus_MovesTheViewInEveryFrame_AndStaysStillInTheFixedCamera()
    {
        var play = ShippedGamePlay.Start(1);
        play.Runtime.Settings.SetString("Steering", "button");
        var camera = play.Scene.FindComponent<Camera>()!;
        play.Game.Input.Hold(Key.Up);
        Assert.True(play.Game.RunUntil(() => play.Vehicle.speed > 8f, 60 * 15), $"speed {play.Vehicle.speed}");

        // Gives the first measured frame a pose to be compared with.
        camera.GetDrawPose(out var lastEye, out _);
        float leastStep = float.PositiveInfinity;
        float mostStep = 0f;
        var offsets = new List<Vector3>();
        for (int frame = 0; frame < 120; frame++)
        {
            play.Game.RunFrames(1);
            camera.GetDrawPose(out var eye, out var view);
            float step = Vector3.Distance(eye, lastEye);
            // The distance the bus covers in a frame at its speed: every frame shows a share of it.
            float expected = play.Vehicle.speed / 60f;
            // At 8 m/s a frame covers 0.133 m, so the view must move more than 0.067 m.
            Assert.True(step > 0.5f * expected, $"frame {frame}: the view moved {step} m, the bus covers {expected} m a frame");
            leastStep = MathF.Min(leastStep, step / expected);
            mostStep = MathF.Max(mostStep, step / expected);
            lastEye = eye;
            var busDrawn = play.Runtime.Physics.DrawMatrix(play.Bus.Transform).Translation;
            // Undoing the camera's rotation turns the world offset into one seen from the camera,
            // which stays constant while the bus keeps its place in the picture.
            offsets.Add(Vector3.Transform(busDrawn - eye, Quaternion.Inverse(view)));
        }

        float wander = offsets.Max(o => Vector3.Distance(o, offsets[0]));
        output.WriteLine($"drawn view motion per frame: {leastStep:0.00} … {mostStep:0.00} of the bus's distance per frame; bus wander in the view {wander * 100f:0.0} cm");
        Assert.True(wander < 0.02f, $"the bus wandered {wander} m against the fixed camera");
    }
}
