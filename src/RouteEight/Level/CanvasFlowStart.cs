using RouteEight.Menus;
using RouteEight.Platform;
using RouteEight.Progress;

namespace RouteEight.Level;

/// <summary>
/// Starts the canvas level flow from a menu button: chooses the first level as the level
/// selection chooses a level (written, not saved) and loads the scene "game", whose
/// level-complete panel then leads on level by level.
/// </summary>
public class CanvasFlowStart : Behaviour
{
    public int firstLevel = 1;

    public void Begin()
    {
        Runtime.Settings.SetInt(ProgressKeys.Level, firstLevel);
        Runtime.Scenes.Load(SceneNames.CanvasGame);
    }
}
