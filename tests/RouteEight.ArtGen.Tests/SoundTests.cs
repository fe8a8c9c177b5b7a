/*
 * Makes the sounds in memory and checks length, file size, sample range, clean joins or silent
 * ends, and repeatability. The path tables drive the theories, and Make looks each path up in
 * SoundSet. Loops and OneShots together split the paths of Lengths, so a new sound needs a row in
 * Lengths and in one of the other two; only the repeatability test goes through SoundSet by
 * itself.
 */
using RouteEight.ArtGen.Sound;

namespace RouteEight.ArtGen.Tests;

public class SoundTests
{
    public static TheoryData<string, double, double> Lengths => new()
    {
        { "sounds/engine", 2.0, 2.0 },
        { "sounds/horn", 0.6, 0.6 },
        { "sounds/train-horn", 1.6, 1.6 },
        { "sounds/impact", 0.7, 0.7 },
        { "sounds/splash", 1.2, 1.2 },
        { "sounds/chime", 1.5, 1.5 },
        { "sounds/skid", 1.0, 1.0 },
        { "sounds/menu-music", 8.0, 15.0 },
        { "sounds/levels-music", 8.0, 15.0 },
    };

    public static TheoryData<string> Loops => new() { "sounds/engine", "sounds/skid", "sounds/menu-music", "sounds/levels-music" };

    public static TheoryData<string> OneShots => new() { "sounds/horn", "sounds/train-horn", "sounds/impact", "sounds/splash", "sounds/chime" };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Sound_LastsItsLengthAndFitsTheSizeBudget(string path, double shortest, double longest)
    {
        var samples = Make(path);
        var seconds = samples.Length / (double)LoopBuffer.SampleRate;
        // The slack of 1e-9 keeps rounding in the division from failing a sound of exactly the
        // stated length.
        Assert.InRange(seconds, shortest - 1e-9, longest + 1e-9);
        Assert.True(WavFile.Encode(samples).Length < 1_500_000, $"{path} is {WavFile.Encode(samples).Length} bytes");
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1f));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_JoinsItsEndToItsStartWithoutAJump(string path)
    {
        var samples = Make(path);
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }

        Array.Sort(steps);
        // After sorting, this index holds the 99th percentile step, so a few extreme jumps inside
        // the sound cannot raise the limit for the seam.
        var usualLargeStep = steps[(int)(steps.Length * 0.99)];
        // When the sound repeats, the last sample is followed by the first, so this is the step
        // heard at the join.
        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= usualLargeStep, $"{path}: the seam steps {seam}, 99 % of its steps are at most {usualLargeStep}");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShot_StartsAndEndsInSilence(string path)
    {
        var samples = Make(path);
        // Starting or ending away from zero would be heard as a click; the limit is 1 % of full
        // scale.
        Assert.True(Math.Abs(samples[0]) < 0.01f);
        Assert.True(Math.Abs(samples[^1]) < 0.01f);
    }

    [Fact]
    public void Sounds_AreTheSameOnEveryRun()
    {
        foreach (var (path, _, make) in SoundSet.All())
        {
            // The sound is made twice and compared sample by sample, so unseeded randomness in a
            // generator would show here. The byte comparison of the committed sounds depends on
            // this.
            Assert.True(make().AsSpan().SequenceEqual(make()), path);
        }
    }

    /// <summary>
    /// Single throws when a path is missing or listed twice, so a renamed sound fails its rows
    /// instead of being skipped.
    /// </summary>
    private static float[] Make(string path) => SoundSet.All().Single(s => s.Path == path).Make();
}
