/*
 * Pins the text of the per-level settings keys, since progress saved under one spelling can't be
 * found under another. Fixed examples cover negative and extreme numbers, and a loop compares
 * PerLevelKey with plain concatenation.
 */
using RouteEight.Progress;

namespace RouteEight.Tests.Progress;

public sealed class ProgressKeysTests
{
    [Theory]
    [InlineData(0, "LockedLevel0", "level0")]
    [InlineData(1, "LockedLevel1", "level1")]
    [InlineData(9, "LockedLevel9", "level9")]
    [InlineData(10, "LockedLevel10", "level10")]
    [InlineData(16, "LockedLevel16", "level16")]
    [InlineData(17, "LockedLevel17", "level17")]
    [InlineData(100, "LockedLevel100", "level100")]
    [InlineData(-1, "LockedLevel-1", "level-1")]
    [InlineData(int.MaxValue, "LockedLevel2147483647", "level2147483647")]
    [InlineData(int.MinValue, "LockedLevel-2147483648", "level-2147483648")]
    public void PerLevelKeys_AreThePrefixAndTheDecimalNumber(int level, string locked, string stars)
    {
        Assert.Equal(locked, ProgressKeys.LockedLevel(level));
        Assert.Equal(stars, ProgressKeys.LevelStars(level));
    }

    [Fact]
    public void EveryCachedNumber_FormsTheSameKeyAsConcatenation()
    {
        var key = new PerLevelKey("P");

        // Runs from three below zero to three past CachedUpTo, so both edges of the cached range
        // are crossed.
        for (var n = -3; n <= PerLevelKey.CachedUpTo + 3; n++)
            Assert.Equal("P" + n, key.For(n));
    }
}
