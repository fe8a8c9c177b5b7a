using System.Globalization;

namespace RouteEight.Level;

/// <summary>Minutes and seconds of the level timer's remaining time.</summary>
public static class TimerFormat
{
    /// <summary>
    /// "mm:ss" of a duration of <paramref name="time"/> seconds. Whole hours are dropped, and a
    /// negative time keeps a minus sign on each non-zero component ("-01:-05"), as the duration's
    /// own components read.
    /// </summary>
    public static string FormatTime(int time)
    {
        // Truncating division and remainder keep both components negative for a negative time.
        int minutes = time / 60 % 60;
        int seconds = time % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
    }
}
