using RouteEight.Platform;
using RouteEight.Platform.Ads;

namespace RouteEight.Packages.Ads;

/// <summary>Ads run on unscaled time, so they load and close while the game is frozen.</summary>
internal static class AdClock
{
    // Frame times add up in floats; an ad due at 1.5 s must be ready in the frame that reaches 1.5 s.
    public const double Tolerance = 1e-4;

    public static double Now(Runtime runtime) => runtime.Clock.SinceStartup;
}
