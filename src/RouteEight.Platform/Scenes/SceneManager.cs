namespace RouteEight.Platform.Scenes;

/// <summary>
/// Which scene runs, and the loads asked for. A load takes effect at the start of the next frame:
/// the new scene is built from its data, the old scene's objects are destroyed, and the new
/// scene's objects are created and then activated in data order. Bad data leaves the running
/// scene as it is and reports one message.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<ISceneSource> _sources = new();
    private readonly List<string> _buildList = new();
    private readonly CodeSceneSource _codeScenes = new();
    private readonly Dictionary<string, string> _redirects = new(StringComparer.Ordinal);
    private PendingLoad? _pending;
    private PendingLoad? _background;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        _sources.Add(_codeScenes);
    }

    public Scene? Active { get; private set; }

    /// <summary>The running scene's name, or "" before the first load.</summary>
    public string ActiveName => Active?.Name ?? string.Empty;

    public IReadOnlyList<string> BuildList => _buildList;

    /// <summary>The message of the last load that failed, or null.</summary>
    public string? LastError { get; private set; }

    public int LoadCount { get; private set; }

    public event Action<Scene>? Loaded;

    public void AddSource(ISceneSource source) => _sources.Add(source);

    /// <summary>A scene made by code; tests build their small scenes this way.</summary>
    public void Register(string name, Action<Scene> build) => _codeScenes.Add(name, build);

    public void SetBuildList(IEnumerable<string> names)
    {
        _buildList.Clear();
        _buildList.AddRange(names);
    }

    public bool Exists(string name) => FindSource(Resolve(name)) is not null;

    /// <summary>From now on every load of <paramref name="name"/>, by name or by build index, loads <paramref name="instead"/>.</summary>
    public void Redirect(string name, string instead) => _redirects[name] = instead;

    public void ClearRedirect(string name) => _redirects.Remove(name);

    /// <summary>The scene a load of <paramref name="name"/> loads.</summary>
    public string Resolve(string name) => _redirects.TryGetValue(name, out var instead) ? instead : name;

    public int BuildIndexOf(string name) => _buildList.IndexOf(name);

    public SceneLoadOperation Load(string name) => (_pending = new PendingLoad(Resolve(name))).Operation;

    public SceneLoadOperation Load(int buildIndex) => (_pending = Request(buildIndex)).Operation;

    /// <summary>
    /// Loads in the background, a step a frame: the data is read and checked in the next frame
    /// (progress 0.5), and the scene is built and takes over in the one after (1, done).
    /// </summary>
    public SceneLoadOperation LoadInBackground(int buildIndex) => (_background = Request(buildIndex)).Operation;

    public SceneLoadOperation LoadInBackground(string name) => (_background = new PendingLoad(Resolve(name))).Operation;

    /// <summary>Builds and starts a scene at once; for hosts and tests before the first frame.</summary>
    public bool LoadNow(string name)
    {
        _pending = new PendingLoad(Resolve(name));
        return ApplyPending();
    }

    /// <summary>Step 1 of the frame: carries out the load asked for during the previous frame.</summary>
    internal bool ApplyPending()
    {
        if (_pending is null && _background is not null)
        {
            var b = _background;
            if (!b.Prepared)
            {
                if (Prepare(b)) b.Operation.Progress = 0.5f;
                else _background = null;
                return false;
            }
            _pending = _background;
        }
        if (_pending is null) return false;
        var load = _pending;
        _pending = null;
        if (ReferenceEquals(load, _background)) _background = null;
        var scene = Build(load);
        if (scene is null) return false;
        SwapTo(scene, load.ResourceGeneration);
        load.Operation.Progress = 1f;
        load.Operation.IsDone = true;
        return true;
    }

    private PendingLoad Request(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < _buildList.Count) return new PendingLoad(Resolve(_buildList[buildIndex]));
        return new PendingLoad($"#{buildIndex}")
        {
            Problem = $"No scene at build index {buildIndex} (the build list has {_buildList.Count}).",
        };
    }

    private ISceneSource? SourceFor(PendingLoad load)
    {
        if (load.Problem is null && (load.Source ??= FindSource(load.Name)) is { } found) return found;
        Fail(load.Operation, load.Problem ?? $"Scene \"{load.Name}\" not found.");
        return null;
    }

    private bool Prepare(PendingLoad load)
    {
        if (SourceFor(load) is not { } source) return false;
        try
        {
            source.Prepare(load.Name);
            load.Prepared = true;
            return true;
        }
        catch (SceneLoadException ex)
        {
            Fail(load.Operation, ex.Message);
            return false;
        }
    }

    private Scene? Build(PendingLoad load)
    {
        if (SourceFor(load) is not { } source) return null;
        var scene = new Scene(_runtime, load.Name, _buildList.IndexOf(load.Name)) { IsBuilding = true };
        load.ResourceGeneration = _runtime.Resources.BeginSceneBuild();
        try
        {
            source.Build(load.Name, scene);
            return scene;
        }
        catch (SceneLoadException ex)
        {
            scene.Unload();
            Fail(load.Operation, ex.Message);
            return null;
        }
    }

    private void SwapTo(Scene scene, int resourceGeneration)
    {
        var old = Active;
        _runtime.Scheduler.DropSceneWork();
        old?.Unload();
        _runtime.OnSceneUnloaded();
        _runtime.Resources.OnSceneChanged(resourceGeneration);
        Active = scene;
        LastError = null;
        LoadCount++;
        _runtime.Clock.RestartSceneClock();
        scene.Awaken();
        Loaded?.Invoke(scene);
    }

    private void Fail(SceneLoadOperation op, string message)
    {
        op.Error = message;
        op.IsDone = true;
        LastError = message;
        _runtime.Log.Write(message);
    }

    private ISceneSource? FindSource(string name)
    {
        for (int i = _sources.Count - 1; i >= 0; i--)
            if (_sources[i].Contains(name)) return _sources[i];
        return null;
    }

    private sealed class PendingLoad
    {
        public PendingLoad(string name)
        {
            Name = name;
            Operation = new SceneLoadOperation(name);
        }

        public string Name { get; }

        public SceneLoadOperation Operation { get; }

        /// <summary>Why the load cannot start (an index outside the build list), or null.</summary>
        public string? Problem { get; init; }

        public ISceneSource? Source { get; set; }

        public bool Prepared { get; set; }

        public int ResourceGeneration { get; set; }
    }
}
