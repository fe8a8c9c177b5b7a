using RouteEight.Desktop;

namespace RouteEight.Desktop.Tests;

public class FrameRateMeterTests
{
    [Fact]
    public void Summary_AveragesTheTrianglesOverTheFramesAfterTheFirst()
    {
        var meter = new FrameRateMeter();

        // The first frame uploads and draws whatever it sees; it is left out as the clock is.
        meter.Tick(90_000);
        meter.Tick(110_000);
        meter.Tick(140_000);

        Assert.EndsWith("25000 triangles drawn per frame", meter.Summary());
        Assert.StartsWith("Frames: 3 in ", meter.Summary());
    }
}
