using System.Numerics;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Ui;

/// <summary>
/// A picture on a canvas, tinted, or a plain coloured rectangle when it has none. A non-zero
/// <see cref="Border"/> draws the picture as nine slices, so a frame's corners keep their size.
/// </summary>
public class UiImage : CanvasComponent
{
    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Left, top, right and bottom edges of the picture, in its pixels, that do not stretch.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Whether a click on it stops here instead of reaching what lies below.</summary>
    public bool BlocksPointer { get; set; }
}
