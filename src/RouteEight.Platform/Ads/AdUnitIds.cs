namespace RouteEight.Platform.Ads;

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
