using System.Numerics;
using Raylib_cs;

namespace RouteEight.Desktop;

/// <summary>One compiled form of the world shader, for one fog curve and one <see cref="SurfaceKind"/>, and where its settings go.</summary>
internal sealed class WorldProgram : IDisposable
{
    private const string VertexSource =
        """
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
        uniform vec3 viewPosition;
        uniform vec3 fogParams;
        out vec3 fragLight;
        out vec4 fragColor;
        out float fragFog;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef WATER
        out vec2 fragGround;
        #endif
        void main()
        {
            fragColor = vertexColor;
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            // The ambient is stronger from above than from below, so the sides and undersides of
            // a shape read apart even where the sun does not reach them.
            fragLight = ambientColor * (0.7 + 0.3 * n.y) + lightColor * diffuse;
            float d = length(viewPosition - position);
            float fog = 0.0;
            #if FOG == 1
            fog = fogParams.z > fogParams.y ? (d - fogParams.y) / (fogParams.z - fogParams.y) : step(fogParams.z, d);
            #elif FOG == 2
            fog = 1.0 - exp(-fogParams.x * d);
            #elif FOG == 3
            fog = 1.0 - exp(-(fogParams.x * d) * (fogParams.x * d));
            #endif
            fragFog = clamp(fog, 0.0, 1.0);
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            #endif
            #ifdef WATER
            fragGround = position.xz;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        in vec3 fragLight;
        in vec4 fragColor;
        in float fragFog;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef WATER
        in vec2 fragGround;
        uniform float time;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec3 lit = colDiffuse.rgb * fragColor.rgb * fragLight;
            #ifdef TEXTURED
            lit *= texture(texture0, fragTexCoord).rgb;
            #endif
            #ifdef WATER
            // Crossing bands of light that drift with time, so the surface seems to move.
            lit *= 1.0 + 0.07 * sin(fragGround.x * 0.45 + time * 1.4) * sin(fragGround.y * 0.37 - time * 1.1);
            #endif
            finalColor = vec4(mix(lit, fogColor, fragFog), fragColor.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private readonly int _time;

    /// <summary>Compiles the form for fog curve <paramref name="fog"/> (0 none, 1 linear, 2 exponential, 3 squared exponential).</summary>
    public unsafe WorldProgram(int fog, SurfaceKind kind)
    {
        // The fog curve and the kind are fixed at compile time, so no pixel or vertex branches on them.
        string head = $"#version 330\n#define FOG {fog}\n" + kind switch
        {
            SurfaceKind.Textured => "#define TEXTURED\n",
            SurfaceKind.Water => "#define WATER\n",
            _ => "",
        };
        Shader = Raylib.LoadShaderFromMemory(head + VertexSource, head + FragmentSource);
        IsCustom = Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsCustom) return;
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        _time = Raylib.GetShaderLocation(Shader, "time");
    }

    public Shader Shader { get; }

    /// <summary>False when the GPU refused it and raylib's plain shader stands in.</summary>
    public bool IsCustom { get; }

    /// <summary>The camera the settings were last set for, so they go to the GPU once per camera.</summary>
    public long SetFor { get; set; } = -1;

    public void Set(in WorldLighting lighting)
    {
        if (!IsCustom) return;
        Raylib.SetShaderValue(Shader, _lightDirection, lighting.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lighting.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, lighting.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, lighting.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogParams, lighting.FogParameters, ShaderUniformDataType.Vec3);
        if (_time >= 0) Raylib.SetShaderValue(Shader, _time, lighting.Time, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsCustom) Raylib.UnloadShader(Shader);
    }
}
