namespace RouteEight.ArtGen.Sound;

/// <summary>
/// A 0.7-second crunch of a bus hitting something: a low body thump under a burst of bright metal
/// noise and two short rattles, dying into silence. The game scales its volume by how hard the hit was.
/// </summary>
public static class ImpactSound
{
    public const int Length = LoopBuffer.SampleRate * 7 / 10;

    public static float[] Make()
    {
        var clip = new LoopBuffer(Length);
        var noise = new Prng(4242);
        var phase = 0f;
        for (var i = 0; i < Length; i++)
        {
            var t = i / (float)LoopBuffer.SampleRate;
            var f = 40f + (90f * MathF.Exp(-t / 0.04f));
            phase += 2f * MathF.PI * f / LoopBuffer.SampleRate;
            var thump = MathF.Exp(-t / 0.12f) * MathF.Sin(phase);
            var crunch = 0.7f * noise.NextSigned() * MathF.Exp(-t / 0.05f);
            var rattle = 0f;
            foreach (var at in (ReadOnlySpan<float>)[0.09f, 0.2f])
            {
                if (t >= at)
                {
                    rattle += 0.3f * noise.NextSigned() * MathF.Exp(-(t - at) / 0.02f);
                }
            }

            clip.Add(i, Fade(i) * (thump + crunch + rattle));
        }

        clip.LowPass(5000);
        clip.Normalize(0.9f);
        return clip.Samples;
    }

    /// <summary>A short fade at each end, so a one-shot starts and stops without a click.</summary>
    internal static float Fade(int i) => Math.Min(1f, i / (LoopBuffer.SampleRate * 0.002f)) * Math.Min(1f, (Length - 1 - i) / (LoopBuffer.SampleRate * 0.05f));
}
