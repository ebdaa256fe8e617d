using System.Numerics;

namespace Game;

/// <summary>The game's shared generator for picks and flight jitter; main thread only.</summary>
public static class GameRandom
{
    private static Random _random = new();

    /// <summary>Restarts the generator from a seed (the desktop's --seed, tests).</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A whole number in [min, max).</summary>
    public static int Range(int min, int max) => _random.Next(min, max);

    /// <summary>A uniform point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle()
    {
        var angle = _random.NextSingle() * MathF.Tau;
        var radius = MathF.Sqrt(_random.NextSingle());
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
