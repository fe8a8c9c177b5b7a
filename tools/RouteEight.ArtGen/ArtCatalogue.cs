/*
 * Gathers the pieces of the art classes into one list, whose order is the row order of the picture
 * table. The levels menu shares the main menu's art object, and nothing is painted here: each
 * piece carries its painter for later.
 */
using RouteEight.ArtGen.Movie;

namespace RouteEight.ArtGen;

/// <summary>Every picture the generator writes, in the order of the art table.</summary>
public static class ArtCatalogue
{
    public static IReadOnlyList<ArtPiece> Pieces(Ink ink)
    {
        var menu = new MainMenuArt(ink);
        var intro = new IntroMovie(ink);
        return
        [
            .. new GameplayArt(ink).Pieces(),
            .. new DialogArt(ink).Pieces(),
            .. menu.Pieces(),
            .. new LevelsMenuArt(ink, menu).Pieces(),
            .. new AdArt(ink).Pieces(),
            .. new CanvasArt(ink).Pieces(),
            new ArtPiece("Movies/logo.png", IntroMovie.Width, IntroMovie.Height, "first frame of the intro movie, shown in its place when no movie can play", (c, _) => intro.Paint(c, 0)),
        ];
    }
}
