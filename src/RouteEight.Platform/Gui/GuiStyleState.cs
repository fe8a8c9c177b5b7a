using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Gui;

/// <summary>How a control looks in one state: its background picture and text colour.</summary>
public sealed class GuiStyleState
{
    public Texture? Background { get; set; }

    public Color TextColor { get; set; } = Color.White;

    public GuiStyleState Clone() => new() { Background = Background, TextColor = TextColor };
}
