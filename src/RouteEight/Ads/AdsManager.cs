using RouteEight.Platform;
using RouteEight.Platform.Ads;

namespace RouteEight.Ads;

/// <summary>
/// The game's one ad placement service. Screens call it through <see cref="Instance"/>, a second
/// instance that belongs to no scene object and so outlives every scene. It keeps no state: which
/// ads are ready is known only to the network clients, asked for anew at every step.
/// </summary>
public class AdsManager : Behaviour
{
    public static AdsManager? Instance;

    // The clients are asked for anew at every request and never kept: the package owns them.
    private static readonly Func<IAdPackage, IAdNetworkClient> AdMob = package => package.AdMob;
    private static readonly Func<IAdPackage, IAdNetworkClient> Vexel = package => package.Vexel;

    private IAdPackage Package => Runtime.Ads;

    protected override void OnCreated()
    {
        if (!Package.IsInitialized) Package.Initialize();
        Instance ??= Runtime.CreateDetached<AdsManager>();
        Package.AdMob.LoadRewarded();
        Package.AdMob.LoadInterstitial();
        Package.Vexel.LoadRewarded();
        Package.Vexel.LoadInterstitial();
    }

    public void ShowVexelInterstitialORAdmobInterstitial() =>
        _ = TryInterstitial(Vexel) || TryInterstitial(AdMob);

    public void ShowAdmobInterstitialORVexelInterstitial() =>
        _ = TryInterstitial(AdMob) || TryInterstitial(Vexel);

    public void ShowVexelRewardedORAdmobRewarded() =>
        _ = TryRewarded(Vexel) || TryRewarded(AdMob);

    public void ShowAdmobRewardedORVexelRewarded() =>
        _ = TryRewarded(AdMob) || TryRewarded(Vexel);

    public void ShowVexelInterstitial() => ShowInterstitial(Vexel);

    public void ShowVexelRewarded() => ShowRewarded(Vexel);

    public void ShowAdmobInterstitial() => ShowInterstitial(AdMob);

    public void ShowAdmobRewarded() => ShowRewarded(AdMob);

    public void ShowAdmobBannerTop() => ShowBanner(BannerPosition.Top);

    public void ShowAdmobBannerBottom() => ShowBanner(BannerPosition.Bottom);

    public void ShowAdmobBannerTopLeft() => ShowBanner(BannerPosition.TopLeft);

    public void ShowAdmobBannerTopRight() => ShowBanner(BannerPosition.TopRight);

    public void ShowAdmobBannerBottomLeft() => ShowBanner(BannerPosition.BottomLeft);

    public void ShowAdmobBannerBottomRight() => ShowBanner(BannerPosition.BottomRight);

    public void HideAdmobBanner() => Package.AdMob.HideBanner();

    public void NextLevelFunction() => Runtime.Scenes.Load(1);

    private bool TryInterstitial(Func<IAdPackage, IAdNetworkClient> network)
    {
        if (!network(Package).IsInterstitialReady()) return false;
        ShowInterstitial(network);
        return true;
    }

    private bool TryRewarded(Func<IAdPackage, IAdNetworkClient> network)
    {
        if (!network(Package).IsRewardedReady()) return false;
        ShowRewarded(network);
        return true;
    }

    private void ShowInterstitial(Func<IAdPackage, IAdNetworkClient> network)
    {
        network(Package).ShowInterstitial();
        network(Package).LoadInterstitial();
    }

    private void ShowRewarded(Func<IAdPackage, IAdNetworkClient> network)
    {
        network(Package).ShowRewarded();
        network(Package).LoadRewarded();
    }

    private void ShowBanner(BannerPosition position) => Package.AdMob.ShowBanner(position, AdSize.Banner);
}
