namespace RouteEight.EndToEnd;

/// <summary>
/// The real program started straight into level 1, driven by real X key and mouse events and
/// checked on pictures of the display taken while it runs.
/// </summary>
public sealed class LevelOneWindowTests : IClassFixture<XvfbDisplay>
{
    private const int W = XvfbDisplay.Width;
    private const int H = XvfbDisplay.Height;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    // The full-screen ad that the first pause asks for lets itself be closed after 2 s of
    // unscaled time; its close button sits 16 px in from the top-right corner and is 64 px wide.
    private static readonly TimeSpan AdCloseDelay = TimeSpan.FromSeconds(2.6);
    private const int AdCloseX = W - 16 - 32;
    private const int AdCloseY = 16 + 32;

    private readonly XvfbDisplay _display;

    public LevelOneWindowTests(XvfbDisplay display) => _display = display;

    [GrabbingWindowFact]
    public void LevelOne_UpDrivesTheBusWhileTheTimerRuns_PPausesAndResumeCarriesOn()
    {
        _display.Require();
        using var run = DesktopProgram.Start(_display.Name, "--scene", "GamePlay", "--level", "1", "--frames", "100000");
        run.WaitForLine(l => l == "level 1", StartLimit);
        var window = Xdotool.FindWindow(_display.Name);
        // The first frames load pictures and compile code; the drive starts once the game runs smoothly.
        Thread.Sleep(1500);
        var standing = Grab(run, "standing.png");

        Xdotool.Run(_display.Name, "keydown", "Up", "sleep", "3", "keyup", "Up");
        Thread.Sleep(300);
        var driven = Grab(run, "driven.png");

        int timerChanged = Changed(standing, driven, Timer);
        int sceneryChanged = Changed(standing, driven, Scenery);
        Assert.True(timerChanged > 30, $"{timerChanged} pixels of the timer changed in 3 s");
        Assert.True(sceneryChanged > Scenery.Width * Scenery.Height / 10, $"{sceneryChanged} pixels of the scenery changed while Up was held");

        Xdotool.Key(_display.Name, "p");
        run.WaitForLine(l => l == "paused ", TimeSpan.FromSeconds(10));
        var frame = PngImage.Load(Path.Combine(Path.GetDirectoryName(DesktopProgram.ProgramFile)!, "Content", "Resources", "gameplay", "pause-menu-frame.png"));
        // A slow machine may not have let the ad's close button work yet: try again a little later.
        PngImage paused = null!;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            Thread.Sleep(AdCloseDelay);
            Xdotool.Click(_display.Name, window.X + AdCloseX, window.Y + AdCloseY);
            Thread.Sleep(500);
            paused = Grab(run, "paused.png");
            if (ShowsPauseFrame(paused, frame)) break;
        }
        foreach (var area in PauseFrameAreas)
        {
            var seen = Mean(paused, area, W, H);
            var drawn = Mean(frame, area, frame.Width, frame.Height);
            Assert.True(Close(seen, drawn, 0.06f), $"pause frame at {area}: on screen {seen}, in the picture {drawn}");
        }

        var resume = (X: (0.22f + 0.07f) * W, Y: (0.54f + 0.06f) * H);
        Xdotool.Click(_display.Name, window.X + (int)resume.X, window.Y + (int)resume.Y);
        Thread.Sleep(700);
        var resumed = Grab(run, "resumed.png");
        Thread.Sleep(1500);
        var later = Grab(run, "later.png");

        foreach (var area in PauseFrameAreas)
        {
            var seen = Mean(resumed, area, W, H);
            var drawn = Mean(frame, area, frame.Width, frame.Height);
            Assert.False(Close(seen, drawn, 0.06f), $"the pause frame is still drawn at {area} after Resume: {seen}");
        }
        int runningAgain = Changed(resumed, later, Timer);
        Assert.True(runningAgain > 30, $"{runningAgain} pixels of the timer changed in 1.5 s after Resume");
    }

    [GrabbingWindowFact]
    public void LevelOne_AfterF11MakesTheWindowFullScreen_UpStillDrivesTheBus()
    {
        _display.Require();
        using var run = DesktopProgram.Start(_display.Name, "--scene", "GamePlay", "--level", "1", "--size", "800x480", "--frames", "100000");
        run.WaitForLine(l => l == "level 1", StartLimit);
        var window = Xdotool.FindWindow(_display.Name);
        Thread.Sleep(1500);
        Xdotool.Key(_display.Name, "F11");
        for (var until = DateTime.UtcNow.AddSeconds(5); Xdotool.Geometry(_display.Name, window.Id).Width != W && DateTime.UtcNow < until;) Thread.Sleep(50);
        Thread.Sleep(500);
        var standing = Grab(run, "standing.png");

        Xdotool.Run(_display.Name, "keydown", "Up", "sleep", "3", "keyup", "Up");
        Thread.Sleep(300);
        var driven = Grab(run, "driven.png");

        int sceneryChanged = Changed(standing, driven, Scenery);
        Assert.True(sceneryChanged > Scenery.Width * Scenery.Height / 10, $"{sceneryChanged} pixels of the scenery changed while Up was held after F11");
    }

    /// <summary>The timer box's text (0.04 W, 0.115 H, 0.20 W, 0.022 H), with a few pixels of room around it.</summary>
    private static readonly (int X, int Y, int Width, int Height) Timer = (51, 76, 190, 28);

    /// <summary>The world left of the bus, below the banner and clear of the HUD.</summary>
    private static readonly (int X, int Y, int Width, int Height) Scenery = (120, 120, 420, 200);

    /// <summary>Opaque parts of the pause frame, as fractions of the screen: the panel's cream and the title's blue.</summary>
    private static readonly (float X, float Y, float Width, float Height)[] PauseFrameAreas =
    {
        (0.180f, 0.42f, 0.020f, 0.08f),
        (0.300f, 0.15f, 0.080f, 0.06f),
    };

    private static bool ShowsPauseFrame(PngImage shot, PngImage frame) =>
        PauseFrameAreas.All(area => Close(Mean(shot, area, W, H), Mean(frame, area, frame.Width, frame.Height), 0.06f));

    private PngImage Grab(DesktopProgram run, string name) => ScreenGrab.Take(_display.Name, Path.Combine(run.Folder, name));

    private static int Changed(PngImage a, PngImage b, (int X, int Y, int Width, int Height) area) =>
        ScreenRegion.Changed(a, b, area.X, area.Y, area.Width, area.Height);

    private static ScreenRegion Mean(PngImage image, (float X, float Y, float Width, float Height) area, int width, int height) =>
        ScreenRegion.Mean(image, (int)(area.X * width), (int)(area.Y * height), (int)(area.Width * width), (int)(area.Height * height));

    private static bool Close(ScreenRegion a, ScreenRegion b, float tolerance) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;
}
