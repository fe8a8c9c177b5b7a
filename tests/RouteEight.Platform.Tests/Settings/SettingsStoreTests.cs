/*
 * Checks the settings store: typed reads, saves that happen only after a change, stray temporary
 * files, size limits and failures that are logged instead of thrown. The usual pattern is to write
 * through one store, call Save, and open a second store on the same path, because only the second
 * one proves what reached the disk. xUnit builds a new instance of the class for each test case,
 * so the folder and the log are never shared between cases, and Dispose ends the folder's use. The
 * log matters as much as the values: many tests demand either no line or exactly one.
 */
using RouteEight.Platform.Settings;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DiagnosticLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File("settings.json");

    [Fact]
    public void MissingKeys_ReadZeroAndTheEmptyText()
    {
        // A null path gives a store that lives in memory only, which is enough for tests that
        // never reopen it.
        var store = new SettingsStore(null, _log);

        Assert.Equal(0, store.GetInt("level"));
        Assert.Equal("", store.GetString("Steering"));
        Assert.False(store.HasKey("level"));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var store = new SettingsStore(null, _log);
        store.SetString("Steering", "button");

        Assert.Equal("", store.GetString("steering"));
        Assert.False(store.HasKey("STEERING"));
    }

    /// <summary>
    /// The rows cover both ends of the int range, a stored zero, which HasKey must tell from a
    /// missing key, and the empty string, which is a valid key.
    /// </summary>
    [Theory]
    [InlineData("level", 3)]
    [InlineData("LockedLevel9", 9)]
    [InlineData("min", int.MinValue)]
    [InlineData("max", int.MaxValue)]
    [InlineData("negative", -1)]
    [InlineData("zero", 0)]
    [InlineData("", 42)]
    public void Integers_SurviveASaveAndANewStore(string key, int value)
    {
        var store = new SettingsStore(SettingsPath, _log);
        store.SetInt(key, value);
        store.Save();

        var reopened = new SettingsStore(SettingsPath, _log);

        Assert.Equal(value, reopened.GetInt(key));
        Assert.True(reopened.HasKey(key));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("music", "on")]
    [InlineData("empty", "")]
    [InlineData("quotes", "say \"hi\"\\ \n\t end")]
    [InlineData("unicode", "Straße 8 — ルート 🚌")]
    [InlineData("key with \"quotes\" and ü", "value")]
    [InlineData("looks like a number", "12")]
    public void Texts_SurviveASaveAndANewStore(string key, string value)
    {
        var store = new SettingsStore(SettingsPath, _log);
        store.SetString(key, value);
        store.Save();

        var reopened = new SettingsStore(SettingsPath, _log);

        Assert.Equal(value, reopened.GetString(key));
        // The kind of a value survives the file as well: the text "12" comes back as text, and
        // GetInt reads 0 for it instead of parsing it.
        Assert.Equal(0, reopened.GetInt(key));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void WritingAnIntegerUnderATextKey_ReplacesTheText_AndSoOnReload()
    {
        // A key holds one value of one kind, and the last write wins. After SetInt the old text
        // under "k" reads as "", and after SetString the old integer under "j" reads as 0, both
        // before and after a reload.
        var store = new SettingsStore(SettingsPath, _log);
        store.SetString("k", "text");
        store.SetInt("k", 5);
        store.SetInt("j", 6);
        store.SetString("j", "other");

        Assert.Equal(5, store.GetInt("k"));
        Assert.Equal("", store.GetString("k"));
        Assert.Equal(0, store.GetInt("j"));
        Assert.Equal("other", store.GetString("j"));

        store.Save();
        var reopened = new SettingsStore(SettingsPath, _log);
        Assert.Equal(5, reopened.GetInt("k"));
        Assert.Equal("", reopened.GetString("k"));
        Assert.Equal(0, reopened.GetInt("j"));
        Assert.Equal("other", reopened.GetString("j"));
    }

    [Fact]
    public void AValueWrittenIsReadAtOnce_WithoutASave()
    {
        var store = new SettingsStore(SettingsPath, _log);
        store.SetInt("level", 4);

        Assert.Equal(4, store.GetInt("level"));
        // SetInt changes memory only. Until Save runs there is no file, so a second store on the
        // same path reads 0 while the first reads 4.
        Assert.False(File.Exists(SettingsPath));
        Assert.Equal(0, new SettingsStore(SettingsPath, _log).GetInt("level"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_RemoveValues_AndTheSaveKeepsThemRemoved()
    {
        var store = new SettingsStore(SettingsPath, _log);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.SetInt("c", 3);
        store.Save();

        store.DeleteKey("a");
        store.DeleteKey("b");
        store.Save();
        var afterDelete = new SettingsStore(SettingsPath, _log);
        Assert.False(afterDelete.HasKey("a"));
        Assert.False(afterDelete.HasKey("b"));
        Assert.Equal(3, afterDelete.GetInt("c"));

        // "c" is the last key left, so this also proves that a store emptied by DeleteAll still
        // counts as changed and overwrites the file.
        afterDelete.DeleteAll();
        afterDelete.Save();
        Assert.False(new SettingsStore(SettingsPath, _log).HasKey("c"));
    }

    [Fact]
    public void ASaveWithNothingChanged_WritesNothing()
    {
        var store = new SettingsStore(SettingsPath, _log);
        store.SetInt("LockedLevel2", 2);
        store.Save();
        var written = File.GetLastWriteTimeUtc(SettingsPath);
        // Setting the write time back an hour makes a later write show up even if it comes within
        // the file system's clock resolution of the first.
        File.SetLastWriteTimeUtc(SettingsPath, written.AddHours(-1));

        store.Save();
        // Setting the value already held and deleting a key that does not exist are not changes,
        // so SaveCount stays at the 1 from the first save.
        store.SetInt("LockedLevel2", 2);
        store.Save();
        store.DeleteKey("missing");
        store.Save();

        Assert.Equal(1, store.SaveCount);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(SettingsPath));
    }

    [Fact]
    public void AStoreJustLoaded_HasNothingToSave()
    {
        var store = new SettingsStore(SettingsPath, _log);
        store.SetInt("level", 1);
        store.Save();

        // Loading fills in the values without marking the store as changed. Otherwise this Save
        // would rewrite the file and count as one.
        var reopened = new SettingsStore(SettingsPath, _log);
        reopened.Save();

        Assert.Equal(0, reopened.SaveCount);
    }

    [Fact]
    public void AChangeThenASave_WritesTheFile()
    {
        var store = new SettingsStore(SettingsPath, _log);
        store.SetInt("sound", 1);
        store.Save();
        // The file is made an hour old so that the check for a time within the last five minutes
        // can only pass if the second Save really wrote it.
        File.SetLastWriteTimeUtc(SettingsPath, DateTime.UtcNow.AddHours(-1));

        store.SetInt("sound", 0);
        store.Save();

        Assert.Equal(2, store.SaveCount);
        Assert.True(File.GetLastWriteTimeUtc(SettingsPath) > DateTime.UtcNow.AddMinutes(-5));
        Assert.Equal(0, new SettingsStore(SettingsPath, _log).GetInt("sound"));
        // GetInt gives 0 for a missing key too, so HasKey is what shows that the zero was stored.
        Assert.True(new SettingsStore(SettingsPath, _log).HasKey("sound"));
    }

    [Fact]
    public void AnInMemoryStore_CountsTheSavesThatHadChanges()
    {
        // The first Save has nothing to write, the second follows a change and the third has
        // nothing new, so the count is 1. Counting works the same way without a file.
        var store = new SettingsStore(null, _log);
        store.Save();
        store.SetString("music", "on");
        store.Save();
        store.Save();

        Assert.Equal(1, store.SaveCount);
        Assert.Null(store.FilePath);
    }

    [Fact]
    public void Save_CreatesTheMissingFolder_AndLeavesNoTemporaryFile()
    {
        // Two folder levels are missing here. Listing every entry of the inner folder, and not
        // just looking for the settings file, is what would reveal a leftover temporary file.
        var path = Path.Combine(_folder.Path, "config", "route-eight", "settings.json");
        var store = new SettingsStore(path, _log);
        store.SetInt("level", 2);
        store.Save();

        Assert.Equal(2, new SettingsStore(path, _log).GetInt("level"));
        Assert.Equal(new[] { "settings.json" },
            Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void StrayTemporaryFiles_AreIgnored_AndOnlyOldOnesOfOursAreRemoved()
    {
        var store = new SettingsStore(SettingsPath, _log);
        store.SetInt("level", 2);
        store.Save();
        // Both names carry the temporary-file prefix, so age alone separates them: the one dated
        // an hour back is removed during the reopen and save, and the new one is left in place.
        var oldStray = SettingsPath + ".tmp-999-aaaa";
        var freshStray = SettingsPath + ".tmp-998-bbbb";
        // The strays hold cut-off JSON with levels 7 and 8, so reading either by mistake would
        // show as a wrong level or a log line.
        File.WriteAllText(oldStray, "{\"level\": 7, \"half");
        File.SetLastWriteTimeUtc(oldStray, DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(freshStray, "{\"level\": 8, \"half");
        // A folder called "settings.json.tmp" resembles a temporary file but lacks the dash and
        // suffix, so the clean-up must leave it and its contents alone.
        Directory.CreateDirectory(SettingsPath + ".tmp");
        File.WriteAllText(Path.Combine(SettingsPath + ".tmp", "inside"), "not ours");

        var reopened = new SettingsStore(SettingsPath, _log);
        reopened.SetInt("level", 3);
        reopened.Save();

        Assert.Equal(3, new SettingsStore(SettingsPath, _log).GetInt("level"));
        Assert.False(File.Exists(oldStray));
        Assert.True(File.Exists(freshStray), "a fresh temporary file may be another running copy's save");
        Assert.Equal("not ours", File.ReadAllText(Path.Combine(SettingsPath + ".tmp", "inside")));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ATextTooLongToSave_IsRefusedWithOneLine_AndTheStoreStillSaves()
    {
        var store = new SettingsStore(SettingsPath, _log);
        store.SetString("music", "on");
        // This is one character over the limit. The refused text leaves the earlier "on" in place,
        // the second identical attempt adds no second log line, and the later integer is still
        // saved.
        var huge = new string('x', SettingsStore.MaximumTextLength + 1);

        store.SetString("music", huge);
        store.SetString("music", huge);
        store.SetInt("level", 4);
        store.Save();

        Assert.Equal("on", store.GetString("music"));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("\"music\"", line);
        var reopened = new SettingsStore(SettingsPath, _log);
        Assert.Equal(4, reopened.GetInt("level"));
        Assert.Equal("on", reopened.GetString("music"));
    }

    [Fact]
    public void ASaveLargerThanTheFileLimit_DoesNotThrow_LogsOnce_AndKeepsTheOldFile()
    {
        var store = new SettingsStore(SettingsPath, _log);
        store.SetInt("level", 1);
        store.Save();
        var before = File.ReadAllBytes(SettingsPath);
        // Each text is exactly at the allowed length, so SetString accepts it. Only the three
        // together pass the file limit, which means the failure appears at Save.
        var longest = new string('y', SettingsStore.MaximumTextLength);

        store.SetString("a", longest);
        store.SetString("b", longest);
        store.SetString("c", longest);
        store.Save();
        // The second Save fails for the same reason but must not log again. SaveCount stays at 1
        // because failed saves are not counted.
        store.Save();

        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("settings: could not save", line);
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void AFileOverTheLimit_IsNotReadButSetAside()
    {
        // The text alone is as long as the byte limit, so the key and the braces push the file
        // over it. The JSON is otherwise well formed, which leaves size as the only reason to
        // reject it.
        File.WriteAllText(SettingsPath, "{\"music\": \"" + new string('z', SettingsFileCheck.MaximumBytes) + "\"}");

        var store = new SettingsStore(SettingsPath, _log);

        Assert.False(store.HasKey("music"));
        Assert.False(File.Exists(SettingsPath));
        // The file is moved to a name starting with "settings.json.broken-", which frees the
        // settings path for the next save.
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.broken-*"));
        Assert.Contains("larger than", Assert.Single(_log.Lines));
    }

    /// <summary>
    /// The second row begins with a byte order mark, swaps the key order and scatters white space,
    /// as a text editor or a person might. Both rows must give the same values.
    /// </summary>
    [Theory]
    [InlineData("{\"level\": 5, \"music\": \"on\"}")]
    [InlineData("\uFEFF{ \"music\" : \"on\" ,\n\t\"level\":5 }\n")]
    public void AFileWrittenByHand_IsRead(string content)
    {
        File.WriteAllText(SettingsPath, content);

        var store = new SettingsStore(SettingsPath, _log);

        Assert.Equal(5, store.GetInt("level"));
        Assert.Equal("on", store.GetString("music"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void FilePath_IsTheFullPath()
    {
        var store = new SettingsStore(SettingsPath, _log);

        Assert.Equal(Path.GetFullPath(SettingsPath), store.FilePath);
    }

    [Fact]
    public void AMissingFile_IsAnEmptyStore_WithoutALogLine()
    {
        var store = new SettingsStore(SettingsPath, _log);

        Assert.False(store.HasKey("level"));
        Assert.Empty(_log.Lines);
        // Opening a store must not create anything, so the folder stays empty until a save.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void ASaveThatCannotWrite_LogsOnce_KeepsTheValues_AndSucceedsLater()
    {
        // An ordinary file sits where the parent folder should be, so creating the folder fails
        // whatever rights the test runs with. Deleting it later removes the obstacle.
        var blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var path = Path.Combine(blocker, "settings.json");
        var store = new SettingsStore(path, _log);
        store.SetInt("LockedLevel3", 3);

        store.Save();
        store.Save();

        Assert.Equal(0, store.SaveCount);
        Assert.Equal(3, store.GetInt("LockedLevel3"));
        Assert.Single(_log.Lines);
        Assert.StartsWith("settings: could not save", _log.Lines[0]);

        File.Delete(blocker);
        // No setter is called before this Save. It succeeds only because the failed saves left the
        // store marked as changed.
        store.Save();

        Assert.Equal(1, store.SaveCount);
        Assert.Equal(3, new SettingsStore(path, _log).GetInt("LockedLevel3"));
        Assert.Single(_log.Lines);
    }
}
