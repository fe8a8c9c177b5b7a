namespace RouteEight.EndToEnd;

/// <summary>The mini-map in the real window: a framed square at the top-right with the bus at its middle.</summary>
public sealed class MiniMapWindowTests : IClassFixture<XvfbDisplay>
{
    private const int H = XvfbDisplay.Height;
    private const int W = XvfbDisplay.Width;

    // The square is 0.15 H a side, 0.02 H in from the right and 0.10 H down, in a 0.006 H frame.
    private static readonly (int X, int Y, int Side, int Frame) Map = ((int)(W - 0.02f * H - 0.15f * H), (int)(0.10f * H), (int)(0.15f * H), (int)(0.006f * H));

    private readonly XvfbDisplay _display;

    public MiniMapWindowTests(XvfbDisplay display) => _display = display;

    [GrabbingWindowFact]
    public void LevelOne_ShowsTheMiniMapFramedAtTheTopRight_WithTheBusInItsMiddle()
    {
        _display.Require();
        using var run = DesktopProgram.Start(_display.Name, "--scene", "GamePlay", "--level", "1", "--frames", "100000");
        run.WaitForLine(l => l == "level 1", TimeSpan.FromSeconds(60));
        var window = Xdotool.FindWindow(_display.Name);
        Thread.Sleep(3000);
        var shot = ScreenGrab.Take(_display.Name, Path.Combine(run.Folder, "mini-map.png"));
        int x = window.X + Map.X, y = window.Y + Map.Y;

        // The frame's top edge, just above the picture, is near white along its length.
        var frame = ScreenRegion.Mean(shot, x + 10, y - Map.Frame + 1, Map.Side - 20, Map.Frame - 2);
        Assert.True(frame.R > 0.85f && frame.G > 0.85f && frame.B > 0.85f, $"the frame above the mini-map is {frame}");
        // Seen from above the bus is a yellow roof in the middle of the map; round it lie grass and road.
        int centre = Map.Side / 2;
        int yellow = ScreenRegion.Count(shot, x + centre - 12, y + centre - 12, 24, 24, p => p.R > 170 && p.G > 140 && p.B < 90);
        Assert.True(yellow > 4, $"{yellow} yellow pixels at the mini-map's middle");
        int green = ScreenRegion.Count(shot, x + 2, y + 2, Map.Side - 4, Map.Side - 4, p => p.G > p.R + 20 && p.G > p.B + 20);
        Assert.True(green > Map.Side * Map.Side / 5, $"{green} green pixels of grass in the mini-map");
    }
}
