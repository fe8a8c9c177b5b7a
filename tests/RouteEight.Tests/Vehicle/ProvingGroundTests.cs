/*
 * Drives the shipped bus over the proving ground and checks its physics at rest, on a slope, at
 * top speed, under braking, in a circle, after a freeze and across road joints. Each test places
 * the bus with ProvingGround.Start and moves it either with held keys or with a driver callback
 * that sets the demands at each physics step. It then gathers extremes frame by frame and compares
 * them with limits. The measured figures also go to the test output, which helps when a limit has
 * to be judged.
 */
using System.Numerics;
using RouteEight.Platform.Input;
using RouteEight.Vehicle;
using Xunit.Abstractions;

namespace RouteEight.Tests.Vehicle;

public class ProvingGroundTests(ITestOutputHelper output)
{
    private static readonly Vector3 PadStart = new(0f, 0.05f, -40f);
    private static readonly Vector3 StraightStart = new(0f, 0.05f, ProvingGround.StraightStartZ + 10f);

    // The drawn tyre sinks 5 % of its radius by design; a centimetre more is a wheel in the ground.
    private const float AllowedClearance = -0.05f * ProvingGround.WheelRadius - 0.01f;

    [Fact]
    public void Bus_SettlesAndThenMovesLessThanACentimetreInTenSeconds()
    {
        var (game, bus) = ProvingGround.Start(PadStart);
        game.RunSeconds(5);
        var settled = bus.Transform.Position;
        var rb = bus.cachedRigidbody!;
        var mesh = bus.wheelData[0].wheel.wheelTransform!;
        var meshRest = mesh.LocalPosition;
        float fastest = 0f, turning = 0f, wheelShake = 0f;

        // Takes the maximum over 600 single frames, because a bus that shakes and returns to its
        // place would pass a check of the end position alone.
        for (int frame = 0; frame < 600; frame++)
        {
            game.RunFrames(1);
            fastest = MathF.Max(fastest, rb.Velocity.Length());
            turning = MathF.Max(turning, rb.AngularVelocity.Length());
            wheelShake = MathF.Max(wheelShake, Vector3.Distance(meshRest, mesh.LocalPosition));
        }

        float moved = Vector3.Distance(settled, bus.Transform.Position);
        output.WriteLine($"moved {moved * 1000f:F3} mm in 10 s; at most {fastest * 1000f:F3} mm/s, {turning * 1000f:F3} mrad/s; drawn wheel within {wheelShake * 1000f:F3} mm");
        Assert.True(moved < 0.01f, $"moved {moved} m");
        Assert.True(fastest < 0.002f && turning < 0.002f, "the body shakes at rest");
        Assert.True(wheelShake < 0.001f, "the drawn wheel shakes at rest");
        // The limit works out at -0.035 m: 5 % of the 0.5 m radius plus one centimetre.
        Assert.True(ProvingGround.LowestWheelClearance(bus) > AllowedClearance);
    }

    [Fact]
    public void Bus_HeldByTheBrakeOnTheSlope_CreepsLessThanFiveCentimetresInTenSeconds()
    {
        // A grade of 0.1 is about 5.7 degrees. Forty metres up the slope is then about 3.98 m high
        // and 39.8 m along Z, and 0.1 m is added so the bus starts just above the surface.
        float angle = MathF.Atan(ProvingGround.SlopeGrade);
        float along = 40f;
        var start = new Vector3(ProvingGround.SlopeX, along * MathF.Sin(angle) + 0.1f, ProvingGround.SlopeStartZ + along * MathF.Cos(angle));
        // The negative angle about X lifts the nose, so the bus faces uphill in line with the
        // slope.
        var (game, bus) = ProvingGround.Start(start, tilt: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle));
        game.Input.Hold(Key.Down);
        game.RunSeconds(3);
        var held = bus.Transform.Position;

        game.RunSeconds(10);

        float crept = Vector3.Distance(held, bus.Transform.Position);
        output.WriteLine($"crept {crept * 1000f:F3} mm in 10 s");
        // Makes sure the bus was held by tyres on the ground and not by its body resting on
        // something.
        Assert.True(bus.wheelData[0].grounded);
        Assert.True(crept < 0.05f, $"crept {crept} m");
    }

    [Fact]
    public void Bus_AtFullThrottle_ReachesItsTopSpeedAndDoesNotPassIt()
    {
        var (game, bus) = ProvingGround.Start(StraightStart);
        game.Input.Hold(Key.Up);
        float fastest = 0f;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            game.RunFrames(1);
            // Tracks the peak as well as the final speed, so an overshoot that settles back still
            // fails.
            fastest = MathF.Max(fastest, bus.speed);
        }

        output.WriteLine($"speed after 60 s {bus.speed:F3} m/s, fastest {fastest:F3}, top {bus.maxSpeedForward}");
        Assert.True(bus.speed >= 0.97f * bus.maxSpeedForward, $"speed {bus.speed}");
        Assert.True(fastest <= bus.maxSpeedForward, $"fastest {fastest}");
    }

    [Fact]
    public void Bus_BrakingFullyFromTopSpeed_StopsInAStraightLine()
    {
        var (game, bus) = ProvingGround.Start(StraightStart);
        game.Input.Hold(Key.Up);
        // Top speed is approached ever more slowly, so 97 % of it counts as reached.
        Assert.True(game.RunUntil(() => bus.speed >= 0.97f * bus.maxSpeedForward, 60 * 90));
        game.Input.Release(Key.Up);
        game.Input.Hold(Key.Down);
        var from = bus.Transform.Position;
        float widest = 0f;

        bool stopped = game.RunUntil(() =>
        {
            // The straight runs along Z, so the change in X is the distance off the line.
            widest = MathF.Max(widest, MathF.Abs(bus.Transform.Position.X - from.X));
            return bus.speed < 0.01f;
        }, 60 * 30);

        float distance = bus.Transform.Position.Z - from.Z;
        output.WriteLine($"stopped from {0.97f * bus.maxSpeedForward:F2}+ m/s in {distance:F2} m, widest {widest:F3} m off the line");
        Assert.True(stopped);
        Assert.InRange(distance, 20f, 80f);
        Assert.True(widest < 0.5f, $"left the line by {widest} m");
    }

    [Fact]
    public void Bus_AtFullSteeringAndTenMetresPerSecond_DrivesACircle()
    {
        bool steering = false;
        float held = 0f;
        var (game, bus) = ProvingGround.Start(new Vector3(-20f, 0.05f, -40f), driver: vc =>
        {
            // A cruise control with an integral part, so the speed settles at 10 m/s and not below.
            held = CommonTools.Clamp(held + (10f - vc.speed) * 0.02f, -1f, 1f);
            // Half a metre per second too slow already asks for full throttle. At exactly 10 m/s
            // the first term is zero and the held part alone supplies the drive; its clamp keeps
            // it from building up beyond full demand.
            vc.throttleInput = CommonTools.Clamp((10f - vc.speed) * 2f + held, -1f, 1f);
            // Reads the captured flag at each step, so the bus runs straight until the test sets
            // it at speed.
            vc.steerInput = steering ? 1f : 0f;
        });
        Assert.True(game.RunUntil(() => bus.speed >= 9.9f, 60 * 20));
        steering = true;
        // Lets the turn become steady first, since points from its entry would shift the centre
        // and widen the radius range.
        game.RunSeconds(15);

        var points = new List<Vector3>();
        float turned = 0f;
        var heading = bus.Transform.Forward;
        // Whole laps only, so the mean of the points is the circle's centre.
        for (int frame = 0; frame < 60 * 40 && MathF.Abs(turned) < 4f * MathF.PI; frame++)
        {
            game.RunFrames(1);
            points.Add(bus.Transform.Position);
            var now = bus.Transform.Forward;
            // The signed angle between two successive headings is summed, so the total can pass
            // half a turn without wrapping. Two laps are 4π.
            turned += MathF.Atan2(Vector3.Cross(heading, now).Y, Vector3.Dot(heading, now));
            heading = now;
        }

        var centre = Vector3.Zero;
        foreach (var p in points) centre += p;
        centre /= points.Count;
        float smallest = float.MaxValue, largest = 0f;
        foreach (var p in points)
        {
            float r = new Vector2(p.X - centre.X, p.Z - centre.Z).Length();
            smallest = MathF.Min(smallest, r);
            largest = MathF.Max(largest, r);
        }
        output.WriteLine($"radius {smallest:F2} … {largest:F2} m, turned {MathF.Abs(turned) * 180f / MathF.PI:F0}°, speed {bus.speed:F2}, up {bus.Transform.Up.Y:F3}");
        Assert.True(MathF.Abs(turned) >= 4f * MathF.PI, "did not go round twice");
        Assert.InRange(bus.speed, 9.8f, 10.2f);
        // The radius may vary by 2 % of its largest value, which a widening or tightening spiral
        // would exceed.
        Assert.True(largest - smallest < 0.02f * largest, $"radius {smallest} … {largest}");
        Assert.True(bus.Transform.Up.Y > 0.9f, "rolled over");
    }

    [Fact]
    public void Bus_FrozenForAMinute_ResumesWithoutAJump()
    {
        var (game, bus) = ProvingGround.Start(PadStart);
        game.Input.Hold(Key.Up);
        game.RunSeconds(3);
        var rb = bus.cachedRigidbody!;
        var position = bus.Transform.Position;
        var velocity = rb.Velocity;

        game.Runtime.Clock.TimeScale = 0f;
        game.RunSeconds(60);
        Assert.Equal(position, bus.Transform.Position);
        // Exact equality is meant: with the time scale at zero not even a small drift is allowed.
        Assert.Equal(velocity, rb.Velocity);

        game.Runtime.Clock.TimeScale = 1f;
        game.RunFrames(6);
        float moved = Vector3.Distance(bus.Transform.Position, position);
        output.WriteLine($"the first 0.1 s after the freeze moved {moved:F4} m at {velocity.Length():F2} m/s");
        // Six frames are 0.1 s, so the bus should cover a tenth of its speed in metres, give or
        // take a fifth: at 5 m/s, 0.4 to 0.6 m.
        Assert.InRange(moved, velocity.Length() * 0.08f, velocity.Length() * 0.12f);
        // Full throttle adds at most the whole drive force over the mass for 0.1 s; anything more is a jump.
        float driven = bus.wheelData.Count(wd => wd.wheel.drive);
        float mostGain = driven * bus.maxDriveForce / rb.Mass * 0.1f;
        Assert.True(Vector3.Distance(rb.Velocity, velocity) < mostGain + 0.05f, $"velocity {velocity} became {rb.Velocity}");
        game.RunSeconds(2);
        // The bus must also go on accelerating under the key still held, not just avoid a jump.
        Assert.True(float.IsFinite(bus.Transform.Position.Length()) && bus.speed > velocity.Length());
    }

    [Theory]
    [InlineData("the seams of the straight", 0f, ProvingGround.StraightStartZ + 5f, ProvingGround.StraightStartZ + 200f)]
    [InlineData("the gap narrower than a wheel", ProvingGround.GapLaneX, -45f, ProvingGround.GapZ + 6f)]
    public void Bus_CrossingRoadJoints_NeitherJoltsNorSinks(string joints, float x, float startZ, float endZ)
    {
        var (game, bus) = ProvingGround.Start(new Vector3(x, 0.05f, startZ), driver: vc =>
            vc.throttleInput = CommonTools.Clamp((10f - vc.speed) * 2f, -1f, 1f));
        Assert.True(game.RunUntil(() => bus.speed >= 9.9f, 60 * 20));
        // In the gap lane the bus must be at speed before Z = 10, ten metres ahead of the gap. The
        // straight starts at Z = 55, already past that limit, so x == 0 exempts it.
        Assert.True(bus.Transform.Position.Z < ProvingGround.GapZ - 10f || x == 0f, "reached the joints before the speed");
        var rb = bus.cachedRigidbody!;
        float vertical = 0f, pitch = 0f, clearance = float.MaxValue;
        game.RunUntil(() =>
        {
            vertical = MathF.Max(vertical, MathF.Abs(rb.Velocity.Y));
            // The part of the angular velocity about the bus's right axis is its pitch rate, which
            // leaves out yaw and roll.
            pitch = MathF.Max(pitch, MathF.Abs(Vector3.Dot(rb.AngularVelocity, bus.Transform.Right)));
            // Keeps the lowest value seen; a negative one means a drawn tyre below the road
            // surface.
            clearance = MathF.Min(clearance, ProvingGround.LowestWheelClearance(bus));
            return bus.Transform.Position.Z >= endZ;
        }, 60 * 20);

        output.WriteLine($"{joints}: body vertical speed ≤ {vertical:F4} m/s, pitch rate ≤ {pitch:F4} rad/s, lowest tyre {clearance:F4} m");
        Assert.True(vertical < 0.05f, $"vertical speed {vertical}");
        Assert.True(pitch < 0.02f, $"pitch rate {pitch}");
        Assert.True(clearance > AllowedClearance, $"tyre {clearance} m into the ground");
    }
}
