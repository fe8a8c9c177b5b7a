using RouteEight.Platform;
using RouteEight.Platform.Ads;

namespace RouteEight.Packages.Ads;

/// <summary>
/// The advertising package of this game: AdMob and Vexel, both serving the game's own house ads
/// from Content/Ads. Loads take a simulated latency of unscaled time and find an ad at the fill
/// rate, drawn from a seeded random so runs can be repeated. With ads off nothing is drawn and
/// every request does nothing.
/// </summary>
public sealed class HouseAdPackage : IAdPackage
{
    private readonly Runtime _runtime;
    private readonly Random _random;
    private HouseAdMobClient? _adMob;
    private HouseAdClient? _vexel;

    public HouseAdPackage(Runtime runtime, AdsOptions options)
    {
        _runtime = runtime;
        Options = options.Checked(runtime.Log);
        _random = options.Seed is { } seed ? new Random(seed) : new Random();
        Pictures = new AdPictures(runtime.Options.ContentRoot, runtime.Backend.Loader, runtime.Log);
        FillRoll = () => _random.NextDouble() < Options.FillRate;
    }

    public AdsOptions Options { get; }

    /// <summary>Makes the package for a runtime on <paramref name="options"/>, else on the runtime's Content/Ads/ads.json.</summary>
    public static Func<Runtime, IAdPackage> Maker(AdsOptions? options = null) =>
        runtime => new HouseAdPackage(runtime, options ?? AdsOptions.Read(Path.Combine(runtime.Options.ContentRoot, "Ads", AdsOptions.FileName), runtime.Log));

    public bool IsInitialized { get; private set; }

    public BannerOverlay Banner { get; } = new();

    public FullScreenAdOverlay FullScreen { get; } = new();

    /// <summary>Set up the first time it is asked for.</summary>
    public IAdMobClient AdMob => _adMob ??= new HouseAdMobClient(this, Options.AdMob);

    /// <summary>Set up the first time it is asked for.</summary>
    public IAdNetworkClient Vexel => _vexel ??= new HouseAdClient(this, "Vexel", Options.Vexel);

    internal DiagnosticLog Log => _runtime.Log;

    internal AdPictures Pictures { get; }

    internal double Now => AdClock.Now(_runtime);

    /// <summary>Whether a load that starts now finds an ad.</summary>
    internal Func<bool> FillRoll { get; }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        if (!Options.Enabled)
        {
            Log.Write("Ads are off.");
            return;
        }
        _runtime.AddOverlay(Banner);
        _runtime.AddOverlay(FullScreen);
    }

    /// <summary>Whether a request goes ahead: ads on and the package initialised.</summary>
    internal bool Accepts()
    {
        if (!Options.Enabled) return false;
        if (IsInitialized) return true;
        Log.WriteOnce("ads.uninitialised", "Ad request before the ad package was initialised; ignored.");
        return false;
    }
}
