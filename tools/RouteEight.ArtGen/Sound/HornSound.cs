/*
 * Builds the horn sample by sample: harmonics of both tones are summed, clipped with tanh and
 * shaped by an envelope, then the whole clip is filtered and scaled to its peak.
 */
namespace RouteEight.ArtGen.Sound;

/// <summary>A 0.6-second two-tone bus horn: D4 and F♯4, brassy from soft clipping, with a short fade at each end.</summary>
public static class HornSound
{
    public const int Length = LoopBuffer.SampleRate * 6 / 10;

    public static float[] Make()
    {
        var clip = new LoopBuffer(Length);
        float[] tones = [293.66f, 369.99f];
        var attack = LoopBuffer.SampleRate * 0.015f;
        var release = LoopBuffer.SampleRate * 0.08f;
        for (var i = 0; i < Length; i++)
        {
            var t = i / (float)LoopBuffer.SampleRate;
            var sum = 0f;
            foreach (var f in tones)
            {
                // Stops below 6 kHz, which gives 20 harmonics for the lower tone (20 × 293.66 =
                // 5873) and 16 for the upper.
                for (var k = 1; k * f < 6000f; k++)
                {
                    sum += MathF.Sin((2f * MathF.PI * f * k * t) + (k * 0.7f)) / k;
                }
            }

            var env = Math.Min(1f, i / attack) * Math.Min(1f, (Length - 1 - i) / release);
            // The envelope multiplies after tanh, so the fades change loudness and not the amount
            // of clipping.
            clip.Add(i, env * MathF.Tanh(sum * 0.9f));
        }

        clip.LowPass(3500);
        clip.Normalize(0.8f);
        return clip.Samples;
    }
}
