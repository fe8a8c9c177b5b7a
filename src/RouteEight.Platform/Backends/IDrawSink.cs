using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Backends;

/// <summary>
/// Where 2D drawing goes, in window pixels with the origin at the top-left. Every call carries the
/// GUI transform in force, which maps the rectangle's corners to the screen (rotation about a
/// pivot included).
/// </summary>
public interface IDrawSink
{
    void DrawTexture(Texture texture, Rect destination, in Matrix3x2 transform, Color tint);

    /// <summary>The part <paramref name="source"/> of the picture (in its pixels, origin top-left) drawn into <paramref name="destination"/>.</summary>
    void DrawTexturePart(Texture texture, Rect source, Rect destination, in Matrix3x2 transform, Color tint);

    void FillRectangle(Rect area, in Matrix3x2 transform, Color color);

    void DrawText(string text, Rect area, Font? font, int fontSize, TextAnchor alignment, in Matrix3x2 transform, Color color);

    /// <summary>Width and height of <paramref name="text"/> drawn at this size.</summary>
    Vector2 MeasureText(string text, Font? font, int fontSize);
}
