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
/// A gameplay frame of level 1 with the world busy: 30 traffic vehicles driving their paths (the
/// level's own five and 25 more on a loop round the bus), a rock falling from 1 km, the bus
/// standing in the tunnel with its dark fade running, and the mini-map camera drawing. Headless,
/// so the drawing is what the renderer records. Reported per frame: time and bytes allocated.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8, invocationCount: 1)]
public class WorldFrameBenchmark
{
    private const int Frames = 600;
    private const int ExtraTraffic = 25;

    private HeadlessGame _game = null!;

    [IterationSetup]
    public void Setup()
    {
        ClassWideState.Reset();
        _game = ShippedGame.Start(ads: new AdsOptions { Enabled = false });
        _game.Runtime.Settings.SetInt("level", 1);
        if (!_game.Runtime.Scenes.LoadNow("GamePlay")) throw new InvalidOperationException(_game.Runtime.Scenes.LastError);
        _game.RunFrames(1);
        var scene = _game.Scene;
        var tunnel = scene.Objects.First(o => o.GetComponent<AtmoXfade>() is not null);
        tunnel.GetComponent<AtmoXfade>()!.fadeTime = 1e6f;
        var bus = scene.FindByTag("Player")!;
        bus.Transform.Position = tunnel.Transform.Position + new Vector3(0f, 0.05f, 0f);
        _game.RunFrames(2);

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
        for (int i = 0; i < ExtraTraffic; i++)
        {
            var car = scene.CreateObject("BenchCar" + i);
            car.Tag = "trafic";
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4.4f);
            car.AddComponent<RigidBody>().IsKinematic = true;
            var follower = car.AddComponent<PathFollower>();
            follower.Path = loop;
            follower.Speed = 12f;
            follower.StartDistance = i * loop.Length / ExtraTraffic;
        }
        foreach (var trigger in scene.Objects.Select(o => o.GetComponent<TraficTrigger>()).Where(t => t is { TriggerVehicle: not null }))
        {
            trigger!.TriggerDistance = 100000;
        }
        var rock = scene.Objects.First(o => o.GetComponent<ObjectFallScript>() is not null);
        rock.SetActive(true);
        rock.Transform.Position = centre + new Vector3(30f, 1000f, 0f);
        _game.RunFrames(2);
        int moving = scene.Objects.Count(o => o.GetComponent<PathFollower>() is { IsActive: true });
        if (moving < 30) throw new InvalidOperationException($"Only {moving} traffic vehicles drive.");
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public float BusyWorldFrame()
    {
        _game.RunFrames(Frames);
        if (GameGUI.isCrashed) throw new InvalidOperationException("The attempt ended; the benchmark no longer measures a running level.");
        return _game.Backend.WorldRenderer.Look.LightIntensity;
    }
}
