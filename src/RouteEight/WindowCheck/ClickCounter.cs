using RouteEight.Platform;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;

namespace RouteEight.WindowCheck;

/// <summary>
/// The button of the window-check scene (Content/Scenes/TestScene.json, which the window opens on
/// to show that drawing, clicks and saved settings work on this machine): it counts its clicks,
/// shows "Clicks: N" and logs the same line at each click. The count is kept in the settings, so
/// it goes on from where the last run left it once the program has saved them (it does when the
/// window closes).
/// </summary>
public sealed class ClickCounter : Behaviour
{
    public const string SettingsKey = "TestSceneClicks";

    /// <summary>A colour no other part of the test scene has, so a screenshot can find the button.</summary>
    public static readonly Color Face = new(0.55f, 0.1f, 0.6f);

    public int Clicks { get; private set; }

    public string Text => $"Clicks: {Clicks}";

    /// <summary>The button's rectangle on a screen of the given size.</summary>
    public static Rect Area(float width, float height) => new(width * 0.05f, height * 0.06f, width * 0.24f, height * 0.13f);

    protected override void OnStart() => Clicks = Runtime.Settings.GetInt(SettingsKey);

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        var skin = gui.Skin;
        var (normal, hover, active, size) = (skin.PlainBackground, skin.PlainHoverBackground, skin.PlainActiveBackground, skin.FontSize);
        skin.PlainBackground = Face;
        skin.PlainHoverBackground = Face;
        skin.PlainActiveBackground = Face;
        skin.FontSize = Math.Max(12, gui.ScreenHeight / 20);
        bool clicked = gui.Button(Area(gui.ScreenWidth, gui.ScreenHeight), Text);
        (skin.PlainBackground, skin.PlainHoverBackground, skin.PlainActiveBackground, skin.FontSize) = (normal, hover, active, size);
        if (!clicked) return;
        Clicks++;
        Runtime.Settings.SetInt(SettingsKey, Clicks);
        Runtime.Log.Write(Text);
    }
}
