/*
 * Runs the program with its TestScene on the Xvfb display the class shares and judges it from
 * outside: by mean colours and pixel counts in screenshots, by printed lines, and by the window's
 * geometry. The plain picture tests go through Screenshot, which runs a fixed number of frames and
 * loads the result. The interactive ones start the program themselves, wait for its "Route Eight "
 * line, find the window and then send input, since there is nothing to find or click before that.
 * Button positions come from ClickCounter.Area, so the tests follow the layout instead of
 * repeating its numbers.
 */
using RouteEight.Platform.Rendering;
using RouteEight.WindowCheck;

namespace RouteEight.EndToEnd;

/// <summary>The real program in a real window on Xvfb, driven by real X input and checked by screenshot.</summary>
public sealed class TestSceneWindowTests : IClassFixture<XvfbDisplay>
{
    /// <summary>
    /// The longest a test waits, not a delay: it bounds both the wait for the start-up line and the
    /// wait for the exit.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(45);

    private readonly XvfbDisplay _display;

    public TestSceneWindowTests(XvfbDisplay display) => _display = display;

    /// <summary>
    /// Makes a new run for each call and adds the scene and screenshot options after the caller's
    /// own. The picture is loaded before the using disposes the run, so the caller gets an image
    /// that no longer needs the run.
    /// </summary>
    private PngImage Screenshot(params string[] args)
    {
        _display.Require();
        using var run = DesktopProgram.Start(_display.Name, args.Concat(new[] { "--scene", "TestScene", "--screenshot", "shot.png" }).ToArray());
        run.ExpectExit(0, RunLimit);
        return LoadShot(run);
    }

    /// <summary>
    /// Takes the path from the line the program printed, cutting off the fixed prefix, so a run
    /// that never reports a screenshot fails here. Callers let the run exit first.
    /// </summary>
    private static PngImage LoadShot(DesktopProgram run)
    {
        var line = run.WaitForLine(l => l.StartsWith("Screenshot written to ", StringComparison.Ordinal), TimeSpan.FromSeconds(5));
        return PngImage.Load(line["Screenshot written to ".Length..]);
    }

    [WindowFact]
    public void Window_ShowsTheLitBoxOnTheGroundUnderTheSky()
    {
        var shot = Screenshot("--frames", "15");
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        // The box stands in the middle of the picture: x 620 to 659 lies around the centre column
        // 640. The top face is a thin strip higher up, y 272 to 283, so its region is only 12 rows
        // high.
        var front = ScreenRegion.Mean(shot, 620, 380, 40, 40);
        var top = ScreenRegion.Mean(shot, 620, 272, 40, 12);
        var sky = ScreenRegion.Mean(shot, 900, 40, 200, 60);
        var ground = ScreenRegion.Mean(shot, 100, 600, 200, 60);

        Assert.True(front.R > 0.6f && front.G is > 0.25f and < 0.5f && front.B < 0.2f, $"front of the box is {front}");
        // Lit, not flat: the sun stands high, so the top is brighter than the front.
        Assert.True(top.G > front.G + 0.05f && top.R >= front.R, $"top {top} against front {front}");
        Assert.True(sky.B > 0.8f && sky.B > sky.R + 0.2f, $"sky is {sky}");
        // Grey is recognised by red and blue lying within 0.1 of each other: 0.50 and 0.45 pass,
        // while a blue sky or an orange box does not.
        Assert.True(ground.R is > 0.3f and < 0.7f && MathF.Abs(ground.R - ground.B) < 0.1f, $"ground is {ground}");
    }

    [WindowFact]
    public void Window_DrawsPlusXOnTheRight()
    {
        var shot = Screenshot("--frames", "15");
        static bool Green((byte R, byte G, byte B) p) => p.G > 150 && p.R < 90 && p.B < 110;
        // The two regions split the picture at x = 640 without overlap. A mirrored X axis would
        // put the marker on the left, so the left count must be exactly zero and not just the
        // smaller one.
        int left = ScreenRegion.Count(shot, 0, 200, 640, 400, Green);
        int right = ScreenRegion.Count(shot, 640, 200, 640, 400, Green);
        Assert.True(right > 500 && left == 0, $"green marker pixels: {left} left, {right} right");
    }

    [WindowFact]
    public void Window_ShowsTheButtonWithItsCount()
    {
        var shot = Screenshot("--frames", "15");
        var area = ClickCounter.Area(XvfbDisplay.Width, XvfbDisplay.Height);
        // Starts 4 pixels inside the left and top edges, and Height - 8 leaves 4 at the bottom, so
        // edge pixels do not pull the mean away from the face colour.
        var face = ScreenRegion.Mean(shot, (int)area.X + 4, (int)area.Y + 4, 12, (int)area.Height - 8);
        int textPixels = ScreenRegion.Count(shot, (int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, p => p.R > 220 && p.G > 220 && p.B > 220);
        // Looks at everything right of the button over the full height, from 2 pixels past its
        // edge to the picture's last column. Any pixel of the face colour there means the button
        // is drawn too wide or a second time.
        int faceOutside = ScreenRegion.Count(shot, (int)area.XMax + 2, 0, 1280 - (int)area.XMax - 2, 720, p => Near(p, ClickCounter.Face));

        Assert.True(face.Near(ClickCounter.Face, 0.03f), $"button face is {face}");
        Assert.True(textPixels > 150, $"{textPixels} white text pixels on the button");
        Assert.Equal(0, faceOutside);
    }

    [WindowFact]
    public void Button_ARealClickOnItCountsOneAndShowsTheNewCount()
    {
        var before = Screenshot("--frames", "15");
        // The picture before the click comes from a separate run. This one gets 300 frames instead
        // of 15, so that it is still running when the window has been found and clicked.
        using var run = DesktopProgram.Start(_display.Name, "--scene", "TestScene", "--frames", "300", "--screenshot", "shot.png");

        ClickTheButton(run);

        run.ExpectExit(0, RunLimit);
        // Checked after the exit, when the output is complete, so one click counted twice is
        // caught however late the second line comes.
        Assert.DoesNotContain("Clicks: 2", run.Output);
        var after = LoadShot(run);
        var area = ClickCounter.Area(XvfbDisplay.Width, XvfbDisplay.Height);
        // Compares the two runs pixel by pixel within the button only; a change elsewhere in the
        // picture does not count as the new number being shown.
        int changed = 0;
        for (int y = (int)area.Y; y < (int)area.YMax; y++)
            for (int x = (int)area.X; x < (int)area.XMax; x++)
                if (before[x, y] != after[x, y]) changed++;
        Assert.True(changed > 20, $"{changed} pixels of the button changed after the click");
    }

    [WindowFact]
    public void ClosingTheWindow_EndsTheProgramWithTheSettingsSaved()
    {
        _display.Require();
        // No frame limit is given, so the run goes on until the close message ends it.
        using var run = DesktopProgram.Start(_display.Name, "--scene", "TestScene");
        var window = ClickTheButton(run);

        X11WindowClose.Send(_display.Name, window);

        run.ExpectExit(0, TimeSpan.FromSeconds(15));
        Assert.True(File.Exists(run.SettingsPath), $"no settings file after closing. Output:\n{run.Describe()}");
        Assert.Contains($"\"{ClickCounter.SettingsKey}\"", File.ReadAllText(run.SettingsPath));
        Assert.Contains(run.Output, l => l.StartsWith("Frames: ", StringComparison.Ordinal));
    }

    [WindowFact]
    public void F11_TogglesFullScreenAndBack()
    {
        _display.Require();
        // The window starts smaller than the 1280 × 720 display in both directions, so its size
        // alone tells full screen from windowed.
        using var run = DesktopProgram.Start(_display.Name, "--scene", "TestScene", "--size", "800x480");
        run.WaitForLine(l => l.StartsWith("Route Eight ", StringComparison.Ordinal), RunLimit);
        var window = Xdotool.FindWindow(_display.Name);
        Thread.Sleep(500);
        // While no window has been given the focus, X sends keys to the one under the pointer. The
        // pointer therefore goes to the window's middle, 400 and 240 being half of 800 and 480,
        // before F11 is pressed.
        Xdotool.Run(_display.Name, "mousemove", "--sync", (window.X + 400).ToString(), (window.Y + 240).ToString());

        Xdotool.Key(_display.Name, "F11");
        Assert.True(SizeBecomes(window.Id, XvfbDisplay.Width, XvfbDisplay.Height), "F11 did not fill the screen");
        Xdotool.Key(_display.Name, "F11");
        Assert.True(SizeBecomes(window.Id, 800, 480), "the second F11 did not bring the window back");
    }

    [WindowFact]
    public void Window_AskedSmallerThanTheMenusGrid_OpensAt800x480AndTellsTheWindowManagerItsMinimum()
    {
        _display.Require();
        using var run = DesktopProgram.Start(_display.Name, "--scene", "TestScene", "--size", "640x360");
        run.WaitForLine(l => l.StartsWith("Route Eight ", StringComparison.Ordinal), RunLimit);
        var window = Xdotool.FindWindow(_display.Name);

        var geometry = Xdotool.Geometry(_display.Name, window.Id);
        Assert.Equal((800, 480), (geometry.Width, geometry.Height));
        // WM_NORMAL_HINTS is the property in which a window states its size limits. The geometry
        // above shows only the size it opened with, not that it asks to be kept from shrinking
        // further.
        var hints = Xdotool.RunProgram(DesktopTools.Xprop!, _display.Name, "-id", window.Id, "WM_NORMAL_HINTS");
        Assert.Contains("minimum size: 800 by 480", hints);
    }

    [GrabbingWindowFact]
    public void PortraitWindow_DrawsTheGameInALandscapeBandAndClicksLandInIt()
    {
        _display.Require();
        using var run = DesktopProgram.Start(_display.Name, "--scene", "TestScene", "--size", "800x480");
        run.WaitForLine(l => l.StartsWith("Route Eight ", StringComparison.Ordinal), RunLimit);
        var window = Xdotool.FindWindow(_display.Name);
        // At 720 high the window is as tall as the display, so it must sit at y = 0 to be grabbed
        // whole; x = 240 centres it, as (1280 - 800) / 2.
        Xdotool.Run(_display.Name, "windowsize", window.Id, "800", "720");
        Xdotool.Run(_display.Name, "windowmove", window.Id, "240", "0");
        Thread.Sleep(800);
        var placed = Xdotool.Geometry(_display.Name, window.Id);
        Assert.Equal((800, 720), (placed.Width, placed.Height));

        // 800 × 720 is narrower than 4:3: the game is an 800 × 600 band from y = 60.
        var area = ClickCounter.Area(800, 600);
        // Three steps lead from game to display coordinates: the button's centre in the 800 × 600
        // band, plus 60 for the bar above it, plus the window's corner.
        Xdotool.Click(_display.Name, placed.X + (int)area.Center.X, placed.Y + 60 + (int)area.Center.Y);
        run.WaitForLine(l => l == "Clicks: 1", TimeSpan.FromSeconds(10));
        // The grab is of the display and not of the window, so every region below is offset by the
        // window's corner.
        var shot = ScreenGrab.Take(_display.Name, Path.Combine(run.Folder, "grab.png"));
        int x = placed.X, y = placed.Y;

        // Counts pixels, not rows, brighter than near-black in 50 rows from top. The calls cover
        // rows 5 to 54 and 665 to 714, which stay 5 pixels inside the bars at 0 to 59 and 660 to
        // 719.
        int LitRows(int top) => ScreenRegion.Count(shot, x, y + top, 800, 50, p => p.R > 20 || p.G > 20 || p.B > 20);
        Assert.Equal(0, LitRows(5));
        Assert.Equal(0, LitRows(665));
        var face = ScreenRegion.Mean(shot, x + (int)area.X + 4, y + 60 + (int)area.Y + 4, 12, (int)area.Height - 8);
        Assert.True(face.Near(ClickCounter.Face, 0.03f), $"button face in the band is {face}");
        // Centred on (400, 360), the middle of the window and also of the band, as 60 + 600 / 2 =
        // 360.
        var box = ScreenRegion.Mean(shot, x + 390, y + 350, 20, 20);
        Assert.True(box.R > 0.6f && box.B < 0.2f, $"the middle of the band is {box}");
    }

    [WindowFact]
    public void ResizedWindow_DrawsTheGameAtItsNewSize()
    {
        _display.Require();
        // The 150 frames leave time for the resize to arrive before the program takes its
        // screenshot and ends.
        using var run = DesktopProgram.Start(_display.Name, "--scene", "TestScene", "--size", "800x480", "--frames", "150", "--screenshot", "shot.png");
        run.WaitForLine(l => l.StartsWith("Route Eight ", StringComparison.Ordinal), RunLimit);
        var window = Xdotool.FindWindow(_display.Name);

        Xdotool.Run(_display.Name, "windowsize", window.Id, "1000", "600");

        run.ExpectExit(0, RunLimit);
        var shot = LoadShot(run);
        Assert.Equal((1000, 600), (shot.Width, shot.Height));
        var area = ClickCounter.Area(1000, 600);
        var face = ScreenRegion.Mean(shot, (int)area.X + 4, (int)area.Y + 4, 12, (int)area.Height - 8);
        Assert.True(face.Near(ClickCounter.Face, 0.03f), $"button face at its new place is {face}");
        var box = ScreenRegion.Mean(shot, 490, 300, 20, 20);
        Assert.True(box.R > 0.6f && box.B < 0.2f, $"the middle of the picture is {box}");
    }

    [WindowFact]
    public void SceneThatDoesNotLoad_ShowsItsWholeMessageInTheWindow_NoStackTrace_AndExitsWith1()
    {
        _display.Require();
        using var copy = new ProgramCopy();
        // The text breaks off after its 13th character, the open bracket, so the parser fails at
        // column 14, which the message below names. The copy keeps the broken scene out of the
        // program the other tests run, and, declared before the run, it is disposed after it.
        File.WriteAllText(copy.SceneFile("TestScene"), "{\"objects\": [");
        using var run = DesktopProgram.Start(new Launch(_display.Name, "--scene", "TestScene", "--frames", "10", "--screenshot", "shot.png") { ProgramFile = copy.ProgramFile });
        run.ExpectExit(1, RunLimit);
        var shot = LoadShot(run);

        const string Message = "Scenes/TestScene.json: line 1, column 14: bad JSON";
        Assert.Contains(run.Output, l => l.StartsWith(Message, StringComparison.Ordinal));
        Assert.Contains(Message, File.ReadAllText(run.LogPath));
        // Lines of a .NET stack trace begin with "at " once their indent is trimmed; both streams
        // are searched.
        Assert.DoesNotContain(run.Output.Concat(run.Errors), l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        static bool Bright((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;
        int text = ScreenRegion.Count(shot, 0, 300, 1280, 120, Bright);
        Assert.True(text > 200, $"{text} bright pixels of the message in the middle band");
        // The message is longer than the window is wide: it wraps instead of running off the sides.
        int atTheSides = ScreenRegion.Count(shot, 0, 0, 12, shot.Height, Bright) + ScreenRegion.Count(shot, shot.Width - 12, 0, 12, shot.Height, Bright);
        // The strips are the outermost 12 columns on each side over the full height, so text that
        // touches or crosses either edge leaves bright pixels in them.
        Assert.Equal(0, atTheSides);
    }

    /// <summary>Clicks the counter's button once the window runs and waits for the count it logs; returns the window's id.</summary>
    private string ClickTheButton(DesktopProgram run)
    {
        run.WaitForLine(l => l.StartsWith("Route Eight ", StringComparison.Ordinal), RunLimit);
        var window = Xdotool.FindWindow(_display.Name);
        // The first frames load fonts and compile code; a click is for the game once it runs smoothly.
        Thread.Sleep(500);
        // The area is worked out for a window of 1280 × 720, so this method suits only runs
        // started without a "--size" of their own.
        var area = ClickCounter.Area(XvfbDisplay.Width, XvfbDisplay.Height);
        Xdotool.Click(_display.Name, window.X + (int)area.Center.X, window.Y + (int)area.Center.Y);
        // Once this line is out the game has handled the click, so callers may close the window or
        // wait for the exit straight away.
        run.WaitForLine(l => l == "Clicks: 1", TimeSpan.FromSeconds(10));
        return window.Id;
    }

    /// <summary>
    /// Polls every 50 ms for up to 5 seconds, because a window changes size some time after the key
    /// is sent. Width and height must match in the same reading. A timeout gives false, so each
    /// caller can fail with its own message.
    /// </summary>
    private bool SizeBecomes(string window, int width, int height)
    {
        for (var until = DateTime.UtcNow.AddSeconds(5); DateTime.UtcNow < until; Thread.Sleep(50))
        {
            var g = Xdotool.Geometry(_display.Name, window);
            if (g.Width == width && g.Height == height) return true;
        }
        return false;
    }

    /// <summary>
    /// Scales the colour's 0 to 1 channels to bytes and allows a difference below 8 in each: for
    /// 0.5, which is 127.5, the values 120 to 135 pass.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) p, Color c) =>
        Math.Abs(p.R - c.R * 255) < 8 && Math.Abs(p.G - c.G * 255) < 8 && Math.Abs(p.B - c.B * 255) < 8;
}
