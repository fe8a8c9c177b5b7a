namespace RouteEight.Platform.Rendering;

/// <summary>
/// The look a scene starts with (fog, ambient light, sky), written in its data as a component.
/// The render settings go back to their defaults when a scene unloads, which is after the next
/// scene was built; so the values wait here and take effect when this component is created with
/// the scene, not while it is being built.
/// </summary>
public sealed class SceneRenderSettings : Component
{
    public RenderSettings Settings { get; set; } = new();

    protected override void OnCreated()
    {
        var target = Runtime.Render.Settings;
        foreach (var property in typeof(RenderSettings).GetProperties())
            if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
                property.SetValue(target, property.GetValue(Settings));
    }
}
