/*
 * Supplies the pictures drawn over the game while driving. Pieces pairs each resource path with
 * its size as a share of the screen and a painter that runs later; the position in the text is
 * documentation for the table. Most painters call Ink.Button first, which paints the button and
 * returns the rectangle of its face, and then place a mark inside that rectangle. The timer plate
 * and the steering wheel are not buttons and build their shapes themselves.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>The driving HUD: pedals, steering buttons, horn, handbrake, pause, timer plate, camera and wheel.</summary>
public sealed class GameplayArt(Ink ink)
{
    public IEnumerable<ArtPiece> Pieces()
    {
        // Each control in this loop gets a resting and a touched picture from the same painter,
        // which differ in the state passed on. The loop variables are new in each pass, so the
        // delayed painters keep their own state.
        foreach (var (suffix, state, touched) in new[] { ("off", ButtonState.Off, ""), ("on", ButtonState.Lit, ", touched") })
        {
            yield return ArtPiece.Resource($"gameplay/accel-{suffix}", PixelSize.OfScreen(0.07, 0.26), $"HUD accelerator (0.90 W, 0.63 H, 0.07 W, 0.26 H){touched}", (c, r) => Accelerator(c, r, state));
            yield return ArtPiece.Resource($"gameplay/reverse-{suffix}", PixelSize.OfScreen(0.08, 0.20), $"HUD reverse (0.75 W, 0.68 H, 0.08 W, 0.20 H){touched}", (c, r) => Reverse(c, r, state));
            yield return ArtPiece.Resource($"gameplay/left-{suffix}", PixelSize.OfScreen(0.09, 0.16), $"HUD steer left (0.01 W, 0.69 H, 0.09 W, 0.16 H){touched}", (c, r) => Icons.Arrow(c, Ink.Inset(Ink.Button(c, r, ButtonLook.Yellow, state), r.Width * 0.06f), Palette.Ink, pointsLeft: true));
            // The capital R belongs to the resource path, and those are case-sensitive, so it
            // cannot be brought into line with "left" without changing the game as well. The same
            // goes for the spelling of the handbrake, horn and camera paths below.
            yield return ArtPiece.Resource($"gameplay/Right-{suffix}", PixelSize.OfScreen(0.09, 0.16), $"HUD steer right (0.12 W, 0.69 H, 0.09 W, 0.16 H){touched}", (c, r) => Icons.Arrow(c, Ink.Inset(Ink.Button(c, r, ButtonLook.Yellow, state), r.Width * 0.06f), Palette.Ink, pointsLeft: false));
        }

        yield return ArtPiece.Resource("gameplay/hdn", PixelSize.OfScreen(0.08, 0.14), "HUD handbrake (0.89 W, 0.40 H, 0.08 W, 0.14 H)", (c, r) => Handbrake(c, r, ButtonState.Off));
        yield return ArtPiece.Resource("gameplay/hdh", PixelSize.OfScreen(0.08, 0.14), "HUD handbrake, touched", (c, r) => Handbrake(c, r, ButtonState.Lit));
        yield return ArtPiece.Resource("gameplay/horn", PixelSize.OfScreen(0.07, 0.12), "HUD horn (0.01 W, 0.40 H, 0.07 W, 0.12 H)", (c, r) => Icons.Horn(c, Ink.Inset(Ink.Button(c, r, ButtonLook.Blue, ButtonState.Off), r.Width * 0.04f), Palette.RoadLine));
        yield return ArtPiece.Resource("gameplay/Horn-Hover", PixelSize.OfScreen(0.07, 0.12), "HUD horn, touched", (c, r) => Icons.Horn(c, Ink.Inset(Ink.Button(c, r, ButtonLook.Blue, ButtonState.Lit), r.Width * 0.04f), Palette.RoadLine));
        // One picture serves every state of this button, so it is painted at rest and has no
        // touched partner.
        yield return ArtPiece.Resource("gameplay/pause-off", PixelSize.OfScreen(0.08, 0.125), "HUD pause (0.80 W, 0.26 H, 0.08 W, 0.125 H), all states", (c, r) => Icons.Pause(c, Ink.Inset(Ink.Button(c, r, ButtonLook.Yellow, ButtonState.Off), r.Width * 0.08f), Palette.Ink));
        yield return ArtPiece.Resource("gameplay/time", PixelSize.OfScreen(0.16, 0.09), "timer background (0.02 W, 0.09 H, 0.16 W, 0.09 H)", TimerPlate);
        yield return ArtPiece.Resource("gameplay/camera", PixelSize.OfScreen(0.06, 0.12), "camera button (0.01 W, 0.20 H, 0.06 W, 0.12 H)", (c, r) => Icons.Camera(c, Ink.Button(c, r, ButtonLook.Grey, ButtonState.Off), Palette.RoadLine));
        yield return ArtPiece.Resource("gameplay/camer_hov", PixelSize.OfScreen(0.06, 0.12), "camera button, hover and active", (c, r) => Icons.Camera(c, Ink.Button(c, r, ButtonLook.Grey, ButtonState.Lit), Palette.BusYellow));
        // Square because the game turns it about its centre: at 0.2 W it is 384 px each way on a
        // 1920 px wide screen, and the hub must stay in the exact middle or the wheel would
        // wobble.
        yield return ArtPiece.Resource("gameplay/steering-wheel", PixelSize.SquareOfWidth(0.2), "steering wheel (0.04 W, H − 0.233 W, 0.2 W, 0.2 W), turned about its centre", SteeringWheel);
    }

    private static void Accelerator(SKCanvas canvas, SKRect r, ButtonState state)
    {
        var look = ButtonLook.Green;
        var face = Ink.Button(canvas, r, look, state);
        // Both chevrons get a square as wide as the face, the second 0.45 of a width lower. It
        // ends at 1.45 widths and the grooves begin at 1.55, so the face has to be well over 1.65
        // times as high as it is wide.
        Icons.Chevron(canvas, SKRect.Create(face.Left, face.Top, face.Width, face.Width), Palette.RoadLine, pointsUp: true);
        Icons.Chevron(canvas, SKRect.Create(face.Left, face.Top + (face.Width * 0.45f), face.Width, face.Width), Palette.RoadLine, pointsUp: true);
        var grooves = new SKRect(face.Left + (face.Width * 0.12f), face.Top + (face.Width * 1.55f), face.Right - (face.Width * 0.12f), face.Bottom - (face.Width * 0.1f));
        var outline = Ink.OutlineFor(r) * 0.7f;
        // Bars are a ninth of the area high and start every fifth of it. In an area of 90 px they
        // are 10 px high and begin at 0, 18, 36, 54 and 72, with gaps of 8 px.
        for (var i = 0; i < 5; i++)
        {
            var y = grooves.Top + (i * grooves.Height / 5);
            Ink.Panel(canvas, SKRect.Create(grooves.Left, y, grooves.Width, grooves.Height / 9), grooves.Height / 18, look.Side, outline);
        }
    }

    private void Reverse(SKCanvas canvas, SKRect r, ButtonState state)
    {
        var face = Ink.Button(canvas, r, ButtonLook.Red, state);
        // The letter takes the upper 62 % of the face and the chevron's box begins at 58 %. The
        // boxes overlap slightly, but the chevron's inset moves its drawing down and clear of the
        // letter.
        var letter = SKRect.Create(face.Left, face.Top, face.Width, face.Height * 0.62f);
        ink.Text(canvas, "R", letter, letter.Height * 0.8f, Palette.RoadLine, Palette.Ink);
        Icons.Chevron(canvas, Ink.Inset(SKRect.Create(face.Left, face.Top + (face.Height * 0.58f), face.Width, face.Height * 0.42f), face.Width * 0.1f), Palette.RoadLine, pointsUp: false);
    }

    private void Handbrake(SKCanvas canvas, SKRect r, ButtonState state)
    {
        var face = Ink.Button(canvas, r, ButtonLook.Orange, state);
        var s = Icons.Square(face);
        // The ring lies 0.18 in and the brackets 0.02 in, which with a stroke of 0.09 leaves a gap
        // of 0.07 of the square between them.
        var ring = Ink.Inset(s, s.Width * 0.18f);
        using var line = Ink.Stroke(Palette.Ink, s.Width * 0.09f);
        canvas.DrawOval(ring, line);
        using var brackets = new SKPath();
        var outer = Ink.Inset(s, s.Width * 0.02f);
        // Angles run clockwise from the right, so 140° to 220° is centred on the left side and
        // -40° to 40° on the right. AddArc starts a new contour, so no line joins the two.
        brackets.AddArc(outer, 140, 80);
        brackets.AddArc(outer, -40, 80);
        canvas.DrawPath(brackets, line);
        ink.Text(canvas, "P", ring, ring.Height * 0.62f, Palette.Ink);
    }

    private static void TimerPlate(SKCanvas canvas, SKRect r)
    {
        var outline = Ink.OutlineFor(r);
        // Half the outline lies outside the shape it follows, so the plate is inset by that half
        // and one more pixel to keep the line within the picture.
        var plate = Ink.Inset(r, (outline / 2) + 1);
        // Alpha 0xE6 is about 90 %, so a little of the road shows through the timer's background.
        Ink.Panel(canvas, plate, plate.Height * 0.3f, Palette.AsphaltDark.WithAlpha(0xE6), outline);
        using var inner = Ink.Stroke(Palette.BusYellow, outline * 0.6f);
        var ring = Ink.Inset(plate, outline * 1.3f);
        canvas.DrawRoundRect(ring, ring.Height * 0.26f, ring.Height * 0.26f, inner);
    }

    /// <summary>
    /// Paints from back to front: shadow, rim, grip line, spokes, marker, hub and digit. The order
    /// hides the joints, since the spokes overlap the rim and the hub covers their inner ends.
    /// Sizes derive from the width, so the area should be square.
    /// </summary>
    private void SteeringWheel(SKCanvas canvas, SKRect r)
    {
        var cx = r.MidX;
        var cy = r.MidY;
        var outline = Math.Max(5f, r.Width * 0.016f);
        // Leaves one outline of margin, of which the stroke takes half. At 384 px the outline is
        // about 6.1, the outer radius about 185.9 and the inner one about 145.
        var rimOuter = (r.Width / 2) - outline;
        var rimInner = rimOuter * 0.78f;

        using (var shade = Ink.Fill(new SKColor(0, 0, 0, 0x30)))
        {
            canvas.DrawCircle(cx, cy + (outline * 1.2f), rimOuter, shade);
        }

        // Both circles run the same way, so the default winding rule would fill the whole disc;
        // even-odd leaves the middle open and makes a ring.
        using (var rim = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            rim.AddCircle(cx, cy, rimOuter);
            rim.AddCircle(cx, cy, rimInner);
            Ink.Shape(canvas, rim, Palette.Asphalt, outline);
        }

        using (var grip = Ink.Stroke(Palette.AsphaltLight, (rimOuter - rimInner) * 0.22f))
        {
            canvas.DrawCircle(cx, cy, (rimOuter + rimInner) / 2, grip);
        }

        // Left, right and down, as y grows downwards; the top stays free for the marker.
        foreach (var angle in new[] { 180f, 0f, 90f })
        {
            var a = angle * MathF.PI / 180f;
            using var spoke = new SKPath();
            var along = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            // The unit vector along the spoke turned by a quarter: for 90° along is (0, 1) and
            // across is (-1, 0). One set of four corners thus serves each direction.
            var across = new SKPoint(-along.Y, along.X);
            var root = rimOuter * 0.14f;
            var tip = rimOuter * 0.09f;
            // Starts inside the hub's radius of 0.3 and ends half an outline into the rim, so
            // neither end of the spoke shows a gap. The half width tapers from 0.14 to 0.09 on the
            // way.
            var start = rimOuter * 0.25f;
            var end = rimInner + (outline * 0.5f);
            spoke.MoveTo(cx + (along.X * start) + (across.X * root), cy + (along.Y * start) + (across.Y * root));
            spoke.LineTo(cx + (along.X * end) + (across.X * tip), cy + (along.Y * end) + (across.Y * tip));
            spoke.LineTo(cx + (along.X * end) - (across.X * tip), cy + (along.Y * end) - (across.Y * tip));
            spoke.LineTo(cx + (along.X * start) - (across.X * root), cy + (along.Y * start) - (across.Y * root));
            spoke.Close();
            Ink.Shape(canvas, spoke, Palette.Steel, outline);
        }

        // A light block across the rim at twelve o'clock, which lets the player see how far the
        // wheel is turned. It is 0.4 of an outline shorter than the rim is thick, to sit between
        // the rim's two edges.
        var marker = SKRect.Create(cx - (rimOuter * 0.09f), cy - rimOuter + (outline * 0.2f), rimOuter * 0.18f, rimOuter - rimInner - (outline * 0.4f));
        Ink.Panel(canvas, marker, marker.Width * 0.3f, Palette.BusYellow, outline * 0.7f);

        var hub = rimOuter * 0.3f;
        Ink.Disc(canvas, cx, cy, hub, Palette.BusYellow, outline);
        Ink.Disc(canvas, cx, cy, hub * 0.8f, Palette.BusYellowLight, 0);
        ink.Text(canvas, "8", SKRect.Create(cx - hub, cy - hub, hub * 2, hub * 2), hub * 1.05f, Palette.Ink);
    }
}
