/*
 * Drives the bus on the proving ground with random demands and checks after each frame that its
 * body and wheel values stay finite and that no tyre sinks into the ground. The test runs the
 * seeds in parallel, each in its own game. A seed's loop rewrites one Demand object at random
 * frames, and the driver callback copies it into the controller. After each frame the bus is
 * wrapped back into the open area and then checked. The first problem ends that seed, and the test
 * gathers the texts and asserts once all seeds are done.
 */
using System.Numerics;
using RouteEight.Vehicle;
using Xunit.Abstractions;

namespace RouteEight.Tests.Vehicle;

public class VehicleFuzzTests(ITestOutputHelper output)
{
    private const int Seeds = 200;
    private const int SecondsPerSeed = 60;

    [Fact]
    public void RandomDemands_NeverGiveNaNInfinityOrAWheelInTheGround()
    {
        // Seeds finish on several threads, so the collection has to accept concurrent writes.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var started = System.Diagnostics.Stopwatch.StartNew();
        // Every seed has a runtime and a world of its own, so seeds run side by side.
        Parallel.For(0, Seeds, seed =>
        {
            var failure = RunSeed(seed);
            if (failure is not null) failures.Enqueue($"seed {seed}: {failure}");
        });
        output.WriteLine($"{Seeds} seeds × {SecondsPerSeed} s in {started.Elapsed.TotalSeconds:F1} s");
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(10)));
    }

    private static string? RunSeed(int seed)
    {
        // The seed alone fixes the start yaw and the demands, so a reported seed can be run again
        // by itself. One more draw anywhere in the loop shifts the later demands of that seed.
        var random = new Random(seed);
        var demand = new Demand();
        var centre = ProvingGround.OpenAreaCentre;
        var (game, bus) = ProvingGround.Start(new Vector3(centre.X, 0.05f, centre.Y), yawDegrees: random.NextSingle() * 360f,
            driver: vc =>
            {
                vc.steerInput = demand.Steer;
                vc.throttleInput = demand.Throttle;
                vc.brakeInput = demand.Brake;
                vc.handbrakeInput = demand.Handbrake;
            });

        int frames = SecondsPerSeed * 60;
        int nextChange = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            if (frame == nextChange)
            {
                demand.Steer = random.NextSingle() * 2f - 1f;
                demand.Throttle = random.NextSingle() * 2f - 1f;
                demand.Brake = random.Next(3) == 0 ? random.NextSingle() : 0f;
                demand.Handbrake = random.Next(5) == 0 ? random.NextSingle() : 0f;
                if (random.Next(40) == 0) bus.ResetVehicle();
                // The next change comes 6 to 125 frames later, about 0.1 to 2.1 s. The step is
                // never zero, so the equality test above cannot miss its frame.
                nextChange += 6 + random.Next(120);
            }
            game.RunFrames(1);
            KeepOnTheGround(bus);
            var problem = Check(bus);
            if (problem is not null) return $"{problem} at {frame / 60f:F2} s";
        }
        return null;
    }

    /// <summary>Moves a bus near the edge of the open area to the far side, keeping its motion, as on a torus.</summary>
    private static void KeepOnTheGround(VehicleController bus)
    {
        const float edge = ProvingGround.OpenAreaHalfSize - 50f;
        var centre = ProvingGround.OpenAreaCentre;
        var rb = bus.cachedRigidbody!;
        var p = rb.Position;
        var wrapped = new Vector3(centre.X + Wrap(p.X - centre.X, edge), p.Y, centre.Y + Wrap(p.Z - centre.Y, edge));
        if (wrapped != p) rb.Position = wrapped;
    }

    /// <summary>
    /// Shifts by one full width at most: with an edge of 100, 103 becomes -97 and -103 becomes 97.
    /// NaN fails both comparisons and passes through, so the check that follows still sees it.
    /// </summary>
    private static float Wrap(float value, float edge) => value > edge ? value - 2f * edge : value < -edge ? value + 2f * edge : value;

    /// <summary>
    /// Returns null when all is well. Finiteness is tested first because a comparison with NaN is
    /// false, which would let a broken position pass the clearance test.
    /// </summary>
    private static string? Check(VehicleController bus)
    {
        var rb = bus.cachedRigidbody!;
        if (!Finite(rb.Position) || !Finite(rb.Velocity) || !Finite(rb.AngularVelocity) || !float.IsFinite(bus.speed)
            || !float.IsFinite(bus.speedAngle))
            return "body state is not finite";
        foreach (var wd in bus.wheelData)
        {
            if (!Finite(wd.tireForce) || !Finite(wd.dragForce) || !Finite(wd.tireSlip) || !Finite(wd.localRigForce)
                || !float.IsFinite(wd.angularVelocity) || !float.IsFinite(wd.angularPosition) || !float.IsFinite(wd.downforce)
                || !Finite(wd.wheel.wheelTransform!.Position))
                return "wheel state is not finite";
        }
        // Upside down the body, not the tyres, meets the ground; the roof is not a wheel.
        if (bus.Transform.Up.Y > 0.5f)
        {
            float clearance = ProvingGround.LowestWheelClearance(bus);
            // The tyre may sink by 5% of its radius plus 2 cm; a radius of 0.5 m would allow 4.5
            // cm.
            if (clearance < -0.05f * ProvingGround.WheelRadius - 0.02f) return $"a tyre is {-clearance:F3} m in the ground";
        }
        return null;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private sealed class Demand
    {
        public float Steer;
        public float Throttle;
        public float Brake;
        public float Handbrake;
    }
}
