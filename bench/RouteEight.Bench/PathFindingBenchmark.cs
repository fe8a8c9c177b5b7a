using BenchmarkDotNet.Attributes;
using RouteEight.Platform.Navigation;

namespace RouteEight.Bench;

/// <summary>
/// A* across a 2 km × 2 km level in 2 m cells (a million of them), corner to corner, past 300
/// buildings of 14 m standing about and a 500 m lake beside the straight line, as a jeep's path
/// across a whole level would be asked for: the shortest path, and the path the walkable area
/// asks for by default, which may be up to 1.5 times as long and looks at far fewer cells.
/// Reported per path: time and bytes allocated once the arrays and the path list have been made.
/// </summary>
[MemoryDiagnoser]
public class PathFindingBenchmark
{
    private const int Cells = 1000;

    private readonly GridPathFinder _shortest = new(Cells, Cells);
    private readonly GridPathFinder _weighted = new(Cells, Cells, NavGrid.DefaultPathWeight);
    private readonly List<(int X, int Z)> _path = new(4096);

    [GlobalSetup]
    public void Setup()
    {
        foreach (var finder in new[] { _shortest, _weighted })
        {
            var random = new Random(8);
            for (int b = 0; b < 300; b++)
            {
                int bx = random.Next(20, 980), bz = random.Next(20, 980);
                for (int z = bz; z < bz + 7; z++)
                    for (int x = bx; x < bx + 7; x++)
                        finder.SetBlocked(x, z, true);
            }
            for (int z = 550; z < 800; z++)
                for (int x = 150; x < 400; x++)
                    finder.SetBlocked(x, z, true);
            if (!finder.FindPath(0, 0, Cells - 1, Cells - 1, _path)) throw new InvalidOperationException("The level leaves no way across.");
        }
    }

    [Benchmark]
    public int ShortestPathAcrossTwoKilometres()
    {
        _shortest.FindPath(0, 0, Cells - 1, Cells - 1, _path);
        return _path.Count;
    }

    [Benchmark]
    public int WeightedPathAcrossTwoKilometres()
    {
        _weighted.FindPath(0, 0, Cells - 1, Cells - 1, _path);
        return _path.Count;
    }
}
