using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>
/// One picture the generator writes: its file under Content, its pixel size, the place the game
/// draws it (for the art table) and the code that paints it onto a cleared canvas of that size.
/// </summary>
public sealed record ArtPiece(string File, int Width, int Height, string DrawnIn, Action<SKCanvas, SKRect> Paint)
{
    public static ArtPiece Resource(string path, PixelSize size, string drawnIn, Action<SKCanvas, SKRect> paint) =>
        new($"Resources/{path}.png", size.Width, size.Height, drawnIn, paint);
}
