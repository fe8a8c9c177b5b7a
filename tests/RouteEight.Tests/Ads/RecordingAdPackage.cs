using RouteEight.Platform.Ads;

namespace RouteEight.Tests.Ads;

/// <summary>
/// An ad package that writes down every request in one list ("AdMob.ShowInterstitial",
/// "Vexel.IsRewardedReady", "AdMob.ShowBanner(Top, 320x50)") and answers readiness as told.
/// </summary>
public sealed class RecordingAdPackage : IAdPackage
{
    private readonly RecordingClient _adMob;
    private readonly RecordingClient _vexel;

    public RecordingAdPackage()
    {
        _adMob = new RecordingClient("AdMob", Calls);
        _vexel = new RecordingClient("Vexel", Calls);
    }

    public List<string> Calls { get; } = new();

    public bool IsInitialized { get; set; }

    public RecordingClient AdMobClient => _adMob;

    public RecordingClient VexelClient => _vexel;

    public IAdMobClient AdMob => _adMob;

    public IAdNetworkClient Vexel => _vexel;

    public void Initialize()
    {
        Calls.Add("Initialize");
        IsInitialized = true;
    }

    public sealed class RecordingClient : IAdMobClient
    {
        private readonly List<string> _calls;

        public RecordingClient(string network, List<string> calls)
        {
            Network = network;
            _calls = calls;
        }

        public string Network { get; }

        public bool InterstitialReady { get; set; }

        public bool RewardedReady { get; set; }

        public void LoadInterstitial() => Record(nameof(LoadInterstitial));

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
}
