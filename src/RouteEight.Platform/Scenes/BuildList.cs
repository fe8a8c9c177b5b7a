using System.Text.Json;
using System.Text.Json.Nodes;
using RouteEight.Platform.Scenes.Data;

namespace RouteEight.Platform.Scenes;

/// <summary>Scenes/build.json: the scene names in build order, so a scene's index is its place in the array.</summary>
public static class BuildList
{
    public const string FileName = "build";

    public const string DisplayName = "Scenes/build.json";

    /// <summary>The names, or an empty list when there is no file; bad content throws <see cref="SceneLoadException"/>.</summary>
    public static IReadOnlyList<string> Read(string scenesFolder)
    {
        var file = Path.Combine(scenesFolder, FileName + ".json");
        if (!File.Exists(file)) return Array.Empty<string>();
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SceneLoadException($"{DisplayName}: cannot be read: {ex.Message}", ex);
        }
        if (SceneJson.Parse(text, DisplayName) is not JsonArray entries)
            throw new SceneLoadException($"{DisplayName}: expected an array of scene names");
        var names = new List<string>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i] is not { } entry || entry.GetValueKind() != JsonValueKind.String || entry.GetValue<string>().Length == 0)
                throw new SceneLoadException($"{DisplayName}: index {i}: expected a scene name, got {SceneJson.Show(entries[i])}");
            var name = entry.GetValue<string>();
            if (names.Contains(name)) throw new SceneLoadException($"{DisplayName}: index {i}: \"{name}\" is listed twice");
            names.Add(name);
        }
        return names;
    }
}
