namespace RouteEight.Platform.Rendering;

/// <summary>What the 3D renderer draws this frame: the scene's cameras, renderers, light, fog and sky.</summary>
public sealed class RenderWorld
{
    public Color ClearColor { get; set; } = new(0.45f, 0.65f, 0.9f);
}
