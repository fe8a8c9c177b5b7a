namespace RouteEight.Platform.Settings;

/// <summary>
/// Whether a path may hold the settings file. The store replaces the file on every save and sets
/// a broken one aside, so anything it did not write itself (a folder, a link, a device, a file of
/// some other kind) is refused rather than touched.
/// </summary>
public static class SettingsFileCheck
{
    /// <summary>Files this large are never read or written: no settings file of ours comes near it.</summary>
    public const int MaximumBytes = 1024 * 1024;

    /// <summary>Null when the store may read and replace <paramref name="path"/>; otherwise why not.</summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"\"{path}\" is not a usable file name";
        }
        return PathKinds.Of(full) switch
        {
            PathKind.Missing => null,
            PathKind.RegularFile => LooksWrittenByUs(full) ? null : $"{full} is not a settings file (it does not hold a JSON object)",
            PathKind.Folder => $"{full} is a folder, not a settings file",
            PathKind.Link => $"{full} is a link, not a settings file",
            _ => $"{full} is a device or pipe, not a settings file",
        };
    }

    /// <summary>
    /// The store writes one JSON object, so its file starts with "{" (an editor may add a byte
    /// order mark and blank space). An empty file is an interrupted copy of ours; anything else
    /// is someone else's file.
    /// </summary>
    internal static bool LooksWrittenByUs(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var start = new byte[64];
            var count = stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
            return LooksWrittenByUs(start.AsSpan(0, count));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable now; the store reports that itself when it loads.
            return true;
        }
    }

    internal static bool LooksWrittenByUs(ReadOnlySpan<byte> start)
    {
        if (start.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            start = start[3..];
        start = start.TrimStart(" \t\r\n"u8);
        return start.IsEmpty || start[0] == (byte)'{';
    }
}
