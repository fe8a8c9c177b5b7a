using System.Numerics;

namespace RouteEight.Desktop;

/// <summary>What every object one camera sees is lit and fogged by; directions and positions already mirrored.</summary>
internal readonly record struct WorldLighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    Vector3 ViewPosition,
    int FogCurve,
    Vector3 FogColor,
    Vector3 FogParameters,
    float Time);
