using System.Diagnostics;

namespace RouteEight.Desktop;

/// <summary>Counts frames against the wall clock, for the average frame rate a run reports when it ends.</summary>
internal sealed class FrameRateMeter
{
    private readonly Stopwatch _watch = new();

    public long Frames { get; private set; }

    public void Tick()
    {
        if (!_watch.IsRunning) _watch.Start();
        Frames++;
    }

    public string Summary()
    {
        double seconds = _watch.Elapsed.TotalSeconds;
        double fps = seconds > 0 ? (Frames - 1) / seconds : 0;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Frames: {Frames} in {seconds:F2} s, {fps:F1} fps on average");
    }
}
