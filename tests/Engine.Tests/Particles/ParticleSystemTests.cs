/*
 * Drives particle systems through a headless host, or by calling Simulate directly, and checks
 * emission counts, lifetimes, motion and drawn vertices. Most tests build a system with
 * MakeSystem, start it with Play or Emit, step the host and read the counters. TotalEmitted only
 * grows as particles are emitted, while ParticleCount drops as they die, so the two are checked
 * separately.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Frames of 0.25 s, exact in binary, so emission counts come out whole.</summary>
public class ParticleSystemTests
{
    private readonly HeadlessHost _host = new(null, 1000, 1000) { FrameStep = 0.25f };

    /// <summary>
    /// The ten-second lifetime outlasts the runs that keep it, so those tests see counts change
    /// through emission and not through particles dying.
    /// </summary>
    private static ParticleSystem MakeSystem(string name = "fx")
    {
        var system = new SceneObject(name).AddComponent<ParticleSystem>();
        system.StartLifetime = 10f;
        return system;
    }

    [Fact]
    public void Emit_counts_particles_that_die_after_their_lifetime()
    {
        var fx = MakeSystem();
        fx.StartLifetime = new FloatRange(0.5f, 1f);
        fx.Emit(30);
        Assert.Equal(30, fx.ParticleCount);
        Assert.True(fx.IsEffectAlive);
        Assert.False(fx.IsPlaying);
        // Three steps make 0.75 s, in the middle of the 0.5 to 1 s lifetimes, so some of the 30
        // must be dead and some alive. Two more steps reach 1.25 s, past the longest lifetime.
        _host.Step(3);
        Assert.InRange(fx.ParticleCount, 1, 29);
        Assert.All(fx.Particles.ToArray(), p => Assert.True(p.Lifetime > 0.75f));
        _host.Step(2);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsEffectAlive);
        Assert.Equal(30, fx.TotalEmitted);
    }

    [Fact]
    public void Rate_emits_over_one_cycle_then_stops_unless_looping()
    {
        var once = MakeSystem("once");
        once.RateOverTime = 4f;
        once.Duration = 1f;
        once.Play();
        var looping = MakeSystem("looping");
        looping.RateOverTime = 4f;
        looping.Looping = true;
        looping.Play();

        // Three seconds are 12 frames, and 4 per second over 0.25 s is one particle a frame. The
        // single cycle ends after 4 frames with 4 particles, while the looping system reaches 12.
        // The first effect still counts as alive because its particles outlive its playing.
        _host.RunFor(3f);
        Assert.Equal(4, once.TotalEmitted);
        Assert.False(once.IsPlaying);
        Assert.True(once.IsEffectAlive);
        Assert.Equal(12, looping.TotalEmitted);
        Assert.True(looping.IsPlaying);
    }

    [Fact]
    public void Bursts_fire_at_their_times_in_every_cycle()
    {
        var fx = MakeSystem();
        fx.Duration = 1f;
        fx.Looping = true;
        fx.Bursts.Add(new ParticleBurst(0f, 5));
        fx.Bursts.Add(new ParticleBurst(0.5f, 3));
        fx.Play();
        // The burst at time zero fires inside Play, before any frame has run.
        Assert.Equal(5, fx.TotalEmitted);
        _host.Step();
        Assert.Equal(5, fx.TotalEmitted);
        _host.Step();
        Assert.Equal(8, fx.TotalEmitted);
        // Seven steps in all reach 1.75 s: the second cycle adds 5 at 1.0 s and 3 at 1.5 s, taking
        // 8 to 16.
        _host.Step(5);
        Assert.Equal(16, fx.TotalEmitted);
        // A plain Stop ends emission but leaves living particles alone; only the clearing form
        // below removes them.
        fx.Stop();
        _host.Step(8);
        Assert.Equal(16, fx.TotalEmitted);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Scaled_time_stops_with_the_game_unless_the_system_runs_unscaled()
    {
        var scaled = MakeSystem("scaled");
        scaled.RateOverTime = 4f;
        scaled.Looping = true;
        scaled.Play();
        var unscaled = MakeSystem("unscaled");
        unscaled.RateOverTime = 4f;
        unscaled.Looping = true;
        unscaled.UseUnscaledTime = true;
        unscaled.Play();
        Time.TimeScale = 0f;
        // With the scale at zero the scaled clock stands still, while the unscaled system still
        // gets 4 frames of 0.25 s at 4 per second.
        _host.Step(4);
        Assert.Equal(0, scaled.TotalEmitted);
        Assert.Equal(4, unscaled.TotalEmitted);
    }

    [Fact]
    public void Colour_choices_spread_over_the_particles()
    {
        var fx = MakeSystem();
        Color[] confetti = [Color.Red, Color.Green, Color.Blue];
        fx.StartColorChoices = confetti;
        fx.Emit(60);
        var colours = fx.Particles.ToArray().Select(p => p.Color).Distinct().ToArray();
        // Both sides are sorted because the order in which colours are drawn is random. Distinct
        // compares exact values, so a blend between two choices would show up as an extra colour
        // and fail.
        Assert.Equal(confetti.OrderBy(c => c.R).ThenBy(c => c.G), colours.OrderBy(c => c.R).ThenBy(c => c.G));
    }

    [Fact]
    public void The_same_seed_repeats_a_run_and_another_seed_does_not()
    {
        // Each run builds a new system and sets the seed before emitting, so angle, speed and
        // start position are all drawn from that seed.
        static Vector2[] Run(int seed)
        {
            var fx = MakeSystem();
            fx.Seed = seed;
            fx.ConeAngle = 360f;
            fx.StartSpeed = new FloatRange(1f, 3f);
            fx.EmitRadius = 0.5f;
            fx.Emit(20);
            fx.Simulate(0.3f);
            return fx.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Particles_fly_in_the_cone_fall_with_gravity_and_respect_the_cap()
    {
        var fx = MakeSystem();
        fx.ConeAngle = 0f;
        fx.Direction = 0f;
        fx.StartSpeed = 2f;
        fx.Gravity = new Vector2(0, -4f);
        fx.MaxParticles = 3;
        // Turned upside down: gravity must still pull towards the world's -y.
        fx.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        fx.Emit(10);
        Assert.Equal(3, fx.ParticleCount);
        // Ten steps of 0.01 s at speed 2 move 0.2 along local x, which the half turn makes -0.2 in
        // the world. Gravity gives about 0.5 * 4 * 0.1² = 0.02 downwards; the range leaves room
        // for the error of stepwise integration.
        for (var i = 0; i < 10; i++)
            fx.Simulate(0.01f);
        var local = fx.Particles[0].Position;
        var world = fx.Transform.TransformPoint(new Vector3(local, 0));
        Assert.Equal(-0.2f, world.X, 3);
        Assert.InRange(world.Y, -0.03f, -0.015f);
    }

    [Fact]
    public void Drawn_quads_follow_size_and_colour_over_life()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var fx = MakeSystem();
        fx.StartSpeed = 0f;
        fx.StartSize = 1f;
        fx.StartLifetime = 1f;
        fx.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
        fx.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        fx.Emit(2);
        _host.Step(2);
        var v = _host.DrawList.Vertices;
        // Two particles give four vertices each, and the single command checked below means both
        // quads are drawn in one batch.
        Assert.Equal(8, v.Count);
        // Half-way through life: half the size (50 of 100 pixels) and half the alpha.
        Assert.Equal(50f, v.Take(4).Max(x => x.Position.X) - v.Take(4).Min(x => x.Position.X), 2);
        Assert.Equal(0.5f, v[0].Color.A, 3);
        Assert.Single(_host.DrawList.Commands);
    }
}
