using RouteEight.Platform;

namespace RouteEight.Ads;

/// <summary>
/// Lets controls set up in scene data ask for ad placements and go home without a reference to
/// the ad service: each ad operation forwards once to the same-named one on
/// <see cref="AdsManager.Instance"/>, read at the moment of the call.
/// </summary>
public class ScriptManager : Behaviour
{
    public void ShowVexelInterstitialORAdmobInterstitial() => AdsManager.Instance?.ShowVexelInterstitialORAdmobInterstitial();

    public void ShowAdmobInterstitialORVexelInterstitial() => AdsManager.Instance?.ShowAdmobInterstitialORVexelInterstitial();

    public void ShowVexelRewardedORAdmobRewarded() => AdsManager.Instance?.ShowVexelRewardedORAdmobRewarded();

    public void ShowAdmobRewardedORVexelRewarded() => AdsManager.Instance?.ShowAdmobRewardedORVexelRewarded();

    public void ShowAdmobBannerBottom() => AdsManager.Instance?.ShowAdmobBannerBottom();

    public void HideAdmobBanner() => AdsManager.Instance?.HideAdmobBanner();

    public void HomeFunction() => Runtime.Scenes.Load(0);
}
