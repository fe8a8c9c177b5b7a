using RouteEight.Platform;
using RouteEight.Platform.Ads;

namespace RouteEight.Packages.Ads;

/// <summary>The full-screen ad that is up: which network showed it, of which kind, from which ad unit.</summary>
public sealed record FullScreenAd(string Network, AdKind Kind, string AdUnit);
