using RouteEight.Platform;
using RouteEight.Platform.Ads;

namespace RouteEight.Packages.Ads;

/// <summary>The two full-screen kinds a network client loads and shows.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
}
