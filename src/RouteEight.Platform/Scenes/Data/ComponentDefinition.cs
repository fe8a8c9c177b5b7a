namespace RouteEight.Platform.Scenes.Data;

/// <summary>A component as the data describes it, templates and overrides already applied.</summary>
internal sealed class ComponentDefinition
{
    public ComponentDefinition(string typeName, string file)
    {
        TypeName = typeName;
        File = file;
    }

    public string TypeName { get; }

    /// <summary>The file that named the component.</summary>
    public string File { get; }

    public List<MemberValue> Members { get; } = new();

    public Component? Instance { get; set; }

    public ComponentDefinition Clone()
    {
        var copy = new ComponentDefinition(TypeName, File);
        copy.Members.AddRange(Members);
        return copy;
    }

    /// <summary>A later value of a member replaces the earlier one in place, so data order stays.</summary>
    public void SetMember(MemberValue value)
    {
        int index = Members.FindIndex(m => m.Name == value.Name);
        if (index >= 0) Members[index] = value;
        else Members.Add(value);
    }
}
