namespace RouteEight.Platform;

/// <summary>The objects of one loaded scene, in the order they were created.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = new();

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    /// <summary>Index in the build list, or −1 for a scene that is not in it.</summary>
    public int BuildIndex { get; }

    /// <summary>While true, objects and components are made without any callback.</summary>
    public bool IsBuilding { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        _objects.Add(created);
        if (parent is not null) created.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return created;
    }

    /// <summary>The first active object with this exact tag.</summary>
    public SceneObject? FindByTag(string tag)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag)) return o;
        return null;
    }

    public void FindAllByTag(string tag, List<SceneObject> results)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag)) results.Add(o);
    }

    /// <summary>The first active object with this exact name.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && string.Equals(o.Name, name, StringComparison.Ordinal)) return o;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void Destroy(SceneObject target)
    {
        if (target.Scene != this || target.IsDestroyed) return;
        target.Transform.Parent?.DetachChild(target.Transform);
        target.MarkDestroyed();
    }

    /// <summary>Brings a freshly built scene to life: every object is created, then activated, in data order.</summary>
    internal void Awaken()
    {
        IsBuilding = false;
        for (int i = 0; i < _objects.Count; i++) _objects[i].CreateComponents();
        for (int i = 0; i < _objects.Count; i++) _objects[i].ActivateComponents();
    }

    /// <summary>Destroys every object: roots in data order, each object's children before the object itself.</summary>
    internal void Unload()
    {
        for (int i = 0; i < _objects.Count; i++)
            if (_objects[i].Transform.Parent is null) _objects[i].MarkDestroyed();
        IsUnloaded = true;
        _objects.Clear();
    }

    internal void Compact() => _objects.RemoveAll(o => o.IsDestroyed);
}
