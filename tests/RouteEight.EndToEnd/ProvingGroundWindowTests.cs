namespace RouteEight.EndToEnd;

/// <summary>
/// The real program on the proving ground: the bus seen from its follow camera in a real window,
/// driven with real X key events and checked on pictures of the display taken while it runs.
/// </summary>
public sealed class ProvingGroundWindowTests : IClassFixture<XvfbDisplay>
{
    private const int W = XvfbDisplay.Width;
    private const int H = XvfbDisplay.Height;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(20);

    /// <summary>How far from the middle of the window the follow camera may leave the bus's body, in pixels.</summary>
    private const int CentreTolerance = 40;

    private readonly XvfbDisplay _display;

    public ProvingGroundWindowTests(XvfbDisplay display) => _display = display;

    [GrabbingWindowFact]
    public void ProvingGround_TheBusStandsOnItsWheelsOnTheRoad()
    {
        using var run = StartOnTheProvingGround();

        var (shot, bus) = Settled(run, "standing.png");

        Assert.True(Centred(bus), $"the bus's body is at {bus}, not in the middle of the window");
        foreach (var tyre in new[] { bus.LeftTyre, bus.RightTyre })
        {
            Assert.True(tyre.Pixels >= MinTyrePixels, $"{tyre.Pixels} tyre pixels below the body: {bus}");
            int shown = tyre.Bottom - bus.Bottom;
            Assert.True(shown is >= MinTyreShown and <= MaxTyreShown, $"{shown} rows of tyre below the body: {bus}");
            float road = RoadBelow(shot, tyre);
            Assert.True(road > 0.8f, $"{road:P0} of the ground below the tyre ending at row {tyre.Bottom} is road: {bus}");
        }
    }

    [GrabbingWindowFact]
    public void ProvingGround_UpDrivesTheBusOverTheRoad_AndLeftTurnsTheView()
    {
        using var run = StartOnTheProvingGround();
        var (standing, before) = Settled(run, "standing.png");
        Assert.True(Centred(before), $"the bus's body is at {before} before the drive");

        Xdotool.Run(_display.Name, "keydown", "Up", "sleep", "2", "keyup", "Up");
        var driven = Grab(run, "driven.png");
        var after = BusView.Measure(driven);

        Assert.True(Centred(after) && Math.Abs(after.CentreY - before.CentreY) <= CentreTolerance, $"the bus moved on screen while driving: {before}, then {after}");
        foreach (var side in RoadBesideTheBus)
        {
            int changed = Changed(standing, driven, side);
            Assert.True(changed > side.Width * side.Height / 20, $"{changed} pixels of the road at {side} changed while Up was held");
        }

        Xdotool.Run(_display.Name, "keydown", "Up", "keydown", "Left", "sleep", "2", "keyup", "Left", "keyup", "Up");
        var turned = Grab(run, "turned.png");

        int horizon = Horizon(driven);
        var (shift, match, still) = ScenerySlide(driven, turned, horizon);
        // A turn to the left swings the world to the right across the window.
        Assert.True(shift >= MinTurnShift, $"the scenery at the horizon (row {horizon}) slid {shift} px while Left was held (match {match:F3}, standing still {still:F3})");
        Assert.True(match < still * 0.6f, $"the scenery at the horizon matches a slide of {shift} px ({match:F3}) hardly better than none ({still:F3})");
    }

    /// <summary>
    /// From this camera about 20 × 15 px of each rear tyre shows between the body and the road. A
    /// bus sunk into the road by a third of a tyre shows none; one whose wheels hang in the air
    /// shows more of them.
    /// </summary>
    private const int MinTyrePixels = 80;
    private const int MinTyreShown = 6;
    private const int MaxTyreShown = 30;

    /// <summary>Far scenery moves this much at least when the bus turns for two seconds (a turn of a few degrees).</summary>
    private const int MinTurnShift = 40;

    /// <summary>The road left and right of the bus, below the horizon and clear of the body.</summary>
    private static readonly (int X, int Y, int Width, int Height)[] RoadBesideTheBus =
    {
        (60, 440, 400, 240),
        (820, 440, 400, 240),
    };

    private DesktopProgram StartOnTheProvingGround()
    {
        _display.Require();
        var run = DesktopProgram.Start(_display.Name, "--scene", "ProvingGround", "--frames", "100000");
        run.WaitForLine(l => l.StartsWith("Route Eight ", StringComparison.Ordinal), StartLimit);
        Xdotool.FindWindow(_display.Name);
        // The grabber draws the pointer; in a corner of the sky it hides nothing the tests look at.
        Xdotool.Run(_display.Name, "mousemove", "--sync", (W - 5).ToString(), "5");
        return run;
    }

    /// <summary>Grabs until the bus's picture stays the same in two grabs in a row, i.e. it has come to rest on its springs.</summary>
    private (PngImage Shot, BusView Bus) Settled(DesktopProgram run, string name)
    {
        var until = DateTime.UtcNow + SettleLimit;
        var shot = Grab(run, name);
        var bus = BusView.Measure(shot);
        while (DateTime.UtcNow < until)
        {
            Thread.Sleep(300);
            var next = Grab(run, name);
            var nextBus = BusView.Measure(next);
            if (nextBus == bus && bus.Found) return (next, nextBus);
            (shot, bus) = (next, nextBus);
        }
        Assert.Fail($"The bus did not come to rest in the window within {SettleLimit.TotalSeconds} s (last: {bus}). Output:\n{run.Describe()}");
        return (shot, bus);
    }

    private PngImage Grab(DesktopProgram run, string name) => ScreenGrab.Take(_display.Name, Path.Combine(run.Folder, name));

    private static bool Centred(BusView bus) => bus.Found && Math.Abs(bus.CentreX - W / 2) <= CentreTolerance && Math.Abs(bus.CentreY - H / 2) <= 3 * CentreTolerance;

    private static bool Road((byte R, byte G, byte B) p) =>
        p.R is >= 45 and <= 130 && p.G is >= 45 and <= 130 && p.B is >= 45 and <= 140 && Math.Abs(p.R - p.B) < 30 && Math.Abs(p.R - p.G) < 20;

    /// <summary>The share of road pixels in the few rows just below a tyre, across its columns.</summary>
    private static float RoadBelow(PngImage shot, TyreView tyre)
    {
        int width = tyre.Right - tyre.Left + 1;
        int road = ScreenRegion.Count(shot, tyre.Left, tyre.Bottom + 2, width, 6, Road);
        return road / (float)(width * 6);
    }

    private static int Changed(PngImage a, PngImage b, (int X, int Y, int Width, int Height) area) =>
        ScreenRegion.Changed(a, b, area.X, area.Y, area.Width, area.Height);

    private static bool Sky((byte R, byte G, byte B) p) => p.B > 180 && p.B > p.R + 60;

    /// <summary>The first row from the top, left and right of the bus, where the sky ends.</summary>
    private static int Horizon(PngImage shot)
    {
        for (int y = 0; y < H; y++)
            if (ScreenRegion.Count(shot, 0, y, 300, 1, Sky) + ScreenRegion.Count(shot, W - 300, y, 300, 1, Sky) < 300) return y;
        return H;
    }

    /// <summary>
    /// How far the band of scenery about the horizon slid sideways from one picture to the next:
    /// the slide (positive to the right) whose columns match best, that match and the match
    /// without a slide, as mean colour differences per channel (0 … 1). The bus's own columns
    /// are left out, as it stays in the middle whatever the world does.
    /// </summary>
    private static (int Shift, float Match, float Still) ScenerySlide(PngImage before, PngImage after, int horizon)
    {
        int top = Math.Max(0, horizon - 20), rows = Math.Min(40, H - top);
        var a = ColumnMeans(before, top, rows);
        var b = ColumnMeans(after, top, rows);
        int best = 0;
        float bestMatch = float.MaxValue;
        for (int shift = -500; shift <= 500; shift += 2)
        {
            float m = Mismatch(a, b, shift);
            if (m < bestMatch) (best, bestMatch) = (shift, m);
        }
        return (best, bestMatch, Mismatch(a, b, 0));
    }

    private static ScreenRegion[] ColumnMeans(PngImage shot, int top, int rows)
    {
        var means = new ScreenRegion[W];
        for (int x = 0; x < W; x++) means[x] = ScreenRegion.Mean(shot, x, top, 1, rows);
        return means;
    }

    private static float Mismatch(ScreenRegion[] a, ScreenRegion[] b, int shift)
    {
        const int busLeft = W / 2 - 160, busRight = W / 2 + 160;
        float sum = 0f;
        int n = 0;
        for (int x = Math.Max(0, -shift); x < Math.Min(W, W - shift); x++)
        {
            int moved = x + shift;
            if (x is > busLeft and < busRight || moved is > busLeft and < busRight) continue;
            sum += MathF.Abs(a[x].R - b[moved].R) + MathF.Abs(a[x].G - b[moved].G) + MathF.Abs(a[x].B - b[moved].B);
            n++;
        }
        return n < 300 ? float.MaxValue : sum / (3 * n);
    }

    /// <summary>A tyre's dark pixels below the body: their count, their columns and their lowest row.</summary>
    private readonly record struct TyreView(int Pixels, int Left, int Right, int Bottom);

    /// <summary>Where the bus's yellow body is in a picture, and the dark tyres showing below it on each side.</summary>
    private readonly record struct BusView(int Left, int Top, int Right, int Bottom, TyreView LeftTyre, TyreView RightTyre)
    {
        private const int SearchLeft = 320, SearchTop = 100, SearchRight = 960, SearchBottom = 660;
        private const int TyreRows = 60;

        public bool Found => Right > Left && Bottom > Top;

        public int CentreX => (Left + Right) / 2;

        public int CentreY => (Top + Bottom) / 2;

        public static bool Body((byte R, byte G, byte B) p) => p.R > 140 && p.G > 100 && p.B < 90 && p.R - p.B > 90 && p.R >= p.G;

        public static bool Tyre((byte R, byte G, byte B) p) => p.R < 45 && p.G < 45 && p.B < 45;

        public static BusView Measure(PngImage shot)
        {
            int top = -1, bottom = -1;
            for (int y = SearchTop; y < SearchBottom; y++)
            {
                if (ScreenRegion.Count(shot, SearchLeft, y, SearchRight - SearchLeft, 1, Body) < 30) continue;
                if (top < 0) top = y;
                bottom = y;
            }
            if (top < 0) return default;
            int left = -1, right = -1;
            for (int x = SearchLeft; x < SearchRight; x++)
            {
                if (ScreenRegion.Count(shot, x, top, 1, bottom - top + 1, Body) < 10) continue;
                if (left < 0) left = x;
                right = x;
            }
            if (left < 0) return default;
            int middle = (left + right) / 2;
            return new BusView(left, top, right, bottom, TyreBelow(shot, left, middle, bottom), TyreBelow(shot, middle, right, bottom));
        }

        private static TyreView TyreBelow(PngImage shot, int from, int to, int bodyBottom)
        {
            int pixels = 0, left = int.MaxValue, right = -1, lowest = bodyBottom;
            for (int y = bodyBottom + 1; y <= Math.Min(H - 1, bodyBottom + TyreRows); y++)
            {
                for (int x = from; x < to; x++)
                {
                    if (!Tyre(shot[x, y])) continue;
                    pixels++;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    lowest = y;
                }
            }
            return pixels == 0 ? new TyreView(0, from, to - 1, bodyBottom) : new TyreView(pixels, left, right, lowest);
        }

        public override string ToString() =>
            Found ? $"body ({Left}, {Top})–({Right}, {Bottom}), tyres {LeftTyre} and {RightTyre}" : "no yellow body";
    }
}
