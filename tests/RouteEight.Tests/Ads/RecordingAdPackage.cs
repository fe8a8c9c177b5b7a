using RouteEight.Platform.Ads;

namespace RouteEight.Tests.Ads;

/// <summary>
/// An ad package that writes down every request in one list ("AdMob.ShowInterstitial",
/// "Vexel.IsRewardedReady", "AdMob.ShowBanner(Top, 320x50)") and answers readiness as told.
/// </summary>
public sealed class RecordingAdPackage : IAdPackage
{
    private readonly RecordingAdClient _adMob;
    private readonly RecordingAdClient _vexel;

    public RecordingAdPackage()
    {
        _adMob = new RecordingAdClient("AdMob", Calls);
        _vexel = new RecordingAdClient("Vexel", Calls);
    }

    public List<string> Calls { get; } = new();

    public bool IsInitialized { get; set; }

    public RecordingAdClient AdMobClient => _adMob;

    public RecordingAdClient VexelClient => _vexel;

    public IAdMobClient AdMob => _adMob;

    public IAdNetworkClient Vexel => _vexel;

    public void Initialize()
    {
        Calls.Add("Initialize");
        IsInitialized = true;
    }
}
