/*
 * Checks the circular sample buffer: writing past its ends, filtering across the join, and
 * centring and scaling its content. Each test fills a new buffer through Add and reads Samples
 * back.
 */
using RouteEight.ArtGen.Sound;

namespace RouteEight.ArtGen.Tests;

public class LoopBufferTests
{
    [Theory]
    [InlineData(10, 0)]
    [InlineData(13, 3)]
    [InlineData(-1, 9)]
    [InlineData(25, 5)]
    public void Add_PastEitherEndContinuesAround(long index, int landsAt)
    {
        var loop = new LoopBuffer(10);
        loop.Add(index, 0.5f);
        loop.Add(index, 0.25f);
        Assert.Equal(0.75f, loop.Samples[landsAt]);
        // The sum shows that no other sample was touched. 0.5 and 0.25 are exact in binary, so the
        // totals can be compared exactly.
        Assert.Equal(0.75f, loop.Samples.Sum());
    }

    [Fact]
    public void LowPass_TreatsTheLoopAsEndless()
    {
        // A steady tone through a filter run round the loop comes out steady: no start-up ramp at index 0.
        var loop = new LoopBuffer(LoopBuffer.SampleRate);
        for (var i = 0; i < loop.Length; i++)
        {
            loop.Add(i, MathF.Sin(2f * MathF.PI * 10f * i / LoopBuffer.SampleRate));
        }

        loop.LowPass(2000);
        // One period of the 10 Hz tone is SampleRate / 10 samples, so a quarter of it, where the
        // sine peaks, is SampleRate / 40.
        var quarter = LoopBuffer.SampleRate / 40;
        Assert.InRange(Math.Abs(loop.Samples[0] - loop.Samples[LoopBuffer.SampleRate / 10]), 0f, 1e-3f);
        Assert.InRange(loop.Samples[quarter], 0.98f, 1.0f);
    }

    [Fact]
    public void RemoveOffset_ThenNormalize_CentresAndScalesToThePeak()
    {
        var loop = new LoopBuffer(4);
        foreach (var (i, v) in new[] { (0, 1f), (1, 3f), (2, 1f), (3, 3f) })
        {
            loop.Add(i, v);
        }

        // The mean of 1, 3, 1, 3 is 2, which leaves -1, 1, -1, 1; scaling the peak to 0.5 then
        // gives the expected halves.
        loop.RemoveOffset();
        loop.Normalize(0.5f);
        Assert.Equal([-0.5f, 0.5f, -0.5f, 0.5f], loop.Samples);
    }
}
