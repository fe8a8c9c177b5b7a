/*
 * Wraps one public member behind a single Set, so callers need not know whether a field or a
 * property takes the value. Find looks for an instance field first, then an instance property, and
 * tries static members only to choose a better message. It returns either a member with an empty
 * problem text, or null with the reason, which MemberCache stores and throws with a location.
 * SceneAssembler reads Type to learn what the JSON must be converted to before it is written.
 */
using System.Reflection;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>A public field or settable property that scene data writes by its exact name.</summary>
internal sealed class DataMember
{
    /// <summary>
    /// Each constructor fills one of these two and leaves the other null; Set relies on that when
    /// it asserts _property is not null.
    /// </summary>
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private DataMember(FieldInfo field)
    {
        _field = field;
        Type = field.FieldType;
    }

    private DataMember(PropertyInfo property)
    {
        _property = property;
        Type = property.PropertyType;
    }

    public Type Type { get; }

    public void Set(object target, object? value)
    {
        if (_field is not null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }

    /// <summary>The member, or null with the reason it cannot be written.</summary>
    public static DataMember? Find(Type type, string name, out string problem)
    {
        problem = "";
        // FlattenHierarchy affects only the static lookups, where it brings in public statics of
        // base classes.
        const BindingFlags Public = BindingFlags.Public | BindingFlags.FlattenHierarchy;
        var field = type.GetField(name, Public | BindingFlags.Instance);
        if (field is not null)
        {
            if (field.IsInitOnly || field.IsLiteral) problem = "is read-only";
            return problem.Length == 0 ? new DataMember(field) : null;
        }
        var property = FindProperty(type, name);
        if (property is not null)
        {
            // A setter that exists but is not public counts as read-only too, and so does an
            // indexer, since a name alone cannot supply its index.
            if (property.GetIndexParameters().Length > 0 || property.SetMethod is not { IsPublic: true }) problem = "is read-only";
            return problem.Length == 0 ? new DataMember(property) : null;
        }
        if (type.GetField(name, Public | BindingFlags.Static) is not null || type.GetProperty(name, Public | BindingFlags.Static) is not null)
        {
            problem = "is class-wide and is not set from scene data";
            return null;
        }
        problem = "no such field" + Suggestion(type, name);
        return null;
    }

    // A derived class may hide a base property with `new`; the most derived one is the one meant.
    private static PropertyInfo? FindProperty(Type type, string name)
    {
        // DeclaredOnly makes each lookup see one class. One lookup over the whole hierarchy can
        // throw AmbiguousMatchException when a hidden property has another type.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var p = t.GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            if (p is not null) return p;
        }
        return null;
    }

    /// <summary>
    /// Finds a name that differs only in case: "mass" for a member Mass gives the hint "Mass". The
    /// text starts with a space because it is appended to the problem.
    /// </summary>
    private static string Suggestion(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var member in type.GetMembers(Flags))
        {
            if (member is not (FieldInfo or PropertyInfo)) continue;
            if (string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase))
                return $" (did you mean \"{member.Name}\"?)";
        }
        return "";
    }
}
