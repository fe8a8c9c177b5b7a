/*
 * Checks how rigid bodies move under gravity, forces and direct pose changes, and how their drawn
 * pose follows the fixed steps. Each test builds its scene through PhysicsScene, runs frames so
 * the bodies take part in the simulation, then changes something and runs on. Gravity is switched
 * off where a fall would blur the measured value. Positions are compared within ranges, because
 * contacts and damping shift them slightly.
 */
using System.Numerics;
using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Tests.Physics;

public class RigidBodyTests
{
    [Theory]
    [InlineData("mesh")]
    [InlineData("box")]
    public void Box_FallsAndComesToRestOnTheGround(string groundKind)
    {
        RigidBody box = null!;
        EventRecorder recorder = null!;
        var game = PhysicsScene.Start(scene =>
        {
            if (groundKind == "mesh")
                PhysicsScene.MeshGround(scene);
            else
                PhysicsScene.BoxGround(scene);
            // The centre starts at 3, so the box falls 2.5 m, which takes about 0.7 s and leaves
            // over three seconds to settle. Its footprint spans x -0.2 to 0.8 and z -0.7 to 0.3,
            // across the mesh's diagonal.
            box = PhysicsScene.DynamicBox(scene, "box", new Vector3(0.3f, 3f, -0.2f));
            recorder = box.Object.AddComponent<EventRecorder>();
        });

        game.RunSeconds(4);

        // A unit box rests with its centre half a metre up; Jitter2 allows a centimetre of overlap.
        Assert.InRange(box.Transform.Position.Y, 0.48f, 0.51f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        Assert.InRange(box.Transform.Position.X, 0.29f, 0.31f);
        // Exactly one contact may begin, even though the box lands across two triangles of the
        // mesh; a bounce that reported a second begin would fail here too.
        var ground = Assert.Single(recorder.Contacts);
        Assert.Equal("Ground", ground.OtherTag);
    }

    [Fact]
    public void Body_TeleportedThroughItsTransformMovesThere()
    {
        RigidBody box = null!;
        var game = PhysicsScene.Start(scene =>
        {
            PhysicsScene.MeshGround(scene);
            box = PhysicsScene.DynamicBox(scene, "box", new Vector3(0, 0.5f, 0));
        });
        game.RunSeconds(1);

        // The box has already settled, so this also covers moving a body that is at rest. The
        // target lies within the 20 m half size of the ground, so the box can land again.
        box.Transform.Position = new Vector3(5f, 2f, 7f);
        game.RunFrames(2);

        Assert.InRange(box.Transform.Position.X, 4.99f, 5.01f);
        Assert.InRange(box.Transform.Position.Z, 6.99f, 7.01f);
        // The lower bound leaves room for the short fall during the two frames; X and Z have
        // nothing to change them.
        Assert.InRange(box.Transform.Position.Y, 1.9f, 2.01f);
        Assert.Equal(box.Transform.Position, box.Position);

        game.RunSeconds(3);
        Assert.InRange(box.Transform.Position.Y, 0.48f, 0.51f);
        Assert.InRange(box.Transform.Position.X, 4.99f, 5.01f);
    }

    [Fact]
    public void Body_MovedThroughItsTransform_ReadsItsNewPoseAtOnce_SoAReadAndWriteKeepsTheMove()
    {
        RigidBody box = null!;
        var game = PhysicsScene.Start(scene =>
        {
            PhysicsScene.MeshGround(scene);
            box = PhysicsScene.DynamicBox(scene, "box", new Vector3(0, 0.5f, 0));
        });
        game.RunSeconds(0.5);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        // No frame runs between these writes and the reads below, so the body must already report
        // the pose set on the transform. A stale read would give about (0, 0.5, 0), and writing
        // that back would undo the move.
        box.Transform.Position = new Vector3(30f, 2f, -4f);
        box.Transform.Rotation = turned;
        // As a vehicle reset in the same frame does: read the pose, write it back a little higher.
        var read = box.Position;
        box.Position = read + Vector3.UnitY;

        Assert.True(Vector3.Distance(new Vector3(30f, 3f, -4f), box.Position) < 1e-4f, $"at {box.Position}");
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, box.Rotation)) > 0.9999f, $"turned {box.Rotation}");
        game.RunFrames(1);
        Assert.True(Vector3.Distance(new Vector3(30f, 3f, -4f), box.Transform.Position) < 0.1f, $"after a step at {box.Transform.Position}");
    }

    [Fact]
    public void CenterOfMass_MovesTheBodyButNotTheObjectsOrigin()
    {
        RigidBody box = null!;
        var game = PhysicsScene.Start(scene =>
        {
            box = PhysicsScene.DynamicBox(scene, "box", new Vector3(1, 5, 2));
            box.UseGravity = false;
        });
        game.RunFrames(1);

        // The offset is in the object's own space. With no rotation the mass centre lands at (1, 5
        // - 0.4, 2 + 0.1), while the object's origin must stay at (1, 5, 2) over the following
        // frames.
        box.CenterOfMass = new Vector3(0, -0.4f, 0.1f);
        game.RunFrames(3);

        Assert.Equal(new Vector3(0, -0.4f, 0.1f), box.CenterOfMass);
        AssertNear(new Vector3(1, 4.6f, 2.1f), box.WorldCenterOfMass);
        AssertNear(new Vector3(1, 5, 2), box.Transform.Position);
    }

    [Fact]
    public void ForceAtAPointOffTheCentre_PushesAndTurnsTheBody()
    {
        RigidBody box = null!;
        var game = PhysicsScene.Start(scene =>
        {
            box = PhysicsScene.DynamicBox(scene, "box", new Vector3(0, 5, 0), mass: 2f);
            box.UseGravity = false;
        });
        game.RunFrames(1);

        box.AddForceAtPosition(new Vector3(0, 0, 100f), box.WorldCenterOfMass + new Vector3(0.5f, 0, 0));
        // One step is taken directly, so the force acts for exactly 0.02 s: 100 × 0.02 / 2 = 1
        // m/s.
        game.Runtime.Physics.Step(0.02f);

        // Δv = F·dt / m along z; a push right of the centre turns the body about y.
        Assert.InRange(box.Velocity.Z, 0.99f, 1.01f);
        // The torque (0.5, 0, 0) × (0, 0, 100) is -50 about y, so the turn is negative and the
        // check uses its size.
        Assert.True(MathF.Abs(box.AngularVelocity.Y) > 0.1f, $"no turn: {box.AngularVelocity}");
        var point = box.WorldCenterOfMass + new Vector3(0.5f, 0, 0);
        // Velocity at a point is the velocity of the mass centre plus ω × r, with r measured from
        // the mass centre and not from the object's origin.
        var expected = box.Velocity + Vector3.Cross(box.AngularVelocity, point - box.WorldCenterOfMass);
        AssertNear(expected, box.GetPointVelocity(point));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DrawPose_LiesBetweenTheLastTwoStepsByTheFramesLeftover(bool interpolate)
    {
        RigidBody ball = null!;
        SceneObject decal = null!;
        var game = PhysicsScene.Start(scene =>
        {
            ball = PhysicsScene.Ball(scene, "ball", Vector3.Zero);
            ball.UseGravity = false;
            ball.Interpolate = interpolate;
            decal = scene.CreateObject("decal", ball.Object);
            decal.Transform.LocalPosition = new Vector3(0, 1, 0);
        });
        // These frames run before the velocity is set, so the ball has a resting pose behind it
        // when it starts to move.
        game.RunFrames(2);
        ball.Velocity = new Vector3(5, 0, 0);

        for (var frame = 0; frame < 12; frame++)
        {
            game.RunFrames(1);
            var fraction = game.Runtime.Physics.InterpolationFraction;
            var speed = ball.Velocity.X;
            // An interpolated ball is drawn behind its latest step by the part of a step not yet
            // elapsed. At 5 m/s a step covers 0.1 m, so a fraction of 0.25 gives a lag of 0.075 m.
            // Without interpolation the lag is zero.
            var lag = interpolate ? (1f - fraction) * Clock.FixedStep * speed : 0f;
            var expected = ball.Transform.Position.X - lag;
            // Half a millimetre against steps of ten centimetres: damping slows the ball a little.
            Assert.InRange(ball.DrawPosition.X - expected, -5e-4f, 5e-4f);
            // The decal has no body of its own, so its draw matrix must carry the parent's drawn
            // pose plus its local offset of one up.
            var drawn = game.Runtime.Physics.DrawMatrix(decal.Transform).Translation;
            Assert.InRange(drawn.X - expected, -5e-4f, 5e-4f);
            Assert.Equal(1f, drawn.Y, 4);
        }
    }

    [Fact]
    public void Bodies_StayFiniteAfterAMinuteFrozenAndThenResume()
    {
        RigidBody box = null!;
        var game = PhysicsScene.Start(scene =>
        {
            PhysicsScene.MeshGround(scene);
            box = PhysicsScene.DynamicBox(scene, "box", new Vector3(0, 2f, 0));
            box.Interpolate = true;
        });
        // At 0.3 s the box has dropped about 0.44 m of the 1.5 m to the ground, so time stops
        // while it is in the air and moving.
        game.RunSeconds(0.3);
        var steps = game.Runtime.Physics.StepCount;

        game.Runtime.Clock.TimeScale = 0f;
        game.RunSeconds(60);
        // With a time scale of 0 no step may run, and the frozen minute must not be caught up
        // later as a burst of steps.
        Assert.Equal(steps, game.Runtime.Physics.StepCount);
        game.Runtime.Clock.TimeScale = 1f;
        game.RunSeconds(3);

        Assert.True(PhysicsScene.IsFinite(box.Transform.Position));
        Assert.True(PhysicsScene.IsFinite(box.DrawPosition));
        Assert.True(PhysicsScene.IsFinite(box.Velocity));
        Assert.InRange(box.Transform.Position.Y, 0.48f, 0.51f);
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers all three axes together; a NaN
    /// distance fails as well.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
