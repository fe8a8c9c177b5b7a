/*
 * Builds the Markdown page that lists the generated pictures, sounds and movie. Build appends the
 * sections in page order to one StringBuilder and returns the text, leaving the writing to its
 * caller. Fixed prose is mixed with rows made from the arguments, so sizes and lengths follow the
 * generated data, while sentences about corners, folders and codecs must be edited here when the
 * generator changes. Name decides how a picture's path is shown.
 */
using System.Globalization;
using System.Text;
using RouteEight.ArtGen.Movie;

namespace RouteEight.ArtGen;

/// <summary>Writes docs/art.md: every generated file, its size and where the game uses it.</summary>
public static class ArtTable
{
    /// <summary>
    /// Rows keep the order in which the two sequences arrive, and each sequence is walked once, so
    /// a lazy one will do. An empty sequence leaves a table with its heading rows and nothing under
    /// them.
    /// </summary>
    public static string Build(IEnumerable<ArtPiece> pieces, IEnumerable<(string Path, string PlayedBy, int Samples)> sounds, MovieInfo movie)
    {
        var text = new StringBuilder();
        text.AppendLine("# Art, sounds and intro movie");
        text.AppendLine();
        text.AppendLine("Every file below is written by `tools/RouteEight.ArtGen` (`dotnet run --project tools/RouteEight.ArtGen`),");
        text.AppendLine("this table included; change the generator and run it again rather than editing a file by hand.");
        text.AppendLine("Pictures are sized for the rectangle they are drawn in on a 1920 × 1080 screen, rounded up;");
        text.AppendLine("fractions are of the screen width W and height H, grid units of the menus' 800 × 480 grid.");
        text.AppendLine();
        text.AppendLine("## Pictures");
        text.AppendLine();
        text.AppendLine("| path | pixels | drawn in |");
        text.AppendLine("|---|---|---|");
        foreach (var piece in pieces)
        {
            // The invariant culture keeps the page the same whatever the machine's regional
            // settings. DrawnIn goes into the cell as it stands, so a piece's text must not
            // contain a pipe or a line break, which would split the row.
            text.AppendLine(CultureInfo.InvariantCulture, $"| {Name(piece.File)} | {piece.Width} × {piece.Height} | {piece.DrawnIn} |");
        }

        text.AppendLine();
        text.AppendLine("Resource paths are case-sensitive and name a file under `src/RouteEight/Content/Resources/` without its");
        text.AppendLine("`.png`; the ads, the intro still and the movie sit under `src/RouteEight/Content/` by file name.");
        text.AppendLine("No code loads \"gameplay/steering-wheel\": the scene data assigns it to the wheels' `wheelTexture`.");
        text.AppendLine();
        text.AppendLine("The house ads are named after the ad units of `Ads/ads.json` (\"admob-interstitial\" is");
        text.AppendLine("`Ads/admob-interstitial.png`). Each carries its \"Ad\" badge in the bottom left corner, because the ad");
        text.AppendLine("package writes its own label and close button into the top corners; `Ads/close.png` is there for a");
        text.AppendLine("package that draws its close button as a picture.");
        text.AppendLine();
        text.AppendLine("## Sounds");
        text.AppendLine();
        text.AppendLine("Mono 16-bit PCM WAV at 44.1 kHz. The loops repeat without a seam: every note or firing that outlasts");
        text.AppendLine("the end of a loop rings on at its start.");
        text.AppendLine();
        text.AppendLine("| path | seconds | played by |");
        text.AppendLine("|---|---|---|");
        foreach (var (path, playedBy, samples) in sounds)
        {
            // The sounds are mono, so the sample count divided by the 44,100 samples of a second
            // is the length: 66150 samples print as 1.5. The divisor is a double to avoid integer
            // division, and the format drops trailing zeros after at most three decimals.
            text.AppendLine(CultureInfo.InvariantCulture, $"| \"{path}\" (`Resources/{path}.wav`) | {samples / 44100.0:0.###} | {playedBy} |");
        }

        text.AppendLine();
        text.AppendLine("## Intro movie");
        text.AppendLine();
        // File name, length, size and frame rate come from the movie's own record; the codec and
        // pixel format are fixed text and have to be kept in step with the encoder by hand.
        text.AppendLine(CultureInfo.InvariantCulture, $"`Movies/{movie.Movie}`: {movie.Seconds:0.###} s, {movie.Width} × {movie.Height}, {movie.FramesPerSecond} fps, H.264 yuv420p,");
        text.AppendLine("played full screen by the intro and cropped to fill the screen with its shape kept.");
        text.AppendLine(CultureInfo.InvariantCulture, $"`Movies/{movie.Still}` ({movie.Width} × {movie.Height}) is its first frame, shown in its place when no movie can play;");
        text.AppendLine("the sign and the board already stand there, so the still reads as the logo.");
        text.AppendLine("`Movies/logo.json` holds the movie's length in seconds, its size and frame rate.");
        text.AppendLine();
        text.AppendLine("## Font");
        text.AppendLine();
        text.AppendLine("`Resources/fonts/DejaVuSans-Bold.ttf` (DejaVu Sans Bold, from Debian's fonts-dejavu-core), with its licence");
        text.AppendLine("in `Resources/fonts/DejaVu-LICENSE.txt`. The generator sets every word of the pictures in it, and the game");
        text.AppendLine("uses it for its GUI text.");
        return text.ToString();
    }

    /// <summary>
    /// Shows a file the way the game's code names it: "Resources/gameplay/horn.png" becomes
    /// "gameplay/horn" in quotes, without folder or extension, while "Movies/logo.png" stays whole
    /// in backticks. The prefix test is ordinal, so a different letter case counts as another
    /// folder.
    /// </summary>
    private static string Name(string file)
    {
        const string Resources = "Resources/";
        return file.StartsWith(Resources, StringComparison.Ordinal)
            ? $"\"{Path.ChangeExtension(file[Resources.Length..], null)}\""
            : $"`{file}`";
    }
}
