namespace RampRush.Game.Audio.Synthesis;

/// <summary>Seeded white noise (xorshift32): the same seed always gives the same samples.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        // Scramble the seed so neighbouring seeds start unrelated sequences; xorshift must not start at 0.
        uint mixed = seed * 0x9E3779B1u + 0x7F4A7C15u;
        mixed ^= mixed >> 16;
        mixed *= 0x85EBCA6Bu;
        mixed ^= mixed >> 13;
        mixed *= 0xC2B2AE35u;
        mixed ^= mixed >> 16;
        _state = mixed == 0 ? 0x6D2B79F5u : mixed;
    }

    /// <summary>Uniform in -1..1.</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (int)x * (1f / 2147483648f);
    }

    /// <summary>Uniform in 0..1.</summary>
    public float NextUnit() => 0.5f + 0.5f * Next();

    /// <summary>Uniform in <paramref name="low"/>..<paramref name="high"/>.</summary>
    public float Between(float low, float high) => low + (high - low) * NextUnit();

    /// <summary>
    /// A buffer of noise. Read as a loop it is as seamless as anywhere else in it, which is what the
    /// looping clips are built from.
    /// </summary>
    public static float[] Buffer(int length, uint seed)
    {
        var noise = new NoiseSource(seed);
        var buffer = new float[length];
        for (int i = 0; i < buffer.Length; i++) buffer[i] = noise.Next();
        return buffer;
    }
}
