namespace RouteEight.Platform.Scenes.Data;

/// <summary>
/// The ids a reference can name. The scene has one scope; every template instance opens its own,
/// so a template's ids stay its own however often it is placed, and a placed instance with id
/// "tile3" also shows its object "lamp" to the scene as "tile3/lamp".
/// </summary>
internal sealed class ReferenceScope
{
    private readonly Dictionary<string, ObjectDefinition> _ids = new(StringComparer.Ordinal);
    private readonly ReferenceScope? _parent;
    private readonly string? _prefix;

    public ReferenceScope() { }

    private ReferenceScope(ReferenceScope parent, string? prefix)
    {
        _parent = parent;
        _prefix = prefix;
    }

    public ReferenceScope OpenInstance(string? instanceId) => new(this, instanceId);

    /// <summary>Adds an id; false if this scope already has it.</summary>
    public bool Register(string id, ObjectDefinition definition)
    {
        if (!_ids.TryAdd(id, definition)) return false;
        return _parent is null || _prefix is null || _parent.Register(_prefix + "/" + id, definition);
    }

    public bool TryGetLocal(string id, out ObjectDefinition definition) => _ids.TryGetValue(id, out definition!);

    /// <summary>The id as the scene knows it, or null when its instance has no id of its own.</summary>
    public string? Qualify(string id)
    {
        if (_parent is null) return id;
        return _prefix is null ? null : _parent.Qualify(_prefix + "/" + id);
    }

    /// <summary>The nearest scope's object with this id.</summary>
    public ObjectDefinition? Resolve(string id)
    {
        for (var s = this; s is not null; s = s._parent)
            if (s._ids.TryGetValue(id, out var found)) return found;
        return null;
    }
}
