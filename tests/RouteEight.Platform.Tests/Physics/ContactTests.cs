/*
 * Checks what contact events report, who receives them and when none may come. EventRecorder
 * components collect the events on each object while the scene runs, and the tests read the lists
 * afterwards. The cases cover both sides of one impact, a fast pass close to a wall, a collider on
 * a child object and a body destroyed while touching the ground.
 */
using System.Numerics;
using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void ContactBegin_CarriesTheOtherTagAndTheImpactSpeed()
    {
        EventRecorder onBall = null!;
        EventRecorder onGround = null!;
        RigidBody ball = null!;
        const float dropHeight = 2f;
        var game = PhysicsScene.Start(scene =>
        {
            var ground = PhysicsScene.BoxGround(scene, tag: "Water");
            onGround = ground.Object.AddComponent<EventRecorder>();
            // The ball's radius of 0.25 is added so that its underside, not its centre, falls the
            // full drop height.
            ball = PhysicsScene.Ball(scene, "ball", new Vector3(0, 0.25f + dropHeight, 0));
            ball.Object.Tag = "Player";
            onBall = ball.Object.AddComponent<EventRecorder>();
        });

        // The fall takes about 0.64 s; the rest of the time shows that lying on the ground adds no
        // further contact.
        game.RunSeconds(2);

        // Speed after a free fall: the root of 2 × 9.81 × 2 is about 6.26 m/s. The 10 percent
        // margin allows for stepped simulation.
        var impactSpeed = MathF.Sqrt(2f * 9.81f * dropHeight);
        var seenByBall = Assert.Single(onBall.Contacts);
        Assert.Equal("Water", seenByBall.OtherTag);
        Assert.InRange(seenByBall.RelativeSpeed, impactSpeed * 0.9f, impactSpeed * 1.1f);
        // The ground rises toward the falling ball.
        Assert.True(seenByBall.RelativeVelocity.Y > 0f, $"{seenByBall.RelativeVelocity}");
        var point = Assert.Single(seenByBall.Points);
        // The normal points toward the object that receives the event: up for the ball, and down
        // for the ground further below.
        Assert.True(point.Normal.Y > 0.99f, $"normal {point.Normal}");
        Assert.InRange(point.Point.Y, -0.05f, 0.05f);

        var seenByGround = Assert.Single(onGround.Contacts);
        Assert.Equal("Player", seenByGround.OtherTag);
        Assert.Same(ball, seenByGround.OtherRigidBody);
        // Both sides must report the same impact, not two separate measurements.
        Assert.Equal(seenByBall.RelativeSpeed, seenByGround.RelativeSpeed, 4);
        Assert.True(seenByGround.Points[0].Normal.Y < -0.99f);
    }

    [Fact]
    public void NearMissAtSpeed_IsNoContact()
    {
        EventRecorder onBall = null!;
        RigidBody ball = null!;
        var game = PhysicsScene.Start(scene =>
        {
            var wall = scene.CreateObject("wall");
            wall.Tag = "crashed";
            // The wall's near face is at 0.8 - 0.5 = 0.3, and the ball's side at 0.25. Its length
            // covers z from 0 to 40, so the ball is still beside it after 30 m.
            wall.Transform.Position = new Vector3(0.8f, 1, 20);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 40);
            ball = PhysicsScene.Ball(scene, "ball", new Vector3(0, 1, 0));
            // There is no ground here, so gravity would pull the ball down and away from the wall.
            ball.UseGravity = false;
            onBall = ball.Object.AddComponent<EventRecorder>();
        });
        game.RunFrames(2);

        // 5 cm from the wall at 30 m/s, well inside the reach of a speculative contact.
        ball.Velocity = new Vector3(0, 0, 30f);
        game.RunSeconds(1);

        // Shows that the ball did travel along the wall; had it stood still, an empty list would
        // prove nothing.
        Assert.True(ball.Transform.Position.Z > 20f);
        Assert.Empty(onBall.Contacts);
    }

    [Fact]
    public void ChildCollider_ContactReachesTheBodysObject()
    {
        EventRecorder onCar = null!;
        var game = PhysicsScene.Start(scene =>
        {
            PhysicsScene.MeshGround(scene, tag: "crashed");
            var car = scene.CreateObject("car");
            car.Transform.Position = new Vector3(0, 1, 0);
            car.AddComponent<RigidBody>();
            onCar = car.AddComponent<EventRecorder>();
            // The only collider sits on the child, while the body and the recorder are on the
            // parent.
            var chassis = scene.CreateObject("chassis", car);
            chassis.AddComponent<BoxCollider>().Size = new Vector3(1, 0.4f, 2);
        });

        game.RunSeconds(2);

        var contact = Assert.Single(onCar.Contacts);
        Assert.Equal("crashed", contact.OtherTag);
        // Collider names the receiver's own part that was hit, whereas OtherTag belongs to the
        // ground.
        Assert.Equal("chassis", contact.Collider!.Object.Name);
    }

    [Fact]
    public void RemovedBody_LeavesNoContactBehind()
    {
        EventRecorder onGround = null!;
        RigidBody first = null!;
        var game = PhysicsScene.Start(scene =>
        {
            var ground = PhysicsScene.MeshGround(scene);
            onGround = ground.Object.AddComponent<EventRecorder>();
            first = PhysicsScene.DynamicBox(scene, "first", new Vector3(0, 1, 0));
        });
        game.RunSeconds(2);
        Assert.Single(onGround.Contacts);

        game.Scene.Destroy(first.Object);
        // The removal gets a frame of its own before a new body appears in the same place.
        game.RunFrames(1);
        var second = game.Scene.CreateObject("second");
        second.Transform.Position = new Vector3(0, 1, 0);
        second.AddComponent<BoxCollider>();
        second.AddComponent<RigidBody>();
        game.RunSeconds(2);

        // The second box must count as a new contact, and the first must not be reported again.
        Assert.Equal(["first", "second"], onGround.Contacts.Select(c => c.Other.Name));
        // Half the unit box's height is 0.5, so it lies on the ground and not on a remnant of the
        // first.
        Assert.InRange(second.Transform.Position.Y, 0.48f, 0.51f);
    }
}
