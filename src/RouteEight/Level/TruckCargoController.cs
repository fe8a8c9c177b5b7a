using System.Globalization;
using RouteEight.Platform;
using RouteEight.Progress;

namespace RouteEight.Level;

/// <summary>Switches on the chosen level's cargo and switches the guards off on levels 1 and 3.</summary>
public class TruckCargoController : Behaviour
{
    /// <summary>The level written under "level" when <see cref="test"/> is set.</summary>
    public int sample;

    public bool test;

    /// <summary>Entry i is the cargo object of level i + 1.</summary>
    public SceneObject?[] CargoObjs = Array.Empty<SceneObject?>();

    /// <summary>The guards; on levels other than 1 and 3 they keep the flag the scene gave them.</summary>
    public SceneObject? Gaurds;

    /// <summary>The level number read from "level" at start.</summary>
    public int level;

    protected override void OnStart()
    {
        if (test) Runtime.Settings.SetInt(ProgressKeys.Level, sample);
        level = Runtime.Settings.GetInt(ProgressKeys.Level);
        Runtime.Log.Write(level.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < CargoObjs.Length; i++)
            CargoObjs[i]?.SetActive(level == i + 1);
        if (level == 1 || level == 3) Gaurds?.SetActive(false);
    }
}
