/*
 * Checks waypoint paths and the kinematic cars that follow them. The path tests ask for points by
 * distance without running a frame; the car tests build a scene with the Path and Car helpers, run
 * it for a set time and compare distance, pose or recorded events. Expected values come from speed
 * times time, at 60 frames a second. Objects are created inside the start callback and captured in
 * locals, so they can be read only after the game has started.
 */
using System.Numerics;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Movement;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Tests.Physics;

namespace RouteEight.Platform.Tests.Movement;

public class PathFollowerTests
{
    /// <summary>
    /// Three 40 m sides make 120 m when open; looping adds the fourth side and makes 160 m.
    /// </summary>
    private static readonly Vector3[] Square = [new(0, 0, 0), new(0, 0, 40), new(40, 0, 40), new(40, 0, 0)];

    [Theory]
    [InlineData(true, 0f, 0f, 0f)]
    [InlineData(true, 20f, 0f, 20f)]
    [InlineData(true, 60f, 20f, 40f)]
    [InlineData(true, 170f, 0f, 10f)] // past the whole 160 m loop: back on the first leg
    [InlineData(true, -10f, 10f, 0f)] // before the start: the closing leg, 10 m short of the first point
    [InlineData(false, 130f, 40f, 0f)] // an open run has no closing leg: 120 m long, held at its end
    [InlineData(false, -5f, 0f, 0f)]
    public void PointAt_WalksTheLegsInOrder(bool loop, float distance, float x, float z)
    {
        // For a distance of 60, the first leg uses up 40 m and the remaining 20 m go along the
        // second, which gives (20, 40).
        var path = BuildPath(loop, Square, Vector3.Zero);

        var p = path.PointAt(distance);

        Assert.Equal(x, p.X, 3);
        Assert.Equal(z, p.Z, 3);
        Assert.Equal(loop ? 160f : 120f, path.Length, 3);
    }

    [Fact]
    public void Points_AreInThePathObjectsSpace()
    {
        var path = BuildPath(false, [new(0, 0, 0), new(0, 0, 10)], new Vector3(100, 2, 50));

        // Five metres along the leg is (0, 0, 5) locally, and the object's position is added to
        // it.
        Assert.Equal(new Vector3(100, 2, 55), path.PointAt(5f));
    }

    [Fact]
    public void KinematicCar_DrivesAtItsSpeed_AndTurnsACornerSmoothly()
    {
        RigidBody car = null!;
        PathFollower follower = null!;
        var game = PhysicsScene.Start(scene =>
        {
            var path = Path(scene, loop: true, Square);
            (car, follower) = Car(scene, path, speed: 10f);
        });
        // The car is created at z = -30, off the path, so yaw and distance are first read after a
        // frame has run.
        game.RunFrames(1);
        var lastYaw = Yaw(car.Transform);
        float largestTurn = 0f;
        var before = follower.Distance;

        // Five seconds: 50 m, up the first side and round the corner at 40 m.
        for (int i = 0; i < 300; i++)
        {
            game.RunFrames(1);
            float yaw = Yaw(car.Transform);
            // The loop starts on a corner too; the turn measured is the one at 40 m.
            if (i > 60) largestTurn = MathF.Max(largestTurn, MathF.Abs(DeltaAngle(lastYaw, yaw)));
            lastYaw = yaw;
        }

        Assert.True(MathF.Abs(50f - (follower.Distance - before)) < 0.25f, $"drove {follower.Distance - before} m");
        // A yaw of 90 degrees faces +X, the direction of the second side.
        Assert.InRange(Yaw(car.Transform), 89f, 91f);
        // A 3 m wheelbase at 10 m/s turns a right angle over 0.3 s: about 15 degrees a frame, never the whole 90 at once.
        Assert.InRange(largestTurn, 5f, 25f);
        // The path point at 50 m is (10, 40); the bounds are loose enough for a body that trails
        // it or cuts the corner.
        Assert.True(car.Transform.Position.X > 2f && car.Transform.Position.Z > 38f, $"the car is at {car.Transform.Position}");
    }

    [Fact]
    public void KinematicCar_PushesADynamicBodyInItsWay_AndBothHearOfTheContact()
    {
        RigidBody box = null!;
        EventRecorder onBox = null!, onCar = null!;
        var game = PhysicsScene.Start(scene =>
        {
            PhysicsScene.BoxGround(scene, 100f);
            var path = Path(scene, loop: false, [new(0, 0, 0), new(0, 0, 80)]);
            var (car, _) = Car(scene, path, speed: 8f);
            onCar = car.Object.AddComponent<EventRecorder>();
            box = PhysicsScene.DynamicBox(scene, "bus", new Vector3(0, 0.5f, 15f), mass: 50f);
            onBox = box.Object.AddComponent<EventRecorder>();
        });

        // Four seconds at 8 m/s are 32 m of driving, enough to reach the box at 15 m and carry it
        // past 20 m.
        game.RunSeconds(4);

        // Searched for rather than counted, since the box may also record the ground it stands on.
        Assert.Contains(onBox.Contacts, c => c.Other.Name == "car" && c.OtherTag == "trafic");
        Assert.Contains(onCar.Contacts, c => c.Other.Name == "bus");
        Assert.True(box.Transform.Position.Z > 20f, $"the box was not pushed: it is at {box.Transform.Position}");
    }

    [Fact]
    public void KinematicCar_EntersAndLeavesAStaticTrigger()
    {
        EventRecorder onZone = null!;
        var game = PhysicsScene.Start(scene =>
        {
            var path = Path(scene, loop: false, [new(0, 0, 0), new(0, 0, 60)]);
            Car(scene, path, speed: 15f);
            var zone = scene.CreateObject("crossing");
            zone.Transform.Position = new Vector3(0, 1, 30);
            var volume = zone.AddComponent<BoxCollider>();
            // The zone spans z from 27 to 33. At 15 m/s the car reaches the path's end at 60 m
            // within the five seconds, so it has left the zone again.
            volume.Size = new Vector3(12, 3, 6);
            volume.IsTrigger = true;
            onZone = zone.AddComponent<EventRecorder>();
        });

        game.RunSeconds(5);

        Assert.Equal(["enter car", "exit car"], onZone.TriggerEvents);
    }

    [Fact]
    public void SwitchedOffAndOnAgain_GoesOnFromWhereItWas()
    {
        PathFollower follower = null!;
        var game = PhysicsScene.Start(scene =>
        {
            var path = Path(scene, loop: true, Square);
            (_, follower) = Car(scene, path, speed: 10f);
        });
        game.RunSeconds(1);
        float at = follower.Distance;
        var pose = follower.Transform.Position;

        follower.Object.SetActive(false);
        game.RunSeconds(2);
        // Compared exactly: no distance may be added while the follower is off.
        Assert.Equal(at, follower.Distance);
        follower.Object.SetActive(true);
        game.RunFrames(1);

        // One frame at 10 m/s is about 0.17 m, so the limit allows little more than two frames.
        // Catching up on the two seconds spent off would add 20 m.
        Assert.InRange(follower.Distance - at, 0f, 0.41f);
        Assert.True(Vector3.Distance(pose, follower.Transform.Position) < 0.5f);
    }

    [Fact]
    public void PathSwitchedOff_TheCarWaits()
    {
        PathFollower follower = null!;
        WaypointPath path = null!;
        var game = PhysicsScene.Start(scene =>
        {
            path = Path(scene, loop: true, Square);
            (_, follower) = Car(scene, path, speed: 10f);
        });
        game.RunSeconds(0.5);
        // Only the path is switched off; the follower stays active and must hold its distance by
        // itself.
        path.Object.SetActive(false);
        float at = follower.Distance;

        game.RunSeconds(1);

        Assert.Equal(at, follower.Distance);
    }

    [Theory]
    [InlineData(false, 40f)]
    [InlineData(true, 10f)]
    public void OpenRun_StopsAtTheEndOrStartsAgain(bool restart, float expectedZ)
    {
        PathFollower follower = null!;
        var game = PhysicsScene.Start(scene =>
        {
            var path = Path(scene, loop: false, [new(0, 0, 0), new(0, 0, 40)]);
            (_, follower) = Car(scene, path, speed: 10f);
            // With next to no wheelbase, the body's Z can be compared with the distance along the
            // path.
            follower.Wheelbase = 0.01f;
            follower.RestartAtEnd = restart;
        });

        game.RunSeconds(5);

        // Five seconds at 10 m/s are 50 m on a 40 m run: held at 40, or started again and 10 m in.
        // The comparison rounds to whole metres.
        Assert.Equal(expectedZ, follower.Transform.Position.Z, 0);
    }

    internal static WaypointPath Path(Scene scene, bool loop, Vector3[] points)
    {
        var obj = scene.CreateObject("path");
        var path = obj.AddComponent<WaypointPath>();
        path.Points = points;
        path.Loop = loop;
        return path;
    }

    /// <summary>
    /// Builds a car moved by its follower rather than by forces. Its name and tag are matched by
    /// the contact and trigger tests, so changing them here breaks those. The height of 0.75 is
    /// half the collider's 1.5, which puts its underside at zero.
    /// </summary>
    internal static (RigidBody Body, PathFollower Follower) Car(Scene scene, WaypointPath path, float speed)
    {
        var obj = scene.CreateObject("car");
        obj.Tag = "trafic";
        obj.Transform.Position = new Vector3(0, 0.75f, -30f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4.4f);
        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var follower = obj.AddComponent<PathFollower>();
        follower.Path = path;
        follower.Speed = speed;
        return (body, follower);
    }

    /// <summary>
    /// Runs no frame, so the path has to answer PointAt straight after Start.
    /// </summary>
    private static WaypointPath BuildPath(bool loop, Vector3[] points, Vector3 at)
    {
        WaypointPath path = null!;
        var game = new HeadlessGame();
        game.Start("paths", scene =>
        {
            path = Path(scene, loop, points);
            path.Transform.Position = at;
        });
        return path;
    }

    /// <summary>
    /// Heading in degrees from -180 to 180: 0 faces +Z and 90 faces +X.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    /// <summary>
    /// Signed shortest turn from a to b. The remainder keeps the sign of b - a, so both ends need
    /// folding: from 170 to -170 gives -340, then 20.
    /// </summary>
    private static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
