namespace RouteEight.Platform.Scenes.Data;

/// <summary>A scene object as the data describes it, templates and overrides already applied.</summary>
internal sealed class ObjectDefinition
{
    /// <summary>The scene-wide id, or null.</summary>
    public string? Id { get; set; }

    /// <summary>The object's name, tag, layer, active flag and pose, by key.</summary>
    public Dictionary<string, MemberValue> Settings { get; } = new(StringComparer.Ordinal);

    public List<ComponentDefinition> Components { get; } = new();

    public List<ObjectDefinition> Children { get; } = new();

    public SceneObject? Created { get; set; }

    /// <summary>How messages name it: its id, else the path of names from the root.</summary>
    public string Label { get; set; } = "";

    public string Name => Settings.TryGetValue("name", out var v) && v.Value?.GetValueKind() == System.Text.Json.JsonValueKind.String
        ? v.Value.GetValue<string>()
        : Id ?? "Object";
}
