using System.Globalization;

namespace RouteEight.Platform.Settings;

/// <summary>
/// Replaces a file so that a reader, or a run killed at any moment, sees either the old
/// complete content or the new one: write a temporary file beside it, force it to disk,
/// then rename it over the old one.
/// </summary>
internal static class AtomicFile
{
    /// <summary>What a temporary file's name adds to the real one; the rest is the writer's own.</summary>
    public const string TemporaryMarker = ".tmp-";

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        // A name of this writer's own: two running copies of the game that share a settings
        // file must never rename each other's half-written file into place, and a stray file
        // or folder left under any one name cannot block a save.
        var temporary = path + TemporaryMarker
            + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
            + Guid.NewGuid().ToString("N")[..12];
        try
        {
            using (var stream = new FileStream(
                       temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                // Without this the rename can reach the disk before the data does, and a power
                // loss leaves an empty file under the real name.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Removes temporary files of runs that were killed mid-save, once they are old enough not to be in use.</summary>
    public static void RemoveStaleTemporaries(string path, TimeSpan age)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            return;
        try
        {
            var pattern = Path.GetFileName(path) + TemporaryMarker + "*";
            foreach (var stray in Directory.EnumerateFiles(folder, pattern))
            {
                if (PathKinds.Of(stray) == PathKind.RegularFile
                    && DateTime.UtcNow - File.GetLastWriteTimeUtc(stray) > age)
                    TryDelete(stray);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tidying up is a courtesy; a folder that will not list is no reason to stop.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next tidy-up tries again.
        }
    }
}
