using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Ui;

/// <summary>How a button looks in one state: a picture (or the normal one when it has none) and a tint.</summary>
public sealed class UiLook
{
    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;
}
