namespace RouteEight.Tests.Level;

/// <summary>A settings file in a fresh folder of its own, removed afterwards.</summary>
public sealed class TempSettingsFolder : IDisposable
{
    public TempSettingsFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "route-eight-level-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File => System.IO.Path.Combine(Path, "settings.json");

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
