using RouteEight.Menus;
using RouteEight.Platform.Gui;

namespace RouteEight.Level;

/// <summary>The success, failure and pause dialogs and their buttons.</summary>
public partial class GameGUI
{
    private const float DialogLeft = 0.22f;
    private const float DialogMiddle = 0.44f;
    private const float DialogRight = 0.66f;

    /// <summary>
    /// Draws <paramref name="dialog"/> over the HUD and handles its buttons. A scene button only
    /// asks for the load: time stays frozen and audio paused until the next scene sets them.
    /// </summary>
    public void ShowDialog(eDialogs dialog)
    {
        Runtime.CarControls.ShowControlChangers = false;
        var gui = Runtime.Gui;
        float W = gui.ScreenWidth;
        float H = gui.ScreenHeight;
        switch (dialog)
        {
            case eDialogs.Success:
                gui.DrawTexture(new Rect(0f, 0f, W, H), levelCompleted_texture);
                if (DialogButton(DialogLeft, LevelsButtonStyle)) Runtime.Scenes.Load(SceneNames.MainMenu);
                if (DialogButton(DialogMiddle, RestartButtonStyle)) Restart();
                if (DialogButton(DialogRight, NextButtonStyle)) Runtime.Scenes.Load(SceneNames.LevelSelection);
                break;
            case eDialogs.Crashed:
                gui.DrawTexture(new Rect(0f, 0f, W, H), levelfailedtxture);
                FailureButtons();
                break;
            case eDialogs.TimeOver:
                // A small framed variant of the failure dialog; its place is worked out in whole pixels.
                int halfWidth = gui.ScreenWidth / 2;
                int halfHeight = gui.ScreenHeight / 2;
                gui.DrawTexture(new Rect(halfWidth - 380, halfHeight - 230, 280f, 200f), levelfailedtxture);
                FailureButtons();
                break;
            case eDialogs.Paused:
                gui.DrawTexture(new Rect(0f, 0f, W, H), LevelPausedTexture);
                if (DialogButton(DialogLeft, ResumeButtonStyle)) Resume();
                if (DialogButton(DialogMiddle, RestartButtonStyle)) Restart();
                if (DialogButton(DialogRight, LevelsButtonStyle)) Runtime.Scenes.Load(SceneNames.MainMenu);
                break;
        }
    }

    private void FailureButtons()
    {
        if (DialogButton(DialogLeft, RestartButtonStyle)) Restart();
        if (DialogButton(DialogRight, LevelsButtonStyle)) Runtime.Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>The dialogs' buttons share one row; <paramref name="x"/> is the fraction of the width where one starts.</summary>
    private bool DialogButton(float x, GuiStyle style)
    {
        var gui = Runtime.Gui;
        float W = gui.ScreenWidth;
        float H = gui.ScreenHeight;
        return gui.Button(new Rect(W * x, H * 0.54f, W * 0.14f, H * 0.12f), string.Empty, style);
    }

    /// <summary>Loads the running scene again by its name.</summary>
    private void Restart() => Runtime.Scenes.Load(Runtime.Scenes.ActiveName);
}
