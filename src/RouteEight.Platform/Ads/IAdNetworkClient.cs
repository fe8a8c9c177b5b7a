namespace RouteEight.Platform.Ads;

/// <summary>
/// One ad network, always on its default placement. Every call returns at once: a load completes
/// later, a shown ad stays up until the player closes it, and nothing is reported back.
/// </summary>
public interface IAdNetworkClient
{
    /// <summary>"AdMob" or "Vexel".</summary>
    string Network { get; }

    void LoadInterstitial();

    bool IsInterstitialReady();

    /// <summary>Shows the loaded interstitial; without one, nothing happens.</summary>
    void ShowInterstitial();

    void LoadRewarded();

    bool IsRewardedReady();

    /// <summary>Shows the loaded rewarded ad; without one, nothing happens.</summary>
    void ShowRewarded();
}
