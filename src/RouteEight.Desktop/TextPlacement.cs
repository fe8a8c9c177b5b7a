using System.Numerics;
using RouteEight.Platform.Gui;

namespace RouteEight.Desktop;

/// <summary>Where text of a measured size sits inside a rectangle for each alignment.</summary>
public static class TextPlacement
{
    /// <summary>The text's top-left corner, relative to the rectangle's top-left.</summary>
    /// <remarks>The anchors are declared row by row, three to a row, so the value splits into column and row.</remarks>
    public static Vector2 Offset(Vector2 area, Vector2 text, TextAnchor anchor)
    {
        float x = ((int)anchor % 3) switch
        {
            0 => 0f,
            1 => (area.X - text.X) / 2f,
            _ => area.X - text.X,
        };
        float y = ((int)anchor / 3) switch
        {
            0 => 0f,
            1 => (area.Y - text.Y) / 2f,
            _ => area.Y - text.Y,
        };
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }
}
