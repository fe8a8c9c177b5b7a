using System.Collections;
using RouteEight.Platform;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Rendering;

namespace RouteEight.World;

/// <summary>
/// A zone (a tunnel, a dense wood) that darkens the sky's tint, the sun and the fog while the
/// player is inside and brightens them once it leaves. Each change is a sequence that moves the
/// current values a growing fraction of the way to their targets every frame, so the values close
/// in faster than the fraction grows. The player is the collider whose physics material is "Player".
/// </summary>
public sealed class AtmoXfade : Behaviour
{
    public const string PlayerMaterial = "Player";
    public const float FirstFraction = 0.00001f;

    public Material? skyMat;
    public Color skyBright = new(0.5f, 0.5f, 0.5f, 1f);
    public Color skyDark = new(0f, 0f, 0f, 1f);
    public Light? dirLight;
    public Color lightBright = new(0.5f, 0.5f, 0.5f, 1f);
    public Color lightDark = new(0f, 0f, 0f, 1f);
    public float minLightIntensity = 0.2f;
    public float maxLightIntensity = 0.85f;
    private float curIntensity;
    public bool useRenderFog = true;
    public Color fogBright = new(0.5f, 0.5f, 0.5f, 1f);
    public Color fogDark = new(0f, 0f, 0f, 1f);
    public float minFog = 0.004f;
    public float maxFog = 0.02f;
    public FadeState fadeState = FadeState.FadeBright;
    public float fadeTime = 80f;

    /// <summary>The light intensity read at the latest step of a sequence.</summary>
    public float CurrentIntensity => curIntensity;

    protected override void OnStart()
    {
        skyMat?.SetColor(RenderSettings.SkyTintProperty, skyBright);
        if (dirLight is not null) dirLight.Color = lightBright;
        var settings = Runtime.Render.Settings;
        settings.Fog = useRenderFog;
        if (useRenderFog) settings.FogColor = fogBright;
        curIntensity = maxLightIntensity;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        fadeState = FadeState.FadeDark;
        StartSequence(FadeDark());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        fadeState = FadeState.FadeBright;
        StartSequence(FadeBright());
    }

    public IEnumerator FadeDark()
    {
        float f = FirstFraction;
        while (fadeState == FadeState.FadeDark && curIntensity > minLightIntensity)
        {
            Step(f, skyDark, lightDark, minLightIntensity, fogDark, maxFog);
            yield return null;
            f += Runtime.Clock.DeltaTime / fadeTime;
        }
    }

    public IEnumerator FadeBright()
    {
        float f = FirstFraction;
        while (fadeState == FadeState.FadeBright && curIntensity < maxLightIntensity)
        {
            Step(f, skyBright, lightBright, maxLightIntensity, fogBright, minFog);
            yield return null;
            f += Runtime.Clock.DeltaTime / fadeTime;
        }
    }

    private static bool IsPlayer(Collider other) => other.Material is { Name: PlayerMaterial };

    // An unset sky is skipped. Without a light the intensity is faded as if there were one, so
    // the sequence still ends when that intensity reaches its target instead of running for ever.
    private void Step(float f, Color sky, Color light, float intensity, Color fog, float density)
    {
        if (skyMat is not null)
            skyMat.SetColor(RenderSettings.SkyTintProperty, Color.Lerp(skyMat.GetColor(RenderSettings.SkyTintProperty), sky, f));
        if (dirLight is not null)
        {
            dirLight.Color = Color.Lerp(dirLight.Color, light, f);
            curIntensity = dirLight.Intensity;
            dirLight.Intensity = SmoothStep(curIntensity, intensity, f);
        }
        else
        {
            curIntensity = SmoothStep(curIntensity, intensity, f);
        }
        if (!useRenderFog) return;
        var settings = Runtime.Render.Settings;
        settings.FogColor = Color.Lerp(settings.FogColor, fog, f);
        settings.FogDensity = SmoothStep(settings.FogDensity, density, f);
    }

    /// <summary>b × e + a × (1 − e) with e = 3g² − 2g³ and g = f clamped to 0 … 1.</summary>
    public static float SmoothStep(float a, float b, float f)
    {
        float g = Math.Clamp(f, 0f, 1f);
        float e = g * g * (3f - 2f * g);
        return b * e + a * (1f - e);
    }
}
