using Raylib_cs;

namespace RouteEight.Desktop;

/// <summary>
/// The frame being drawn, saved as a picture. It is read before the frame is presented, while the
/// back buffer still holds it; raylib's TakeScreenshot would drop the folder from the path.
/// </summary>
internal static class Screenshot
{
    /// <summary>Writes the screen to <paramref name="path"/>; returns whether it did and a line saying where it went or why it did not.</summary>
    public static (bool Written, string Line) Write(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool written = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            return (written, written ? $"Screenshot written to {full}" : $"Screenshot not written: cannot write \"{full}\".");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (false, $"Screenshot not written: {ex.Message}");
        }
    }
}
