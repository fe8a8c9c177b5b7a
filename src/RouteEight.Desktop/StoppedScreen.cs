using System.Numerics;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;

namespace RouteEight.Desktop;

/// <summary>What the window shows once the game has stopped on an error: one line, never a stack trace.</summary>
internal static class StoppedScreen
{
    private static readonly Color Panel = new(0.05f, 0.05f, 0.07f, 0.85f);

    /// <summary>A dark band across the middle of the screen with the text centred on it.</summary>
    public static void Draw(IDrawSink draw, string text, float width, float height)
    {
        var band = new Rect(0, height * 0.42f, width, height * 0.16f);
        int size = Math.Max(12, (int)(height / 30));
        draw.FillRectangle(band, Matrix3x2.Identity, Panel);
        draw.DrawText(text, band, null, size, TextAnchor.MiddleCenter, Matrix3x2.Identity, Color.White);
    }
}
