/*
 * Measures how the bus comes to rest on the proving ground and whether it stays there. One test
 * sets a speed with no key held and times the roll on each surface; the other brakes until the
 * body sleeps and then lets go. Both first run one second so the bus settles on its wheels.
 */
using System.Numerics;
using RouteEight.Vehicle;
using Xunit.Abstractions;

namespace RouteEight.Tests.Vehicle;

/// <summary>What slows the bus when the driver lets go: the ground's rolling drag, on the proving ground's road and field.</summary>
public class CoastDownTests(ITestOutputHelper output)
{
    /// <summary>
    /// 50 km/h is about 13.9 m/s.
    /// </summary>
    private const float FiftyKmh = 50f / 3.6f;

    public static TheoryData<string, float, float, float, float> Surfaces() => new()
    {
        // surface, start x, contact height, least and most seconds to rest from 50 km/h
        { "asphalt", 0f, 0f, 20f, 40f },
        { "grass", -130f, -0.3f, 10f, 30f },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void LiftingOffAt50_BringsTheBusToRest(string surface, float x, float height, float least, float most)
    {
        var (game, bus) = ProvingGround.Start(new Vector3(x, height + 0.05f, 60f));
        game.RunSeconds(1);
        var rb = bus.cachedRigidbody!;
        rb.Velocity = bus.Transform.Forward * FiftyKmh;
        var start = bus.Transform.Position;

        Assert.True(game.RunUntil(() => rb.Velocity.Length() < 0.01f, 60 * 60), $"{surface}: still at {rb.Velocity.Length()} m/s after 60 s");
        // Takes off the settling second, so the figure covers the coasting alone.
        float seconds = (float)game.Runtime.Clock.SceneTimePrecise - 1f;
        float distance = Vector3.Distance(start, bus.Transform.Position);
        output.WriteLine($"{surface}: from 50 km/h to rest in {seconds:0.0} s over {distance:0} m");

        Assert.InRange(seconds, least, most);
        game.RunSeconds(5);
        // Compares distances from the same start, so creeping on by 2 cm in the five extra seconds
        // fails.
        Assert.True(Vector3.Distance(start, bus.Transform.Position) - distance < 0.02f, $"{surface}: rolled on after coming to rest");
    }

    [Fact]
    public void BrakedToRestUntilAsleep_StaysAtRestWhenTheBrakeIsLetGo_EvenWithoutRollingDrag()
    {
        var (game, bus) = ProvingGround.Start(new Vector3(0f, 0.05f, 60f));
        // With both drag terms at zero, rolling drag can't be what holds the bus after the brake
        // is released.
        bus.rollingResistance = 0f;
        bus.defaultGroundDrag = 0f;
        game.RunSeconds(1);
        var rb = bus.cachedRigidbody!;
        rb.Velocity = bus.Transform.Forward * 10f;
        game.Input.Hold(Platform.Input.Key.Down);
        // Waits for sleep and not merely for a low speed, because the test is about releasing the
        // brake on a sleeping body.
        Assert.True(game.RunUntil(() => rb.IsSleeping, 60 * 20), $"never fell asleep; at {rb.Velocity.Length()} m/s");
        game.RunSeconds(2);
        game.Input.Release(Platform.Input.Key.Down);
        var rest = bus.Transform.Position;

        game.RunSeconds(10);

        float rolled = Vector3.Distance(rest, bus.Transform.Position);
        output.WriteLine($"rolled {rolled * 1000f:0.0} mm in 10 s after the brake was let go");
        Assert.True(rolled < 0.01f, $"rolled {rolled} m");
    }
}

