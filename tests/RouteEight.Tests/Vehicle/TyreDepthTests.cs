using System.Numerics;
using RouteEight.Vehicle;
using Xunit.Abstractions;

namespace RouteEight.Tests.Vehicle;

/// <summary>How far the tyres, simulated and drawn, go into the ground on landings, the ramp, the gap and the bumps.</summary>
public class TyreDepthTests(ITestOutputHelper output)
{
    // The drawn tyre flattens by 5 % of its radius where it stands, by design.
    private const float Flattening = 0.05f * ProvingGround.WheelRadius;

    public static TheoryData<string, float, float, float, float, float> Drops() => new()
    {
        // case, x, z, height of the contact above the ground, forward speed, seconds to watch
        { "a landing from 1.3 m at 20 m/s", 600f, -300f, 1.3f, 20f, 4f },
        { "a landing from 1.3 m at rest", 600f, 0f, 1.3f, 0f, 3f },
        { "the ramp at 15 m/s", ProvingGround.GapLaneX, 58f, 0f, 15f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Tyres_OnLandings_StayOutOfTheRoad(string scenario, float x, float z, float height, float speed, float seconds)
    {
        var (game, bus) = ProvingGround.Start(new Vector3(x, height + 0.05f, z), driver: vc => vc.throttleInput = 0f);
        var rb = bus.cachedRigidbody!;
        rb.Velocity = new Vector3(0f, 0f, speed);
        float simulated = 0f, drawn = 0f, rebound = 0f;
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            game.RunFrames(1);
            simulated = MathF.Max(simulated, DeepestSimulatedWheel(bus));
            drawn = MathF.Max(drawn, -ProvingGround.LowestWheelClearance(bus) - Flattening);
            rebound = MathF.Max(rebound, rb.Velocity.Y);
        }

        output.WriteLine($"{scenario}: simulated tyres at most {simulated * 100f:0.0} cm in the ground, drawn {drawn * 100f:0.0} cm beyond their flattening, rebound {rebound:0.00} m/s");
        Assert.True(simulated <= 0.05f, $"{scenario}: a simulated tyre went {simulated} m into the ground");
        Assert.True(drawn <= 0.05f, $"{scenario}: a drawn tyre went {drawn} m into the ground");
        // The end stop takes the landing without throwing the bus back up: a drop from 1.3 m
        // meets the ground at 5 m/s.
        if (height > 0f) Assert.True(rebound < 2f, $"{scenario}: the bus bounced up at {rebound} m/s");
    }

    public static TheoryData<string, float, float, float, float> Crossings() => new()
    {
        // case, x, start z, end z, speed
        { "the 0.3 m gap at a crawl", ProvingGround.GapLaneX, ProvingGround.GapZ - 8f, ProvingGround.GapZ + 8f, 1f },
        { "the bump row at 3 m/s", ProvingGround.GapLaneX, 32f, 62f, 3f },
        { "the bump row at 8 m/s", ProvingGround.GapLaneX, 32f, 62f, 8f },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void DrawnWheel_NeverSinksBelowItsSimulatedWheel(string scenario, float x, float startZ, float endZ, float speed)
    {
        var (game, bus) = ProvingGround.Start(new Vector3(x, 0.05f, startZ - 6f), driver: vc =>
            vc.throttleInput = CommonTools.Clamp((speed - vc.speed) * 2f, -1f, 1f));
        Assert.True(game.RunUntil(() => bus.Transform.Position.Z >= startZ, 60 * 30), "never reached the start");
        float deepest = 0f;
        Assert.True(game.RunUntil(() =>
        {
            foreach (var wd in bus.wheelData)
            {
                wd.collider!.GetWorldPose(out var simulated, out _);
                float sink = Vector3.Dot(simulated - wd.wheel.wheelTransform!.Position, wd.transform!.Up);
                deepest = MathF.Max(deepest, sink);
            }
            return bus.Transform.Position.Z >= endZ;
        }, 60 * 60), "never got across");

        output.WriteLine($"{scenario}: the drawn wheel at most {deepest * 100f:0.0} cm below the simulated one");
        Assert.True(deepest <= Flattening + 0.005f, $"{scenario}: a drawn wheel sank {deepest} m below its simulated wheel");
    }

    /// <summary>
    /// How far the ground stands above the lowest point of a fully compressed wheel, for the
    /// deepest wheel, m (0 when all are clear): the tyre in the road once the suspension has no
    /// travel left. Measured from the body's pose, as the wheel's own last contact is a step old.
    /// </summary>
    internal static float DeepestSimulatedWheel(VehicleController bus)
    {
        float deepest = 0f;
        var physics = bus.Runtime.Physics;
        foreach (var wd in bus.wheelData)
        {
            var collider = wd.collider!;
            var lowest = collider.Transform.TransformPoint(collider.Center) - collider.Transform.Up * collider.Radius;
            if (!physics.Raycast(lowest + Vector3.UnitY * 5f, -Vector3.UnitY, 20f, out var hit, ~(1 << ProvingGround.BusLayer))) continue;
            deepest = MathF.Max(deepest, hit.Point.Y - lowest.Y);
        }
        return deepest;
    }
}
