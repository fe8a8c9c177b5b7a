using System.Text;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>Where in the scene data a value sits: the file, the object, the component and the field.</summary>
internal sealed record DataLocation(string File, string? Object = null, string? Component = null, string? Field = null)
{
    /// <summary>The entry of a file's "materials" table the value belongs to, or null.</summary>
    public string? Material { get; init; }

    public DataLocation AtObject(string label) => new(File, label);

    public DataLocation AtComponent(string typeName) => this with { Component = typeName, Field = null };

    public DataLocation AtField(string field) => this with { Field = field };

    public DataLocation InFile(string file) => this with { File = file };

    /// <summary>A failed load whose one message names the place and the problem.</summary>
    public SceneLoadException Error(string problem) => new($"{this}: {problem}");

    public override string ToString()
    {
        var text = new StringBuilder(File);
        if (Object is null && Material is null && Component is null && Field is null) return text.ToString();
        text.Append(':');
        if (Material is not null) text.Append(" material \"").Append(Material).Append('"');
        if (Object is not null) text.Append(" object \"").Append(Object).Append('"');
        if (Component is not null) text.Append(" component \"").Append(Component).Append('"');
        if (Field is not null) text.Append(" field \"").Append(Field).Append('"');
        return text.ToString();
    }
}
