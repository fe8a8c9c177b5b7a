namespace RouteEight.Desktop;

/// <summary>
/// The run's log file beside the settings: the game's diagnostic lines and, for a failure, the
/// details a player never sees on screen. Each run starts the file afresh.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly StreamWriter _writer;

    private LogFile(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    public string Path { get; }

    /// <summary>Opens the file, or returns null with the reason when it cannot be written.</summary>
    public static LogFile? TryOpen(string path, out string? failure)
    {
        try
        {
            if (System.IO.Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            var writer = new StreamWriter(path, append: false) { AutoFlush = true };
            failure = null;
            return new LogFile(path, writer);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = $"No log file: cannot write \"{path}\": {ex.Message}";
            return null;
        }
    }

    public void Write(string line)
    {
        try
        {
            _writer.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the line still reached standard output.
        }
    }

    /// <summary>The whole story of an exception, stack trace included, for whoever reads the file.</summary>
    public void WriteDetails(Exception error) => Write(error.ToString());

    public void Dispose() => _writer.Dispose();
}
