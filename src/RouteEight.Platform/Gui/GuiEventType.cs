/*
 * Picks a button's branch in each GUI pass; PointerDrag and KeyDown return false there.
 */
namespace RouteEight.Platform.Gui;

public enum GuiEventType
{
    PointerDown,
    PointerUp,
    PointerDrag,
    KeyDown,
    Repaint,
}
