/*
 * Checks four small movement behaviours in bare headless scenes: the helicopter's climb and
 * removal, the arrow that points at a target, and the mini-map camera's follow. Each test attaches
 * the behaviour to an empty object, runs a counted number of frames and compares the transform
 * with a value worked out by hand. Frame counts matter more than seconds here, because the
 * helicopter moves a fixed amount per frame.
 */
using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.World;

namespace RouteEight.Tests.World;

public class MoverTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void Helicopter_After100Frames_HasRisen10UnitsAndTurned10000Degrees_WhateverTheFrameRate(int fps)
    {
        var game = new HeadlessGame();
        // Halving the frame rate doubles the time the 100 frames cover. The expected result stays
        // the same, so a helicopter scaled by elapsed time would fail one of the cases.
        game.Backend.FrameSeconds = 1.0 / fps;
        SceneObject copter = null!;
        game.Start("GamePlay", scene =>
        {
            copter = scene.CreateObject("heli");
            copter.Transform.Position = new Vector3(5, 2, 7);
            copter.AddComponent<heli>();
        });

        game.RunFrames(100);

        // The climb is 0.1 a frame: 100 frames add 10 to the starting height of 2.
        Assert.Equal(12f, copter.Transform.Position.Y, 3);
        Assert.Equal(5f, copter.Transform.Position.X, 3);
        // 10000 degrees is 27 turns and 280 degrees.
        float yaw = MathF.Atan2(copter.Transform.Forward.X, copter.Transform.Forward.Z) * 180f / MathF.PI;
        // 280 degrees reads as -80 here, because Atan2 gives angles between -180 and 180.
        Assert.Equal(-80f, yaw, 1);
    }

    [Fact]
    public void Helicopter_ClimbsAlongItsOwnUpAxis()
    {
        var game = new HeadlessGame();
        SceneObject copter = null!;
        game.Start("GamePlay", scene =>
        {
            copter = scene.CreateObject("heli");
            // A quarter turn about Z points the object's up axis along -X, so ten frames of 0.1
            // move it one unit sideways and none upwards.
            copter.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            copter.AddComponent<heli>();
        });

        game.RunFrames(10);

        Assert.Equal(-1f, copter.Transform.Position.X, 3);
        Assert.Equal(0f, copter.Transform.Position.Y, 3);
    }

    [Fact]
    public void Helicopter_OutOfSight_IsRemoved()
    {
        var game = new HeadlessGame();
        SceneObject copter = null!;
        game.Start("GamePlay", scene =>
        {
            copter = scene.CreateObject("heli");
            copter.AddComponent<heli>().OutOfSightHeight = 50f;
        });

        // At 0.1 a frame the helicopter is at about 49.9 after 499 frames, just under the limit of
        // 50. The two further frames allow for rounding in the summed height.
        game.RunFrames(499);
        Assert.False(copter.IsDestroyed);
        game.RunFrames(2);

        Assert.True(copter.IsDestroyed);
        // The position can still be read after removal, and shows that it happened at the limit
        // and not far beyond.
        Assert.InRange(copter.Transform.Position.Y, 49.9f, 50.1f);
    }

    [Fact]
    public void Arrow_FacesAMovingTargetInTheSameFrame()
    {
        var game = new HeadlessGame();
        SceneObject arrow = null!, goal = null!;
        game.Start("GamePlay", scene =>
        {
            // Creation order matters: the goal moves before the arrow turns. The other way round,
            // the arrow would aim at the previous frame's place.
            goal = scene.CreateObject("checkpoint");
            goal.AddComponent<Mover>();
            arrow = scene.CreateObject("arrow");
            arrow.Transform.Position = new Vector3(0, 5, 0);
            arrow.AddComponent<arrowtarget>().target = goal.Transform;
        });

        for (int i = 1; i <= 30; i++)
        {
            game.RunFrames(1);
            var towards = Vector3.Normalize(goal.Transform.Position - arrow.Transform.Position);
            // A dot product of two unit vectors above 0.9999 means they are less than one degree
            // apart.
            Assert.True(Vector3.Dot(towards, arrow.Transform.Forward) > 0.9999f, $"frame {i}: forward {arrow.Transform.Forward}, target at {goal.Transform.Position}");
            Assert.True(arrow.Transform.Right.Y is > -1e-4f and < 1e-4f, "the arrow rolled off the world's up");
        }
    }

    [Fact]
    public void MiniMapCamera_StandsThirtyUnitsAboveItsTarget_AndKeepsItsRotation()
    {
        var game = new HeadlessGame();
        SceneObject camera = null!;
        game.Start("GamePlay", scene =>
        {
            var bus = scene.CreateObject("bus");
            bus.Transform.Position = new Vector3(10, 2, -5);
            camera = scene.CreateObject("minimap");
            camera.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            camera.AddComponent<MiniMapCameraFollow>().Target = bus;
        });
        // Taken before the first frame, so a follow script that turned the camera would be caught
        // by the comparison below.
        var rotation = camera.Transform.Rotation;

        game.RunFrames(1);

        Assert.Equal(new Vector3(10, 32, -5), camera.Transform.Position);
        Assert.Equal(rotation, camera.Transform.Rotation);
    }

    /// <summary>Moves its object in its frame update; it comes first in the scene, so the arrow reads the new place in the same frame.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Sways 40 units to either side while moving away at 10 a second: at 0.5 s it is near x
        /// 19.2, z 25. It is never closer than z 20, so the direction from the arrow never has zero
        /// length.
        /// </summary>
        protected override void OnFrame() => Transform.Position = new Vector3(MathF.Sin(Runtime.Clock.SceneTime) * 40f, 0, 20f + Runtime.Clock.SceneTime * 10f);
    }
}
