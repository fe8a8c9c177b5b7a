/*
 * Draws the ad pictures with SkiaSharp and hands them out as a sequence of ArtPiece entries, each
 * pairing a path and size with the method that paints it. A full-screen ad paints from back to
 * front, first its scene and then Poster, which lays the badge, lettering and button on top. Tug
 * serves both the harbour poster and the small banner by way of its scale. Nearly all positions
 * are fixed pixel coordinates for a 1280 by 720 poster or a 320 by 50 banner, so a new size needs
 * a new layout or a scaled canvas.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>
/// The house ads the ad package shows, one picture per ad unit ("admob-interstitial" is
/// Ads/admob-interstitial.png): full-screen cross-promotions for other games of ours, two rewarded
/// ones, the banner and a close button. Every ad carries its own "Ad" badge, bottom left, because
/// the package writes its label and close button into the top corners.
/// </summary>
public sealed class AdArt(Ink ink)
{
    private const int AdWidth = 1280;
    private const int AdHeight = 720;
    private const int BannerWidth = 320;
    private const int BannerHeight = 50;

    /// <summary>
    /// Shares the same Ink as the ads; the instance is needed for Bus, as the other scenery calls
    /// here are static.
    /// </summary>
    private readonly Scenery _scenery = new(ink);

    /// <summary>
    /// An iterator that passes the painting methods along as delegates, so nothing is drawn while
    /// the list is being read.
    /// </summary>
    public IEnumerable<ArtPiece> Pieces()
    {
        const string FullScreen = "full-screen ad, fitted to the screen with its shape kept";
        yield return new ArtPiece("Ads/admob-interstitial.png", AdWidth, AdHeight, "AdMob interstitial, " + FullScreen, HarbourTug);
        yield return new ArtPiece("Ads/vexel-interstitial.png", AdWidth, AdHeight, "Vexel interstitial, " + FullScreen, SkyCourier);
        yield return new ArtPiece("Ads/admob-rewarded.png", AdWidth, AdHeight, "AdMob rewarded ad, " + FullScreen, DepotTycoon);
        yield return new ArtPiece("Ads/vexel-rewarded.png", AdWidth, AdHeight, "Vexel rewarded ad, " + FullScreen, NightBus);
        yield return new ArtPiece("Ads/admob-banner.png", BannerWidth, BannerHeight, "AdMob banner, 320 × 50 at a screen edge or corner", Banner);
        yield return new ArtPiece("Ads/admob-banner@2x.png", BannerWidth * 2, BannerHeight * 2, "the same banner for screens with twice the pixels", (c, r) =>
        {
            // Doubles the canvas and passes the 320 by 50 area in place of r, so that the banner's
            // fixed coordinates still fit: the button at x 246 lands on pixel 492.
            c.Scale(2);
            Banner(c, SKRect.Create(0, 0, BannerWidth, BannerHeight));
        });
        yield return new ArtPiece("Ads/close.png", 96, 96, "close button of a full-screen ad, top-right corner", Close);
    }

    private void Badge(SKCanvas canvas, SKRect r)
    {
        // Sizes follow the badge's height, with a floor of 2 for the last one: a poster badge 52
        // high gets 3.64, while the banner's 22 would give only 1.54 and is raised to 2.
        Ink.Panel(canvas, r, r.Height * 0.25f, Palette.BusYellow, Math.Max(2f, r.Height * 0.07f));
        ink.Text(canvas, "Ad", r, r.Height * 0.62f, Palette.Ink);
    }

    /// <summary>
    /// Has to be called last by each scene, because whatever is painted after it would cover the
    /// lettering. The scene's own subjects should leave the title, tagline and button areas
    /// readable.
    /// </summary>
    private void Poster(SKCanvas canvas, string title, string tagline, string action, ButtonLook look, bool rewarded = false, bool night = false)
    {
        Badge(canvas, SKRect.Create(24, 644, 88, 52));
        // The strip ends at y 550, 10 above the button, so the two do not touch.
        if (rewarded)
        {
            var strip = SKRect.Create(360, 506, 560, 44);
            Ink.Panel(canvas, strip, 22, Palette.Ink.WithAlpha(0xD8), 4);
            ink.Text(canvas, "Reward ad: watch it to the end", Ink.Inset(strip, 24, 0), 26, Palette.BusYellow);
        }

        ink.Text(canvas, title, SKRect.Create(80, 96, 1120, 120), 104, Palette.RoadLine, Palette.Ink);
        ink.Text(canvas, tagline, SKRect.Create(120, 214, 1040, 56), 44, night ? Palette.SkyBlueLight : Palette.Ink);
        var button = SKRect.Create(440, 560, 400, 118);
        var face = Ink.Button(canvas, button, look, ButtonState.Off);
        // The label is centred on the face that Button returns, not on the whole button. It gets
        // an Ink backing colour only when the mark is not Ink itself, where the two would run
        // together.
        ink.Text(canvas, action, face, face.Height * 0.5f, look.Mark, look.Mark == Palette.Ink ? null : Palette.Ink);
        ink.TextAt(canvas, "A game from the Route Eight team", 1252, 704, 22, Palette.RoadLine, SKTextAlign.Right, Palette.Ink);
    }

    private void HarbourTug(SKCanvas canvas, SKRect r)
    {
        Scenery.Sky(canvas, r, new SKColor(0xFF, 0xC7, 0x8A), new SKColor(0xFF, 0xEC, 0xC8));
        Scenery.Sun(canvas, 1040, 330, 70);
        using (var ship = Ink.Fill(new SKColor(0x6B, 0x74, 0x84, 0xC0)))
        {
            // The three parts meet edge to edge without overlapping; the colour is translucent, so
            // an overlap would show as a darker patch.
            canvas.DrawRect(SKRect.Create(80, 340, 520, 70), ship);
            canvas.DrawRect(SKRect.Create(420, 300, 130, 40), ship);
            canvas.DrawRect(SKRect.Create(460, 280, 36, 20), ship);
        }

        // Painted after the ship, whose hull reaches y 410, so the sea from 400 down hides its
        // lowest 10 pixels and the ship seems to float.
        Sea(canvas, r, 400);
        Tug(canvas, new SKPoint(720, 470), 1.25f);
        Poster(canvas, "HARBOUR TUG", "Push the big ships safely into port!", "PLAY FREE", ButtonLook.Green);
    }

    private void SkyCourier(SKCanvas canvas, SKRect r)
    {
        Scenery.Sky(canvas, r, Palette.SkyBlueDark, Palette.SkyBlueLight);
        Scenery.Cloud(canvas, 180, 420, 1.3f);
        Scenery.Cloud(canvas, 1080, 470, 1.6f);
        Scenery.Cloud(canvas, 900, 330, 0.8f, 0xC0);
        Scenery.Cloud(canvas, 420, 640, 1.8f);
        Plane(canvas, new SKPoint(640, 420), 1.4f);
        // The places avoid the poster's text: the highest parachute starts at y 300, under the
        // tagline's end at 270, and the two lower parcels stay clear of the button's sides.
        foreach (var (x, y) in new[] { (300f, 400f), (980f, 560f), (180f, 560f) })
        {
            Parcel(canvas, new SKPoint(x, y));
        }

        Poster(canvas, "SKY COURIER", "Fly parcels over the clouds, right on time.", "PLAY FREE", ButtonLook.Orange);
    }

    private void DepotTycoon(SKCanvas canvas, SKRect r)
    {
        Scenery.Sky(canvas, r, Palette.SkyBlue, Palette.SkyBlueLight);
        Scenery.Hills(canvas, r, 380, 30, 3, 1f, Palette.Hill);
        var depot = SKRect.Create(140, 300, 1000, 200);
        Ink.Panel(canvas, depot, 18, new SKColor(0xE8, 0xDF, 0xCC), 6);
        Ink.Panel(canvas, SKRect.Create(120, 280, 1040, 40), 14, Palette.StopRed, 6);
        for (var i = 0; i < 3; i++)
        {
            // Bays start at x 180, 510 and 840, which leaves 40 pixels of wall at either end of
            // the depot. A change to the width or the step has to keep the last one inside 1140.
            var bay = SKRect.Create(180 + (i * 330), 350, 260, 150);
            Ink.Panel(canvas, bay, 10, Palette.AsphaltDark, 5);
            _scenery.Bus(canvas, SKRect.Create(bay.Left + 10, bay.Top + 50, 240, 98));
        }

        using (var yard = Ink.Fill(Palette.Asphalt))
        {
            // Starts at y 500, exactly where the depot and its bays end, so the buses stand just
            // above the yard.
            canvas.DrawRect(new SKRect(0, 500, r.Right, r.Bottom), yard);
        }

        Poster(canvas, "DEPOT TYCOON", "Build the busiest bus depot in town.", "WATCH", ButtonLook.Blue, rewarded: true);
    }

    private void NightBus(SKCanvas canvas, SKRect r)
    {
        Scenery.Sky(canvas, r, new SKColor(0x0E, 0x16, 0x33), new SKColor(0x2B, 0x3F, 0x7A));
        using (var star = Ink.Fill(new SKColor(0xFF, 0xF6, 0xC8, 0xC0)))
        {
            for (var i = 0; i < 40; i++)
            {
                // A fixed scatter: the golden angle spreads the stars without clumps.
                var x = (i * 1280f * 0.618034f) % 1280f;
                // 37 and 280 share no factor, so all 40 stars get different heights, from 20 up to
                // 299 at most, and they are the same on every run.
                var y = 20 + ((i * 37) % 280);
                canvas.DrawCircle(x, y, 1.5f + (i % 3), star);
            }
        }

        using (var full = new SKPath())
        using (var bite = new SKPath())
        {
            full.AddCircle(1100, 330, 56);
            bite.AddCircle(1124, 312, 50);
            // Cutting the second circle, shifted up and to the right, out of the first leaves a
            // crescent. Op can return null, and then a full moon is drawn; it is a copy, because
            // both full and moon are disposed.
            using var moon = full.Op(bite, SKPathOp.Difference) ?? new SKPath(full);
            using var light = Ink.Fill(new SKColor(0xFF, 0xF1, 0xB8));
            canvas.DrawPath(moon, light);
        }
        using (var city = Ink.Fill(new SKColor(0x16, 0x1D, 0x35)))
        using (var window = Ink.Fill(new SKColor(0xFF, 0xD2, 0x5C)))
        {
            var x = 0f;
            for (var i = 0; x < r.Width; i++)
            {
                // Widths of 90 to 159 and heights of 120 to 289 come from the index alone, so the
                // skyline is varied but repeatable: the second building has w = 143 and h = 191.
                var w = 90 + (i * 53 % 70);
                var h = 120 + (i * 71 % 170);
                // Ten pixels narrower than the step in x, which leaves a gap before the next
                // building. All of them stand on y 560, where the road begins.
                var building = SKRect.Create(x, 560 - h, w - 10, h);
                canvas.DrawRect(building, city);
                for (var wy = building.Top + 16; wy < building.Bottom - 30; wy += 34)
                {
                    for (var wx = building.Left + 12; wx < building.Right - 20; wx += 26)
                    {
                        // The cast comes first and the division is between integers, so sums whose
                        // quotient divides by 3 stay dark. In the first building 468 / 13 = 36 is
                        // dark and the next window, 494 / 13 = 38, is lit.
                        if (((int)(wx + wy) / 13 % 3) != 0)
                        {
                            canvas.DrawRect(SKRect.Create(wx, wy, 12, 16), window);
                        }
                    }
                }

                x += w;
            }
        }

        Scenery.Road(canvas, new SKRect(0, 560, r.Right, r.Bottom), 0);
        using (var beam = new SKPath())
        {
            // The beam's tip at x 420 lies inside the bus area, which ends at 430, so the bus has
            // to be painted after it to cover the tip.
            beam.MoveTo(420, 560);
            beam.LineTo(760, 520);
            beam.LineTo(760, 640);
            beam.Close();
            using var glow = Ink.Fill(new SKColor(0xFF, 0xF3, 0xA0, 0x50));
            canvas.DrawPath(beam, glow);
        }

        _scenery.Bus(canvas, SKRect.Create(30, 436, 400, 168));
        Poster(canvas, "NIGHT BUS", "Last stop at midnight. Don't be late!", "WATCH", ButtonLook.Orange, rewarded: true, night: true);
    }

    private void Banner(SKCanvas canvas, SKRect r)
    {
        using (var back = new SKPaint { IsAntialias = true })
        {
            // The gradient runs from x 0 to the width, so r is expected to start at the left edge
            // of the canvas.
            back.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(r.Width, 0), [new SKColor(0x14, 0x5E, 0x9A), Palette.SkyBlueDark], null, SKShaderTileMode.Clamp);
            canvas.DrawRect(r, back);
        }

        using (var edge = Ink.Stroke(Palette.Ink, 2))
        {
            // A stroke is centred on its path, so an inset of 1 keeps the whole 2 pixel line
            // inside the banner.
            canvas.DrawRect(Ink.Inset(r, 1), edge);
        }

        Badge(canvas, SKRect.Create(6, 14, 30, 22));
        // At this scale the hull spans about x 41 to 102, between the badge, which ends at 36, and
        // the text at 106.
        Tug(canvas, new SKPoint(70, 38), 0.19f);
        ink.TextAt(canvas, "HARBOUR TUG", 106, 24, 14, Palette.RoadLine, SKTextAlign.Left, Palette.Ink);
        ink.TextAt(canvas, "Push ships into port!", 106, 40, 10.5f, Palette.SkyBlueLight, SKTextAlign.Left);
        var button = SKRect.Create(246, 10, 68, 30);
        Ink.Panel(canvas, button, 10, Palette.SignGreen, 2);
        ink.Text(canvas, "PLAY", button, 14, Palette.RoadLine);
    }

    private static void Close(SKCanvas canvas, SKRect r)
    {
        Ink.Disc(canvas, r.MidX, r.MidY, (r.Width / 2) - 4, Palette.Ink.WithAlpha(0xE0), 0);
        using (var ring = Ink.Stroke(Palette.RoadLine, 5))
        {
            // For a width of 96 the disc has a radius of 44 and the ring one of 40; with its
            // stroke of 5 the ring reaches 42.5 and leaves a dark rim.
            canvas.DrawCircle(r.MidX, r.MidY, (r.Width / 2) - 8, ring);
        }

        using var cross = Ink.Stroke(Palette.RoadLine, 9);
        // The cross is measured from the canvas origin, not from r.Left and r.Top, so r must begin
        // at (0, 0).
        var m = r.Width * 0.33f;
        canvas.DrawLine(m, m, r.Width - m, r.Height - m, cross);
        canvas.DrawLine(r.Width - m, m, m, r.Height - m, cross);
    }

    private static void Sea(SKCanvas canvas, SKRect r, float top)
    {
        using (var sea = Ink.Fill(new SKColor(0x2E, 0x8B, 0xC9)))
        {
            canvas.DrawRect(new SKRect(r.Left, top, r.Right, r.Bottom), sea);
        }

        using var wave = Ink.Stroke(new SKColor(0xA6, 0xE3, 0xFF, 0xA0), 5);
        for (var row = 0; row < 6; row++)
        {
            var y = top + 30 + (row * 48);
            // Odd rows start 60 further right, at 20 and not -40, so that the waves do not line up
            // in columns. Starting left of the edge lets the first wave of even rows run in from
            // outside.
            for (var x = (row % 2 * 60) - 40f; x < r.Right; x += 140)
            {
                using var path = new SKPath();
                path.MoveTo(x, y);
                path.QuadTo(x + 25, y - 14, x + 50, y);
                canvas.DrawPath(path, wave);
            }
        }
    }

    /// <summary>A red tugboat facing right, its waterline at <paramref name="at"/>.</summary>
    private static void Tug(SKCanvas canvas, SKPoint at, float scale)
    {
        canvas.Save();
        // Moving before scaling puts the local origin exactly on the given point, and the scale
        // then works around it. Save and Restore keep both from affecting what the caller draws
        // next.
        canvas.Translate(at.X, at.Y);
        canvas.Scale(scale);
        using (var hull = new SKPath())
        {
            hull.MoveTo(-150, -40);
            hull.LineTo(170, -40);
            hull.LineTo(130, 30);
            hull.LineTo(-130, 30);
            hull.Close();
            Ink.Shape(canvas, hull, Palette.StopRed, 6);
        }

        // Painted over the hull and reaching 2 units below its deck line at -40, so no gap shows
        // between them.
        Ink.Panel(canvas, SKRect.Create(-60, -110, 130, 72), 10, Palette.Paper, 6);
        foreach (var x in new[] { -44f, -4f, 36f })
        {
            Ink.Panel(canvas, SKRect.Create(x, -96, 26, 26), 5, new SKColor(0x9F, 0xDC, 0xF5), 4);
        }

        Ink.Panel(canvas, SKRect.Create(-110, -150, 34, 112), 6, Palette.Ink, 0);
        Ink.Panel(canvas, SKRect.Create(-110, -130, 34, 18), 0, Palette.BusYellow, 0);
        Ink.Disc(canvas, 120, -10, 16, Palette.Ink, 0);
        Ink.Disc(canvas, 120, -10, 9, Palette.ConeOrange, 0);
        canvas.Restore();
    }

    private static void Plane(SKCanvas canvas, SKPoint at, float scale)
    {
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.Scale(scale);
        using (var wing = new SKPath())
        {
            wing.MoveTo(-20, -10);
            wing.LineTo(40, -10);
            wing.LineTo(10, 90);
            wing.LineTo(-30, 90);
            wing.Close();
            Ink.Shape(canvas, wing, Palette.StopRed, 5);
        }

        using (var body = new SKPath())
        {
            // Covers the root of the wing painted before it: the body ends at y 30, so only the
            // wing's part from there to 90 stays visible.
            body.AddRoundRect(SKRect.Create(-150, -40, 300, 70), 35, 35);
            Ink.Shape(canvas, body, Palette.BusYellow, 6);
        }

        using (var tail = new SKPath())
        {
            tail.MoveTo(-150, -10);
            tail.LineTo(-170, -90);
            tail.LineTo(-120, -90);
            tail.LineTo(-90, -30);
            tail.Close();
            Ink.Shape(canvas, tail, Palette.StopRed, 5);
        }

        Ink.Panel(canvas, SKRect.Create(70, -30, 50, 26), 10, new SKColor(0x9F, 0xDC, 0xF5), 4);
        Ink.Panel(canvas, SKRect.Create(150, -30, 12, 50), 5, Palette.Ink, 0);
        // The blade is centred on y -5, the middle of the body, and is translucent so that it
        // looks like a spinning propeller.
        Ink.Panel(canvas, SKRect.Create(150, -70, 10, 130), 5, Palette.SteelDark.WithAlpha(0x90), 0);
        canvas.Restore();
    }

    private static void Parcel(SKCanvas canvas, SKPoint at)
    {
        using (var chute = new SKPath())
        {
            // In Skia angles run clockwise from the right, so 180 plus a sweep of 180 is the upper
            // half of the oval. Close then draws the flat lower edge at y - 60, where the cords
            // begin.
            chute.AddArc(SKRect.Create(at.X - 50, at.Y - 100, 100, 80), 180, 180);
            chute.Close();
            Ink.Shape(canvas, chute, Palette.Paper, 4);
        }

        using (var cords = Ink.Stroke(Palette.Ink, 3))
        {
            // The cords end at y - 8, 2 pixels inside the box, which is painted afterwards and
            // hides their ends.
            canvas.DrawLine(at.X - 50, at.Y - 60, at.X - 14, at.Y - 8, cords);
            canvas.DrawLine(at.X + 50, at.Y - 60, at.X + 14, at.Y - 8, cords);
        }

        Ink.Panel(canvas, SKRect.Create(at.X - 22, at.Y - 10, 44, 36), 4, new SKColor(0xC8, 0x8E, 0x54), 4);
        using var tape = Ink.Stroke(Palette.Paper, 4);
        canvas.DrawLine(at.X, at.Y - 10, at.X, at.Y + 26, tape);
    }
}
