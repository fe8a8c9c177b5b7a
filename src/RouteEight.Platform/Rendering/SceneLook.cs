namespace RouteEight.Platform.Rendering;

/// <summary>
/// The render settings a scene file asks for (fog, ambient light, the sky), made the runtime's
/// settings when the object activates. A scene without one keeps the defaults it starts with; a
/// behaviour that fades the atmosphere later changes the settings themselves.
/// </summary>
public sealed class SceneLook : Component
{
    public RenderSettings Settings { get; set; } = new();

    protected override void OnActivated() => Runtime.Render.Use(Settings);
}
