namespace RouteEight.TestKit;

/// <summary>A fresh folder of a test's own, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("route-eight-test-").FullName;
    }

    public string Path { get; }

    public string SettingsFile => File("settings.json");

    /// <summary>The full path of <paramref name="relativePath"/> under the folder.</summary>
    public string File(string relativePath) => System.IO.Path.Combine(Path, relativePath);

    /// <summary>Writes <paramref name="text"/> to <paramref name="relativePath"/> under the folder, e.g. "Scenes/Level.json".</summary>
    public TempFolder With(string relativePath, string text)
    {
        var file = File(relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllText(file, text);
        return this;
    }

    /// <summary>Makes the folder <paramref name="relativePath"/> under the folder.</summary>
    public TempFolder WithFolder(string relativePath)
    {
        Directory.CreateDirectory(File(relativePath));
        return this;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
