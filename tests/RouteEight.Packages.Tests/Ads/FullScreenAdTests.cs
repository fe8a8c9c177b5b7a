/*
 * Checks the overlay that shows interstitial and rewarded ads: when it can be closed, what it
 * draws and what it keeps from the game. Tests load an ad, run out its one-second latency, show it
 * and then send input, while the InputProbe counts whatever reaches the game. AdTestGame's default
 * options give the close button a delay of two seconds on an interstitial and five on a rewarded
 * ad, and the run lengths here are chosen to fall just before or after those moments.
 */
using System.Numerics;
using RouteEight.Packages.Ads;
using RouteEight.Platform.Ads;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Input;

namespace RouteEight.Packages.Tests.Ads;

public class FullScreenAdTests
{
    /// <summary>
    /// Worked out for AdTestGame's screen size; a test on another size would need its own point.
    /// </summary>
    private static readonly Vector2 CloseButton = FullScreenAdOverlay.CloseButtonArea(new Vector2(1280, 720)).Center;

    [Fact]
    public void Interstitial_CoversTheScreen_AndTakesTheGameInputWhileUp()
    {
        using var ads = new AdTestGame();
        ads.LoadAdMobInterstitial();
        ads.Package.AdMob.ShowInterstitial();
        ads.Game.RunFrames(1);

        ads.Game.Input.Click(new Vector2(640, 360));
        ads.Game.Input.Tap(Key.Space);
        ads.Game.RunFrames(2);

        Assert.Equal(new FullScreenAd("AdMob", AdKind.Interstitial, "admob-interstitial"), ads.Package.FullScreen.Current);
        Assert.True(ads.Game.Runtime.Input.Captured);
        Assert.Equal(0, ads.Probe.PointerPresses);
        Assert.Equal(0, ads.Probe.PointerGuiEvents);
        var cover = ads.Game.DrawList.Commands.Single(c => c.Area == new Rect(0, 0, 1280, 720));
        Assert.Equal(DrawCommandKind.Rectangle, cover.Kind);
        // Showing an ad uses it up, so another load is needed before the next one.
        Assert.False(ads.Package.AdMob.IsInterstitialReady());
    }

    [Fact]
    public void CloseButton_DoesNothingBeforeItsDelay_AndClosesTheAdAfterIt()
    {
        using var ads = new AdTestGame();
        ads.LoadAdMobInterstitial();
        ads.Package.AdMob.ShowInterstitial();

        // Stops 0.1 s before the two-second delay ends. The countdown rounds up, so it still reads
        // 1.
        ads.Game.RunSeconds(1.9);
        ads.Game.Input.Click(CloseButton);
        ads.Game.RunFrames(1);
        Assert.NotNull(ads.Package.FullScreen.Current);
        Assert.Contains("1", ads.Game.DrawList.Texts);

        // Brings the ad's time to just over two seconds, when the X replaces the countdown.
        ads.Game.RunSeconds(0.2);
        Assert.Contains("X", ads.Game.DrawList.Texts);
        ads.Game.Input.Click(CloseButton);
        ads.Game.RunFrames(1);
        Assert.Null(ads.Package.FullScreen.Current);
        Assert.Equal(0, ads.Probe.PointerPresses);

        // One more frame passes before the input is checked as released, and the closing click
        // must not have reached the game.
        ads.Game.RunFrames(1);
        Assert.False(ads.Game.Runtime.Input.Captured);
        ads.Game.Input.Click(new Vector2(640, 360));
        ads.Game.RunFrames(1);
        Assert.Equal(1, ads.Probe.PointerPresses);
    }

    [Fact]
    public void CloseButton_PressedWhileDisabled_DoesNotCloseWhenReleasedAfterTheDelay()
    {
        using var ads = new AdTestGame();
        ads.LoadAdMobInterstitial();
        ads.Package.AdMob.ShowInterstitial();
        ads.Game.RunSeconds(1);

        // The press comes at one second, while the button is disabled, and the release at three,
        // when it is enabled. A click counts only if its press was accepted too.
        ads.Game.Input.PointerDown(CloseButton);
        ads.Game.RunSeconds(2);
        ads.Game.Input.PointerUp();
        ads.Game.RunFrames(1);

        Assert.NotNull(ads.Package.FullScreen.Current);
    }

    [Fact]
    public void BackKey_ClosesTheAdAtOnce_AndTheGameDoesNotSeeIt()
    {
        using var ads = new AdTestGame();
        ads.LoadAdMobInterstitial();
        ads.Package.AdMob.ShowInterstitial();
        ads.Game.RunFrames(1);

        // Only one frame has passed, so the Back key is not bound by the close button's delay. The
        // frames that follow would reveal a Back press handed to the game late.
        ads.Game.Input.Tap(Key.Escape);
        ads.Game.RunFrames(3);

        Assert.Null(ads.Package.FullScreen.Current);
        Assert.Equal(0, ads.Probe.BackPresses);
        Assert.Empty(ads.Game.DrawList.Commands);
    }

    [Fact]
    public void RewardedAd_WatchedToItsEnd_ChangesNothingInTheGame()
    {
        using var ads = new AdTestGame();
        var rt = ads.Game.Runtime;
        // Time is frozen and sound paused beforehand, so an ad that resumed either on closing
        // would be noticed. The save count is read after SetInt, so only later saves would change
        // it.
        rt.Clock.TimeScale = 0;
        rt.Audio.Paused = true;
        rt.Settings.SetInt("level", 3);
        int saves = rt.Settings.SaveCount;
        ads.Package.Vexel.LoadRewarded();
        ads.Game.RunSeconds(1);

        ads.Package.Vexel.ShowRewarded();
        Assert.Equal(AdKind.Rewarded, ads.Package.FullScreen.Current?.Kind);
        // At 4.5 s the two-second interstitial delay is long over, but a rewarded ad holds its
        // button back for the full five. The further 0.6 s passes that mark.
        ads.Game.RunSeconds(4.5);
        ads.Game.Input.Click(CloseButton);
        ads.Game.RunFrames(1);
        Assert.NotNull(ads.Package.FullScreen.Current);
        ads.Game.RunSeconds(0.6);
        ads.Game.Input.Click(CloseButton);
        ads.Game.RunFrames(1);

        Assert.Null(ads.Package.FullScreen.Current);
        Assert.Equal(0f, rt.Clock.TimeScale);
        Assert.True(rt.Audio.Paused);
        Assert.Equal(3, rt.Settings.GetInt("level"));
        Assert.Equal(saves, rt.Settings.SaveCount);
    }

    [Fact]
    public void Show_WithNothingLoaded_PutsNothingUp()
    {
        using var ads = new AdTestGame();

        ads.Package.AdMob.ShowInterstitial();
        ads.Package.Vexel.ShowRewarded();
        ads.Game.RunFrames(1);

        Assert.Null(ads.Package.FullScreen.Current);
        Assert.False(ads.Game.Runtime.Input.Captured);
        // The count shows that no ad went up even briefly.
        Assert.Equal(0, ads.Package.FullScreen.ShownCount);
    }

    [Fact]
    public void Show_WhileAnotherAdIsUp_KeepsItsAdForLater()
    {
        using var ads = new AdTestGame();
        ads.Package.AdMob.LoadInterstitial();
        ads.Package.Vexel.LoadInterstitial();
        ads.Game.RunSeconds(1);
        ads.Package.AdMob.ShowInterstitial();

        // The overlay is taken, so this show must be refused without using up Vexel's loaded ad.
        ads.Package.Vexel.ShowInterstitial();

        Assert.Equal("AdMob", ads.Package.FullScreen.Current?.Network);
        Assert.True(ads.Package.Vexel.IsInterstitialReady());
    }

    [Fact]
    public void Picture_OfTheAdUnit_IsDrawnFittedToTheScreen_AndAMissingOneGivesAPlainPanelAndOneLogLine()
    {
        using var ads = new AdTestGame();
        ads.AddPicture("vexel-interstitial", 640, 480);
        ads.Package.AdMob.LoadInterstitial();
        ads.Package.Vexel.LoadInterstitial();
        ads.Game.RunSeconds(1);

        ads.Package.Vexel.ShowInterstitial();
        ads.Game.RunFrames(1);
        var picture = Assert.Single(ads.Game.DrawList.WithTexture("Ads/vexel-interstitial"));
        // The picture keeps its shape and takes the smaller of the scales 1280 / 640 = 2 and 720 /
        // 480 = 1.5. That gives 960 × 720 with a left margin of (1280 - 960) / 2 = 160.
        Assert.Equal(new Rect(160, 0, 960, 720), picture.Area);

        // Closing in code does not wait for the button's delay and frees the overlay for the next
        // ad.
        ads.Package.FullScreen.Close();
        ads.Package.AdMob.ShowInterstitial();
        ads.Game.RunFrames(1);
        Assert.DoesNotContain(ads.Game.DrawList.Commands, c => c.Kind == DrawCommandKind.Texture);
        Assert.Contains("AdMob", ads.Game.DrawList.Texts);
        Assert.Single(ads.Game.Runtime.Log.Lines, l => l.Contains("\"admob-interstitial\" not found", StringComparison.Ordinal));
    }

    [Fact]
    public void CloseButton_ShowsItsPictureOnlyOnceItWorks()
    {
        using var ads = new AdTestGame();
        ads.AddPicture("close", 96, 96);
        ads.LoadAdMobInterstitial();
        ads.Package.AdMob.ShowInterstitial();

        // Halfway through the delay the picture must not be drawn, since it would suggest a button
        // that works.
        ads.Game.RunSeconds(1);
        Assert.Empty(ads.Game.DrawList.WithTexture("Ads/close"));

        ads.Game.RunSeconds(1);
        var button = Assert.Single(ads.Game.DrawList.WithTexture("Ads/close"));
        Assert.Equal(FullScreenAdOverlay.CloseButtonArea(new Vector2(1280, 720)), button.Area);
    }
}
