/*
 * Paints the start-up movie one frame at a time, computing the whole picture from the frame number
 * alone, so frames can be painted in any order. FfmpegEncoder calls Paint for frames 0 to 104 on a
 * canvas it clears before each one, and MovieInfo reads the constants for the file the game loads.
 * Drawing runs from back to front: sky and hills, road, bus, honk lines, board, shine and last the
 * sign. The honk, the jump and the shine are timed from ArriveAt, so moving that moves them
 * together.
 */
using SkiaSharp;

namespace RouteEight.ArtGen.Movie;

/// <summary>
/// The start-up movie: the Route Eight sign and board stand over the road from the first frame (so
/// the first frame also serves as the still shown when no movie can play); the bus drives in,
/// stops under them and honks, the sign jumps and a shine runs across the board.
/// </summary>
public sealed class IntroMovie(Ink ink)
{
    /// <summary>
    /// Both sides have to stay even, because the encoder writes yuv420p, which stores colour for
    /// blocks of 2 × 2 pixels.
    /// </summary>
    public const int Width = 1280;
    public const int Height = 720;
    public const int FramesPerSecond = 30;
    /// <summary>
    /// 105 frames at 30 a second last 3.5 seconds. The shine ends at 3.0, which leaves half a
    /// second of rest; a later arrival needs more frames.
    /// </summary>
    public const int FrameCount = 105;

    private const float ArriveAt = 2.0f;

    private readonly Scenery _scenery = new(ink);
    private readonly Emblem _emblem = new(ink);

    /// <summary>
    /// The cast keeps the fraction; dividing the two integers would give 3 instead of 3.5.
    /// </summary>
    public static float Seconds => FrameCount / (float)FramesPerSecond;

    public void Paint(SKCanvas canvas, int frame)
    {
        var t = frame / (float)FramesPerSecond;
        var r = SKRect.Create(0, 0, Width, Height);
        var roadTop = Height * 0.7f;
        Scenery.Sky(canvas, r, Palette.SkyBlue, Palette.SkyBlueLight);
        Scenery.Sun(canvas, Width * 0.84f, (Height * 0.56f) - (t * 6), Height * 0.09f);
        Scenery.Cloud(canvas, (Width * 0.2f) + (t * 12), Height * 0.5f, 0.6f);
        Scenery.Cloud(canvas, (Width * 0.6f) + (t * 8), Height * 0.07f, 0.5f, 0xD0);
        Scenery.Hills(canvas, r, roadTop - (Height * 0.16f), Height * 0.05f, 4, 0.6f, Palette.Hill);
        Scenery.Hills(canvas, r, roadTop - (Height * 0.05f), Height * 0.03f, 6, 2.1f, Palette.Grass);
        Scenery.Road(canvas, new SKRect(0, roadTop, Width, Height), 0);

        var busWidth = Width * 0.4f;
        var stopLeft = (Width - busWidth) / 2;
        // Puts the bus's right edge 40 pixels left of the picture, so the first frame shows the
        // sign and board without it.
        var startLeft = -busWidth - 40;
        // Clamped because EaseOut goes on rising past 1 and would push the bus beyond its stop. At
        // one second the ease is 0.875, so the bus has covered 819 of its 936 pixels.
        var drive = EaseOut(Math.Clamp(t / ArriveAt, 0, 1));
        var busLeft = startLeft + ((stopLeft - startLeft) * drive);
        var busBottom = Height * 0.86f;
        var busRect = new SKRect(busLeft, busBottom - (busWidth * 0.42f), busLeft + busWidth, busBottom);
        // Has to match the wheel size in Scenery.Bus, 0.085 of the width, or the wheels would seem
        // to slip on the road.
        var wheelRadius = busWidth * 0.085f;
        // Distance over radius is the angle in radians, turned into degrees: 936 / 43.52 is about
        // 21.5 radians, or 1232 degrees for the whole drive.
        var turn = (busLeft - startLeft) / wheelRadius * 180f / MathF.PI;
        _scenery.Bus(canvas, busRect, turn);
        if (t >= ArriveAt && t < ArriveAt + 0.5f)
        {
            Honk(canvas, busRect, (t - ArriveAt) / 0.5f);
        }

        var logo = new SKRect(Width * 0.08f, Height * 0.13f, Width * 0.92f, Height * 0.43f);
        var boardLeft = logo.Left + (logo.Height * 0.95f);
        var board = new SKRect(boardLeft, logo.MidY - (logo.Height * 0.3f), logo.Right, logo.MidY + (logo.Height * 0.3f));
        _emblem.Board(canvas, board, "ROUTE EIGHT", board.Height * 0.5f);
        Shine(canvas, board, (t - ArriveAt - 0.2f) / 0.8f);

        // Half a sine wave, so the sign starts and lands at rest: halfway through the 0.45 seconds
        // it is 18 % larger, about 26 pixels higher and tilted by 10 degrees.
        var jump = t >= ArriveAt && t < ArriveAt + 0.45f ? MathF.Sin(MathF.PI * (t - ArriveAt) / 0.45f) : 0f;
        var signSize = logo.Height * (1f + (0.18f * jump));
        _emblem.Sign(canvas, new SKPoint(logo.Left + (logo.Height * 0.5f), logo.MidY - (logo.Height * 0.12f * jump)), signSize, -10f * jump);
    }

    private static float EaseOut(float u) => 1f - ((1f - u) * (1f - u) * (1f - u));

    private static void Honk(SKCanvas canvas, SKRect bus, float u)
    {
        // Fades out as u runs from 0 to 1. The caller's time window keeps u below 1, so the cast
        // to byte never sees a negative number.
        using var line = Ink.Stroke(Palette.Ink.WithAlpha((byte)(255 * (1 - u))), 6);
        var x = bus.Right + 14 + (u * 20);
        var y = bus.Top + (bus.Height * 0.45f);
        foreach (var (dy, length) in new[] { (-34f, 26f), (0f, 34f), (34f, 26f) })
        {
            canvas.DrawLine(x, y + (dy * 0.6f), x + length, y + dy, line);
        }
    }

    /// <summary>A bright band sliding across the board while <paramref name="u"/> runs from 0 to 1.</summary>
    private static void Shine(SKCanvas canvas, SKRect board, float u)
    {
        if (u <= 0 || u >= 1)
        {
            return;
        }

        canvas.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(board, board.Height * 0.16f, board.Height * 0.16f);
        canvas.ClipPath(clip, antialias: true);
        // Moves from one board height left of the board to one height right of it, about 1129
        // pixels in 0.8 seconds. The clip hides what lies beyond the board, and Restore lifts it
        // before the sign is painted.
        var x = board.Left - board.Height + ((board.Width + (board.Height * 2)) * u);
        using var band = new SKPath();
        band.MoveTo(x, board.Bottom);
        band.LineTo(x + (board.Height * 0.6f), board.Top);
        band.LineTo(x + (board.Height * 1.1f), board.Top);
        band.LineTo(x + (board.Height * 0.5f), board.Bottom);
        band.Close();
        using var light = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, 0x70));
        canvas.DrawPath(band, light);
        canvas.Restore();
    }
}
