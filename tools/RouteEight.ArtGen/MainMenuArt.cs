/*
 * Describes the main menu's pictures as art pieces, pairing a file path and a pixel size with a
 * delegate that paints the picture. Pieces is a lazy iterator and enumerating it paints nothing:
 * the delegates run later, when PictureWriter.Render hands them a cleared canvas and a rectangle
 * at the origin. Full-screen pictures place their parts through Grid or by fractions of that
 * rectangle, while buttons are drawn with the shared Ink, on which Scenery and Emblem are built
 * too. The grid rectangles quoted in the descriptions are the places these layouts have to leave
 * free.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>
/// The main menu: its backdrop, exit dialog and about screen, and its buttons, each sized for its
/// rectangle on the 800 × 480 grid.
/// </summary>
public sealed class MainMenuArt(Ink ink)
{
    private readonly Scenery _scenery = new(ink);
    private readonly Emblem _emblem = new(ink);

    /// <summary>
    /// Being muted is shown by this look and by the label, not by ButtonState, which stays Off in
    /// both sound pictures.
    /// </summary>
    private static ButtonLook SoundOff => ButtonLook.Grey;

    /// <summary>
    /// A path may appear only once: a second piece with the same file would overwrite the first
    /// PNG, and Program's preview dictionary throws on a repeated key.
    /// </summary>
    public IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.Resource("MainMenu/bg", PixelSize.FullScreen, "main menu background (0, 0, 800, 480 grid)", Backdrop);
        yield return ArtPiece.Resource("MainMenu/Exitbg", PixelSize.FullScreen, "exit dialog background (0, 0, 800, 480 grid)", ExitDialog);
        yield return ArtPiece.Resource("aboutus", PixelSize.FullScreen, "about screen (0, 0, 800, 480 grid)", About);

        // Comes to 504 × 394 pixels: 210 × 1920 / 800 is exactly 504, and 175 × 1080 / 480 is
        // 393.75, rounded up.
        var play = PixelSize.OfGrid(210, 175);
        yield return ArtPiece.Resource("MainMenu/Start-off", play, "play (590, 285, 210, 175 grid)", (c, r) => Play(c, r, ButtonState.Off));
        yield return ArtPiece.Resource("MainMenu/Start-on", play, "play, hover and active", (c, r) => Play(c, r, ButtonState.Lit));

        var small = PixelSize.OfGrid(80, 90);
        yield return ArtPiece.Resource("MainMenu/rate-off", small, "rate (345, 130, 80, 90 grid)", (c, r) => ink.StackedButton(c, r, ButtonState.Off, ButtonLook.Yellow, "RATE", Icons.Star));
        yield return ArtPiece.Resource("MainMenu/rate-on", small, "rate, hover", (c, r) => ink.StackedButton(c, r, ButtonState.Lit, ButtonLook.Yellow, "RATE", Icons.Star));
        yield return ArtPiece.Resource("MainMenu/Srate-on", small, "rate, active", (c, r) => ink.StackedButton(c, r, ButtonState.Pressed, ButtonLook.Yellow, "RATE", Icons.Star));
        yield return ArtPiece.Resource("MainMenu/Sound-on", small, "sound while on (500, 130, 80, 90 grid), all states", (c, r) => ink.StackedButton(c, r, ButtonState.Off, ButtonLook.Yellow, "SOUND", (cc, rr, col) => Icons.Speaker(cc, rr, col, on: true)));
        yield return ArtPiece.Resource("MainMenu/Sound-off", small, "sound while off (500, 130, 80, 90 grid), all states", (c, r) => ink.StackedButton(c, r, ButtonState.Off, SoundOff, "MUTED", (cc, rr, col) => Icons.Speaker(cc, rr, col, on: false)));

        var about = PixelSize.OfGrid(280, 59);
        yield return ArtPiece.Resource("MainMenu/about_off", about, "about (112, 350, 280, 59 grid)", (c, r) => ink.WordButton(c, r, ButtonState.Off, ButtonLook.Blue, "ABOUT", Info));
        yield return ArtPiece.Resource("MainMenu/about_on", about, "about, hover", (c, r) => ink.WordButton(c, r, ButtonState.Lit, ButtonLook.Blue, "ABOUT", Info));
        yield return ArtPiece.Resource("MainMenu/Sabout_on", about, "about, active", (c, r) => ink.WordButton(c, r, ButtonState.Pressed, ButtonLook.Blue, "ABOUT", Info));

        // Square on the grid but not in pixels, because the grid is 5:3 and the screen 16:9: 172.8
        // rounds up to 173 wide, and the height is 162.
        var exit = PixelSize.OfGrid(72, 72);
        // The menu draws this corner piece as a button but gives it nothing to do, so it is the
        // game's road sign, alike in every state, rather than a red power button that promises to quit.
        yield return ArtPiece.Resource("MainMenu/exit-off", exit, "corner sign (720, 400, 72, 72 grid), no action", CornerSign);
        yield return ArtPiece.Resource("MainMenu/exit-on", exit, "corner sign, hover and active: the same", CornerSign);

        var back = PixelSize.OfGrid(104, 40);
        yield return ArtPiece.Resource("back", back, "about screen's back (10, 438, 104, 40 grid)", (c, r) => Back(c, r, ButtonState.Off));
        yield return ArtPiece.Resource("back-on", back, "about screen's back, hover and active", (c, r) => Back(c, r, ButtonState.Lit));

        var dialogButton = PixelSize.OfGrid(150, 59);
        yield return ArtPiece.Resource("MainMenu/Quit", dialogButton, "exit dialog's quit (210, 350, 150, 59 grid)", (c, r) => ink.WordButton(c, r, ButtonState.Off, ButtonLook.Red, "QUIT", Icons.Power));
        yield return ArtPiece.Resource("MainMenu/Quit_h", dialogButton, "quit, hover and active", (c, r) => ink.WordButton(c, r, ButtonState.Lit, ButtonLook.Red, "QUIT", Icons.Power));
        yield return ArtPiece.Resource("MainMenu/Try-Me", dialogButton, "exit dialog's store page (460, 350, 150, 59 grid)", (c, r) => ink.WordButton(c, r, ButtonState.Off, ButtonLook.Green, "TRY ME", Icons.Star));
        yield return ArtPiece.Resource("MainMenu/Tryme_h", dialogButton, "store page, hover and active", (c, r) => ink.WordButton(c, r, ButtonState.Lit, ButtonLook.Green, "TRY ME", Icons.Star));
    }

    /// <summary>
    /// Takes the shorter side so that the sign keeps its shape in a rectangle that is not square:
    /// for 173 × 162 pixels its size is 162 × 0.92, about 149.
    /// </summary>
    private void CornerSign(SKCanvas canvas, SKRect r) => _emblem.Sign(canvas, new SKPoint(r.MidX, r.MidY), Math.Min(r.Width, r.Height) * 0.92f);

    /// <summary>The back button, shared with the level selection.</summary>
    public void Back(SKCanvas canvas, SKRect r, ButtonState state) =>
        ink.WordButton(canvas, r, state, ButtonLook.Yellow, "BACK", (c, box, color) => Icons.Arrow(c, box, color, pointsLeft: true));

    /// <summary>
    /// Turns 800 × 480 grid units into pixels of r. Only the size of r is used, so r has to start
    /// at (0, 0), as it does in PictureWriter.Render. On 1920 × 1080, grid (150, 70, 500, 370)
    /// becomes (360, 157.5, 1200, 832.5).
    /// </summary>
    private static SKRect Grid(SKRect r, float x, float y, float w, float h) =>
        SKRect.Create(r.Width * x / 800f, r.Height * y / 480f, r.Width * w / 800f, r.Height * h / 480f);

    private void Info(SKCanvas canvas, SKRect area, SKColor color)
    {
        // The icon is fitted into a square so the disc stays round in any area. A radius of 0.46
        // leaves 4 % of the side free around it for the outline.
        var s = Icons.Square(area);
        Ink.Disc(canvas, s.MidX, s.MidY, s.Width * 0.46f, color, Math.Max(2f, s.Width * 0.06f));
        // Only the disc takes the colour passed in; the letter keeps its own, so it has to
        // contrast with whatever colour the button gives its icons.
        ink.Text(canvas, "i", s, s.Height * 0.62f, Palette.SkyBlueDark);
    }

    private void Play(SKCanvas canvas, SKRect r, ButtonState state)
    {
        // The exit button is drawn over this button's lower right corner (from 62 % across and
        // 66 % down), so the mark and the word share one row above it.
        var face = Ink.Button(canvas, r, ButtonLook.Green, state);
        // The sides and top come from the face that Ink.Button returns, but the bottom is measured
        // on the full rectangle, since the overlap with the corner piece is too: (400 - 285) / 175
        // is 66 % down, and 62 % stays clear of it.
        var row = new SKRect(face.Left, face.Top, face.Right, r.Top + (r.Height * 0.62f));
        // A square of 0.6 row heights, centred on the row by starting 0.3 above its middle. The
        // word gets what is left to its right, less a 4 % margin.
        var mark = SKRect.Create(row.Left + (row.Width * 0.04f), row.MidY - (row.Height * 0.3f), row.Height * 0.6f, row.Height * 0.6f);
        Icons.Play(canvas, mark, Palette.RoadLine);
        ink.Text(canvas, "PLAY", new SKRect(mark.Right, row.Top, row.Right - (row.Width * 0.04f), row.Bottom), row.Height * 0.42f, Palette.RoadLine, Palette.Ink);
    }

    private void Backdrop(SKCanvas canvas, SKRect r)
    {
        var roadTop = r.Height * 0.68f;
        _scenery.Countryside(canvas, r, roadTop, 0);
        // The bus reaches down to 0.72 of the height, below the road's top at 0.68, so its wheels
        // stand on the tarmac. In grid units it ends at about 346, just above the about button at
        // 350.
        _scenery.Bus(canvas, new SKRect(r.Width * 0.05f, r.Height * 0.43f, r.Width * 0.40f, r.Height * 0.72f));
        // Ends at 0.235 of the height, about 113 grid units, which keeps it above the rate and
        // sound buttons at 130.
        _emblem.Logo(canvas, new SKRect(r.Width * 0.03f, r.Height * 0.035f, r.Width * 0.56f, r.Height * 0.235f));
    }

    private void ExitDialog(SKCanvas canvas, SKRect r)
    {
        // A translucent layer (0xA8 of 255, about 66 %) over a transparent canvas, so the PNG
        // stays see-through outside the panel and darkens whatever is drawn behind it.
        using (var dim = Ink.Fill(new SKColor(0x10, 0x14, 0x1C, 0xA8)))
        {
            canvas.DrawRect(r, dim);
        }

        // Spans 150 to 650 across and 70 to 440 down on the grid, enclosing the quit and store
        // buttons at y 350 to 409. The last text line ends at 324, above them.
        var panel = Grid(r, 150, 70, 500, 370);
        Ink.Panel(canvas, panel, 56, Palette.Paper, 8);
        // Grid is called with no size here, just to turn the height 122 into pixels (274.5 on a
        // 1080 pixel picture).
        _emblem.Sign(canvas, new SKPoint(panel.MidX, Grid(r, 0, 122, 0, 0).Top), r.Height * 0.17f);
        ink.Text(canvas, "LEAVING ALREADY?", Grid(r, 170, 190, 460, 50), r.Height * 0.075f, Palette.Ink);
        ink.Text(canvas, "The bus will wait for you at the depot.", Grid(r, 170, 250, 460, 34), r.Height * 0.04f, Palette.AsphaltLight);
        ink.Text(canvas, "Try another game of ours, or quit for now.", Grid(r, 170, 290, 460, 34), r.Height * 0.04f, Palette.AsphaltLight);
    }

    private void About(SKCanvas canvas, SKRect r)
    {
        _scenery.Countryside(canvas, r, r.Height * 0.8f, r.Width * 0.1f);
        // Ends at grid height 428, 10 units above the back button at 438. Moving the lower edge
        // down would put the panel under that button.
        var panel = Grid(r, 70, 28, 660, 400);
        Ink.Panel(canvas, panel, 56, Palette.Paper, 8);
        _emblem.Logo(canvas, Grid(r, 190, 44, 420, 80));
        string[] lines =
        [
            "Drive the Route Eight bus through eight levels.",
            "Beat the clock, keep out of the water and the traffic,",
            "and reach the finish to open the next level.",
            "Pedals on the right, steering on the left.",
        ];
        // Lines are 42 units apart and 36 high, so the fourth runs from 276 to 312. A fifth would
        // end at 354 and run into the credit line at 330.
        for (var i = 0; i < lines.Length; i++)
        {
            ink.Text(canvas, lines[i], Grid(r, 100, 150 + (i * 42), 600, 36), r.Height * 0.045f, Palette.Ink);
        }

        ink.Text(canvas, "Made by the Route Eight team.", Grid(r, 100, 330, 600, 30), r.Height * 0.04f, Palette.SignGreen);
        ink.Text(canvas, "Text set in DejaVu Sans Bold, under the Bitstream Vera licence.", Grid(r, 100, 370, 600, 26), r.Height * 0.032f, Palette.AsphaltLight);
    }
}
