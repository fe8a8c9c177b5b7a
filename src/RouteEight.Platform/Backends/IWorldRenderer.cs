using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Backends;

/// <summary>Draws the 3D world from its active cameras, before any GUI.</summary>
public interface IWorldRenderer
{
    void Render(RenderWorld world);
}
