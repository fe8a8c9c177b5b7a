using System.Text.Json;

using RouteEight.Platform;
using RouteEight.Platform.Ads;

namespace RouteEight.Packages.Ads;

/// <summary>
/// How the advertising package behaves. The host fills it; by default it is read from
/// Content/Ads/ads.json, and a missing file leaves every value at its default.
/// </summary>
public sealed class AdsOptions
{
    public const string FileName = "ads.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Off: nothing is drawn and every request does nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The share of loads that end with an ad, 0 … 1.</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>Unscaled seconds from a load request to its ad being ready, so loads finish while the game is frozen.</summary>
    public double LoadLatencySeconds { get; set; } = 1.5;

    /// <summary>Unscaled seconds before an interstitial's close button works.</summary>
    public double CloseDelaySeconds { get; set; } = 2.0;

    /// <summary>Unscaled seconds a rewarded ad runs before it can be closed by its button.</summary>
    public double RewardedSeconds { get; set; } = 5.0;

    /// <summary>Seeds the fill of loads; null draws a new seed every run.</summary>
    public int? Seed { get; set; }

    public AdUnitIds AdMob { get; set; } = AdUnitIds.Default("AdMob");

    public AdUnitIds Vexel { get; set; } = AdUnitIds.Default("Vexel");

    /// <summary>The options in <paramref name="file"/>, or the defaults when it does not exist or cannot be read.</summary>
    public static AdsOptions Read(string file, DiagnosticLog log)
    {
        if (!File.Exists(file)) return new AdsOptions();
        AdsOptions? options;
        try
        {
            options = JsonSerializer.Deserialize<AdsOptions>(File.ReadAllText(file), Json);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write($"Ad settings \"{file}\" unreadable ({ex.Message}); using the defaults.");
            return new AdsOptions();
        }
        return (options ?? new AdsOptions()).Checked(log);
    }

    /// <summary>Values out of range go back to their defaults, each with a log line.</summary>
    public AdsOptions Checked(DiagnosticLog log)
    {
        var defaults = new AdsOptions();
        if (!(FillRate >= 0 && FillRate <= 1))
        {
            log.Write($"Ad fill rate {FillRate} is not within 0 … 1; using {defaults.FillRate}.");
            FillRate = defaults.FillRate;
        }
        LoadLatencySeconds = NonNegative(LoadLatencySeconds, defaults.LoadLatencySeconds, "load latency", log);
        CloseDelaySeconds = NonNegative(CloseDelaySeconds, defaults.CloseDelaySeconds, "close delay", log);
        RewardedSeconds = NonNegative(RewardedSeconds, defaults.RewardedSeconds, "rewarded length", log);
        AdMob = (AdMob ?? new AdUnitIds()).WithDefaults("AdMob");
        Vexel = (Vexel ?? new AdUnitIds()).WithDefaults("Vexel");
        return this;
    }

    private static double NonNegative(double value, double fallback, string what, DiagnosticLog log)
    {
        if (value >= 0 && double.IsFinite(value)) return value;
        log.Write($"Ad {what} {value} is not a number of seconds; using {fallback}.");
        return fallback;
    }
}
