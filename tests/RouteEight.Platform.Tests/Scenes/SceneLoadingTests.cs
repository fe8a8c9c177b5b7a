/*
 * Drives the scene manager through its whole loading cycle and checks the state between steps.
 * Tests using DataSceneGame read scenes and the build list from JSON content, while those using
 * HeadlessGame register scenes as callbacks in code. In both, Load and LoadInBackground only make
 * a request and return an operation, and RunFrames has to be called before the request takes
 * effect. A failed request leaves its message in the operation's Error and the running scene in
 * place.
 */
using RouteEight.Platform.Headless;
using RouteEight.Platform.Scenes;
using RouteEight.Platform.Tests.Core;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Scenes;

/// <summary>Loading scenes registered in code and scenes read from data: when a load takes effect, by name or build index, in the background, and how it fails.</summary>
public sealed class SceneLoadingTests
{
    [Fact]
    public void BuildList_GivesEachSceneItsIndexInTheFile()
    {
        var game = DataSceneGame.Create();
        Assert.Equal(new[] { "Good", "Second", "Templated" }, game.Runtime.Scenes.BuildList);
        Assert.Equal(1, game.Runtime.Scenes.BuildIndexOf("Second"));

        // Index 2 counts from zero, so it picks the third entry, "Templated".
        game.Runtime.Scenes.Load(2);
        game.RunFrames(1);

        Assert.Equal("Templated", game.Runtime.Scenes.ActiveName);
        Assert.Equal(2, game.Scene.BuildIndex);
    }

    [Fact]
    public void LoadByName_TakesEffectAfterTheFrameAndDestroysTheOldObjects()
    {
        var game = DataSceneGame.Create();
        // The probe is taken before the switch, because the old object can no longer be found
        // through the scene afterwards.
        var old = DataSceneGame.Load(game, "Good").FindByName("Probe")!.GetComponent<DataProbe>()!;

        game.Runtime.Scenes.Load("Second");
        // Until a frame has run, the old scene stays active and its objects stay alive.
        Assert.Equal("Good", game.Runtime.Scenes.ActiveName);
        Assert.False(old.destroyed);

        game.RunFrames(1);

        Assert.Equal("Second", game.Runtime.Scenes.ActiveName);
        Assert.True(old.destroyed);
        Assert.Null(game.Scene.FindByName("Probe"));
        var fresh = game.Scene.FindByName("Second")!.GetComponent<DataProbe>()!;
        Assert.True(fresh.created);
        // One frame is enough both to swap the scenes and to start the new scene's components.
        Assert.True(fresh.IsStarted);
    }

    [Fact]
    public void ReloadingTheRunningScene_BuildsFreshObjects()
    {
        var game = DataSceneGame.Create();
        var first = DataSceneGame.Load(game, "Second").FindByName("Second")!;

        // Asking for the scene that is already active must not be skipped as having nothing to do.
        game.Runtime.Scenes.Load(game.Runtime.Scenes.ActiveName);
        game.RunFrames(1);

        var second = game.Scene.FindByName("Second")!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void BackgroundLoad_ReportsProgressAFrameAtATimeThenTakesOver()
    {
        var game = DataSceneGame.Create();
        DataSceneGame.Load(game, "Good");
        var op = game.Runtime.Scenes.LoadInBackground(1);
        // One sample per frame records when progress, completion and the active scene change
        // relative to each other.
        var seen = new List<(float Progress, bool Done, string Active)>();
        for (int i = 0; i < 3; i++)
        {
            game.RunFrames(1);
            seen.Add((op.Progress, op.IsDone, game.Runtime.Scenes.ActiveName));
        }

        // The first frame reaches half way with the old scene still active; the second finishes
        // and switches. The third shows that the finished state holds.
        Assert.Equal(new[]
        {
            (0.5f, false, "Good"),
            (1f, true, "Second"),
            (1f, true, "Second"),
        }, seen);
        Assert.Null(op.Error);
    }

    [Fact]
    public void BackgroundLoadOfBadData_EndsDoneWithTheMessageAndKeepsTheScene()
    {
        // Both scenes contain an object called "Kept", so the check at the end goes by the active
        // scene's name. The number 5 as a tag is what makes Bad.json fail.
        using var content = new TempFolder().WithFolder("Scenes")
            .With("Scenes/Good.json", """{ "objects": [ { "name": "Kept" } ] }""")
            .With("Scenes/Bad.json", """{ "objects": [ { "name": "Kept", "tag": 5 } ] }""");
        var game = DataSceneGame.Create(content.Path);
        DataSceneGame.Load(game, "Good");

        var op = game.Runtime.Scenes.LoadInBackground("Bad");
        game.RunFrames(2);

        // A failed operation still counts as done, so code waiting on IsDone must also look at
        // Error.
        Assert.True(op.IsDone);
        Assert.Contains("Scenes/Bad.json: object \"Kept\" field \"tag\"", op.Error);
        Assert.Equal("Good", game.Runtime.Scenes.ActiveName);
    }

    /// <summary>
    /// A path that climbs out and back to a real scene file is refused like a missing name, and so
    /// is "build", the name of the build list's own file.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "Scene \"Nowhere\" not found.")]
    [InlineData("../Scenes/Good", "Scene \"../Scenes/Good\" not found.")]
    [InlineData("build", "Scene \"build\" not found.")]
    public void UnknownScene_FailsWithOneMessageAndKeepsTheRunningScene(string name, string message)
    {
        var game = DataSceneGame.Create();
        DataSceneGame.Load(game, "Second");

        var op = game.Runtime.Scenes.Load(name);
        game.RunFrames(1);

        Assert.Equal(message, op.Error);
        Assert.Equal("Second", game.Runtime.Scenes.ActiveName);
        // The same text must reach both the operation and the log.
        Assert.Contains(message, game.Runtime.Log.Lines);
    }

    [Fact]
    public void BuildIndexOutsideTheList_FailsWithAMessageNamingTheIndex()
    {
        var game = DataSceneGame.Create();
        DataSceneGame.Load(game, "Second");

        // The list has three entries, so valid indexes run from 0 to 2 and 7 is out of range.
        var op = game.Runtime.Scenes.Load(7);
        game.RunFrames(1);

        Assert.Equal("No scene at build index 7 (the build list has 3).", op.Error);
        Assert.Equal("Second", game.Runtime.Scenes.ActiveName);
    }

    [Theory]
    [InlineData("""["Good", "Missing"]""", "Scenes/build.json: index 1: no scene \"Missing\"")]
    [InlineData("""["Good", "Good"]""", "Scenes/build.json: index 1: \"Good\" is listed twice")]
    [InlineData("""["Good", 3]""", "Scenes/build.json: index 1: expected a scene name")]
    [InlineData("""{ "scenes": [] }""", "Scenes/build.json: expected an array of scene names")]
    [InlineData("[\n\"Good\"\n", "Scenes/build.json: line 3")]
    public void BrokenBuildList_StopsTheInstallWithOneMessage(string buildList, string fragment)
    {
        // Good.json exists so that the entry "Good" is valid and only the planted fault can stop
        // the install. The exception comes out of Create itself, before any scene is loaded.
        using var content = new TempFolder().WithFolder("Scenes").With("Scenes/Good.json", "{}").With("Scenes/build.json", buildList);
        var ex = Assert.Throws<SceneLoadException>(() => DataSceneGame.Create(content.Path));
        Assert.Contains(fragment, ex.Message);
    }

    [Fact]
    public void NoBuildList_LeavesTheListEmptyAndScenesLoadableByName()
    {
        using var content = new TempFolder().WithFolder("Scenes").With("Scenes/Only.json", """{ "objects": [ { "name": "A" } ] }""");
        var game = DataSceneGame.Create(content.Path);
        Assert.Empty(game.Runtime.Scenes.BuildList);
        // A scene that is not in the build list reports -1 as its build index.
        Assert.Equal(-1, DataSceneGame.Load(game, "Only").BuildIndex);
    }

    [Fact]
    public void LoadByName_TakesEffectAfterTheCurrentFrame_AndDestroysTheOldObjects()
    {
        var game = new HeadlessGame();
        // The same timing rule as for data scenes, here with scenes built by callbacks.
        game.Runtime.Scenes.Register("Next", scene => scene.CreateObject("Newcomer"));
        var first = game.Start("First", scene => scene.CreateObject("Old").AddComponent<CallbackProbe>());
        var old = first.FindByName("Old")!;
        var probe = old.GetComponent<CallbackProbe>()!;

        game.Runtime.Scenes.Load("Next");
        Assert.Equal("First", game.Runtime.Scenes.ActiveName);
        Assert.False(old.IsDestroyed);

        game.RunFrames(1);

        Assert.Equal("Next", game.Runtime.Scenes.ActiveName);
        Assert.True(old.IsDestroyed);
        // The journal is read through the reference taken earlier, which stays readable after the
        // object is destroyed.
        Assert.Contains("?.Destroyed", probe.Journal);
        Assert.Null(game.Scene.FindByName("Old"));
        Assert.NotNull(game.Scene.FindByName("Newcomer"));
    }

    [Fact]
    public void SceneLoadedBeforeTheFirstFrame_SeesTheScreenSizeWhenItsObjectsAreCreated()
    {
        var game = new HeadlessGame(1280, 720);
        // The test runs no frame of its own, so the size given to the constructor must already be
        // set when the component is created.
        var scene = game.Start("First", s => s.CreateObject("Probe").AddComponent<ScreenSizeProbe>());

        Assert.Equal(new System.Numerics.Vector2(1280, 720), scene.FindComponent<ScreenSizeProbe>()!.AtCreation);
    }

    [Fact]
    public void LoadByBuildIndex_UsesTheBuildList()
    {
        var game = new HeadlessGame();
        game.Runtime.Scenes.Register("Zero", _ => { });
        game.Runtime.Scenes.Register("One", _ => { });
        // Scenes registered in code get a build index from this call; the position in the array is
        // the index.
        game.Runtime.Scenes.SetBuildList(new[] { "Zero", "One" });
        game.Start("Zero", _ => { });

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
        // The second frame would expose a failed request that was kept and tried again, since the
        // log may mention the name only once.
        game.RunFrames(2);

        Assert.Equal("Here", game.Runtime.Scenes.ActiveName);
        Assert.NotNull(game.Scene.FindByName("Stay"));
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
        // The range leaves out 0 and 1, so after one frame the load must have begun without being
        // finished.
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
            // The hidden object is created first with the same tag, so a search in creation order
            // that ignored the active state would return it.
            var hidden = scene.CreateObject("Hidden");
            hidden.Tag = "Player";
            hidden.SetActive(false);
            scene.CreateObject("Shown").Tag = "Player";
        });

        Assert.Equal("Shown", game.Scene.FindByTag("Player")!.Name);
    }
}
