using RouteEight.Platform.Headless;
using RouteEight.Platform.Scenes;

namespace RouteEight.Platform.Tests.Scenes;

/// <summary>Headless games whose scenes come from data: the fixture folder, or a folder a test writes.</summary>
public static class DataSceneGame
{
    public static string FixtureRoot => Path.Combine(AppContext.BaseDirectory, "Scenes", "Fixtures");

    /// <summary>A game reading <paramref name="contentRoot"/> (the fixtures by default) that knows the test components.</summary>
    public static HeadlessGame Create(string? contentRoot = null)
    {
        var options = new RuntimeOptions { ContentRoot = contentRoot ?? FixtureRoot, RethrowBehaviourFaults = true };
        options.ComponentAssemblies.Add(typeof(DataSceneGame).Assembly);
        var game = new HeadlessGame(options: options);
        DataScenes.Install(game.Runtime);
        return game;
    }

    /// <summary>Loads <paramref name="name"/> at once and fails the test with the load's message if it did not.</summary>
    public static Scene Load(HeadlessGame game, string name)
    {
        Assert.True(game.Runtime.Scenes.LoadNow(name), game.Runtime.Scenes.LastError);
        return game.Scene;
    }
}
