/*
 * Loads models by name and keeps each Mesh for later calls. Get looks in the table first, then
 * checks the name, finds the file and hands its text to ObjMeshReader. Failures on the way become
 * errors at the location in the scene data that asked for the model.
 */
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>
/// Meshes read from OBJ files under the content root's Models folder ("bus/body" is
/// Models/bus/body.obj), each read once per run and shared by every scene that names it.
/// </summary>
internal sealed class ModelLibrary
{
    private readonly string _root;
    private readonly Dictionary<string, Mesh> _loaded = new(StringComparer.Ordinal);

    /// <summary>
    /// Made absolute once, so a later change of the working directory does not move the folder.
    /// </summary>
    public ModelLibrary(string contentRoot) => _root = Path.GetFullPath(Path.Combine(contentRoot, "Models"));

    public Mesh Get(string name, DataLocation at)
    {
        if (_loaded.TryGetValue(name, out var mesh)) return mesh;
        if (!IsPlainName(name)) throw at.Error($"\"{name}\" is not a model name (letters, digits, '-', '_' and '/' between parts)");
        var file = Path.Combine(_root, name + ".obj");
        if (!File.Exists(file)) throw at.Error($"there is no model \"{name}\" (Models/{name}.obj)");
        try
        {
            // The text is closed on success and failure alike, and the catch below adds the
            // model's name to the reader's message.
            using var text = File.OpenText(file);
            mesh = ObjMeshReader.Read(name, text);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or ArgumentException)
        {
            throw at.Error($"the model \"{name}\" cannot be read: {ex.Message}");
        }
        // Stored only after a full read, so a model that failed is tried again the next time it is
        // named.
        _loaded[name] = mesh;
        return mesh;
    }

    private static bool IsPlainName(string name)
    {
        if (name.Length == 0) return false;
        // Splitting keeps empty parts, so "/body", "bus//body" and "bus/" are all refused by the
        // length check below.
        foreach (var part in name.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..") return false;
            foreach (char c in part)
                if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_' && c != '.') return false;
        }
        return true;
    }
}
