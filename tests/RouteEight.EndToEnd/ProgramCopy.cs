namespace RouteEight.EndToEnd;

/// <summary>A copy of the built program in a scratch folder, whose content a test may change without touching the real build.</summary>
public sealed class ProgramCopy : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("route-eight-copy-").FullName;

    public ProgramCopy()
    {
        var source = Path.GetDirectoryName(DesktopProgram.ProgramFile)!;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string ProgramFile => Path.Combine(_folder, Path.GetFileName(DesktopProgram.ProgramFile));

    public string SceneFile(string scene) => Path.Combine(_folder, "Content", "Scenes", scene + ".json");

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in /tmp does no harm.
        }
    }
}
