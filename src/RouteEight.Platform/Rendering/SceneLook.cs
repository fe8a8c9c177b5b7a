namespace RouteEight.Platform.Rendering;

/// <summary>
/// The render settings a scene file asks for: fog, ambient light and the sky, copied into the
/// runtime's settings when the object activates. A scene without one keeps the defaults it
/// starts with; a behaviour that fades the atmosphere later changes the settings themselves.
/// </summary>
public sealed class SceneLook : Component
{
    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    public float FogDensity { get; set; } = 0.01f;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    public Color AmbientLight { get; set; } = new(0.21f, 0.23f, 0.26f);

    /// <summary>The sky material; null keeps the plain default sky.</summary>
    public Material? Skybox { get; set; }

    protected override void OnActivated()
    {
        var settings = Runtime.Render.Settings;
        settings.Fog = Fog;
        settings.FogColor = FogColor;
        settings.FogMode = FogMode;
        settings.FogDensity = FogDensity;
        settings.FogStartDistance = FogStartDistance;
        settings.FogEndDistance = FogEndDistance;
        settings.AmbientLight = AmbientLight;
        settings.Skybox = Skybox;
    }
}
