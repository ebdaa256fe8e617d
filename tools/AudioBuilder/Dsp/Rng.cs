namespace AudioBuilder.Dsp;

/// <summary>SplitMix64: a small seeded generator whose sequence is fixed by its seed, unlike the
/// framework's, whose algorithm may change between runtimes.</summary>
internal sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    public ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Unit() => (Next() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double Bipolar() => 2 * Unit() - 1;

    public double Range(double min, double max) => min + (max - min) * Unit();
}
