namespace RouteEight.EndToEnd;

/// <summary>
/// The outside programs the window tests need. On CI they must be there (a missing one fails the
/// tests); elsewhere their absence skips the tests with a message saying what to install.
/// </summary>
public static class DesktopTools
{
    public static readonly string? Xvfb = FindOnPath("Xvfb");
    public static readonly string? Xdotool = FindOnPath("xdotool");
    public static readonly string? Xprop = FindOnPath("xprop");

    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? Missing =>
        Xvfb is null ? "Xvfb is not installed (apt-get install xvfb)"
        : Xdotool is null ? "xdotool is not installed (apt-get install xdotool)"
        : Xprop is null ? "xprop is not installed (apt-get install x11-utils)"
        : null;

    public static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
