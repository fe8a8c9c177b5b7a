namespace RouteEight.Platform.Rendering;

/// <summary>
/// A scene's fog, ambient light and sky, as its data sets them: when it activates, its
/// <see cref="Settings"/> become the render world's, where behaviours and the renderer read them.
/// </summary>
public sealed class LightingSettings : Component
{
    public RenderSettings Settings { get; set; } = new();

    protected override void OnActivated() => Runtime.Render.Use(Settings);
}
