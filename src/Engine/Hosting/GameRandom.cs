namespace Engine;

/// <summary>
/// The game's shared random numbers, seedable for repeatable runs (the --seed option, tests),
/// and a generator per thread for work that may run off the main thread.
/// </summary>
public static class GameRandom
{
    [ThreadStatic]
    private static Random? _perThread;

    /// <summary>The shared generator; main thread only.</summary>
    public static Random Shared { get; private set; } = new();

    /// <summary>This thread's own generator.</summary>
    public static Random PerThread => _perThread ??= new Random(Random.Shared.Next());

    /// <summary>Restarts the shared generator from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => Shared = new Random(seed);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => Shared.NextSingle();

    /// <summary>An integer in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => Shared.Next(min, maxExclusive);

    /// <summary>A float in [min, max).</summary>
    public static float Range(float min, float max) => min + (max - min) * Shared.NextSingle();
}
