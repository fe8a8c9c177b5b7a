using System.Numerics;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Ui;

/// <summary>Draws a picture in nine parts: the corners keep their size, the edges stretch one way and the middle both.</summary>
public static class NineSlice
{
    /// <param name="border">Left, top, right, bottom in the picture's pixels.</param>
    /// <param name="scale">Screen pixels per picture pixel at the corners.</param>
    public static void Draw(IDrawSink draw, Texture texture, Rect area, Vector4 border, float scale, Color tint)
    {
        if (border == Vector4.Zero)
        {
            draw.DrawTexture(texture, area, Matrix3x2.Identity, tint);
            return;
        }
        // Corners wider than the area shrink together, so the two sides still meet.
        float left = border.X * scale, top = border.Y * scale, right = border.Z * scale, bottom = border.W * scale;
        float fitX = left + right > area.Width && left + right > 0 ? area.Width / (left + right) : 1f;
        float fitY = top + bottom > area.Height && top + bottom > 0 ? area.Height / (top + bottom) : 1f;
        left *= fitX; right *= fitX; top *= fitY; bottom *= fitY;

        Span<float> srcX = stackalloc float[] { 0, border.X, texture.Width - border.Z, texture.Width };
        Span<float> srcY = stackalloc float[] { 0, border.Y, texture.Height - border.W, texture.Height };
        Span<float> dstX = stackalloc float[] { area.X, area.X + left, area.XMax - right, area.XMax };
        Span<float> dstY = stackalloc float[] { area.Y, area.Y + top, area.YMax - bottom, area.YMax };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var dest = new Rect(dstX[col], dstY[row], dstX[col + 1] - dstX[col], dstY[row + 1] - dstY[row]);
                var source = new Rect(srcX[col], srcY[row], srcX[col + 1] - srcX[col], srcY[row + 1] - srcY[row]);
                if (dest.Width <= 0 || dest.Height <= 0 || source.Width <= 0 || source.Height <= 0) continue;
                draw.DrawTexturePart(texture, source, dest, Matrix3x2.Identity, tint);
            }
    }
}
