/*
 * Makes textures, fonts and clips from a path and measurements, without decoding pixels or
 * samples. Each load is independent, and null means the header was too short or not recognised.
 * Releasing only raises a counter.
 */
using System.Buffers.Binary;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Headless;

/// <summary>Loads resources without a graphics or sound device: sizes and lengths are read from the file headers.</summary>
public sealed class HeadlessLoader : IResourceLoader
{
    private static readonly byte[] PngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public int ReleasedCount { get; private set; }

    public Texture? LoadTexture(string file, string path)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.Read(header) < 24 || !header[..8].SequenceEqual(PngSignature)) return null;
        // PNG puts its IHDR chunk first, so width and height sit at bytes 16 and 20, big-endian.
        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        int height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return new Texture(path, width, height);
    }

    public Font? LoadFont(string file, string path) => new(path);

    public AudioClip? LoadAudioClip(string file, string path)
    {
        // Other formats are never opened and get length 0.
        if (!file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) return new AudioClip(path, 0f);
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 44 || bytes[0] != 'R' || bytes[8] != 'W') return null;
        int channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        int bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34));
        // At least 1, so zero channels or bits cannot make the length infinite.
        int frameBytes = Math.Max(1, channels * bits / 8);
        // Bytes after the first 44 count as samples: 88,244 bytes of 16-bit mono at 44,100 Hz give
        // 88,200 / 2 / 44,100 = 1 second.
        return new AudioClip(path, rate > 0 ? (bytes.Length - 44) / (float)frameBytes / rate : 0f);
    }

    public void Release(object resource) => ReleasedCount++;
}
