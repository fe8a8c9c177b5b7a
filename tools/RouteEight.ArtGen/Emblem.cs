/*
 * Draws the road sign, the highway board and the logo that joins them. Logo calls Sign and then
 * Board, and each can be used alone. Line widths and corners are fractions of the given size, with
 * a minimum of 4 px for the outline, so the mark keeps its look at other scales.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>The game's mark: a yellow diamond road sign carrying an 8, beside a green highway board.</summary>
public sealed class Emblem(Ink ink)
{
    public void Sign(SKCanvas canvas, SKPoint centre, float size, float turnDegrees = 0)
    {
        var outline = Math.Max(4f, size * 0.045f);
        canvas.Save();
        // Turns the sign as a whole, shadow and digit included. The 45° that makes the square a
        // diamond is applied to the paths instead, so the 8 stays upright when turnDegrees is 0.
        canvas.RotateDegrees(turnDegrees, centre.X, centre.Y);
        // A square of side 0.72 measures 1.02 across its diagonal; the rounded corners bring that
        // down to about 0.95, so with its outline the diamond just fits within size.
        var half = size * 0.36f;
        var plate = new SKRect(centre.X - half, centre.Y - half, centre.X + half, centre.Y + half);
        using (var shadow = new SKPath())
        {
            shadow.AddRoundRect(Offset(plate, size * 0.03f), size * 0.08f, size * 0.08f);
            // Rotates about the shifted centre, which keeps the shadow the same diamond moved down
            // and right.
            shadow.Transform(SKMatrix.CreateRotationDegrees(45, centre.X + (size * 0.03f), centre.Y + (size * 0.03f)));
            using var dim = Ink.Fill(new SKColor(0, 0, 0, 0x40));
            canvas.DrawPath(shadow, dim);
        }

        using (var outer = new SKPath())
        {
            outer.AddRoundRect(plate, size * 0.08f, size * 0.08f);
            outer.Transform(SKMatrix.CreateRotationDegrees(45, centre.X, centre.Y));
            Ink.Shape(canvas, outer, Palette.BusYellow, outline);
        }

        using (var inner = new SKPath())
        {
            inner.AddRoundRect(Ink.Inset(plate, size * 0.05f), size * 0.05f, size * 0.05f);
            inner.Transform(SKMatrix.CreateRotationDegrees(45, centre.X, centre.Y));
            using var line = Ink.Stroke(Palette.Ink, outline * 0.8f);
            canvas.DrawPath(inner, line);
        }

        ink.Text(canvas, "8", SKRect.Create(centre.X - (size * 0.3f), centre.Y - (size * 0.3f), size * 0.6f, size * 0.6f), size * 0.5f, Palette.Ink);
        canvas.Restore();
    }

    public void Board(SKCanvas canvas, SKRect r, string text, float textSize)
    {
        var outline = Math.Max(4f, r.Height * 0.05f);
        Ink.Panel(canvas, r, r.Height * 0.16f, Palette.SignGreen, outline);
        using (var line = Ink.Stroke(Palette.RoadLine, outline * 0.8f))
        {
            var inner = Ink.Inset(r, outline * 1.8f);
            canvas.DrawRoundRect(inner, r.Height * 0.1f, r.Height * 0.1f, line);
        }

        ink.Text(canvas, text, Ink.Inset(r, r.Height * 0.2f, 0), textSize, Palette.RoadLine);
    }

    /// <summary>The sign and the "ROUTE EIGHT" board side by side, filling the width of <paramref name="r"/>.</summary>
    public void Logo(SKCanvas canvas, SKRect r)
    {
        // The height sets the sign's size and the board gets the remaining width, so r must be
        // clearly wider than high. The board begins at 0.95 of the sign, and being drawn second it
        // covers the sign's right tip.
        var signSize = r.Height;
        Sign(canvas, new SKPoint(r.Left + (signSize * 0.5f), r.MidY), signSize);
        var board = new SKRect(r.Left + (signSize * 0.95f), r.MidY - (r.Height * 0.3f), r.Right, r.MidY + (r.Height * 0.3f));
        Board(canvas, board, "ROUTE EIGHT", board.Height * 0.5f);
    }

    private static SKRect Offset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right + by, r.Bottom + by);
}
