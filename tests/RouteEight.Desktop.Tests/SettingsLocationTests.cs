/*
 * Checks where the settings file and its log are placed, which places are refused, and what then
 * happens to the path. Resolve gets its variables and its folder check as functions, so those
 * cases depend on neither the real environment nor a real home. The Problem, Usable and MakeFolder
 * tests work on the real file system, mostly inside a temporary folder that Place fills. xUnit
 * creates a new instance for each case, so no case sees the files of another.
 */
using RouteEight.Desktop;
using RouteEight.TestKit;

namespace RouteEight.Desktop.Tests;

public sealed class SettingsLocationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The columns after the scenario are the option, the three variables in the order of Resolve's
    /// parameters, the expected path and whether the player chose it. Only a path from the option
    /// or from ROUTE_EIGHT_SETTINGS counts as chosen.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string?, string?, bool> Cases => new()
    {
        { "option wins", "/tmp/a.json", "/env.json", "/xdg", "/home/u", "/tmp/a.json", true },
        { "relative option kept as given", "my.json", null, null, "/home/u", "my.json", true },
        { "environment variable", null, "/env.json", "/xdg", "/home/u", "/env.json", true },
        { "empty environment variable", null, "", "/xdg", "/home/u", "/xdg/route-eight/settings.json", false },
        { "XDG config home", null, null, "/xdg", "/home/u", "/xdg/route-eight/settings.json", false },
        { "XDG config home without HOME", null, null, "/xdg", null, "/xdg/route-eight/settings.json", false },
        { "empty XDG config home", null, null, "", "/home/u", "/home/u/.config/route-eight/settings.json", false },
        { "relative XDG config home is ignored", null, null, "rel/config", "/home/u", "/home/u/.config/route-eight/settings.json", false },
        { "HOME", null, null, null, "/home/u", "/home/u/.config/route-eight/settings.json", false },
        { "no HOME", null, null, null, null, null, false },
        { "empty HOME", null, null, null, "", null, false },
        { "relative HOME", null, null, null, "home/u", null, false },
        { "HOME that does not exist", null, null, null, "/nowhere", null, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_PicksOptionThenEnvironmentThenXdgThenHome_AndNeverTheWorkingFolder(
        string scenario, string? option, string? settingsVariable, string? xdg, string? home, string? expected, bool chosen)
    {
        var environment = new Dictionary<string, string?>
        {
            ["ROUTE_EIGHT_SETTINGS"] = settingsVariable,
            ["XDG_CONFIG_HOME"] = xdg,
            ["HOME"] = home,
        };

        // The last function answers whether a folder exists and says yes only to /home/u, which is
        // why the absolute HOME "/nowhere" yields no path. "/xdg" is accepted although the
        // function would deny it, so XDG_CONFIG_HOME need not exist yet.
        var resolved = SettingsLocation.Resolve(option, name => environment.GetValueOrDefault(name), folder => folder == "/home/u");

        Assert.True(expected == resolved.Path, $"{scenario}: expected {expected}, got {resolved.Path}");
        Assert.Equal(chosen, resolved.ChosenByPlayer);
        // A notice must be there exactly when no path was found, so running without a settings
        // file is never silent.
        Assert.Equal(expected is null, resolved.Notice is not null);
    }

    /// <summary>
    /// The log name replaces the file name in the settings path. "my.json" has no folder part, so
    /// the log is a bare name too, and without a settings path there is no log.
    /// </summary>
    [Theory]
    [InlineData("/home/u/.config/route-eight/settings.json", "/home/u/.config/route-eight/route-eight.log")]
    [InlineData("/tmp/a.json", "/tmp/route-eight.log")]
    [InlineData("my.json", "route-eight.log")]
    [InlineData(null, null)]
    public void TheLog_IsBesideTheSettingsFile(string? settingsPath, string? expected)
    {
        Assert.Equal(expected, new SettingsLocation { Path = settingsPath }.LogPath);
    }

    /// <summary>
    /// The second column is a piece of the expected refusal; null means the place may be used.
    /// </summary>
    public static TheoryData<string, string?> Places => new()
    {
        { "a new file", null },
        { "a file in new folders", null },
        { "a folder", "is a folder" },
        { "a link", "is a link" },
        { "a device", "device" },
        { "a file in a file", "is not a folder" },
        { "someone else's file", "not a settings file" },
        { "our file", null },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Problem_RefusesWhatTheStoreDidNotWrite(string place, string? expected)
    {
        var path = Place(place);

        var problem = new SettingsLocation { Path = path, ChosenByPlayer = true }.Problem();

        if (expected is null) Assert.True(problem is null, $"{place}: {problem}");
        else Assert.Contains(expected, problem);
    }

    [Fact]
    public void ADefaultPlaceThatCannotBeUsed_BecomesMemoryOnlyWithANotice_AndAChosenOneStays()
    {
        var folder = Place("a folder");

        // The two locations differ only in ChosenByPlayer. The default one gives up its path and
        // names the folder in its notice, while the chosen one keeps its path.
        var fallback = new SettingsLocation { Path = folder }.Usable();
        var chosen = new SettingsLocation { Path = folder, ChosenByPlayer = true }.Usable();

        Assert.Null(fallback.Path);
        Assert.Contains(folder, fallback.Notice);
        Assert.Equal(folder, chosen.Path);
    }

    [Fact]
    public void MakeFolder_MakesTheMissingFolders_OrSaysWhyItCannot()
    {
        var nested = Path.Combine(_folder.Path, "a", "b", "settings.json");

        // Null means success. Both missing levels, a and b, must be made in one call.
        Assert.Null(new SettingsLocation { Path = nested }.MakeFolder());
        Assert.True(Directory.Exists(Path.Combine(_folder.Path, "a", "b")));
        // The kernel provides /proc and lets nobody create folders there, not even root, so this
        // failure does not depend on the rights of the user running the tests.
        Assert.Contains("cannot be made", new SettingsLocation { Path = "/proc/route-eight/settings.json" }.MakeFolder());
        Assert.Null(new SettingsLocation { Path = "/proc/route-eight/settings.json" }.Usable().Path);
    }

    /// <summary>
    /// Prepares the named place and returns the settings path in it. "a new file" has no case and
    /// falls through to a path where nothing exists; a misspelt name would do the same without an
    /// error.
    /// </summary>
    private string Place(string place)
    {
        var path = Path.Combine(_folder.Path, "settings.json");
        switch (place)
        {
            case "a file in new folders":
                return Path.Combine(_folder.Path, "a", "b", "settings.json");
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link":
                // The link's target holds a valid JSON object, so a refusal must come from the
                // link itself and not from the content.
                File.WriteAllText(Path.Combine(_folder.Path, "real.json"), "{}");
                File.CreateSymbolicLink(path, Path.Combine(_folder.Path, "real.json"));
                break;
            case "a device":
                // Reading /dev/zero never reaches an end, so the check has to refuse it before it
                // tries to read the whole content.
                return "/dev/zero";
            case "a file in a file":
                File.WriteAllText(Path.Combine(_folder.Path, "plain"), "x");
                // "plain" is a file, so this path has a file where a folder is needed.
                return Path.Combine(_folder.Path, "plain", "settings.json");
            case "someone else's file":
                File.WriteAllText(path, "Dear diary");
                break;
            case "our file":
                File.WriteAllText(path, "{\"level\": 2}");
                break;
        }
        return path;
    }
}
