using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Headless;

/// <summary>The scene-wide look a frame was drawn with: the fog, the sun and the sky as the shader gets them.</summary>
public readonly record struct RenderedLook(
    bool Fog, FogMode FogMode, Color FogColor, float FogDensity, Color LightColor, float LightIntensity, Color SkyColor);
