namespace RouteEight.Platform.Navigation;

/// <summary>
/// A* over a grid of square cells, eight neighbours each, with a binary heap keyed on the
/// estimated total cost. Every array is made once for the grid's size and reused, so a search
/// allocates nothing once the path list has room. A path found costs at most <see cref="Weight"/>
/// times the shortest.
/// </summary>
public sealed class GridPathFinder
{
    private const float Straight = 1f;
    private const float Diagonal = 1.41421356f;

    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly int _width;
    private readonly int _depth;
    private readonly bool[] _blocked;
    private readonly float[] _cost;
    private readonly float[] _total;
    private readonly int[] _from;
    private readonly int[] _heapIndex;
    private readonly int[] _seen;
    // The heap holds each entry's key beside its cell, so sifting reads one short run of memory
    // instead of jumping into the per-cell arrays at every level.
    private readonly (float Key, int Cell)[] _heap;
    private readonly List<int> _cells = new();
    private int _heapCount;
    private int _search;

    /// <param name="weight">
    /// How far the distance still to go counts over the distance come (1 or more). At 1 the path
    /// is the shortest there is; above 1 it may be longer, by that factor at most, and the search
    /// looks at far fewer cells where buildings stand between the ends, since it keeps heading
    /// for the goal instead of trying every detour of equal promise. A hair above 1 breaks ties
    /// toward the goal on an open field.
    /// </param>
    public GridPathFinder(int width, int depth, float weight = 1.0005f)
    {
        Weight = float.IsFinite(weight) ? Math.Max(1f, weight) : 1f;
        _width = Math.Max(1, width);
        _depth = Math.Max(1, depth);
        int n = _width * _depth;
        _blocked = new bool[n];
        _cost = new float[n];
        _total = new float[n];
        _from = new int[n];
        _heapIndex = new int[n];
        _seen = new int[n];
        _heap = new (float, int)[n];
    }

    public int Width => _width;

    /// <summary>A path found costs at most this many times the shortest.</summary>
    public float Weight { get; }

    public int Depth => _depth;

    /// <summary>Cells taken off the heap by the last search.</summary>
    public int Expanded { get; private set; }

    public bool IsBlocked(int x, int z) => !Inside(x, z) || _blocked[z * _width + x];

    public void SetBlocked(int x, int z, bool blocked)
    {
        if (Inside(x, z)) _blocked[z * _width + x] = blocked;
    }

    public bool Inside(int x, int z) => (uint)x < (uint)_width && (uint)z < (uint)_depth;

    /// <summary>
    /// The cells of a shortest path from start to goal, both included, in <paramref name="path"/>
    /// as (x, z); false, with the path empty, when either end is blocked or no path joins them.
    /// A diagonal step never cuts the corner of a blocked cell.
    /// </summary>
    public bool FindPath(int startX, int startZ, int goalX, int goalZ, List<(int X, int Z)> path)
    {
        path.Clear();
        Expanded = 0;
        if (IsBlocked(startX, startZ) || IsBlocked(goalX, goalZ)) return false;
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            _search = 1;
        }
        int start = startZ * _width + startX, goal = goalZ * _width + goalX;
        _heapCount = 0;
        Open(start, -1, 0f, goalX, goalZ);
        while (_heapCount > 0)
        {
            int cell = Pop();
            Expanded++;
            if (cell == goal)
            {
                Trace(goal, path);
                return true;
            }
            int cx = cell % _width, cz = cell / _width;
            for (int k = 0; k < 8; k++)
            {
                int nx = cx + StepX[k], nz = cz + StepZ[k];
                if (IsBlocked(nx, nz)) continue;
                // No squeezing between two blocked cells that touch at a corner.
                if (k >= 4 && (IsBlocked(cx + StepX[k], cz) || IsBlocked(cx, cz + StepZ[k]))) continue;
                int next = nz * _width + nx;
                float cost = _cost[cell] + (k < 4 ? Straight : Diagonal);
                if (_seen[next] == _search)
                {
                    // A cell off the heap is not opened again; with the weighted estimate its cost is final within the weight.
                    if (_heapIndex[next] < 0 || cost >= _cost[next]) continue;
                    _cost[next] = cost;
                    _from[next] = cell;
                    _total[next] = cost + Estimate(nx, nz, goalX, goalZ);
                    Up(_heapIndex[next]);
                    continue;
                }
                Open(next, cell, cost, goalX, goalZ);
            }
        }
        return false;
    }

    /// <summary>Whether a straight line between two cell centres crosses only open cells, for cutting corners off a path.</summary>
    public bool LineOfSight(int x0, int z0, int x1, int z1)
    {
        int dx = Math.Abs(x1 - x0), dz = Math.Abs(z1 - z0);
        int sx = x0 < x1 ? 1 : -1, sz = z0 < z1 ? 1 : -1;
        int err = dx - dz;
        int x = x0, z = z0;
        while (true)
        {
            if (IsBlocked(x, z)) return false;
            if (x == x1 && z == z1) return true;
            int e2 = 2 * err;
            bool stepX = e2 > -dz, stepZ = e2 < dx;
            // A diagonal move must not pass between two blocked cells.
            if (stepX && stepZ && (IsBlocked(x + sx, z) || IsBlocked(x, z + sz))) return false;
            if (stepX)
            {
                err -= dz;
                x += sx;
            }
            if (stepZ)
            {
                err += dx;
                z += sz;
            }
        }
    }

    private float Estimate(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(goalX - x), dz = Math.Abs(goalZ - z);
        int low = Math.Min(dx, dz), high = Math.Max(dx, dz);
        return ((high - low) * Straight + low * Diagonal) * Weight;
    }

    private void Open(int cell, int from, float cost, int goalX, int goalZ)
    {
        _seen[cell] = _search;
        _cost[cell] = cost;
        _from[cell] = from;
        _total[cell] = cost + Estimate(cell % _width, cell / _width, goalX, goalZ);
        _heap[_heapCount] = (_total[cell], cell);
        _heapIndex[cell] = _heapCount;
        Up(_heapCount++);
    }

    private int Pop()
    {
        int top = _heap[0].Cell;
        _heapIndex[top] = -1;
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapIndex[_heap[0].Cell] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        var entry = _heap[i];
        entry.Key = _total[entry.Cell];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heap[parent].Key <= entry.Key) break;
            _heap[i] = _heap[parent];
            _heapIndex[_heap[i].Cell] = i;
            i = parent;
        }
        _heap[i] = entry;
        _heapIndex[entry.Cell] = i;
    }

    private void Down(int i)
    {
        var entry = _heap[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heap[child + 1].Key < _heap[child].Key) child++;
            if (_heap[child].Key >= entry.Key) break;
            _heap[i] = _heap[child];
            _heapIndex[_heap[i].Cell] = i;
            i = child;
        }
        _heap[i] = entry;
        _heapIndex[entry.Cell] = i;
    }

    private void Trace(int goal, List<(int X, int Z)> path)
    {
        _cells.Clear();
        for (int c = goal; c >= 0; c = _from[c]) _cells.Add(c);
        for (int i = _cells.Count - 1; i >= 0; i--) path.Add((_cells[i] % _width, _cells[i] / _width));
    }
}
