namespace RouteEight.ArtGen.Sound;

/// <summary>A 1.5-second finish chime: three rising mallet notes, C6, E6 and G6, ringing out together.</summary>
public static class ChimeSound
{
    public const int Length = LoopBuffer.SampleRate * 3 / 2;

    public static float[] Make()
    {
        var clip = new LoopBuffer(Length);
        int[] notes = [84, 88, 91];
        for (var n = 0; n < notes.Length; n++)
        {
            // Each note's ring must end inside the clip: the buffer wraps, and a tail would land on the start.
            var start = (long)(n * 0.12f * LoopBuffer.SampleRate);
            Voices.Bell(clip, start, notes[n], 0.5f, 0.2f);
        }

        for (var i = 0; i < Length; i++)
        {
            clip.Samples[i] *= Math.Min(1f, (Length - 1 - i) / (LoopBuffer.SampleRate * 0.1f));
        }

        clip.Normalize(0.7f);
        return clip.Samples;
    }
}
