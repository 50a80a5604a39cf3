namespace Deckload.Engine.Audio;

/// <summary>
/// Seeded white noise (xorshift32). Our own generator rather than <see cref="Random"/>, so synthesised
/// clips stay the same across runtime versions.
/// </summary>
public struct NoiseSource(int seed)
{
    // Zero is the one state xorshift never leaves, so it is mapped to a fixed odd constant.
    private uint state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>The next value, evenly spread over [−1, 1).</summary>
    public float Next() => (NextBits() >> 8) * (2f / (1 << 24)) - 1f;

    /// <summary>The next value, evenly spread over [0, 1).</summary>
    public float NextUnit() => (NextBits() >> 8) * (1f / (1 << 24));

    private uint NextBits()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }
}
