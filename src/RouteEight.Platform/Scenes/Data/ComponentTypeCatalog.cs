/*
 * Indexes the concrete component classes of the given assemblies by simple name at construction,
 * then resolves names from scene data against that index, throwing an error that carries the
 * data's location.
 */
using System.Reflection;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>The component types scene data may name, by simple class name (exact case).</summary>
internal sealed class ComponentTypeCatalog
{
    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);

    public ComponentTypeCatalog(IEnumerable<Assembly> assemblies)
    {
        // An assembly given twice would otherwise list its types twice and make their names
        // ambiguous.
        foreach (var assembly in assemblies.Distinct())
            foreach (var type in TypesOf(assembly))
            {
                if (type is null || type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type)) continue;
                // Classes sharing a name in different namespaces are all kept; the clash fails
                // only when Resolve meets that name.
                if (!_byName.TryGetValue(type.Name, out var list)) _byName[type.Name] = list = new List<Type>();
                list.Add(type);
            }
    }

    public Type Resolve(string name, DataLocation at)
    {
        if (!_byName.TryGetValue(name, out var types)) throw at.Error("no such component type" + Suggestion(name));
        if (types.Count > 1) throw at.Error($"the name is ambiguous: {string.Join(", ", types.Select(t => t.FullName))}");
        return types[0];
    }

    private string Suggestion(string name)
    {
        // The exact lookup has already failed, so a match differs only in case: "camera" suggests
        // "Camera".
        foreach (var known in _byName.Keys)
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase)) return $" (did you mean \"{known}\"?)";
        return "";
    }

    private static IEnumerable<Type?> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            // Holds null for each type that failed to load; the constructor skips those and keeps
            // the rest.
            return ex.Types;
        }
    }
}
