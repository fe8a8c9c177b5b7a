/*
 * Drives the canvas main menu as a player would, by named buttons, Back and the keyboard, and
 * checks the panels, stored settings, ad calls, log lines and drawing that follow. Each test gets
 * its own MenuGame from the Menu helper, whose callback runs before the scene loads, so anything
 * set there is what the menu finds on opening. What is set after Menu returns comes after the
 * menu's own start-up writes. The share tests read static members of SocialNetworks, and xUnit
 * does not run tests of one collection in parallel.
 */
using RouteEight.Controls;
using RouteEight.Menus;
using RouteEight.Packages.Share;
using RouteEight.Platform;
using RouteEight.Platform.Input;
using RouteEight.Progress;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Menus;

[Collection(ClassWideFields.Name)]
public sealed class CanvasMainMenuTests
{
    private static MenuGame Menu(Action<MenuGame>? beforeLoad = null)
    {
        var menu = new MenuGame();
        beforeLoad?.Invoke(menu);
        return menu.Open(SceneNames.CanvasMainMenu);
    }

    /// <summary>
    /// ActiveInHierarchy also counts the parents, so an active icon inside a hidden panel is not
    /// shown. Single throws when the name is missing or used twice, which fails the test instead of
    /// passing on the wrong object.
    /// </summary>
    private static bool Shown(MenuGame menu, string name) => menu.Runtime.Scene.Objects.Single(o => o.Name == name).ActiveInHierarchy;

    [Fact]
    public void Load_WritesSoundOnWithoutASave_ShowsTheSoundOnIcon_AndLeavesTheAudioPauseAsItWas()
    {
        var menu = Menu(m =>
        {
            // The sound key and time scale start at values the load must replace, and the pause at
            // one it must leave, so each check below can tell the two apart.
            m.Runtime.Settings.SetInt(ProgressKeys.Sound, ProgressKeys.SoundOff);
            m.Runtime.Audio.Paused = true;
            m.Runtime.Clock.TimeScale = 0f;
        });

        Assert.Equal(ProgressKeys.SoundOn, menu.Runtime.Settings.GetInt(ProgressKeys.Sound));
        Assert.Equal(0, menu.Runtime.Settings.SaveCount);
        Assert.True(Shown(menu, "SoundOn"));
        Assert.False(Shown(menu, "SoundOff"));
        Assert.True(menu.Runtime.Audio.Paused);
        Assert.Equal(1f, menu.Runtime.Clock.TimeScale);
        Assert.Contains("Admob", menu.Runtime.Log.Lines);
        Assert.True(Shown(menu, "MainMenuPanel"));
        Assert.False(Shown(menu, "Exit_box"));
    }

    [Fact]
    public void Load_AsksForTheTopBannerAndThenAnInterstitial()
    {
        var menu = Menu();

        // Other ad calls are filtered out; the order of the two that remain is part of the check.
        var shows = menu.Ads.Calls.Where(c => c.Contains("Show")).ToList();

        Assert.Equal(2, shows.Count);
        Assert.StartsWith("AdMob.ShowBanner(Top", shows[0]);
        Assert.Equal("AdMob.ShowInterstitial", shows[1]);
    }

    /// <summary>
    /// The columns are the key's value before the press, then the expected pause, off icon and key.
    /// Null keeps the SoundOn that loading wrote, so the press silences; SoundOff, 7 and −1 all
    /// lead to sound on.
    /// </summary>
    public static TheoryData<int?, bool, bool, int> SoundPresses => new()
    {
        { null, true, true, ProgressKeys.SoundOff },
        { ProgressKeys.SoundOff, false, false, ProgressKeys.SoundOn },
        { 7, false, false, ProgressKeys.SoundOn },
        { -1, false, false, ProgressKeys.SoundOn },
    };

    [Theory]
    [MemberData(nameof(SoundPresses))]
    public void SoundButton_SwitchesThePauseTheIconsAndTheKey_ThenSaves(int? storedBefore, bool paused, bool offIconShown, int stored)
    {
        var menu = Menu();
        // Stored after the load, because loading overwrites the key with SoundOn.
        if (storedBefore is { } value) menu.Runtime.Settings.SetInt(ProgressKeys.Sound, value);
        // Starts from the opposite state, so the expected pause can only come from the press.
        menu.Runtime.Audio.Paused = !paused;
        int saves = menu.Runtime.Settings.SaveCount;

        menu.ClickCanvas("Sound");

        Assert.Equal(paused, menu.Runtime.Audio.Paused);
        // The backend must follow too, as the runtime's flag alone would not show that the change
        // reached it.
        Assert.Equal(paused, menu.Game.Backend.Audio.Paused);
        Assert.Equal(offIconShown, Shown(menu, "SoundOff"));
        Assert.Equal(!offIconShown, Shown(menu, "SoundOn"));
        Assert.Equal(stored, menu.Runtime.Settings.GetInt(ProgressKeys.Sound));
        Assert.Equal(saves + 1, menu.Runtime.Settings.SaveCount);
    }

    /// <summary>
    /// Loading sets the key to SoundOn but leaves the pause on. The first press therefore goes from
    /// on to off and sets a pause that is already there; the second goes from off to on and lifts
    /// it.
    /// </summary>
    [Fact]
    public void LoadedWhileSilent_FirstPressKeepsTheSilence_SecondLiftsIt()
    {
        var menu = Menu(m => m.Runtime.Audio.Paused = true);

        menu.ClickCanvas("Sound");
        Assert.True(menu.Runtime.Audio.Paused);
        Assert.True(Shown(menu, "SoundOff"));

        menu.ClickCanvas("Sound");
        Assert.False(menu.Runtime.Audio.Paused);
        Assert.True(Shown(menu, "SoundOn"));
    }

    [Fact]
    public void Back_OpensTheExitBox_AgainKeepsIt_NoGoesBackToTheMenu()
    {
        var menu = Menu();

        menu.PressBack();
        Assert.True(Shown(menu, "Exit_box"));
        Assert.False(Shown(menu, "MainMenuPanel"));
        // A second Back must not act as a toggle and close the box.
        menu.PressBack();
        Assert.True(Shown(menu, "Exit_box"));

        menu.ClickCanvas("No");
        Assert.False(Shown(menu, "Exit_box"));
        Assert.True(Shown(menu, "MainMenuPanel"));
        Assert.False(menu.Runtime.System.QuitRequested);
    }

    [Fact]
    public void ExitButton_OpensTheExitBox_YesHidesItAndQuits()
    {
        var menu = Menu();
        menu.ClickCanvas("Exit");
        Assert.True(Shown(menu, "Exit_box"));

        menu.ClickCanvas("Yes");

        Assert.False(Shown(menu, "Exit_box"));
        Assert.True(menu.Runtime.System.QuitRequested);
    }

    [Fact]
    public void ExitBox_TakesTheClicksMeantForTheMenuBelowIt()
    {
        var menu = Menu();
        // The area of Play is taken while the menu is still showing, since Back hides its panel.
        var play = menu.Runtime.Canvases.Canvases[0].AreaOf(menu.Runtime.Scene.FindByName("Play")!)!.Value;
        menu.PressBack();

        // Clicks the screen area instead of the named button, so whatever lies on top there
        // receives it.
        menu.Click(play);
        menu.RunFrames(1);

        Assert.Equal(SceneNames.CanvasMainMenu, menu.ActiveScene);
    }

    [Fact]
    public void Play_HidesTheBannerAndOpensTheLevelSelection()
    {
        var menu = Menu();
        // Drops the calls made while loading, so the first entry below belongs to the press.
        menu.Ads.Calls.Clear();

        menu.ClickCanvas("Play");

        Assert.Equal(SceneNames.LevelSelection, menu.ActiveScene);
        Assert.Equal("AdMob.HideBanner", menu.Ads.Calls[0]);
    }

    [Fact]
    public void SteeringButton_OpensTheChooserAtButtons_ItsChoicesChangeOnlyTheirKey_BackClosesIt()
    {
        var menu = Menu();
        // Tilt is stored first to show that opening the chooser resets the choice to buttons.
        menu.Runtime.Settings.SetString(ProgressKeys.SteerControl, ProgressKeys.SteerControlTilt);
        Assert.False(Shown(menu, "SettingsPanel"));

        menu.ClickCanvas("Settings");
        Assert.True(Shown(menu, "SettingsPanel"));
        Assert.Equal(ProgressKeys.SteerControlButtons, menu.Runtime.Settings.GetString(ProgressKeys.SteerControl));
        Assert.Equal((true, false, false), (Shown(menu, "ButtonOn"), Shown(menu, "TiltOn"), Shown(menu, "SteerOn")));

        // Steering is a separate key from SteerControl; its value is kept to prove that the
        // choices leave it alone.
        string steering = menu.Runtime.Settings.GetString(ProgressKeys.Steering);
        menu.ClickCanvas("Tilt");
        Assert.Equal((false, true, false), (Shown(menu, "ButtonOn"), Shown(menu, "TiltOn"), Shown(menu, "SteerOn")));
        Assert.Equal(ProgressKeys.SteerControlTilt, menu.Runtime.Settings.GetString(ProgressKeys.SteerControl));

        menu.ClickCanvas("Wheel");
        Assert.Equal((false, false, true), (Shown(menu, "ButtonOn"), Shown(menu, "TiltOn"), Shown(menu, "SteerOn")));
        Assert.Equal(ProgressKeys.SteerControlSteering, menu.Runtime.Settings.GetString(ProgressKeys.SteerControl));
        Assert.Equal(steering, menu.Runtime.Settings.GetString(ProgressKeys.Steering));
        // The choices are written to the settings but not saved.
        Assert.Equal(0, menu.Runtime.Settings.SaveCount);

        menu.ClickCanvas("Back");
        Assert.False(Shown(menu, "SettingsPanel"));
        Assert.True(Shown(menu, "MainMenuPanel"));
    }

    [Fact]
    public void ChooserAndExitBox_DrawTheirPaperPanelsOverTheDimmedMenu()
    {
        var menu = Menu();
        Assert.Empty(menu.Drawn("Canvas/panel"));

        menu.ClickCanvas("Settings");
        var paper = menu.DrawList.Commands.Where(c => c.TexturePath == "Canvas/panel").ToList();
        Assert.Equal(9, paper.Count);
        Assert.All(paper, c => Assert.Equal(1f, c.Color.A));
        // The nine pieces must add up to the 620 × 560 panel, 347200 in all; a gap or an overlap
        // would change the sum.
        Assert.Equal(620f * 560f, paper.Sum(c => c.Area.Width * c.Area.Height), 1);

        menu.ClickCanvas("Back");
        menu.PressBack();
        // The exit box measures 600 × 380, or 228000. The sum covers every paper piece drawn, so a
        // chooser still on screen would add its own area and fail this.
        Assert.Equal(600f * 380f, menu.DrawList.Commands.Where(c => c.TexturePath == "Canvas/panel").Sum(c => c.Area.Width * c.Area.Height), 1);
    }

    [Fact]
    public void OpenChooser_LogsTheStoredChoiceEveryFrame_AndStopsWhenClosed()
    {
        var menu = Menu();
        menu.ClickCanvas("Settings");
        menu.ClickCanvas("Tilt");
        // The frames run by the clicks may have logged the choice already, so only the increase
        // over the next five frames counts.
        int before = menu.Runtime.Log.Lines.Count(l => l == "Tilt");

        menu.RunFrames(5);
        Assert.Equal(before + 5, menu.Runtime.Log.Lines.Count(l => l == "Tilt"));

        menu.ClickCanvas("Back");
        int closed = menu.Runtime.Log.Lines.Count(l => l == "Tilt");
        menu.RunFrames(5);
        Assert.Equal(closed, menu.Runtime.Log.Lines.Count(l => l == "Tilt"));
    }

    [Fact]
    public void KeyboardAlone_ReachesTheChooser_ChoosesTilt_AndLeaves()
    {
        var menu = Menu();

        // Five steps down bring the focus to Settings, which the next line confirms before Return
        // presses it.
        for (int i = 0; i < 5; i++) menu.Tap(Key.Down);
        Assert.Equal("Settings", menu.Runtime.Canvases.FocusedButton?.Object.Name);
        menu.Tap(Key.Return);
        Assert.True(Shown(menu, "SettingsPanel"));
        // Opening the chooser moves the focus into it, so the keys no longer act on the menu
        // behind.
        Assert.Equal("Buttons", menu.Runtime.Canvases.FocusedButton?.Object.Name);

        // One Tab goes from Buttons to Tilt, as the stored choice shows after Return.
        menu.Tap(Key.Tab);
        menu.Tap(Key.Return);
        Assert.Equal(ProgressKeys.SteerControlTilt, menu.Runtime.Settings.GetString(ProgressKeys.SteerControl));

        menu.Tap(Key.Down);
        menu.Tap(Key.Down);
        Assert.Equal("Back", menu.Runtime.Canvases.FocusedButton?.Object.Name);
        menu.Tap(Key.Return);
        Assert.False(Shown(menu, "SettingsPanel"));
    }

    [Fact]
    public void Share_PutsTheTitleALineFeedAndTheStorePageOnTheClipboard_AndSaysSo()
    {
        // The plug-in is installed before the menu loads.
        var menu = Menu(m => SharePlugin.Install(m.Runtime));

        menu.ClickCanvas("Share");

        Assert.Equal("Route Eight\nhttps://example.com/route-eight/store", menu.Game.Backend.SystemServices.Clipboard);
        Assert.Equal(SharePlugin.ClassName, SocialNetworks.pluginClass?.Name);
        Assert.NotNull(SocialNetworks.jObject);
        Assert.Contains(menu.DrawList.Texts, t => t == SharePlugin.Notice);
        // The notice is timed: it is drawn right after the press and gone 2.1 seconds later.
        menu.Game.RunSeconds(2.1);
        Assert.DoesNotContain(menu.DrawList.Texts, t => t == SharePlugin.Notice);
    }

    [Fact]
    public void Share_WithoutThePlugIn_DoesNothingButOneLogLine()
    {
        var menu = Menu();
        int lines = menu.Runtime.Log.Lines.Count;

        menu.ClickCanvas("Share");

        Assert.Null(menu.Game.Backend.SystemServices.Clipboard);
        Assert.Null(SocialNetworks.pluginClass);
        // Skips the lines logged before the press and requires exactly one that names the missing
        // class.
        Assert.Single(menu.Runtime.Log.Lines.Skip(lines), l => l.Contains(SocialNetworks.ShareClassName));
    }

    [Fact]
    public void Journey_StartsTheCanvasLevelFlowAtLevelOne()
    {
        var menu = Menu();
        // A stored level of 5 shows that Journey starts over at 1 instead of continuing.
        menu.Runtime.Settings.SetInt(ProgressKeys.Level, 5);

        menu.ClickCanvas("Journey");

        Assert.Equal(SceneNames.CanvasGame, menu.ActiveScene);
        Assert.Equal(1, menu.Runtime.Settings.GetInt(ProgressKeys.Level));
        Assert.Equal(1, menu.Find<RouteEight.Level.CanvasController>().CurrentLevel);
    }

    [Theory]
    [InlineData("More", "https://example.com/route-eight/developer")]
    [InlineData("MotoGame", "https://example.com/route-eight/moto")]
    [InlineData("BusGame", "https://example.com/route-eight/bus")]
    public void StoreButtons_OpenTheirPages(string button, string page)
    {
        var menu = Menu();

        menu.ClickCanvas(button);

        // Comparing the whole list also proves that the press opened a single page.
        Assert.Equal(new[] { page }, menu.Game.Backend.SystemServices.OpenedUrls);
    }
}
