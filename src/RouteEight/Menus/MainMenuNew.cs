using RouteEight.Platform;
using RouteEight.Platform.Audio;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Resources;
using RouteEight.Progress;

namespace RouteEight.Menus;

/// <summary>
/// The main menu, drawn with the immediate-mode GUI: play, the music switch, the about screen,
/// and the exit dialog that the Back key toggles. Every load resets the two keys the gameplay
/// scene reads for its steering and vehicle sound.
/// </summary>
public class MainMenuNew : Behaviour
{
    /// <summary>The menu music is on. Lives for the whole run, not in the settings store; the level selection reads it too.</summary>
    public static bool IsSound = true;

    public Texture? backgroundScreen1;
    public Texture? exitbg;
    public Texture? aboutUs;

    public GuiStyle playStyle = new();
    public GuiStyle rateStyle = new();
    public GuiStyle aboutStyle = new();
    public GuiStyle exitStyle = new();
    public GuiStyle backStyle = new();
    public GuiStyle soundon = new();
    public GuiStyle soundoff = new();
    public GuiStyle TryStyle = new();
    public GuiStyle quitStyle = new();

    public Rect backgroundScreenPos1;
    public Rect playPos;
    public Rect ratePos;
    public Rect aboutCPos;
    public Rect exitPos;
    public Rect aboutPos;
    public Rect backPos;
    public Rect soundpos;
    public Rect Exitbgrect;
    public Rect TrymePos;
    public Rect Quitpos;

    public bool showAbout;
    public bool isExit;

    private AudioSource? _music;

    protected override void OnCreated()
    {
        var settings = Runtime.Settings;
        settings.SetString(ProgressKeys.Steering, ProgressKeys.SteeringButton);
        settings.Save();
        settings.SetString(ProgressKeys.Music, ProgressKeys.MusicOn);
        settings.Save();
    }

    protected override void OnStart()
    {
        Runtime.Audio.Paused = false;
        LoadTextures();
        Layout();
        _music = Object.GetComponent<AudioSource>();
        if (IsSound) _music?.Play();
        else _music?.Stop();
    }

    /// <summary>A resized window is a new screen: the menu is laid out on it again.</summary>
    protected override void OnScreenResized() => Layout();

    protected override void OnFrame()
    {
        if (!Runtime.Input.BackPressed) return;
        isExit = !isExit;
        Runtime.Log.Write(isExit ? "True" : "False");
    }

    protected override void OnGui()
    {
        if (showAbout) showAboutWindow();
        else showGUI();
    }

    public void showGUI()
    {
        var gui = Runtime.Gui;
        gui.DrawTexture(backgroundScreenPos1, backgroundScreen1);
        if (IsSound && gui.Button(soundpos, "", soundon))
        {
            IsSound = false;
            _music?.Stop();
        }
        // Read again on purpose: in the pass that switches the music off both buttons are drawn.
        if (!IsSound && gui.Button(soundpos, "", soundoff))
        {
            IsSound = true;
            _music?.Play();
        }
        if (!isExit)
        {
            if (gui.Button(playPos, "", playStyle)) Runtime.Scenes.Load(SceneNames.LevelSelection);
            gui.Button(ratePos, "", rateStyle);
            if (gui.Button(aboutPos, "", aboutStyle)) showAbout = true;
            gui.Button(exitPos, "", exitStyle);
            return;
        }
        gui.DrawTexture(Exitbgrect, exitbg);
        if (gui.Button(Quitpos, "", quitStyle))
        {
            Runtime.System.Quit();
            Runtime.Log.Write("quit");
        }
        if (gui.Button(TrymePos, "", TryStyle)) CrossPromotionLink.Open(Runtime);
    }

    public void showAboutWindow()
    {
        var gui = Runtime.Gui;
        gui.DrawTexture(aboutCPos, aboutUs);
        if (gui.Button(backPos, "", backStyle)) showAbout = false;
    }

    /// <summary>A width on the 800-unit grid in pixels, in single precision, truncated.</summary>
    public int GetWidth(float value) => (int)(value * 100f / 800f * Runtime.Gui.ScreenWidth / 100f);

    /// <summary>A height on the 480-unit grid in pixels, in single precision, truncated; no whole percentage is taken first.</summary>
    public int GetHeight(float value) => (int)(value * 100f / 480f * Runtime.Gui.ScreenHeight / 100f);

    private void LoadTextures()
    {
        backgroundScreen1 = Load("MainMenu/bg");
        exitbg = Load("MainMenu/Exitbg");
        aboutUs = Load("aboutus");
        SetStates(playStyle, "MainMenu/Start-off", "MainMenu/Start-on", "MainMenu/Start-on");
        SetStates(rateStyle, "MainMenu/rate-off", "MainMenu/rate-on", "MainMenu/Srate-on");
        SetStates(aboutStyle, "MainMenu/about_off", "MainMenu/about_on", "MainMenu/Sabout_on");
        SetStates(exitStyle, "MainMenu/exit-off", "MainMenu/exit-on", "MainMenu/exit-on");
        SetStates(backStyle, "back", "back-on", "back-on");
        SetStates(quitStyle, "MainMenu/Quit", "MainMenu/Quit_h", "MainMenu/Quit_h");
        SetStates(TryStyle, "MainMenu/Try-Me", "MainMenu/Tryme_h", "MainMenu/Tryme_h");
        SetStates(soundon, "MainMenu/Sound-on", "MainMenu/Sound-on", "MainMenu/Sound-on");
        SetStates(soundoff, "MainMenu/Sound-off", "MainMenu/Sound-off", "MainMenu/Sound-off");
    }

    private void Layout()
    {
        backgroundScreenPos1 = Grid(0, 0, 800, 480);
        Exitbgrect = Grid(0, 0, 800, 480);
        aboutCPos = Grid(0, 0, 800, 480);
        soundpos = Grid(500, 130, 80, 90);
        playPos = Grid(590, 285, 210, 175);
        ratePos = Grid(345, 130, 80, 90);
        aboutPos = Grid(112, 350, 280, 59);
        TrymePos = Grid(460, 350, 150, 59);
        Quitpos = Grid(210, 350, 150, 59);
        exitPos = Grid(720, 400, 72, 72);
        backPos = Grid(10, 438, 104, 40);
    }

    private Rect Grid(float x, float y, float width, float height) =>
        new(GetWidth(x), GetHeight(y), GetWidth(width), GetHeight(height));

    private Texture? Load(string path) => Runtime.Resources.Load<Texture>(path);

    private void SetStates(GuiStyle style, string normal, string hover, string active)
    {
        style.Normal.Background = Load(normal);
        style.Hover.Background = Load(hover);
        style.Active.Background = Load(active);
    }
}
