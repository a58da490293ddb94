namespace Brelmont.Tools;

/// <summary>Seeded white noise (xorshift), so every run writes the same files on every machine.</summary>
public sealed class Noise(uint seed)
{
    uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value in [0, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216.0;
    }

    /// <summary>The next value in [-1, 1).</summary>
    public float Sample() => (float)(Next() * 2 - 1);

    public double Range(double min, double max) => min + (max - min) * Next();
}
