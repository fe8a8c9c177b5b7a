namespace RouteEight.ArtGen.Sound;

/// <summary>The synthesised instruments. Each adds one note into a loop, starting at a sample index.</summary>
public static class Voices
{
    private const float Tau = 2f * MathF.PI;
    private const float Rate = LoopBuffer.SampleRate;

    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A soft, slightly detuned chord tone that swells in and lets go after <paramref name="length"/> samples.</summary>
    public static void Pad(LoopBuffer loop, long start, int length, int note, float gain)
    {
        var f = Hz(note);
        var attack = length * 0.25f;
        var release = (int)(Rate * 0.6f);
        for (var i = 0; i < length + release; i++)
        {
            var t = i / Rate;
            var env = i < attack ? i / attack : 1f;
            if (i >= length)
            {
                env *= 1f - ((i - length) / (float)release);
            }

            var sum = 0f;
            for (var k = 1; k <= 6; k++)
            {
                var amp = 1f / MathF.Pow(k, 1.6f);
                sum += amp * (MathF.Sin(Tau * f * k * 1.0015f * t) + MathF.Sin((Tau * f * k * 0.9985f * t) + k));
            }

            loop.Add(start + i, gain * env * sum * 0.5f);
        }
    }

    /// <summary>A plucked tone, bright at first and dying away.</summary>
    public static void Pluck(LoopBuffer loop, long start, int note, float gain, float decaySeconds)
    {
        var f = Hz(note);
        var length = (int)(Rate * decaySeconds * 5);
        for (var i = 0; i < length; i++)
        {
            var t = i / Rate;
            var env = MathF.Min(1f, i / (Rate * 0.004f)) * MathF.Exp(-t / decaySeconds);
            var bright = MathF.Exp(-t / (decaySeconds * 0.3f));
            var s = MathF.Sin(Tau * f * t) + (0.35f * bright * MathF.Sin(Tau * 2 * f * t)) + (0.15f * bright * MathF.Sin(Tau * 3 * f * t));
            loop.Add(start + i, gain * env * s);
        }
    }

    /// <summary>A mallet tone: its second partial sits at 2.76 times the first, as on a struck bar.</summary>
    public static void Bell(LoopBuffer loop, long start, int note, float gain, float decaySeconds)
    {
        var f = Hz(note);
        var length = (int)(Rate * decaySeconds * 5);
        for (var i = 0; i < length; i++)
        {
            var t = i / Rate;
            var env = MathF.Min(1f, i / (Rate * 0.002f));
            var s = (MathF.Exp(-t / decaySeconds) * MathF.Sin(Tau * f * t)) + (0.3f * MathF.Exp(-t / (decaySeconds * 0.25f)) * MathF.Sin(Tau * 2.76f * f * t));
            loop.Add(start + i, gain * env * s);
        }
    }

    public static void Bass(LoopBuffer loop, long start, int note, float gain, int length)
    {
        var f = Hz(note);
        for (var i = 0; i < length; i++)
        {
            var t = i / Rate;
            var env = MathF.Min(1f, i / (Rate * 0.006f)) * MathF.Exp(-t / 0.5f) * MathF.Min(1f, (length - i) / (Rate * 0.02f));
            var s = MathF.Sin(Tau * f * t) + (0.25f * MathF.Sin(Tau * 2 * f * t));
            loop.Add(start + i, gain * env * s);
        }
    }

    /// <summary>A kick drum: a sine falling from 120 Hz toward 45 Hz.</summary>
    public static void Kick(LoopBuffer loop, long start, float gain)
    {
        var phase = 0f;
        var length = (int)(Rate * 0.25f);
        for (var i = 0; i < length; i++)
        {
            var t = i / Rate;
            var f = 45f + (75f * MathF.Exp(-t / 0.03f));
            phase += Tau * f / Rate;
            loop.Add(start + i, gain * MathF.Exp(-t / 0.09f) * MathF.Sin(phase));
        }
    }

    /// <summary>A noise tick; with <paramref name="tone"/> above zero it gains a body, as a snare.</summary>
    public static void Noise(LoopBuffer loop, long start, float gain, float decaySeconds, float tone, Prng noise)
    {
        var length = (int)(Rate * decaySeconds * 5);
        var previous = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / Rate;
            var n = noise.NextSigned();
            var bright = n - previous;
            previous = n;
            var body = tone > 0 ? 0.6f * MathF.Sin(Tau * tone * t) * MathF.Exp(-t / 0.05f) : 0f;
            loop.Add(start + i, gain * ((MathF.Exp(-t / decaySeconds) * bright) + body));
        }
    }
}
