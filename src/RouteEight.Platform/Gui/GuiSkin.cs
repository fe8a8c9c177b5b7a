using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Gui;

/// <summary>The styles controls use when none is given.</summary>
public sealed class GuiSkin
{
    public GuiStyle Box { get; set; } = new() { Normal = { TextColor = Color.White } };

    public GuiStyle Button { get; set; } = new() { Normal = { TextColor = Color.White } };

    public GuiStyle Label { get; set; } = new() { Alignment = TextAnchor.UpperLeft };

    public Font? Font { get; set; }

    public int FontSize { get; set; } = 14;

    /// <summary>Drawn under a box or button whose state has no picture, so plain controls stay visible.</summary>
    public Color PlainBackground { get; set; } = new(0.1f, 0.1f, 0.12f, 0.75f);

    public Color PlainHoverBackground { get; set; } = new(0.2f, 0.2f, 0.26f, 0.85f);

    public Color PlainActiveBackground { get; set; } = new(0.3f, 0.3f, 0.4f, 0.9f);
}
