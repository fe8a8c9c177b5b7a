using RouteEight.LevelGen;

var root = GamePlayScene.FindRepositoryRoot(AppContext.BaseDirectory) ?? GamePlayScene.FindRepositoryRoot(Directory.GetCurrentDirectory());
if (root is null)
{
    Console.Error.WriteLine("RouteEight.LevelGen: run it inside the repository (no RouteEight.slnx found above this folder).");
    return 1;
}
var path = GamePlayScene.FileIn(root);
var text = GamePlayScene.Text();
File.WriteAllText(path, text);
Console.WriteLine($"wrote {path} ({text.Length / 1024} KiB)");
var canvasPath = CanvasGameScene.FileIn(root);
var canvasText = CanvasGameScene.Text();
File.WriteAllText(canvasPath, canvasText);
Console.WriteLine($"wrote {canvasPath} ({canvasText.Length / 1024} KiB)");
int models = RouteEight.LevelGen.Models.ModelCatalogue.WriteAll(root);
Console.WriteLine($"wrote {models} models to {RouteEight.LevelGen.Models.ModelCatalogue.FolderIn(root)}");
return 0;
