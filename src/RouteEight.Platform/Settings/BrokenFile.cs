using System.Globalization;

namespace RouteEight.Platform.Settings;

/// <summary>
/// Keeps what the store cannot read (a broken file, or a folder someone made under its name)
/// under a new name beside it, instead of losing it.
/// </summary>
internal static class BrokenFile
{
    /// <summary>Renames <paramref name="path"/> to a free "NAME.broken-yyyyMMdd-HHmmss[-N]" and returns that name.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stem = path + ".broken-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stem;
        for (var n = 2; ; n++)
        {
            try
            {
                if (Directory.Exists(path))
                    Directory.Move(path, aside);
                else
                    File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                aside = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
