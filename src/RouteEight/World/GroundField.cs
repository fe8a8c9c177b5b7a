using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Rendering;

namespace RouteEight.World;

/// <summary>
/// The land around a level as the player sees it: a grid over <see cref="min"/> … <see cref="max"/>
/// (x, z), flat near the road and rising into hills away from it, its grass in patches of two
/// tones and its heights in a third. Built once before the first frame into this object's
/// renderer; the level's flat ground collider is what the wheels touch.
/// </summary>
public sealed class GroundField : Behaviour
{
    public Vector2 min;
    public Vector2 max;
    public float cell = 20f;

    /// <summary>How many cells a side the far blocks of <see cref="coarseBeyond"/> take together.</summary>
    private const int Block = 4;

    /// <summary>Land farther than this from the road is drawn in blocks of <see cref="Block"/> × <see cref="Block"/> cells.</summary>
    public float coarseBeyond = 250f;
    /// <summary>The road's middle, a point every few tens of metres: the land stays flat near it.</summary>
    public Vector2[] route = Array.Empty<Vector2>();
    public float flatWithin = 90f;
    public float hillHeight = 45f;
    /// <summary>How far from the road the hills reach their full height.</summary>
    public float hillDistance = 450f;
    public Color grass = new(0.36f, 0.56f, 0.24f);
    public Color grassOther = new(0.47f, 0.62f, 0.27f);
    public Color high = new(0.3f, 0.45f, 0.25f);
    public int seed = 1;

    protected override void OnStart()
    {
        if (Object.GetComponent<MeshRenderer>() is not { } renderer || max.X <= min.X || max.Y <= min.Y) return;
        renderer.Mesh = Build();
    }

    public Mesh Build()
    {
        int nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        int nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));
        var heights = new float[nx + 1, nz + 1];
        var far = new float[nx + 1, nz + 1];
        for (int i = 0; i <= nx; i++)
        {
            for (int k = 0; k <= nz; k++)
            {
                var p = Corner(i, k, nx, nz);
                far[i, k] = RoadDistance(p);
                heights[i, k] = Height(p, far[i, k]);
            }
        }
        var coarse = CoarseBlocks(far);
        FlattenBlockEdges(heights, coarse);
        var mesh = new SurfaceMesh();
        var index = new int[nx + 1, nz + 1];
        for (int i = 0; i <= nx; i++)
        {
            for (int k = 0; k <= nz; k++)
            {
                var p = Corner(i, k, nx, nz);
                float h = heights[i, k];
                var slope = new Vector3(
                    heights[Math.Max(i - 1, 0), k] - heights[Math.Min(i + 1, nx), k],
                    2f * cell,
                    heights[i, Math.Max(k - 1, 0)] - heights[i, Math.Min(k + 1, nz)]);
                index[i, k] = mesh.AddVertex(new Vector3(p.X, h, p.Y), Vector3.Normalize(slope), Tone(p, h));
            }
        }
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
                if (!coarse[i / Block, k / Block]) mesh.AddQuad(index[i, k], index[i + 1, k], index[i + 1, k + 1], index[i, k + 1]);
        for (int bi = 0; bi < coarse.GetLength(0); bi++)
        {
            for (int bk = 0; bk < coarse.GetLength(1); bk++)
            {
                if (!coarse[bi, bk]) continue;
                int i = bi * Block, k = bk * Block;
                mesh.AddQuad(index[i, k], index[i + Block, k], index[i + Block, k + Block], index[i, k + Block]);
            }
        }
        return mesh.Build(Object.Name + " ground");
    }

    /// <summary>
    /// The blocks of <see cref="Block"/> × <see cref="Block"/> cells far enough from the road to be
    /// drawn as one quad: there the land is a hillside seen across a few hundred metres of haze,
    /// and the cells near the road, where the grass's patches show, keep their size.
    /// </summary>
    /// <param name="far">Each grid point's distance from the road.</param>
    private bool[,] CoarseBlocks(float[,] far)
    {
        int nx = far.GetLength(0) - 1, nz = far.GetLength(1) - 1;
        var coarse = new bool[(nx + Block - 1) / Block, (nz + Block - 1) / Block];
        for (int bi = 0; bi < coarse.GetLength(0); bi++)
        {
            for (int bk = 0; bk < coarse.GetLength(1); bk++)
            {
                int i = bi * Block, k = bk * Block;
                // A block cut short by the edge of the land keeps its cells.
                if (i + Block > nx || k + Block > nz) continue;
                coarse[bi, bk] = far[i, k] > coarseBeyond && far[i + Block, k] > coarseBeyond && far[i, k + Block] > coarseBeyond
                    && far[i + Block, k + Block] > coarseBeyond && far[i + Block / 2, k + Block / 2] > coarseBeyond;
            }
        }
        return coarse;
    }

    /// <summary>
    /// Lays the grid's points along each coarse block's sides on the straight line between its
    /// corners, so the finer cells beside the block meet its one quad without a gap.
    /// </summary>
    private static void FlattenBlockEdges(float[,] heights, bool[,] coarse)
    {
        for (int bi = 0; bi < coarse.GetLength(0); bi++)
        {
            for (int bk = 0; bk < coarse.GetLength(1); bk++)
            {
                if (!coarse[bi, bk]) continue;
                int i0 = bi * Block, k0 = bk * Block, i1 = i0 + Block, k1 = k0 + Block;
                for (int j = 1; j < Block; j++)
                {
                    float t = j / (float)Block;
                    heights[i0 + j, k0] = float.Lerp(heights[i0, k0], heights[i1, k0], t);
                    heights[i0 + j, k1] = float.Lerp(heights[i0, k1], heights[i1, k1], t);
                    heights[i0, k0 + j] = float.Lerp(heights[i0, k0], heights[i0, k1], t);
                    heights[i1, k0 + j] = float.Lerp(heights[i1, k0], heights[i1, k1], t);
                }
            }
        }
    }

    private Vector2 Corner(int i, int k, int nx, int nz) =>
        new(min.X + (max.X - min.X) * i / nx, min.Y + (max.Y - min.Y) * k / nz);

    private float RoadDistance(Vector2 p)
    {
        float distance = float.MaxValue;
        foreach (var r in route) distance = MathF.Min(distance, Vector2.DistanceSquared(p, r));
        return MathF.Sqrt(distance);
    }

    private float Height(Vector2 p, float distance)
    {
        if (distance <= flatWithin || hillHeight <= 0f) return 0f;
        float rise = Math.Clamp((distance - flatWithin) / MathF.Max(hillDistance - flatWithin, 1f), 0f, 1f);
        rise = rise * rise * (3f - 2f * rise);
        return hillHeight * rise * (0.45f + 0.8f * Noise(p / 180f, seed + 7));
    }

    private Color Tone(Vector2 p, float height)
    {
        float patch = Noise(p / 35f, seed) * 0.7f + Noise(p / 9f, seed + 3) * 0.3f;
        var c = Color.Lerp(grass, grassOther, patch);
        return hillHeight > 0f ? Color.Lerp(c, high, Math.Clamp(height / hillHeight, 0f, 1f)) : c;
    }

    /// <summary>Smooth value noise in 0 … 1 over a lattice of whole numbers.</summary>
    private static float Noise(Vector2 p, int seed)
    {
        int x = (int)MathF.Floor(p.X), z = (int)MathF.Floor(p.Y);
        float fx = p.X - x, fz = p.Y - z;
        fx = fx * fx * (3f - 2f * fx);
        fz = fz * fz * (3f - 2f * fz);
        float a = Hash(x, z, seed), b = Hash(x + 1, z, seed), c = Hash(x, z + 1, seed), d = Hash(x + 1, z + 1, seed);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    private static float Hash(int x, int z, int seed)
    {
        uint h = (uint)(x * 374761393 + z * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
