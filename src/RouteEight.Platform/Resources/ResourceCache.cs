using RouteEight.Platform.Backends;

namespace RouteEight.Platform.Resources;

/// <summary>
/// Resources by path without extension ("gameplay/pause-off" is Resources/gameplay/pause-off.png).
/// Each is loaded once and shared. A missing resource, or one of another kind, reads as null and is
/// logged once per path. A path never reaches outside the Resources folder.
/// </summary>
/// <remarks>
/// Release rule: when a scene takes over, every resource that was not asked for since the build of
/// the scene that just ended began (by that scene or by the new one's build) is released. A
/// resource that one scene used and the next asks for again is therefore never reloaded, and what
/// a scene used goes once a scene after it has not asked for it.
/// </remarks>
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
    private int _runningSceneGeneration;

    internal ResourceCache(string contentRoot, IResourceLoader loader, DiagnosticLog log)
    {
        _root = Path.GetFullPath(Path.Combine(contentRoot, "Resources"));
        _loader = loader;
        _log = log;
    }

    /// <summary>How many resources are held now.</summary>
    public int LoadedCount
    {
        get
        {
            int count = 0;
            foreach (var entry in _entries.Values)
                if (entry.Resource is not null) count++;
            return count;
        }
    }

    public T? Load<T>(string path) where T : class => Load<T>(path, null);

    /// <summary>As <see cref="Load{T}(string)"/>; <paramref name="askedBy"/> (a place in the scene data) is named in the log line when it cannot be had.</summary>
    public T? LoadFor<T>(string path, string askedBy) where T : class => Load<T>(path, askedBy);

    private T? Load<T>(string path, string? askedBy) where T : class
    {
        var key = (typeof(T), path);
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.Generation = Math.Max(entry.Generation, _generation);
            return entry.Resource as T;
        }
        var resource = LoadFresh(typeof(T), path, askedBy is null ? "" : $", asked for by {askedBy}");
        _entries[key] = new Entry(resource, _generation);
        return resource as T;
    }

    /// <summary>
    /// Like <see cref="Load{T}"/>, and the resource is never released: for what outlives scenes,
    /// such as the font of the GUI skin a host sets up once.
    /// </summary>
    public T? LoadPinned<T>(string path) where T : class
    {
        var resource = Load<T>(path);
        _entries[(typeof(T), path)].Generation = int.MaxValue;
        return resource;
    }

    /// <summary>A resource of whichever kind the file at the path is, or null.</summary>
    public object? LoadAny(string path)
    {
        if (IsInside(path))
        {
            if (Find(path, TextureExtensions) is not null) return Load<Texture>(path);
            if (Find(path, AudioExtensions) is not null) return Load<AudioClip>(path);
            if (Find(path, FontExtensions) is not null) return Load<Font>(path);
        }
        _log.WriteOnce("resource:" + path, $"Resource \"{path}\" not found.");
        return null;
    }

    /// <summary>A scene starts to be built: what is asked for from now on counts for it.</summary>
    internal int BeginSceneBuild() => ++_generation;

    /// <summary>The scene built from <paramref name="sceneGeneration"/> on has taken over; see the release rule.</summary>
    internal void OnSceneChanged(int sceneGeneration)
    {
        var stale = new List<(Type, string)>();
        foreach (var (key, entry) in _entries)
            if (entry.Generation < _runningSceneGeneration) stale.Add(key);
        foreach (var key in stale)
        {
            if (_entries[key].Resource is { } r) _loader.Release(r);
            _entries.Remove(key);
        }
        _runningSceneGeneration = sceneGeneration;
    }

    private object? LoadFresh(Type type, string path, string askedBy)
    {
        var extensions = type == typeof(Texture) ? TextureExtensions
            : type == typeof(AudioClip) ? AudioExtensions
            : type == typeof(Font) ? FontExtensions
            : null;
        var file = extensions is not null && IsInside(path) ? Find(path, extensions) : null;
        if (file is null)
        {
            bool otherKind = IsInside(path) && (Find(path, TextureExtensions) ?? Find(path, AudioExtensions) ?? Find(path, FontExtensions)) is not null;
            _log.WriteOnce("resource:" + path, otherKind
                ? $"Resource \"{path}\" is not {KindName(type)}{askedBy}."
                : $"Resource \"{path}\" ({type.Name}) not found{askedBy}.");
            return null;
        }
        object? loaded;
        try
        {
            loaded = type == typeof(Texture) ? _loader.LoadTexture(file, path)
                : type == typeof(AudioClip) ? _loader.LoadAudioClip(file, path)
                : _loader.LoadFont(file, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            _log.WriteOnce("resource:" + path, $"Resource \"{path}\" ({type.Name}) could not be read{askedBy}: {ex.Message}");
            return null;
        }
        if (loaded is null) _log.WriteOnce("resource:" + path, $"Resource \"{path}\" ({type.Name}) could not be read{askedBy}.");
        return loaded;
    }

    private static string KindName(Type type) =>
        type == typeof(Texture) ? "a texture" : type == typeof(AudioClip) ? "an audio clip" : type == typeof(Font) ? "a font" : "a " + type.Name;

    // No segment may climb out and no rooted path may jump out of the Resources folder.
    private bool IsInside(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0') || Path.IsPathRooted(path)) return false;
        foreach (var segment in path.Split('/', '\\'))
            if (segment == "..") return false;
        var full = Path.GetFullPath(Path.Combine(_root, path));
        return full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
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
