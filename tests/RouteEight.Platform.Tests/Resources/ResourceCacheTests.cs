/*
 * Checks the cache that hands out textures, sounds and fonts by path: sharing, failed loads and
 * their log lines, paths that point outside the content, and release on scene changes. The tests
 * run a headless game from DataSceneGame, on the fixture folder or a temporary one, and read its
 * loaded count, released count and log. Release looks at two scenes at once: a resource survives a
 * change if the ended scene or the new one asked for it. The counts belong to one game, so each
 * test makes its own.
 */
using RouteEight.Platform.Headless;
using RouteEight.Platform.Resources;
using RouteEight.Platform.Tests.Scenes;
using RouteEight.TestKit;

// Not ".Resources": a namespace of that name would hide the engine's Resources namespace from the other tests.
namespace RouteEight.Platform.Tests.ResourceLoading;

public sealed class ResourceCacheTests
{
    private static HeadlessGame Game(string? root = null) => DataSceneGame.Create(root);

    /// <summary>
    /// Load only asks for the change, which happens while the frame runs. The check on ActiveName
    /// stops the test here if the load failed and the old scene stayed active.
    /// </summary>
    private static void Change(HeadlessGame game, string scene)
    {
        game.Runtime.Scenes.Load(scene);
        game.RunFrames(1);
        Assert.Equal(scene, game.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void Load_ReadsEachPathOnceAndSharesIt()
    {
        var game = Game();
        var first = game.Runtime.Resources.Load<Texture>("gameplay/pause-off");
        var again = game.Runtime.Resources.Load<Texture>("gameplay/pause-off");
        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.Equal((4, 2), (first!.Width, first.Height));
        Assert.Equal(1, game.Runtime.Resources.LoadedCount);
    }

    [Fact]
    public void Missing_ReadsNullAndIsLoggedOncePerPathForTheWholeRun()
    {
        var game = Game();
        DataSceneGame.Load(game, "Second");
        // Every pass asks again and then changes scene, so the single log line expected below
        // shows that the memory of a missing path is not cleared with the scene.
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(game.Runtime.Resources.Load<Texture>("gameplay/none"));
            Change(game, "Second");
        }
        Assert.Single(game.Runtime.Log.Lines, l => l == "Resource \"gameplay/none\" (Texture) not found.");
    }

    [Theory]
    [InlineData("sounds/horn", typeof(Texture), "Resource \"sounds/horn\" is not a texture.")]
    [InlineData("gameplay/pause-off", typeof(AudioClip), "Resource \"gameplay/pause-off\" is not an audio clip.")]
    [InlineData("gameplay/pause-off", typeof(Font), "Resource \"gameplay/pause-off\" is not a font.")]
    public void ResourceOfAnotherKind_ReadsNullAndSaysWhy(string path, Type kind, string line)
    {
        var game = Game();
        // The kind is known only at run time, so the generic Load is closed by reflection.
        // GetMethod by name needs exactly one public Load on the cache; a second overload would
        // make it throw.
        var load = typeof(ResourceCache).GetMethod(nameof(ResourceCache.Load))!.MakeGenericMethod(kind);
        Assert.Null(load.Invoke(game.Runtime.Resources, new object[] { path }));
        Assert.Contains(line, game.Runtime.Log.Lines);
    }

    [Fact]
    public void Paths_NeverLeaveTheResourcesFolder()
    {
        // The secret font lies beside the Resources folder, where one step up from it would lead.
        using var content = new TempFolder().WithFolder("Scenes")
            .With("Resources/inside/x.ttf", "font")
            .With("secret.ttf", "font");
        var game = Game(content.Path);
        // Resource paths carry no extension, so this leaves out ".ttf"; with it the lookup could
        // fail for the wrong reason.
        var outside = Path.Combine(content.Path, "secret");
        // Covers steps up with both kinds of slash, an absolute path, the same with a leading
        // slash, an empty path and one with a null character.
        var cases = new[] { "../secret", "inside/../../secret", "inside\\..\\..\\secret", outside, "/" + outside.TrimStart('/'), "", "inside/\0x" };

        foreach (var path in cases) Assert.Null(game.Runtime.Resources.Load<Font>(path));

        // The same fake font text loads from inside the folder, so the nulls above come from the
        // paths and not from the content.
        Assert.NotNull(game.Runtime.Resources.Load<Font>("inside/x"));
        Assert.Equal(1, game.Runtime.Resources.LoadedCount);
    }

    [Fact]
    public void SceneChange_ReleasesWhatNeitherTheEndedSceneNorTheNewOneAskedFor()
    {
        var game = Game();
        var loader = game.Backend.HeadlessLoader;
        var resources = game.Runtime.Resources;

        DataSceneGame.Load(game, "Good");
        Assert.Equal(4, resources.LoadedCount);

        Change(game, "Second");
        // Nothing goes yet: the four belong to the scene that just ended, and Second adds one, 4 +
        // 1 = 5.
        Assert.Equal((0, 5), (loader.ReleasedCount, resources.LoadedCount));

        Change(game, "Templated");
        // Now Good is two scenes back, so its four are released; the one from Second stays because
        // Second has just ended.
        Assert.Equal((4, 1), (loader.ReleasedCount, resources.LoadedCount));

        Change(game, "Templated");
        // Neither the ended Templated nor the new one asked for the last resource, so the total
        // released is 4 + 1 = 5.
        Assert.Equal((5, 0), (loader.ReleasedCount, resources.LoadedCount));
    }

    [Fact]
    public void SceneChange_KeepsWhatTheNextSceneUsesAgainWithoutReloadingIt()
    {
        var game = Game();
        var before = DataSceneGame.Load(game, "Good").FindByName("Probe")!.GetComponent<DataProbe>()!.icon;

        Change(game, "Good");
        // One change would keep the icon anyway, as the ended scene's. The second change shows
        // that asking for a cached resource counts as using it.
        Change(game, "Good");

        var after = game.Scene.FindByName("Probe")!.GetComponent<DataProbe>()!.icon;
        Assert.Same(before, after);
        Assert.Equal(0, game.Backend.HeadlessLoader.ReleasedCount);
    }

    [Fact]
    public void AskingDuringTheRun_KeepsAResourceThroughTheNextChange()
    {
        var game = Game();
        DataSceneGame.Load(game, "Templated");
        var asked = game.Runtime.Resources.Load<Texture>("gameplay/pause-on");

        Change(game, "Templated");
        Assert.Same(asked, game.Runtime.Resources.Load<Texture>("gameplay/pause-on"));
        Assert.Equal(0, game.Backend.HeadlessLoader.ReleasedCount);
    }

    [Fact]
    public void PinnedResource_OutlivesEverySceneChange()
    {
        var game = Game();
        DataSceneGame.Load(game, "Templated");
        var pinned = game.Runtime.Resources.LoadPinned<Font>("fonts/plain");
        // An unpinned font would be released by the second change, so three changes go past that
        // point.
        for (int i = 0; i < 3; i++) Change(game, "Templated");
        Assert.Same(pinned, game.Runtime.Resources.Load<Font>("fonts/plain"));
        Assert.Equal(0, game.Backend.HeadlessLoader.ReleasedCount);
    }

    [Fact]
    public void LoadAny_ReturnsTheKindTheFileIsWithoutLoggingTheOtherKinds()
    {
        var game = Game();
        Assert.IsType<AudioClip>(game.Runtime.Resources.LoadAny("sounds/horn"));
        Assert.IsType<Texture>(game.Runtime.Resources.LoadAny("gameplay/pause-on"));
        Assert.IsType<Font>(game.Runtime.Resources.LoadAny("fonts/plain"));
        // Must run before the missing path is asked for, since that load writes a line starting
        // with "Resource".
        Assert.DoesNotContain(game.Runtime.Log.Lines, l => l.StartsWith("Resource", StringComparison.Ordinal));
        Assert.Null(game.Runtime.Resources.LoadAny("nothing/here"));
        Assert.Contains("Resource \"nothing/here\" not found.", game.Runtime.Log.Lines);
    }

    [Fact]
    public void UnreadableFile_ReadsNullAndIsLogged()
    {
        using var content = new TempFolder().WithFolder("Scenes").With("Resources/broken.png", "not a picture");
        var game = Game(content.Path);
        Assert.Null(game.Runtime.Resources.Load<Texture>("broken"));
        Assert.Contains("Resource \"broken\" (Texture) could not be read.", game.Runtime.Log.Lines);
    }
}
