/*
 * Adds a banner to the inherited full-screen ads by passing requests to the package's banner
 * overlay, behind the same Accepts check.
 */
using RouteEight.Platform;
using RouteEight.Platform.Ads;

namespace RouteEight.Packages.Ads;

/// <summary>The AdMob network: full-screen ads as every house network serves them, and the banner.</summary>
internal sealed class HouseAdMobClient : HouseAdClient, IAdMobClient
{
    public HouseAdMobClient(HouseAdPackage package, AdUnitIds units)
        : base(package, "AdMob", units)
    {
    }

    public void ShowBanner(BannerPosition position, AdSize size)
    {
        if (!Package.Accepts()) return;
        var pictures = Package.Pictures;
        // The banner gets the same latency and fill roll as full-screen loads; its double-size
        // picture is looked up under the unit name plus a suffix.
        Package.Banner.Request(position, size, pictures.For(Units.Banner), pictures.Find(Units.Banner + AdPictures.DoubleSize), Package.Now, Package.Options.LoadLatencySeconds, Package.FillRoll);
    }

    public void HideBanner()
    {
        if (!Package.Accepts()) return;
        Package.Banner.Hide();
    }
}
