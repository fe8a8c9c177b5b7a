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

    public bool Exists(string name) => FindSource(name) is not null;

    public int BuildIndexOf(string name) => _buildList.IndexOf(name);

    public SceneLoadOperation Load(string name)
    {
        var op = new SceneLoadOperation(name);
        _pending = new PendingLoad(name, op);
        return op;
    }

    public SceneLoadOperation Load(int buildIndex) => Load(NameAt(buildIndex));

    /// <summary>Loads in the background: the data is read in the next frame, the scene takes over in the one after.</summary>
    public SceneLoadOperation LoadInBackground(int buildIndex) => LoadInBackground(NameAt(buildIndex));

    public SceneLoadOperation LoadInBackground(string name)
    {
        var op = new SceneLoadOperation(name);
        _background = new PendingLoad(name, op);
        return op;
    }

    /// <summary>Builds and starts a scene at once; for hosts and tests before the first frame.</summary>
    public bool LoadNow(string name)
    {
        _pending = new PendingLoad(name, new SceneLoadOperation(name));
        return ApplyPending();
    }

    /// <summary>Step 1 of the frame: carries out the load asked for during the previous frame.</summary>
    internal bool ApplyPending()
    {
        if (_pending is null && _background is not null)
        {
            if (_background.Built is null)
            {
                var b = _background;
                b.Built = Build(b.Name, b.Operation);
                if (b.Built is null) _background = null;
                else b.Operation.Progress = 0.9f;
                return false;
            }
            _pending = _background;
        }
        if (_pending is null) return false;
        var load = _pending;
        _pending = null;
        if (ReferenceEquals(load, _background)) _background = null;
        var scene = load.Built ?? Build(load.Name, load.Operation);
        if (scene is null) return false;
        SwapTo(scene);
        load.Operation.Progress = 1f;
        load.Operation.IsDone = true;
        return true;
    }

    private string NameAt(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _buildList.Count ? _buildList[buildIndex] : $"#{buildIndex}";

    private Scene? Build(string name, SceneLoadOperation op)
    {
        var source = FindSource(name);
        if (source is null)
        {
            Fail(op, $"Scene \"{name}\" not found.");
            return null;
        }
        var scene = new Scene(_runtime, name, _buildList.IndexOf(name)) { IsBuilding = true };
        try
        {
            source.Build(name, scene);
            return scene;
        }
        catch (SceneLoadException ex)
        {
            scene.Unload();
            Fail(op, ex.Message);
            return null;
        }
    }

    private void SwapTo(Scene scene)
    {
        var old = Active;
        _runtime.Scheduler.DropSceneWork();
        old?.Unload();
        _runtime.OnSceneUnloaded();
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
        public PendingLoad(string name, SceneLoadOperation operation)
        {
            Name = name;
            Operation = operation;
        }

        public string Name { get; }

        public SceneLoadOperation Operation { get; }

        public Scene? Built { get; set; }
    }
}
