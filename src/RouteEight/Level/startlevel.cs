using System.Globalization;
using RouteEight.Platform;
using RouteEight.Progress;

namespace RouteEight.Level;

// The scene data names this behaviour in lower case, so the class keeps that name.
#pragma warning disable CS8981
/// <summary>Switches on the chosen level's manager and environment groups and off the other seven.</summary>
public class startlevel : Behaviour
#pragma warning restore CS8981
{
    private const int LevelCount = 8;

    /// <summary>Entry i is the manager group of level i + 1.</summary>
    public SceneObject?[] managers = Array.Empty<SceneObject?>();

    /// <summary>Entry i is the environment group of level i + 1.</summary>
    public SceneObject?[] envornment = Array.Empty<SceneObject?>();

    protected override void OnStart()
    {
        var settings = Runtime.Settings;
        Runtime.Log.Write("level " + settings.GetInt(ProgressKeys.Level).ToString(CultureInfo.InvariantCulture));
        // The store is read again for every candidate level, so a level outside 1 … 8 touches no flag.
        for (int n = 1; n <= LevelCount; n++)
        {
            if (settings.GetInt(ProgressKeys.Level) != n) continue;
            Activate(managers, n - 1);
            Activate(envornment, n - 1);
        }
    }

    /// <summary>Sets entries 0 … 7 active exactly at <paramref name="chosen"/>; missing entries are skipped.</summary>
    private static void Activate(SceneObject?[] groups, int chosen)
    {
        for (int i = 0; i < LevelCount && i < groups.Length; i++)
            groups[i]?.SetActive(i == chosen);
    }
}
