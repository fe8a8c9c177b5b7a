/*
 * Gathers what one scene needs from disk and returns it as a PreparedScene. Read parses the scene
 * file, collects its templates and materials, does the same for each shared file, and only then
 * lets TemplateExpander expand the objects. Collect enforces unique names across the files through
 * two dictionaries that live for one Read call. Each entry keeps the display name of its file so
 * that later messages can point to it.
 */
using System.Text.Json.Nodes;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>
/// Reads a scene file and the shared template files beside it (Scenes/templates/*.json) into a
/// prepared scene. Names of templates and materials are defined once across all of them.
/// </summary>
internal sealed class SceneFileReader
{
    /// <summary>
    /// Only the scene file may hold "objects"; the shorter set below makes a shared file with that
    /// key an error.
    /// </summary>
    private static readonly HashSet<string> SceneKeys = new(StringComparer.Ordinal) { "templates", "materials", "objects" };
    private static readonly HashSet<string> SharedKeys = new(StringComparer.Ordinal) { "templates", "materials" };

    private readonly string _contentRoot;

    public SceneFileReader(string contentRoot) => _contentRoot = contentRoot;

    public string ScenesFolder => Path.Combine(_contentRoot, "Scenes");

    /// <summary>
    /// The name used in messages, with forward slashes on every platform and without the content
    /// root.
    /// </summary>
    public static string DisplayName(string sceneName) => $"Scenes/{sceneName}.json";

    public PreparedScene Read(string sceneName)
    {
        var display = DisplayName(sceneName);
        var root = SceneJson.ReadObject(Path.Combine(ScenesFolder, sceneName + ".json"), display);
        CheckKeys(root, SceneKeys, display);

        var templates = new Dictionary<string, TemplateDefinition>(StringComparer.Ordinal);
        var materials = new Dictionary<string, (JsonObject, string)>(StringComparer.Ordinal);
        // The scene goes first, so when a shared file repeats one of its names, the message blames
        // the shared file and gives the scene as the earlier place.
        Collect(root, display, templates, materials);
        foreach (var (file, shownAs) in SharedFiles())
        {
            var shared = SceneJson.ReadObject(file, shownAs);
            CheckKeys(shared, SharedKeys, shownAs);
            Collect(shared, shownAs, templates, materials);
        }

        // Must follow the loop above, because an object may place a template from any of the
        // files. The new scope becomes the scene's own, and a missing "objects" gives an empty
        // list.
        var roots = new TemplateExpander(templates).ExpandAll(root["objects"], display, new ReferenceScope());
        return new PreparedScene(sceneName, roots, materials);
    }

    private IEnumerable<(string File, string Display)> SharedFiles()
    {
        var folder = Path.Combine(ScenesFolder, "templates");
        // The folder is optional; without it the scene uses only its own templates and materials.
        if (!Directory.Exists(folder)) yield break;
        var files = Directory.GetFiles(folder, "*.json");
        // GetFiles promises no order. Sorting makes a name defined in two shared files produce the
        // same message on each run.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files) yield return (file, "Scenes/templates/" + Path.GetFileName(file));
    }

    /// <summary>
    /// Templates and materials are separate tables, so a template and a material may bear the same
    /// name.
    /// </summary>
    private static void Collect(JsonObject root, string display, Dictionary<string, TemplateDefinition> templates, Dictionary<string, (JsonObject, string)> materials)
    {
        foreach (var (name, definition) in Table(root, "templates", display))
        {
            if (templates.TryGetValue(name, out var earlier))
                throw new SceneLoadException($"{display}: template \"{name}\" is also defined in {earlier.File}");
            templates[name] = new TemplateDefinition(name, definition, display);
        }
        foreach (var (name, definition) in Table(root, "materials", display))
        {
            if (materials.TryGetValue(name, out var earlier))
                throw new SceneLoadException($"{display}: material \"{name}\" is also defined in {earlier.Item2}");
            materials[name] = (definition, display);
        }
    }

    /// <summary>
    /// Being an iterator, it checks each entry only as the caller reaches it, so earlier entries
    /// are already stored when a later one throws. That exception ends Read and its dictionaries go
    /// with it.
    /// </summary>
    private static IEnumerable<(string Name, JsonObject Definition)> Table(JsonObject root, string key, string display)
    {
        // A key that is absent and one written as null both yield nothing.
        if (root[key] is not { } node) yield break;
        if (node is not JsonObject table) throw new SceneLoadException($"{display}: \"{key}\" must be an object keyed by name");
        foreach (var (name, value) in table)
        {
            if (value is not JsonObject definition) throw new SceneLoadException($"{display}: {key} \"{name}\" must be an object");
            yield return (name, definition);
        }
    }

    /// <summary>
    /// Stops on a misspelled key such as "object", which would otherwise load as a scene with
    /// nothing in it.
    /// </summary>
    private static void CheckKeys(JsonObject root, HashSet<string> allowed, string display)
    {
        foreach (var (key, _) in root)
            if (!allowed.Contains(key))
                throw new SceneLoadException($"{display}: unknown key \"{key}\" at the top (it takes {string.Join(", ", allowed.Select(k => $"\"{k}\""))})");
    }
}
