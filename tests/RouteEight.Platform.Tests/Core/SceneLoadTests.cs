/*
 * Checks how scenes are registered, loaded and replaced, and how objects are found in them. A load
 * by name or index is a request that takes effect when a later frame runs, so the tests look at
 * the state before and after RunFrames. The operation a load returns carries its progress,
 * completion and error.
 */
using RouteEight.Platform.Headless;

namespace RouteEight.Platform.Tests.Core;

public class SceneLoadTests
{
    [Fact]
    public void LoadByName_TakesEffectAfterTheCurrentFrame_AndDestroysTheOldObjects()
    {
        var game = new HeadlessGame();
        game.Runtime.Scenes.Register("Next", scene => scene.CreateObject("Newcomer"));
        var first = game.Start("First", scene => scene.CreateObject("Old").AddComponent<CallbackProbe>());
        var old = first.FindByName("Old")!;
        var probe = old.GetComponent<CallbackProbe>()!;

        game.Runtime.Scenes.Load("Next");
        // Nothing has changed yet: code still running in this frame can go on using the old
        // objects.
        Assert.Equal("First", game.Runtime.Scenes.ActiveName);
        Assert.False(old.IsDestroyed);

        game.RunFrames(1);

        Assert.Equal("Next", game.Runtime.Scenes.ActiveName);
        Assert.True(old.IsDestroyed);
        // The probe was given no label or journal, so it wrote "?" into its own list, which stays
        // readable after its object is destroyed.
        Assert.Contains("?.Destroyed", probe.Journal);
        Assert.Null(game.Scene.FindByName("Old"));
        Assert.NotNull(game.Scene.FindByName("Newcomer"));
    }

    [Fact]
    public void SceneLoadedBeforeTheFirstFrame_SeesTheScreenSizeWhenItsObjectsAreCreated()
    {
        var game = new HeadlessGame(1280, 720);
        var scene = game.Start("First", s => s.CreateObject("Probe").AddComponent<ScreenSizeProbe>());

        // No frame has run, so the size must be known to the input before the scene is built and
        // not be picked up by the first frame.
        Assert.Equal(new System.Numerics.Vector2(1280, 720), scene.FindComponent<ScreenSizeProbe>()!.AtCreation);
    }

    [Fact]
    public void LoadByBuildIndex_UsesTheBuildList()
    {
        var game = new HeadlessGame();
        game.Runtime.Scenes.Register("Zero", _ => { });
        game.Runtime.Scenes.Register("One", _ => { });
        game.Runtime.Scenes.SetBuildList(new[] { "Zero", "One" });
        game.Start("Zero", _ => { });

        // The index is a position in the build list, counted from 0, so 1 means "One".
        game.Runtime.Scenes.Load(1);
        game.RunFrames(1);

        Assert.Equal("One", game.Runtime.Scenes.ActiveName);
        Assert.Equal(1, game.Scene.BuildIndex);
    }

    [Fact]
    public void UnknownScene_KeepsTheRunningSceneAndReportsOneMessage()
    {
        var game = new HeadlessGame();
        game.Start("Here", scene => scene.CreateObject("Stay"));

        var op = game.Runtime.Scenes.Load("Nowhere");
        // A second frame shows that the failed load is not tried and reported again.
        game.RunFrames(2);

        Assert.Equal("Here", game.Runtime.Scenes.ActiveName);
        Assert.NotNull(game.Scene.FindByName("Stay"));
        // A failed load also counts as done; callers have to look at Error to tell it from a
        // success.
        Assert.True(op.IsDone);
        Assert.Contains("Nowhere", op.Error);
        Assert.Single(game.Runtime.Log.Lines, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void BackgroundLoad_ReportsProgressThenTakesOver()
    {
        var game = new HeadlessGame();
        game.Runtime.Scenes.Register("Later", scene => scene.CreateObject("Arrived"));
        game.Start("Now", _ => { });

        var op = game.Runtime.Scenes.LoadInBackground("Later");
        Assert.False(op.IsDone);
        game.RunFrames(1);
        Assert.False(op.IsDone);
        // After one frame the load is under way, neither at 0 nor at 1, and the old scene still
        // runs; the second frame completes it and switches.
        Assert.InRange(op.Progress, 0.01f, 0.99f);
        Assert.Equal("Now", game.Runtime.Scenes.ActiveName);
        game.RunFrames(1);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Later", game.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void FindByTag_SeesOnlyActiveObjects()
    {
        var game = new HeadlessGame();
        game.Start("S", scene =>
        {
            // The hidden object is created first and has the same tag, so a search in creation
            // order that ignored activity would return it.
            var hidden = scene.CreateObject("Hidden");
            hidden.Tag = "Player";
            hidden.SetActive(false);
            scene.CreateObject("Shown").Tag = "Player";
        });

        Assert.Equal("Shown", game.Scene.FindByTag("Player")!.Name);
    }
}
