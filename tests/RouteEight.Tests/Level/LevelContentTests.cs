using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Input;
using RouteEight.Platform.Physics;
using RouteEight.Tests.Ads;
using RouteEight.World;

namespace RouteEight.Tests.Level;

/// <summary>What each level's object group holds for the level play to react to, and one of them touched.</summary>
[Collection(ClassWideFields.Name)]
public class LevelContentTests
{
    public static TheoryData<int, int, int, int> Expected => new()
    {
        // level, traffic at least, crash objects at least, water volumes
        { 1, 8, 20, 1 },
        { 2, 1, 2, 0 },
        { 4, 1, 2, 1 },
        { 8, 1, 2, 0 },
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
        Assert.Equal(water, Count("Water", trigger: true));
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
        var play = ShippedGamePlay.Start(1);
        play.Runtime.Settings.SetString("Steering", "button");
        var car = play.Scene.Objects.First(o => o.CompareTag("trafic") && o.Name == "Car" && o.ActiveInHierarchy && o.Transform.Position.X > 0f);
        var touch = play.Bus.AddComponent<FirstTouchClock>();
        // The bus starts inside the opening shot's trigger; the touch that counts is the car's.
        touch.OnlyTag = "trafic";
        var homing = new RouteFollower(new[] { play.Bus.Transform.Position, car.Transform.Position });

        // The driver heads for the car as it would for a point of the road.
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
    public void LevelTwo_DrivenStraightOnPastItsBend_FailsAtTheEdgeOfTheWorldInsteadOfFallingOff()
    {
        var play = ShippedGamePlay.Start(2);
        var start = play.Bus.Transform.Position;
        play.Game.Input.Hold(Key.Up);

        Assert.True(play.Game.RunUntil(() => GameGUI.isCrashed, 60 * 90), $"no outcome; the bus is at {play.Bus.Transform.Position}");

        var end = play.Bus.Transform.Position;
        Assert.True(end.Z - start.Z > 300f, $"failed at {end}, before the edge");
        Assert.True(end.Y > -1f, $"the bus fell off the world: {end}");
        Assert.False(GameGUI.levelCompleted);
    }
}
