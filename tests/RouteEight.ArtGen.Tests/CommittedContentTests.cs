/*
 * Regenerates the pictures, sounds, art table and movie description in memory and compares each
 * with its file in the repository. xUnit makes a new instance for each test, so the repository
 * lookup and the font load run before each one, and Dispose releases the font after it. The movie
 * itself is not regenerated: its test reads the MP4 header through Box and checks the length
 * stored there.
 */
using System.Buffers.Binary;
using System.Text;
using RouteEight.ArtGen.Movie;
using RouteEight.ArtGen.Sound;
using SkiaSharp;

namespace RouteEight.ArtGen.Tests;

/// <summary>
/// The committed pictures, sounds, movie description and art table are what the generator makes
/// today: a file edited by hand, renamed, or left behind after a change to the generator fails here.
/// </summary>
public sealed class CommittedContentTests : IDisposable
{
    private readonly RepoLayout _layout = RepoLayout.FindFrom(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository not found");
    private readonly SKTypeface _typeface;

    public CommittedContentTests()
    {
        // Field initialisers run before this body, so _layout is already set when the font path is
        // read.
        _typeface = SKTypeface.FromFile(_layout.FontFile) ?? throw new InvalidOperationException("font not found");
    }

    public void Dispose() => _typeface.Dispose();

    [Fact]
    public void EveryPicture_IsCommittedAsTheGeneratorPaintsIt()
    {
        var stale = new List<string>();
        foreach (var piece in ArtCatalogue.Pieces(new Ink(_typeface)))
        {
            var file = _layout.InContent(piece.File);
            using var bitmap = PictureWriter.Render(piece);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            // The existence test comes first because reading a missing file would throw; this way
            // it is listed with the stale ones. The comparison is of encoded PNG bytes, so a
            // change in encoder output counts as stale even where the pixels agree.
            if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(data.Span))
            {
                stale.Add(piece.File);
            }
        }

        Assert.True(stale.Count == 0, "run the art generator; out of date: " + string.Join(", ", stale));
    }

    [Fact]
    public void EverySound_IsCommittedAsTheGeneratorMakesIt()
    {
        foreach (var (path, _, make) in SoundSet.All())
        {
            var file = Path.Combine(_layout.Resources, path + ".wav");
            Assert.True(File.Exists(file), file);
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(WavFile.Encode(make())), $"{path}.wav is out of date");
        }
    }

    [Fact]
    public void ArtTable_ListsTheCommittedFiles()
    {
        var pieces = ArtCatalogue.Pieces(new Ink(_typeface));
        var sounds = SoundSet.All().Select(s => (s.Path, s.PlayedBy, s.Make().Length));
        // The whole text is compared, so spacing, order and line ends count too.
        Assert.Equal(ArtTable.Build(pieces, sounds, MovieInfo.Intro), File.ReadAllText(_layout.ArtTable));
    }

    [Fact]
    public void IntroMovie_LastsAsLongAsItsDescriptionSays()
    {
        var folder = _layout.InContent("Movies");
        Assert.Equal(MovieInfo.Intro.ToJson(), File.ReadAllText(Path.Combine(folder, "logo.json")));

        var movie = File.ReadAllBytes(Path.Combine(folder, MovieInfo.Intro.Movie));
        Assert.Equal("ftyp", Encoding.ASCII.GetString(movie, 4, 4));
        var (moov, moovSize) = Box(movie, 0, movie.Length, "moov");
        // Adding 8 skips the size and type of moov itself, so the walk starts at its first child
        // and stops at its end.
        var (header, _) = Box(movie, moov + 8, moov + moovSize, "mvhd");
        var version = movie[header + 8];
        // After the 8-byte box header come a version byte and three flag bytes, then two times.
        // Version 0 stores these in 4 bytes each, which puts the timescale at 12 + 8 = 20; version
        // 1 uses 8 bytes each, giving 12 + 16 = 28. The duration follows the timescale, 4 or 8
        // bytes wide.
        var timescale = BinaryPrimitives.ReadUInt32BigEndian(movie.AsSpan(header + (version == 1 ? 28 : 20)));
        var duration = version == 1
            ? BinaryPrimitives.ReadUInt64BigEndian(movie.AsSpan(header + 32))
            : BinaryPrimitives.ReadUInt32BigEndian(movie.AsSpan(header + 24));
        Assert.Equal(MovieInfo.Intro.Seconds, duration / (double)timescale, 2);
    }

    /// <summary>The offset and size of the first MP4 box of <paramref name="type"/> among the boxes that fill [from, to).</summary>
    private static (int Offset, int Size) Box(byte[] file, int from, int to, string type)
    {
        var at = from;
        while (at + 8 <= to)
        {
            var size = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            if (Encoding.ASCII.GetString(file, at + 4, 4) == type)
            {
                return (at, size);
            }

            // A size includes its own 8-byte header. A smaller one, such as 0, would keep the walk
            // from moving on past this box.
            Assert.True(size >= 8, "malformed movie box");
            at += size;
        }

        throw new Xunit.Sdk.XunitException($"no {type} box in the movie");
    }
}
