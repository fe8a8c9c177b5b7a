namespace RouteEight.Platform.Rendering;

/// <summary>
/// What the 3D renderer draws this frame: the active cameras, mesh renderers and light, and the
/// scene's render settings. Components enter the lists when they activate and leave when they
/// deactivate, so a frame only reads the lists and allocates nothing.
/// </summary>
public sealed class RenderWorld
{
    private readonly RenderList<Camera> _cameras = new(keepOrder: true);
    private readonly RenderList<Light> _lights = new(keepOrder: true);
    private readonly RenderList<RenderTextureView> _views = new(keepOrder: true);

    // A scene of thousands of renderers unloads in linear time because removal swaps.
    private readonly RenderList<MeshRenderer> _renderers = new(keepOrder: false);

    public RenderSettings Settings { get; private set; } = new();

    /// <summary>Active cameras, lowest <see cref="Camera.Depth"/> first; equal depths keep the order they activated in.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            _cameras.SortStable(static (a, b) => a.Depth.CompareTo(b.Depth));
            return _cameras.Items;
        }
    }

    /// <summary>
    /// The index in <see cref="Cameras"/> of the first screen camera worth drawing: the deepest one
    /// that covers the whole screen, since it hides every camera below it (0 when none does).
    /// </summary>
    public int FirstVisibleScreenCamera()
    {
        var cameras = Cameras;
        for (int i = cameras.Count - 1; i >= 0; i--)
            if (cameras[i].CoversScreen) return i;
        return 0;
    }

    /// <summary>Render textures shown on the screen, in the order they activated.</summary>
    public IReadOnlyList<RenderTextureView> Views => _views.Items;

    /// <summary>The camera sounds are heard from: the deepest active camera that draws to the screen, or null.</summary>
    public Camera? ListeningCamera
    {
        get
        {
            var cameras = Cameras;
            for (int i = cameras.Count - 1; i >= 0; i--)
                if (cameras[i].TargetTexture is null) return cameras[i];
            return null;
        }
    }

    /// <summary>Active mesh renderers, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers.Items;

    /// <summary>The directional light: the first active one, or null.</summary>
    public Light? Light => _lights.Items.Count > 0 ? _lights.Items[0] : null;

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);

    internal void Add(Light light) => _lights.Add(light);

    internal void Add(RenderTextureView view) => _views.Add(view);

    internal void Remove(RenderTextureView view) => _views.Remove(view);

    internal void Remove(Light light) => _lights.Remove(light);

    /// <summary>A scene's own settings take over from the defaults.</summary>
    internal void Use(RenderSettings settings) => Settings = settings;

    /// <summary>The old scene is gone: its components have left the lists, and the next scene starts with default settings.</summary>
    internal void OnSceneUnloaded() => Settings = new RenderSettings();
}
