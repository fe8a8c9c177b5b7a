namespace RouteEight.ArtGen.Sound;

/// <summary>
/// A 1.6-second two-tone train horn, lower and longer than the bus's: a high blast (A3 and C♯4)
/// and, after a breath, a longer low one (F♯3 and A3), reedy from soft clipping.
/// </summary>
public static class TrainHornSound
{
    public const int Length = LoopBuffer.SampleRate * 16 / 10;

    private static readonly (float From, float To, float[] Tones)[] Blasts =
    [
        (0f, 0.6f, [220f, 277.18f]),
        (0.7f, 1.6f, [185f, 220f]),
    ];

    public static float[] Make()
    {
        var clip = new LoopBuffer(Length);
        const float attack = 0.03f, release = 0.12f;
        for (var i = 0; i < Length; i++)
        {
            var t = i / (float)LoopBuffer.SampleRate;
            foreach (var (from, to, tones) in Blasts)
            {
                if (t < from || t >= to) continue;
                var sum = 0f;
                foreach (var f in tones)
                {
                    for (var k = 1; k * f < 4000f; k++)
                    {
                        sum += MathF.Sin((2f * MathF.PI * f * k * t) + (k * 1.3f)) / (k * 0.8f + 0.2f);
                    }
                }

                var env = Math.Min(1f, (t - from) / attack) * Math.Min(1f, (to - t) / release);
                clip.Add(i, env * MathF.Tanh(sum * 0.6f));
            }
        }

        clip.LowPass(2200);
        clip.Normalize(0.85f);
        return clip.Samples;
    }
}
