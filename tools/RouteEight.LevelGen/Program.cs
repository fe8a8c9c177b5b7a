/*
 * Builds the game's two scene texts and writes them under the repository root, overwriting earlier
 * ones, then has the models written there too. It exits with 1 when no root is found, otherwise
 * with 0.
 */
using RouteEight.LevelGen;
using RouteEight.LevelGen.Models;

var root = GamePlayScene.FindRepositoryRoot(AppContext.BaseDirectory) ?? GamePlayScene.FindRepositoryRoot(Directory.GetCurrentDirectory());
if (root is null)
{
    Console.Error.WriteLine("RouteEight.LevelGen: run it inside the repository (no RouteEight.slnx found above this folder).");
    return 1;
}
// Returns ahead of the file writes below, yet still needs the root found above.
if (args.Contains("--describe"))
{
    foreach (var level in LevelCatalogue.All()) Console.Write(level.Describe());
    return 0;
}
var path = GamePlayScene.FileIn(root);
var text = GamePlayScene.Text();
File.WriteAllText(path, text);
Console.WriteLine($"wrote {path} ({text.Length / 1024} KiB)");
var canvasPath = CanvasGameScene.FileIn(root);
var canvasText = CanvasGameScene.Text();
File.WriteAllText(canvasPath, canvasText);
Console.WriteLine($"wrote {canvasPath} ({canvasText.Length / 1024} KiB)");
int models = ModelCatalogue.WriteAll(root);
Console.WriteLine($"wrote {models} models to {ModelCatalogue.FolderIn(root)}");
return 0;
