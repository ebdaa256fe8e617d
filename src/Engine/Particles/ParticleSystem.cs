using System.Numerics;

namespace Engine;

/// <summary>
/// A small particle effect: bursts and a steady rate over an emission cycle of <see cref="Duration"/>
/// seconds (repeating when <see cref="Looping"/>), particles leaving the emitter inside a direction cone
/// with a start speed, pulled by gravity, turning, and changing size and colour over their life.
/// Simulated in Update on scaled time (or unscaled), from a seeded random source so a run repeats.
/// Particles live in the system's local space, so its transform's scale and rotation apply to the
/// whole effect, unless <see cref="SimulateInWorldSpace"/> leaves them where they were emitted.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private Particle[] _particles = new Particle[16];
    private Random _random = new(1);
    private int _seed = 1;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Starts emitting as soon as the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Particles a second while emitting.</summary>
    public float RateOverTime { get; set; }

    public List<ParticleBurst> Bursts { get; } = new();

    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>World units a second, along a direction inside the cone.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>Side of a particle's quad in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees a second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle starts in one of these colours (times <see cref="StartColor"/>): confetti.</summary>
    public IReadOnlyList<Color>? StartColorChoices { get; set; }

    /// <summary>Direction of the cone's axis in degrees (0 is +x, 90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full opening of the cone in degrees: 0 shoots straight, 360 all around.</summary>
    public float ConeAngle { get; set; } = 30f;

    /// <summary>Particles start anywhere inside a disc of this radius about the emitter.</summary>
    public float EmitRadius { get; set; }

    /// <summary>World units a second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Multiplies the start size over a particle's life (time 0..1); null keeps it.</summary>
    public Curve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies the start colour over a particle's life; null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>What each particle shows; a painted soft circle when null.</summary>
    public Sprite? Sprite { get; set; }

    public Material? Material { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public bool SimulateInWorldSpace { get; set; }

    /// <summary>Runs on unscaled time, so a paused game (time scale 0) still shows the effect.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The seed of the random source; setting it restarts the sequence.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    /// <summary>True while emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Emitting, or still showing particles: the effect is not over.</summary>
    public bool IsEffectAlive => IsPlaying || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    /// <summary>Every particle emitted since the component was made.</summary>
    public int TotalEmitted { get; private set; }

    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>Starts an emission cycle from its beginning (a system that is already playing goes on).</summary>
    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        CycleTime = 0f;
        _rateCarry = 0f;
        _burstsDone = 0;
        FireBursts();
    }

    /// <summary>Stops emitting; the particles out there live their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            Clear();
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++)
            Spawn();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
}
