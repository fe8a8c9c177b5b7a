using RouteEight.Platform;
using RouteEight.Platform.Ads;

namespace RouteEight.Packages.Ads;

/// <summary>
/// A network's ad unit identifiers, one per placement. The ads are the game's own, so an
/// identifier names its picture: "admob-banner" is Content/Ads/admob-banner.png.
/// </summary>
public sealed class AdUnitIds
{
    public string Banner { get; set; } = string.Empty;

    public string Interstitial { get; set; } = string.Empty;

    public string Rewarded { get; set; } = string.Empty;

    public string For(AdKind kind) => kind == AdKind.Rewarded ? Rewarded : Interstitial;

    /// <summary>These identifiers, with any the settings left out, null or empty taken from the network's defaults.</summary>
    public AdUnitIds WithDefaults(string network)
    {
        var defaults = Default(network);
        if (string.IsNullOrEmpty(Banner)) Banner = defaults.Banner;
        if (string.IsNullOrEmpty(Interstitial)) Interstitial = defaults.Interstitial;
        if (string.IsNullOrEmpty(Rewarded)) Rewarded = defaults.Rewarded;
        return this;
    }

    public static AdUnitIds Default(string network)
    {
        var prefix = network.ToLowerInvariant();
        return new AdUnitIds
        {
            Banner = prefix + "-banner",
            Interstitial = prefix + "-interstitial",
            Rewarded = prefix + "-rewarded",
        };
    }
}
