/*
 * Checks what DirectLevelStart.Prepare leaves in a fresh settings store. An accepted number goes
 * under "level" and a steering mode is filled in when none is stored, while a refused number
 * throws and leaves no level behind.
 */
using RouteEight.Platform;
using RouteEight.Platform.Settings;
using RouteEight.Progress;

namespace RouteEight.Tests.Progress;

public sealed class DirectLevelStartTests
{
    [Theory]
    [InlineData("", "button")]
    [InlineData("button", "button")]
    [InlineData("Tilt", "Tilt")]
    [InlineData("Steer", "Steer")]
    public void LevelOption_StoresTheLevel_AndTheButtonSteeringOnlyWhenNoModeIsStored(string stored, string expected)
    {
        var settings = new SettingsStore(null, new DiagnosticLog());
        // The empty row leaves the key unset, so it tests a missing mode and not a stored empty
        // string.
        if (stored.Length > 0) settings.SetString("Steering", stored);

        DirectLevelStart.Prepare(settings, 4);

        Assert.Equal(4, settings.GetInt("level"));
        Assert.Equal(expected, settings.GetString("Steering"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void ANumberThatIsNoLevel_IsRefused_AndNothingIsStored(int level)
    {
        var settings = new SettingsStore(null, new DiagnosticLog());

        Assert.False(DirectLevelStart.IsLevel(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => DirectLevelStart.Prepare(settings, level));
        Assert.False(settings.HasKey("level"));
    }
}
