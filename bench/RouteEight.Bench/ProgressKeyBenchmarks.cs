/*
 * Times forming a locked-level settings key for one-digit and three-digit level numbers.
 */
using BenchmarkDotNet.Attributes;
using RouteEight.Progress;

namespace RouteEight.Bench;

[MemoryDiagnoser]
public class ProgressKeyBenchmarks
{
    [Params(9, 100)]
    public int Level { get; set; }

    [Benchmark]
    public string LockedLevelKey() => ProgressKeys.LockedLevel(Level);
}
