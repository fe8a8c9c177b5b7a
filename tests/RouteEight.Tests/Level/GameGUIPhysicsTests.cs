/*
 * Lets real physics drive a bus carrying GameGUI into a tagged box, solid or trigger, and checks
 * which outcome follows and when. FirstTouchClock on the same bus records the touch, against which
 * the delay is measured.
 */
using System.Numerics;
using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Physics;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Level;

/// <summary>The vehicle driven by the physics into tagged things, as in a real level.</summary>
[Collection(ClassWideFields.Name)]
public class GameGUIPhysicsTests
{
    [Theory]
    [InlineData("trafic", false, 2.0)]
    [InlineData("crashed", false, 2.0)]
    [InlineData("Water", true, 1.0)]
    [InlineData("levelcomplete", true, 1.0)]
    public void DrivingIntoATaggedThing_DecidesTheLevelAfterItsDelay(string tag, bool volume, double delay)
    {
        ClassWideState.Reset();
        var game = ShippedGame.Bare();
        RigidBody vehicle = null!;
        FirstTouchClock clock = null!;
        game.Start("GamePlay", scene =>
        {
            var bus = scene.CreateObject("Bus");
            bus.Tag = "Player";
            bus.Transform.Position = new Vector3(0f, 1f, 0f);
            vehicle = bus.AddComponent<RigidBody>();
            // Without gravity the bus keeps its height of 1 and needs no ground to reach the box.
            vehicle.UseGravity = false;
            bus.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
            bus.AddComponent<GameGUI>();
            clock = bus.AddComponent<FirstTouchClock>();

            var thing = scene.CreateObject(tag);
            thing.Tag = tag;
            thing.Transform.Position = new Vector3(0f, 1f, 12f);
            var box = thing.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f, 3f, 2f);
            box.IsTrigger = volume;
        });
        game.RunFrames(2);
        // The bus front is at z = 2 and the box begins at z = 11, so at 10 m/s they meet after
        // about 0.9 s.
        vehicle.Velocity = new Vector3(0f, 0f, 10f);

        Assert.True(game.RunUntil(() => GameGUI.isCrashed || GameGUI.levelCompleted, 60 * 10));

        Assert.NotNull(clock.TouchedAt);
        // The outcome has frozen the scene clock, so the difference is the delay itself: 1.97 to
        // 2.03 for traffic.
        Assert.InRange(game.Runtime.Clock.SceneTimePrecise - clock.TouchedAt!.Value, delay - 0.03, delay + 0.03);
        Assert.Equal(tag == "levelcomplete", GameGUI.levelCompleted);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
    }
}
