namespace RouteEight.Controls;

/// <summary>
/// Where the gameplay HUD's pictures sit, as fractions of the screen. The HUD draws here, the
/// vehicle's touch regions and the desktop keys press here, so a picture and the place that
/// drives the bus cannot drift apart. The top-right corner is left free for the mini-map.
/// </summary>
public static class HudLayout
{
    public static readonly ScreenFraction Accelerator = new(0.90f, 0.63f, 0.07f, 0.26f);
    public static readonly ScreenFraction Reverse = new(0.75f, 0.68f, 0.08f, 0.20f);
    public static readonly ScreenFraction SteerLeft = new(0.01f, 0.69f, 0.09f, 0.16f);
    public static readonly ScreenFraction SteerRight = new(0.12f, 0.69f, 0.09f, 0.16f);
    public static readonly ScreenFraction Horn = new(0.01f, 0.40f, 0.07f, 0.12f);
    public static readonly ScreenFraction Handbrake = new(0.89f, 0.40f, 0.08f, 0.14f);
    public static readonly ScreenFraction TimerBackground = new(0.02f, 0.09f, 0.16f, 0.09f);
    public static readonly ScreenFraction Pause = new(0.80f, 0.26f, 0.08f, 0.125f);
    public static readonly ScreenFraction TimerBox = new(0.04f, 0.115f, 0.20f, 0.022f);
    public static readonly ScreenFraction CameraButton = new(0.01f, 0.20f, 0.06f, 0.12f);

    /// <summary>Bottom middle, between the steering and the pedal pictures.</summary>
    public static readonly ScreenFraction Speedometer = new(0.40f, 0.84f, 0.20f, 0.10f);
}
