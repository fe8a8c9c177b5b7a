using System.Numerics;
using Raylib_cs;
using PlatformMesh = RouteEight.Platform.Rendering.Mesh;

namespace RouteEight.Desktop;

/// <summary>
/// Meshes uploaded to the GPU once: primitives of the same shape share one upload by their key,
/// other meshes are kept by reference. A mesh no frame drew for a while is freed.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    /// <summary>About ten seconds at 60 fps: long enough to survive a menu between two levels.</summary>
    private const int FramesKept = 600;

    private readonly Dictionary<object, Entry> _entries = new();
    private readonly List<object> _stale = new();
    private int _frame;

    public int Count => _entries.Count;

    public Mesh Get(PlatformMesh mesh)
    {
        object key = mesh.ShapeKey ?? (object)mesh;
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(Upload(mesh));
            _entries[key] = entry;
        }
        entry.LastUsed = _frame;
        return entry.Mesh;
    }

    /// <summary>Once a frame: frees what has not been drawn for <see cref="FramesKept"/> frames.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % FramesKept != 0) return;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > FramesKept) _stale.Add(key);
        foreach (var key in _stale)
        {
            Raylib.UnloadMesh(_entries[key].Mesh);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadMesh(entry.Mesh);
        _entries.Clear();
    }

    /// <summary>
    /// Copies the mesh into raylib's own buffers (raylib frees them with the mesh). Each triangle
    /// is wound the other way round, because the mirror on the way to the GPU turns every face.
    /// Raylib's indices are 16-bit, so a mesh of more vertices goes up as separate triangles.
    /// </summary>
    private static unsafe Mesh Upload(PlatformMesh source)
    {
        var indices = source.Indices;
        bool indexed = source.VertexCount <= ushort.MaxValue;
        int vertices = indexed ? source.VertexCount : indices.Length;
        var m = new Mesh { VertexCount = vertices, TriangleCount = source.TriangleCount };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        var positions = new Span<Vector3>(m.Vertices, vertices);
        var normals = new Span<Vector3>(m.Normals, vertices);
        var uvs = new Span<Vector2>(m.TexCoords, vertices);
        bool coloured = source.HasColors;
        if (coloured) m.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        var sourceColors = source.Colors;
        if (indexed)
        {
            source.Positions.CopyTo(positions);
            source.Normals.CopyTo(normals);
            source.TextureCoordinates.CopyTo(uvs);
            for (int v = 0; coloured && v < vertices; v++) PutColor(m.Colors, v, sourceColors[v]);
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            for (int t = 0; t < indices.Length; t += 3)
            {
                m.Indices[t] = (ushort)indices[t];
                m.Indices[t + 1] = (ushort)indices[t + 2];
                m.Indices[t + 2] = (ushort)indices[t + 1];
            }
        }
        else
        {
            for (int t = 0; t < indices.Length; t += 3)
            {
                for (int k = 0; k < 3; k++)
                {
                    int from = indices[t + (3 - k) % 3];
                    positions[t + k] = source.Positions[from];
                    normals[t + k] = source.Normals[from];
                    uvs[t + k] = source.TextureCoordinates[from];
                    if (coloured) PutColor(m.Colors, t + k, sourceColors[from]);
                }
            }
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static unsafe void PutColor(byte* colors, int vertex, Platform.Rendering.Color c)
    {
        colors[vertex * 4] = ToByte(c.R);
        colors[vertex * 4 + 1] = ToByte(c.G);
        colors[vertex * 4 + 2] = ToByte(c.B);
        colors[vertex * 4 + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private sealed class Entry
    {
        public Entry(Mesh mesh) => Mesh = mesh;

        public Mesh Mesh { get; }

        public int LastUsed { get; set; }
    }
}
