namespace RouteEight.ArtGen.Sound;

/// <summary>
/// Samples of a sound that repeats: whatever is added past the end continues from the start, so a
/// note's tail that outlasts the loop rings on at its beginning and the seam cannot be heard.
/// </summary>
public sealed class LoopBuffer(int length)
{
    public const int SampleRate = 44100;

    public float[] Samples { get; } = new float[length];

    public int Length => Samples.Length;

    public void Add(long index, float value) => Samples[(int)(((index % Length) + Length) % Length)] += value;

    /// <summary>A one-pole low pass run twice around the loop, so its state at the seam matches itself.</summary>
    public void LowPass(float cutoffHz)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        var y = 0f;
        for (var lap = 0; lap < 2; lap++)
        {
            for (var i = 0; i < Length; i++)
            {
                y += a * (Samples[i] - y);
                if (lap == 1)
                {
                    Samples[i] = y;
                }
            }
        }
    }

    /// <summary>Takes out any steady offset, which would click when the sound starts and stops.</summary>
    public void RemoveOffset()
    {
        var mean = 0.0;
        foreach (var s in Samples)
        {
            mean += s;
        }

        var offset = (float)(mean / Length);
        for (var i = 0; i < Length; i++)
        {
            Samples[i] -= offset;
        }
    }

    /// <summary>Scales the loop so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max <= 0)
        {
            return;
        }

        var k = peak / max;
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= k;
        }
    }
}
