using RouteEight.ArtGen;
using SkiaSharp;

var layout = RepoLayout.FindFrom(Directory.GetCurrentDirectory()) ?? RepoLayout.FindFrom(AppContext.BaseDirectory);
if (layout is null)
{
    Console.Error.WriteLine("RouteEight.slnx was not found above this folder; run the generator inside the repository.");
    return 1;
}

string? Option(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

var sheetFile = Option("--contact-sheet");
var previewFolder = Option("--preview");

using var typeface = SKTypeface.FromFile(layout.FontFile);
if (typeface is null)
{
    Console.Error.WriteLine($"The GUI font {layout.FontFile} is missing or unreadable.");
    return 1;
}

var ink = new Ink(typeface);
var pieces = new List<ArtPiece>();
pieces.AddRange(new GameplayArt(ink).Pieces());
pieces.AddRange(new DialogArt(ink).Pieces());
var menu = new MainMenuArt(ink);
pieces.AddRange(menu.Pieces());
pieces.AddRange(new LevelsMenuArt(ink, menu).Pieces());

var writer = new PictureWriter(layout);
var pictures = new List<(ArtPiece, SKBitmap)>();
foreach (var piece in pieces)
{
    pictures.Add((piece, writer.Write(piece)));
}

Console.WriteLine($"{pieces.Count} pictures written under {layout.Content}");
if (sheetFile != null)
{
    new ContactSheet(ink).Write(pictures, sheetFile);
    Console.WriteLine($"contact sheet: {sheetFile}");
}

if (previewFolder != null)
{
    var byPath = pictures.ToDictionary(p => p.Item1.File["Resources/".Length..^".png".Length], p => p.Item2);
    var preview = new ScreenPreview(ink, byPath);
    preview.WriteAll(previewFolder, 1920, 1080);
    preview.WriteAll(previewFolder, 1280, 720);
    Console.WriteLine($"screen previews: {previewFolder}");
}

foreach (var (_, picture) in pictures)
{
    picture.Dispose();
}

return 0;
