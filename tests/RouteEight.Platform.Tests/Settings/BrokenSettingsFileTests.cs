using System.Text;
using RouteEight.Platform.Settings;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Settings;

public sealed class BrokenSettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DiagnosticLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File("settings.json");

    public static TheoryData<string, byte[]> BrokenContents => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("level=3\n") },
        { "empty file", Array.Empty<byte>() },
        { "cut short", Encoding.UTF8.GetBytes("{\"level\": 3, \"music\": \"o") },
        { "not UTF-8", new byte[] { 0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D } },
        { "half a surrogate pair", Encoding.UTF8.GetBytes("{\"music\": \"\\ud800\"}") },
        { "an array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a bare number", Encoding.UTF8.GetBytes("3") },
        { "a boolean value", Encoding.UTF8.GetBytes("{\"level\": 3, \"sound\": true}") },
        { "a fraction", Encoding.UTF8.GetBytes("{\"level\": 1.5}") },
        { "beyond 32 bits", Encoding.UTF8.GetBytes("{\"level\": 4294967296}") },
        { "a null value", Encoding.UTF8.GetBytes("{\"music\": null}") },
        { "a nested object", Encoding.UTF8.GetBytes("{\"music\": {\"on\": 1}}") },
        { "a key twice", Encoding.UTF8.GetBytes("{\"level\": 3, \"level\": \"3\"}") },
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
        var aside = Assert.Single(Directory.GetFiles(_folder.Path));
        Assert.Matches(@"settings\.json\.broken-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllBytes(aside));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(Path.GetFileName(aside), line);
    }

    [Fact]
    public void BrokenFilesInTheSameSecond_AreKeptUnderDifferentNames()
    {
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(SettingsPath, "broken " + i);
            _ = new SettingsStore(SettingsPath, _log);
        }

        var kept = Directory.GetFiles(_folder.Path).Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "broken 0", "broken 1", "broken 2" }, kept);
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
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void AFolderWhereTheFileShouldBe_IsMovedAsideLikeABrokenFile()
    {
        Directory.CreateDirectory(SettingsPath);

        var store = new SettingsStore(SettingsPath, _log);
        store.SetInt("level", 1);
        store.Save();

        Assert.Single(_log.Lines);
        Assert.Equal(1, new SettingsStore(SettingsPath, _log).GetInt("level"));
    }
}
