using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Input;
using RouteEight.Platform.Physics;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;
using RouteEight.World;

namespace RouteEight.Tests.Level;

/// <summary>What each level's object group holds for the level play to react to, and one of them touched.</summary>
[Collection(ClassWideFields.Name)]
public class LevelContentTests
{
    public static TheoryData<int, int, int, int> Expected => new()
    {
        // level, standing traffic at least (moving traffic is off until the bus comes near), crash objects at least (verges, barriers, cones, rocks), water pieces at least
        { 1, 8, 40, 0 },
        { 2, 3, 20, 40 },
        { 3, 5, 100, 0 },
        { 4, 0, 40, 0 },
        { 5, 1, 20, 0 },
        { 6, 4, 20, 0 },
        { 7, 6, 40, 0 },
        { 8, 4, 40, 15 },
    };

    [Theory]
    [MemberData(nameof(Expected))]
    public void LevelGroup_HoldsOneFinishTriggerAndItsTrafficHazardsAndWater(int level, int traffic, int hazards, int water)
    {
        var play = ShippedGamePlay.Start(level);
        var colliders = new List<Collider>();
        play.Find($"level{level}").GetComponentsInChildren(colliders);
        int Count(string tag, bool trigger) => colliders.Count(c => c.Object.CompareTag(tag) && c.IsTrigger == trigger);

        Assert.Equal(1, Count("levelcomplete", trigger: true));
        if (water == 0) Assert.Equal(0, Count("Water", trigger: true));
        else Assert.True(Count("Water", trigger: true) >= water, $"{Count("Water", true)} water pieces");
        Assert.True(Count("trafic", trigger: false) >= traffic, $"{Count("trafic", false)} traffic colliders");
        Assert.True(Count("crashed", trigger: false) >= hazards, $"{Count("crashed", false)} crash colliders");
        Assert.DoesNotContain(colliders, c => c.IsTrigger && c.Object.Tag is not ("levelcomplete" or "Water") && !IsWorldZone(c.Object));
    }

    /// <summary>The untagged triggers a level may hold: the opening shot's start, a crossing, a fade zone.</summary>
    private static bool IsWorldZone(SceneObject o) =>
        o.GetComponent<Startcemra>() is not null || o.GetComponent<overcorss>() is not null || o.GetComponent<AtmoXfade>() is not null;

    [Fact]
    public void LevelOne_SteeringIntoTheFirstParkedCar_FailsTheAttemptTwoSecondsLater()
    {
        var drive = LevelDrive.Start(1);
        var play = drive.Play;
        var car = play.Scene.Objects.Where(o => o.CompareTag("trafic") && o.Name.StartsWith("Parked", StringComparison.Ordinal) && o.ActiveInHierarchy)
            .OrderBy(o => drive.Driver.StationOf(new System.Numerics.Vector2(o.Transform.Position.X, o.Transform.Position.Z))).First();
        int turnOff = drive.Driver.StationOf(new System.Numerics.Vector2(car.Transform.Position.X, car.Transform.Position.Z)) - 10;
        Assert.True(drive.Follow(() => drive.Driver.Progress >= turnOff) && !LevelDrive.Decided, "the bus never came near the car");
        var touch = play.Bus.AddComponent<FirstTouchClock>();
        // The bus starts inside the opening shot's trigger; the touch that counts is the car's.
        touch.OnlyTag = "trafic";
        var homing = new RouteFollower(new[] { play.Bus.Transform.Position, car.Transform.Position });

        // Forty metres before the car the driver leaves the road's line and heads for it.
        Assert.True(play.Game.RunUntil(() =>
        {
            homing.Drive(play.Game.Input, play.Bus.Transform, play.Vehicle.speed);
            return GameGUI.isCrashed;
        }, 60 * 20), "the attempt did not fail");

        Assert.NotNull(touch.TouchedAt);
        Assert.True(System.Numerics.Vector3.Distance(play.Bus.Transform.Position, car.Transform.Position) < 12f, $"the bus stopped at {play.Bus.Transform.Position}, the car stands at {car.Transform.Position}");
        Assert.InRange(play.Runtime.Clock.SceneTimePrecise - touch.TouchedAt!.Value, 1.98, 2.04);
        Assert.False(GameGUI.levelCompleted);
        Assert.True(play.Game.DrawList.WithTexture(LevelDrive.FailurePicture).Any());
    }

    [Fact]
    public void LevelTwo_DrivenStraightOnPastItsFirstBend_FailsOnTheVergeStillOnItsWheels()
    {
        var play = ShippedGamePlay.Start(2);
        var touch = play.Bus.AddComponent<FirstTouchRecorder>();
        play.Game.Input.Hold(Key.Up);

        Assert.True(play.Game.RunUntil(() => GameGUI.isCrashed, 60 * 60), $"no outcome; the bus is at {play.Bus.Transform.Position}");

        Assert.Equal("Verge", touch.First?.Name);
        Assert.True(play.Bus.Transform.Position.Y > -1f, $"the bus fell off the world: {play.Bus.Transform.Position}");
        Assert.False(GameGUI.levelCompleted);
    }

    [Fact]
    public void BusOutsideTheVerges_DrivenAway_FailsAtTheEdgeOfTheWorldInsteadOfFallingOff()
    {
        var play = ShippedGamePlay.Start(2);
        var touch = play.Bus.AddComponent<FirstTouchRecorder>();
        var bus = play.Bus.Transform;
        // On the grass west of the start, beyond the verge, facing away from the road.
        bus.Position += new System.Numerics.Vector3(-30f, 0f, 0f);
        bus.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, -MathF.PI / 2f);
        play.Game.Input.Hold(Key.Up);

        Assert.True(play.Game.RunUntil(() => GameGUI.isCrashed, 60 * 90), $"no outcome; the bus is at {bus.Position}");

        Assert.Equal("WorldEdge", touch.First?.Name);
        Assert.True(bus.Position.Y > -1f, $"the bus fell off the world: {bus.Position}");
        Assert.False(GameGUI.levelCompleted);
    }

    [Fact]
    public void LevelTwo_DrivingIntoTheLake_FailsTheAttemptOneSecondLater()
    {
        var drive = LevelDrive.Start(2);
        // Four hundred metres in, the lake lies right of the road; the bus turns off into it.
        Assert.True(drive.Follow(() => drive.Driver.Progress >= 100) && !LevelDrive.Decided);
        var input = drive.Play.Game.Input;
        RouteFollower.HoldOnly(input, new[] { Key.Up, Key.Right });
        var clock = drive.Play.Runtime.Clock;
        var log = drive.Play.Runtime.Log;
        Assert.True(drive.Play.Game.RunUntil(() => log.Lines.Contains("water tag"), 60 * 20), "the bus never reached the water");
        float entered = clock.SceneTime;

        Assert.True(drive.Play.Game.RunUntil(() => GameGUI.isCrashed, 60 * 3));

        Assert.InRange(clock.SceneTime - entered, 0.98f, 1.04f);
        Assert.False(GameGUI.levelCompleted);
        Assert.True(drive.NextFrameDraws(LevelDrive.FailurePicture));
        Assert.False(drive.Play.Runtime.Settings.HasKey("LockedLevel3"));
    }
}
