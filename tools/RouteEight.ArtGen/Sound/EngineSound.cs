namespace RouteEight.ArtGen.Sound;

/// <summary>
/// The bus's idling diesel as a two-second loop: a six-cylinder four-stroke at 720 rpm fires 36 times a
/// second, 72 times in the loop, so every firing and every hum partial completes within it.
/// </summary>
public static class EngineSound
{
    public const int Length = LoopBuffer.SampleRate * 2;

    private const int Firings = 72;

    // Cylinders never fire quite alike; the uneven beat is what makes an idle sound like a diesel.
    private static readonly float[] CylinderGain = [1f, 0.82f, 0.94f, 0.78f, 0.9f, 0.86f];

    public static float[] Make()
    {
        var loop = new LoopBuffer(Length);
        var noise = new Prng(720);
        var spacing = Length / Firings;
        var burst = LoopBuffer.SampleRate * 45 / 1000;
        for (var f = 0; f < Firings; f++)
        {
            var gain = CylinderGain[f % CylinderGain.Length];
            // Half a firing in, so the loop's seam falls in a burst's tail rather than on its crack.
            long start = (f * spacing) + (spacing / 2);
            for (var i = 0; i < burst; i++)
            {
                var t = i / (float)LoopBuffer.SampleRate;
                var knock = MathF.Sin(2f * MathF.PI * 95f * t) * MathF.Exp(-t / 0.012f);
                var rattle = 0.6f * noise.NextSigned() * MathF.Exp(-t / 0.004f);
                loop.Add(start + i, gain * (knock + rattle));
            }
        }

        for (var i = 0; i < Length; i++)
        {
            var t = i / (float)LoopBuffer.SampleRate;
            var hum = (0.35f * MathF.Sin(2f * MathF.PI * 36f * t)) + (0.2f * MathF.Sin((2f * MathF.PI * 72f * t) + 1f)) + (0.12f * MathF.Sin((2f * MathF.PI * 18f * t) + 0.5f));
            loop.Add(i, hum);
        }

        loop.LowPass(900);
        loop.RemoveOffset();
        loop.Normalize(0.7f);
        return loop.Samples;
    }
}
