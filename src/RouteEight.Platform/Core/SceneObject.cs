/*
 * Joins a transform, a tag and a list of components into one node of the scene tree and keeps the
 * node's effective active state in step with its ancestors. SetActive and a change of parent both
 * lead to RefreshHierarchy, which walks down the tree and calls RefreshActivation on the
 * components of each object whose state flipped. Scene runs CreateComponents and then
 * ActivateComponents when it awakens, and starts destruction through MarkDestroyed. Component
 * searches skip destroyed components, and the Dispatch methods hand contacts and triggers to
 * active behaviours.
 */
using RouteEight.Platform.Physics;

namespace RouteEight.Platform;

/// <summary>A thing in a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached by RefreshHierarchy; true fits a new object, which has no parent yet.
    /// </summary>
    private bool _activeInHierarchy = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Collision and ray-cast layer, 0 … 31. Layer 2 is skipped by ray casts.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; }

    public Runtime Runtime => Scene.Runtime;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        // Under an inactive parent only the own flag changes here; the object comes alive when the
        // parent does.
        RefreshHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Abstract types are refused here; a type without a public parameterless constructor makes
        // CreateInstance throw.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it; unless inactive objects are included, one cuts off
    /// its whole subtree.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.Object.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active flags.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Object.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        // The component gets its owner before the registry and the activation step see it.
        component.Attach(this, Runtime);
        _components.Add(component);
        Runtime.Registry.Register(component);
        component.RefreshActivation();
        return component;
    }

    internal void OnParentChanged() => RefreshHierarchy();

    /// <summary>Recomputes the active-in-hierarchy flags below this object and tells the components.</summary>
    internal void RefreshHierarchy()
    {
        var parent = Transform.Parent?.Object;
        bool now = _activeSelf && !IsDestroyed && (parent is null || parent._activeInHierarchy);
        bool changed = now != _activeInHierarchy;
        _activeInHierarchy = now;
        // An unchanged result ends the walk: when a parent turns on, a child with its own flag off
        // stays false, so its subtree is not visited.
        if (!changed) return;
        if (now)
        {
            // Parents come alive before their children, and children die before their parents.
            NotifyComponents();
            foreach (var child in Transform.Children) child.Object.RefreshHierarchy();
        }
        else
        {
            foreach (var child in Transform.Children) child.Object.RefreshHierarchy();
            NotifyComponents();
        }
    }

    private void NotifyComponents()
    {
        // An index loop survives a component being added during a callback, where foreach would
        // throw.
        for (int i = 0; i < _components.Count; i++)
            _components[i].RefreshActivation();
    }

    /// <summary>
    /// Scene.Awaken runs this over its objects before activating any, so activation can rely on
    /// components created elsewhere in the scene.
    /// </summary>
    internal void CreateComponents()
    {
        for (int i = 0; i < _components.Count; i++)
            _components[i].CreateIfActive();
    }

    internal void ActivateComponents()
    {
        for (int i = 0; i < _components.Count; i++)
            _components[i].RefreshActivation();
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        // Children go before this object's components, both last to first. IsDestroyed is set only
        // afterwards, so it still reads false while the components are torn down.
        for (int i = Transform.Children.Count - 1; i >= 0; i--)
            Transform.Children[i].Object.MarkDestroyed();
        for (int i = _components.Count - 1; i >= 0; i--)
            _components[i].MarkDestroyed();
        IsDestroyed = true;
        _activeInHierarchy = false;
        Runtime.Registry.MarkDirty();
    }

    internal void DispatchContactBegin(Contact contact)
    {
        // IsActive is tested as each component's turn comes, so a behaviour switched off by an
        // earlier handler is skipped.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour { IsActive: true } b) b.RaiseContactBegin(contact);
    }

    internal void DispatchTriggerEnter(Collider other)
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour { IsActive: true } b) b.RaiseTriggerEnter(other);
    }

    internal void DispatchTriggerExit(Collider other)
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour { IsActive: true } b) b.RaiseTriggerExit(other);
    }

    public override string ToString() => Name;
}
