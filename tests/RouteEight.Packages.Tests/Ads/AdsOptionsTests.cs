/*
 * Checks how ad options are read from a JSON file and how the runtime finds that file. Most tests
 * write a temporary ads.json, call AdsOptions.Read with a fresh log and compare both the options
 * and the log, because a rejected file must say so while a missing one must not. The last test
 * builds a game instead, to follow the path from the content folder to the installed package.
 */
using RouteEight.Packages;
using RouteEight.Packages.Ads;
using RouteEight.Platform;
using RouteEight.Platform.Ads;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;

namespace RouteEight.Packages.Tests.Ads;

public class AdsOptionsTests
{
    [Fact]
    public void Read_TakesEveryValueFromTheFile()
    {
        using var folder = new TempFolder().With("ads.json", """
            { "enabled": false, "fillRate": 0.25, "loadLatencySeconds": 3, "closeDelaySeconds": 1,
              "rewardedSeconds": 7, "seed": 42,
              "adMob": { "banner": "b", "interstitial": "i", "rewarded": "r" },
              "vexel": { "interstitial": "vi", "rewarded": "vr" } }
            """);
        var log = new DiagnosticLog();

        var options = AdsOptions.Read(folder.File("ads.json"), log);

        Assert.False(options.Enabled);
        Assert.Equal(0.25, options.FillRate);
        Assert.Equal(3, options.LoadLatencySeconds);
        Assert.Equal(1, options.CloseDelaySeconds);
        Assert.Equal(7, options.RewardedSeconds);
        Assert.Equal(42, options.Seed);
        Assert.Equal(("b", "i", "r"), (options.AdMob.Banner, options.AdMob.Interstitial, options.AdMob.Rewarded));
        Assert.Equal(("vi", "vr"), (options.Vexel.Interstitial, options.Vexel.Rewarded));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The cases are numbers out of range, JSON cut off in the middle and JSON whose root is an
    /// array. The second argument is a fragment of the expected log line.
    /// </summary>
    [Theory]
    [InlineData("{ \"fillRate\": 1.5 }", "fill rate")]
    [InlineData("{ \"fillRate\": -0.1 }", "fill rate")]
    [InlineData("{ \"loadLatencySeconds\": -1 }", "load latency")]
    [InlineData("{ \"closeDelaySeconds\": -2 }", "close delay")]
    [InlineData("{ \"rewardedSeconds\": -5 }", "rewarded length")]
    [InlineData("{ \"fillRate\": ", "unreadable")]
    [InlineData("[1, 2]", "unreadable")]
    public void Read_ABadValueOrFile_FallsBackToTheDefaultsWithOneLogLine(string json, string logged)
    {
        using var folder = new TempFolder().With("ads.json", json);
        var log = new DiagnosticLog();

        var options = AdsOptions.Read(folder.File("ads.json"), log);

        var defaults = new AdsOptions();
        // Comparing all four numbers shows that one bad value does not disturb the others.
        Assert.Equal((defaults.FillRate, defaults.LoadLatencySeconds, defaults.CloseDelaySeconds, defaults.RewardedSeconds),
            (options.FillRate, options.LoadLatencySeconds, options.CloseDelaySeconds, options.RewardedSeconds));
        // Assert.Single returns the only line, so this checks the count and the wording together.
        Assert.Contains(logged, Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Read_AdUnitsLeftOutOrNull_TakeTheNetworksDefaults()
    {
        // Covers three ways to leave a name out: a null value (banner), an absent key (AdMob's
        // interstitial) and a null in place of a whole network (vexel).
        using var folder = new TempFolder().With("ads.json", "{ \"adMob\": { \"banner\": null, \"rewarded\": \"r\" }, \"vexel\": null }");

        var options = AdsOptions.Read(folder.File("ads.json"), new DiagnosticLog());

        Assert.Equal(("admob-banner", "admob-interstitial", "r"), (options.AdMob.Banner, options.AdMob.Interstitial, options.AdMob.Rewarded));
        Assert.Equal("vexel-interstitial", options.Vexel.Interstitial);
    }

    [Fact]
    public void Read_AMissingFile_GivesTheDefaultsQuietly()
    {
        var log = new DiagnosticLog();

        // The random name makes sure that no such file exists.
        var options = AdsOptions.Read(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".json"), log);

        Assert.True(options.Enabled);
        Assert.Equal("admob-banner", options.AdMob.Banner);
        Assert.Equal("vexel-rewarded", options.Vexel.Rewarded);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Runtime_WithoutAdOptions_ReadsTheAdsFileOfItsContent()
    {
        using var content = new TempFolder().With(Path.Combine("Ads", AdsOptions.FileName), "{ \"enabled\": false, \"fillRate\": 0.5 }");
        // No ad options are passed to Install, so the package has to find them in the Ads folder
        // under ContentRoot.
        var game = new HeadlessGame(options: PackageSet.Install(new RuntimeOptions { ContentRoot = content.Path }));

        var package = Assert.IsType<HouseAdPackage>(game.Runtime.Ads);

        Assert.False(package.Options.Enabled);
        Assert.Equal(0.5, package.Options.FillRate);
    }
}
