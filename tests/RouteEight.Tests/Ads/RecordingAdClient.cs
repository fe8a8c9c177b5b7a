/*
 * Acts as an ad network that shows nothing: each request becomes a line of text, and readiness is
 * whatever the test has set. Two of these write into one list, so the order of calls across both
 * networks can be compared.
 */
using RouteEight.Platform.Ads;

namespace RouteEight.Tests.Ads;

/// <summary>One network of <see cref="RecordingAdPackage"/>: writes each request, prefixed with its network, into the shared list.</summary>
public sealed class RecordingAdClient : IAdMobClient
{
    /// <summary>
    /// Held by reference and owned by the package; clearing that list also clears what this client
    /// has recorded.
    /// </summary>
    private readonly List<string> _calls;

    public RecordingAdClient(string network, List<string> calls)
    {
        Network = network;
        _calls = calls;
    }

    public string Network { get; }

    /// <summary>
    /// Changes only when a test sets it; loading or showing an ad leaves it as it was.
    /// </summary>
    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public void LoadInterstitial() => Record(nameof(LoadInterstitial));

    /// <summary>
    /// The question itself is recorded before the answer, so tests can see which network was asked
    /// first.
    /// </summary>
    public bool IsInterstitialReady()
    {
        Record(nameof(IsInterstitialReady));
        return InterstitialReady;
    }

    public void ShowInterstitial() => Record(nameof(ShowInterstitial));

    public void LoadRewarded() => Record(nameof(LoadRewarded));

    public bool IsRewardedReady()
    {
        Record(nameof(IsRewardedReady));
        return RewardedReady;
    }

    public void ShowRewarded() => Record(nameof(ShowRewarded));

    public void ShowBanner(BannerPosition position, AdSize size) =>
        Record($"{nameof(ShowBanner)}({position}, {size.Width}x{size.Height})");

    public void HideBanner() => Record(nameof(HideBanner));

    private void Record(string call) => _calls.Add(Network + "." + call);
}
