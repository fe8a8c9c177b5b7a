/*
 * Compares the texture paths that the game loads with the file names in the art catalogue, without
 * painting anything or touching the disk. One test looks for a picture behind each loaded path,
 * the other for names that differ only in case. The list is kept by hand, so a path newly loaded
 * by the game must be added to it to be covered. A picture that nothing loads does not fail.
 */
namespace RouteEight.ArtGen.Tests;

public class TexturePathTests
{
    // The paths the HUD, the dialogs, the camera button, the menus and the level selection load,
    // spelt as they load them: the case differs from path to path and must match exactly.
    private static readonly string[] Loaded =
    [
        "gameplay/pause-off", "gameplay/time", "gameplay/accel-off", "gameplay/accel-on", "gameplay/reverse-off", "gameplay/reverse-on",
        "gameplay/hdn", "gameplay/hdh", "gameplay/left-off", "gameplay/left-on", "gameplay/Right-off", "gameplay/Right-on",
        "gameplay/horn", "gameplay/Horn-Hover", "gameplay/level-cmplted-frame", "gameplay/failed-frame", "gameplay/pause-menu-frame",
        "gameplay/main-menu-btn-off", "gameplay/main-menu-btn-on", "gameplay/restart-btn-off", "gameplay/restart-btn-on",
        "gameplay/next-btn-off", "gameplay/next-btn-on", "gameplay/resume-btn-off", "gameplay/resume-btn-on",
        "gameplay/camera", "gameplay/camer_hov", "gameplay/steering-wheel",
        "MainMenu/bg", "MainMenu/Exitbg", "aboutus", "MainMenu/Start-off", "MainMenu/Start-on", "MainMenu/rate-off", "MainMenu/rate-on",
        "MainMenu/Srate-on", "MainMenu/about_off", "MainMenu/about_on", "MainMenu/Sabout_on", "MainMenu/exit-off", "MainMenu/exit-on",
        "back", "back-on", "MainMenu/Quit", "MainMenu/Quit_h", "MainMenu/Try-Me", "MainMenu/Tryme_h", "MainMenu/Sound-on", "MainMenu/Sound-off",
        "LevelsMenu/LevelScreen", "bg-frame", "LevelsMenu/back", "LevelsMenu/Back_h",
        "LevelsMenu/level1", "LevelsMenu/level2", "LevelsMenu/level3", "LevelsMenu/level4", "LevelsMenu/level5", "LevelsMenu/level6", "LevelsMenu/level7", "LevelsMenu/level8",
        "LevelsMenu/level1-ON", "LevelsMenu/level2-ON", "LevelsMenu/level3-ON", "LevelsMenu/level4-ON", "LevelsMenu/level5-ON", "LevelsMenu/level6-ON", "LevelsMenu/level7-ON", "LevelsMenu/level8-ON",
        "LevelsMenu/locked", "off-stars", "on-stars",
    ];

    [Fact]
    public void EveryLoadedTexturePath_HasAPictureOfExactlyThatName()
    {
        // The default typeface will do, because only the file names of the pieces are used and no
        // picture is rendered.
        using var typeface = SkiaSharp.SKTypeface.Default;
        // The ordinal comparer makes case count: a picture named gameplay/right-off would not
        // satisfy gameplay/Right-off.
        var painted = ArtCatalogue.Pieces(new Ink(typeface)).Select(p => p.File).ToHashSet(StringComparer.Ordinal);
        // A loaded path has neither root folder nor extension, so "back" is looked up as
        // "Resources/back.png".
        var missing = Loaded.Where(path => !painted.Contains($"Resources/{path}.png")).ToList();
        Assert.True(missing.Count == 0, "no picture for " + string.Join(", ", missing));
    }

    [Fact]
    public void NoTwoPictures_ShareAFileEvenIgnoringCase()
    {
        using var typeface = SkiaSharp.SKTypeface.Default;
        // On a file system that ignores case, two such names would be one file and one picture
        // would overwrite the other. The names stay in a list, since a set would drop the
        // duplicates before they could be counted.
        var files = ArtCatalogue.Pieces(new Ink(typeface)).Select(p => p.File.ToLowerInvariant()).ToList();
        Assert.Equal(files.Count, files.Distinct().Count());
    }
}
