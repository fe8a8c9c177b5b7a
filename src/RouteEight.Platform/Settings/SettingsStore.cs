namespace RouteEight.Platform.Settings;

/// <summary>
/// The persistent key-value store of 32-bit integers and texts. Reads and writes go to memory
/// and are seen by every later read at once; only <see cref="Save"/> touches the file.
/// Integers and texts share one key space: writing one kind under a key replaces the other.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly DiagnosticLog _log;
    private bool _changed;
    private bool _saveFailureLogged;

    /// <param name="filePath">The settings file; null keeps the store in memory only.</param>
    public SettingsStore(string? filePath, DiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        if (FilePath is not null)
            Load(FilePath);
    }

    public string? FilePath { get; }

    /// <summary>
    /// How many saves found something changed and wrote it: to the file, or for an in-memory
    /// store the saves that would have written one.
    /// </summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key) => _ints.TryGetValue(key, out var value) ? value : 0;

    public string GetString(string key) => _texts.TryGetValue(key, out var value) ? value : "";

    public bool HasKey(string key) => _ints.ContainsKey(key) || _texts.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        // Writers such as the completed level write the same value in every GUI pass; only a
        // real change may make the next save write the file.
        if (_ints.TryGetValue(key, out var old) && old == value)
            return;
        _texts.Remove(key);
        _ints[key] = value;
        _changed = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_texts.TryGetValue(key, out var old) && old == value)
            return;
        _ints.Remove(key);
        _texts[key] = value;
        _changed = true;
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _texts.Remove(key))
            _changed = true;
    }

    public void DeleteAll()
    {
        if (_ints.Count == 0 && _texts.Count == 0)
            return;
        _ints.Clear();
        _texts.Clear();
        _changed = true;
    }

    /// <summary>
    /// Makes every value written so far durable. Does nothing when nothing changed since the
    /// last save. A failed write is logged (once until a save succeeds again) and retried by
    /// the next save; it never throws, so a full disk does not end the game.
    /// </summary>
    public void Save()
    {
        if (!_changed)
            return;
        if (FilePath is not null && !TryWrite(FilePath))
            return;
        _changed = false;
        SaveCount++;
    }

    private bool TryWrite(string path)
    {
        try
        {
            AtomicFile.Write(path, stream => SettingsJson.Write(stream, _ints, _texts));
            _saveFailureLogged = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailureLogged)
                _log.Write($"settings: could not save {path} ({e.Message}); the values stay in memory");
            _saveFailureLogged = true;
            return false;
        }
    }

    private void Load(string path)
    {
        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StartEmptyBecause(path, "unreadable: " + e.Message);
            return;
        }

        var problem = SettingsJson.TryRead(content, _ints, _texts);
        if (problem is not null)
            StartEmptyBecause(path, problem);
    }

    private void StartEmptyBecause(string path, string problem)
    {
        _ints.Clear();
        _texts.Clear();
        string kept;
        try
        {
            kept = "kept as " + BrokenFile.MoveAside(path, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = "could not move it aside: " + e.Message;
        }
        _log.Write($"settings: {path} is {problem}; {kept}; starting with empty settings");
    }
}
