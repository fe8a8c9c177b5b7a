namespace RouteEight.ArtGen.Sound;

/// <summary>
/// Tyres sliding on asphalt, as a one-second loop: a rubbery squeal near 1 kHz that wavers, over
/// rough noise. Every tone is a whole number of hertz, so each completes within the loop.
/// </summary>
public static class SkidSound
{
    public const int Length = LoopBuffer.SampleRate;

    public static float[] Make()
    {
        var loop = new LoopBuffer(Length);
        var noise = new Prng(3131);
        for (var i = 0; i < Length; i++)
        {
            var t = i / (float)LoopBuffer.SampleRate;
            // The waver is a phase swing of 7 Hz, so the pitch drifts and the loop still closes.
            var waver = 2.5f * MathF.Sin(2f * MathF.PI * 7f * t);
            var squeal = MathF.Sin((2f * MathF.PI * 1040f * t) + waver) + (0.4f * MathF.Sin((2f * MathF.PI * 2080f * t) + (2f * waver)));
            var flutter = 0.75f + (0.25f * MathF.Sin(2f * MathF.PI * 13f * t));
            loop.Add(i, (0.6f * flutter * squeal) + (0.35f * noise.NextSigned()));
        }

        loop.LowPass(4000);
        loop.RemoveOffset();
        loop.Normalize(0.6f);
        return loop.Samples;
    }
}
