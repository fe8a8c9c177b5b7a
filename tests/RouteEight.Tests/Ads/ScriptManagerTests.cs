/*
 * Checks that ScriptManager, the component behind a scene's buttons, passes ad operations on to
 * AdsManager.Instance and that its home operation loads the first scene of the build list. The
 * constructor starts a RecordedAdsGame with both components in the scene and marks every ad as
 * ready. Tests then call the forwarder and read the recorded calls or the active scene.
 */
using RouteEight.Ads;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;

namespace RouteEight.Tests.Ads;

[Collection(ClassWideFields.Name)]
public sealed class ScriptManagerTests : IDisposable
{
    private readonly RecordingAdPackage _ads;
    private readonly HeadlessGame _game;
    private readonly ScriptManager _forwarder;

    public ScriptManagerTests()
    {
        // Filled by the scene callback, which runs while RecordedAdsGame is being constructed, so
        // it is set by the time the fields below are assigned.
        ScriptManager? forwarder = null;
        var recorded = new RecordedAdsGame(
            scene => forwarder = scene.CreateObject("Buttons").AddComponent<ScriptManager>(),
            game =>
            {
                // This callback runs before the starting scene loads. "Home" needs a registered
                // scene, and its first place in the build list gives it index 0.
                game.Runtime.Scenes.Register("Home", _ => { });
                game.Runtime.Scenes.SetBuildList(["Home", "GamePlay"]);
            });
        _ads = recorded.Ads;
        _game = recorded.Game;
        _forwarder = forwarder!;
        // With all four ads ready, a combined operation stops at the network it asks first. The
        // call list then tells apart two operations that differ only in that order.
        _ads.AdMobClient.InterstitialReady = true;
        _ads.VexelClient.InterstitialReady = true;
        _ads.AdMobClient.RewardedReady = true;
        _ads.VexelClient.RewardedReady = true;
    }

    public void Dispose() => ClassWideState.Reset();

    public static TheoryData<string, string[]> Forwards => new()
    {
        { "ShowVexelInterstitialORAdmobInterstitial", ["Vexel.IsInterstitialReady", "Vexel.ShowInterstitial", "Vexel.LoadInterstitial"] },
        { "ShowAdmobInterstitialORVexelInterstitial", ["AdMob.IsInterstitialReady", "AdMob.ShowInterstitial", "AdMob.LoadInterstitial"] },
        { "ShowVexelRewardedORAdmobRewarded", ["Vexel.IsRewardedReady", "Vexel.ShowRewarded", "Vexel.LoadRewarded"] },
        { "ShowAdmobRewardedORVexelRewarded", ["AdMob.IsRewardedReady", "AdMob.ShowRewarded", "AdMob.LoadRewarded"] },
        { "ShowAdmobBannerBottom", ["AdMob.ShowBanner(Bottom, 320x50)"] },
        { "HideAdmobBanner", ["AdMob.HideBanner"] },
    };

    [Theory]
    [MemberData(nameof(Forwards))]
    public void AdOperation_CallsTheSameOperationOnTheServiceOnce(string operation, string[] expectedCalls)
    {
        // The row's name is used on ScriptManager, while the expected calls are those AdsManager
        // makes for the operation of the same name.
        typeof(ScriptManager).GetMethod(operation, Type.EmptyTypes)!.Invoke(_forwarder, null);

        Assert.Equal(expectedCalls, _ads.Calls);
    }

    [Fact]
    public void HomeFunction_LoadsBuildIndexZero_WithoutAnAdRequestOrASetting()
    {
        _forwarder.HomeFunction();
        // The scene change happens with the next frame, not inside HomeFunction.
        _game.RunFrames(1);

        Assert.Equal("Home", _game.Runtime.Scenes.ActiveName);
        Assert.Empty(_ads.Calls);
        Assert.Equal(0, _game.Runtime.Settings.SaveCount);
    }

    [Fact]
    public void AdOperation_WithNoServiceYet_DoesNothing()
    {
        // Takes away the instance the constructor's scene created; the forwarder must then return
        // without throwing and without reaching the package directly.
        AdsManager.Instance = null;

        _forwarder.ShowAdmobInterstitialORVexelInterstitial();
        _forwarder.HideAdmobBanner();

        Assert.Empty(_ads.Calls);
    }
}
