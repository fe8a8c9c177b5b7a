using RouteEight.LevelGen;

var root = FindRepositoryRoot(AppContext.BaseDirectory) ?? FindRepositoryRoot(Directory.GetCurrentDirectory());
if (root is null)
{
    Console.Error.WriteLine("RouteEight.LevelGen: run it inside the repository (no RouteEight.slnx found above this folder).");
    return 1;
}
var path = Path.Combine(root, "src", "RouteEight", "Content", "Scenes", "GamePlay.json");
var text = SceneJsonWriter.Write(GamePlayScene.Header.TrimEnd(), GamePlayScene.Build(LevelCatalogue.All()));
File.WriteAllText(path, text);
Console.WriteLine($"wrote {path} ({text.Length / 1024} KiB)");
return 0;

static string? FindRepositoryRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "RouteEight.slnx"))) return dir.FullName;
    return null;
}
