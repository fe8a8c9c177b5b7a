/*
 * Checks the "mm:ss" text that TimerFormat makes of whole seconds, including negative and extreme
 * values.
 */
using RouteEight.Level;

namespace RouteEight.Tests.Level;

public class TimerFormatTests
{
    /// <summary>
    /// Minutes wrap at the hour: 3725 is 62 minutes 5 seconds, giving "02:05". Below zero each part
    /// carries its own sign.
    /// </summary>
    [Theory]
    [InlineData(159, "02:39")]
    [InlineData(158, "02:38")]
    [InlineData(65, "01:05")]
    [InlineData(9, "00:09")]
    [InlineData(0, "00:00")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "00:00")]
    [InlineData(3725, "02:05")]
    [InlineData(-5, "00:-05")]
    [InlineData(-60, "-01:00")]
    [InlineData(-65, "-01:-05")]
    [InlineData(-3725, "-02:-05")]
    [InlineData(int.MaxValue, "14:07")]
    [InlineData(int.MinValue, "-14:-08")]
    public void FormatTime_WritesMinutesAndSecondsOfTheDuration(int time, string expected) =>
        Assert.Equal(expected, TimerFormat.FormatTime(time));
}
