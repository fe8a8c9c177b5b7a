using System.Numerics;
using BenchmarkDotNet.Attributes;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Input;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Scenes;
using RouteEight.Vehicle;

namespace RouteEight.Bench;

/// <summary>
/// The bus on the proving ground, driving along the straight: one step of its controller (every
/// wheel's suspension, tyres and forces, the aerodynamics; the world step excluded), the ray casts
/// that step makes on their own, and a whole physics step with the world.
/// </summary>
[MemoryDiagnoser]
public class VehicleBenchmarks
{
    private HeadlessGame _game = null!;
    private VehicleController _bus = null!;
    private VehicleStandardInput _input = null!;
    private PhysicsWorld _physics = null!;
    private readonly Vector3[] _rayOrigins = new Vector3[4];
    private readonly Vector3[] _rayDirections = new Vector3[4];
    private readonly float[] _rayLengths = new float[4];

    [GlobalSetup]
    public void Setup()
    {
        (_game, _bus) = VehicleProvingGroundGame.Start();
        _input = _bus.Object.GetComponent<VehicleStandardInput>()!;
        _physics = _game.Runtime.Physics;
        _game.Input.Hold(Key.Up);
        _game.RunSeconds(4);
        for (int i = 0; i < _rayOrigins.Length; i++)
        {
            var wd = _bus.wheelData[i];
            _rayOrigins[i] = wd.origin;
            _rayDirections[i] = -wd.transform!.Up;
            _rayLengths[i] = wd.collider!.SuspensionDistance + wd.collider.Radius;
        }
    }

    [Benchmark]
    public void VehicleStep() => _bus.FixedStep();

    [Benchmark]
    public int VehicleStepRayCastsAlone()
    {
        int hits = 0;
        for (int i = 0; i < _rayOrigins.Length; i++)
            if (_physics.Raycast(_rayOrigins[i], _rayDirections[i], _rayLengths[i], out _)) hits++;
        return hits;
    }

    [Benchmark]
    public void WholePhysicsStep()
    {
        _input.HandOver();
        _bus.FixedStep();
        _physics.Step(Clock.FixedStep);
        _physics.DispatchEvents();
    }

    [Benchmark]
    public void WorldStepAlone() => _physics.Step(Clock.FixedStep);
}
