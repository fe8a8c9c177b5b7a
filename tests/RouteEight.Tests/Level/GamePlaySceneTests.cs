/*
 * Starts the shipped scene through ShippedGamePlay and checks what a level sets up. One test runs
 * level 1 through its opening shot and reads the timer, log, cameras, light, fog and engine sound;
 * the other starts each of the eight levels and inspects its object groups and the bus's pose
 * straight away. Objects are found by names built from the level number, so renaming them in the
 * scene breaks the second test.
 */
using System.Numerics;
using RouteEight.Level;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Level;

/// <summary>The shipped gameplay scene: it loads, and each level switches on only its own groups and places the bus.</summary>
[Collection(ClassWideFields.Name)]
public class GamePlaySceneTests
{
    /// <summary>
    /// Suffixes that follow level{n} in a group's name, such as level3Cargo.
    /// </summary>
    private static readonly string[] GroupKinds = { "Managers", "Environment", "", "Cargo" };

    [Fact]
    public void ShippedScene_LoadsAndRunsItsFirstSecond()
    {
        var play = ShippedGamePlay.Start(level: 1);
        play.Game.RunSeconds(1);
        Assert.Contains("Time  02:38", play.Game.DrawList.Texts);
        Assert.Contains("level 1", play.Runtime.Log.Lines);
        var render = play.Runtime.Render;
        // Inside its first two seconds the opening shot's camera draws the screen, the mini-map its
        // texture; the mini-map draws every second frame.
        var renderer = play.Game.Backend.WorldRenderer;
        if (!renderer.Cameras.Any(c => c.Target is not null)) play.Game.RunFrames(1);
        Assert.Equal(["MiniMapCamera", "StartCamera"], renderer.Cameras.Select(c => c.Camera.Object.Name));
        // This makes at least 2.5 s in all, past the opening shot, so the vehicle's camera must
        // have taken over.
        play.Game.RunSeconds(1.5);
        if (!renderer.Cameras.Any(c => c.Target is not null)) play.Game.RunFrames(1);
        Assert.Equal(["MiniMapCamera", "VehicleCamera"], renderer.Cameras.Select(c => c.Camera.Object.Name));
        Assert.NotNull(play.Game.Backend.WorldRenderer.Cameras[0].Target);
        Assert.NotNull(render.Light);
        Assert.True(render.Settings.Fog);
        Assert.NotNull(render.Settings.Skybox);
        Assert.Contains(play.Game.Backend.Audio.Playing, clip => clip.Path == "sounds/engine");
    }

    public static TheoryData<int> AllLevels => new(Enumerable.Range(1, 8));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Level_SwitchesOnOnlyItsGroupsAndPutsTheBusOnItsStartFacingItsLookAtPoint(int level)
    {
        var play = ShippedGamePlay.Start(level);

        foreach (var kind in GroupKinds)
            for (int n = 1; n <= 8; n++)
                Assert.True(play.Find($"level{n}{kind}").ActiveSelf == (n == level), $"level{n}{kind} active: {n == level} expected");
        Assert.Equal(level is not (1 or 3), play.Find("guards").ActiveSelf);

        var start = play.Find($"level{level}Start").Transform.Position;
        var lookAt = play.Find($"level{level}LookAt").Transform.Position;
        var bus = play.Bus.Transform;
        Assert.True(Vector2.Distance(Flat(bus.Position), Flat(start)) < 0.05f, $"bus at {bus.Position}, start at {start}");
        // Both vectors have length one, so the dot product is the cosine of the angle between
        // them; above 0.9999 means less than about 0.8 degrees off.
        var facing = Vector2.Dot(Vector2.Normalize(Flat(bus.Forward)), Vector2.Normalize(Flat(lookAt - start)));
        Assert.True(facing > 0.9999f, $"bus faces {bus.Forward}, look-at direction {lookAt - start}");
        // Allows a tilt of about 2.5 degrees.
        Assert.True(bus.Up.Y > 0.999f, $"bus up {bus.Up}");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
