/*
 * Tests the main menu by its drawings, its music and what its buttons do, on a 1280 by 720 screen.
 * The main screen, the about screen and the exit dialog share one scene, so the tests tell them
 * apart by which textures the last frame drew. The back key flips isExit, which brings up the
 * dialog, while the about screen hides both the main buttons and the dialog. The sound switch is a
 * static field and outlives a reload of the scene, until a new MenuGame resets it.
 */
using RouteEight.Menus;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Settings;
using RouteEight.Progress;
using RouteEight.TestKit;
using RouteEight.Tests.Ads;
using RouteEight.Tests.Level;

namespace RouteEight.Tests.Menus;

[Collection(ClassWideFields.Name)]
public sealed class MainMenuNewTests
{
    /// <summary>
    /// Window pixels at 1280 by 720. Quit lies wholly inside About, so which of the two a click
    /// there reaches depends on whether the dialog is open.
    /// </summary>
    private static readonly Rect Play = new(944, 427, 336, 262);
    private static readonly Rect Sound = new(800, 195, 128, 135);
    private static readonly Rect AboutBack = new(16, 657, 166, 60);
    private static readonly Rect About = new(179, 525, 448, 88);
    private static readonly Rect Quit = new(336, 525, 240, 88);
    private static readonly Rect TryMe = new(736, 525, 240, 88);

    private static MenuGame Menu(string? settings = null) => new MenuGame(settings).Open(SceneNames.MainMenu);

    [Fact]
    public void Layout_On1280x720_PlacesPlaySoundAboutAndBackOnTheGrid()
    {
        var menu = Menu();
        Assert.Equal([new Rect(0, 0, 1280, 720)], menu.Drawn("MainMenu/bg"));
        Assert.Equal([Play], menu.Drawn("MainMenu/Start-off"));
        Assert.Equal([Sound], menu.Drawn("MainMenu/Sound-on"));
        Assert.Equal([About], menu.Drawn("MainMenu/about_off"));

        menu.Click(About);

        Assert.Equal([new Rect(0, 0, 1280, 720)], menu.Drawn("aboutus"));
        Assert.Equal([AboutBack], menu.Drawn("back"));
        Assert.Empty(menu.Drawn("MainMenu/Start-off"));
    }

    [Fact]
    public void Layout_IsComputedAgainWhenTheWindowChangesSize_AndOnlyThen()
    {
        var menu = Menu();
        var menuPos = menu.Find<MainMenuNew>();
        menu.Game.Backend.ScreenSize = new(800, 480);
        menu.Game.RunFrames(1);
        // Each side scales by itself: x is 944 * 800 / 1280 = 590, and y is 427 * 480 / 720 =
        // 284.7, rounded to 285.
        Assert.Equal([new Rect(590, 285, 210, 175)], menu.Drawn("MainMenu/Start-off"));
        Assert.Equal([new Rect(0, 0, 800, 480)], menu.Drawn("MainMenu/bg"));

        // Puts a made-up rectangle over the computed one. A layout worked out again in each frame
        // would overwrite it and fail the check.
        menuPos.playPos = new Rect(1, 2, 3, 4);
        menu.Game.RunFrames(2);
        Assert.Equal([new Rect(1, 2, 3, 4)], menu.Drawn("MainMenu/Start-off"));
    }

    [Fact]
    public void EveryLoad_WritesButtonAndOn_AndSavesTwice()
    {
        using var folder = new TempFolder();
        var menu = new MenuGame(folder.SettingsFile);
        var settings = menu.Runtime.Settings;
        // The second round loads over a store that has been through a load already, so the writing
        // cannot be something done on a first run alone.
        for (int load = 1; load <= 2; load++)
        {
            // Both keys get other values first, so the load has to overwrite them for the checks
            // to pass.
            settings.SetString(ProgressKeys.Steering, "Tilt");
            settings.SetString(ProgressKeys.Music, ProgressKeys.MusicOff);
            // Counted after the two writes above, so only the load's own saves are measured.
            int saves = settings.SaveCount;

            menu.Open(SceneNames.MainMenu);

            Assert.Equal(saves + 2, settings.SaveCount);
            // A fresh store on the same path reads what is on disk, not what the running game
            // holds.
            var stored = new SettingsStore(folder.SettingsFile, new Platform.DiagnosticLog());
            Assert.Equal("button", stored.GetString("Steering"));
            Assert.Equal("on", stored.GetString("music"));
        }
    }

    [Fact]
    public void Play_LoadsTheLevelSelection()
    {
        var menu = Menu();
        menu.Click(Play);
        Assert.Equal(SceneNames.LevelSelection, menu.ActiveScene);
    }

    [Fact]
    public void BackKey_TogglesTheExitDialog_AndLogsTheNewValue()
    {
        var menu = Menu();

        menu.PressBack();

        Assert.True(menu.Find<MainMenuNew>().isExit);
        Assert.Single(menu.Drawn("MainMenu/Exitbg"));
        Assert.Equal([Quit], menu.Drawn("MainMenu/Quit"));
        Assert.Equal([TryMe], menu.Drawn("MainMenu/Try-Me"));
        Assert.Empty(menu.Drawn("MainMenu/Start-off"));
        // The dialog takes the place of Play but leaves the sound button drawn, and that button
        // still works.
        Assert.Single(menu.Drawn("MainMenu/Sound-on"));

        menu.PressBack();

        Assert.False(menu.Find<MainMenuNew>().isExit);
        Assert.Empty(menu.Drawn("MainMenu/Exitbg"));
        Assert.Single(menu.Drawn("MainMenu/Start-off"));
        // The new value of isExit is logged at each press; the filter drops unrelated log lines.
        Assert.Equal(["True", "False"], menu.Runtime.Log.Lines.Where(l => l is "True" or "False"));
    }

    [Fact]
    public void BackKeyOnTheAboutScreen_OpensTheExitDialogBehindIt_ShownWhenTheAboutScreenIsLeft()
    {
        var menu = Menu();
        menu.Click(About);

        // The press changes isExit although nothing on the screen shows it yet; leaving the about
        // screen brings the dialog into view.
        menu.PressBack();

        Assert.Single(menu.Drawn("aboutus"));
        Assert.Empty(menu.Drawn("MainMenu/Exitbg"));

        menu.Click(AboutBack);

        Assert.Empty(menu.Drawn("aboutus"));
        Assert.Single(menu.Drawn("MainMenu/Exitbg"));
    }

    [Fact]
    public void SoundButton_SwitchesTheMenuMusicOffAndOn_ForTheRestOfTheRun()
    {
        var menu = Menu();
        Assert.True(menu.IsPlaying("sounds/menu-music"));

        menu.Click(Sound);

        Assert.False(MainMenuNew.IsSound);
        Assert.False(menu.IsPlaying("sounds/menu-music"));
        Assert.Equal([Sound], menu.Drawn("MainMenu/Sound-off"));

        // Reloads within the same MenuGame, so the switch keeps its value and the music must not
        // start again.
        menu.Open(SceneNames.MainMenu);
        Assert.False(menu.IsPlaying("sounds/menu-music"));

        menu.Click(Sound);

        Assert.True(MainMenuNew.IsSound);
        Assert.True(menu.IsPlaying("sounds/menu-music"));
    }

    [Fact]
    public void SoundButton_UnderTheExitDialog_StillSwitchesTheMusic()
    {
        var menu = Menu();
        menu.PressBack();

        menu.Click(Sound);

        Assert.False(MainMenuNew.IsSound);
    }

    [Fact]
    public void QuitButton_QuitsAndLogsQuit()
    {
        var menu = Menu();
        menu.PressBack();

        menu.Click(Quit);

        // The headless backend notes the request instead of ending the process, so the test can go
        // on and read it.
        Assert.True(menu.Game.Backend.SystemServices.QuitRequested);
        Assert.Contains("quit", menu.Runtime.Log.Lines);
    }

    [Fact]
    public void StorePageButton_OpensTheCrossPromotionAddressOnce()
    {
        var menu = Menu();
        menu.PressBack();

        menu.Click(TryMe);

        // Comparing the whole list also proves a single opening, although the click runs two
        // frames.
        Assert.Equal(["https://example.com/route-eight"], menu.Game.Backend.SystemServices.OpenedUrls);
    }

    [Fact]
    public void ExitDialogButtons_DoNothingWhileTheDialogIsClosed()
    {
        var menu = Menu();
        // The middle of Quit, (456, 569), is inside About as well, so with the dialog closed this
        // click lands on the About button's area.
        menu.Click(Quit);
        menu.Click(TryMe);
        Assert.False(menu.Game.Backend.SystemServices.QuitRequested);
        Assert.Empty(menu.Game.Backend.SystemServices.OpenedUrls);
    }

    /// <summary>
    /// An address passes with an http or https scheme in either letter case. Other schemes, a bare
    /// host name, something shaped like a command line option, empty text and null are all refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/route-eight", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("HTTPS://EXAMPLE.COM/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--new-window", false)]
    [InlineData("example.com/route-eight", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void CrossPromotionLink_OpensOnlyWebAddresses(string? address, bool opens) =>
        Assert.Equal(opens, CrossPromotionLink.IsWebAddress(address));
}
