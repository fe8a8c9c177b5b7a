using System.Buffers.Binary;
using RouteEight.Packages;
using RouteEight.Packages.Ads;
using RouteEight.Platform;
using RouteEight.Platform.Ads;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;

namespace RouteEight.Packages.Tests.Ads;

/// <summary>A headless game at 1280 × 720 with the house-ad package on given options and a content folder of its own.</summary>
public sealed class AdTestGame : IDisposable
{
    private readonly TempFolder _content = new TempFolder().WithFolder("Ads");

    public AdTestGame(AdsOptions? options = null, bool initialise = true)
    {
        Game = new HeadlessGame(1280, 720, PackageSet.Install(
            new RuntimeOptions { ContentRoot = _content.Path, RethrowBehaviourFaults = true },
            options ?? new AdsOptions { FillRate = 1, LoadLatencySeconds = 1, CloseDelaySeconds = 2, RewardedSeconds = 5, Seed = 7 }));
        Game.Start("Ads", scene => Probe = scene.CreateObject("Probe").AddComponent<InputProbe>());
        Package = (HouseAdPackage)Game.Runtime.Ads;
        if (initialise) Package.Initialize();
    }

    public HeadlessGame Game { get; }

    public HouseAdPackage Package { get; }

    public InputProbe Probe { get; private set; } = null!;

    public string AdsFolder => _content.File("Ads");

    /// <summary>Enough of a PNG for the headless loader, which reads the size from the header.</summary>
    public void AddPicture(string adUnit, int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        File.WriteAllBytes(Path.Combine(AdsFolder, adUnit + ".png"), bytes);
    }

    /// <summary>Loads an interstitial on AdMob and runs until its latency has passed.</summary>
    public void LoadAdMobInterstitial()
    {
        Package.AdMob.LoadInterstitial();
        Game.RunSeconds(Package.Options.LoadLatencySeconds);
    }

    public void Dispose() => _content.Dispose();
}
