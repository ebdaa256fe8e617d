using System.Numerics;

namespace Engine;

/// <summary>An offset over progress 0..1 that starts and ends at zero: the motion of a shake or a punch.</summary>
internal abstract class OffsetShape
{
    /// <summary>Called when the tween first plays, with its length in seconds.</summary>
    public abstract void Prepare(float duration, Random random);

    public abstract Vector3 At(float progress);
}

/// <summary>Random jolts: each one heads roughly back against the last, turned by up to
/// <c>randomness</c> degrees, shrinking towards the end when it fades out.</summary>
internal sealed class ShakeShape(Vector3 strength, int vibrato, float randomness, bool fadeOut) : OffsetShape
{
    private Vector3[] _knots = [];

    /// <summary>Changes the settings of a kept shape; the next <see cref="Prepare"/> draws new jolts.</summary>
    public void Set(Vector3 newStrength, int newVibrato, float newRandomness, bool newFadeOut) =>
        (strength, vibrato, randomness, fadeOut) = (newStrength, newVibrato, newRandomness, newFadeOut);

    public override void Prepare(float duration, Random random)
    {
        var jolts = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration));
        // A shape prepared again for the same length reuses its knots; the two ends stay zero.
        if (_knots.Length != jolts + 2)
            _knots = new Vector3[jolts + 2];
        var mask = new Vector3(strength.X != 0 ? 1 : 0, strength.Y != 0 ? 1 : 0, strength.Z != 0 ? 1 : 0);
        var direction = RandomDirection(random, mask);
        var maxTurn = Math.Clamp(randomness, 0f, 180f) * MathF.PI / 180f;
        for (var i = 1; i <= jolts; i++)
        {
            if (i > 1)
            {
                var turn = ((float)random.NextDouble() * 2f - 1f) * maxTurn;
                var side = RandomDirection(random, mask);
                side -= Vector3.Dot(side, direction) * direction;
                side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.Zero;
                var turned = -direction * MathF.Cos(turn) + side * MathF.Sin(turn);
                direction = turned.LengthSquared() > 1e-8f ? Vector3.Normalize(turned) : -direction;
            }
            var size = fadeOut ? (float)(jolts - i + 1) / jolts : 1f;
            _knots[i] = direction * strength * size;
        }
    }

    public override Vector3 At(float progress)
    {
        if (_knots.Length == 0 || progress <= 0f || progress >= 1f)
            return Vector3.Zero;
        var scaled = progress * (_knots.Length - 1);
        var index = (int)scaled;
        return Vector3.Lerp(_knots[index], _knots[index + 1], scaled - index);
    }

    private static Vector3 RandomDirection(Random random, Vector3 mask)
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var v = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f,
                (float)random.NextDouble() * 2f - 1f) * mask;
            if (v.LengthSquared() > 1e-4f)
                return Vector3.Normalize(v);
        }
        return mask.LengthSquared() > 0 ? Vector3.Normalize(mask) : Vector3.Zero;
    }
}

/// <summary>A push towards <c>punch</c> that springs back and settles: <c>vibrato</c> swings over
/// the length, the backward swings scaled by <c>elasticity</c>, dying away linearly.</summary>
internal sealed class PunchShape(Vector3 punch, int vibrato, float elasticity) : OffsetShape
{
    public override void Prepare(float duration, Random random)
    {
    }

    public override Vector3 At(float progress)
    {
        if (progress <= 0f || progress >= 1f)
            return Vector3.Zero;
        var swing = MathF.Sin(2f * MathF.PI * Math.Max(1, vibrato) * progress);
        if (swing < 0f)
            swing *= Math.Clamp(elasticity, 0f, 1f);
        return punch * swing * (1f - progress);
    }
}
