using RouteEight.Platform;

namespace RouteEight.Ads;

/// <summary>The game's one ad placement service; every screen calls it through <see cref="Instance"/>.</summary>
public class AdsManager : Behaviour
{
    public static AdsManager? Instance;

    public void ShowVexelInterstitialORAdmobInterstitial() { }

    public void ShowAdmobInterstitialORVexelInterstitial() { }

    public void ShowVexelRewardedORAdmobRewarded() { }

    public void ShowAdmobRewardedORVexelRewarded() { }

    public void ShowVexelInterstitial() { }

    public void ShowVexelRewarded() { }

    public void ShowAdmobInterstitial() { }

    public void ShowAdmobRewarded() { }

    public void ShowAdmobBannerTop() { }

    public void ShowAdmobBannerBottom() { }

    public void ShowAdmobBannerTopLeft() { }

    public void ShowAdmobBannerTopRight() { }

    public void ShowAdmobBannerBottomLeft() { }

    public void ShowAdmobBannerBottomRight() { }

    public void HideAdmobBanner() { }

    public void NextLevelFunction() { }
}
