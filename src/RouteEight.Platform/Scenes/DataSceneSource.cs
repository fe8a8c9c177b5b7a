using System.Reflection;
using RouteEight.Platform.Scenes.Data;

namespace RouteEight.Platform.Scenes;

/// <summary>
/// Scenes read from data files: the scene "GamePlay" is Scenes/GamePlay.json under the content
/// root, built with the component types of the given assemblies. See docs/scene-format.md.
/// </summary>
public sealed class DataSceneSource : ISceneSource
{
    private readonly SceneFileReader _reader;
    private readonly IReadOnlyList<Assembly> _assemblies;
    private readonly MemberCache _members = new();
    private readonly ModelLibrary _models;
    private ComponentTypeCatalog? _types;
    private int _typesFromAssemblies;
    private PreparedScene? _prepared;

    /// <param name="assemblies">Read when a scene is built, so a host may add the game's assembly later.</param>
    public DataSceneSource(string contentRoot, IReadOnlyList<Assembly> assemblies)
    {
        _reader = new SceneFileReader(contentRoot);
        _models = new ModelLibrary(contentRoot);
        _assemblies = assemblies;
    }

    public string ScenesFolder => _reader.ScenesFolder;

    public bool Contains(string name) => IsPlainName(name) && name != BuildList.FileName && File.Exists(Path.Combine(ScenesFolder, name + ".json"));

    /// <summary>Reads and checks the file's structure now; the build that follows reuses it.</summary>
    public void Prepare(string name) => _prepared = Guarded(name, () => _reader.Read(name));

    public void Build(string name, Scene scene)
    {
        var prepared = _prepared is { } p && p.Name == name ? p : null;
        _prepared = null;
        Guarded(name, () =>
        {
            new SceneAssembler(Types(), _members, _models).Assemble(prepared ?? _reader.Read(name), scene);
            return scene;
        });
    }

    // Whatever goes wrong inside a load (a component's own code included) ends as the load's one
    // message, never as an exception out of the frame.
    private static T Guarded<T>(string name, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception ex) when (ex is not SceneLoadException)
        {
            throw new SceneLoadException($"{SceneFileReader.DisplayName(name)}: {ex.GetType().Name}: {ex.Message}", ex);
        }
    }

    /// <summary>The names of the scene files there are, in name order.</summary>
    public IReadOnlyList<string> SceneNames()
    {
        if (!Directory.Exists(ScenesFolder)) return Array.Empty<string>();
        var names = Directory.GetFiles(ScenesFolder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => n is not null && n != BuildList.FileName)
            .Select(n => n!)
            .ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private ComponentTypeCatalog Types()
    {
        if (_types is null || _typesFromAssemblies != _assemblies.Count)
        {
            _types = new ComponentTypeCatalog(_assemblies);
            _typesFromAssemblies = _assemblies.Count;
        }
        return _types;
    }

    // A scene name never reaches outside the scenes folder.
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(new[] { '/', '\\', '\0' }) < 0 && name != "." && name != "..";
}
