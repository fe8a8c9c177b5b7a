using RouteEight.Platform.Settings;

namespace RouteEight.Progress;

/// <summary>
/// How a level is opened straight from the command line: what the level selection would have
/// stored is stored before the first scene, so the level plays as one chosen through the menus.
/// </summary>
public static class DirectLevelStart
{
    public const int FirstLevel = 1;
    public const int LastLevel = 8;

    public static bool IsLevel(int level) => level is >= FirstLevel and <= LastLevel;

    public static void Prepare(SettingsStore settings, int level)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentOutOfRangeException.ThrowIfLessThan(level, FirstLevel);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, LastLevel);
        // As the level selection does: the gameplay scene reads the chosen level as it starts.
        settings.SetInt(ProgressKeys.Level, level);
        // A run that skips the menus would otherwise have no steering mode at all, and the
        // on-screen left and right buttons (and the keys bound to them) would not steer; the main
        // menu writes "button" on every visit, so a player who came through it always has it.
        if (settings.GetString(ProgressKeys.Steering).Length == 0)
            settings.SetString(ProgressKeys.Steering, ProgressKeys.SteeringButton);
    }
}
