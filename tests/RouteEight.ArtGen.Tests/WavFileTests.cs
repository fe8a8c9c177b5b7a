/*
 * Checks the WAV encoder by reading its bytes back at the fixed offsets of a 44-byte header, then
 * checks how single samples are rounded and clamped. Header numbers and samples are little-endian.
 */
using System.Buffers.Binary;
using System.Text;
using RouteEight.ArtGen.Sound;

namespace RouteEight.ArtGen.Tests;

public class WavFileTests
{
    [Fact]
    public void Encode_WritesAMono16BitPcmFileAt44100()
    {
        var bytes = WavFile.Encode([0f, 0.5f, -0.25f]);
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the tag and the size field themselves, 8 bytes: 50 - 8 = 42
        // here.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        // Format 1 is uncompressed PCM; the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 44100 samples of 2 bytes each.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        // Three samples of 2 bytes make 6 bytes of data, and with the 44 bytes before them the
        // file has 50.
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        Assert.Equal(50, bytes.Length);
    }

    /// <summary>
    /// Full scale is 32767 on both sides, so -1 is stored as -32767 and not -32768. Half scale is
    /// 16383.5, which rounds away from zero to 16384 for either sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    public void Encode_RoundsSamplesAndClampsThoseBeyondFullScale(float sample, short stored)
    {
        var bytes = WavFile.Encode([sample]);
        Assert.Equal(stored, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44)));
    }
}
