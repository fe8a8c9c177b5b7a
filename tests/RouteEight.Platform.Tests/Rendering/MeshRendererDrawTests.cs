/*
 * Checks where things attached to a physics body are drawn in the frames between physics steps.
 * Each test builds a body without gravity, lets two frames pass, sets it moving at 10 m/s along z
 * and then compares draw poses frame by frame. A mesh and a camera on child objects must follow
 * the body's drawn position, and a mesh on the body itself must advance in each frame.
 */
using System.Numerics;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Tests.Rendering;

public class MeshRendererDrawTests
{
    [Fact]
    public void MeshOnAnInterpolatingBody_IsDrawnWhereTheBodyIsDrawn_NotAtItsLastStep()
    {
        RigidBody body = null!;
        MeshRenderer wheel = null!;
        var game = new HeadlessGame();
        game.Start("draw", scene =>
        {
            var bus = scene.CreateObject("bus");
            bus.AddComponent<BoxCollider>();
            body = bus.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.Interpolate = true;
            var child = scene.CreateObject("wheel", bus);
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
            wheel = child.AddComponent<MeshRenderer>();
        });
        game.RunFrames(2);
        body.Velocity = new Vector3(0, 0, 10);

        // The lag depends on where a frame falls between two steps, so it has to show up in at
        // least one of the twelve frames, not in all of them.
        bool sawLag = false;
        for (int frame = 0; frame < 12; frame++)
        {
            game.RunFrames(1);
            var drawn = wheel.DrawMatrix.Translation;
            // The wheel sits 1 m along x from a body that does not turn, so its drawn place is the
            // body's drawn place plus that offset.
            Assert.True(Vector3.Distance(body.DrawPosition + new Vector3(1, 0, 0), drawn) < 1e-3f, $"frame {frame}: {drawn}");
            // Transform.Position is the stepped pose. Without this check the test would also pass
            // if nothing were interpolated and both poses were equal.
            sawLag |= wheel.Transform.Position.Z - drawn.Z > 0.01f;
        }
        Assert.True(sawLag, "between steps the drawn mesh trails the stepped pose");
    }

    [Fact]
    public void CameraOnAnInterpolatingBody_IsDrawnFromWhereTheBodyIsDrawn_InEveryFrame()
    {
        RigidBody body = null!;
        Camera camera = null!;
        var game = new HeadlessGame();
        game.Start("draw", scene =>
        {
            var bus = scene.CreateObject("bus");
            bus.AddComponent<BoxCollider>();
            body = bus.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.Interpolate = true;
            var mount = scene.CreateObject("camera", bus);
            mount.Transform.LocalPosition = new Vector3(0, 3, -10);
            camera = mount.AddComponent<Camera>();
        });
        game.RunFrames(2);
        body.Velocity = new Vector3(0, 0, 10);
        // Runs one frame before the starting pose is read, so the loop measures a body already
        // under way.
        game.RunFrames(1);

        camera.GetDrawPose(out var last, out _);
        for (int frame = 0; frame < 12; frame++)
        {
            game.RunFrames(1);
            camera.GetDrawPose(out var eye, out var rotation);
            Assert.Equal(body.DrawPosition.Z - 10f, eye.Z, 1e-3f);
            // At 60 frames a second, 10 m/s is about 0.167 m per frame; 0.1 leaves room for
            // rounding but still catches a frame that stands still.
            Assert.True(eye.Z - last.Z > 0.1f, $"frame {frame}: the view moved {eye.Z - last.Z} m at 10 m/s");
            // The dot product with the identity is the cosine of half the turn, so the view may be
            // off by less than two degrees.
            Assert.True(Quaternion.Dot(rotation, Quaternion.Identity) > 0.9999f);
            last = eye;
        }
    }

    [Fact]
    public void MovingBodyLeftAtItsDefaults_IsDrawnSomewhereNewInEveryFrame()
    {
        RigidBody body = null!;
        MeshRenderer look = null!;
        var game = new HeadlessGame();
        game.Start("draw", scene =>
        {
            var rock = scene.CreateObject("rock");
            rock.AddComponent<BoxCollider>();
            body = rock.AddComponent<RigidBody>();
            body.UseGravity = false;
            // Interpolate is left unset here, unlike in the other tests, so this shows what a body
            // does by default.
            look = rock.AddComponent<MeshRenderer>();
        });
        game.RunFrames(2);
        body.Velocity = new Vector3(0, 0, 10);
        game.RunFrames(1);

        var last = look.DrawMatrix.Translation;
        // Twelve frames span ten steps, enough to meet a frame without a step of its own twice.
        for (int frame = 0; frame < 12; frame++)
        {
            game.RunFrames(1);
            var drawn = look.DrawMatrix.Translation;
            // 60 frames against 50 steps a second: a body drawn at its steps would stand still in every sixth frame.
            Assert.True(drawn.Z - last.Z > 0.1f, $"frame {frame}: drawn {drawn.Z - last.Z} m further at 10 m/s");
            last = drawn;
        }
    }
}

