using System.Numerics;

namespace RouteEight.Platform.Rendering;

/// <summary>
/// Merges the pictures of everything below its object that never moves (scenery: buildings,
/// trees, fences) into a few meshes, one per texture, so a level of hundreds of pieces draws in a
/// handful of calls. Once before its first frame it bakes each renderer's pose and material colour
/// into the merged vertices and switches those renderers off. Pieces are merged by texture and by
/// square of <see cref="ChunkSize"/> metres they stand in, so a renderer can leave out the squares
/// a camera does not see. Renderers under a rigid body, and
/// those whose material a behaviour may change later, belong elsewhere: the merged copy would not
/// follow them.
/// </summary>
public sealed class StaticBatch : Behaviour
{
    // Raylib and most GPUs index a mesh with 16 bits; a merged mesh stays below that.
    public const int MaxVertices = ushort.MaxValue;

    private readonly List<SceneObject> _merged = new();

    /// <summary>The side of the squares of ground whose pieces make one mesh; 0 merges everything of a texture into one.</summary>
    public float ChunkSize { get; set; } = 150f;

    /// <summary>The objects holding the merged meshes, children of this one.</summary>
    public IReadOnlyList<SceneObject> Merged => _merged;

    /// <summary>How many renderers were folded into the merged meshes.</summary>
    public int RenderersMerged { get; private set; }

    protected override void OnStart()
    {
        var renderers = new List<MeshRenderer>();
        Object.GetComponentsInChildren(renderers);
        var toLocal = Matrix4x4.Invert(Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        var groups = new Dictionary<(object, int, int), Builder>();
        var untextured = new object();
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { TriangleCount: > 0 } mesh || renderer.MaterialCount == 0) continue;
            // The last slot is the one seen, as the renderers draw it.
            var material = renderer.GetSharedMaterial(renderer.MaterialCount - 1);
            if (material is null) continue;
            var at = renderer.Transform.Position;
            var key = (material.MainTexture ?? untextured, Cell(at.X), Cell(at.Z));
            if (!groups.TryGetValue(key, out var builder)) groups[key] = builder = new Builder(Object.Name + " merged " + groups.Count, material.MainTexture);
            builder.Add(mesh, renderer.Transform.LocalToWorld * toLocal, material.Color);
            renderer.Enabled = false;
            RenderersMerged++;
        }
        int part = 0;
        foreach (var builder in groups.Values)
        {
            foreach (var merged in builder.Build())
            {
                var holder = Runtime.Scene.CreateObject(Object.Name + "Merged" + part++, Object);
                holder.Transform.LocalPosition = Vector3.Zero;
                holder.Transform.LocalRotation = Quaternion.Identity;
                var renderer = holder.AddComponent<MeshRenderer>();
                renderer.Mesh = merged;
                renderer.SharedMaterial = new Material("merged") { MainTexture = builder.Texture };
                _merged.Add(holder);
            }
        }
    }

    private int Cell(float coordinate) => ChunkSize > 0f ? (int)MathF.Floor(coordinate / ChunkSize) : 0;

    private sealed class Builder
    {
        private readonly List<Mesh> _done = new();
        private List<Vector3> _positions = new();
        private List<Vector3> _normals = new();
        private List<Vector2> _uvs = new();
        private List<Color> _colors = new();
        private List<int> _indices = new();

        private readonly string _name;

        public Builder(string name, Resources.Texture? texture)
        {
            _name = name;
            Texture = texture;
        }

        public Resources.Texture? Texture { get; }

        public void Add(Mesh mesh, Matrix4x4 pose, Color tint)
        {
            if (_positions.Count + mesh.VertexCount > MaxVertices) Cut();
            // Normals turn with the inverse transpose, so a stretched box keeps its faces' normals.
            var normalPose = Matrix4x4.Invert(pose, out var inv) ? Matrix4x4.Transpose(inv) : pose;
            // A pose that mirrors (a negative scale) turns every face inside out: wind them back.
            bool mirrored = pose.GetDeterminant() < 0f;
            int first = _positions.Count;
            var positions = mesh.Positions;
            var normals = mesh.Normals;
            var uvs = mesh.TextureCoordinates;
            var colors = mesh.Colors;
            for (int i = 0; i < positions.Length; i++)
            {
                _positions.Add(Vector3.Transform(positions[i], pose));
                var n = Vector3.TransformNormal(normals[i], normalPose);
                _normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
                _uvs.Add(uvs[i]);
                var c = mesh.HasColors ? colors[i] : Color.White;
                _colors.Add(new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
            }
            var indices = mesh.Indices;
            for (int t = 0; t < indices.Length; t += 3)
            {
                _indices.Add(first + indices[t]);
                _indices.Add(first + indices[mirrored ? t + 2 : t + 1]);
                _indices.Add(first + indices[mirrored ? t + 1 : t + 2]);
            }
        }

        public List<Mesh> Build()
        {
            Cut();
            return _done;
        }

        private void Cut()
        {
            if (_positions.Count == 0) return;
            _done.Add(new Mesh(_name + "." + _done.Count, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), colors: _colors.ToArray()));
            _positions = new();
            _normals = new();
            _uvs = new();
            _colors = new();
            _indices = new();
        }
    }
}
