/*
 * Draws the landscape parts and the bus, mostly as fractions of the rectangle given, so the same
 * code serves menu pictures and movie frames. Countryside assembles the static parts into the
 * menus' view, while IntroMovie calls them itself to make the sun and clouds drift. Nothing is
 * kept between calls; the Ink passed in is needed for the lettering on the bus. Later shapes cover
 * earlier ones, so the order of calls decides what stands in front.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>
/// The flat landscape behind the menus, the ads and the intro: sky, hills, a road and the bus.
/// Far things have no outline so the outlined buttons in front of them stand out.
/// </summary>
public sealed class Scenery(Ink ink)
{
    public static void Sky(SKCanvas canvas, SKRect r, SKColor top, SKColor bottom)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), [top, bottom], null, SKShaderTileMode.Clamp);
        canvas.DrawRect(r, paint);
    }

    public static void Sun(SKCanvas canvas, float cx, float cy, float radius)
    {
        using var halo = Ink.Fill(new SKColor(0xFF, 0xF3, 0xC4, 0x60));
        // The halo goes first and the solid disc over it, which leaves the glow visible only as a
        // ring from 1 to 1.45 radii.
        canvas.DrawCircle(cx, cy, radius * 1.45f, halo);
        using var sun = Ink.Fill(new SKColor(0xFF, 0xE7, 0x8A));
        canvas.DrawCircle(cx, cy, radius, sun);
    }

    public static void Cloud(SKCanvas canvas, float cx, float cy, float scale, byte alpha = 0xF0)
    {
        using var paint = Ink.Fill(Palette.Cloud.WithAlpha(alpha));
        using var path = new SKPath();
        // The outer circles and the bar end at the same height, cy + 42 × scale (8 + 34, 6 + 36
        // and 4 + 38), which gives the cloud its flat base. Change one and the others have to
        // follow.
        path.AddCircle(cx - (40 * scale), cy + (8 * scale), 34 * scale);
        path.AddCircle(cx, cy - (12 * scale), 46 * scale);
        path.AddCircle(cx + (44 * scale), cy + (6 * scale), 36 * scale);
        path.AddRoundRect(SKRect.Create(cx - (74 * scale), cy + (4 * scale), 150 * scale, 38 * scale), 19 * scale, 19 * scale);
        // One merged path is filled once, so the translucent white is even; separate circles would
        // look denser where they overlap. If Simplify returns null, a copy of the unmerged path is
        // drawn instead.
        using var union = path.Simplify() ?? new SKPath(path);
        canvas.DrawPath(union, paint);
    }

    /// <summary>
    /// A rolling line of hills between <paramref name="top"/> and the bottom of <paramref name="r"/>: two
    /// sine waves of unrelated lengths, so the crests do not repeat evenly.
    /// </summary>
    public static void Hills(SKCanvas canvas, SKRect r, float top, float swell, int humps, float phase, SKColor color)
    {
        using var path = new SKPath();
        path.MoveTo(r.Left, r.Bottom);
        const float Step = 4f;
        // Runs one step past the right edge and clamps x below, so the outline reaches the edge
        // even when the width is not a multiple of 4.
        for (var x = r.Left; x <= r.Right + Step; x += Step)
        {
            var u = (x - r.Left) / r.Width * 2f * MathF.PI;
            // The weights 0.65 and 0.35 add up to 1, so the line stays within swell of top, above
            // or below. With 4 humps the two waves run 2 and 3.48 times across the width.
            var y = top - (swell * ((0.65f * MathF.Sin((u * humps * 0.5f) + phase)) + (0.35f * MathF.Sin((u * humps * 0.87f) + (phase * 2.3f)))));
            path.LineTo(Math.Min(x, r.Right), y);
        }

        path.LineTo(r.Right, r.Bottom);
        path.Close();
        using var paint = Ink.Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Stands on ground and rises to about 1.04 of size above it (0.72 + 0.32).
    /// </summary>
    public static void Tree(SKCanvas canvas, float x, float ground, float size)
    {
        var outline = Math.Max(3f, size * 0.05f);
        // The trunk is 0.45 of size high, but the crown, painted over it, reaches down to 0.28, so
        // only the lower part shows.
        Ink.Panel(canvas, SKRect.Create(x - (size * 0.07f), ground - (size * 0.45f), size * 0.14f, size * 0.45f), size * 0.04f, new SKColor(0x8A, 0x5A, 0x36), outline);
        using var crown = new SKPath();
        crown.AddCircle(x, ground - (size * 0.72f), size * 0.32f);
        crown.AddCircle(x - (size * 0.2f), ground - (size * 0.5f), size * 0.22f);
        crown.AddCircle(x + (size * 0.2f), ground - (size * 0.52f), size * 0.22f);
        // Merging the three circles matters for the outline: without it, arcs would be drawn
        // inside the crown where they overlap.
        using var whole = crown.Simplify() ?? new SKPath(crown);
        Ink.Shape(canvas, whole, Palette.GrassDark, outline);
        using var shine = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0x30));
        canvas.DrawCircle(x - (size * 0.1f), ground - (size * 0.82f), size * 0.1f, shine);
    }

    /// <summary>A straight road seen from the side, with a kerb, edge lines and a dashed centre line.</summary>
    public static void Road(SKCanvas canvas, SKRect r, float dashOffset)
    {
        using (var kerb = Ink.Fill(Palette.SteelLight))
        {
            canvas.DrawRect(SKRect.Create(r.Left, r.Top, r.Width, r.Height * 0.08f), kerb);
        }

        using (var tarmac = Ink.Fill(Palette.Asphalt))
        {
            canvas.DrawRect(new SKRect(r.Left, r.Top + (r.Height * 0.08f), r.Right, r.Bottom), tarmac);
        }

        using (var edge = Ink.Fill(Palette.Ink))
        {
            canvas.DrawRect(SKRect.Create(r.Left, r.Top + (r.Height * 0.08f), r.Width, Math.Max(3f, r.Height * 0.025f)), edge);
        }

        var lineHeight = Math.Max(4f, r.Height * 0.05f);
        using var line = Ink.Fill(Palette.RoadLine);
        var y = r.Top + (r.Height * 0.58f);
        var dash = r.Height * 0.9f;
        // Dashes repeat every two dash lengths. Starting one dash left of the road lets a partly
        // visible dash appear at the edge: a road 216 high has dashes of 194.4, so an offset of
        // 192 puts the first at -2.4 and the next at 386.4.
        for (var x = r.Left - dash + (dashOffset % (dash * 2)); x < r.Right; x += dash * 2)
        {
            canvas.DrawRoundRect(SKRect.Create(x, y, dash, lineHeight), lineHeight / 2, lineHeight / 2, line);
        }
    }

    /// <summary>The yellow route bus, side on, facing right, its wheels standing on the bottom of <paramref name="r"/>.</summary>
    public void Bus(SKCanvas canvas, SKRect r, float wheelTurnDegrees = 0)
    {
        var w = r.Width;
        var outline = Math.Max(4f, w * 0.012f);
        var wheelR = w * 0.085f;
        // The body stops 0.7 wheel radii above the ground, which puts the wheel centres 0.3 radii
        // above its lower edge. The wheels are painted last so that they cover the body there.
        var body = new SKRect(r.Left, r.Top, r.Right, r.Bottom - (wheelR * 0.7f));
        var h = body.Height;

        using (var shadow = Ink.Fill(new SKColor(0, 0, 0, 0x38)))
        {
            // Centred on the bottom of r, the line the wheels stand on, and painted first so the
            // bus covers its upper half.
            canvas.DrawOval(SKRect.Create(r.Left + (w * 0.04f), r.Bottom - (wheelR * 0.35f), w * 0.92f, wheelR * 0.7f), shadow);
        }

        Ink.Panel(canvas, body, h * 0.16f, Palette.BusYellow, outline);
        using (var roof = Ink.Fill(Palette.BusYellowLight))
        {
            canvas.DrawRoundRect(SKRect.Create(body.Left + (w * 0.04f), body.Top + (outline * 1.5f), w * 0.8f, h * 0.06f), h * 0.03f, h * 0.03f, roof);
        }

        using (var rail = Ink.Fill(Palette.Ink))
        {
            canvas.DrawRect(SKRect.Create(body.Left + (outline / 2), body.Top + (h * 0.62f), w - outline, h * 0.05f), rail);
            canvas.DrawRoundRect(SKRect.Create(body.Left - (outline * 0.5f), body.Bottom - (h * 0.16f), w + outline, h * 0.16f), h * 0.06f, h * 0.06f, rail);
        }

        var glass = new SKColor(0x9F, 0xDC, 0xF5);
        var windowTop = body.Top + (h * 0.16f);
        var windowBottom = body.Top + (h * 0.52f);
        // Panes are 0.11 of the width at steps of 0.13, so the fifth ends at 0.68, short of the
        // door at 0.71. A sixth would start at 0.70 and run under the door.
        for (var i = 0; i < 5; i++)
        {
            var x = body.Left + (w * (0.05f + (i * 0.13f)));
            var pane = new SKRect(x, windowTop, x + (w * 0.11f), windowBottom);
            Ink.Panel(canvas, pane, h * 0.05f, glass, outline * 0.7f);
            using var glint = Ink.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0xA0), outline * 0.6f);
            canvas.DrawLine(pane.Left + (pane.Width * 0.25f), pane.Bottom - (pane.Height * 0.2f), pane.Left + (pane.Width * 0.6f), pane.Top + (pane.Height * 0.2f), glint);
        }

        var door = new SKRect(body.Left + (w * 0.71f), windowTop, body.Left + (w * 0.82f), body.Bottom - (h * 0.2f));
        Ink.Panel(canvas, door, h * 0.04f, glass, outline * 0.7f);
        using (var split = Ink.Stroke(Palette.Ink, outline * 0.6f))
        {
            canvas.DrawLine(door.MidX, door.Top, door.MidX, door.Bottom, split);
        }

        var windscreen = new SKRect(body.Left + (w * 0.855f), windowTop, body.Right - (w * 0.015f), windowBottom + (h * 0.06f));
        Ink.Panel(canvas, windscreen, h * 0.06f, glass, outline * 0.7f);

        // Fits between the roof and the windscreen: it ends at 0.135 of the body height, and the
        // glass begins at 0.16.
        var display = SKRect.Create(body.Left + (w * 0.855f), body.Top + (h * 0.035f), w * 0.125f, h * 0.1f);
        Ink.Panel(canvas, display, h * 0.02f, Palette.Ink, 0);
        ink.Text(canvas, "8", display, display.Height * 0.8f, Palette.ConeOrange);

        Ink.Disc(canvas, body.Right - (w * 0.025f), body.Top + (h * 0.74f), h * 0.045f, new SKColor(0xFF, 0xF6, 0xC8), outline * 0.6f);
        Ink.Panel(canvas, SKRect.Create(body.Left + (w * 0.005f), body.Top + (h * 0.7f), w * 0.03f, h * 0.08f), h * 0.02f, Palette.StopRed, outline * 0.6f);

        // The name sits between the rail, which ends at 0.67 of the body height, and the dark
        // skirt, which starts at 0.84. Across, 0.31 to 0.69 keeps it clear of the wheels and the
        // door.
        ink.Text(canvas, "ROUTE 8", SKRect.Create(body.Left + (w * 0.31f), body.Top + (h * 0.685f), w * 0.38f, h * 0.14f), h * 0.12f, Palette.Ink);

        Wheel(canvas, body.Left + (w * 0.2f), r.Bottom - wheelR, wheelR, outline, wheelTurnDegrees);
        Wheel(canvas, body.Left + (w * 0.8f), r.Bottom - wheelR, wheelR, outline, wheelTurnDegrees);
    }

    private static void Wheel(SKCanvas canvas, float cx, float cy, float radius, float outline, float turnDegrees)
    {
        Ink.Disc(canvas, cx, cy, radius, Palette.AsphaltDark, outline);
        Ink.Disc(canvas, cx, cy, radius * 0.52f, Palette.SteelLight, outline * 0.7f);
        using var bolt = Ink.Fill(Palette.SteelDark);
        for (var i = 0; i < 5; i++)
        {
            // Five bolts, 72 degrees apart. As y grows downwards, a rising angle turns the wheel
            // clockwise, which fits a bus driving to the right.
            var a = (turnDegrees + (i * 72f)) * MathF.PI / 180f;
            canvas.DrawCircle(cx + (radius * 0.3f * MathF.Cos(a)), cy + (radius * 0.3f * MathF.Sin(a)), radius * 0.07f, bolt);
        }

        Ink.Disc(canvas, cx, cy, radius * 0.12f, Palette.SteelDark, 0);
    }

    /// <summary>The menus' shared daytime view: sky, sun, clouds, two bands of hills and trees over a road.</summary>
    public void Countryside(SKCanvas canvas, SKRect r, float roadTop, float dashOffset)
    {
        // Painted from far to near. Both hill bands are filled down to the bottom of r, so the
        // road has to come after them or it would vanish under the grass.
        Sky(canvas, r, Palette.SkyBlue, Palette.SkyBlueLight);
        Sun(canvas, r.Left + (r.Width * 0.83f), r.Top + (r.Height * 0.16f), r.Height * 0.075f);
        Cloud(canvas, r.Left + (r.Width * 0.12f), r.Top + (r.Height * 0.3f), r.Height / 700f);
        Cloud(canvas, r.Left + (r.Width * 0.55f), r.Top + (r.Height * 0.14f), r.Height / 900f);
        Cloud(canvas, r.Left + (r.Width * 0.72f), r.Top + (r.Height * 0.36f), r.Height / 1100f, 0xC8);
        Hills(canvas, r, roadTop - (r.Height * 0.2f), r.Height * 0.06f, 4, 0.6f, Palette.Hill);
        // Its lowest point is 0.03 of the height above the road (0.07 less a swell of 0.04), so no
        // sky shows between grass and kerb.
        Hills(canvas, r, roadTop - (r.Height * 0.07f), r.Height * 0.04f, 6, 2.1f, Palette.Grass);
        var treeSize = r.Height * 0.16f;
        foreach (var fx in new[] { 0.04f, 0.31f, 0.47f, 0.66f, 0.93f })
        {
            // The size varies from 0.8 to 1.1 of treeSize by position, not by chance, so repeated
            // runs match: at 0.31 on a 1080 pixel picture the tree is about 182 high. The foot
            // lies slightly below the road's top, where the kerb hides it.
            Tree(canvas, r.Left + (r.Width * fx), roadTop + (r.Height * 0.005f), treeSize * (0.8f + (0.3f * MathF.Abs(MathF.Sin(fx * 17f)))));
        }

        Road(canvas, new SKRect(r.Left, roadTop, r.Right, r.Bottom), dashOffset);
    }

    /// <summary>Black-and-yellow hazard stripes filling a strip.</summary>
    public static void Stripes(SKCanvas canvas, SKRect strip, float band)
    {
        // Save and Restore keep the clip to this call; without them, later drawing would be cut to
        // the strip.
        canvas.Save();
        canvas.ClipRect(strip, antialias: true);
        using var yellow = Ink.Fill(Palette.BusYellow);
        canvas.DrawRect(strip, yellow);
        using var black = Ink.Fill(Palette.Ink);
        var rise = strip.Height;
        // Stripes lean right by the strip's height, 45 degrees, so starting that far to the left
        // also fills the upper left corner. Black and yellow are each band wide; band must be
        // above zero, as it drives the loop.
        for (var x = strip.Left - rise; x < strip.Right + rise; x += band * 2)
        {
            using var stripe = new SKPath();
            stripe.MoveTo(x, strip.Bottom);
            stripe.LineTo(x + rise, strip.Top);
            stripe.LineTo(x + rise + band, strip.Top);
            stripe.LineTo(x + band, strip.Bottom);
            stripe.Close();
            canvas.DrawPath(stripe, black);
        }

        canvas.Restore();
    }
}
