/*
 * Drives a jeep over a navigation grid in a headless scene and checks its route, its stop, and
 * what it does when no route exists. Each test calls Field.Start, which builds a fresh world and
 * returns the handles the test needs. The jeep starts at the origin facing a destination at z 60,
 * with a building from z 20 to 40 squarely across the straight line. The tests then advance frames
 * and read the agent's state and the jeep's transform.
 */
using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Navigation;
using RouteEight.Platform.Physics;
using RouteEight.World;

namespace RouteEight.Tests.World;

/// <summary>A jeep on a field with a building between it and its destination.</summary>
public class JeepTests
{
    [Fact]
    public void Jeep_DrivesAroundTheBuildingToItsDestinationAndStops()
    {
        var s = Field.Start();
        float topSpeed = 0f, largestTurn = 0f;
        float lastYaw = s.Yaw();
        bool touchedBuilding = false;

        // Stepping one frame at a time lets the peaks be caught as they happen. The frame limit,
        // 40 seconds at 60 fps, ends the loop if the jeep never arrives, and the assert below then
        // reports where it is.
        for (int frame = 0; frame < 60 * 40 && !s.Agent.HasArrived; frame++)
        {
            s.Game.RunFrames(1);
            topSpeed = MathF.Max(topSpeed, s.Agent.CurrentSpeed);
            float yaw = s.Yaw();
            // Headings jump at 180 degrees: going from 179 to -179 gives -358, which Wrap turns
            // into the real turn of 2.
            largestTurn = MathF.Max(largestTurn, MathF.Abs(Wrap(yaw - lastYaw)));
            lastYaw = yaw;
            var p = s.Jeep.Transform.Position;
            // The building reaches 10 units from its centre on both axes. The extra 1 covers the
            // jeep's half width of 0.9, so the centre must stay outside that larger square.
            touchedBuilding |= MathF.Abs(p.X) < 10f + 1f && MathF.Abs(p.Z - 30f) < 10f + 1f;
        }

        Assert.True(s.Agent.HasArrived, $"the jeep is at {s.Jeep.Transform.Position}");
        Assert.True(Vector2.Distance(Flat(s.Jeep.Transform.Position), new Vector2(0, 60)) <= 1.01f);
        Assert.False(touchedBuilding, "the jeep drove through the building");
        // The lower bound shows that the jeep really got up to speed; the upper one is its limit
        // of 6 with room for rounding.
        Assert.InRange(topSpeed, 5f, 6.01f);
        // 120 degrees a second is 2.4 a physics step, and a 60 fps frame holds one step at most.
        Assert.InRange(largestTurn, 0.5f, 2.41f);
        var at = s.Jeep.Transform.Position;
        s.Game.RunSeconds(2);
        // Exact equality is intended: after arriving, the jeep must not creep or settle at all.
        Assert.Equal(at, s.Jeep.Transform.Position);
    }

    [Fact]
    public void MovingTheDestinationAfterTheStart_DoesNotChangeWhereTheJeepGoes()
    {
        var s = Field.Start();
        // Gives the jeep time to take its destination before the transform is moved; moving it
        // earlier would test something else.
        s.Game.RunFrames(2);

        s.Destination.Position = new Vector3(40, 0, -40);
        s.Game.RunUntil(() => s.Agent.HasArrived, 60 * 40);

        Assert.Equal(new Vector3(0, 0, 60), s.Agent.Destination);
        Assert.True(Vector2.Distance(Flat(s.Jeep.Transform.Position), new Vector2(0, 60)) <= 1.01f);
    }

    [Fact]
    public void AWalledOffDestination_LeavesTheJeepStanding()
    {
        var s = Field.Start(walledOff: true);

        s.Game.RunSeconds(3);

        Assert.False(s.Agent.HasPath);
        Assert.Equal(new Vector3(0, 0, 0), s.Jeep.Transform.Position);
        // The standstill must come from a failed route search, which the log line confirms, and
        // not from a jeep that was never told to drive.
        Assert.Contains(s.Game.Runtime.Log.Lines, l => l.StartsWith("Jeep: no way to", StringComparison.Ordinal));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// One correction is enough, because two headings between -180 and 180 differ by at most 360.
    /// </summary>
    private static float Wrap(float d) => d > 180f ? d - 360f : d < -180f ? d + 360f : d;

    private sealed class Field
    {
        public required HeadlessGame Game { get; init; }
        public required SceneObject Jeep { get; init; }
        public required NavAgent Agent { get; init; }
        public required Transform Destination { get; init; }

        /// <summary>
        /// Heading in degrees from -180 to 180: 0 along +Z and 90 along +X.
        /// </summary>
        public float Yaw() => MathF.Atan2(Jeep.Transform.Forward.X, Jeep.Transform.Forward.Z) * 180f / MathF.PI;

        public static Field Start(bool walledOff = false)
        {
            var game = new HeadlessGame();
            // The null placeholders are filled inside the scene callback, which has to run before
            // Start returns, since the Field is built from them straight afterwards.
            SceneObject jeep = null!;
            NavAgent agent = null!;
            Transform dest = null!;
            game.Start("GamePlay", scene =>
            {
                Box(scene, "grass", "Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
                Box(scene, "building", "Untagged", new Vector3(0, 5, 30), new Vector3(20, 10, 20));
                // The fence is 200 wide against a grid of 160, so there is no way round its ends.
                // It stands at z 50, between the building and the destination.
                if (walledOff) Box(scene, "fence", "Untagged", new Vector3(0, 2, 50), new Vector3(200, 4, 1));
                var area = scene.CreateObject("area").AddComponent<NavGrid>();
                area.Size = new Vector2(160, 160);
                area.CellSize = 1f;
                // Wider than the jeep's half width of 0.9, so a planned route keeps the body off
                // the walls.
                area.AgentRadius = 1.2f;

                dest = scene.CreateObject("barrier").Transform;
                dest.Position = new Vector3(0, 0, 60);
                jeep = scene.CreateObject("Jeep");
                jeep.Tag = "trafic";
                var collider = jeep.AddComponent<BoxCollider>();
                collider.Size = new Vector3(1.8f, 1.6f, 3.8f);
                collider.Center = new Vector3(0, 0.8f, 0);
                jeep.AddComponent<RigidBody>().IsKinematic = true;
                agent = jeep.AddComponent<NavAgent>();
                agent.Speed = 6f;
                agent.Acceleration = 3f;
                agent.AngularSpeed = 120f;
                var driver = jeep.AddComponent<Jeep>();
                driver.agent = agent;
                driver.dest = dest;
            });
            return new Field { Game = game, Jeep = jeep, Agent = agent, Destination = dest };
        }

        private static void Box(Scene scene, string name, string tag, Vector3 at, Vector3 size)
        {
            var obj = scene.CreateObject(name);
            obj.Tag = tag;
            obj.Transform.Position = at;
            obj.AddComponent<BoxCollider>().Size = size;
        }
    }
}
