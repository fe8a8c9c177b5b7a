namespace RouteEight.Platform;

/// <summary>
/// The game's plain diagnostic lines, one per line. Every line is kept in memory so tests can
/// read what a run said, and is passed on to the sinks the host attaches (console, log file).
/// </summary>
public sealed class DiagnosticLog
{
    private readonly List<string> _lines = new();
    private readonly List<Action<string>> _sinks = new();
    private readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Keeps at most this many lines in memory; the oldest go first.</summary>
    public int Capacity { get; set; } = 10_000;

    public void AttachSink(Action<string> sink) => _sinks.Add(sink);

    public void Write(string line)
    {
        if (_lines.Count >= Capacity)
            _lines.RemoveRange(0, _lines.Count - Capacity + 1);
        _lines.Add(line);
        foreach (var sink in _sinks)
            sink(line);
    }

    /// <summary>Writes the line the first time <paramref name="key"/> is seen, and never again.</summary>
    public void WriteOnce(string key, string line)
    {
        if (_onceKeys.Add(key))
            Write(line);
    }

    public bool Contains(string line) => _lines.Contains(line);
}
