/*
 * Supplies three full-screen dialog frames and four buttons in two states each. Frame wraps the
 * settings of one dialog into a piece, and PaintFrame later paints it from back to front: dimmed
 * screen, shadow, panel, hazard strip, ribbon with title, badge, line of text and button slots.
 * The buttons are separate pictures that the game lays over the slots, so slots and button sizes
 * come from the same constants.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>
/// The three end-of-level and pause dialogs, each a full-screen picture with its title painted in and
/// empty room for the row of buttons the game draws at y = 0.54 H, and the buttons themselves.
/// </summary>
public sealed class DialogArt(Ink ink)
{
    /// <summary>
    /// Fractions of the screen, shared by the button pictures and the slots painted for them. They
    /// must match where the game draws its buttons, and the Row text repeats them as plain words
    /// that do not follow a change here.
    /// </summary>
    private const float ButtonTop = 0.54f;
    private const float ButtonHeight = 0.12f;
    private const float ButtonWidth = 0.14f;
    /// <summary>
    /// With a width of 0.14 the buttons span 0.22 to 0.36, 0.44 to 0.58 and 0.66 to 0.80, which
    /// leaves gaps of 0.08 and stays within the panel's 0.17 to 0.83.
    /// </summary>
    private static readonly float[] ButtonLefts = [0.22f, 0.44f, 0.66f];

    private enum Badge
    {
        Stars,
        Cone,
        Pause,
    }

    public IEnumerable<ArtPiece> Pieces()
    {
        // The last argument lists indexes into ButtonLefts that get a slot. The failed dialog
        // passes 0 and 2, so its middle place stays plain paper.
        yield return Frame("gameplay/level-cmplted-frame", "Level Complete", "Great driving! The next route is open.", ButtonLook.Green, Badge.Stars, [0, 1, 2]);
        yield return Frame("gameplay/failed-frame", "Level Failed", "Ouch! Take the route again.", ButtonLook.Red, Badge.Cone, [0, 2]);
        yield return Frame("gameplay/pause-menu-frame", "Paused", "The bus is waiting at the stop.", ButtonLook.Blue, Badge.Pause, [0, 1, 2]);

        var size = PixelSize.OfScreen(ButtonWidth, ButtonHeight);
        const string Row = "dialog button (0.22 / 0.44 / 0.66 W, 0.54 H, 0.14 W, 0.12 H)";
        foreach (var (suffix, state, lit) in new[] { ("off", ButtonState.Off, ""), ("on", ButtonState.Lit, ", hover and active") })
        {
            var row = Row + lit;
            yield return ArtPiece.Resource($"gameplay/main-menu-btn-{suffix}", size, row, (c, r) => ink.WordButton(c, r, state, ButtonLook.Blue, "MENU", Icons.Home));
            yield return ArtPiece.Resource($"gameplay/restart-btn-{suffix}", size, row, (c, r) => ink.WordButton(c, r, state, ButtonLook.Orange, "RETRY", Icons.Restart));
            yield return ArtPiece.Resource($"gameplay/next-btn-{suffix}", size, row, (c, r) => ink.WordButton(c, r, state, ButtonLook.Green, "NEXT", Icons.Next));
            yield return ArtPiece.Resource($"gameplay/resume-btn-{suffix}", size, row, (c, r) => ink.WordButton(c, r, state, ButtonLook.Green, "RESUME", Icons.Play));
        }
    }

    private ArtPiece Frame(string path, string title, string line, ButtonLook look, Badge badge, int[] slots) =>
        ArtPiece.Resource(path, PixelSize.FullScreen, $"\"{title}\" dialog, whole screen (0, 0, W, H)", (c, r) => PaintFrame(c, r, title, line, look, badge, slots));

    private void PaintFrame(SKCanvas canvas, SKRect r, string title, string line, ButtonLook look, Badge badge, int[] slots)
    {
        // Both turn a fraction into pixels from the size of r alone, without adding its left or
        // top, so the picture must start at 0, 0.
        float W(float f) => r.Width * f;
        float H(float f) => r.Height * f;

        // Alpha 0x99 is 60 %, so the game remains visible, but darker, around the panel.
        using (var dim = Ink.Fill(new SKColor(0x10, 0x14, 0x1C, 0x99)))
        {
            canvas.DrawRect(r, dim);
        }

        var outline = 8f;
        var panel = new SKRect(W(0.17f), H(0.17f), W(0.83f), H(0.75f));
        using (var shadow = Ink.Fill(new SKColor(0, 0, 0, 0x50)))
        {
            canvas.DrawRoundRect(SKRect.Create(panel.Left + 12, panel.Top + 16, panel.Width, panel.Height), 56, 56, shadow);
        }

        // Filled without an outline for now, since the hazard strip would paint over its lower
        // part. The outline follows once the strip is in place.
        Ink.Panel(canvas, panel, 56, Palette.Paper, 0);
        canvas.Save();
        using (var inside = new SKPath())
        {
            // Clips the strip to the panel's rounded shape; without it the square ends would stick
            // out at the bottom corners. The clip is lifted before the outline is drawn, as it
            // would cut away the outer half of that line.
            inside.AddRoundRect(panel, 56, 56);
            canvas.ClipPath(inside, antialias: true);
        }

        var hazard = new SKRect(panel.Left, panel.Bottom - H(0.05f), panel.Right, panel.Bottom);
        Scenery.Stripes(canvas, hazard, hazard.Height);
        canvas.Restore();
        // One paint serves two lines: 6 px for the seam above the strip, then widened to 8 px for
        // the panel's edge.
        using (var seam = Ink.Stroke(Palette.Ink, outline * 0.75f))
        {
            canvas.DrawLine(panel.Left, hazard.Top, panel.Right, hazard.Top, seam);
            seam.StrokeWidth = outline;
            canvas.DrawRoundRect(panel, 56, 56, seam);
        }

        // Starts above the panel's top of 0.17 H and ends below it, so the ribbon straddles the
        // edge and has to be painted after the panel.
        var ribbon = new SKRect(W(0.27f), H(0.1f), W(0.73f), H(0.255f));
        Ink.Panel(canvas, ribbon, 40, look.Face, outline);
        using (var band = Ink.Stroke(Palette.RoadLine, 5))
        {
            canvas.DrawRoundRect(Ink.Inset(ribbon, 16), 28, 28, band);
        }

        ink.Text(canvas, title.ToUpperInvariant(), Ink.Inset(ribbon, 48, 0), H(0.085f), Palette.RoadLine, Palette.Ink);

        var badgeBox = new SKRect(W(0.43f), H(0.27f), W(0.57f), H(0.41f));
        switch (badge)
        {
            case Badge.Stars:
                // Runs over -1, 0 and 1 for left, middle and right. The middle star is larger,
                // 0.13 H against 0.1 H, and sits 0.02 H higher than its neighbours.
                for (var i = -1; i <= 1; i++)
                {
                    var size = i == 0 ? H(0.13f) : H(0.1f);
                    var cx = badgeBox.MidX + (i * W(0.075f));
                    var cy = badgeBox.MidY + (i == 0 ? -H(0.005f) : H(0.015f));
                    using var star = Icons.StarPath(cx, cy, size / 2, size * 0.22f);
                    Ink.Shape(canvas, star, Palette.BusYellow, 6);
                }

                break;
            case Badge.Cone:
                Cone(canvas, badgeBox);
                break;
            default:
                Icons.Pause(canvas, Ink.Inset(badgeBox, H(0.015f)), look.Face);
                break;
        }

        ink.Text(canvas, line, new SKRect(panel.Left + 40, H(0.43f), panel.Right - 40, H(0.5f)), H(0.042f), Palette.Ink);

        using var slot = Ink.Fill(new SKColor(0x1B, 0x20, 0x2B, 0x26));
        foreach (var i in slots)
        {
            // The slot grows by 10 px on each side, so a faint rim shows around the button that
            // the game draws over it.
            var place = SKRect.Create(W(ButtonLefts[i]), H(ButtonTop), W(ButtonWidth), H(ButtonHeight));
            canvas.DrawRoundRect(Ink.Inset(place, -10), 40, 40, slot);
        }
    }

    private static void Cone(SKCanvas canvas, SKRect box)
    {
        using var cone = new SKPath();
        cone.MoveTo(box.MidX - (box.Width * 0.1f), box.Top + (box.Height * 0.04f));
        cone.LineTo(box.MidX + (box.Width * 0.1f), box.Top + (box.Height * 0.04f));
        cone.LineTo(box.MidX + (box.Width * 0.32f), box.Bottom - (box.Height * 0.14f));
        cone.LineTo(box.MidX - (box.Width * 0.32f), box.Bottom - (box.Height * 0.14f));
        cone.Close();
        Ink.Shape(canvas, cone, Palette.ConeOrange, 6);
        using (var band = Ink.Fill(Palette.RoadLine))
        {
            // The clip trims the band to the cone's slanted sides. It also paints over the inner
            // half of the cone's outline, which is why the edge is stroked again afterwards.
            canvas.Save();
            canvas.ClipPath(cone, antialias: true);
            canvas.DrawRect(SKRect.Create(box.Left, box.Top + (box.Height * 0.36f), box.Width, box.Height * 0.14f), band);
            canvas.Restore();
        }

        using (var edge = Ink.Stroke(Palette.Ink, 6))
        {
            canvas.DrawPath(cone, edge);
        }

        // Drawn last and starting a little above the cone's foot, so the base hides the cone's
        // lower edge.
        Ink.Panel(canvas, new SKRect(box.MidX - (box.Width * 0.44f), box.Bottom - (box.Height * 0.17f), box.MidX + (box.Width * 0.44f), box.Bottom - (box.Height * 0.02f)), 10, Palette.ConeOrangeDark, 6);
    }
}
