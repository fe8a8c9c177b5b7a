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
    private string? _writePath;

    /// <summary>No text value may be longer: a save of the store must stay well under the file limit.</summary>
    public const int MaximumTextLength = SettingsFileCheck.MaximumBytes / 2;

    private static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(10);

    /// <param name="filePath">The settings file; null keeps the store in memory only.</param>
    public SettingsStore(string? filePath, DiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        _writePath = FilePath;
        if (FilePath is not null)
            Load(FilePath);
    }

    public string? FilePath { get; }

    /// <summary>Whether saves go to <see cref="FilePath"/>; false when the path was refused and the store lives in memory.</summary>
    public bool IsPersistent => _writePath is not null;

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
        // A text this long could never be saved; refusing it here keeps memory and file alike.
        if (value.Length > MaximumTextLength)
        {
            _log.WriteOnce("settings-text-too-long:" + key,
                $"settings: a text of {value.Length} characters for \"{key}\" was refused (at most {MaximumTextLength})");
            return;
        }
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
    /// the next save; it never throws, so a full disk or a broken folder does not end the game.
    /// </summary>
    public void Save()
    {
        if (!_changed)
            return;
        if (_writePath is not null && !TryWrite(_writePath))
            return;
        _changed = false;
        SaveCount++;
    }

    private bool TryWrite(string path)
    {
        try
        {
            var content = new MemoryStream();
            SettingsJson.Write(content, _ints, _texts);
            if (content.Length > SettingsFileCheck.MaximumBytes)
                return Failed(path, $"the settings would take {content.Length} bytes, more than {SettingsFileCheck.MaximumBytes}");
            // Checked again at every save: something may have taken the file's place meanwhile.
            if (SettingsFileCheck.Problem(path) is { } problem)
                return Failed(path, problem);
            AtomicFile.Write(path, content.GetBuffer().AsSpan(0, (int)content.Length));
            _saveFailureLogged = false;
            return true;
        }
        catch (Exception e)
        {
            return Failed(path, e.Message);
        }
    }

    private bool Failed(string path, string reason)
    {
        if (!_saveFailureLogged)
            _log.Write($"settings: could not save {path} ({reason}); the values stay in memory");
        _saveFailureLogged = true;
        return false;
    }

    private void Load(string path)
    {
        if (SettingsFileCheck.Problem(path) is { } refused)
        {
            // Not ours to read, replace or move: the run keeps its settings in memory.
            _writePath = null;
            _log.Write($"settings: {refused}; it is left as it is and the settings are kept in memory only");
            return;
        }
        AtomicFile.RemoveStaleTemporaries(path, StaleTemporaryAge);

        byte[] content;
        try
        {
            content = ReadAtMost(path, SettingsFileCheck.MaximumBytes + 1);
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
        if (content.Length > SettingsFileCheck.MaximumBytes)
        {
            StartEmptyBecause(path, $"larger than {SettingsFileCheck.MaximumBytes} bytes");
            return;
        }

        var dropped = new List<string>();
        var problem = SettingsJson.TryRead(content, _ints, _texts, dropped);
        if (problem is not null)
        {
            StartEmptyBecause(path, problem);
            return;
        }
        if (dropped.Count > 0)
            KeepReadableKeys(path, dropped);
    }

    /// <summary>
    /// The original goes aside untouched and a file of the keys that could be read takes its
    /// place at once, so the next run finds them even if this one never saves.
    /// </summary>
    private void KeepReadableKeys(string path, List<string> dropped)
    {
        var kept = MoveAside(path);
        _log.Write($"settings: {path}: dropped {string.Join(", ", dropped)}; the other keys are kept; {kept}");
        _changed = true;
        Save();
    }

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var buffer = new byte[Math.Min(limit, Math.Max(0, stream.Length) + 1)];
        var count = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (count == buffer.Length && count < limit)
        {
            // The file grew while it was read; read on up to the limit.
            var more = new byte[limit];
            buffer.CopyTo(more, 0);
            count += stream.ReadAtLeast(more.AsSpan(count), limit - count, throwOnEndOfStream: false);
            buffer = more;
        }
        return buffer.AsSpan(0, count).ToArray();
    }

    private void StartEmptyBecause(string path, string problem)
    {
        _ints.Clear();
        _texts.Clear();
        _log.Write($"settings: {path} is {problem}; {MoveAside(path)}; starting with empty settings");
    }

    private static string MoveAside(string path)
    {
        try
        {
            return "kept as " + BrokenFile.MoveAside(path, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "could not move it aside: " + e.Message;
        }
    }
}
