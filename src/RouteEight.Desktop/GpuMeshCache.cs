using System.Numerics;
using Raylib_cs;
using PlatformMesh = RouteEight.Platform.Rendering.Mesh;

namespace RouteEight.Desktop;

/// <summary>
/// Meshes uploaded to the GPU once: primitives of the same shape share one upload by their key,
/// other meshes are kept by reference. A mesh that spans a large piece of ground goes up in the
/// squares of <see cref="GroundSquares"/>, and each part of a large mesh also in the coarser forms
/// of <see cref="ThinTriangles"/> for drawing far away. A mesh no frame drew for a while is freed.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    /// <summary>About ten seconds at 60 fps: long enough to survive a menu between two levels.</summary>
    private const int FramesKept = 600;

    private readonly Dictionary<object, Entry> _entries = new();
    private readonly List<object> _stale = new();
    private int _frame;

    public int Count => _entries.Count;

    public GpuMesh Get(PlatformMesh mesh)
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
            Unload(_entries[key].Mesh);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry.Mesh);
        _entries.Clear();
    }

    private static void Unload(GpuMesh mesh)
    {
        foreach (var part in mesh.Parts)
            foreach (var form in part.Forms) Raylib.UnloadMesh(form);
    }

    private static GpuMesh Upload(PlatformMesh source)
    {
        var squares = GroundSquares.Split(source);
        var parts = new GpuMeshPart[squares.Count];
        var map = new int[source.VertexCount];
        for (int i = 0; i < parts.Length; i++)
        {
            var forms = ThinTriangles.Forms(source, squares[i].Triangles);
            var meshes = new Mesh[forms.Count];
            var widths = new float[forms.Count];
            for (int f = 0; f < forms.Count; f++)
            {
                meshes[f] = Upload(source, forms[f].Triangles, map);
                widths[f] = forms[f].Width;
            }
            parts[i] = new GpuMeshPart(meshes, widths, squares[i].BoundsMin, squares[i].BoundsMax);
        }
        return new GpuMesh(parts);
    }

    /// <summary>
    /// Copies the <paramref name="triangles"/> of the mesh, with the vertices they use, into
    /// raylib's own buffers (raylib frees them with the mesh). Each triangle is wound the other way
    /// round, because the mirror on the way to the GPU turns every face. Raylib's indices are
    /// 16-bit, so a part of more vertices goes up as separate triangles.
    /// </summary>
    private static unsafe Mesh Upload(PlatformMesh source, int[] triangles, int[] map)
    {
        var indices = source.Indices;
        Array.Fill(map, -1);
        int used = 0;
        foreach (int t in triangles)
            for (int k = 0; k < 3; k++)
                if (map[indices[3 * t + k]] < 0) map[indices[3 * t + k]] = used++;
        bool indexed = used <= ushort.MaxValue;
        int vertices = indexed ? used : triangles.Length * 3;
        var m = new Mesh { VertexCount = vertices, TriangleCount = triangles.Length };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        var positions = new Span<Vector3>(m.Vertices, vertices);
        var normals = new Span<Vector3>(m.Normals, vertices);
        var uvs = new Span<Vector2>(m.TexCoords, vertices);
        bool coloured = source.HasColors;
        if (coloured) m.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        if (indexed) m.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length * 3 * sizeof(ushort)));
        for (int n = 0; n < triangles.Length; n++)
        {
            int t = triangles[n];
            for (int k = 0; k < 3; k++)
            {
                int from = indices[3 * t + (3 - k) % 3];
                int to = indexed ? map[from] : 3 * n + k;
                if (indexed) m.Indices[3 * n + k] = (ushort)to;
                positions[to] = source.Positions[from];
                normals[to] = source.Normals[from];
                uvs[to] = source.TextureCoordinates[from];
                if (coloured) PutColor(m.Colors, to, source.Colors[from]);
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
        public Entry(GpuMesh mesh) => Mesh = mesh;

        public GpuMesh Mesh { get; }

        public int LastUsed { get; set; }
    }
}
