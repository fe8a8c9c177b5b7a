/*
 * Values for Screen.Orientation, which stores the wish without acting.
 */
namespace RouteEight.Platform;

public enum ScreenOrientation
{
    /// <summary>
    /// The enum's zero default, though Screen starts at LandscapeLeft.
    /// </summary>
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
