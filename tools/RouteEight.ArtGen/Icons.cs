/*
 * Draws the button marks as SkiaSharp vector paths, measured in fractions of a square so that they
 * scale with the button. A mark method takes its square from Square, builds a path in it and
 * passes that to Mark for solid shapes or to Line for strokes; both ask EdgeFor for the dark edge
 * and lay it under the colour. Lock paints its box through Ink.Shape instead, and StarPath returns
 * a bare path for its caller to draw. Nothing is remembered between calls, so what overlaps what
 * depends on paint order alone.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>
/// The marks on the buttons. Each fits itself into the square centred in the rectangle it is given;
/// a light mark gets a dark edge so it reads on any face.
/// </summary>
public static class Icons
{
    public static void Arrow(SKCanvas canvas, SKRect area, SKColor color, bool pointsLeft)
    {
        var s = Square(area);
        using var path = Polygon(s, (0.06f, 0.5f), (0.52f, 0.1f), (0.52f, 0.32f), (0.94f, 0.32f), (0.94f, 0.68f), (0.52f, 0.68f), (0.52f, 0.9f));
        // The points describe a left arrow, so the right one is the same path mirrored about the
        // square's vertical centre line, which keeps it inside the square.
        if (!pointsLeft)
        {
            path.Transform(SKMatrix.CreateScale(-1, 1, s.MidX, s.MidY));
        }

        Mark(canvas, path, color, s);
    }

    public static void Chevron(SKCanvas canvas, SKRect area, SKColor color, bool pointsUp)
    {
        var s = Square(area);
        using var path = new SKPath();
        path.MoveTo(s.Left + (s.Width * 0.1f), s.Top + (s.Height * 0.7f));
        path.LineTo(s.MidX, s.Top + (s.Height * 0.25f));
        path.LineTo(s.Right - (s.Width * 0.1f), s.Top + (s.Height * 0.7f));
        // Flipping about the middle turns the peak at 0.25 of the height into a trough at 0.75,
        // and the arm ends move from 0.7 to 0.3.
        if (!pointsUp)
        {
            path.Transform(SKMatrix.CreateScale(1, -1, s.MidX, s.MidY));
        }

        Line(canvas, path, color, s.Width * 0.2f, s);
    }

    public static void Pause(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Square(area);
        using var path = new SKPath();
        // Bars 0.24 wide set in 0.17 from each side cover 0.17 to 0.41 and 0.59 to 0.83, leaving a
        // gap of 0.18. The dark edges grow into that gap, so widening the bars closes it from both
        // sides.
        var bar = s.Width * 0.24f;
        var r = bar * 0.3f;
        path.AddRoundRect(new SKRect(s.Left + (s.Width * 0.17f), s.Top + (s.Height * 0.1f), s.Left + (s.Width * 0.17f) + bar, s.Bottom - (s.Height * 0.1f)), r, r);
        path.AddRoundRect(new SKRect(s.Right - (s.Width * 0.17f) - bar, s.Top + (s.Height * 0.1f), s.Right - (s.Width * 0.17f), s.Bottom - (s.Height * 0.1f)), r, r);
        Mark(canvas, path, color, s);
    }

    public static void Play(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Square(area);
        using var path = Polygon(s, (0.2f, 0.08f), (0.92f, 0.5f), (0.2f, 0.92f));
        Mark(canvas, path, color, s, SKStrokeJoin.Round);
    }

    public static void Next(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Square(area);
        using var path = new SKPath();
        for (var i = 0; i < 2; i++)
        {
            // The first triangle spans 0.08 to 0.52 of the width and the second 0.50 to 0.94, so
            // the tip of one just runs into the back of the other. Sharing one path puts both
            // edges under both fills, and no dark line cuts across the join.
            var x = s.Left + (s.Width * (0.08f + (i * 0.42f)));
            path.MoveTo(x, s.Top + (s.Height * 0.12f));
            path.LineTo(x + (s.Width * 0.44f), s.MidY);
            path.LineTo(x, s.Bottom - (s.Height * 0.12f));
            path.Close();
        }

        Mark(canvas, path, color, s, SKStrokeJoin.Round);
    }

    public static void Home(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Square(area);
        using var path = Polygon(s, (0.5f, 0.06f), (0.96f, 0.48f), (0.82f, 0.48f), (0.82f, 0.94f), (0.62f, 0.94f), (0.62f, 0.66f), (0.38f, 0.66f), (0.38f, 0.94f), (0.18f, 0.94f), (0.18f, 0.48f), (0.04f, 0.48f));
        Mark(canvas, path, color, s, SKStrokeJoin.Round);
    }

    public static void Restart(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Square(area);
        var ring = Ink.Inset(s, s.Width * 0.18f);
        using var arc = new SKPath();
        // Angles run clockwise from three o'clock, so the arc starts at the upper right, goes
        // round through the bottom and stops at 230 degrees, leaving a 70 degree gap at the top.
        arc.AddArc(ring, -60, 290);
        Line(canvas, arc, color, s.Width * 0.16f, s);

        // This is the angle at which the arc starts, and it must match the -60 given to AddArc or
        // the arrowhead comes away from the ring. On a ring of radius 32 the head is placed 16
        // right of the centre and about 27.7 above it.
        var end = -60f * MathF.PI / 180f;
        var tip = new SKPoint(ring.MidX + (ring.Width / 2 * MathF.Cos(end)), ring.MidY + (ring.Height / 2 * MathF.Sin(end)));
        using var head = new SKPath();
        var a = s.Width * 0.2f;
        head.MoveTo(tip.X - (a * 1.1f), tip.Y - (a * 0.55f));
        head.LineTo(tip.X + (a * 0.75f), tip.Y - (a * 0.95f));
        head.LineTo(tip.X + (a * 0.35f), tip.Y + (a * 0.9f));
        head.Close();
        Mark(canvas, head, color, s, SKStrokeJoin.Round);
    }

    public static void Power(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Square(area);
        var ring = Ink.Inset(s, s.Width * 0.14f);
        using var arc = new SKPath();
        // The sweep ends at 235 degrees, so the 70 degree gap is centred exactly on the top, where
        // the stem passes through. Start and sweep have to change together to keep it centred.
        arc.AddArc(ring, -55, 290);
        Line(canvas, arc, color, s.Width * 0.15f, s);
        using var stem = new SKPath();
        stem.MoveTo(s.MidX, s.Top + (s.Height * 0.06f));
        stem.LineTo(s.MidX, s.MidY);
        Line(canvas, stem, color, s.Width * 0.15f, s);
    }

    public static void Close(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Square(area);
        using var path = new SKPath();
        var m = s.Width * 0.2f;
        path.MoveTo(s.Left + m, s.Top + m);
        path.LineTo(s.Right - m, s.Bottom - m);
        path.MoveTo(s.Right - m, s.Top + m);
        path.LineTo(s.Left + m, s.Bottom - m);
        Line(canvas, path, color, s.Width * 0.17f, s);
    }

    public static void Horn(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Square(area);
        float X(float f) => s.Left + (s.Width * f);
        // Vertical fractions are measured from the middle, not the top, so that the horn's upper
        // and lower halves can use the same numbers with opposite signs.
        float Y(float f) => s.MidY + (s.Height * f);
        using var body = new SKPath();
        body.MoveTo(X(0.04f), Y(-0.11f));
        body.LineTo(X(0.14f), Y(-0.06f));
        body.LineTo(X(0.36f), Y(-0.06f));
        body.QuadTo(X(0.58f), Y(-0.08f), X(0.7f), Y(-0.32f));
        body.LineTo(X(0.7f), Y(0.32f));
        body.QuadTo(X(0.58f), Y(0.08f), X(0.36f), Y(0.06f));
        body.LineTo(X(0.14f), Y(0.06f));
        body.LineTo(X(0.04f), Y(0.11f));
        body.Close();
        body.AddOval(new SKRect(X(0.64f), Y(-0.33f), X(0.76f), Y(0.33f)));
        // Simplify merges the bell's oval and the body into one outline, so the strokes in Mark do
        // not trace the parts that lie inside each other. It can return null, and then a copy is
        // used, so that each using disposes a path of its own.
        using var whole = body.Simplify() ?? new SKPath(body);
        Mark(canvas, whole, color, s, SKStrokeJoin.Round);
        using var blast = new SKPath();
        foreach (var (dy, length) in new[] { (-0.3f, 0.13f), (0f, 0.16f), (0.3f, 0.13f) })
        {
            // The outer lines fan out: for dy of -0.3 the line climbs from 0.24 to 0.375 above the
            // middle, while the centre one stays level.
            blast.MoveTo(X(0.84f), Y(dy * 0.8f));
            blast.LineTo(X(0.84f + length), Y(dy * 1.25f));
        }

        Line(canvas, blast, color, s.Width * 0.07f, s);
    }

    public static void Speaker(SKCanvas canvas, SKRect area, SKColor color, bool on)
    {
        var s = Square(area);
        using var body = Polygon(s, (0.06f, 0.36f), (0.24f, 0.36f), (0.5f, 0.12f), (0.5f, 0.88f), (0.24f, 0.64f), (0.06f, 0.64f));
        Mark(canvas, body, color, s, SKStrokeJoin.Round);
        if (on)
        {
            // The waves are centred at 0.46, behind the cone's front edge at 0.5, and take the
            // place of the cross, hence the early return.
            Waves(canvas, s, color, s.Left + (s.Width * 0.46f));
            return;
        }

        using var cross = new SKPath();
        var c = new SKPoint(s.Left + (s.Width * 0.77f), s.MidY);
        var h = s.Width * 0.15f;
        cross.MoveTo(c.X - h, c.Y - h);
        cross.LineTo(c.X + h, c.Y + h);
        cross.MoveTo(c.X + h, c.Y - h);
        cross.LineTo(c.X - h, c.Y + h);
        Line(canvas, cross, color, s.Width * 0.1f, s);
    }

    public static void Camera(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Square(area);
        // With the even-odd rule the circle added inside the body is cut out as a hole instead of
        // being filled over. The smaller lens is then painted into that hole as a separate mark,
        // leaving a ring between radius 0.11 and 0.2.
        using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        var body = new SKRect(s.Left + (s.Width * 0.04f), s.Top + (s.Height * 0.28f), s.Right - (s.Width * 0.04f), s.Bottom - (s.Height * 0.14f));
        path.AddRoundRect(body, s.Width * 0.1f, s.Width * 0.1f);
        path.AddRoundRect(new SKRect(s.MidX - (s.Width * 0.2f), s.Top + (s.Height * 0.14f), s.MidX + (s.Width * 0.2f), s.Top + (s.Height * 0.34f)), s.Width * 0.05f, s.Width * 0.05f);
        path.AddCircle(s.MidX, body.MidY + (s.Height * 0.02f), s.Width * 0.2f);
        Mark(canvas, path, color, s);
        using var lens = new SKPath();
        lens.AddCircle(s.MidX, body.MidY + (s.Height * 0.02f), s.Width * 0.11f);
        Mark(canvas, lens, color, s);
    }

    public static void Lock(SKCanvas canvas, SKRect area, SKColor body, SKColor shackle)
    {
        var s = Square(area);
        using var loop = new SKPath();
        var arc = new SKRect(s.MidX - (s.Width * 0.24f), s.Top + (s.Height * 0.06f), s.MidX + (s.Width * 0.24f), s.Top + (s.Height * 0.6f));
        // The legs of the shackle run down to 0.5 of the height, while the box begins at 0.42. The
        // box is painted afterwards and hides their rounded ends, so the order of the two must
        // stay.
        loop.MoveTo(arc.Left, s.Top + (s.Height * 0.5f));
        loop.LineTo(arc.Left, arc.MidY);
        loop.ArcTo(arc, 180, 180, false);
        loop.LineTo(arc.Right, s.Top + (s.Height * 0.5f));
        Line(canvas, loop, shackle, s.Width * 0.12f, s);

        using var box = new SKPath { FillType = SKPathFillType.EvenOdd };
        var r = new SKRect(s.Left + (s.Width * 0.14f), s.Top + (s.Height * 0.42f), s.Right - (s.Width * 0.14f), s.Bottom - (s.Height * 0.04f));
        box.AddRoundRect(r, s.Width * 0.1f, s.Width * 0.1f);
        box.AddCircle(s.MidX, r.MidY - (s.Height * 0.04f), s.Width * 0.07f);
        box.AddRect(new SKRect(s.MidX - (s.Width * 0.03f), r.MidY - (s.Height * 0.04f), s.MidX + (s.Width * 0.03f), r.MidY + (s.Height * 0.14f)));
        Ink.Shape(canvas, box, body, Ink.OutlineFor(s));
    }

    /// <summary>
    /// Builds a five-pointed star from ten corners, 36 degrees apart and starting straight up, with
    /// even corners on the outer radius and odd ones on the inner. The caller owns the path and
    /// must dispose it.
    /// </summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var angle = (-90f + (i * 36f)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + (r * MathF.Cos(angle)), cy + (r * MathF.Sin(angle)));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    public static void Star(SKCanvas canvas, SKRect area, SKColor color)
    {
        var s = Square(area);
        // The lower points reach only about 0.81 of the radius below the centre, so the star is
        // shifted down by 0.04. It then runs from 0.04 to about 0.94 of the height instead of
        // leaving all the spare room below.
        using var path = StarPath(s.MidX, s.MidY + (s.Height * 0.04f), s.Width * 0.5f, s.Width * 0.22f);
        Mark(canvas, path, color, s, SKStrokeJoin.Round);
    }

    /// <summary>
    /// Takes the shorter side and centres on the other: a 120 by 50 area gives a 50 by 50 square
    /// starting 35 in from the left.
    /// </summary>
    public static SKRect Square(SKRect area)
    {
        var side = Math.Min(area.Width, area.Height);
        return SKRect.Create(area.MidX - (side / 2), area.MidY - (side / 2), side, side);
    }

    /// <summary>A closed outline through points given as fractions of the square <paramref name="s"/>.</summary>
    private static SKPath Polygon(SKRect s, params (float X, float Y)[] points)
    {
        var path = new SKPath();
        // The first point is read without a check, so at least one must be given; the rest become
        // lines and Close adds the last side. The caller disposes the path.
        path.MoveTo(s.Left + (s.Width * points[0].X), s.Top + (s.Height * points[0].Y));
        foreach (var (x, y) in points[1..])
        {
            path.LineTo(s.Left + (s.Width * x), s.Top + (s.Height * y));
        }

        path.Close();
        return path;
    }

    private static void Waves(SKCanvas canvas, SKRect s, SKColor color, float fromX)
    {
        using var path = new SKPath();
        for (var i = 1; i <= 2; i++)
        {
            // The radii come to 0.33 and 0.5 of the width, so from a centre at 0.46 the outer wave
            // reaches 0.96. Sweeping 84 degrees from -42 keeps each arc level about the middle.
            var r = s.Width * (0.16f + (0.17f * i));
            path.AddArc(SKRect.Create(fromX - r, s.MidY - r, r * 2, r * 2), -42, 84);
        }

        Line(canvas, path, color, s.Width * 0.09f, s);
    }

    /// <summary>
    /// Paints a solid shape in up to three layers: dark edge, fill, then for round joins a thin
    /// stroke in the fill colour that blunts the corners. The edge has to come first, since the
    /// inner half of its stroke would otherwise cover the fill.
    /// </summary>
    private static void Mark(SKCanvas canvas, SKPath path, SKColor color, SKRect s, SKStrokeJoin join = SKStrokeJoin.Miter)
    {
        var edge = EdgeFor(color, s);
        var soften = join == SKStrokeJoin.Round ? s.Width * 0.04f : 0f;
        if (edge > 0)
        {
            // Half of a stroke falls outside the path, so the edge is doubled, and the softening
            // width is added because that stroke also grows the shape. In a square of 100 the edge
            // is 3.5 and the softening 4: the dark stroke of 11 reaches 5.5 out, the soft one 2,
            // and 3.5 stays visible.
            using var stroke = Ink.Stroke(Palette.Ink, (edge * 2) + soften);
            stroke.StrokeJoin = join;
            canvas.DrawPath(path, stroke);
        }

        using var fill = Ink.Fill(color);
        canvas.DrawPath(path, fill);
        if (soften > 0)
        {
            using var soft = Ink.Stroke(color, soften);
            canvas.DrawPath(path, soft);
        }
    }

    /// <summary>
    /// Strokes the path twice, the dark one wider by an edge on each side, so the edge shows all
    /// round, including the rounded ends. All parts in one path share this underlay, so crossing
    /// strokes get no dark line where they meet.
    /// </summary>
    private static void Line(SKCanvas canvas, SKPath path, SKColor color, float width, SKRect s)
    {
        var edge = EdgeFor(color, s);
        if (edge > 0)
        {
            using var under = Ink.Stroke(Palette.Ink, width + (edge * 2));
            canvas.DrawPath(path, under);
        }

        using var line = Ink.Stroke(color, width);
        canvas.DrawPath(path, line);
    }

    /// <summary>
    /// A mark already in the ink colour needs no edge, and zero makes Mark and Line skip it.
    /// Otherwise the edge is 3.5% of the width but at least 2, a floor that applies to squares
    /// narrower than about 57.
    /// </summary>
    private static float EdgeFor(SKColor color, SKRect s) => color == Palette.Ink ? 0 : Math.Max(2f, s.Width * 0.035f);
}
