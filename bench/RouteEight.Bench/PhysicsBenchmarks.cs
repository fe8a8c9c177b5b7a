/*
 * Times a single ray cast and a single world step against one shared scene. Setup builds a ground
 * quad, a row of blocks and a wheeled box, then runs two seconds before keeping the physics world.
 * Steps carry on from the state the previous one left, as nothing resets the scene between
 * invocations.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Physics;
using RouteEight.TestKit;

namespace RouteEight.Bench;

/// <summary>The physics costs the vehicle pays every step: ground ray casts and one world step.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private HeadlessGame _game = null!;
    private PhysicsWorld _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame();
        _game.Start("bench", scene =>
        {
            var ground = scene.CreateObject("ground");
            // Both triangles are wound so that their right-hand normals point up (+y).
            ground.AddComponent<MeshCollider>().SetMesh(
                [new(-50, 0, -50), new(50, 0, -50), new(50, 0, 50), new(-50, 0, 50)],
                [0, 3, 2, 0, 2, 1]);
            for (var i = 0; i < 20; i++)
            {
                var block = scene.CreateObject($"block {i}");
                block.Transform.Position = new Vector3(-40 + 4 * i, 0.5f, 30);
                block.AddComponent<BoxCollider>();
            }

            // Awake, as a vehicle with a driver is.
            _ = new WheeledBox(scene, new Vector3(0, WheeledBox.RestHeight, 0), motorTorque: 0.00001f, frictionStiffness: 0f);
        });
        _physics = _game.Runtime.Physics;
        _game.RunSeconds(2);
    }

    /// <summary>
    /// The ray starts 2 m above the ground with a reach of 5 m, well clear of the blocks at z = 30.
    /// </summary>
    [Benchmark]
    public bool RaycastDownOntoTheGround() =>
        _physics.Raycast(new Vector3(3.3f, 2f, 1.7f), -Vector3.UnitY, 5f, out _);

    [Benchmark]
    public void WorldStepWithAWheeledBox() => _physics.Step(Clock.FixedStep);
}
