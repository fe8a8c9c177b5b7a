namespace RouteEight.Platform.Rendering;

/// <summary>
/// A scene's fog, ambient light and sky, as its data sets them: when it activates, it hands its
/// values to the render world's settings, where behaviours and the renderer read them.
/// </summary>
public sealed class LightingSettings : Component
{
    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    public float FogDensity { get; set; } = 0.01f;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    public Color AmbientLight { get; set; } = new(0.21f, 0.23f, 0.26f);

    /// <summary>The sky material; it is the render settings' own from then on, so a change to it shows in the sky.</summary>
    public Material? Skybox { get; set; }

    protected override void OnActivated()
    {
        var s = Runtime.Render.Settings;
        s.Fog = Fog;
        s.FogColor = FogColor;
        s.FogMode = FogMode;
        s.FogDensity = FogDensity;
        s.FogStartDistance = FogStartDistance;
        s.FogEndDistance = FogEndDistance;
        s.AmbientLight = AmbientLight;
        s.Skybox = Skybox;
    }
}
