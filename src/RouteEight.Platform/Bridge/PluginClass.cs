namespace RouteEight.Platform.Bridge;

/// <summary>A plug-in class bound by name, with the objects its static fields hold.</summary>
public sealed class PluginClass
{
    private readonly Dictionary<string, IPluginObject> _staticFields;

    public PluginClass(string name, IReadOnlyDictionary<string, IPluginObject> staticFields)
    {
        Name = name;
        _staticFields = new Dictionary<string, IPluginObject>(staticFields, StringComparer.Ordinal);
    }

    public string Name { get; }

    /// <summary>The object in static field <paramref name="field"/>, or null when the class has no such field.</summary>
    public IPluginObject? GetStaticObject(string field) => _staticFields.GetValueOrDefault(field);
}
