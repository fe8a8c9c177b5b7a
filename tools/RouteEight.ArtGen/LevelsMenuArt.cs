/*
 * Lists the pictures of the level selection screen and holds the code that paints them. Pieces is
 * a lazy iterator that gives each picture a name, a size, a description and a drawing callback,
 * which receives the canvas and the rectangle to fill. Most callbacks lead to the private methods
 * below, while the back button is borrowed from the main menu's art so that both screens match.
 * Frame and Backdrop are separate pictures meant to be stacked, and they line up only through the
 * shared FrameMargin.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>The level selection: its frame and backdrop, the eight level signs, the lock, the stars and its back button.</summary>
public sealed class LevelsMenuArt(Ink ink, MainMenuArt menu)
{
    // The frame shows through this margin of the backdrop, which is drawn over it.
    private const float FrameMargin = 26f;

    private readonly Scenery _scenery = new(ink);
    private readonly Emblem _emblem = new(ink);

    public IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.Resource("bg-frame", PixelSize.FullScreen, "level selection frame, whole screen, under the backdrop", Frame);
        yield return ArtPiece.Resource("LevelsMenu/LevelScreen", PixelSize.FullScreen, "level selection backdrop, whole screen", Backdrop);

        var back = PixelSize.OfLevelGrid(100, 50);
        yield return ArtPiece.Resource("LevelsMenu/back", back, "back (40, 80, 100, 50 grid; heights in whole %)", (c, r) => menu.Back(c, r, ButtonState.Off));
        yield return ArtPiece.Resource("LevelsMenu/Back_h", back, "back, hover and active", (c, r) => menu.Back(c, r, ButtonState.Lit));

        var garage = PixelSize.OfLevelGrid(100, 43);
        yield return ArtPiece.Resource("LevelsMenu/garage", garage, "garage (676, 384, 100, 43 grid), opens the bus colour picker", (c, r) => Garage(c, r, ButtonState.Off));
        yield return ArtPiece.Resource("LevelsMenu/garage-on", garage, "garage, hover and active", (c, r) => Garage(c, r, ButtonState.Lit));

        var tile = PixelSize.OfLevelGrid(80, 80);
        for (var level = 1; level <= 8; level++)
        {
            // The callbacks capture variables, not values, and a for loop has a single counter for
            // all its rounds. Without this copy, a callback run after the loop had moved on would
            // paint a later number. The names are built at once and can use the counter directly.
            var number = level;
            yield return ArtPiece.Resource($"LevelsMenu/level{level}", tile, $"level {level} button (80 × 80 grid)", (c, r) => Level(c, r, number, ButtonState.Off));
            yield return ArtPiece.Resource($"LevelsMenu/level{level}-ON", tile, $"level {level} button, hover and active", (c, r) => Level(c, r, number, ButtonState.Lit));
        }

        // The lock has the same size as the level buttons so that it can lie exactly over one.
        yield return ArtPiece.Resource("LevelsMenu/locked", tile, "lock over a locked level (80 × 80 grid)", Locked);
        var star = PixelSize.OfLevelGrid(30, 30);
        yield return ArtPiece.Resource("off-stars", star, "unlit star under a level (30 × 30 grid)", (c, r) => Star(c, r, lit: false));
        yield return ArtPiece.Resource("on-stars", star, "lit star under a level (30 × 30 grid)", (c, r) => Star(c, r, lit: true));
    }

    private static void Frame(SKCanvas canvas, SKRect r)
    {
        Scenery.Stripes(canvas, r, 36);
        using var inner = Ink.Fill(Palette.AsphaltDark);
        // The dark centre starts 30 in, 4 further than the backdrop's edge at 26, so its border
        // stays hidden beneath the backdrop and just the stripes show around it.
        canvas.DrawRoundRect(Ink.Inset(r, FrameMargin + 4), 40, 40, inner);
    }

    /// <summary>
    /// Arrow needs a direction as well, so a lambda supplies it to fit the three arguments
    /// WordButton passes to a mark.
    /// </summary>
    private void Garage(SKCanvas canvas, SKRect r, ButtonState state) =>
        ink.WordButton(canvas, r, state, ButtonLook.Green, "GARAGE", (c, box, color) => Icons.Arrow(c, box, color, pointsLeft: false));

    /// <summary>
    /// Paints the scene inside a rounded clip and leaves the margin outside it untouched, so the
    /// frame can show there. The board and title are placed by fractions of the size without adding
    /// the rectangle's left or top, so it must start at (0, 0).
    /// </summary>
    private void Backdrop(SKCanvas canvas, SKRect r)
    {
        var inside = Ink.Inset(r, FrameMargin);
        using var clip = new SKPath();
        clip.AddRoundRect(inside, 40, 40);
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        _scenery.Countryside(canvas, r, r.Height * 0.3f, r.Width * 0.25f);
        using (var veil = Ink.Fill(Palette.Paper.WithAlpha(0x40)))
        {
            canvas.DrawRect(r, veil);
        }

        // The board ends at 1.05 of the height, so the clip cuts off its lower edge and it seems
        // to run on past the screen.
        var board = new SKRect(r.Width * 0.15f, r.Height * 0.34f, r.Width * 0.83f, r.Height * 1.05f);
        Ink.Panel(canvas, board, 48, Palette.Paper.WithAlpha(0xD8), 8);
        // The clip is lifted before the edge is drawn, or the outer half of its stroke would be
        // lost. At 8 wide and centred 26 in, it covers 22 to 30.
        canvas.Restore();
        using (var edge = Ink.Stroke(Palette.Ink, 8))
        {
            canvas.DrawRoundRect(inside, 40, 40, edge);
        }

        var title = new SKRect(r.Width * 0.3f, r.Height * 0.05f, r.Width * 0.7f, r.Height * 0.18f);
        _emblem.Board(canvas, title, "SELECT LEVEL", title.Height * 0.5f);
        _emblem.Sign(canvas, new SKPoint(title.Left - (title.Height * 0.55f), title.MidY), title.Height * 1.15f, 0);
        _emblem.Sign(canvas, new SKPoint(title.Right + (title.Height * 0.55f), title.MidY), title.Height * 1.15f, 0);
    }

    private void Level(SKCanvas canvas, SKRect r, int level, ButtonState state)
    {
        var face = Ink.Button(canvas, r, ButtonLook.Green, state);
        using (var line = Ink.Stroke(Palette.RoadLine, 4))
        {
            canvas.DrawRoundRect(Ink.Inset(face, 2), face.Height * 0.16f, face.Height * 0.16f, line);
        }

        ink.Text(canvas, "LEVEL", SKRect.Create(face.Left, face.Top + (face.Height * 0.06f), face.Width, face.Height * 0.26f), face.Height * 0.2f, Palette.RoadLine);
        ink.Text(canvas, level.ToString(System.Globalization.CultureInfo.InvariantCulture), SKRect.Create(face.Left, face.Top + (face.Height * 0.3f), face.Width, face.Height * 0.66f), face.Height * 0.58f, Palette.BusYellow, Palette.Ink);
    }

    private static void Locked(SKCanvas canvas, SKRect r)
    {
        var outline = Ink.OutlineFor(r);
        // The inset and the corner radius repeat the sums in Ink.Button, so the cover matches the
        // outline of an unlit button. Change them together.
        var cover = Ink.Inset(r, (outline / 2) + 1);
        var radius = Math.Min(r.Width, r.Height) * 0.24f;
        // An alpha of 0xC8 is about 78%, so the level's button still shows dimly through the
        // cover.
        Ink.Panel(canvas, cover, radius, new SKColor(0x1B, 0x20, 0x2B, 0xC8), outline);
        Icons.Lock(canvas, Ink.Inset(cover, cover.Height * 0.2f), Palette.BusYellow, Palette.SteelLight);
    }

    private static void Star(SKCanvas canvas, SKRect r, bool lit)
    {
        var s = Icons.Square(r);
        var outline = Math.Max(3f, s.Width * 0.06f);
        // The outer radius gives up a full outline width so that the stroke around the points
        // stays inside the picture. In a square of 100 the outline is 6 and the radius 44, so the
        // top point is at 10 and its stroke reaches 7.
        using var star = Icons.StarPath(s.MidX, s.MidY + (s.Height * 0.04f), (s.Width / 2) - outline, s.Width * 0.21f);
        Ink.Shape(canvas, star, lit ? Palette.BusYellow : Palette.SteelLight, outline);
        if (lit)
        {
            using var shine = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0x90));
            canvas.DrawCircle(s.MidX - (s.Width * 0.08f), s.MidY - (s.Height * 0.08f), s.Width * 0.07f, shine);
        }
    }
}
