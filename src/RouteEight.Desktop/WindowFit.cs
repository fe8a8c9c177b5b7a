namespace RouteEight.Desktop;

/// <summary>
/// The window size a run gets: the size asked for, but never larger than the display. A window
/// many times the display's size draws at a frame a second in gigabytes of memory, and the
/// player sees only a corner of it.
/// </summary>
public static class WindowFit
{
    /// <summary>The largest window opened before the display's size is known: the display is only measurable once a window exists.</summary>
    public const int FirstWidth = 1920;
    public const int FirstHeight = 1080;

    /// <summary>The size asked for, each side cut to the display's; a display that reports no size (0) counts as the first window's limit.</summary>
    public static (int Width, int Height) Fit(int width, int height, int displayWidth, int displayHeight) =>
        (Math.Min(width, displayWidth > 0 ? displayWidth : FirstWidth), Math.Min(height, displayHeight > 0 ? displayHeight : FirstHeight));

    /// <summary>The size of the window opened first, before the display can be measured.</summary>
    public static (int Width, int Height) First(int width, int height) => Fit(width, height, FirstWidth, FirstHeight);
}
