using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>Paints art pieces onto transparent canvases and writes them as PNG files under Content.</summary>
public sealed class PictureWriter(RepoLayout layout)
{
    public static SKBitmap Render(ArtPiece piece)
    {
        var bitmap = new SKBitmap(new SKImageInfo(piece.Width, piece.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        piece.Paint(canvas, SKRect.Create(0, 0, piece.Width, piece.Height));
        canvas.Flush();
        return bitmap;
    }

    public static void WritePng(SKBitmap bitmap, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    /// <summary>Writes the piece and hands back its picture for the contact sheet.</summary>
    public SKBitmap Write(ArtPiece piece)
    {
        var bitmap = Render(piece);
        WritePng(bitmap, layout.InContent(piece.File));
        return bitmap;
    }
}
