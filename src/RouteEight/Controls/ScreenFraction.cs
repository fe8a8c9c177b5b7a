using System.Numerics;
using RouteEight.Platform.Gui;

namespace RouteEight.Controls;

/// <summary>A rectangle as fractions of the screen's width and height, origin top-left, y down.</summary>
public readonly record struct ScreenFraction(float X, float Y, float Width, float Height)
{
    /// <summary>In pixels of a screen of <paramref name="w"/> × <paramref name="h"/>; the products in single precision.</summary>
    public Rect On(float w, float h) => new(X * w, Y * h, Width * w, Height * h);

    /// <summary>The centre, as fractions of the screen.</summary>
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);
}
