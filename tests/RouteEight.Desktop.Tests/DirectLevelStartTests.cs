/*
 * Checks that DirectLevelStart.Prepare stores the given level and sets "Steering" to "button" only
 * where nothing is stored, so a mode already in the settings is kept.
 */
using RouteEight.Desktop;
using RouteEight.Platform;
using RouteEight.Platform.Settings;

namespace RouteEight.Desktop.Tests;

public class DirectLevelStartTests
{
    [Theory]
    [InlineData("", "button")]
    [InlineData("button", "button")]
    [InlineData("Tilt", "Tilt")]
    [InlineData("Steer", "Steer")]
    public void LevelOption_StoresTheLevel_AndTheButtonSteeringOnlyWhenNoModeIsStored(string stored, string expected)
    {
        var settings = new SettingsStore(null, new DiagnosticLog());
        // The empty case leaves the key unset instead of storing empty text.
        if (stored.Length > 0) settings.SetString("Steering", stored);

        DirectLevelStart.Prepare(settings, 4);

        Assert.Equal(4, settings.GetInt("level"));
        Assert.Equal(expected, settings.GetString("Steering"));
    }
}
