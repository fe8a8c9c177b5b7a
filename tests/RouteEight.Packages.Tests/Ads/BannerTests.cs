/*
 * Checks where banners are drawn, at what size, and how they share the screen with the game and
 * with full-screen ads. Each test shows a banner through the AdMob client, runs frames until the
 * one-second latency of AdTestGame's default options has passed, and then inspects the draw list.
 * Pictures exist only where a test adds them; without one the banner is a plain panel, which is
 * why some tests search by area and not by texture.
 */
using System.Numerics;
using RouteEight.Packages.Ads;
using RouteEight.Platform.Ads;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;

namespace RouteEight.Packages.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// For a 320 × 50 banner on 1280 × 720, centred means x = (1280 - 320) / 2 = 480, right means x
    /// = 1280 - 320 = 960 and bottom means y = 720 - 50 = 670.
    /// </summary>
    public static TheoryData<BannerPosition, Rect> Positions => new()
    {
        { BannerPosition.Top, new Rect(480, 0, 320, 50) },
        { BannerPosition.Bottom, new Rect(480, 670, 320, 50) },
        { BannerPosition.TopLeft, new Rect(0, 0, 320, 50) },
        { BannerPosition.TopRight, new Rect(960, 0, 320, 50) },
        { BannerPosition.BottomLeft, new Rect(0, 670, 320, 50) },
        { BannerPosition.BottomRight, new Rect(960, 670, 320, 50) },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Banner_IsDrawnAtItsPositionAt1280By720(BannerPosition position, Rect expected)
    {
        using var ads = new AdTestGame();
        ads.AddPicture("admob-banner", 320, 50);

        ads.Package.AdMob.ShowBanner(position, AdSize.Banner);
        ads.Game.RunSeconds(1);

        var drawn = Assert.Single(ads.Game.DrawList.WithTexture("Ads/admob-banner"));
        Assert.Equal(expected, drawn.Area);
    }

    /// <summary>
    /// At 1440 high the scale is 1440 / 720 = 2, so the banner is 640 × 100 at x = (2560 - 640) / 2
    /// = 960. A height of 1080 is 1.5 times 720 but still draws at 1, and 600 does not shrink the
    /// banner.
    /// </summary>
    public static TheoryData<int, int, string, Rect> Screens => new()
    {
        { 1920, 1080, "Ads/admob-banner", new Rect(800, 0, 320, 50) },
        { 2560, 1440, "Ads/admob-banner@2x", new Rect(960, 0, 640, 100) },
        { 1280, 600, "Ads/admob-banner", new Rect(480, 0, 320, 50) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Banner_OnAScreenTwiceAsHigh_IsTwiceAsLargeWithItsSharperPicture(int width, int height, string picture, Rect expected)
    {
        using var ads = new AdTestGame();
        ads.AddPicture("admob-banner", 320, 50);
        ads.AddPicture("admob-banner@2x", 640, 100);
        ads.Game.Backend.ScreenSize = new Vector2(width, height);

        ads.Package.AdMob.ShowBanner(BannerPosition.Top, AdSize.Banner);
        ads.Game.RunSeconds(1);

        // Looks at every texture drawn, so drawing both pictures would fail as well.
        var drawn = Assert.Single(ads.Game.DrawList.Commands, c => c.Kind == DrawCommandKind.Texture);
        Assert.Equal((picture, expected), (drawn.TexturePath, drawn.Area));
    }

    [Fact]
    public void Banner_AppearsOnceLoaded_LeavesTheGameItsInput_AndGoesWhenHidden()
    {
        using var ads = new AdTestGame();
        ads.Package.AdMob.ShowBanner(BannerPosition.Top, AdSize.Banner);
        // At sixty frames a second this stops one frame short of the latency; the banner is due in
        // the next frame.
        ads.Game.RunFrames(59);
        Assert.Empty(ads.Game.DrawList.Commands);

        // The point lies inside the banner and the click arrives in the frame it appears, yet the
        // probe must still count it.
        ads.Game.Input.Click(new Vector2(640, 25));
        ads.Game.RunFrames(1);
        Assert.True(ads.Package.Banner.IsVisible);
        Assert.Contains(ads.Game.DrawList.Commands, c => c.Area == new Rect(480, 0, 320, 50));
        Assert.Equal(1, ads.Probe.PointerPresses);
        Assert.False(ads.Game.Runtime.Input.Captured);

        ads.Package.AdMob.HideBanner();
        ads.Game.RunFrames(1);
        Assert.False(ads.Package.Banner.IsVisible);
        Assert.Empty(ads.Game.DrawList.Commands);
    }

    [Fact]
    public void BannerRequest_WhileABannerIsUp_MovesItWithoutLoadingAgain()
    {
        using var ads = new AdTestGame();
        ads.Package.AdMob.ShowBanner(BannerPosition.Top, AdSize.Banner);
        ads.Game.RunSeconds(1);

        ads.Package.AdMob.ShowBanner(BannerPosition.BottomRight, AdSize.Banner);
        // One frame is far less than the latency, so a banner already visible at its new place
        // cannot have been loaded again.
        ads.Game.RunFrames(1);

        Assert.True(ads.Package.Banner.IsVisible);
        Assert.Contains(ads.Game.DrawList.Commands, c => c.Area == new Rect(960, 670, 320, 50));
        Assert.DoesNotContain(ads.Game.DrawList.Commands, c => c.Area == new Rect(480, 0, 320, 50));
    }

    [Fact]
    public void HideBanner_WithNoBannerUp_DoesNothing()
    {
        using var ads = new AdTestGame();

        ads.Package.AdMob.HideBanner();
        // Runs past the latency, so that a load started by mistake would have time to show.
        ads.Game.RunSeconds(2);

        Assert.False(ads.Package.Banner.IsVisible);
        Assert.Empty(ads.Game.DrawList.Commands);
        Assert.Empty(ads.Game.Runtime.Log.Lines);
    }

    [Fact]
    public void Banner_WithoutItsPicture_IsAPlainPanelNamingTheNetwork()
    {
        using var ads = new AdTestGame();

        ads.Package.AdMob.ShowBanner(BannerPosition.Bottom, AdSize.Banner);
        ads.Game.RunSeconds(1);

        Assert.Contains(ads.Game.DrawList.Commands, c => c.Kind == DrawCommandKind.Rectangle && c.Area == new Rect(480, 670, 320, 50));
        Assert.Contains("AdMob", ads.Game.DrawList.Texts);
    }

    [Fact]
    public void Banner_StaysUnderAFullScreenAd()
    {
        using var ads = new AdTestGame();
        ads.Package.AdMob.ShowBanner(BannerPosition.Top, AdSize.Banner);
        // The second this runs for also completes the banner's load, so both ads are ready.
        ads.LoadAdMobInterstitial();

        ads.Package.AdMob.ShowInterstitial();
        ads.Game.RunFrames(1);

        var commands = ads.Game.DrawList.Commands.ToList();
        int banner = commands.FindIndex(c => c.Area == new Rect(480, 0, 320, 50));
        int cover = commands.FindIndex(c => c.Area == new Rect(0, 0, 1280, 720));
        // Later commands paint over earlier ones, so the banner must come first. FindIndex gives
        // -1 for a missing command, which fails the range whichever of the two is absent.
        Assert.InRange(banner, 0, cover - 1);
    }
}
