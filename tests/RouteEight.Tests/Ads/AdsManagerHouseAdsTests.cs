/*
 * Runs AdsManager against the real house ad package instead of a recorder, to check that preloaded
 * ads show and reload over simulated time. The constructor builds the game with fixed ad options
 * and starts a scene whose manager requests its loads at once. The tests then differ in how long
 * they let those loads run before asking for an ad.
 */
using RouteEight.Ads;
using RouteEight.Packages.Ads;
using RouteEight.Platform.Ads;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;

namespace RouteEight.Tests.Ads;

[Collection(ClassWideFields.Name)]
public sealed class AdsManagerHouseAdsTests : IDisposable
{
    private readonly HeadlessGame _game;
    private readonly HouseAdPackage _package;

    public AdsManagerHouseAdsTests()
    {
        ClassWideState.Reset();
        // A fill rate of 1 and a fixed seed keep chance out of the result; the one-second latency
        // is what the tests below wait out or undercut.
        _game = ShippedGame.Bare(ads: new AdsOptions { FillRate = 1, LoadLatencySeconds = 1, CloseDelaySeconds = 2, Seed = 5 });
        _game.Start("GamePlay", scene => scene.CreateObject("AdsManager").AddComponent<AdsManager>());
        _package = (HouseAdPackage)_game.Runtime.Ads;
    }

    public void Dispose() => ClassWideState.Reset();

    [Fact]
    public void LevelOutcomeInterstitial_ShowsThePreloadedAdMobAd_OverAFrozenGame_AndLoadsTheNextOne()
    {
        // As long as the load latency, so the preloads have finished before the game is frozen.
        _game.RunSeconds(1);
        _game.Runtime.Clock.TimeScale = 0;
        _game.Runtime.Audio.Paused = true;

        AdsManager.Instance!.ShowAdmobInterstitialORVexelInterstitial();
        _game.RunFrames(1);

        Assert.Equal(new FullScreenAd("AdMob", AdKind.Interstitial, "admob-interstitial"), _package.FullScreen.Current);
        Assert.True(_game.Runtime.Input.Captured);
        // Vexel's ad is still ready, so only AdMob's was used up.
        Assert.True(_package.Vexel.IsInterstitialReady());
        Assert.False(_package.AdMob.IsInterstitialReady());
        // The time scale is still 0 here, so the reload must complete without the game's scaled
        // clock.
        _game.RunSeconds(1);
        Assert.True(_package.AdMob.IsInterstitialReady());
        Assert.Equal(0f, _game.Runtime.Clock.TimeScale);
        Assert.True(_game.Runtime.Audio.Paused);
    }

    [Fact]
    public void CombinedPlacement_BeforeThePreloadsHaveFinished_ShowsNothing()
    {
        // Too short for the one-second latency, so neither network has a rewarded ad ready yet.
        _game.RunFrames(10);

        AdsManager.Instance!.ShowVexelRewardedORAdmobRewarded();
        _game.RunFrames(1);

        Assert.Null(_package.FullScreen.Current);
        Assert.Equal(0, _package.FullScreen.ShownCount);
    }
}
