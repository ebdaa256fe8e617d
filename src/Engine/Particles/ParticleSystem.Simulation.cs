/*
 * Moves, emits and draws the particles kept in the first ParticleCount slots of _particles.
 * Simulate first ages the particles already there, then emits by rate and by burst, so a new
 * particle is not aged until the next step. Both kinds of emission go through Emit, which holds
 * the MaxParticles limit, and on to Spawn. Play resets the cycle time, rate carry and burst index
 * together, while OnDraw leaves particle state as it is.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    private static Sprite? _defaultSprite;
    /// <summary>
    /// Fraction of a particle still owed by the steady rate, carried from step to step.
    /// </summary>
    private float _rateCarry;
    /// <summary>
    /// Index in Bursts of the next one to fire in this cycle.
    /// </summary>
    private int _burstsDone;

    /// <summary>Advances the effect by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        Age(dt);
        if (!IsPlaying)
            return;
        CycleTime += dt;
        _rateCarry += RateOverTime * dt;
        // Only whole particles leave and the rest is carried: at rate 10 and dt 0.25, 2.5 gives 2,
        // then 3.0 gives 3.
        var due = (int)_rateCarry;
        _rateCarry -= due;
        Emit(due);
        FireBursts();
        if (CycleTime < Duration)
            return;
        if (!Looping)
        {
            IsPlaying = false;
            return;
        }
        // Keeps the overshoot so cycles do not drift: 1.25 with a Duration of 1 goes on from 0.25,
        // and bursts due by then fire at once.
        CycleTime -= Duration;
        _burstsDone = 0;
        FireBursts();
    }

    private void Age(float dt)
    {
        var gravity = Gravity;
        if (!SimulateInWorldSpace)
        {
            // Local space: gravity points down in the world whatever the emitter's rotation and scale.
            var scale = Transform.LossyScale;
            var inverse = Quaternion.Inverse(Transform.Rotation);
            var g = Vector3.Transform(new Vector3(gravity, 0f), inverse);
            gravity = new Vector2(g.X / NonZero(scale.X), g.Y / NonZero(scale.Y));
        }
        // Survivors are packed to the front in order. live never passes i, so no unread particle
        // is overwritten.
        var live = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            _particles[live++] = p;
        }
        ParticleCount = live;
    }

    /// <summary>
    /// Stops at the first burst not yet due, so Bursts must be in ascending Time.
    /// </summary>
    private void FireBursts()
    {
        for (var i = _burstsDone; i < Bursts.Count; i++)
        {
            if (Bursts[i].Time > CycleTime)
                break;
            Emit(Bursts[i].Count);
            _burstsDone = i + 1;
        }
    }

    /// <summary>
    /// Needs ParticleCount below MaxParticles, as Emit checks; the array then always has room to
    /// grow. The order of random draws is part of what makes a seeded run repeat.
    /// </summary>
    private void Spawn()
    {
        if (ParticleCount == _particles.Length)
            Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(MaxParticles, 1)));
        var angle = (Direction + (_random.NextSingle() - 0.5f) * ConeAngle) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Vector2.Zero;
        if (EmitRadius > 0f)
        {
            var a = _random.NextSingle() * 2f * MathF.PI;
            // The square root spreads particles evenly over the disc's area; a plain random radius
            // would crowd the centre.
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * EmitRadius * MathF.Sqrt(_random.NextSingle());
        }
        var particle = new Particle
        {
            Position = offset,
            Velocity = dir * StartSpeed.Pick(_random),
            Lifetime = MathF.Max(StartLifetime.Pick(_random), 1e-4f),
            Size = StartSize.Pick(_random),
            Rotation = StartRotation.Pick(_random),
            AngularVelocity = AngularVelocity.Pick(_random),
            Color = StartColorChoices is { Count: > 0 } choices ? StartColor * choices[_random.Next(choices.Count)] : StartColor,
        };
        if (SimulateInWorldSpace)
        {
            var m = DrawContext.Flatten(Transform.LocalToWorld);
            particle.Position = Vector2.Transform(particle.Position, m);
            // TransformNormal leaves out the translation, which must not add to a velocity.
            particle.Velocity = Vector2.TransformNormal(particle.Velocity, m);
            particle.Size *= MathF.Abs(Transform.LossyScale.X);
        }
        _particles[ParticleCount++] = particle;
        TotalEmitted++;
    }

    protected override void OnDraw(DrawContext context)
    {
        if (ParticleCount == 0 || Color.A <= 0f)
            return;
        var sprite = Sprite ?? (_defaultSprite ??= Painter.Circle(64));
        var space = SimulateInWorldSpace ? context.WorldToScreen : context.LocalToScreen(Transform);
        var uvMin = sprite.UvMin;
        var uvMax = sprite.UvMax;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref _particles[i];
            var life = p.Life;
            var size = p.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            var color = p.Color * Color;
            if (ColorOverLifetime is { } gradient)
                color *= gradient.Evaluate(life);
            if (size <= 0f || color.A <= 0f)
                continue;
            // Order matters: turn about the particle's own centre, move to its position, then map
            // to the screen.
            var m = Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position) * space;
            var half = new Vector2(size / 2f);
            context.AddQuad(sprite.Texture, Material, m, -half, half, uvMin, uvMax, color);
        }
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;
}
