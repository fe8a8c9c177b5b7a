using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Ui;

/// <summary>A line of text in its element's rectangle; the size is in canvas units.</summary>
public sealed class UiText : CanvasComponent
{
    public string Text { get; set; } = string.Empty;

    public Font? Font { get; set; }

    public float FontSize { get; set; } = 28f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public Color Color { get; set; } = Color.White;
}
