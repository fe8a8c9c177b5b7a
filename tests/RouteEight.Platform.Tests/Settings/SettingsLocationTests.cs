/*
 * Checks how the settings path is picked from command-line arguments and environment values, and
 * where the log file is placed next to it. Resolve takes the environment as a lookup function, so
 * the tests hand it a dictionary or a constant null instead of changing process variables.
 */
using RouteEight.Platform.Settings;

namespace RouteEight.Platform.Tests.Settings;

public sealed class SettingsLocationTests
{
    /// <summary>
    /// The columns are scenario, arguments, ROUTE_EIGHT_SETTINGS, XDG_CONFIG_HOME, HOME and the
    /// expected path. An empty value counts as unset and falls through to the next source. A
    /// relative XDG folder is skipped, while a relative option is kept as given.
    /// </summary>
    public static TheoryData<string, string[], string?, string?, string?, string> Cases => new()
    {
        { "option wins", new[] { "--settings", "/tmp/a.json" }, "/env.json", "/xdg", "/home/u", "/tmp/a.json" },
        { "last option wins", new[] { "--settings", "/a.json", "--windowed", "--settings", "/b.json" }, null, null, "/home/u", "/b.json" },
        { "option without a value", new[] { "--settings" }, "/env.json", null, "/home/u", "/env.json" },
        { "option with an empty value", new[] { "--settings", "" }, null, null, "/home/u", "/home/u/.config/route-eight/settings.json" },
        { "relative option kept as given", new[] { "--settings", "my.json" }, null, null, "/home/u", "my.json" },
        { "environment variable", new[] { "--windowed" }, "/env.json", "/xdg", "/home/u", "/env.json" },
        { "empty environment variable", Array.Empty<string>(), "", "/xdg", "/home/u", "/xdg/route-eight/settings.json" },
        { "XDG config home", Array.Empty<string>(), null, "/xdg", "/home/u", "/xdg/route-eight/settings.json" },
        { "empty XDG config home", Array.Empty<string>(), null, "", "/home/u", "/home/u/.config/route-eight/settings.json" },
        { "relative XDG config home is ignored", Array.Empty<string>(), null, "rel/config", "/home/u", "/home/u/.config/route-eight/settings.json" },
        { "HOME", Array.Empty<string>(), null, null, "/home/u", "/home/u/.config/route-eight/settings.json" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_PicksOptionThenEnvironmentThenXdgThenHome(
        string scenario, string[] args, string? settingsVariable, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["ROUTE_EIGHT_SETTINGS"] = settingsVariable,
            ["XDG_CONFIG_HOME"] = xdg,
            ["HOME"] = home,
        };

        // GetValueOrDefault returns null both for a name stored as null and for one not in the
        // dictionary, so Resolve sees an unset variable either way.
        var resolved = SettingsLocation.Resolve(args, name => environment.GetValueOrDefault(name));

        Assert.True(expected == resolved, $"{scenario}: expected {expected}, got {resolved}");
    }

    [Fact]
    public void Resolve_WithoutHome_StillEndsInTheConfigFolder()
    {
        // With every variable unset the start of the path depends on the machine, so only its
        // being rooted and its ending are checked.
        var resolved = SettingsLocation.Resolve(Array.Empty<string>(), _ => null);

        Assert.True(Path.IsPathRooted(resolved), resolved);
        Assert.EndsWith("/.config/route-eight/settings.json", resolved);
    }

    /// <summary>
    /// A bare file name has no folder part, so "my.json" must give "route-eight.log" without a
    /// leading separator.
    /// </summary>
    [Theory]
    [InlineData("/home/u/.config/route-eight/settings.json", "/home/u/.config/route-eight/route-eight.log")]
    [InlineData("/tmp/a.json", "/tmp/route-eight.log")]
    [InlineData("my.json", "route-eight.log")]
    public void LogPathFor_IsBesideTheSettingsFile(string settingsPath, string expected)
    {
        Assert.Equal(expected, SettingsLocation.LogPathFor(settingsPath));
    }
}
