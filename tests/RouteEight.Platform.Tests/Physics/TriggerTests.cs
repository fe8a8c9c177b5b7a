/*
 * Checks that trigger volumes report one enter and one exit per pass and exert no push. An
 * EventRecorder on the trigger, and in one test on the ball as well, collects the events while
 * frames run, and the lists are compared at the end. The movers cover three cases: a free body
 * with a velocity, a kinematic body placed by its transform, and a body that falls asleep inside
 * the volume.
 */
using System.Numerics;
using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Trigger_ReportsEnterThenExitOnceEachAndDoesNotPush()
    {
        EventRecorder onTrigger = null!;
        EventRecorder onBall = null!;
        RigidBody ball = null!;
        RigidBody freeBall = null!;
        var finish = new PhysicsMaterial("finish");
        BoxCollider volume = null!;
        var game = PhysicsScene.Start(scene =>
        {
            var trigger = scene.CreateObject("finish line");
            trigger.Transform.Position = new Vector3(3, 1, 0);
            // The volume spans x 2 to 4. With a radius of 0.25 the ball overlaps it while its
            // centre is between 1.75 and 4.25, well within the roughly 9 m it covers in three
            // seconds.
            volume = trigger.AddComponent<BoxCollider>();
            volume.Size = new Vector3(2, 2, 2);
            volume.IsTrigger = true;
            volume.Material = finish;
            onTrigger = trigger.AddComponent<EventRecorder>();

            ball = PhysicsScene.Ball(scene, "ball", new Vector3(0, 1, 0));
            ball.UseGravity = false;
            onBall = ball.Object.AddComponent<EventRecorder>();
            // This ball runs the same course ten metres to the side, clear of the volume, and
            // serves as the measure for an undisturbed path.
            freeBall = PhysicsScene.Ball(scene, "free ball", new Vector3(0, 1, 10));
            freeBall.UseGravity = false;
        });
        game.RunFrames(2);
        ball.Velocity = new Vector3(3, 0, 0);
        freeBall.Velocity = new Vector3(3, 0, 0);

        game.RunSeconds(3);

        Assert.Equal(["enter ball", "exit ball"], onTrigger.TriggerEvents);
        Assert.Equal(["enter finish line", "exit finish line"], onBall.TriggerEvents);
        // The ball's recorder gets the trigger's collider itself, so a script can tell triggers
        // apart by their material.
        Assert.Same(volume, onBall.TriggerOthers[0]);
        Assert.Same(finish, onBall.TriggerOthers[0].Material);
        Assert.Empty(onBall.Contacts);
        // The ball through the volume keeps pace with one in open space.
        Assert.Equal(freeBall.Velocity.X, ball.Velocity.X, 3);
        Assert.Equal(freeBall.Transform.Position.X, ball.Transform.Position.X, 3);
        Assert.Equal(1f, ball.Transform.Position.Y, 3);
    }

    [Fact]
    public void StaticTrigger_SeesAKinematicBodyMovedByItsTransform()
    {
        EventRecorder onTrigger = null!;
        RigidBody mover = null!;
        var game = PhysicsScene.Start(scene =>
        {
            var trigger = scene.CreateObject("zone");
            var volume = trigger.AddComponent<BoxCollider>();
            volume.Size = new Vector3(2, 2, 2);
            volume.IsTrigger = true;
            onTrigger = trigger.AddComponent<EventRecorder>();

            mover = PhysicsScene.DynamicBox(scene, "platform", new Vector3(-5, 0, 0));
            mover.IsKinematic = true;
        });

        // The zone spans -1 to 1 and the platform reaches half a metre either side of its centre,
        // so they overlap from about -1.5 to 1.5. Moving 0.1 m per frame gives many frames before,
        // inside and after the overlap.
        for (var x = -5f; x <= 5f; x += 0.1f)
        {
            mover.Transform.Position = new Vector3(x, 0, 0);
            game.RunFrames(1);
        }

        Assert.Equal(["enter platform", "exit platform"], onTrigger.TriggerEvents);
    }

    [Fact]
    public void RestingBody_StaysInsideATriggerWithoutAnExit()
    {
        EventRecorder onTrigger = null!;
        RigidBody box = null!;
        var game = PhysicsScene.Start(scene =>
        {
            PhysicsScene.MeshGround(scene);
            var trigger = scene.CreateObject("pad");
            var volume = trigger.AddComponent<BoxCollider>();
            // The pad is centred at the origin and reaches up to 1, so a crate resting with its
            // centre near 0.5 stays inside it.
            volume.Size = new Vector3(4, 2, 4);
            volume.IsTrigger = true;
            onTrigger = trigger.AddComponent<EventRecorder>();
            box = PhysicsScene.DynamicBox(scene, "crate", new Vector3(0, 1.5f, 0));
        });

        game.RunSeconds(6);

        // Without this check the test could pass with the crate still awake, and would say nothing
        // about sleep causing a false exit.
        Assert.True(box.IsSleeping);
        Assert.Equal(["enter crate"], onTrigger.TriggerEvents);
    }
}
