/*
 * Checks how ads are requested and become ready: latency, fill rate, repeated loads, requests
 * before initialisation and options given in code. A load is accepted at once, but its ad is ready
 * only when its latency has run out and the fill rate grants one; it then stays ready until shown.
 * CountFilled repeats that cycle to measure the fill rate.
 */
using RouteEight.Packages.Ads;
using RouteEight.Platform.Ads;

namespace RouteEight.Packages.Tests.Ads;

public class HouseAdLoadTests
{
    [Fact]
    public void Load_IsReadyInTheFrameItsLatencyOfUnscaledTimeEnds_EvenWhileTheGameIsFrozen()
    {
        using var ads = new AdTestGame();
        // Frozen game time must not hold up a load, so the latency has to count unscaled time. At
        // sixty frames a second it ends in frame 60.
        ads.Game.Runtime.Clock.TimeScale = 0;
        ads.Package.Vexel.LoadRewarded();

        ads.Game.RunFrames(59);
        Assert.False(ads.Package.Vexel.IsRewardedReady());

        ads.Game.RunFrames(1);
        Assert.True(ads.Package.Vexel.IsRewardedReady());
        Assert.False(ads.Package.Vexel.IsInterstitialReady());
        Assert.False(ads.Package.AdMob.IsRewardedReady());
    }

    /// <summary>
    /// At 0 and 1 the outcome does not depend on the random numbers, so exact counts can be
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 200)]
    public void FillRate_DecidesHowManyLoadsFindAnAd(double fillRate, int expectedFilled)
    {
        Assert.Equal(expectedFilled, CountFilled(fillRate, seed: 3, loads: 200));
    }

    [Fact]
    public void FillRate_OfAHalf_FillsAboutHalfTheLoads_AndTheSameSeedGivesTheSameRun()
    {
        int filled = CountFilled(0.5, seed: 11, loads: 200);

        // About 100 of 200 are expected with a standard deviation near 7, so the range allows
        // roughly four deviations either way.
        Assert.InRange(filled, 70, 130);
        Assert.Equal(filled, CountFilled(0.5, seed: 11, loads: 200));
    }

    [Fact]
    public void Load_WhileAnAdIsReady_KeepsIt()
    {
        using var ads = new AdTestGame();
        ads.LoadAdMobInterstitial();

        // No frame runs after this, so an ad dropped for a new load would be seen as not ready.
        ads.Package.AdMob.LoadInterstitial();

        Assert.True(ads.Package.AdMob.IsInterstitialReady());
    }

    [Fact]
    public void Load_AfterOneThatFoundNoAd_TriesAgain()
    {
        var options = new AdsOptions { FillRate = 0, LoadLatencySeconds = 0.5, Seed = 1 };
        using var ads = new AdTestGame(options);
        ads.Package.AdMob.LoadInterstitial();
        ads.Game.RunSeconds(1);
        Assert.False(ads.Package.AdMob.IsInterstitialReady());

        // Changes the object the package was given, so this relies on the package reading the fill
        // rate from it after start-up.
        options.FillRate = 1;
        ads.Package.AdMob.LoadInterstitial();
        ads.Game.RunSeconds(0.5);

        Assert.True(ads.Package.AdMob.IsInterstitialReady());
    }

    [Fact]
    public void Requests_BeforeInitialisation_AreIgnoredWithOneLogLine()
    {
        using var ads = new AdTestGame(initialise: false);
        ads.Package.AdMob.LoadInterstitial();
        ads.Package.Vexel.LoadRewarded();
        ads.Game.RunSeconds(2);

        Assert.False(ads.Package.AdMob.IsInterstitialReady());
        Assert.False(ads.Package.Vexel.IsRewardedReady());
        // Two requests on different networks share a single warning.
        Assert.Single(ads.Game.Runtime.Log.Lines, l => l.Contains("before the ad package was initialised", StringComparison.Ordinal));
    }

    [Fact]
    public void Clients_AreSetUpOnce_AndInitialiseIsOnlyOnce()
    {
        using var ads = new AdTestGame();
        var overlays = ads.Game.Runtime.Overlays.Count;

        ads.Package.Initialize();

        Assert.Same(ads.Package.AdMob, ads.Package.AdMob);
        Assert.Same(ads.Package.Vexel, ads.Package.Vexel);
        Assert.Equal("AdMob", ads.Package.AdMob.Network);
        Assert.Equal("Vexel", ads.Package.Vexel.Network);
        Assert.Equal(overlays, ads.Game.Runtime.Overlays.Count);
    }

    /// <summary>
    /// Counts the loads that found an ad, in a new game so that the random sequence starts from the
    /// seed. With no latency the result is known without running a frame. Each ad found is shown
    /// and closed, because a load does nothing while one is ready.
    /// </summary>
    private static int CountFilled(double fillRate, int seed, int loads)
    {
        using var ads = new AdTestGame(new AdsOptions { FillRate = fillRate, LoadLatencySeconds = 0, CloseDelaySeconds = 0, Seed = seed });
        int filled = 0;
        for (int i = 0; i < loads; i++)
        {
            ads.Package.AdMob.LoadInterstitial();
            if (!ads.Package.AdMob.IsInterstitialReady()) continue;
            filled++;
            ads.Package.AdMob.ShowInterstitial();
            ads.Package.FullScreen.Close();
        }
        return filled;
    }

    [Fact]
    public void Options_GivenInCode_AreCheckedLikeTheFile()
    {
        // NaN fails every comparison, so a plain test for below 0 or above 1 would let it through.
        // Each bad value returns to its default and adds one log line.
        using var ads = new AdTestGame(new AdsOptions { FillRate = double.NaN, LoadLatencySeconds = -1, Seed = 2 });

        Assert.Equal(1.0, ads.Package.Options.FillRate);
        Assert.Equal(1.5, ads.Package.Options.LoadLatencySeconds);
        Assert.Equal(2, ads.Game.Runtime.Log.Lines.Count);
    }
}
