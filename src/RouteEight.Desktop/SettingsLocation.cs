using RouteEight.Platform.Settings;

namespace RouteEight.Desktop;

/// <summary>
/// Where the settings file (and the log beside it) lives for a run. <see cref="Path"/> is null
/// when there is nowhere sound to keep it: the run then keeps its settings in memory.
/// </summary>
public sealed record SettingsLocation
{
    public const string EnvironmentVariable = "ROUTE_EIGHT_SETTINGS";
    public const string LogFileName = "route-eight.log";

    private const string AppFolder = "route-eight";
    private const string FileName = "settings.json";

    public string? Path { get; init; }

    /// <summary>The player named the file (option or environment variable), so a file that cannot be used is their mistake to hear about.</summary>
    public bool ChosenByPlayer { get; init; }

    /// <summary>Why the settings are kept in memory only, to be said once on screen and in the log; null when they are kept in a file.</summary>
    public string? Notice { get; init; }

    /// <summary>The log file, in the same folder as the settings file; null without one.</summary>
    public string? LogPath => Path is null ? null : System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path) ?? "", LogFileName);

    /// <summary>
    /// The --settings option, else ROUTE_EIGHT_SETTINGS, else $XDG_CONFIG_HOME/route-eight/settings.json,
    /// else ~/.config/route-eight/settings.json. Never a place relative to the working folder
    /// that nobody asked for.
    /// </summary>
    public static SettingsLocation Resolve(string? fromOption, Func<string, string?> getEnvironmentVariable, Func<string, bool>? folderExists = null)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        folderExists ??= Directory.Exists;
        if (!string.IsNullOrEmpty(fromOption))
            return new SettingsLocation { Path = fromOption, ChosenByPlayer = true };
        if (getEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } fromEnvironment)
            return new SettingsLocation { Path = fromEnvironment, ChosenByPlayer = true };

        // The XDG base directory rules say a relative XDG_CONFIG_HOME is invalid and ignored.
        var configHome = getEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !System.IO.Path.IsPathRooted(configHome))
        {
            var home = getEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home) || !System.IO.Path.IsPathRooted(home) || !folderExists(home))
            {
                return new SettingsLocation
                {
                    Notice = "No home folder (HOME is unset or not a folder): progress is kept only until the game closes.",
                };
            }
            configHome = System.IO.Path.Combine(home, ".config");
        }
        return new SettingsLocation { Path = System.IO.Path.Combine(configHome, AppFolder, FileName) };
    }

    /// <summary>
    /// Null when the store may use <see cref="Path"/>; otherwise why not. A folder, a link, a
    /// device or someone else's file is never ours to replace, and nor is a path whose folder is a file.
    /// </summary>
    public string? Problem()
    {
        if (Path is null) return null;
        if (SettingsFileCheck.Problem(Path) is { } problem) return problem;
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        for (; !string.IsNullOrEmpty(folder); folder = System.IO.Path.GetDirectoryName(folder))
        {
            var kind = PathKinds.Of(folder);
            if (kind is PathKind.Folder or PathKind.Link) return null;
            if (kind is not PathKind.Missing) return $"{folder} is not a folder";
        }
        return null;
    }

    /// <summary>Makes the folder the settings file goes in; null when it is there now, otherwise why it cannot be made.</summary>
    public string? MakeFolder()
    {
        if (Path is null || System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path)) is not { Length: > 0 } folder) return null;
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the folder {folder} cannot be made ({ex.Message})";
        }
    }

    /// <summary>
    /// The location the run uses: this one, or, for a default place that cannot be used, none
    /// with the reason as its notice. A place the player chose is not replaced here; the
    /// program refuses to start with it instead.
    /// </summary>
    public SettingsLocation Usable()
    {
        if (ChosenByPlayer || (Problem() ?? MakeFolder()) is not { } problem) return this;
        return new SettingsLocation { Notice = $"Settings are kept only until the game closes: {problem}." };
    }
}
