using System.Numerics;
using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;
using RouteEight.Tests.Level;
using RouteEight.World;
using Xunit.Abstractions;

namespace RouteEight.Tests.World;

/// <summary>
/// Level 6's railway crossings as a player meets them: the train comes as the bus nears, the
/// lamps flash and the barriers come down before it reaches the road, a careful driver waits and
/// goes on behind it, and a bus driven into it fails the attempt like any traffic.
/// </summary>
[Collection(ClassWideFields.Name)]
public class LevelCrossingTests
{
    private const int Level = 6;

    private readonly ITestOutputHelper _output;

    public LevelCrossingTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void LevelSix_DrivenCarefully_MeetsEachTrainWarnedOfAndWaitsBehindItsBarrier()
    {
        var drive = LevelDrive.Start(Level);
        var touch = drive.Play.Bus.AddComponent<FirstTouchRecorder>();
        var crossings = Crossings(drive);
        Assert.Equal(2, crossings.Count);

        int horns = 0;
        foreach (var crossing in crossings)
        {
            var train = crossing.Train!;
            int station = drive.Driver.StationOf(Flat(crossing.Transform.Position));
            Assert.True(drive.Follow(() => train.ActiveSelf), "the train never came");
            float busAway = Distance(drive.Play.Bus, crossing.Object);
            float trainAway = Distance(train, crossing.Object);

            // From its start the train is due: warned of while still far from the road.
            int frames = 0;
            drive.Follow(() => frames++ == 5);
            Assert.True(crossing.Warning, $"no warning as the train came on {trainAway:0} m away, the bus {busAway:0} m away");
            Assert.True(drive.Follow(() => Distance(train, crossing.Object) < 30f), "the train never reached the crossing");
            Assert.False(LevelDrive.Decided, "the attempt ended before the train reached the crossing");
            Assert.True(crossing.Warning);
            Assert.All(crossing.Barriers, arm => Assert.True(Raised(arm) < 1f, $"{arm.Name} is still up at {Raised(arm):0}°"));
            Assert.Equal(crossing.Lamps.Length / 2, crossing.Lamps.Count(l => l.ActiveSelf));
            // Its horn has sounded, once, on the way in.
            Assert.Equal(++horns, drive.Play.Game.Backend.Audio.Played.Count(p => p == "sounds/train-horn"));
            float busWhenTrainAtRoad = Distance(drive.Play.Bus, crossing.Object);

            float slowest = float.MaxValue;
            Assert.True(drive.Follow(() =>
            {
                slowest = MathF.Min(slowest, drive.Play.Vehicle.speed);
                return drive.Driver.Progress > station + 5;
            }), "the bus never got past the crossing");
            Assert.False(LevelDrive.Decided, $"the attempt ended at the crossing; first touched {touch.First?.Name}");
            _output.WriteLine($"crossing at point {station}: train on {trainAway:0} m away with the bus {busAway:0} m away; at the road the bus was {busWhenTrainAtRoad:0} m away; slowest {slowest:0.0} m/s");
            // A steady run meets the train at the crossing: the driver gives way, at half its cruising speed or less.
            Assert.True(slowest < 8f, $"the bus did not slow for the train (slowest {slowest:0.0} m/s)");

            Assert.True(drive.Follow(() => !crossing.Warning), "the warning never ended");
            drive.Play.Game.RunSeconds(crossing.BarrierSeconds + 0.2f);
            Assert.All(crossing.Barriers, arm => Assert.InRange(Raised(arm), LevelCrossing.RaisedDegrees - 1f, LevelCrossing.RaisedDegrees + 1f));
            Assert.DoesNotContain(crossing.Lamps, l => l.ActiveSelf);
        }
        Assert.Equal(2, drive.Play.Game.Backend.Audio.Played.Count(p => p == "sounds/train-horn"));
    }

    [Fact]
    public void LevelSix_BusDrivenIntoTheTrain_FailsTheAttempt()
    {
        var drive = LevelDrive.Start(Level);
        drive.Driver.Traffic = null;
        var touch = drive.Play.Bus.AddComponent<FirstTouchRecorder>();
        var crossing = Crossings(drive)[0];
        var train = crossing.Train!;
        int station = drive.Driver.StationOf(Flat(crossing.Transform.Position));

        // Up to the barrier, four points of the line (16 m) short of the track: wait there for the train.
        drive.Driver.StopPoint = station - 4;
        Assert.True(drive.Follow(() => drive.Play.Vehicle.speed <= 0.2f && drive.Driver.Progress >= station - 6 && train.ActiveSelf && Ahead(train, crossing.Object) is > 25f and < 45f, 60 * 90), "the train never came to the crossing");
        Assert.False(LevelDrive.Decided, "the attempt ended before the train came");

        // Then on as its front reaches the road: the bus gets to the track with the train's middle there.
        drive.Driver.StopPoint = null;
        Assert.True(drive.Follow(), "the attempt was not decided");

        Assert.True(GameGUI.isCrashed && !GameGUI.levelCompleted, "the attempt did not fail");
        Assert.Same(train, touch.First);
        Assert.Equal("trafic", touch.FirstTag);
        Assert.True(drive.NextFrameDraws(LevelDrive.FailurePicture));
    }

    /// <summary>The level's crossings in the order the road meets them.</summary>
    private static List<LevelCrossing> Crossings(LevelDrive drive)
    {
        var found = new List<LevelCrossing>();
        drive.Play.Find($"level{Level}").GetComponentsInChildren(found, includeInactive: true);
        return found.OrderBy(c => drive.Driver.StationOf(Flat(c.Transform.Position))).ToList();
    }

    /// <summary>How far an arm stands up from lying across the road, in degrees.</summary>
    private static float Raised(SceneObject arm)
    {
        var along = Vector3.Transform(Vector3.UnitX, arm.Transform.LocalRotation);
        return MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
    }

    /// <summary>How far <paramref name="place"/> lies ahead of the train's middle along its track.</summary>
    private static float Ahead(SceneObject train, SceneObject place) => Vector2.Dot(Flat(place.Transform.Position - train.Transform.Position), Vector2.Normalize(Flat(train.Transform.Forward)));

    private static float Distance(SceneObject a, SceneObject b) => Vector2.Distance(Flat(a.Transform.Position), Flat(b.Transform.Position));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
