using RouteEight.Platform.Gui;

namespace RouteEight.Controls;

/// <summary>
/// The driving touch regions, in GUI coordinates: the HUD's own rectangles, so touching a
/// picture is touching its region.
/// </summary>
public readonly record struct VehicleTouchRegions(Rect Forward, Rect Reverse, Rect Brake, Rect Left, Rect Right)
{
    /// <summary>The regions of a screen of <paramref name="w"/> × <paramref name="h"/> pixels.</summary>
    public static VehicleTouchRegions For(float w, float h) => new(
        Forward: HudLayout.Accelerator.On(w, h),
        Reverse: HudLayout.Reverse.On(w, h),
        Brake: HudLayout.Handbrake.On(w, h),
        Left: HudLayout.SteerLeft.On(w, h),
        Right: HudLayout.SteerRight.On(w, h));
}
