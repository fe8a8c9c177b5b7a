namespace RouteEight.Platform.Settings;

/// <summary>Where the settings file (and the log beside it) lives for a run.</summary>
public static class SettingsLocation
{
    public const string Option = "--settings";
    public const string EnvironmentVariable = "ROUTE_EIGHT_SETTINGS";
    public const string LogFileName = "route-eight.log";

    private const string AppFolder = "route-eight";
    private const string FileName = "settings.json";

    /// <summary>
    /// The "--settings PATH" option (the last one wins), else ROUTE_EIGHT_SETTINGS, else
    /// $XDG_CONFIG_HOME/route-eight/settings.json, else ~/.config/route-eight/settings.json.
    /// </summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> getEnvironmentVariable)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);

        string? fromOption = null;
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == Option && args[i + 1].Length > 0)
                fromOption = args[++i];
        }
        if (fromOption is not null)
            return fromOption;

        var fromEnvironment = getEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
            return fromEnvironment;

        // The XDG base directory rules say a relative XDG_CONFIG_HOME is invalid and ignored.
        var configHome = getEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !Path.IsPathRooted(configHome))
            configHome = Path.Combine(HomeFolder(getEnvironmentVariable), ".config");
        return Path.Combine(configHome, AppFolder, FileName);
    }

    /// <summary>The log file, in the same folder as the settings file.</summary>
    public static string LogPathFor(string settingsPath)
    {
        ArgumentNullException.ThrowIfNull(settingsPath);
        return Path.Combine(Path.GetDirectoryName(settingsPath) ?? "", LogFileName);
    }

    private static string HomeFolder(Func<string, string?> getEnvironmentVariable)
    {
        var home = getEnvironmentVariable("HOME");
        // Without HOME (a service account, a stripped environment) ask the system for the
        // user's folder rather than writing beside whatever the working folder happens to be.
        return string.IsNullOrEmpty(home)
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
            : home;
    }
}
