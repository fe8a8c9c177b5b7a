using System.Numerics;
using BenchmarkDotNet.Attributes;
using RouteEight.Level;
using RouteEight.Packages.Ads;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Movement;
using RouteEight.Platform.Physics;
using RouteEight.TestKit;
using RouteEight.World;

namespace RouteEight.Bench;

/// <summary>
/// A gameplay frame of the last level, which has traffic, rock falls, crossings and a tunnel,
/// with the world busy: at least 30 traffic vehicles driving their paths (the level's own and as
/// many more on a loop round the bus as make 30), a rock falling from 1 km, the bus standing in the tunnel with
/// its dark fade running, and the mini-map camera drawing. Headless,
/// so the drawing is what the renderer records. Reported per frame: time and bytes allocated.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8, invocationCount: 1)]
public class WorldFrameBenchmark
{
    private const int Frames = 600;
    private const int Traffic = 30;
    private const int Level = 8;

    private HeadlessGame _game = null!;

    [IterationSetup]
    public void Setup()
    {
        ClassWideState.Reset();
        _game = ShippedGame.Start(ads: new AdsOptions { Enabled = false });
        _game.Runtime.Settings.SetInt("level", Level);
        if (!_game.Runtime.Scenes.LoadNow("GamePlay")) throw new InvalidOperationException(_game.Runtime.Scenes.LastError);
        _game.RunFrames(1);
        var scene = _game.Scene;
        var tunnel = scene.Objects.First(o => o.GetComponent<AtmoXfade>() is not null && o.ActiveInHierarchy);
        tunnel.GetComponent<AtmoXfade>()!.fadeTime = 1e6f;
        var bus = scene.FindByTag("Player")!;
        bus.Transform.Position = tunnel.Transform.Position + new Vector3(0f, 0.05f, 0f);
        _game.RunFrames(2);

        foreach (var trigger in scene.Objects.Select(o => o.GetComponent<TraficTrigger>()).Where(t => t is { TriggerVehicle: not null }))
        {
            trigger!.TriggerDistance = 100000;
        }
        _game.RunFrames(2);
        int own = scene.Objects.Count(o => o.GetComponent<PathFollower>() is { IsActive: true });
        int extra = Math.Max(1, Traffic - own);
        var loop = scene.CreateObject("BenchLoop").AddComponent<WaypointPath>();
        var centre = bus.Transform.Position;
        var points = new Vector3[24];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.Tau * i / points.Length;
            points[i] = centre + new Vector3(60f * MathF.Cos(a), -0.05f, 60f * MathF.Sin(a));
        }
        loop.Points = points;
        loop.Loop = true;
        loop.Bake();
        for (int i = 0; i < extra; i++)
        {
            var car = scene.CreateObject("BenchCar" + i);
            car.Tag = "trafic";
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4.4f);
            car.AddComponent<RigidBody>().IsKinematic = true;
            var follower = car.AddComponent<PathFollower>();
            follower.Path = loop;
            follower.Speed = 12f;
            follower.StartDistance = i * loop.Length / extra;
        }
        var rock = scene.Objects.First(o => o.GetComponent<ObjectFallScript>() is not null && o.Transform.Parent!.Object.ActiveInHierarchy);
        rock.SetActive(true);
        rock.Transform.Position = centre + new Vector3(30f, 1000f, 0f);
        _game.RunFrames(2);
        int moving = scene.Objects.Count(o => o.GetComponent<PathFollower>() is { IsActive: true });
        if (moving < Traffic) throw new InvalidOperationException($"Only {moving} traffic vehicles drive.");
        if (_game.Runtime.Scheduler.RunningSequenceCount == 0) throw new InvalidOperationException("The tunnel's fade does not run.");
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public float BusyWorldFrame()
    {
        _game.RunFrames(Frames);
        if (GameGUI.isCrashed) throw new InvalidOperationException("The attempt ended; the benchmark no longer measures a running level.");
        return _game.Backend.WorldRenderer.Look.LightIntensity;
    }
}
