/*
 * Runs the generator from start to end: finds the repository and font, then writes the pictures,
 * sounds, intro movie, its JSON and the art table. A missing repository or font stops it with exit
 * code 1 before anything is written. The contact sheet and previews are made only on request, from
 * bitmaps kept in memory since the pictures were written.
 */
using RouteEight.ArtGen;
using RouteEight.ArtGen.Movie;
using RouteEight.ArtGen.Sound;
using SkiaSharp;

// The second search starts at the program's own folder, so the tool also works when started from
// outside the repository.
var layout = RepoLayout.FindFrom(Directory.GetCurrentDirectory()) ?? RepoLayout.FindFrom(AppContext.BaseDirectory);
if (layout is null)
{
    Console.Error.WriteLine("RouteEight.slnx was not found above this folder; run the generator inside the repository.");
    return 1;
}

// Gives null when the option is absent or is the last argument, with no value after it.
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
var pieces = ArtCatalogue.Pieces(ink);

var writer = new PictureWriter(layout);
var pictures = new List<(ArtPiece, SKBitmap)>();
foreach (var piece in pieces)
{
    pictures.Add((piece, writer.Write(piece)));
}

Console.WriteLine($"{pieces.Count} pictures written under {layout.Content}");

var sounds = new List<(string Path, string PlayedBy, int Samples)>();
foreach (var (path, playedBy, make) in SoundSet.All())
{
    var samples = make();
    WavFile.Write(Path.Combine(layout.Resources, path + ".wav"), samples);
    sounds.Add((path, playedBy, samples.Length));
}

Console.WriteLine($"{sounds.Count} sounds written");

var movieFile = layout.InContent(Path.Combine("Movies", "logo.mp4"));
var info = MovieInfo.Intro;
var intro = new IntroMovie(ink);
// A failed encode is only reported; the run goes on and still returns 0.
if (FfmpegEncoder.TryEncode(movieFile, IntroMovie.Width, IntroMovie.Height, IntroMovie.FramesPerSecond, IntroMovie.FrameCount, intro.Paint, out var problem))
{
    Console.WriteLine($"intro movie written: {movieFile}");
}
else
{
    Console.WriteLine(problem);
}

File.WriteAllText(layout.InContent(Path.Combine("Movies", "logo.json")), info.ToJson());
Directory.CreateDirectory(Path.GetDirectoryName(layout.ArtTable)!);
File.WriteAllText(layout.ArtTable, ArtTable.Build(pieces, sounds, info));
if (sheetFile != null)
{
    new ContactSheet(ink).Write(pictures, sheetFile);
    Console.WriteLine($"contact sheet: {sheetFile}");
}

if (previewFolder != null)
{
    // Keys drop the extension and the folder: Resources/MainMenu/bg.png becomes MainMenu/bg.
    var byPath = pictures.ToDictionary(p => Path.ChangeExtension(p.Item1.File, null).Replace("Resources/", ""), p => p.Item2);
    var preview = new ScreenPreview(ink, byPath);
    preview.WriteAll(previewFolder, 1920, 1080);
    preview.WriteAll(previewFolder, 1280, 720);
    Console.WriteLine($"screen previews: {previewFolder}");
}

// Has to come after the contact sheet and the previews, which still read these bitmaps.
foreach (var (_, picture) in pictures)
{
    picture.Dispose();
}

return 0;
