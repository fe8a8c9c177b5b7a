using RouteEight.Ads;
using RouteEight.Platform;
using RouteEight.Progress;

namespace RouteEight.Menus;

/// <summary>
/// The main menu on the canvas. Its buttons call the public handlers; it switches the main
/// panel, the exit box and the two sound icons. Sound here is the global audio pause and the
/// "sound" key, which every load sets back to 1 without touching the pause.
/// </summary>
public class MainMenuCanvasScript : Behaviour
{
    public SceneObject? MainMenuPanel;
    public SceneObject? Exit_box;
    public SceneObject? soundOn;
    public SceneObject? soundOff;

    protected override void OnCreated()
    {
        Runtime.Settings.SetInt(ProgressKeys.Sound, ProgressKeys.SoundOn);
        soundOff?.SetActive(false);
        soundOn?.SetActive(true);
    }

    protected override void OnStart()
    {
        Runtime.Log.Write("Admob");
        AdsManager.Instance?.ShowAdmobBannerTop();
        AdsManager.Instance?.ShowAdmobInterstitial();
        MainMenuPanel?.SetActive(true);
        Exit_box?.SetActive(false);
        Runtime.Clock.TimeScale = 1f;
    }

    /// <summary>Back only opens the exit box; the box closes through its own buttons.</summary>
    protected override void OnFrame()
    {
        if (!Runtime.Input.BackPressed) return;
        Exit_box?.SetActive(true);
        MainMenuPanel?.SetActive(false);
    }

    public void Play() => Runtime.Scenes.Load(SceneNames.LevelSelection);

    public void Share() =>
        SocialNetworks.ShareURL(Runtime, GameLinks.Read(Runtime, GameLinks.ShareTitle) ?? string.Empty, GameLinks.Read(Runtime, GameLinks.StorePage) ?? string.Empty);

    public void More() => GameLinks.Open(Runtime, GameLinks.DeveloperPage);

    public void moto() => GameLinks.Open(Runtime, GameLinks.MotoGame);

    public void bus() => GameLinks.Open(Runtime, GameLinks.BusGame);

    public void Sound()
    {
        var settings = Runtime.Settings;
        if (settings.GetInt(ProgressKeys.Sound) == ProgressKeys.SoundOn)
        {
            Runtime.Audio.Paused = true;
            soundOff?.SetActive(true);
            soundOn?.SetActive(false);
            settings.SetInt(ProgressKeys.Sound, ProgressKeys.SoundOff);
        }
        else
        {
            Runtime.Audio.Paused = false;
            soundOff?.SetActive(false);
            soundOn?.SetActive(true);
            settings.SetInt(ProgressKeys.Sound, ProgressKeys.SoundOn);
        }
        settings.Save();
    }

    public void ExitYes()
    {
        Exit_box?.SetActive(false);
        Runtime.System.Quit();
    }

    public void ExitNo()
    {
        Exit_box?.SetActive(false);
        MainMenuPanel?.SetActive(true);
    }

    /// <summary>Does nothing: the scene's settings button opens the steering chooser itself.</summary>
    public void GotoSettings()
    {
    }
}
