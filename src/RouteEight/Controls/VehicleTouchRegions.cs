using RouteEight.Platform.Gui;

namespace RouteEight.Controls;

/// <summary>
/// The driving touch regions, in GUI coordinates: the same screen fractions at which the HUD
/// draws its control pictures, so touching a picture is touching its region.
/// </summary>
public readonly record struct VehicleTouchRegions(Rect Forward, Rect Reverse, Rect Brake, Rect Left, Rect Right)
{
    /// <summary>The regions of a screen of <paramref name="w"/> × <paramref name="h"/> pixels.</summary>
    public static VehicleTouchRegions For(float w, float h) => new(
        Forward: new Rect(0.90f * w, 0.63f * h, 0.07f * w, 0.26f * h),
        Reverse: new Rect(0.75f * w, 0.68f * h, 0.08f * w, 0.20f * h),
        Brake: new Rect(0.89f * w, 0.40f * h, 0.08f * w, 0.14f * h),
        Left: new Rect(0.01f * w, 0.69f * h, 0.09f * w, 0.16f * h),
        Right: new Rect(0.12f * w, 0.69f * h, 0.09f * w, 0.16f * h));
}
