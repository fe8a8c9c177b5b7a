using System.Numerics;
using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Physics;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;
using Xunit.Abstractions;

namespace RouteEight.Tests.Level;

/// <summary>
/// Every level of the shipped scene driven by the route follower through the arrow keys: it
/// finishes with a fair share of the clock left, and it fails when the bus is steered into the
/// level's water, traffic or crash objects instead.
/// </summary>
[Collection(ClassWideFields.Name)]
public class LevelAutopilotTests
{
    // The level play's clock runs out at a scene clock of 159 s.
    private const float Clock = 159f;

    private readonly ITestOutputHelper _output;

    public LevelAutopilotTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int> AllLevels => new(Enumerable.Range(1, 8));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Level_DrivenSteadilyAlongItsRoad_FinishesWithFifteenToThirtyFivePerCentOfTheClockLeft(int level)
    {
        var drive = LevelDrive.Start(level);
        var touch = drive.Play.Bus.AddComponent<FirstTouchRecorder>();

        Assert.True(drive.Follow(maxFrames: 60 * 165), "the attempt was not decided");

        var bus = drive.Play.Bus.Transform.Position;
        Assert.True(GameGUI.levelCompleted && !GameGUI.isCrashed, $"level {level} failed at {bus}, {Progress(drive)}; first touched {touch.First?.Name} ({touch.FirstTag})");
        float time = drive.Play.Runtime.Clock.SceneTime;
        float left = (Clock - time) / Clock;
        _output.WriteLine($"level {level}: finished in {time:0.0} s, {left:P0} of the clock left");
        Assert.InRange(left, 0.15f, 0.35f);
        Assert.True(drive.NextFrameDraws(LevelDrive.SuccessPicture));
        Assert.Equal(level + 1, drive.Play.Runtime.Settings.GetInt("LockedLevel" + (level + 1)));
    }

    public static TheoryData<int, string> Hazards
    {
        get
        {
            var data = new TheoryData<int, string>();
            foreach (var (level, tags) in new[]
            {
                (1, new[] { "trafic", "crashed" }), (2, new[] { "Water", "crashed" }), (3, new[] { "trafic", "crashed" }), (4, new[] { "crashed" }),
                (5, new[] { "trafic", "crashed" }), (6, new[] { "trafic", "crashed" }), (7, new[] { "trafic", "crashed" }), (8, new[] { "Water", "trafic", "crashed" }),
            })
                foreach (var tag in tags) data.Add(level, tag);
            return data;
        }
    }

    /// <summary>
    /// The follower drives the road until the level's first object of the kind is near, then
    /// heads straight for it; the first thing the bus touches is that kind, and the attempt fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hazards))]
    public void Level_SteeredIntoItsHazard_FailsTheAttempt(int level, string tag)
    {
        var drive = LevelDrive.Start(level);
        var touch = drive.Play.Bus.AddComponent<FirstTouchRecorder>();
        var target = FirstHazard(drive, level, tag);
        var targetAt = Flat(target.Transform.Position);
        // Ten points of the line are 40 m: the bus turns off the road that far before the hazard.
        int turnOff = drive.Driver.StationOf(targetAt) - 10;
        Assert.True(drive.Follow(() => drive.Driver.Progress >= turnOff) && !LevelDrive.Decided, $"the bus never came near {target.Name} at {targetAt}");

        var homing = new RouteFollower(new[] { drive.Play.Bus.Transform.Position, target.Transform.Position });
        Assert.True(drive.Play.Game.RunUntil(() =>
        {
            homing.Drive(drive.Play.Game.Input, drive.Play.Bus.Transform, drive.Play.Vehicle.speed);
            return GameGUI.isCrashed || GameGUI.levelCompleted;
        }, 60 * 20), $"the attempt was not decided; the bus stopped at {drive.Play.Bus.Transform.Position}");

        Assert.True(GameGUI.isCrashed && !GameGUI.levelCompleted, "the attempt did not fail");
        Assert.Equal(tag, touch.FirstTag);
        Assert.True(drive.NextFrameDraws(LevelDrive.FailurePicture));
    }

    /// <summary>
    /// The object of <paramref name="tag"/> in the level's group that the road passes first, at
    /// least 80 m from the start and well before the finish; for crash objects the verges count
    /// where a level has nothing else.
    /// </summary>
    private static SceneObject FirstHazard(LevelDrive drive, int level, string tag)
    {
        var colliders = new List<Collider>();
        drive.Play.Find($"level{level}").GetComponentsInChildren(colliders);
        var start = Flat(drive.Play.Bus.Transform.Position);
        var finish = Flat(colliders.First(c => c.Object.CompareTag("levelcomplete")).Transform.Position);
        var candidates = colliders
            .Where(c => c.Object.CompareTag(tag) && c.Object.Name != "WorldEdge")
            .Select(c => c.Object)
            .Where(o => Vector2.Distance(Flat(o.Transform.Position), start) > 80f && Vector2.Distance(Flat(o.Transform.Position), finish) > 60f)
            .ToList();
        Assert.NotEmpty(candidates);
        var preferred = candidates.Where(o => o.Name != "Verge").ToList();
        var ordered = (preferred.Count > 0 ? preferred : candidates).OrderBy(o => drive.Driver.StationOf(Flat(o.Transform.Position))).ToList();
        // Water comes in pieces along the shore: head for one well inside the stretch, where the
        // verge is open, not for the first, whose approach still runs along the closed verge.
        return tag == "Water" && ordered.Count > 3 ? ordered[3] : ordered[0];
    }

    private static string Progress(LevelDrive drive) => $"{drive.Driver.Progress} of {drive.Driver.Length} points along the road";

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
