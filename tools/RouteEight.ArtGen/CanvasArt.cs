/*
 * Supplies the pictures of the canvas screens: one panel, three states for each button colour, a
 * set of marks and a bus. Pieces yields them lazily, and each carries a painter that runs when the
 * picture is made. Marks pairs file names with painters of one shape (canvas, area, colour), taken
 * from Icons or from the private methods below. Those methods place their points as fractions of
 * the square from Icons.Square, and most draw their lines through Stroked, which adds the dark
 * outline.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>
/// The canvas screens' pieces: a paper panel and button faces drawn as nine slices (their rounded
/// corners keep their size at any width; the words are the canvas's own text), and light marks
/// that the canvas tints and places on the faces.
/// </summary>
public sealed class CanvasArt(Ink ink)
{
    /// <summary>Corner size of the panel, in its pixels, that the scenes give as the nine-slice border.</summary>
    public const int PanelBorder = 72;

    /// <summary>
    /// The name becomes part of the file name and of the table text, so renaming an entry renames
    /// three pictures that the scenes refer to. The order here is the order of the rows.
    /// </summary>
    public static readonly (string Name, ButtonLook Look)[] Faces =
    [
        ("green", ButtonLook.Green),
        ("blue", ButtonLook.Blue),
        ("yellow", ButtonLook.Yellow),
        ("red", ButtonLook.Red),
    ];

    public IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.Resource("Canvas/panel", new PixelSize(240, 240), $"canvas panels and dialogs, nine slices of {PanelBorder} px", Panel);
        foreach (var (name, look) in Faces)
        {
            var face = new PixelSize(240, 120);
            // The painters run after the loop has moved on. That works because foreach gives each
            // pass its own name and look, so every lambda keeps the colours it was made with.
            yield return ArtPiece.Resource($"Canvas/button-{name}", face, $"canvas {name} buttons, nine slices of 48, 40, 48, 48 px", (c, r) => Ink.Button(c, r, look, ButtonState.Off));
            yield return ArtPiece.Resource($"Canvas/button-{name}-lit", face, $"canvas {name} buttons under the pointer", (c, r) => Ink.Button(c, r, look, ButtonState.Lit));
            yield return ArtPiece.Resource($"Canvas/button-{name}-pressed", face, $"canvas {name} buttons while pressed", (c, r) => Ink.Button(c, r, look, ButtonState.Pressed));
        }

        var mark = new PixelSize(128, 128);
        foreach (var (name, paint) in Marks())
        {
            // The marks are painted in the light road-line colour because the scene tints them.
            // The 6 px inset keeps their outlines off the picture's edge, where they would be cut.
            yield return ArtPiece.Resource($"Canvas/icon-{name}", mark, "mark on a canvas button, tinted by the scene", (c, r) => paint(c, Ink.Inset(r, 6), Palette.RoadLine));
        }

        yield return ArtPiece.Resource("Canvas/icon-bus", mark, "the bus game's button", (c, r) => _scenery.Bus(c, Ink.Inset(r, 4, 24)));
    }

    /// <summary>
    /// Created with the same ink as the rest of the class and reached from the bus painter's
    /// lambda, so it has to live as long as the pieces do.
    /// </summary>
    private readonly Scenery _scenery = new(ink);

    /// <summary>
    /// Each name ends up in a path as Canvas/icon-{name}. Arrow and Speaker take one argument more
    /// than the shared painter shape, so lambdas fix it and turn one drawing into two marks.
    /// </summary>
    private IEnumerable<(string Name, Action<SKCanvas, SKRect, SKColor> Paint)> Marks()
    {
        yield return ("play", Icons.Play);
        yield return ("pause", Icons.Pause);
        yield return ("home", Icons.Home);
        yield return ("retry", Icons.Restart);
        yield return ("next", Icons.Next);
        yield return ("exit", Icons.Power);
        yield return ("close", Icons.Close);
        yield return ("star", Icons.Star);
        yield return ("back", (c, r, col) => Icons.Arrow(c, r, col, pointsLeft: true));
        yield return ("sound-on", (c, r, col) => Icons.Speaker(c, r, col, on: true));
        yield return ("sound-off", (c, r, col) => Icons.Speaker(c, r, col, on: false));
        yield return ("steer-buttons", SteerButtons);
        yield return ("share", Share);
        yield return ("settings", Gear);
        yield return ("check", Check);
        yield return ("tilt", Tilt);
        yield return ("wheel", Wheel);
        yield return ("moto", Moto);
        yield return ("ad", Advert);
    }

    /// <summary>
    /// The inset of 5 is half the 8 px outline plus one pixel for its soft edge. Together with the
    /// corner radius of 56 the curve ends 61 px in, inside PanelBorder; a larger radius must stay
    /// below that 72 or the stretched slices will distort it.
    /// </summary>
    private static void Panel(SKCanvas canvas, SKRect r) => Ink.Panel(canvas, Ink.Inset(r, 5), 56, Palette.Paper, 8);

    /// <summary>
    /// Each arrow takes 48 % of the square's width and starts at 0 or 52 %, which leaves a gap of 4
    /// % between them.
    /// </summary>
    private static void SteerButtons(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Icons.Square(area);
        Icons.Arrow(canvas, SKRect.Create(s.Left, s.MidY - (s.Height * 0.25f), s.Width * 0.48f, s.Height * 0.5f), color, pointsLeft: true);
        Icons.Arrow(canvas, SKRect.Create(s.MidX + (s.Width * 0.02f), s.MidY - (s.Height * 0.25f), s.Width * 0.48f, s.Height * 0.5f), color, pointsLeft: false);
    }

    private static void Share(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Icons.Square(area);
        // Order matters: the left dot comes first, then upper right and lower right. The links run
        // 1, 0, 2 as one line bending at the left dot, and are drawn before the discs so that the
        // discs cover their ends.
        var dots = new[] { new SKPoint(s.Left + (s.Width * 0.24f), s.MidY), new SKPoint(s.Right - (s.Width * 0.24f), s.Top + (s.Height * 0.22f)), new SKPoint(s.Right - (s.Width * 0.24f), s.Bottom - (s.Height * 0.22f)) };
        using var links = new SKPath();
        links.MoveTo(dots[1]);
        links.LineTo(dots[0]);
        links.LineTo(dots[2]);
        Stroked(canvas, links, color, s.Width * 0.09f, s);
        foreach (var d in dots)
        {
            Ink.Disc(canvas, d.X, d.Y, s.Width * 0.14f, color, Math.Max(2f, s.Width * 0.035f));
        }
    }

    /// <summary>
    /// Walks the circle in 16 steps of 22.5°, with even steps at the tooth radius and odd ones at
    /// the gap radius. Each step adds two points at one radius, the second just short of the next
    /// step, so the flanks are almost radial. Turning back by 11.25° centres the first tooth on 0°,
    /// from -11.25° to about 11.25°.
    /// </summary>
    private static void Gear(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Icons.Square(area);
        using var path = new SKPath();
        const int Teeth = 8;
        for (var i = 0; i < Teeth * 2; i++)
        {
            var radius = s.Width * (i % 2 == 0 ? 0.46f : 0.36f);
            for (var k = 0; k < 2; k++)
            {
                var angle = ((i + (k * 0.999f)) / (Teeth * 2f) * MathF.Tau) - (MathF.PI / (Teeth * 2f));
                var p = new SKPoint(s.MidX + (MathF.Cos(angle) * radius), s.MidY + (MathF.Sin(angle) * radius));
                if (i == 0 && k == 0) path.MoveTo(p);
                else path.LineTo(p);
            }
        }

        path.Close();
        // The outline runs clockwise on screen, so a circle wound the other way cancels it under
        // the winding fill rule and leaves the axle hole open.
        path.AddCircle(s.MidX, s.MidY, s.Width * 0.15f, SKPathDirection.CounterClockwise);
        Ink.Shape(canvas, path, color, Math.Max(2f, s.Width * 0.035f));
    }

    private static void Check(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Icons.Square(area);
        using var path = new SKPath();
        path.MoveTo(s.Left + (s.Width * 0.14f), s.Top + (s.Height * 0.52f));
        path.LineTo(s.Left + (s.Width * 0.4f), s.Top + (s.Height * 0.78f));
        path.LineTo(s.Right - (s.Width * 0.12f), s.Top + (s.Height * 0.22f));
        Stroked(canvas, path, color, s.Width * 0.16f, s);
    }

    private static void Tilt(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Icons.Square(area);
        canvas.Save();
        canvas.RotateDegrees(-25, s.MidX, s.MidY);
        var phone = SKRect.Create(s.Left + (s.Width * 0.14f), s.Top + (s.Height * 0.3f), s.Width * 0.72f, s.Height * 0.4f);
        Ink.Panel(canvas, phone, s.Width * 0.07f, color, Math.Max(2f, s.Width * 0.035f));
        Ink.Panel(canvas, Ink.Inset(phone, s.Width * 0.08f), s.Width * 0.03f, Palette.SkyBlueDark, 0);
        // The rotation ends here so that it tilts the phone but not the arc. The arc spans 200° to
        // 250°, the upper left, which the phone's lowered left end leaves free.
        canvas.Restore();
        using var arc = new SKPath();
        arc.AddArc(Ink.Inset(s, s.Width * 0.04f), 200, 50);
        Stroked(canvas, arc, color, s.Width * 0.07f, s);
    }

    private static void Wheel(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Icons.Square(area);
        // Rim, crossbar and lower spoke share one path, so the dark pass lies under all three and
        // no outline cuts across a joint. The disc then covers the middle.
        using var rim = new SKPath();
        rim.AddCircle(s.MidX, s.MidY, s.Width * 0.4f);
        rim.MoveTo(s.MidX - (s.Width * 0.4f), s.MidY);
        rim.LineTo(s.MidX + (s.Width * 0.4f), s.MidY);
        rim.MoveTo(s.MidX, s.MidY);
        rim.LineTo(s.MidX, s.MidY + (s.Width * 0.4f));
        Stroked(canvas, rim, color, s.Width * 0.1f, s);
        Ink.Disc(canvas, s.MidX, s.MidY, s.Width * 0.12f, color, Math.Max(2f, s.Width * 0.035f));
    }

    private static void Moto(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Icons.Square(area);
        var wheel = s.Width * 0.19f;
        // This is the height of the axles; the tyres reach 19 % of the width below it. With half
        // their stroke and the outline they end at about 98 % of the square, so there is little
        // room to lower it.
        var ground = s.Top + (s.Height * 0.72f);
        using var frame = new SKPath();
        frame.MoveTo(s.Left + (s.Width * 0.24f), ground);
        frame.LineTo(s.Left + (s.Width * 0.46f), ground - (s.Height * 0.26f));
        frame.LineTo(s.Right - (s.Width * 0.26f), ground - (s.Height * 0.26f));
        frame.LineTo(s.Right - (s.Width * 0.24f), ground);
        frame.MoveTo(s.Right - (s.Width * 0.3f), ground - (s.Height * 0.26f));
        frame.LineTo(s.Right - (s.Width * 0.36f), ground - (s.Height * 0.44f));
        Stroked(canvas, frame, color, s.Width * 0.09f, s);
        foreach (var x in new[] { s.Left + (s.Width * 0.24f), s.Right - (s.Width * 0.24f) })
        {
            using var tyre = new SKPath();
            tyre.AddCircle(x, ground, wheel);
            Stroked(canvas, tyre, color, s.Width * 0.08f, s);
        }
    }

    /// <summary>
    /// Not static like the other marks, because lettering needs the ink instance that the class was
    /// given.
    /// </summary>
    private void Advert(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Icons.Square(area);
        var tag = SKRect.Create(s.Left, s.MidY - (s.Height * 0.3f), s.Width, s.Height * 0.6f);
        Ink.Panel(canvas, tag, s.Width * 0.12f, color, Math.Max(2f, s.Width * 0.035f));
        ink.Text(canvas, "AD", tag, tag.Height * 0.62f, Palette.Ink);
    }

    /// <summary>
    /// Draws the path twice, first in dark ink and wider by an outline on both sides, then in
    /// colour on top. For a square 100 wide the outline is 3.5, so a 9 px line lies on a 16 px one.
    /// Below about 57 px the minimum of 2 takes over.
    /// </summary>
    private static void Stroked(SKCanvas canvas, SKPath path, SKColor color, float width, SKRect s)
    {
        using var under = Ink.Stroke(Palette.Ink, width + (Math.Max(2f, s.Width * 0.035f) * 2));
        canvas.DrawPath(path, under);
        using var line = Ink.Stroke(color, width);
        canvas.DrawPath(path, line);
    }
}
