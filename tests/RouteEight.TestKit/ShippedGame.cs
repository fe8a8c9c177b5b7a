using RouteEight.Packages;
using RouteEight.Packages.Ads;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Scenes;

namespace RouteEight.TestKit;

/// <summary>
/// The game on the headless backend, set up as the desktop host sets it up: the packages
/// installed, scene data may name the game's and the packages' components, and the scenes and
/// build list come from the content folder (the shipped Content beside the test unless the
/// options name another). A behaviour's exception fails the test unless the options say otherwise.
/// </summary>
public static class ShippedGame
{
    /// <summary>The shipped Content folder, copied beside the test.</summary>
    public static string Content => Path.Combine(AppContext.BaseDirectory, "Content");

    public static RuntimeOptions Options(string? contentRoot = null, string? settingsPath = null)
    {
        var options = new RuntimeOptions { RethrowBehaviourFaults = true, SettingsPath = settingsPath };
        if (contentRoot is not null) options.ContentRoot = contentRoot;
        return options;
    }

    /// <summary>The game's runtime without its scene data, for a scene a test builds in code.</summary>
    /// <param name="ads">The house ads' settings; none reads them from the content's Ads/ads.json.</param>
    public static HeadlessGame Bare(RuntimeOptions? options = null, AdsOptions? ads = null, int width = 1280, int height = 720)
    {
        options ??= Options();
        if (!options.ComponentAssemblies.Contains(GameAssembly.Assembly)) options.ComponentAssemblies.Add(GameAssembly.Assembly);
        return new HeadlessGame(width, height, PackageSet.Install(options, ads));
    }

    /// <summary>The game with the scenes of its content installed; no scene is loaded yet.</summary>
    public static HeadlessGame Start(RuntimeOptions? options = null, AdsOptions? ads = null, int width = 1280, int height = 720)
    {
        var game = Bare(options, ads, width, height);
        DataScenes.Install(game.Runtime);
        return game;
    }

    /// <summary>The game with <paramref name="scene"/> loaded at once; a scene that does not load throws its message.</summary>
    public static HeadlessGame Load(string scene, RuntimeOptions? options = null, AdsOptions? ads = null, int width = 1280, int height = 720)
    {
        var game = Start(options, ads, width, height);
        if (!game.Runtime.Scenes.LoadNow(scene))
            throw new InvalidOperationException(game.Runtime.Scenes.LastError ?? $"Scene \"{scene}\" did not load.");
        return game;
    }
}
