using RouteEight.Controls;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Resources;
using RouteEight.Progress;

namespace RouteEight.Level;

/// <summary>The HUD: the pictures of the driving controls, the timer and the pause button.</summary>
public partial class GameGUI
{
    public GuiStyle Race = new();
    public GuiStyle Revers = new();
    public GuiStyle Handbreake = new();
    public GuiStyle Left = new();
    public GuiStyle Right = new();
    public GuiStyle Horn = new();
    public GuiStyle PausedButtonStyle = new();

    /// <summary>Text style of the timer box.</summary>
    public GuiStyle labels = new();

    public Texture? timer_bg;
    public Texture? levelCompleted_texture;
    public Texture? levelfailedtxture;
    public Texture? LevelPausedTexture;
    public GuiStyle LevelsButtonStyle = new();
    public GuiStyle RestartButtonStyle = new();
    public GuiStyle NextButtonStyle = new();
    public GuiStyle ResumeButtonStyle = new();

    /// <summary>
    /// Draws the HUD in every pass, also under a dialog. The control pictures are buttons whose
    /// clicks do nothing: the vehicle reads touches on the same rectangles itself, and the buttons
    /// only show their pressed pictures.
    /// </summary>
    public void GameplayGui()
    {
        var gui = Runtime.Gui;
        float W = gui.ScreenWidth;
        float H = gui.ScreenHeight;
        gui.Button(HudLayout.Accelerator.On(W, H), string.Empty, Race);
        gui.Button(HudLayout.Reverse.On(W, H), string.Empty, Revers);
        // Read in every pass; only the exact "button" shows the steering pictures ("Buttons" does not).
        if (Runtime.Settings.GetString(ProgressKeys.Steering) == ProgressKeys.SteeringButton)
        {
            gui.Button(HudLayout.SteerLeft.On(W, H), string.Empty, Left);
            gui.Button(HudLayout.SteerRight.On(W, H), string.Empty, Right);
        }
        gui.Button(HudLayout.Horn.On(W, H), string.Empty, Horn);
        gui.Button(HudLayout.Handbrake.On(W, H), string.Empty, Handbreake);
        gui.DrawTexture(HudLayout.TimerBackground.On(W, H), timer_bg);
        if (gui.Button(HudLayout.Pause.On(W, H), string.Empty, PausedButtonStyle))
            isPaused = true;
    }

    /// <summary>Drawn after the HUD and before any dialog, so a dialog's picture covers it.</summary>
    private void DrawTimerBox()
    {
        var gui = Runtime.Gui;
        float W = gui.ScreenWidth;
        float H = gui.ScreenHeight;
        gui.Box(HudLayout.TimerBox.On(W, H), "Time  " + TimerFormat.FormatTime((int)Etimer), labels);
    }

    /// <summary>The timer's font size and every picture, in the order the HUD's resources are listed.</summary>
    private void LoadHud()
    {
        SizeTimerText();
        var pause = Picture("gameplay/pause-off");
        PausedButtonStyle.Normal.Background = pause;
        PausedButtonStyle.Hover.Background = pause;
        PausedButtonStyle.Active.Background = pause;
        timer_bg = Picture("gameplay/time");
        Dress(Race, "gameplay/accel-off", "gameplay/accel-on");
        Dress(Revers, "gameplay/reverse-off", "gameplay/reverse-on");
        Dress(Handbreake, "gameplay/hdn", "gameplay/hdh");
        Dress(Left, "gameplay/left-off", "gameplay/left-on");
        Dress(Right, "gameplay/Right-off", "gameplay/Right-on");
        Dress(Horn, "gameplay/horn", "gameplay/Horn-Hover");
        levelCompleted_texture = Picture("gameplay/level-cmplted-frame");
        levelfailedtxture = Picture("gameplay/failed-frame");
        LevelPausedTexture = Picture("gameplay/pause-menu-frame");
        Dress(LevelsButtonStyle, "gameplay/main-menu-btn-off", "gameplay/main-menu-btn-on");
        Dress(RestartButtonStyle, "gameplay/restart-btn-off", "gameplay/restart-btn-on");
        Dress(NextButtonStyle, "gameplay/next-btn-off", "gameplay/next-btn-on");
        Dress(ResumeButtonStyle, "gameplay/resume-btn-off", "gameplay/resume-btn-on");
    }

    /// <summary>Set before the first frame and again when a resized window makes a new screen.</summary>
    private void SizeTimerText() => labels.FontSize = (int)(Runtime.Gui.ScreenWidth * 0.018f);

    protected override void OnScreenResized() => SizeTimerText();

    /// <summary>The normal picture, then the one shown while hovered or pressed.</summary>
    private void Dress(GuiStyle style, string normal, string pressed)
    {
        style.Normal.Background = Picture(normal);
        var on = Picture(pressed);
        style.Hover.Background = on;
        style.Active.Background = on;
    }

    /// <summary>A resource of another kind at the path reads as none.</summary>
    private Texture? Picture(string path) => Runtime.Resources.Load<Texture>(path);
}
