namespace RouteEight.EndToEnd;

/// <summary>Colour statistics of a rectangle of a screenshot, in 0 … 1 per channel.</summary>
public readonly record struct ScreenRegion(float R, float G, float B)
{
    public static ScreenRegion Mean(PngImage image, int x, int y, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        for (int j = y; j < y + height; j++)
        {
            for (int i = x; i < x + width; i++)
            {
                var p = image[i, j];
                r += p.R;
                g += p.G;
                b += p.B;
            }
        }
        double n = width * height * 255.0;
        return new ScreenRegion((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <summary>Pixels of the rectangle for which <paramref name="test"/> holds.</summary>
    public static int Count(PngImage image, int x, int y, int width, int height, Func<(byte R, byte G, byte B), bool> test)
    {
        int count = 0;
        for (int j = y; j < y + height; j++)
            for (int i = x; i < x + width; i++)
                if (test(image[i, j])) count++;
        return count;
    }

    /// <summary>Pixels of the rectangle that differ between two pictures of the same size.</summary>
    public static int Changed(PngImage a, PngImage b, int x, int y, int width, int height)
    {
        int changed = 0;
        for (int j = y; j < y + height; j++)
            for (int i = x; i < x + width; i++)
                if (a[i, j] != b[i, j]) changed++;
        return changed;
    }

    public bool Near(Platform.Rendering.Color c, float tolerance) =>
        MathF.Abs(R - c.R) <= tolerance && MathF.Abs(G - c.G) <= tolerance && MathF.Abs(B - c.B) <= tolerance;

    public override string ToString() => $"({R:F2}, {G:F2}, {B:F2})";
}
