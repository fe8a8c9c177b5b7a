using RouteEight.Platform;
using RouteEight.Platform.Gui;

namespace RouteEight.Packages.Tests.Ads;

/// <summary>Counts the input the game is given: pointer presses, Back presses and GUI passes with a pointer event.</summary>
public sealed class InputProbe : Behaviour
{
    public int PointerPresses;
    public int BackPresses;
    public int PointerGuiEvents;

    protected override void OnFrame()
    {
        if (Runtime.Input.PointerPressed) PointerPresses++;
        if (Runtime.Input.BackPressed) BackPresses++;
    }

    protected override void OnGui()
    {
        if (Runtime.Gui.Current.Type is GuiEventType.PointerDown or GuiEventType.PointerUp) PointerGuiEvents++;
    }
}
