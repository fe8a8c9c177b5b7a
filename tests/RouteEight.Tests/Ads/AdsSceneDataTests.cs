/*
 * Checks that ad components named in scene JSON behave like those created in code, including when
 * their scene is loaded a second time. The test writes a build list and one scene to a temporary
 * folder, starts the game on it with a recording package, and reloads the scene through
 * ScriptManager.
 */
using RouteEight.Ads;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;
using RouteEight.Tests.Level;

namespace RouteEight.Tests.Ads;

/// <summary>The ad behaviours as scene files name them: an intro-like scene loaded twice from data.</summary>
[Collection(ClassWideFields.Name)]
public sealed class AdsSceneDataTests : IDisposable
{
    public AdsSceneDataTests() => ClassWideState.Reset();

    public void Dispose() => ClassWideState.Reset();

    [Fact]
    public void SceneFile_WithAnAdsManagerObject_SetsInstanceBeforeTheFirstFrame_AndReloadsRequestFourLoadsAgain()
    {
        // "Intro" is the only entry in the build list and so has index 0, the scene HomeFunction
        // loads; going home therefore reloads the same scene.
        using var content = new TempFolder()
            .With("Scenes/build.json", """["Intro"]""")
            .With("Scenes/Intro.json", """
                { "objects": [
                  { "id": "ads", "name": "AdsManager", "components": [ { "type": "AdsManager" } ] },
                  { "id": "buttons", "components": [ { "type": "ScriptManager" } ] }
                ] }
                """);
        var game = ShippedGame.Start(ShippedGame.Options(content.Path));
        var ads = new RecordingAdPackage();
        // Replaces the package installed by Start while no scene is loaded yet, so the manager's
        // creation is recorded from its first call.
        game.Runtime.Ads = ads;

        Assert.True(game.Runtime.Scenes.LoadNow("Intro"), game.Runtime.Scenes.LastError);
        var service = AdsManager.Instance;
        Assert.NotNull(service);
        game.Runtime.Scene.FindComponent<ScriptManager>()!.HomeFunction();
        game.RunFrames(2);

        Assert.Equal("Intro", game.Runtime.Scenes.ActiveName);
        Assert.Same(service, AdsManager.Instance);
        // One Initialize followed by two rounds of four loads: the second creation finds the
        // package already initialised.
        Assert.Equal(
            ["Initialize", "AdMob.LoadRewarded", "AdMob.LoadInterstitial", "Vexel.LoadRewarded", "Vexel.LoadInterstitial",
             "AdMob.LoadRewarded", "AdMob.LoadInterstitial", "Vexel.LoadRewarded", "Vexel.LoadInterstitial"],
            ads.Calls);
    }
}
