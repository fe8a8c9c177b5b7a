/*
 * Builds a whole WAV file in memory, a 44-byte header with fields at fixed offsets followed by two
 * little-endian bytes per sample, which Write then saves to disk.
 */
using System.Buffers.Binary;

namespace RouteEight.ArtGen.Sound;

/// <summary>Writes mono 16-bit PCM WAV files at 44.1 kHz.</summary>
public static class WavFile
{
    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        const int HeaderSize = 44;
        const short Channels = 1;
        const short BitsPerSample = 16;
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the eight bytes of the tag and the size itself, so no samples
        // give 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], LoopBuffer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], LoopBuffer.SampleRate * Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps loud samples from wrapping round in the cast; scaling by 32767
            // maps -1 to -32767 and 0.5 to 16384.
            var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], value);
        }

        return bytes;
    }

    public static void Write(string file, ReadOnlySpan<float> samples)
    {
        // WriteAllBytes creates no folders, so the folder comes first; one that already exists is
        // left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Encode(samples));
    }
}
