using System.Numerics;
using Raylib_cs;
using RouteEight.Platform.Rendering;

namespace RouteEight.Desktop;

/// <summary>
/// Flat lighting: the directional light's diffuse term plus the ambient, then the scene's fog by
/// distance from the camera with the same three curves as <see cref="RenderSettings.FogFactor"/>,
/// both worked out per vertex (the models are flat-shaded, so a face's corners share its normal,
/// and the software rasteriser then shades each pixel for less). A material named "Water" ripples
/// in light bands that move with time; a material with a picture reads it. Each fog curve and
/// <see cref="SurfaceKind"/> is its own compiled <see cref="WorldProgram"/>, made the first time it
/// is drawn with. A material's alpha is not drawn; a vertex colour's alpha is, for the soft
/// shadows under vehicles.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    private readonly WorldProgram?[,] _programs = new WorldProgram?[4, 3];
    private WorldLighting _lighting;
    private long _camera;

    public WorldShader()
    {
        var first = Program(0, SurfaceKind.Plain);
        IsCustom = first.IsCustom;
    }

    /// <summary>False when the GPU refused the shader and raylib's plain one stands in.</summary>
    public bool IsCustom { get; }

    /// <summary>Takes what is the same for every object one camera sees; directions and positions are already mirrored.</summary>
    public void BeginCamera(RenderSettings settings, Light? light, Vector3 lightDirection, Vector3 viewPosition, float seconds)
    {
        int curve = !settings.Fog ? 0 : settings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        _lighting = new WorldLighting(
            Vector3.Normalize(lightDirection),
            light is null ? Vector3.Zero : ToVector(light.Color) * light.Intensity,
            ToVector(settings.AmbientLight),
            viewPosition,
            curve,
            ToVector(settings.FogColor),
            new Vector3(settings.FogDensity, settings.FogStartDistance, settings.FogEndDistance),
            seconds);
        _camera++;
    }

    /// <summary>The shader to draw a surface of <paramref name="kind"/> with under the current camera, its settings set.</summary>
    public Shader For(SurfaceKind kind)
    {
        var program = Program(_lighting.FogCurve, kind);
        if (program.SetFor != _camera)
        {
            program.Set(_lighting);
            program.SetFor = _camera;
        }
        return program.Shader;
    }

    public void Dispose()
    {
        foreach (var program in _programs) program?.Dispose();
    }

    private WorldProgram Program(int curve, SurfaceKind kind) =>
        _programs[curve, (int)kind] ??= new WorldProgram(curve, kind);

    private static Vector3 ToVector(Platform.Rendering.Color c) => new(c.R, c.G, c.B);
}
