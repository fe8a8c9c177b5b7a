using RouteEight.Platform.Backends;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Headless;

/// <summary>Counts world renders; there is nothing to draw them on.</summary>
public sealed class HeadlessRenderer : IWorldRenderer
{
    public int RenderCount { get; private set; }

    public RenderWorld? LastWorld { get; private set; }

    public void Render(RenderWorld world)
    {
        RenderCount++;
        LastWorld = world;
    }
}
