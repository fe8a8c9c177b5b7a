using System.Numerics;
using Raylib_cs;
using RouteEight.Platform.Rendering;
using Color = RouteEight.Platform.Rendering.Color;
using PlatformCamera = RouteEight.Platform.Rendering.Camera;

namespace RouteEight.Desktop;

/// <summary>
/// The sky behind a camera: the sky's colour overhead fading into the haze (the fog colour, or a
/// paler sky without fog) at the horizon, so distant ground melts into it rather than meeting a
/// flat blue at a hard line. The horizon's row follows the camera's pitch.
/// </summary>
internal static class SkyGradient
{
    public static void Draw(RenderSettings settings, PlatformCamera camera, int x, int y, int w, int h)
    {
        var top = settings.SkyColor;
        var haze = settings.Fog ? settings.FogColor : Color.Lerp(top, Color.White, 0.45f);
        Raylib.ClearBackground(haze.ToRaylib());
        int horizon = y + HorizonRow(camera, h);
        if (horizon <= y) return;
        // The sky darkens upward over the height the field of view shows above the horizon.
        var zenith = new Color(top.R * 0.85f, top.G * 0.9f, top.B, 1f);
        Raylib.DrawRectangleGradientV(x, y, w, horizon - y, zenith.ToRaylib(), Color.Lerp(top, haze, 0.7f).ToRaylib());
    }

    /// <summary>The row of the horizon from the top of a viewport <paramref name="h"/> pixels high.</summary>
    public static int HorizonRow(PlatformCamera camera, int h)
    {
        if (camera.Orthographic) return h / 2;
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        float pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float half = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f;
        float offset = MathF.Tan(pitch) / MathF.Tan(half) * (h / 2f);
        return (int)Math.Clamp(h / 2f - offset, 0f, h);
    }
}
