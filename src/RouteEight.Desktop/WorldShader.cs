using System.Numerics;
using Raylib_cs;
using RouteEight.Platform.Rendering;

namespace RouteEight.Desktop;

/// <summary>
/// Flat lighting: the directional light's diffuse term plus the ambient, worked out per vertex
/// (the models are flat-shaded, so a face's corners share its normal and the light is the same
/// across it, and the software rasteriser then shades each pixel for less), then the scene's fog
/// by distance from the camera, per pixel, with the same three fog curves as <see cref="RenderSettings.FogFactor"/>.
/// A material's alpha is not drawn; a vertex colour's alpha is, for the soft shadows under vehicles.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec3 fragPosition;
        out vec3 fragLight;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            // The ambient is stronger from above than from below, so the sides and undersides of
            // a shape read apart even where the sun does not reach them.
            fragLight = ambientColor * (0.7 + 0.3 * n.y) + lightColor * diffuse;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 fragPosition;
        in vec3 fragLight;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform int fogMode;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec3 base = texture(texture0, fragTexCoord).rgb * colDiffuse.rgb * fragColor.rgb;
            vec3 lit = base * fragLight;
            float d = length(viewPosition - fragPosition);
            float fog = 0.0;
            if (fogMode == 1) fog = fogParams.z > fogParams.y ? (d - fogParams.y) / (fogParams.z - fogParams.y) : step(fogParams.z, d);
            else if (fogMode == 2) fog = 1.0 - exp(-fogParams.x * d);
            else if (fogMode == 3) fog = 1.0 - exp(-(fogParams.x * d) * (fogParams.x * d));
            finalColor = vec4(mix(lit, fogColor, clamp(fog, 0.0, 1.0)), fragColor.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogMode;
    private readonly int _fogParams;

    public unsafe WorldShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsCustom = Shader.Id != Rlgl.GetShaderIdDefault();
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogMode = Raylib.GetShaderLocation(Shader, "fogMode");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
    }

    public Shader Shader { get; }

    /// <summary>False when the GPU refused the shader and raylib's plain one stands in.</summary>
    public bool IsCustom { get; }

    /// <summary>Sets what is the same for every object seen by one camera; directions and positions are already mirrored.</summary>
    public void SetScene(RenderSettings settings, Light? light, Vector3 lightDirection, Vector3 viewPosition)
    {
        var lightColor = light is null ? Vector3.Zero : ToVector(light.Color) * light.Intensity;
        var ambient = ToVector(settings.AmbientLight);
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, ToVector(settings.FogColor), ShaderUniformDataType.Vec3);
        int mode = !settings.Fog ? 0 : settings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        Raylib.SetShaderValue(Shader, _fogMode, mode, ShaderUniformDataType.Int);
        var fog = new Vector3(settings.FogDensity, settings.FogStartDistance, settings.FogEndDistance);
        Raylib.SetShaderValue(Shader, _fogParams, fog, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (IsCustom) Raylib.UnloadShader(Shader);
    }

    private static Vector3 ToVector(Platform.Rendering.Color c) => new(c.R, c.G, c.B);
}
