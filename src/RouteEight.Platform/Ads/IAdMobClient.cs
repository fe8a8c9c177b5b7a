namespace RouteEight.Platform.Ads;

/// <summary>The AdMob network, which also serves banners.</summary>
public interface IAdMobClient : IAdNetworkClient
{
    /// <summary>Loads a banner and shows it at <paramref name="position"/> once it has loaded.</summary>
    void ShowBanner(BannerPosition position, AdSize size);

    void HideBanner();
}
