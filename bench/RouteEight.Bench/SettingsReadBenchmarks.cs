using BenchmarkDotNet.Attributes;
using RouteEight.Platform;
using RouteEight.Platform.Settings;
using RouteEight.Progress;

namespace RouteEight.Bench;

/// <summary>
/// What the level selection does to the store in one GUI pass: for levels 1 … 8 form and read
/// "LockedLevel" + n and "level" + n; and the per-step read of "Steering".
/// </summary>
[MemoryDiagnoser]
public class SettingsReadBenchmarks
{
    private readonly SettingsStore _store = new(null, new DiagnosticLog());

    [GlobalSetup]
    public void Setup()
    {
        _store.SetInt(ProgressKeys.LockedLevel(1), 1);
        _store.SetInt(ProgressKeys.LockedLevel(2), 2);
        _store.SetString(ProgressKeys.Steering, ProgressKeys.SteeringButton);
    }

    [Benchmark]
    public int LevelSelectionPass()
    {
        var sum = 0;
        for (var n = 1; n <= 8; n++)
            sum += _store.GetInt(ProgressKeys.LockedLevel(n)) + _store.GetInt(ProgressKeys.LevelStars(n));
        return sum;
    }

    [Benchmark]
    public bool SteeringRead() => _store.GetString(ProgressKeys.Steering) == ProgressKeys.SteeringButton;

    [Benchmark]
    public int MissingIntRead() => _store.GetInt("UnlockedLevel");

    /// <summary>The completed level's write and save in every GUI pass, after the first one wrote.</summary>
    [Benchmark]
    public void UnchangedWriteAndSave()
    {
        _store.SetInt(ProgressKeys.LockedLevel(3), 3);
        _store.Save();
    }
}
