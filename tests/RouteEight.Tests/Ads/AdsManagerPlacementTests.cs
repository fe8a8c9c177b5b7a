/*
 * Checks, for each ad operation of AdsManager, exactly which package calls it makes and in what
 * order. Every row of Placements names an operation, the ads that are ready and the expected
 * calls. The test sets the readiness flags on the recording clients, invokes the operation by name
 * and compares the whole list. RecordedAdsGame has already reset the class-wide state and cleared
 * the calls made at creation, so the list starts empty.
 */
using RouteEight.Ads;
using RouteEight.TestKit;

namespace RouteEight.Tests.Ads;

[Collection(ClassWideFields.Name)]
public sealed class AdsManagerPlacementTests : IDisposable
{
    private readonly RecordedAdsGame _game = new();
    private readonly RecordingAdPackage _ads;

    public AdsManagerPlacementTests() => _ads = _game.Ads;

    public void Dispose() => ClassWideState.Reset();

    /// <summary>
    /// The second value lists ready ads as "Network.Kind" separated by spaces, and may be empty.
    /// With only "Vexel.Interstitial" ready, ShowAdmobInterstitialORVexelInterstitial asks AdMob,
    /// gets false, asks Vexel, gets true, then shows and reloads on Vexel alone. With only rewarded
    /// ads ready it asks both and shows nothing, since the kinds do not stand in for each other.
    /// The operations for a single network show and reload without asking about readiness, even
    /// when nothing is ready.
    /// </summary>
    public static TheoryData<string, string, string[]> Placements => new()
    {
        { "ShowAdmobInterstitialORVexelInterstitial", "AdMob.Interstitial", ["AdMob.IsInterstitialReady", "AdMob.ShowInterstitial", "AdMob.LoadInterstitial"] },
        { "ShowAdmobInterstitialORVexelInterstitial", "Vexel.Interstitial", ["AdMob.IsInterstitialReady", "Vexel.IsInterstitialReady", "Vexel.ShowInterstitial", "Vexel.LoadInterstitial"] },
        { "ShowAdmobInterstitialORVexelInterstitial", "", ["AdMob.IsInterstitialReady", "Vexel.IsInterstitialReady"] },
        { "ShowAdmobInterstitialORVexelInterstitial", "AdMob.Rewarded Vexel.Rewarded", ["AdMob.IsInterstitialReady", "Vexel.IsInterstitialReady"] },
        { "ShowVexelInterstitialORAdmobInterstitial", "AdMob.Interstitial Vexel.Interstitial", ["Vexel.IsInterstitialReady", "Vexel.ShowInterstitial", "Vexel.LoadInterstitial"] },
        { "ShowVexelInterstitialORAdmobInterstitial", "AdMob.Interstitial", ["Vexel.IsInterstitialReady", "AdMob.IsInterstitialReady", "AdMob.ShowInterstitial", "AdMob.LoadInterstitial"] },
        { "ShowVexelRewardedORAdmobRewarded", "AdMob.Rewarded", ["Vexel.IsRewardedReady", "AdMob.IsRewardedReady", "AdMob.ShowRewarded", "AdMob.LoadRewarded"] },
        { "ShowVexelRewardedORAdmobRewarded", "Vexel.Rewarded AdMob.Rewarded", ["Vexel.IsRewardedReady", "Vexel.ShowRewarded", "Vexel.LoadRewarded"] },
        { "ShowAdmobRewardedORVexelRewarded", "AdMob.Rewarded Vexel.Rewarded", ["AdMob.IsRewardedReady", "AdMob.ShowRewarded", "AdMob.LoadRewarded"] },
        { "ShowAdmobRewardedORVexelRewarded", "Vexel.Rewarded", ["AdMob.IsRewardedReady", "Vexel.IsRewardedReady", "Vexel.ShowRewarded", "Vexel.LoadRewarded"] },
        { "ShowAdmobRewardedORVexelRewarded", "AdMob.Interstitial Vexel.Interstitial", ["AdMob.IsRewardedReady", "Vexel.IsRewardedReady"] },
        { "ShowVexelInterstitial", "", ["Vexel.ShowInterstitial", "Vexel.LoadInterstitial"] },
        { "ShowVexelRewarded", "", ["Vexel.ShowRewarded", "Vexel.LoadRewarded"] },
        { "ShowAdmobInterstitial", "", ["AdMob.ShowInterstitial", "AdMob.LoadInterstitial"] },
        { "ShowAdmobRewarded", "AdMob.Rewarded", ["AdMob.ShowRewarded", "AdMob.LoadRewarded"] },
        { "ShowAdmobBannerTop", "", ["AdMob.ShowBanner(Top, 320x50)"] },
        { "ShowAdmobBannerBottom", "", ["AdMob.ShowBanner(Bottom, 320x50)"] },
        { "ShowAdmobBannerTopLeft", "", ["AdMob.ShowBanner(TopLeft, 320x50)"] },
        { "ShowAdmobBannerTopRight", "", ["AdMob.ShowBanner(TopRight, 320x50)"] },
        { "ShowAdmobBannerBottomLeft", "", ["AdMob.ShowBanner(BottomLeft, 320x50)"] },
        { "ShowAdmobBannerBottomRight", "", ["AdMob.ShowBanner(BottomRight, 320x50)"] },
        { "HideAdmobBanner", "", ["AdMob.HideBanner"] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placement_AsksTheNetworksInItsOrder_AndReloadsOnlyWhereAnAdWasShown(string operation, string ready, string[] expectedCalls)
    {
        // RemoveEmptyEntries makes an empty text give no entries, so both networks stay without
        // ads.
        foreach (var ad in ready.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A name that does not start with "AdMob" counts as Vexel, and below, one that does
            // not end with "Interstitial" counts as rewarded; a misspelt row would set the wrong
            // flag rather than fail here.
            var client = ad.StartsWith("AdMob", StringComparison.Ordinal) ? _ads.AdMobClient : _ads.VexelClient;
            if (ad.EndsWith("Interstitial", StringComparison.Ordinal)) client.InterstitialReady = true;
            else client.RewardedReady = true;
        }
        // Finds the public overload without parameters; a renamed operation gives null and fails
        // on the next line instead of inside the call.
        var method = typeof(AdsManager).GetMethod(operation, Type.EmptyTypes);
        Assert.NotNull(method);

        method.Invoke(_game.Service, null);

        // Compares the full list in order, so an extra readiness question or a second reload fails
        // as surely as a missing one.
        Assert.Equal(expectedCalls, _ads.Calls);
    }
}
