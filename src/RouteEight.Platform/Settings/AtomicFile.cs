namespace RouteEight.Platform.Settings;

/// <summary>
/// Replaces a file so that a reader, or a run killed at any moment, sees either the old
/// complete content or the new one: write a temporary file beside it, force it to disk,
/// then rename it over the old one.
/// </summary>
internal static class AtomicFile
{
    public static void Write(string path, Action<Stream> writeContent)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        // A fixed name, so that a run killed mid-write leaves at most one stray file, which the
        // next save truncates and reuses.
        var temporary = path + ".tmp";
        using (var stream = new FileStream(
                   temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            writeContent(stream);
            // Without this the rename can reach the disk before the data does, and a power loss
            // leaves an empty file under the real name.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
