using System.Numerics;

namespace Engine;

/// <summary>A shake its owner keeps and advances itself, frame by frame, moving as a shake tween does
/// (the same jolts, linear over its length, ending exactly where it began): started again it reuses
/// its jolts, so a shake repeated all game long allocates nothing, where every shake tween is new.</summary>
public sealed class Shaker
{
    private readonly ShakeShape _shape = new(Vector3.Zero, 10, 90f, true);
    private float _duration;
    private float _elapsed;

    public bool IsRunning { get; private set; }

    /// <summary>Where the shaken value stood when the shake started, and where it ends.</summary>
    public Vector3 Origin { get; private set; }

    /// <summary>Starts shaking around <paramref name="origin"/>, drawing from <see cref="GameRandom.Shared"/>:
    /// <paramref name="vibrato"/> jolts a second, each turned up to <paramref name="randomness"/> degrees from straight back.</summary>
    public void Start(Vector3 origin, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        Origin = origin;
        _duration = duration;
        _elapsed = 0f;
        _shape.Set(strength, vibrato, randomness, fadeOut);
        _shape.Prepare(duration, GameRandom.Shared);
        IsRunning = duration > 0f;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> and gives the value there; at the end, the origin, and the shake stops.</summary>
    public Vector3 Step(float deltaTime)
    {
        if (!IsRunning)
            return Origin;
        _elapsed += deltaTime;
        if (_elapsed >= _duration)
        {
            IsRunning = false;
            return Origin;
        }
        return Origin + _shape.At(_elapsed / _duration);
    }

    /// <summary>Ends the shake where it stands; the owner puts the value back to <see cref="Origin"/> if it wants.</summary>
    public void Stop() => IsRunning = false;
}
