/*
 * Checks where and when confetti, reward glints and star bursts appear, using the full game scene
 * on a headless host. The constructor builds the scene without launching it, loads player data and
 * steps once before taking ParticleManager.Current. Each test then fires effects, advances the
 * host and reads particle counts and transforms. Managers, player data and resources are static,
 * so the class sits in the "Engine" collection, whose classes xUnit does not run in parallel with
 * one another.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class ParticleManagerTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;
    private readonly ParticleManager _particles;

    public ParticleManagerTests()
    {
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false), 900, 1950);
        PlayerData.LoadData();
        _host.Step();
        _particles = ParticleManager.Current!;
    }

    public void Dispose()
    {
        Resources.Clear();
        _game.Dispose();
    }

    [Fact]
    public void Confetti_sits_at_both_screen_edges_below_the_centre_at_a_camera_scale_the_right_0_2_s_after_the_left()
    {
        var camera = Camera.Main!;
        camera.OrthographicSize = 10f;
        camera.Transform.Position = new Vector3(1f, 2f, -10f);

        _particles.BlowConfetti();
        // Two steps are enough to start the left burst but stay well short of the 0.2 s delay
        // before the right one.
        _host.Step(2);
        var left = _particles.ConfettiLeft!;
        var right = _particles.ConfettiRight!;
        Assert.True(left.ParticleCount > 0);
        Assert.Equal(0, right.ParticleCount);
        // With a half-height of 10 on a 900 by 1950 screen, the half-width is 10 × 900 / 1950 = 90
        // / 19.5, about 4.615, so the left edge is at 1 - 4.615 = -3.615.
        Assert.Equal(1f - 90f / 19.5f, left.Transform.Position.X, 3);
        Assert.Equal(2f - 2.5f, left.Transform.Position.Y, 3);
        Assert.Equal(15f, left.Transform.LocalScale.X, 3);

        _host.RunFor(0.2f);
        Assert.True(right.ParticleCount > 0);
        Assert.Equal(1f + 90f / 19.5f, right.Transform.Position.X, 3);
    }

    [Fact]
    public void A_reward_collect_bursts_30_glints_in_the_board_plane_and_a_second_one_moves_the_same_system()
    {
        _particles.EmitRewardCollectParticle(new Vector3(1f, 2f, 7f));
        // The glints drop the z of 7 to 0, while the star burst further down keeps its z of 2.
        Assert.Equal((30, new Vector3(1f, 2f, 0f)), (_particles.RewardCollectParticle!.ParticleCount, _particles.RewardCollectParticle.Transform.Position));
        _particles.EmitRewardCollectParticle(new Vector3(-3f, 0f, 0f));
        // No step runs between the two bursts, so the first 30 glints are still alive and the
        // count reaches 60.
        Assert.Equal((60, -3f), (_particles.RewardCollectParticle.ParticleCount, _particles.RewardCollectParticle.Transform.Position.X));

        _particles.EmitStarParticle(new Vector3(0.5f, 0.5f, 2f));
        _host.Step();
        Assert.Equal(new Vector3(0.5f, 0.5f, 2f), _particles.StarParticle!.Transform.Position);
        Assert.True(_particles.StarParticle.ParticleCount > 0);
        _host.RunFor(1.5f);
        Assert.Equal(0, _particles.RewardCollectParticle.ParticleCount + _particles.StarParticle.ParticleCount);
    }
}
