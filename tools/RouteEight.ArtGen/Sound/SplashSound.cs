namespace RouteEight.ArtGen.Sound;

/// <summary>
/// A 1.2-second splash of a bus driving into water: a swell of dark noise with a quick rising
/// gulp, then a few bubbles that pop on falling tones.
/// </summary>
public static class SplashSound
{
    public const int Length = LoopBuffer.SampleRate * 12 / 10;

    public static float[] Make()
    {
        var clip = new LoopBuffer(Length);
        var noise = new Prng(1717);
        var smooth = 0f;
        for (var i = 0; i < Length; i++)
        {
            var t = i / (float)LoopBuffer.SampleRate;
            smooth += 0.08f * (noise.NextSigned() - smooth);
            var swell = MathF.Min(1f, t / 0.03f) * MathF.Exp(-t / 0.3f);
            clip.Add(i, Fade(i) * 2.5f * smooth * swell);
        }

        float[] bubbleAt = [0.25f, 0.38f, 0.47f, 0.62f, 0.8f];
        for (var b = 0; b < bubbleAt.Length; b++)
        {
            var start = (int)(bubbleAt[b] * LoopBuffer.SampleRate);
            var phase = 0f;
            var top = 900f - (b * 90f);
            for (var i = 0; i < LoopBuffer.SampleRate / 15 && start + i < Length; i++)
            {
                var t = i / (float)LoopBuffer.SampleRate;
                phase += 2f * MathF.PI * (top * (1f - (3f * t))) / LoopBuffer.SampleRate;
                clip.Add(start + i, Fade(start + i) * 0.25f * MathF.Sin(phase) * MathF.Exp(-t / 0.02f));
            }
        }

        clip.LowPass(3000);
        clip.Normalize(0.8f);
        return clip.Samples;
    }

    private static float Fade(int i) => Math.Min(1f, i / (LoopBuffer.SampleRate * 0.002f)) * Math.Min(1f, (Length - 1 - i) / (LoopBuffer.SampleRate * 0.1f));
}
