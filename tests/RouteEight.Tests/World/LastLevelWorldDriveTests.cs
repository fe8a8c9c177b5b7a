/*
 * Drives the bus through the whole of level 8 with the route follower and checks what it met:
 * moving traffic, the crossing's horn, the dark and fog of the tunnel, and the change from the
 * opening camera. WorldLog takes a sample during the drive and keeps running peaks and latched
 * flags, which the test reads once the drive is over. A second test repeats the first part of the
 * drive and demands identical results. The class shares a collection with others that use
 * GameGUI's static flags, so they do not run in parallel.
 */
using System.Numerics;
using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Movement;
using RouteEight.Tests.Ads;
using RouteEight.Tests.Level;
using RouteEight.World;

namespace RouteEight.Tests.World;

/// <summary>The last level, which has a bit of everything, driven by the route follower: what of the moving world the bus meets on the way.</summary>
[Collection(ClassWideFields.Name)]
public class LastLevelWorldDriveTests
{
    private const int Level = 8;

    [Fact]
    public void RecordedDrive_MeetsMovingTraffic_HearsTheCrossing_AndDrivesThroughTheTunnelsDark()
    {
        var drive = LevelDrive.Start(Level);
        var world = new WorldLog(drive.Play);

        drive.Follow(() =>
        {
            world.Sample();
            // Returning true would stop the drive at that point; false makes the callback a pure
            // observer and lets the drive run on to its own end.
            return false;
        });

        Assert.True(GameGUI.levelCompleted && !GameGUI.isCrashed, $"the drive did not finish: the bus is at {drive.Play.Bus.Transform.Position}");
        // Counts different vehicles, each of which was moving while within 25 m of the bus.
        Assert.True(world.MovingTrafficMet >= 3, $"the bus came within 25 m of {world.MovingTrafficMet} moving vehicles");
        Assert.True(world.CrossingCarsSeen > 0, "the crossing's car never drove");
        Assert.Contains("sounds/horn", drive.Play.Game.Backend.Audio.Played);
        // Outside the sun shines at 1.1; deep in the tunnel it is nearly out, and it comes back after.
        Assert.InRange(world.DarkestLight, 0f, 0.5f);
        Assert.True(world.LightAfterDark > 1.0f, $"the light came back only to {world.LightAfterDark}");
        Assert.True(world.DensestFog > 0.01f, $"the fog thickened only to {world.DensestFog}");
        Assert.True(world.OpeningShotEnded, "the opening shot did not hand over to the bus's camera");
    }

    [Fact]
    public void RecordedDrive_TwiceOver_EndsTheSameWithTheSameTraffic()
    {
        // Holds one entry per run: the bus's final position and the distance travelled by each
        // path follower, in scene order so that the arrays line up.
        var ends = new List<(Vector3 Bus, float[] Traffic)>();
        for (int run = 0; run < 2; run++)
        {
            var drive = LevelDrive.Start(Level);
            // The first 70 seconds: past the first traffic and the rock fall.
            drive.Follow(maxFrames: 60 * 70);
            var followers = drive.Play.Scene.Objects.Select(o => o.GetComponent<PathFollower>()).Where(f => f is not null).Select(f => f!.Distance).ToArray();
            ends.Add((drive.Play.Bus.Transform.Position, followers));
        }

        // Compared without tolerance, so anything that varies between runs, such as unseeded
        // randomness or real time, would show up here.
        Assert.Equal(ends[0].Bus, ends[1].Bus);
        Assert.Equal(ends[0].Traffic, ends[1].Traffic);
        // Two runs in which no traffic moved would also be equal; this rules out that empty
        // success.
        Assert.Contains(ends[0].Traffic, d => d > 0f);
    }

    /// <summary>Watches the traffic, the crossing, the light and the fog after every frame.</summary>
    private sealed class WorldLog
    {
        private readonly ShippedGamePlay _play;
        /// <summary>
        /// Collected once at construction, inactive vehicles included; a follower added to the
        /// scene later would not be watched.
        /// </summary>
        private readonly List<PathFollower> _traffic;
        private readonly HashSet<PathFollower> _met = new();
        private readonly Dictionary<PathFollower, float> _lastDistance = new();

        public WorldLog(ShippedGamePlay play)
        {
            _play = play;
            _traffic = play.Scene.Objects.Select(o => o.GetComponent<PathFollower>()).Where(f => f is not null).Select(f => f!).ToList();
        }

        public int MovingTrafficMet => _met.Count;
        /// <summary>
        /// Adds one for every frame in which a looping car moves, so it is a count of sightings and
        /// not of cars. Only being above zero has meaning.
        /// </summary>
        public int CrossingCarsSeen { get; private set; }
        public float DarkestLight { get; private set; } = float.MaxValue;
        public float LightAfterDark { get; private set; }
        public float DensestFog { get; private set; }
        public bool OpeningShotEnded { get; private set; }

        public void Sample()
        {
            var bus = _play.Bus.Transform.Position;
            foreach (var car in _traffic)
            {
                // An inactive car keeps its last recorded distance, so it is compared with that
                // value when it becomes active again.
                if (!car.IsActive) continue;
                // On a car's first sample there is nothing to compare with, so it counts as not
                // moved. A parked car near the bus is therefore never counted as met.
                bool moved = _lastDistance.TryGetValue(car, out var last) && last != car.Distance;
                _lastDistance[car] = car.Distance;
                if (moved && Vector3.Distance(car.Transform.Position, bus) < 25f) _met.Add(car);
                if (moved && car.Path is { Loop: true }) CrossingCarsSeen++;
            }
            var look = _play.Game.Backend.WorldRenderer.Look;
            DarkestLight = MathF.Min(DarkestLight, look.LightIntensity);
            // DarkestLight must be updated first. Once it has dropped below 0.5 it stays there, so
            // this line stores the current light on every later frame and ends with the last one:
            // 1.1, 0.3, 1.1 leaves 1.1. Without any darkness it stays 0 and the test's check
            // fails.
            if (DarkestLight < 0.5f) LightAfterDark = look.LightIntensity;
            DensestFog = MathF.Max(DensestFog, look.FogDensity);
            // Needs both the static flag and a camera named VehicleCamera drawing to the screen; a
            // null Target excludes cameras that render into a texture. Once set, the result is
            // never cleared.
            if (CemraRotation.iscermaoff && _play.Game.Backend.WorldRenderer.Cameras.Any(c => c.Target is null && c.Camera.Object.Name == "VehicleCamera"))
                OpeningShotEnded = true;
        }
    }
}
