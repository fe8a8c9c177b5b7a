/*
 * Drives the vehicle camera through its three modes, fixed, chase and orbit, and checks the pose,
 * the button and the touch area. Each test gets a scene from CameraScene.Start, usually changing
 * the controller's settings in the callback, then moves the target or feeds pointer input and runs
 * frames. Chase and orbit approach their goal gradually, so those tests run up to 600 frames
 * before they compare the result with a small tolerance.
 */
using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.World;
using Mode = RouteEight.World.VehicleCameraController.Mode;

namespace RouteEight.Tests.World;

public class VehicleCameraControllerTests
{
    [Fact]
    public void CameraButton_CyclesTheThreeModesAndBackToTheFirst()
    {
        var s = CameraScene.Start();
        // The mode before the first click is recorded too, so three clicks give four entries and
        // the last shows the wrap to Fixed.
        var seen = new List<Mode> { s.Controller.mode };
        for (int i = 0; i < 3; i++)
        {
            s.ClickCameraButton();
            seen.Add(s.Controller.mode);
        }

        Assert.Equal(new[] { Mode.Fixed, Mode.SmoothFollow, Mode.MouseOrbit, Mode.Fixed }, seen);
    }

    [Fact]
    public void CameraButton_IsDrawnAtItsFractionWithTheHoverPictureUnderThePointer()
    {
        var s = CameraScene.Start();
        AssertRect(CameraScene.CameraButton, Assert.Single(s.Game.DrawList.WithTexture("gameplay/camera")).Area);

        s.Game.Input.MovePointer(CameraScene.CameraButton.Center);
        // The picture is chosen while a frame is drawn, so the moved pointer shows only after
        // another frame.
        s.RunFrames(1);
        Assert.Empty(s.Game.DrawList.WithTexture("gameplay/camera"));
        AssertRect(CameraScene.CameraButton, Assert.Single(s.Game.DrawList.WithTexture("gameplay/camer_hov")).Area);
    }

    [Fact]
    public void Fixed_TakesTheMountPointsPose()
    {
        var s = CameraScene.Start();
        s.Target.Position = new Vector3(5f, 0f, 7f);
        s.RunFrames(1);

        // The mount sits at (0, 2, -1) from the target, so a target at (5, 0, 7) puts the camera
        // at (5, 2, 6). The pitch of 10 also comes from the mount.
        AssertVector(new Vector3(5f, 2f, 6f), s.Camera.Position);
        Assert.Equal(10f, s.CameraPitch, 0.01f);
    }

    [Fact]
    public void Fixed_WithoutAMountTakesTheTargetsPose()
    {
        var s = CameraScene.Start((camera, _) => camera.targetFixedPosition = null);
        s.Target.Position = new Vector3(5f, 0f, 7f);
        s.Target.EulerAnglesWorld = new Vector3(0f, 30f, 0f);
        s.RunFrames(1);

        AssertVector(new Vector3(5f, 0f, 7f), s.Camera.Position);
        Assert.Equal(30f, s.CameraYaw, 0.01f);
    }

    [Fact]
    public void Fixed_WithNeitherTargetNorMountLeavesTheCameraWhereItIs()
    {
        var s = CameraScene.Start((camera, _) =>
        {
            camera.target = null;
            camera.targetFixedPosition = null;
            camera.Transform.Position = new Vector3(1f, 2f, 3f);
        });
        s.RunFrames(3);

        AssertVector(new Vector3(1f, 2f, 3f), s.Camera.Position);
    }

    [Fact]
    public void Chase_FollowsAMovingTargetFromBehindAndAbove()
    {
        var s = CameraScene.Start((camera, _) => camera.mode = Mode.SmoothFollow);
        // 300 frames of 0.2 carry the target to z = 60, long enough for the camera to settle
        // behind it.
        s.Drive(new Vector3(0f, 0f, 0.2f), 300);

        var target = s.Target.Position;
        Assert.Equal(60f, target.Z, 0.01f);
        AssertVector(target + new Vector3(0f, 5f, -10f), s.Camera.Position, 0.05f);
        var towardsView = Vector3.Normalize(target + new Vector3(0f, 2.5f, 0f) - s.Camera.Position);
        // A dot product above 0.9999 allows less than one degree between the view and the point
        // 2.5 above the target.
        Assert.True(Vector3.Dot(towardsView, s.Camera.Forward) > 0.9999f);
    }

    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, 180f)]
    public void Chase_SwingsBehindTheHeadingOrWithFollowVelocityBehindTheTravel(bool followVelocity, float settlesAt)
    {
        var s = CameraScene.Start((camera, scene) =>
        {
            // Heading and travel are set apart on purpose: the target faces 90 degrees but is
            // driven along -z, which is 180, so the final yaw tells which one was followed.
            camera.target!.EulerAnglesWorld = new Vector3(0f, 90f, 0f);
            camera.smoothFollowSettings.followVelocity = followVelocity;
            camera.mode = Mode.SmoothFollow;
        });
        float startYaw = s.CameraYaw;

        s.Drive(new Vector3(0f, 0f, -0.2f), 1);
        // One frame closes 3/60 of the remaining angle: from a yaw of 0 towards 90 that is 4.5
        // degrees.
        if (!followVelocity) Assert.Equal(startYaw + (90f - startYaw) * (3f / 60f), s.CameraYaw, 0.01f);

        s.Drive(new Vector3(0f, 0f, -0.2f), 600);
        Assert.Equal(settlesAt, s.CameraYaw, 0.5f);
    }

    [Fact]
    public void ModeChange_StartsTheChaseFromTheTargetsHeadingNotItsLastTravel()
    {
        var s = CameraScene.Start((camera, _) =>
        {
            camera.mode = Mode.SmoothFollow;
            camera.smoothFollowSettings.followVelocity = true;
        });
        s.Drive(new Vector3(0.2f, 0f, 0f), 600);
        Assert.Equal(90f, s.CameraYaw, 0.5f);

        // One frame in Fixed lets the controller notice the change of mode. The target then stands
        // still with a heading of 0, so a yaw left near 90 would mean the old travel had been
        // kept.
        s.Controller.mode = Mode.Fixed;
        s.RunFrames(1);
        s.Controller.mode = Mode.SmoothFollow;
        s.RunFrames(300);

        Assert.Equal(0f, CameraScene.Signed(s.CameraYaw), 0.5f);
    }

    [Fact]
    public void Chase_StaysFiniteWhileTheGameIsFrozen()
    {
        var s = CameraScene.Start((camera, _) =>
        {
            camera.mode = Mode.SmoothFollow;
            camera.smoothFollowSettings.followVelocity = true;
        });
        s.Drive(new Vector3(0f, 0f, 0.2f), 30);
        s.Game.Runtime.Clock.TimeScale = 0f;
        // The target moves while the clock stands still. A speed worked out as distance over
        // elapsed time would divide by zero here, and a NaN that got into the camera's position
        // would remain after time resumes.
        s.Drive(new Vector3(0.5f, 0f, 0.5f), 10);
        s.Game.Runtime.Clock.TimeScale = 1f;
        s.Drive(new Vector3(0f, 0f, 0.2f), 30);

        var p = s.Camera.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"camera at {p}");
    }

    [Fact]
    public void Orbit_TouchInsideItsAreaTurnsTheCameraAboutTheTarget()
    {
        var s = CameraScene.Start((camera, _) => camera.mode = Mode.MouseOrbit);
        // Pointer y runs down the screen, while the touch area counts up from the bottom: on a 720
        // high screen 600 lies 120 up, inside the area's 324. The 60 pixels to the right give 30
        // degrees of yaw.
        s.Drag(new Vector2(500f, 600f), new Vector2(560f, 600f));
        s.RunFrames(300);

        Assert.Equal(30f, s.CameraYaw, 0.05f);
        // Rotating (0, 0, -10) by the camera's own rotation proves that it still looks at the
        // target from a distance of 10.
        var expected = s.Target.Position + Vector3.Transform(new Vector3(0f, 0f, -10f), s.Camera.Rotation);
        AssertVector(expected, s.Camera.Position);
    }

    [Fact]
    public void Orbit_TouchOutsideItsAreaDoesNotTurnTheCamera()
    {
        var s = CameraScene.Start((camera, _) => camera.mode = Mode.MouseOrbit);
        // At y 300 the press is 420 above the bottom, over the area's upper edge at 324.
        s.Drag(new Vector2(500f, 300f), new Vector2(560f, 200f));
        s.RunFrames(60);

        Assert.Equal(0f, s.CameraYaw, 0.01f);
        Assert.Equal(0f, s.CameraPitch, 0.01f);
    }

    [Theory]
    [InlineData(400f, 290f, 80f)]
    [InlineData(700f, -290f, -20f)]
    public void Orbit_PitchStaysWithinItsLimits(float fromY, float dragDown, float limit)
    {
        var s = CameraScene.Start((camera, _) =>
        {
            camera.mode = Mode.MouseOrbit;
            // Fast enough for the drag to run past either limit, so that the clamp is what stops
            // the pitch.
            camera.orbitSettings.verticalSpeed = 5f;
        });
        var from = new Vector2(640f, fromY);
        s.HoverThenPress(from);
        // Lets the press register alone, before the first move.
        s.RunFrames(1);
        var seen = new List<float>();
        for (int i = 1; i <= 10; i++)
        {
            s.Game.Input.MovePointer(from + new Vector2(0f, dragDown * i / 10f));
            s.RunFrames(1);
            // The pitch is kept for every drag frame, because a brief overshoot that later settled
            // would escape the final check.
            seen.Add(s.CameraPitch);
        }
        s.Game.Input.PointerUp();
        s.RunFrames(300);

        Assert.Equal(limit, s.CameraPitch, 0.05f);
        Assert.All(seen, p => Assert.InRange(p, -20.01f, 80.01f));
    }

    [Theory]
    [InlineData(10f, 5f)]
    [InlineData(-100f, 50f)]
    public void Orbit_ScrollWheelZoomsWithinTheDistanceLimits(float scroll, float settles)
    {
        var s = CameraScene.Start((camera, _) => camera.mode = Mode.MouseOrbit);
        s.Game.Input.Scroll = scroll;
        s.RunFrames(1);
        // Cleared after one frame, or the same scroll would count again in each of the next 300.
        s.Game.Input.Scroll = 0f;
        s.RunFrames(300);

        // The setting must hit its limit of 5 or 50 exactly, while the camera only draws near to
        // that distance.
        Assert.Equal(settles, s.Controller.orbitSettings.distance);
        Assert.Equal(settles, Vector3.Distance(s.Target.Position, s.Camera.Position), 0.01f);
    }

    [Fact]
    public void OrbitTouchArea_IsTheLowerMiddleOfTheScreenInPointerCoordinates()
    {
        var s = CameraScene.Start();
        AssertRect(new Rect(384f, 0f, 576f, 324f), s.Controller.OrbitTouchArea);
    }

    private static void AssertVector(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
    {
        // The tolerance bounds the straight distance between the two points, not each component by
        // itself.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }
}
