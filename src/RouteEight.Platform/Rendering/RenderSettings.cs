namespace RouteEight.Platform.Rendering;

/// <summary>The scene-wide look: fog, ambient light and the sky. Every scene starts with the defaults.</summary>
public sealed class RenderSettings
{
    /// <summary>"_Tint" of the sky material: grey leaves the sky's colour as it is, black darkens it to black, white doubles it.</summary>
    public const string SkyTintProperty = "_Tint";

    private static readonly Color DefaultSky = new(0.45f, 0.65f, 0.9f);
    private static readonly Color NeutralTint = new(0.5f, 0.5f, 0.5f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    public float FogDensity { get; set; } = 0.01f;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    public Color AmbientLight { get; set; } = new(0.21f, 0.23f, 0.26f);

    /// <summary>The sky behind cameras that clear to the sky; its colour is the sky's, its "_Tint" tints it.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The sky's colour as drawn: the sky material's colour times twice its tint, or a plain blue without one.</summary>
    public Color SkyColor
    {
        get
        {
            if (Skybox is null) return DefaultSky;
            var c = Skybox.Color;
            var tint = Skybox.HasProperty(SkyTintProperty) ? Skybox.GetColor(SkyTintProperty) : NeutralTint;
            return new Color(
                Math.Clamp(c.R * tint.R * 2f, 0f, 1f),
                Math.Clamp(c.G * tint.G * 2f, 0f, 1f),
                Math.Clamp(c.B * tint.B * 2f, 0f, 1f));
        }
    }

    /// <summary>How much of a surface's colour the fog replaces at <paramref name="distance"/>, 0 … 1.</summary>
    public float FogFactor(float distance)
    {
        if (!Fog) return 0f;
        float f = FogMode switch
        {
            FogMode.Linear => FogEndDistance > FogStartDistance
                ? (distance - FogStartDistance) / (FogEndDistance - FogStartDistance)
                : (distance >= FogEndDistance ? 1f : 0f),
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
        return Math.Clamp(f, 0f, 1f);
    }
}
