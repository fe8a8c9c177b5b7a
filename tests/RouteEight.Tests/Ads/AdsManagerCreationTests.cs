/*
 * Checks what creating an AdsManager in a scene does to the ad package and to the static
 * AdsManager.Instance. The constructor resets the class-wide state, puts a recording package into
 * a headless game and registers an "Intro" scene with an early caller and the manager, plus an
 * "Empty" one. Each test loads "Intro" and then compares the recorded calls, the instance or the
 * active scene. LoadNow alone runs no frame, so the caller's banner request shows up only in tests
 * that also run frames.
 */
using RouteEight.Ads;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;

namespace RouteEight.Tests.Ads;

[Collection(ClassWideFields.Name)]
public sealed class AdsManagerCreationTests : IDisposable
{
    /// <summary>
    /// The order matters: the tests compare whole call lists, with rewarded before interstitial and
    /// AdMob before Vexel.
    /// </summary>
    private static readonly string[] FourLoads =
        ["AdMob.LoadRewarded", "AdMob.LoadInterstitial", "Vexel.LoadRewarded", "Vexel.LoadInterstitial"];

    private readonly RecordingAdPackage _ads = new();
    private readonly HeadlessGame _game = new();

    public AdsManagerCreationTests()
    {
        ClassWideState.Reset();
        // Must be in place before a scene loads, because the manager's creation already calls
        // Initialize and the loads on the runtime's package.
        _game.Runtime.Ads = _ads;
        _game.Runtime.Scenes.Register("Intro", scene =>
        {
            // Created ahead of the manager on purpose: if Instance were set only when the
            // manager's own first frame came, this caller's OnStart would find it null.
            scene.CreateObject("Caller").AddComponent<EarlyAdCaller>();
            scene.CreateObject("AdsManager").AddComponent<AdsManager>();
        });
        _game.Runtime.Scenes.Register("Empty", _ => { });
    }

    public void Dispose() => ClassWideState.Reset();

    [Fact]
    public void Creation_InitialisesThePackage_SetsADetachedInstance_AndRequestsFourLoadsInOrder()
    {
        _game.Runtime.Scenes.LoadNow("Intro");

        Assert.Equal(["Initialize", .. FourLoads], _ads.Calls);
        var sceneObject = _game.Scene.FindComponent<AdsManager>();
        Assert.NotNull(AdsManager.Instance);
        // The component in the scene and the shared instance are two objects; the shared one is
        // attached to no scene object, which lets it survive a scene change.
        Assert.NotSame(sceneObject, AdsManager.Instance);
        Assert.False(AdsManager.Instance.IsAttached);
    }

    [Fact]
    public void Creation_WithThePackageAlreadyInitialised_OnlyLoads()
    {
        _ads.IsInitialized = true;

        _game.Runtime.Scenes.LoadNow("Intro");

        Assert.Equal(FourLoads, _ads.Calls);
    }

    [Fact]
    public void SceneLoadedAgain_RequestsFourMoreLoads_AndKeepsTheSameInstance()
    {
        _game.Runtime.Scenes.LoadNow("Intro");
        var first = AdsManager.Instance;
        // Drops Initialize and the first four loads, so the list below holds only what the second
        // load causes.
        _ads.Calls.Clear();

        _game.Runtime.Scenes.Load("Intro");
        // Load takes effect with the frame that follows, unlike LoadNow. The same frame starts the
        // new scene's caller, which adds the banner request after the four loads.
        _game.RunFrames(1);

        Assert.Equal([.. FourLoads, "AdMob.ShowBanner(Top, 320x50)"], _ads.Calls);
        Assert.Same(first, AdsManager.Instance);
    }

    [Fact]
    public void Instance_IsSetBeforeTheFirstFrameOfACallerEarlierInTheSameScene()
    {
        _game.Runtime.Scenes.LoadNow("Intro");
        _game.RunFrames(1);

        Assert.True(_game.Scene.FindComponent<EarlyAdCaller>()!.FoundInstance);
        Assert.Equal("AdMob.ShowBanner(Top, 320x50)", _ads.Calls.Last());
    }

    [Fact]
    public void Instance_OutlivesTheSceneOfItsCreator_AndServesLaterScenes()
    {
        _game.Runtime.Scenes.LoadNow("Intro");
        _game.RunFrames(1);
        var creator = _game.Scene.FindComponent<AdsManager>()!;
        _ads.Calls.Clear();

        _game.Runtime.Scenes.Load("Empty");
        _game.RunFrames(2);
        // Called after the creator's scene is gone, to show that the surviving instance still
        // reaches the package.
        AdsManager.Instance!.HideAdmobBanner();

        Assert.True(creator.IsDestroyed);
        Assert.False(AdsManager.Instance.IsDestroyed);
        Assert.Equal(["AdMob.HideBanner"], _ads.Calls);
    }

    [Fact]
    public void NextLevelFunction_LoadsTheSceneAtBuildIndexOne()
    {
        // Build indexes count from 0, so index 1 is "Empty".
        _game.Runtime.Scenes.SetBuildList(["Intro", "Empty"]);
        _game.Runtime.Scenes.LoadNow("Intro");

        AdsManager.Instance!.NextLevelFunction();
        _game.RunFrames(1);

        Assert.Equal("Empty", _game.Runtime.Scenes.ActiveName);
    }
}
