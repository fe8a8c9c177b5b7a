using RouteEight.Platform.Backends;

namespace RouteEight.Platform.Resources;

/// <summary>
/// Resources by path without extension ("gameplay/pause-off" is Resources/gameplay/pause-off.png).
/// Each is loaded once and shared; what no scene asked for since the last scene change is released
/// when the next scene has started. A missing resource, or one of another kind, reads as null and
/// is logged once.
/// </summary>
public sealed class ResourceCache
{
    private static readonly string[] TextureExtensions = { ".png", ".jpg", ".jpeg" };
    private static readonly string[] AudioExtensions = { ".wav", ".ogg" };
    private static readonly string[] FontExtensions = { ".ttf", ".otf" };

    private readonly string _root;
    private readonly IResourceLoader _loader;
    private readonly DiagnosticLog _log;
    private readonly Dictionary<(Type, string), Entry> _entries = new();
    private int _generation;

    internal ResourceCache(string contentRoot, IResourceLoader loader, DiagnosticLog log)
    {
        _root = Path.Combine(contentRoot, "Resources");
        _loader = loader;
        _log = log;
    }

    public int LoadedCount => _entries.Count(e => e.Value.Resource is not null);

    public T? Load<T>(string path) where T : class
    {
        if (_entries.TryGetValue((typeof(T), path), out var entry))
        {
            entry.Generation = _generation;
            return entry.Resource as T;
        }
        var resource = LoadFresh(typeof(T), path);
        _entries[(typeof(T), path)] = new Entry(resource, _generation);
        if (resource is null) _log.Write($"Resource \"{path}\" ({typeof(T).Name}) not found.");
        return resource as T;
    }

    /// <summary>Loads a resource of any of the three kinds by its path, trying each kind in turn.</summary>
    public object? LoadAny(string path) =>
        Load<Texture>(path) as object ?? Load<AudioClip>(path) as object ?? Load<Font>(path);

    internal void ReleaseUnused()
    {
        var stale = new List<(Type, string)>();
        foreach (var (key, entry) in _entries)
            if (entry.Generation < _generation) stale.Add(key);
        foreach (var key in stale)
        {
            if (_entries[key].Resource is { } r) _loader.Release(r);
            _entries.Remove(key);
        }
    }

    /// <summary>The scene changes: what the outgoing scene never asked for goes, and a new generation starts.</summary>
    internal void OnSceneChanged()
    {
        ReleaseUnused();
        _generation++;
    }

    private object? LoadFresh(Type type, string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        if (type == typeof(Texture)) return Find(path, TextureExtensions) is { } f ? _loader.LoadTexture(f, path) : null;
        if (type == typeof(AudioClip)) return Find(path, AudioExtensions) is { } a ? _loader.LoadAudioClip(a, path) : null;
        if (type == typeof(Font)) return Find(path, FontExtensions) is { } t ? _loader.LoadFont(t, path) : null;
        return null;
    }

    private string? Find(string path, string[] extensions)
    {
        foreach (var ext in extensions)
        {
            var file = Path.Combine(_root, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    private sealed class Entry
    {
        public Entry(object? resource, int generation)
        {
            Resource = resource;
            Generation = generation;
        }

        public object? Resource { get; }

        public int Generation { get; set; }
    }
}
