/*
 * Sends loads, shows, a banner and a key press to an ad package whose options switch it off, then
 * checks that nothing is ready, drawn or captured.
 */
using RouteEight.Packages.Ads;
using RouteEight.Platform.Ads;
using RouteEight.Platform.Input;

namespace RouteEight.Packages.Tests.Ads;

public class AdsOffTests
{
    [Fact]
    public void AdsOff_DrawNothing_AndEveryRequestDoesNothing()
    {
        // With this fill rate and latency the loads would succeed well within the second run
        // below, so only the switch can keep them from being ready.
        using var ads = new AdTestGame(new AdsOptions { Enabled = false, FillRate = 1, LoadLatencySeconds = 0.1, Seed = 1 });
        var adMob = ads.Package.AdMob;
        var vexel = ads.Package.Vexel;

        adMob.LoadInterstitial();
        adMob.LoadRewarded();
        vexel.LoadInterstitial();
        vexel.LoadRewarded();
        adMob.ShowBanner(BannerPosition.Top, AdSize.Banner);
        ads.Game.RunSeconds(1);
        adMob.ShowInterstitial();
        vexel.ShowRewarded();
        adMob.HideBanner();
        ads.Game.Input.Tap(Key.Space);
        ads.Game.RunFrames(2);

        Assert.True(ads.Package.IsInitialized);
        Assert.False(adMob.IsInterstitialReady() || adMob.IsRewardedReady() || vexel.IsInterstitialReady() || vexel.IsRewardedReady());
        Assert.Empty(ads.Game.DrawList.Commands);
        Assert.Empty(ads.Game.Runtime.Overlays);
        Assert.False(ads.Game.Runtime.Input.Captured);
        // Comparing the whole log also proves that the refused requests add no lines.
        Assert.Equal(new[] { "Ads are off." }, ads.Game.Runtime.Log.Lines);
    }
}
