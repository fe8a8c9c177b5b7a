using System.Numerics;
using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Navigation;

/// <summary>
/// The ground an agent may drive on: a square grid over <see cref="Size"/> around its object,
/// baked from the scene's colliders. A cell is open when a ray straight down from above meets a
/// collider tagged <see cref="WalkableTag"/> first (roads and grass), and closed when it meets
/// anything else (a building, a tree) or nothing; closed cells then grow by the agent's radius,
/// so an agent's centre keeping to open cells keeps its body clear. Baked once, at the first
/// path asked for after the physics has stepped.
/// </summary>
public sealed class NavGrid : Component
{
    /// <summary>
    /// The path weight the area searches with unless the scene says otherwise: a path up to 1.5
    /// times the shortest (in practice a few per cent), found after a look at a small part of
    /// the cells a shortest-path search would take in.
    /// </summary>
    public const float DefaultPathWeight = 1.5f;

    private GridPathFinder? _finder;
    private readonly List<(int X, int Z)> _cells = new();

    /// <summary>Width (x) and depth (z) of the area, in metres, centred on the object.</summary>
    public Vector2 Size { get; set; } = new(200f, 200f);

    public float CellSize { get; set; } = 2f;

    public float AgentRadius { get; set; } = 1.5f;

    public string WalkableTag { get; set; } = "Ground";

    /// <summary>How much longer than the shortest a path may be, 1 or more; see <see cref="GridPathFinder"/>.</summary>
    public float PathWeight { get; set; } = DefaultPathWeight;

    /// <summary>Height above the object from which the bake's rays start.</summary>
    public float BakeHeight { get; set; } = 60f;

    public bool IsBaked => _finder is not null;

    public GridPathFinder Finder => _finder ?? Bake();

    /// <summary>Bakes the grid from the colliders as they are now.</summary>
    public GridPathFinder Bake()
    {
        float cell = MathF.Max(0.1f, CellSize);
        int width = Math.Max(1, (int)MathF.Ceiling(Size.X / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling(Size.Y / cell));
        var finder = new GridPathFinder(width, depth, PathWeight);
        var closed = new bool[width * depth];
        var top = Transform.Position.Y + BakeHeight;
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                var centre = CellCentre(x, z, cell, width, depth);
                bool open = Runtime.Physics.Raycast(new Vector3(centre.X, top, centre.Z), -Vector3.UnitY, BakeHeight * 2f, out var hit)
                    && hit.Collider is { } c && c.Object.CompareTag(WalkableTag);
                closed[z * width + x] = !open;
            }
        int grow = (int)MathF.Ceiling(MathF.Max(0f, AgentRadius) / cell);
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                finder.SetBlocked(x, z, NearClosed(closed, x, z, grow, width, depth));
        _finder = finder;
        return finder;
    }

    /// <summary>The cell under a world point, clamped into the grid.</summary>
    public (int X, int Z) CellOf(Vector3 world)
    {
        float cell = MathF.Max(0.1f, CellSize);
        var finder = Finder;
        var local = world - Origin(cell, finder.Width, finder.Depth);
        int x = Math.Clamp((int)MathF.Floor(local.X / cell), 0, finder.Width - 1);
        int z = Math.Clamp((int)MathF.Floor(local.Z / cell), 0, finder.Depth - 1);
        return (x, z);
    }

    public Vector3 CentreOf(int x, int z)
    {
        var finder = Finder;
        return CellCentre(x, z, MathF.Max(0.1f, CellSize), finder.Width, finder.Depth);
    }

    /// <summary>
    /// Waypoints from <paramref name="from"/> to <paramref name="to"/> at the height of
    /// <paramref name="from"/>: the corners of the cell path where a straight line no longer
    /// clears the closed cells, and the destination itself. False, with no waypoints, when the
    /// destination cannot be reached; a start or end on a closed cell moves to the nearest open one.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> waypoints)
    {
        waypoints.Clear();
        var finder = Finder;
        var (sx, sz) = NearestOpen(CellOf(from));
        var (gx, gz) = NearestOpen(CellOf(to));
        if (!finder.FindPath(sx, sz, gx, gz, _cells)) return false;
        int anchor = 0;
        for (int i = 2; i < _cells.Count; i++)
        {
            if (finder.LineOfSight(_cells[anchor].X, _cells[anchor].Z, _cells[i].X, _cells[i].Z)) continue;
            anchor = i - 1;
            waypoints.Add(At(CentreOf(_cells[anchor].X, _cells[anchor].Z), from.Y));
        }
        waypoints.Add(At(to, from.Y));
        return true;
    }

    private (int X, int Z) NearestOpen((int X, int Z) cell)
    {
        var finder = Finder;
        if (!finder.IsBlocked(cell.X, cell.Z)) return cell;
        for (int r = 1; r < Math.Max(finder.Width, finder.Depth); r++)
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r) continue;
                    if (!finder.IsBlocked(cell.X + dx, cell.Z + dz)) return (cell.X + dx, cell.Z + dz);
                }
        return cell;
    }

    private static Vector3 At(Vector3 p, float y) => new(p.X, y, p.Z);

    private Vector3 Origin(float cell, int width, int depth) =>
        Transform.Position - new Vector3(width * cell / 2f, 0f, depth * cell / 2f);

    private Vector3 CellCentre(int x, int z, float cell, int width, int depth) =>
        Origin(cell, width, depth) + new Vector3((x + 0.5f) * cell, 0f, (z + 0.5f) * cell);

    private static bool NearClosed(bool[] closed, int x, int z, int grow, int width, int depth)
    {
        for (int dz = -grow; dz <= grow; dz++)
            for (int dx = -grow; dx <= grow; dx++)
            {
                int nx = x + dx, nz = z + dz;
                if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth) continue;
                if (closed[nz * width + nx]) return true;
            }
        return false;
    }
}
