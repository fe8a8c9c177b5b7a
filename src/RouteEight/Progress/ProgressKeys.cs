namespace RouteEight.Progress;

/// <summary>
/// Every key the game keeps in the settings store, and the texts written under them. Readers
/// and writers go to the store themselves each time; nothing here holds a value.
/// </summary>
public static class ProgressKeys
{
    /// <summary>Integer: the 1-based level the gameplay scene plays.</summary>
    public const string Level = "level";

    /// <summary>Integer per level n, prefix of "LockedLevel" + n: non-zero unlocks level n on the level selection.</summary>
    public const string LockedLevelPrefix = "LockedLevel";

    /// <summary>Integer per level n, prefix of "level" + n: the star score; a different key from <see cref="Level"/>.</summary>
    public const string LevelStarsPrefix = "level";

    /// <summary>Integer: highest level reached through the canvas level flow, only ever raised.</summary>
    public const string UnlockedLevel = "UnlockedLevel";

    /// <summary>Integer: <see cref="SoundOn"/> or <see cref="SoundOff"/>.</summary>
    public const string Sound = "sound";

    /// <summary>Text: vehicle sound; <see cref="MusicOff"/> silences the vehicle.</summary>
    public const string Music = "music";

    /// <summary>Text: the steering mode the gameplay scene acts on.</summary>
    public const string Steering = "Steering";

    /// <summary>Text: the mode chosen on the canvas steering selection; never copied into <see cref="Steering"/>.</summary>
    public const string SteerControl = "SteerControl";

    /// <summary>Integer: 1 applies the vehicle colour.</summary>
    public const string BusType = "BusType";

    /// <summary>Integer: the vehicle colour number 0 … 10.</summary>
    public const string BusColor = "BusColor";

    public const int SoundOn = 1;
    public const int SoundOff = 0;

    public const string MusicOn = "on";
    public const string MusicOff = "off";

    /// <summary>Under <see cref="Steering"/>: lower case and singular, unlike <see cref="SteerControlButtons"/>.</summary>
    public const string SteeringButton = "button";

    /// <summary>Under <see cref="Steering"/>: the steering comes from the on-screen wheel. Nothing writes it.</summary>
    public const string SteeringWheel = "Steer";

    /// <summary>Under <see cref="Steering"/>: the steering comes from the device's tilt. Nothing writes it.</summary>
    public const string SteeringTilt = "Tilt";

    public const string SteerControlButtons = "Buttons";
    public const string SteerControlTilt = "Tilt";
    public const string SteerControlSteering = "Steering";

    private static readonly PerLevelKey LockedLevelKeys = new(LockedLevelPrefix);
    private static readonly PerLevelKey LevelStarsKeys = new(LevelStarsPrefix);

    /// <summary>"LockedLevel" + <paramref name="level"/>.</summary>
    public static string LockedLevel(int level) => LockedLevelKeys.For(level);

    /// <summary>"level" + <paramref name="level"/>.</summary>
    public static string LevelStars(int level) => LevelStarsKeys.For(level);
}
