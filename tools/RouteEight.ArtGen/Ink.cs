/*
 * Provides the shared paints, outlined shapes, push buttons and text from which the pictures are
 * built. The static methods need only a canvas and colours, while those that write words need an
 * instance, because the font comes from its typeface. The three word buttons all work alike:
 * Button paints the body and returns the usable face, the face is divided between mark and word,
 * and Text fits the word. Paints and fonts are created for each call, and whoever asks for one
 * disposes it.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>The drawing habits shared by every picture: dark outlines, rounded faces, outlined words.</summary>
public sealed class Ink(SKTypeface typeface)
{
    public SKTypeface Typeface { get; } = typeface;

    /// <summary>Outline width for a shape of this size, so small and large pictures read as one set.</summary>
    public static float OutlineFor(SKRect r) => Math.Clamp(Math.Min(r.Width, r.Height) * 0.045f, 3f, 8f);

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Joins and caps are round by default; Icons.Mark replaces the join when it wants sharp
    /// corners. The caller disposes the paint.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// The outline is centred on the path, so half of it falls outside the shape and the caller
    /// must leave room for that. An outline of zero paints the fill alone.
    /// </summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float outline)
    {
        using var f = Fill(fill);
        canvas.DrawPath(path, f);
        if (outline > 0)
        {
            using var s = Stroke(Palette.Ink, outline);
            canvas.DrawPath(path, s);
        }
    }

    public static void Panel(SKCanvas canvas, SKRect r, float radius, SKColor fill, float outline)
    {
        using var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        Shape(canvas, path, fill, outline);
    }

    public static void Disc(SKCanvas canvas, float cx, float cy, float radius, SKColor fill, float outline)
    {
        using var path = new SKPath();
        path.AddCircle(cx, cy, radius);
        Shape(canvas, path, fill, outline);
    }

    /// <summary>
    /// Paints a push button filling <paramref name="bounds"/> and returns the face on which its mark
    /// goes. A lit or pressed button sinks toward its base, so its mark moves down with it.
    /// </summary>
    public static SKRect Button(SKCanvas canvas, SKRect bounds, ButtonLook look, ButtonState state)
    {
        var outline = OutlineFor(bounds);
        var small = Math.Min(bounds.Width, bounds.Height);
        var depth = small * 0.08f;
        var radius = small * 0.24f;
        // Half the rim plus one pixel is kept free, so that the rim's outer half and its smoothed
        // edge stay within the bounds.
        var outer = Inset(bounds, (outline / 2) + 1);
        var sink = state switch
        {
            ButtonState.Lit => depth * 0.5f,
            ButtonState.Pressed => depth,
            _ => 0f,
        };
        var body = new SKRect(outer.Left, outer.Top + sink, outer.Right, outer.Bottom);
        // The body's top sinks while its bottom stays, and the face takes up whatever depth is
        // left, so its height is the same in each state. For bounds of 100 by 100 the depth is 8:
        // the face moves down by 0, 4 or 8 and is 85.5 high throughout, and when pressed it covers
        // the whole body.
        var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - (depth - sink));

        using (var side = Fill(look.Side))
        {
            canvas.DrawRoundRect(body, radius, radius, side);
        }

        using (var top = Fill(look.FaceFor(state)))
        {
            canvas.DrawRoundRect(face, radius, radius, top);
        }

        // The highlight lies in the top 28% of the face and is pulled in at the sides to clear the
        // rounded corners.
        var gloss = new SKRect(face.Left + (radius * 0.6f), face.Top + (outline * 1.2f), face.Right - (radius * 0.6f), face.Top + (face.Height * 0.28f));
        using (var shine = Fill(new SKColor(0xFF, 0xFF, 0xFF, state == ButtonState.Pressed ? (byte)0x20 : (byte)0x48)))
        {
            canvas.DrawRoundRect(gloss, gloss.Height / 2, gloss.Height / 2, shine);
        }

        if (state == ButtonState.Lit)
        {
            using var glow = Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0xB0), outline * 0.9f);
            var ring = Inset(face, outline * 1.4f);
            canvas.DrawRoundRect(ring, radius * 0.8f, radius * 0.8f, glow);
        }

        // The dark lines come last so that they cover the borders of the fills and the glow; the
        // thinner one parts the face from the side below it.
        using (var edge = Stroke(Palette.Ink, outline * 0.6f))
        {
            canvas.DrawRoundRect(face, radius, radius, edge);
        }

        using (var rim = Stroke(Palette.Ink, outline))
        {
            canvas.DrawRoundRect(body, radius, radius, rim);
        }

        return Inset(face, outline * 1.5f);
    }

    /// <summary>A button with a mark on its left and a word beside it.</summary>
    public void WordButton(SKCanvas canvas, SKRect r, ButtonState state, ButtonLook look, string word, Action<SKCanvas, SKRect, SKColor> mark)
    {
        var face = Button(canvas, r, look, state);
        // The mark gets a square as high as the face, and the word gets what remains to its right,
        // so a longer word shrinks without moving the mark.
        var markBox = SKRect.Create(face.Left, face.Top, face.Height, face.Height);
        mark(canvas, Inset(markBox, face.Height * 0.12f), look.Mark);
        var wordBox = new SKRect(markBox.Right, face.Top, face.Right - (face.Height * 0.08f), face.Bottom);
        Text(canvas, word, wordBox, face.Height * 0.44f, look.Mark, OutlineOf(look));
    }

    /// <summary>A button with its mark above a small word, for the squarer buttons.</summary>
    public void StackedButton(SKCanvas canvas, SKRect r, ButtonState state, ButtonLook look, string word, Action<SKCanvas, SKRect, SKColor> mark)
    {
        var face = Button(canvas, r, look, state);
        // The mark has the top 70% of the face and the word the rest. This box may be wider than
        // it is high, so the mark has to centre itself, as those in Icons do through Square.
        var markBox = new SKRect(face.Left, face.Top, face.Right, face.Top + (face.Height * 0.7f));
        mark(canvas, Inset(markBox, face.Width * 0.08f), look.Mark);
        var wordBox = new SKRect(face.Left, markBox.Bottom, face.Right, face.Bottom);
        Text(canvas, word, wordBox, wordBox.Height * 0.7f, look.Mark, OutlineOf(look));
    }

    /// <summary>A button that carries only a word.</summary>
    public void WordOnlyButton(SKCanvas canvas, SKRect r, ButtonState state, ButtonLook look, string word)
    {
        var face = Button(canvas, r, look, state);
        Text(canvas, word, Inset(face, face.Height * 0.2f, 0), face.Height * 0.5f, look.Mark, OutlineOf(look));
    }

    /// <summary>
    /// Nothing limits the amount: more than half a side makes the edges cross, and a negative value
    /// enlarges the rectangle.
    /// </summary>
    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    public static SKRect Inset(SKRect r, float x, float y) => new(r.Left + x, r.Top + y, r.Right - x, r.Bottom - y);

    /// <summary>
    /// Writes one line centred in <paramref name="box"/>, its capitals centred vertically, shrunk
    /// when it would not fit the box's width.
    /// </summary>
    public void Text(SKCanvas canvas, string text, SKRect box, float size, SKColor fill, SKColor? outline = null)
    {
        using var font = FontOf(size);
        var width = font.MeasureText(text);
        if (width > box.Width)
        {
            // Width grows in proportion to size, so one scaling is enough: a word 200 wide at size
            // 40 in a box of 150 is set at 30. Height is not checked.
            font.Size = size * box.Width / width;
        }

        // The metrics are read after the shrinking, so the centring uses the final size. Capitals
        // 20 high in a box centred at 50 get a baseline of 60 and fill 40 to 60.
        var capHeight = font.Metrics.CapHeight;
        TextAt(canvas, text, box.MidX, box.MidY + (capHeight / 2), font.Size, fill, SKTextAlign.Center, outline);
    }

    public void TextAt(SKCanvas canvas, string text, float x, float baseline, float size, SKColor fill, SKTextAlign align, SKColor? outline = null)
    {
        using var font = FontOf(size);
        if (outline is { } edge)
        {
            // The outline goes beneath the letters, so its inner half is hidden and they keep
            // their weight. At size 50 the stroke is 8 wide and shows 4 around each letter.
            using var stroke = Stroke(edge, Math.Max(2f, size * 0.16f));
            canvas.DrawText(text, x, baseline, align, font, stroke);
        }

        using var paint = Fill(fill);
        canvas.DrawText(text, x, baseline, align, font, paint);
    }

    public float Measure(string text, float size)
    {
        using var font = FontOf(size);
        return font.MeasureText(text);
    }

    /// <summary>
    /// Words follow the marks: an ink-coloured one gets no outline, since it would only thicken the
    /// letters.
    /// </summary>
    private static SKColor? OutlineOf(ButtonLook look) => look.Mark == Palette.Ink ? null : Palette.Ink;

    private SKFont FontOf(float size) => new(Typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
}
