using System.Collections;
using RouteEight.Platform;
using RouteEight.Platform.Audio;
using RouteEight.Platform.Busy;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;
using RouteEight.Platform.Scenes;
using RouteEight.Progress;

namespace RouteEight.Menus;

/// <summary>
/// The level selection: eight picture buttons over a full-screen background, a lock over each
/// locked level, three stars under each unlocked one, and a way back to the main menu. It keeps
/// nothing between GUI passes: locks and stars are read from the settings store in every pass.
/// </summary>
public class LevelsMenuScript : Behaviour
{
    public const string ProgressBarName = "ProgressBar";

    public const string ProgressProperty = "_Progress";

    private static readonly PerLevelKey LockedKey = new(ProgressKeys.LockedLevelPrefix);
    private static readonly PerLevelKey StarsKey = new(ProgressKeys.LevelStarsPrefix);

    public GuiSkin? newSkin;
    public Rect levelFramePos;
    public Texture? levelFrame;
    public GuiStyle level1Texture = new();
    public GuiStyle level2Texture = new();
    public GuiStyle level3Texture = new();
    public GuiStyle level4Texture = new();
    public GuiStyle level5Texture = new();
    public GuiStyle level6Texture = new();
    public GuiStyle level7Texture = new();
    public GuiStyle level8Texture = new();
    public Rect backgroundScreenPos1;
    public GuiStyle buttonStyle = new();
    public GuiStyle backButtonStyle = new();
    public Texture? StarTexture;
    public Texture? StarActiveTexture;
    public Texture? LevelLockedTexture;
    public Texture? backgroundScreen1;
    public SceneLoadOperation? asyncOperation;
    public int Page = 1;

    protected override void OnStart()
    {
        LoadTextures();
        LayOutFullScreen();
        Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Runtime.Settings.SetInt(LockedKey.For(1), 1);
        Runtime.Settings.Save();
        var music = Object.GetComponent<AudioSource>();
        if (MainMenuNew.IsSound) music?.Play();
        else music?.Stop();
    }

    /// <summary>A resized window is a new screen: the frame and background cover it again.</summary>
    protected override void OnScreenResized() => LayOutFullScreen();

    protected override void OnFrame()
    {
        if (Runtime.Input.BackPressed) Runtime.Scenes.Load(SceneNames.MainMenu);
    }

    private void LayOutFullScreen()
    {
        levelFramePos = new Rect(0, 0, GetWidth(800), GetHeight(480));
        backgroundScreenPos1 = new Rect(0, 0, GetWidth(800), GetHeight(480));
    }

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        gui.DrawTexture(levelFramePos, levelFrame);
        gui.DrawTexture(backgroundScreenPos1, backgroundScreen1);
        var skinBefore = gui.Skin;
        if (newSkin is not null) gui.Skin = newSkin;
        MapMenu();
        // The skin belongs to this screen's pass; other behaviours' GUI keeps its own.
        gui.Skin = skinBefore;
    }

    public void MapMenu()
    {
        if (Page == 1)
        {
            float w = GetWidth(80);
            float h = GetHeight(80);
            createLevelItem(1, GetWidth(140), GetHeight(190), w, h, level1Texture);
            createLevelItem(2, GetWidth(280), GetHeight(190), w, h, level2Texture);
            createLevelItem(3, GetWidth(420), GetHeight(190), w, h, level3Texture);
            createLevelItem(4, GetWidth(560), GetHeight(190), w, h, level4Texture);
            createLevelItem(5, GetWidth(140), GetHeight(320), w, h, level5Texture);
            createLevelItem(6, GetWidth(280), GetHeight(320), w, h, level6Texture);
            createLevelItem(7, GetWidth(420), GetHeight(320), w, h, level7Texture);
            createLevelItem(8, GetWidth(560), GetHeight(320), w, h, level8Texture);
        }
        if (Runtime.Gui.Button(new Rect(GetWidth(40), GetHeight(80), GetWidth(100), GetHeight(50)), "", backButtonStyle))
            Runtime.Scenes.Load(SceneNames.MainMenu);
    }

    public void createLevelItem(int level, float x, float y, float w, float h, GuiStyle lvltextur)
    {
        var gui = Runtime.Gui;
        int stars = Runtime.Settings.GetInt(StarsKey.For(level));
        int unlocked = Runtime.Settings.GetInt(LockedKey.For(level));
        if (gui.Button(new Rect(x, y, w, h), "", lvltextur) && unlocked != 0)
        {
            StartSequence(Load());
            Runtime.Scenes.Load(SceneNames.GamePlay);
            Runtime.Settings.SetInt(ProgressKeys.Level, level);
        }
        if (unlocked == 0)
        {
            // The lock shows in every state: hovered or pressed, a lock without a picture would bare the bright level button under it.
            buttonStyle.Normal.Background = LevelLockedTexture;
            buttonStyle.Hover.Background = LevelLockedTexture;
            buttonStyle.Active.Background = LevelLockedTexture;
            gui.Button(new Rect(x + GetWidth(1), y + GetHeight(1), GetWidth(80), GetHeight(80)), "", buttonStyle);
            return;
        }
        float starY = y + GetHeight(150);
        float starW = GetWidth(30);
        float starH = GetHeight(30);
        gui.DrawTexture(new Rect(x + GetWidth(3), starY, starW, starH), stars >= 10 ? StarActiveTexture : StarTexture);
        gui.DrawTexture(new Rect(x + GetWidth(33), starY, starW, starH), stars >= 30 ? StarActiveTexture : StarTexture);
        gui.DrawTexture(new Rect(x + GetWidth(63), starY, starW, starH), stars >= 50 ? StarActiveTexture : StarTexture);
    }

    /// <summary>A width on the 800-unit grid in pixels, in single precision, truncated.</summary>
    public int GetWidth(float value) => (int)(value * 100f / 800f * Runtime.Gui.ScreenWidth / 100f);

    /// <summary>A height on the 480-unit grid in pixels: a whole percentage first, so heights move in steps of 1 % of the screen.</summary>
    public int GetHeight(int value) => value * 100 / 480 * Runtime.Gui.ScreenHeight / 100;

    public IEnumerator Load()
    {
        Runtime.Busy.Style = BusyIndicatorStyle.Large;
        Runtime.Busy.Start();
        yield return new WaitSeconds(0);
    }

    public IEnumerator startLevel(int level)
    {
        asyncOperation = Runtime.Scenes.LoadInBackground(level);
        while (!asyncOperation.IsDone)
        {
            yield return null;
            ShowProgress(asyncOperation.Progress);
        }
    }

    /// <summary>A scene without the bar, or a bar without a material, shows no progress; the load goes on.</summary>
    private void ShowProgress(float progress) =>
        Runtime.Scene.FindByName(ProgressBarName)?.GetComponent<MeshRenderer>()?.Material?.SetFloat(ProgressProperty, progress);

    private void LoadTextures()
    {
        backgroundScreen1 = Load("LevelsMenu/LevelScreen");
        levelFrame = Load("bg-frame");
        backButtonStyle.Normal.Background = Load("LevelsMenu/back");
        backButtonStyle.Hover.Background = Load("LevelsMenu/Back_h");
        backButtonStyle.Active.Background = backButtonStyle.Hover.Background;
        var levels = new[] { level1Texture, level2Texture, level3Texture, level4Texture, level5Texture, level6Texture, level7Texture, level8Texture };
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i].Normal.Background = Load($"LevelsMenu/level{i + 1}");
            levels[i].Hover.Background = Load($"LevelsMenu/level{i + 1}-ON");
            levels[i].Active.Background = levels[i].Hover.Background;
        }
        LevelLockedTexture = Load("LevelsMenu/locked");
        StarTexture = Load("off-stars");
        StarActiveTexture = Load("on-stars");
    }

    private Texture? Load(string path) => Runtime.Resources.Load<Texture>(path);
}
