using RouteEight.Platform;
using RouteEight.Progress;

namespace RouteEight.Menus;

/// <summary>
/// Which main menu a run shows: the immediate-mode one (the default) or the one on the canvas.
/// The choice is kept in the settings store; under the canvas front end every load of
/// "MainMenuScene" of the run, by name or by build index, loads the canvas main menu instead.
/// Only the immediate-mode main menu writes the steering mode, so under the canvas front end a
/// store without one gets the on-screen buttons it would have written; a bus that cannot steer
/// is no level to play.
/// </summary>
public static class FrontEnd
{
    /// <summary>Text: <see cref="Canvas"/> or <see cref="Classic"/>; missing reads as the classic menus.</summary>
    public const string Key = "FrontEnd";

    public const string Canvas = "canvas";

    public const string Classic = "classic";

    public static readonly IReadOnlyList<string> Choices = [Classic, Canvas];

    /// <summary>Keeps <paramref name="chosen"/> (when given) and sets the run's main menu by what is kept.</summary>
    public static void Apply(Runtime runtime, string? chosen)
    {
        if (chosen is not null)
        {
            runtime.Settings.SetString(Key, chosen);
            runtime.Settings.Save();
        }
        if (runtime.Settings.GetString(Key) != Canvas)
        {
            runtime.Scenes.ClearRedirect(SceneNames.MainMenu);
            return;
        }
        runtime.Scenes.Redirect(SceneNames.MainMenu, SceneNames.CanvasMainMenu);
        if (runtime.Settings.GetString(ProgressKeys.Steering).Length == 0) runtime.Settings.SetString(ProgressKeys.Steering, ProgressKeys.SteeringButton);
    }
}
