using BenchmarkDotNet.Attributes;
using RouteEight.Packages;
using RouteEight.Packages.Ads;
using RouteEight.Platform;
using RouteEight.Platform.Ads;
using RouteEight.Platform.Headless;

namespace RouteEight.Bench;

/// <summary>
/// What the ad overlays add to a frame of an empty scene: nothing up, the top banner, or the
/// banner under a full-screen interstitial counting down to its close button.
/// </summary>
[MemoryDiagnoser]
public class AdOverlayBenchmark
{
    private HeadlessGame _game = null!;

    [Params("none", "banner", "interstitial")]
    public string Showing { get; set; } = "none";

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(options: PackageSet.Install(
            new RuntimeOptions(),
            new AdsOptions { FillRate = 1, LoadLatencySeconds = 0, CloseDelaySeconds = 5, Seed = 1 }));
        _game.DrawList.Recording = false;
        _game.Start("Bench", _ => { });
        var ads = _game.Runtime.Ads;
        ads.Initialize();
        if (Showing != "none") ads.AdMob.ShowBanner(BannerPosition.Top, AdSize.Banner);
        if (Showing == "interstitial")
        {
            ads.AdMob.LoadInterstitial();
            ads.AdMob.ShowInterstitial();
        }
        _game.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => _game.Runtime.Frame();
}
