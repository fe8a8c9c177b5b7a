/*
 * Opens a SettingsStore on damaged or unsuitable paths and checks what happens to the player's
 * data on disk. Broken settings content is moved aside under a dated name and the store starts
 * empty. One bad value costs only its key: the untouched bytes are kept aside and the rest is
 * written back. Content that is not a settings file, a folder, a link or a device is left as it
 * was, whatever is saved later. Most tests also require exactly one log line.
 */
using System.Text;
using RouteEight.Platform.Settings;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Settings;

public sealed class BrokenSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder and the log start
    /// empty every time.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly DiagnosticLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File("settings.json");

    public static TheoryData<string, byte[]> BrokenContents => new()
    {
        { "empty file", Array.Empty<byte>() },
        { "cut short", Encoding.UTF8.GetBytes("{\"level\": 3, \"music\": \"o") },
        { "broken JSON", Encoding.UTF8.GetBytes("{oops") },
        { "cut short after a byte order mark", Encoding.UTF8.GetBytes("\uFEFF  {\"level\": ") },
    };

    [Theory]
    [MemberData(nameof(BrokenContents))]
    public void ABrokenFile_IsKeptAsideByteForByte_AndTheStoreStartsEmpty(string kind, byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        var store = new SettingsStore(SettingsPath, _log);

        Assert.False(store.HasKey("level"), kind);
        Assert.False(store.HasKey("music"), kind);
        Assert.False(File.Exists(SettingsPath), kind);
        // Finding a single file shows that the broken one was moved, with no copy and no new
        // settings file left beside it.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path));
        // The name ends in eight digits, a hyphen and six digits.
        Assert.Matches(@"settings\.json\.broken-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllBytes(aside));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(Path.GetFileName(aside), line);
    }

    public static TheoryData<string, byte[]> OneBadValue => new()
    {
        { "a boolean value", Encoding.UTF8.GetBytes("{\"level\": 3, \"sound\": true, \"music\": \"on\"}") },
        { "a fraction", Encoding.UTF8.GetBytes("{\"level\": 3, \"sound\": 1.5, \"music\": \"on\"}") },
        { "beyond 32 bits", Encoding.UTF8.GetBytes("{\"level\": 3, \"sound\": 4294967296, \"music\": \"on\"}") },
        { "a null value", Encoding.UTF8.GetBytes("{\"sound\": null, \"level\": 3, \"music\": \"on\"}") },
        { "a nested object", Encoding.UTF8.GetBytes("{\"level\": 3, \"music\": \"on\", \"sound\": {\"on\": 1}}") },
        { "an array value", Encoding.UTF8.GetBytes("{\"level\": 3, \"sound\": [1], \"music\": \"on\"}") },
        { "half a surrogate pair", Encoding.UTF8.GetBytes("{\"level\": 3, \"sound\": \"\\ud800\", \"music\": \"on\"}") },
        { "a key twice", Encoding.UTF8.GetBytes("{\"level\": 3, \"music\": \"on\", \"sound\": 1, \"sound\": \"1\"}") },
    };

    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void OneUnreadableValue_DropsOnlyThatKey_KeepsTheOriginalAside_AndRewritesTheRest(string kind, byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        var store = new SettingsStore(SettingsPath, _log);

        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal("on", store.GetString("music"));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("\"sound\"", line);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.broken-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        // A second store reads the file back, which shows that the good values were written to
        // disk and not only held in memory. Its separate log keeps the single-line check above
        // apart.
        var reread = new SettingsStore(SettingsPath, new DiagnosticLog());
        Assert.True(3 == reread.GetInt("level"), kind);
        Assert.Equal("on", reread.GetString("music"));
    }

    [Fact]
    public void AKeyThatIsNotValidText_IsDropped_AndTheOtherKeysKept()
    {
        var content = Encoding.UTF8.GetBytes("{\"level\": 3, \"\xFF\": 1}".Replace("\xFF", "#"));
        // The byte 0xFF never occurs in UTF-8. Encoding the character U+00FF would give the valid
        // pair C3 BF, so a "#" holds the place and its byte is overwritten afterwards.
        content[Array.IndexOf(content, (byte)'#')] = 0xFF;
        File.WriteAllBytes(SettingsPath, content);

        var store = new SettingsStore(SettingsPath, _log);

        Assert.Equal(3, store.GetInt("level"));
        Assert.Contains("not valid text", Assert.Single(_log.Lines));
    }

    /// <summary>
    /// None of these starts as a JSON object, not even the two that are valid JSON, and that
    /// separates them from the broken files above.
    /// </summary>
    public static TheoryData<string, byte[]> NotOurFile => new()
    {
        { "plain text", Encoding.UTF8.GetBytes("level=3\n") },
        { "an array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a bare number", Encoding.UTF8.GetBytes("3") },
        { "a picture", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 } },
    };

    [Theory]
    [MemberData(nameof(NotOurFile))]
    public void AFileThatIsNotASettingsFile_IsLeftUntouched_AndTheStoreKeepsToMemory(string kind, byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        var store = new SettingsStore(SettingsPath, _log);
        // Setting and saving after the refusal tests the dangerous moment: the value must stay
        // readable in memory while the file keeps its bytes.
        store.SetInt("level", 2);
        store.Save();

        Assert.False(store.IsPersistent, kind);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Equal(content, File.ReadAllBytes(SettingsPath));
        // Nothing was moved aside either, so the folder still holds one entry.
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path));
        Assert.Contains(SettingsPath, Assert.Single(_log.Lines));
    }

    [Fact]
    public void BrokenFilesInTheSameSecond_AreKeptUnderDifferentNames()
    {
        // Three quick rounds will usually fall within one second, where a name made from the time
        // alone would clash.
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(SettingsPath, "{broken " + i);
            _ = new SettingsStore(SettingsPath, _log);
        }

        // Directory listings have no promised order, so the texts are sorted before the
        // comparison.
        var kept = Directory.GetFiles(_folder.Path).Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "{broken 0", "{broken 1", "{broken 2" }, kept);
        Assert.Equal(3, _log.Lines.Count);
    }

    [Fact]
    public void AfterABrokenFile_ASaveWritesAFreshFile_AndTheKeptOneStays()
    {
        File.WriteAllText(SettingsPath, "{oops");
        var store = new SettingsStore(SettingsPath, _log);

        store.SetInt("LockedLevel1", 1);
        store.Save();

        Assert.Equal(1, new SettingsStore(SettingsPath, _log).GetInt("LockedLevel1"));
        // The two files are the fresh settings file and the broken one kept aside.
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
        // The store opened for the read-back shares this log, so a single line also shows that the
        // fresh file loaded without complaint.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void AFolderWhereTheFileShouldBe_IsNeverMovedOrWritten()
    {
        Directory.CreateDirectory(SettingsPath);
        // The file inside would be lost or moved along if the store replaced or renamed the
        // folder.
        File.WriteAllText(Path.Combine(SettingsPath, "letter.txt"), "the player's own");

        var store = new SettingsStore(SettingsPath, _log);
        store.SetInt("level", 1);
        store.Save();

        Assert.Equal(new[] { SettingsPath }, Directory.GetFileSystemEntries(_folder.Path));
        Assert.Equal("the player's own", File.ReadAllText(Path.Combine(SettingsPath, "letter.txt")));
        Assert.Contains("is a folder", Assert.Single(_log.Lines));
        Assert.False(store.IsPersistent);
    }

    [Fact]
    public void ALinkWhereTheFileShouldBe_IsNeitherFollowedByASaveNorReplaced()
    {
        var target = _folder.File("elsewhere.json");
        File.WriteAllText(target, "{\"level\": 5}");
        File.CreateSymbolicLink(SettingsPath, target);

        var store = new SettingsStore(SettingsPath, _log);
        store.SetInt("level", 1);
        store.Save();

        // The link must still be a link to the same place; the next check shows that the save did
        // not write through it.
        Assert.Equal(target, new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal("{\"level\": 5}", File.ReadAllText(target));
        Assert.Contains("is a link", Assert.Single(_log.Lines));
    }

    [Fact]
    public void ADeviceWhereTheFileShouldBe_IsRefused()
    {
        // Saving to this path would raise no error and keep nothing, so the store must say that it
        // is not persistent.
        var store = new SettingsStore("/dev/null", _log);
        store.SetInt("level", 1);
        store.Save();

        Assert.False(store.IsPersistent);
        Assert.Contains("/dev/null", Assert.Single(_log.Lines));
    }
}
