namespace RouteEight.Desktop;

/// <summary>
/// The header of one binary PPM picture ("P6", width, height, 255, each after white space, then
/// one white space byte before the pixels), read byte by byte from a decoder's output. Anything
/// else is not a picture of ours, and the reader stops.
/// </summary>
internal static class PpmHeader
{
    /// <summary>No header of a sane picture is longer; noise that never ends a number stops here.</summary>
    private const int MaximumDigits = 6;

    /// <summary>
    /// Reads a header; true with its size when it is one, false at the clean end of the stream
    /// (no byte at all). Anything else that is not a header throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static bool TryRead(Stream source, out int width, out int height)
    {
        width = height = 0;
        int first = source.ReadByte();
        if (first < 0) return false;
        if (first != 'P' || source.ReadByte() != '6') throw new InvalidDataException("the decoder's output is not a PPM picture");
        int b = source.ReadByte();
        width = Number(source, ref b);
        height = Number(source, ref b);
        int maximum = Number(source, ref b);
        if (maximum != 255) throw new InvalidDataException($"a PPM picture with {maximum} levels, not 255");
        // The one white space byte that ends the header; the pixels follow it.
        if (!IsSpace(b)) throw new InvalidDataException("a PPM header without the space before its pixels");
        return true;
    }

    /// <summary>Reads white space then a number; <paramref name="b"/> is the byte in hand before and the byte after the number afterwards.</summary>
    private static int Number(Stream source, ref int b)
    {
        if (!IsSpace(b)) throw new InvalidDataException("a PPM header without space between its fields");
        while (IsSpace(b)) b = source.ReadByte();
        int value = 0, digits = 0;
        while (b is >= '0' and <= '9')
        {
            if (++digits > MaximumDigits) throw new InvalidDataException("a PPM header with a number too long");
            value = value * 10 + (b - '0');
            b = source.ReadByte();
        }
        if (digits == 0) throw new InvalidDataException("a PPM header with a field that is not a number");
        return value;
    }

    private static bool IsSpace(int b) => b is ' ' or '\n' or '\r' or '\t';
}
