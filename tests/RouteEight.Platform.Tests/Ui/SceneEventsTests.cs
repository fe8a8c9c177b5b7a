/*
 * Checks that a SceneEvents component on a moving ball runs the right action list for what the
 * ball meets. Both tests wire TriggerEnter to Hit and ContactBegin to Other on one ClickTarget, so
 * Calls shows which list ran and how often. The ball is launched along x after two frames.
 */
using System.Numerics;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Scenes;
using RouteEight.Platform.Tests.Physics;

namespace RouteEight.Platform.Tests.Ui;

public sealed class SceneEventsTests
{
    /// <summary>
    /// Columns are the zone's tag, the tags the ball listens for and the expected calls. An empty
    /// list lets any tag count, one match among several is enough, and case matters: "Finish" does
    /// not match "finish".
    /// </summary>
    public static TheoryData<string, string[], string[]> Passes => new()
    {
        { "finish", new[] { "finish" }, new[] { "Hit" } },
        { "finish", Array.Empty<string>(), new[] { "Hit" } },
        { "finish", new[] { "Water", "finish" }, new[] { "Hit" } },
        { "Finish", new[] { "finish" }, Array.Empty<string>() },
        { "Water", new[] { "finish" }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void BallThroughATrigger_RunsTheEnterListOnceWhenTheTagCounts(string triggerTag, string[] tags, string[] calls)
    {
        ClickTarget target = null!;
        RigidBody ball = null!;
        var game = PhysicsScene.Start(scene =>
        {
            target = scene.CreateObject("Flow").AddComponent<ClickTarget>();
            var zone = scene.CreateObject("zone");
            zone.Tag = triggerTag;
            // The zone spans x 2 to 4 around the ball's height.
            zone.Transform.Position = new Vector3(3, 1, 0);
            var volume = zone.AddComponent<BoxCollider>();
            volume.Size = new Vector3(2, 2, 2);
            volume.IsTrigger = true;
            ball = PhysicsScene.Ball(scene, "ball", new Vector3(0, 1, 0));
            // Without gravity the ball stays level at y 1 and flies straight at the zone.
            ball.UseGravity = false;
            var events = ball.Object.AddComponent<SceneEvents>();
            events.Tags.AddRange(tags);
            events.TriggerEnter.Add(SceneAction.Call(target.Object, nameof(ClickTarget.Hit)));
            events.ContactBegin.Add(SceneAction.Call(target.Object, nameof(ClickTarget.Other)));
        });
        game.RunFrames(2);
        ball.Velocity = new Vector3(3, 0, 0);

        // At 3 units a second the ball's centre reaches the zone after about 0.7 s and leaves it
        // after about 1.3 s, so a list that ran again inside or on leaving would add a second
        // call.
        game.RunSeconds(3);

        Assert.Equal(calls, target.Calls);
    }

    [Fact]
    public void BallOntoAWall_RunsTheContactListOnly()
    {
        ClickTarget target = null!;
        RigidBody ball = null!;
        var game = PhysicsScene.Start(scene =>
        {
            target = scene.CreateObject("Flow").AddComponent<ClickTarget>();
            var wall = scene.CreateObject("wall");
            wall.Tag = "crashed";
            wall.Transform.Position = new Vector3(3, 1, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 4);
            ball = PhysicsScene.Ball(scene, "ball", new Vector3(0, 1, 0));
            ball.UseGravity = false;
            var events = ball.Object.AddComponent<SceneEvents>();
            // The wall's tag is listed, so the tag filter cannot be why the trigger list stays
            // silent.
            events.Tags.Add("crashed");
            events.TriggerEnter.Add(SceneAction.Call(target.Object, nameof(ClickTarget.Hit)));
            events.ContactBegin.Add(SceneAction.Call(target.Object, nameof(ClickTarget.Other)));
        });
        game.RunFrames(2);
        ball.Velocity = new Vector3(4, 0, 0);

        game.RunSeconds(2);

        // A single Other also means that lasting contact with the wall does not run the list
        // again.
        Assert.Equal(new[] { "Other" }, target.Calls);
    }
}
