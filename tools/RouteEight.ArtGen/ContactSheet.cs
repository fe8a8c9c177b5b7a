/*
 * Lays finished pictures out in rows of eight, in list order, each scaled into a square cell with
 * its file name below, and saves the sheet as a PNG. The checkerboard under each picture makes its
 * transparent parts visible.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>
/// All pictures side by side on a checkerboard, for judging the set at a glance. Only for the
/// artist's eyes: it is written where asked and never into the repository.
/// </summary>
public sealed class ContactSheet(Ink ink)
{
    private const int Columns = 8;
    private const int Cell = 240;
    private const int Label = 22;

    public void Write(IReadOnlyList<(ArtPiece Piece, SKBitmap Picture)> pictures, string file)
    {
        // Rounds up, so a part-filled last row gets its space: 8 pictures need 1 row, 9 need 2.
        var rows = (pictures.Count + Columns - 1) / Columns;
        using var sheet = new SKBitmap(Columns * Cell, rows * (Cell + Label));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x80, 0x80, 0x80));
        for (var i = 0; i < pictures.Count; i++)
        {
            var (piece, picture) = pictures[i];
            var cell = SKRect.Create(i % Columns * Cell, i / Columns * (Cell + Label), Cell, Cell);
            Checker(canvas, cell);
            // The smaller ratio keeps the picture's shape and leaves at least 4 px on each side; a
            // picture of 1920 × 1080 becomes 232 × 130.5. Small pictures are enlarged by the same
            // rule.
            var scale = Math.Min((Cell - 8f) / picture.Width, (Cell - 8f) / picture.Height);
            var w = picture.Width * scale;
            var h = picture.Height * scale;
            using var image = SKImage.FromBitmap(picture);
            canvas.DrawImage(image, SKRect.Create(cell.MidX - (w / 2), cell.MidY - (h / 2), w, h), new SKSamplingOptions(SKCubicResampler.Mitchell));
            var name = Path.GetFileNameWithoutExtension(piece.File);
            ink.TextAt(canvas, name, cell.MidX, cell.Bottom + Label - 5, 15, SKColors.White, SKTextAlign.Center);
        }

        PictureWriter.WritePng(sheet, file);
    }

    private static void Checker(SKCanvas canvas, SKRect cell)
    {
        using var light = Ink.Fill(new SKColor(0xD8, 0xD8, 0xD8));
        using var dark = Ink.Fill(new SKColor(0xB0, 0xB0, 0xB0));
        // Has to divide Cell evenly, here into 12 squares each way, or the board would stop short
        // of the cell's edge.
        const int square = 20;
        for (var y = 0; y < Cell / square; y++)
        {
            for (var x = 0; x < Cell / square; x++)
            {
                canvas.DrawRect(SKRect.Create(cell.Left + (x * square), cell.Top + (y * square), square, square), (x + y) % 2 == 0 ? light : dark);
            }
        }
    }
}
