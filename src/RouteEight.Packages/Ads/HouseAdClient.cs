/*
 * Keeps one slot for each kind of full-screen ad and routes the public calls through Load, IsReady
 * and Show with that kind. Each of these asks the package's Accepts first, so with ads off or
 * before initialisation nothing loads or shows and readiness is false. Clients of one package have
 * their own slots but share its overlay, clock and options.
 */
using RouteEight.Platform;
using RouteEight.Platform.Ads;

namespace RouteEight.Packages.Ads;

/// <summary>
/// One network serving the game's own full-screen ads: a load becomes ready after the package's
/// latency if the fill roll found an ad; showing a ready ad puts it up and empties the slot.
/// </summary>
internal class HouseAdClient : IAdNetworkClient
{
    private readonly AdSlot _interstitial = new();
    private readonly AdSlot _rewarded = new();

    public HouseAdClient(HouseAdPackage package, string network, AdUnitIds units)
    {
        Package = package;
        Network = network;
        Units = units;
    }

    public string Network { get; }

    protected HouseAdPackage Package { get; }

    protected AdUnitIds Units { get; }

    public void LoadInterstitial() => Load(AdKind.Interstitial);

    public bool IsInterstitialReady() => IsReady(AdKind.Interstitial);

    public void ShowInterstitial() => Show(AdKind.Interstitial);

    public void LoadRewarded() => Load(AdKind.Rewarded);

    public bool IsRewardedReady() => IsReady(AdKind.Rewarded);

    public void ShowRewarded() => Show(AdKind.Rewarded);

    /// <summary>
    /// A kind other than Rewarded falls to the interstitial slot, the same rule AdUnitIds.For uses,
    /// so slot and unit agree.
    /// </summary>
    private AdSlot Slot(AdKind kind) => kind == AdKind.Rewarded ? _rewarded : _interstitial;

    private void Load(AdKind kind)
    {
        if (!Package.Accepts()) return;
        Slot(kind).Request(Package.Now, Package.Options.LoadLatencySeconds, Package.FillRoll);
    }

    private bool IsReady(AdKind kind) => Package.Accepts() && Slot(kind).IsReady(Package.Now);

    private void Show(AdKind kind)
    {
        if (!Package.Accepts()) return;
        var slot = Slot(kind);
        string what = kind == AdKind.Rewarded ? "rewarded ad" : "interstitial";
        if (!slot.IsReady(Package.Now))
        {
            Package.Log.Write($"{Network} {what} not ready; nothing shown.");
            return;
        }
        // Tested before the slot is emptied, so an ad refused because the shared overlay is busy
        // stays loaded for a later call.
        if (Package.FullScreen.CapturesInput)
        {
            Package.Log.Write($"{Network} {what} kept: another ad is up.");
            return;
        }
        // One load serves one showing: after this, another load is needed before this kind can
        // show again.
        slot.Empty();
        var unit = Units.For(kind);
        double closeAfter = kind == AdKind.Rewarded ? Package.Options.RewardedSeconds : Package.Options.CloseDelaySeconds;
        Package.FullScreen.Show(new FullScreenAd(Network, kind, unit), Package.Pictures.For(unit), Package.Pictures.For(AdPictures.CloseButton), Package.Now, closeAfter);
    }
}
