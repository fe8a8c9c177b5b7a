using RouteEight.Platform.Settings;
using RouteEight.Progress;

namespace RouteEight.Desktop;

/// <summary>What <c>--level N</c> stores before the first scene, so a level opened straight away plays as one chosen through the menus.</summary>
public static class DirectLevelStart
{
    public static void Prepare(SettingsStore settings, int level)
    {
        // As the level selection does: the gameplay scene reads the chosen level as it starts.
        settings.SetInt(ProgressKeys.Level, level);
        // A run that skips the menus would otherwise have no steering mode at all, and the
        // on-screen left and right buttons (and the keys bound to them) would not steer; the main
        // menu writes "button" on every visit, so a player who came through it always has it.
        if (settings.GetString(ProgressKeys.Steering).Length == 0)
            settings.SetString(ProgressKeys.Steering, ProgressKeys.SteeringButton);
    }
}
