using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Ads;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Packages.Ads;

/// <summary>How a house ad is drawn: its picture, or a plain panel with the network's name when the picture is missing.</summary>
internal static class AdArt
{
    public static readonly Color Panel = new(0.16f, 0.22f, 0.34f);
    public static readonly Color Edge = new(0.95f, 0.78f, 0.2f);
    public static readonly Color Backdrop = new(0.04f, 0.05f, 0.08f);
    public static readonly Color ChipBackground = new(0.04f, 0.05f, 0.08f, 0.7f);

    public static void Draw(IDrawSink draw, Rect area, Texture? picture, string title, int fontSize)
    {
        var identity = Matrix3x2.Identity;
        if (picture is not null)
        {
            draw.DrawTexture(picture, area, identity, Color.White);
            return;
        }
        draw.FillRectangle(area, identity, Edge);
        var inner = new Rect(area.X + 2, area.Y + 2, area.Width - 4, area.Height - 4);
        draw.FillRectangle(inner, identity, Panel);
        draw.DrawText(title, inner, null, fontSize, TextAnchor.MiddleCenter, identity, Color.White);
    }

    /// <summary>A short text on a dark chip, readable over any picture.</summary>
    public static void Chip(IDrawSink draw, Rect area, string text, int fontSize)
    {
        var identity = Matrix3x2.Identity;
        draw.FillRectangle(area, identity, ChipBackground);
        draw.DrawText(text, area, null, fontSize, TextAnchor.MiddleCenter, identity, Color.White);
    }

    /// <summary>The largest rectangle of the picture's shape that fits in <paramref name="bounds"/>, centred.</summary>
    public static Rect Fit(Texture? picture, Rect bounds)
    {
        if (picture is null || picture.Width <= 0 || picture.Height <= 0) return bounds;
        float scale = MathF.Min(bounds.Width / picture.Width, bounds.Height / picture.Height);
        float w = picture.Width * scale, h = picture.Height * scale;
        return new Rect(bounds.X + (bounds.Width - w) / 2f, bounds.Y + (bounds.Height - h) / 2f, w, h);
    }
}
