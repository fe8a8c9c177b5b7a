using RouteEight.Level;
using RouteEight.Platform;

namespace RouteEight.Tests.Level;

/// <summary>Opens a dialog of the scene's <see cref="GameGUI"/> in every GUI pass, as a rule would.</summary>
public sealed class DialogProbe : Behaviour
{
    public eDialogs Dialog { get; set; }

    protected override void OnGui() => Object.Scene.FindComponent<GameGUI>()?.ShowDialog(Dialog);
}
