/*
 * Builds small scenes on a headless game, or loads a shipped level, lets simulated time run, and
 * checks what a falling rock, a horn crossing and a traffic car do to the attempt. The outcome is
 * read mostly from GameGUI's static flags. Tests that read those flags from a hand-built scene
 * call ClassWideState.Reset before starting it, because values left by an earlier test would
 * otherwise count as results. The shared xUnit collection keeps this class from running in
 * parallel with other classes that use the same flags. Box makes the tagged, collidable objects
 * for the hand-built scenes.
 */
using System.Numerics;
using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Audio;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Movement;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Resources;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;
using RouteEight.Tests.Level;
using RouteEight.World;

namespace RouteEight.Tests.World;

/// <summary>The falling obstacle and the crossing horn, with real bodies falling and driving.</summary>
[Collection(ClassWideFields.Name)]
public class HazardTests
{
    /// <summary>
    /// The tag on the floor is the only thing that differs between the cases. Only "Ground" should
    /// fail the attempt; "trafic" shows that a tag with a meaning elsewhere does not count as
    /// ground.
    /// </summary>
    [Theory]
    [InlineData("Ground", true)]
    [InlineData("Untagged", false)]
    [InlineData("trafic", false)]
    public void FallingObstacle_FailsTheAttemptWhenItLandsOnGround(string tag, bool fails)
    {
        ClassWideState.Reset();
        var game = new HeadlessGame();
        game.Start("GamePlay", scene =>
        {
            // A centre at -0.5 with a height of 1 puts the floor's top at exactly 0. The rock's
            // underside starts at 5.5, a fall of roughly one second at ordinary gravity, so the
            // two seconds below leave time for the landing to be handled.
            Box(scene, "floor", tag, new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var rock = Box(scene, "rock", "crashed", new Vector3(0, 6, 0), Vector3.One);
            rock.AddComponent<RigidBody>();
            rock.AddComponent<ObjectFallScript>();
        });

        game.RunSeconds(2);

        Assert.Equal(fails, GameGUI.isCrashed);
        // Lines is searched for a whole entry equal to "Ground", so a longer line that merely
        // mentions the word would not satisfy it.
        Assert.Equal(fails, game.Runtime.Log.Lines.Contains("Ground"));
    }

    [Fact]
    public void FallingObstacle_LandingAfterTheFinishWasReached_StillSetsTheFailure()
    {
        ClassWideState.Reset();
        var game = new HeadlessGame();
        game.Start("GamePlay", scene =>
        {
            Box(scene, "road", "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var rock = Box(scene, "rock", "crashed", new Vector3(0, 3, 0), Vector3.One);
            rock.AddComponent<RigidBody>();
            rock.AddComponent<ObjectFallScript>();
        });
        // Set after the scene has started but before any time runs, so the level already counts as
        // completed when the rock lands. The asserts then expect both flags to be true together:
        // the landing neither checks nor clears the completion.
        GameGUI.levelCompleted = true;

        game.RunSeconds(2);

        Assert.True(GameGUI.isCrashed);
        Assert.True(GameGUI.levelCompleted);
    }

    /// <summary>
    /// Crosses both flows with both landing places. The scene name also selects which sign of
    /// failure the test waits for.
    /// </summary>
    public static TheoryData<string, bool> ShippedRockFalls => new()
    {
        { "GamePlay", true },
        { "GamePlay", false },
        { "game", true },
        { "game", false },
    };

    /// <summary>
    /// Level 4's first rock with the bus standing still under it or beside it on the road: either
    /// way the attempt ends, in each flow as that flow ends it (the crash dialog's flag, the
    /// game-over panel).
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedRockFalls))]
    public void TheShippedRockFall_EndsTheAttempt_LandingOnTheBusOrOnTheRoad(string scene, bool onTheBus)
    {
        var play = ShippedGamePlay.Start(4, scene);
        var fall = play.Find("level4RockFall1");
        // Inactive children are included because the rock and its trigger need not be switched on
        // when the level starts.
        var rock = fall.GetComponentInChildren<ObjectFallScript>(includeInactive: true)!.Object;
        // Directly under the rock for a hit on the bus, or at the trigger's place for a rock that
        // lands on the road beside it.
        var spot = onTheBus ? rock.Transform.Position : fall.GetComponentInChildren<TraficTrigger>(includeInactive: true)!.Transform.Position;
        var body = play.Bus.GetComponent<RigidBody>()!;
        // Only X and Z come from the chosen spot, since the rock hangs high above; the bus is set
        // near road level. Its velocity is cleared too, so it stays where the case needs it.
        body.Position = new Vector3(spot.X, 0.3f, spot.Z);
        body.Rotation = rock.Transform.Rotation;
        body.Velocity = Vector3.Zero;
        var hit = play.Bus.AddComponent<FirstTouchClock>();
        // Restricts the clock to the rock's tag; without it, contact with the road could be
        // recorded and the check on who was hit would mean nothing.
        hit.OnlyTag = "crashed";
        var gameOver = play.Scene.Objects.FirstOrDefault(o => o.Name == "GameOverDialogue");
        // gameOver may be null when the scene has no such object, and is dereferenced only in the
        // "game" flow, where the panel is needed.
        bool Ended() => scene == "game" ? gameOver!.ActiveInHierarchy : GameGUI.isCrashed;

        Assert.True(play.Game.RunUntil(Ended, 60 * 8), $"the attempt went on; the rock is at {rock.Transform.Position}, the bus at {play.Bus.Transform.Position}");

        // Proves that the case tested what it claims: the rock touched the bus in one case and
        // missed it in the other, though the attempt ended in both.
        Assert.Equal(onTheBus, hit.TouchedAt is not null);
        // Guards against an attempt that ended for some other reason while the rock was still
        // hanging.
        Assert.True(rock.Transform.Position.Y < 10f, "the rock never fell");
    }

    [Fact]
    public void Crossing_HornsOncePerTrafficEntry_AndNeverForThePlayer()
    {
        var game = new HeadlessGame();
        var horn = new AudioClip("sounds/horn", 0.5f);
        var engine = new AudioClip("sounds/engine", 1f);
        RigidBody bus = null!;
        AudioSource source = null!;
        WaypointPath path = null!;
        game.Start("GamePlay", scene =>
        {
            var crossing = Box(scene, "crossing", "Untagged", new Vector3(0, 1, 0), new Vector3(8, 2, 8));
            crossing.GetComponent<BoxCollider>()!.IsTrigger = true;
            source = crossing.AddComponent<AudioSource>();
            // The looping engine sound uses the same source as the horn, so the last assert can
            // tell whether sounding the horn displaced it.
            source.Clip = engine;
            source.Loop = true;
            source.PlayOnActivate = true;
            crossing.AddComponent<overcorss>().horn = horn;

            // A car on a loop that runs through the crossing twice a lap, across it from west to east and back.
            path = scene.CreateObject("path").AddComponent<WaypointPath>();
            path.Loop = true;
            // The long legs run at z 0 and z 2, both inside the crossing's -4 to 4, so each lap
            // enters it twice. The lap is 60 + 2 + 60 + 2 = 124 units.
            path.Points = [new(-30, 0, 0), new(30, 0, 0), new(30, 0, 2), new(-30, 0, 2)];
            var car = Box(scene, "car", "trafic", new Vector3(-30, 0.75f, 0), new Vector3(1.8f, 1.5f, 1.5f));
            car.AddComponent<RigidBody>().IsKinematic = true;
            var follower = car.AddComponent<PathFollower>();
            follower.Path = path;
            follower.Speed = 20f;

            var player = Box(scene, "bus", "Player", new Vector3(0, 1, -20), new Vector3(2, 2, 4));
            bus = player.AddComponent<RigidBody>();
            // There is no floor in this scene, so with gravity on the bus would drop away instead
            // of gliding through the trigger.
            bus.UseGravity = false;
        });
        path.Object.SetActive(false);
        // From z -20 at 10 units a second, four seconds take the bus to about z 20, right through
        // the crossing and out the far side.
        bus.Velocity = new Vector3(0, 0, 10);

        // The car waits while its path is off; the bus alone drives through the crossing.
        game.RunSeconds(4);
        Assert.True(bus.Transform.Position.Z > 10f, "the bus did not drive through the crossing");
        Assert.DoesNotContain("sounds/horn", game.Backend.Audio.Played);

        // The car laps 124 m in 6.2 s and runs through the crossing twice a lap.
        path.Object.SetActive(true);
        // Slightly more than a lap: the extra 0.1 s moves the car only 2 units on from x -30, far
        // short of a third entry.
        game.RunSeconds(6.3);

        Assert.Equal(2, game.Backend.Audio.Played.Count(p => p == "sounds/horn"));
        Assert.NotNull(game.Backend.Audio.LevelOf("sounds/engine"));
    }

    [Fact]
    public void ATrafficCarDrivingIntoTheBus_FailsTheAttemptTwoSecondsAfterTheTouch()
    {
        ClassWideState.Reset();
        var game = ShippedGame.Bare();
        FirstTouchClock clock = null!;
        RigidBody bus = null!;
        game.Start("GamePlay", scene =>
        {
            Box(scene, "road", "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 200));
            var player = Box(scene, "bus", "Player", new Vector3(0, 1.2f, 20), new Vector3(2.5f, 2.2f, 10));
            bus = player.AddComponent<RigidBody>();
            bus.Mass = 5000;
            player.AddComponent<GameGUI>();
            clock = player.AddComponent<FirstTouchClock>();
            clock.OnlyTag = "trafic";

            var path = scene.CreateObject("lane").AddComponent<WaypointPath>();
            // The car's front starts at z 77.8 and the bus's near end is at z 25, so at 12 units a
            // second they meet after about 4.4 s. With the two-second delay the failure is due
            // near 6.4 s, well within the 12 s allowed.
            path.Points = [new(0, 0, 80), new(0, 0, -80)];
            var car = Box(scene, "car", "trafic", new Vector3(0, 0, 80), new Vector3(1.8f, 1.5f, 4.4f));
            // The path lies at height 0, so the collider is lifted by half its height to stand on
            // the road rather than sink into it.
            car.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.75f, 0);
            car.AddComponent<RigidBody>().IsKinematic = true;
            var follower = car.AddComponent<PathFollower>();
            follower.Path = path;
            follower.Speed = 12f;
        });

        Assert.True(game.RunUntil(() => GameGUI.isCrashed, 60 * 12), "the touch never failed the attempt");

        Assert.NotNull(clock.TouchedAt);
        // The delay is measured from the recorded touch, not from the scene's start. The margins
        // allow for about one 60 fps frame early and two late.
        Assert.InRange(game.Runtime.Clock.SceneTimePrecise - clock.TouchedAt!.Value, 1.98, 2.04);
        Assert.True(bus.Transform.Position.Z < 20f, $"the car did not push the bus back: it is at {bus.Transform.Position}");
    }

    /// <summary>
    /// The position is the box's centre, so callers offset by half the height to place a top or
    /// bottom face. The collider is added here, while a body is left to the caller; without one the
    /// box serves as fixed scenery.
    /// </summary>
    private static SceneObject Box(Scene scene, string name, string tag, Vector3 at, Vector3 size)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
