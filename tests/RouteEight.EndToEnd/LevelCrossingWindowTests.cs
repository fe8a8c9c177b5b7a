using System.Globalization;
using System.Numerics;
using RouteEight.Platform.Input;
using RouteEight.TestKit;
using RouteEight.Vehicle.Effects;
using RouteEight.World;

namespace RouteEight.EndToEnd;

/// <summary>
/// Level 6 in the real window: the route follower drives to the first level crossing with real
/// key presses, steering by the telemetry lines, and stops at the barrier; the train then
/// crosses in front of the bus, in full view of its camera.
/// </summary>
public sealed class LevelCrossingWindowTests : IClassFixture<XvfbDisplay>
{
    private const int Level = 6;
    private const int TelemetryEvery = 2;
    private const int H = XvfbDisplay.Height;
    private const int W = XvfbDisplay.Width;

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan DriveLimit = TimeSpan.FromSeconds(90);

    // A train comes every 39 s while the bus waits near the crossing.
    private static readonly TimeSpan TrainLimit = TimeSpan.FromSeconds(60);

    private readonly XvfbDisplay _display;

    public LevelCrossingWindowTests(XvfbDisplay display) => _display = display;

    [GrabbingWindowFact]
    public void LevelSix_StoppedAtTheFirstBarrier_SeesTheTrainCrossInFrontOfTheBus()
    {
        _display.Require();
        var driver = new RouteFollower(ShippedRoad.CentreLine(Level));
        var crossing = ShippedRoad.PlacesOf<LevelCrossing>(Level).Select(p => new Vector2(p.X, p.Z)).MinBy(driver.StationOf);
        // The bus's middle 16 m short of the track, its front behind the barrier.
        driver.StopPoint = driver.StationOf(crossing) - 4;
        var d = _display.Name;
        using var run = DesktopProgram.Start(d, "--scene", "GamePlay", "--level", Level.ToString(CultureInfo.InvariantCulture), "--frames", "100000", "--telemetry", TelemetryEvery.ToString(CultureInfo.InvariantCulture));
        run.WaitForLine(l => l == $"level {Level}", StartLimit);
        var window = Xdotool.FindWindow(d);
        Xdotool.Run(d, "mousemove", "--sync", (window.X + W / 2).ToString(CultureInfo.InvariantCulture), (window.Y + 100).ToString(CultureInfo.InvariantCulture));
        var keys = new HeldKeys(d);
        try
        {
            var stopped = Drive(run, driver, keys, pose => driver.Progress >= driver.StopPoint - 2 && pose.Speed < 0.3f);
            Assert.True(stopped is not null, $"the bus did not stop at the crossing: it came {driver.Progress} of {driver.Length} points along the road. Output:\n{run.Describe()}");
        }
        finally
        {
            keys.Hold(Array.Empty<Key>());
        }

        ScreenGrab.WaitForKept(d, run.Folder, "level-crossing", shot => TrainPixels(shot, window.X, window.Y) > W * H / 40, "the train crossing in front of the bus", TrainLimit);
    }

    /// <summary>Steers by each new telemetry line until <paramref name="done"/> holds for one; null if it never does in time.</summary>
    private static TelemetryPose? Drive(DesktopProgram run, RouteFollower driver, HeldKeys keys, Func<TelemetryPose, bool> done)
    {
        var until = DateTime.UtcNow + DriveLimit;
        long lastFrame = -1;
        int seen = 0;
        while (DateTime.UtcNow < until && !run.HasExited)
        {
            string? lastLine = null;
            foreach (var line in run.Output.Skip(seen))
            {
                seen++;
                if (line.StartsWith(BusTelemetry.Prefix + " ", StringComparison.Ordinal)) lastLine = line;
            }
            if (lastLine is not null && TelemetryPose.TryParse(lastLine, out var pose) && pose.Frame != lastFrame)
            {
                lastFrame = pose.Frame;
                if (done(pose)) return pose;
                keys.Hold(driver.Decide(pose.Position, pose.Forward, pose.Speed));
            }
            Thread.Sleep(5);
        }
        return null;
    }

    /// <summary>How many pixels of the train's blue livery show across the middle of the window at (<paramref name="x"/>, <paramref name="y"/>), between the HUD's buttons.</summary>
    private static int TrainPixels(PngImage shot, int x, int y) =>
        ScreenRegion.Count(shot, x + W / 10, y + H / 5, W * 7 / 10, H * 2 / 5, p => p.R < 110 && p.B > p.R + 60 && p.B > p.G + 20);
}
