namespace RouteEight.ArtGen.Sound;

/// <summary>
/// A small seeded xorshift generator, so every run writes the same noise whatever the runtime's own
/// random generator does.
/// </summary>
public sealed class Prng(ulong seed)
{
    private ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>The next value, evenly spread over −1 … 1.</summary>
    public float NextSigned()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (float)((_state >> 40) / (double)(1UL << 23)) - 1f;
    }
}
