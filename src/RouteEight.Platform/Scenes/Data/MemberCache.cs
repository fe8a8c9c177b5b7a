namespace RouteEight.Platform.Scenes.Data;

/// <summary>Members found by type and name, so a level of many alike objects looks each up once.</summary>
internal sealed class MemberCache
{
    private readonly Dictionary<(Type, string), (DataMember? Member, string Problem)> _found = new();

    public DataMember Find(Type type, string name, DataLocation where)
    {
        if (!_found.TryGetValue((type, name), out var entry))
        {
            var member = DataMember.Find(type, name, out var problem);
            entry = (member, problem);
            _found[(type, name)] = entry;
        }
        return entry.Member ?? throw where.Error(entry.Problem);
    }
}
