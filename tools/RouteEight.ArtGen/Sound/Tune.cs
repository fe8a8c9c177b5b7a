namespace RouteEight.ArtGen.Sound;

/// <summary>
/// A looping piece: one chord per bar in MIDI notes, the bass root of each bar, the order in which an
/// arpeggio walks each chord in eighth notes, and which instruments play.
/// </summary>
public sealed record Tune(int Bpm, int[][] Chords, int[] BassRoots, int[] Pattern, bool Bells, bool Backbeat)
{
    public const int BeatsPerBar = 4;

    /// <summary>The menu's loop: a bright, quick I–V–vi–IV in C with a plucked arpeggio.</summary>
    public static Tune Menu => new(
        140,
        [[60, 64, 67, 72], [59, 62, 67, 71], [57, 60, 64, 69], [57, 60, 65, 69], [60, 64, 67, 72], [59, 62, 67, 71], [57, 60, 65, 69], [59, 62, 67, 74]],
        [36, 43, 45, 41, 36, 43, 41, 43],
        [0, 2, 1, 3, 2, 1, 3, 2],
        Bells: false,
        Backbeat: true);

    /// <summary>The level selection's loop: a calmer I–vi–IV–V in F on mallets.</summary>
    public static Tune Levels => new(
        98,
        [[57, 60, 65, 69], [57, 62, 65, 69], [58, 62, 65, 70], [55, 60, 64, 67]],
        [41, 38, 46, 36],
        [0, 1, 2, 3, 1, 2, 3, 2],
        Bells: true,
        Backbeat: false);

    /// <summary>Samples in one beat; the tempos are chosen so that this is a whole number.</summary>
    public int BeatSamples => LoopBuffer.SampleRate * 60 / Bpm;

    public int LengthSamples => BeatSamples * BeatsPerBar * Chords.Length;
}
