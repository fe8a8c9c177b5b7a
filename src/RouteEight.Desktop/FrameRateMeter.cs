using System.Diagnostics;

namespace RouteEight.Desktop;

/// <summary>
/// Counts frames against the wall clock, the bytes the program allocated meanwhile and the
/// triangles the world handed the GPU, for the line a run writes when it ends. All start at the
/// end of the first frame, which loads and compiles what the rest reuse.
/// </summary>
internal sealed class FrameRateMeter
{
    private readonly Stopwatch _watch = new();
    private long _allocatedAtStart;
    private long _trianglesAtStart;

    private long _triangles;

    public long Frames { get; private set; }

    /// <param name="triangles">How many triangles the world has handed the GPU so far.</param>
    public void Tick(long triangles)
    {
        _triangles = triangles;
        if (!_watch.IsRunning)
        {
            _watch.Start();
            _allocatedAtStart = GC.GetTotalAllocatedBytes();
            _trianglesAtStart = triangles;
        }
        Frames++;
    }

    public string Summary()
    {
        double seconds = _watch.Elapsed.TotalSeconds;
        long measured = Frames - 1;
        double fps = seconds > 0 ? measured / seconds : 0;
        double bytes = measured > 0 ? (GC.GetTotalAllocatedBytes() - _allocatedAtStart) / (double)measured : 0;
        double triangles = measured > 0 ? (_triangles - _trianglesAtStart) / (double)measured : 0;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Frames: {Frames} in {seconds:F2} s, {fps:F1} fps on average, {bytes:F0} bytes allocated per frame, {triangles:F0} triangles drawn per frame");
    }
}
