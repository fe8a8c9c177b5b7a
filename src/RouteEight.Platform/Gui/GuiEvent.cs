using System.Numerics;
using RouteEight.Platform.Input;

namespace RouteEight.Platform.Gui;

/// <summary>The event a GUI pass handles; <see cref="Position"/> is in GUI coordinates.</summary>
public readonly record struct GuiEvent(GuiEventType Type, Vector2 Position, Key Key = Key.None)
{
    public static GuiEvent Repaint(Vector2 pointer) => new(GuiEventType.Repaint, pointer);
}
