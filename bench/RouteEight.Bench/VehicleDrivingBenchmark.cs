using BenchmarkDotNet.Attributes;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Physics;
using RouteEight.Vehicle;

namespace RouteEight.Bench;

/// <summary>
/// 160 s of driving the bus on the proving ground's open area, 8,000 physics steps with the
/// world: a wide circle at full throttle for 30 s, 10 s of braking, and again.
/// </summary>
[MemoryDiagnoser]
public class VehicleDrivingBenchmark
{
    private const int Steps = 8000;

    private HeadlessGame _game = null!;
    private VehicleController _bus = null!;
    private PhysicsWorld _physics = null!;

    [IterationSetup]
    public void Setup()
    {
        (_game, _bus) = VehicleProvingGroundGame.Start();
        _bus.Object.GetComponent<VehicleStandardInput>()!.Enabled = false;
        _bus.Transform.Position = new System.Numerics.Vector3(600f, 0.05f, 0f);
        _physics = _game.Runtime.Physics;
    }

    [Benchmark]
    public float Drive160Seconds()
    {
        for (int step = 0; step < Steps; step++)
        {
            float t = step * Clock.FixedStep;
            float phase = t % 40f;
            _bus.throttleInput = phase < 30f ? 1f : 0f;
            _bus.brakeInput = phase < 30f ? 0f : 1f;
            _bus.steerInput = 0.1f;
            _bus.FixedStep();
            _physics.Step(Clock.FixedStep);
            _physics.DispatchEvents();
        }
        return _bus.speed;
    }
}
