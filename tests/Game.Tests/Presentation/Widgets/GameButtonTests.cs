/*
 * Tests the appearing, hiding and input switching of the game buttons in a scene built without
 * launching the game. Each test makes a button, steps the host once, starts an animation and runs
 * the host until the returned handle is no longer active.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class GameButtonTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;

    public GameButtonTests()
    {
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        _host.Step();
    }

    public void Dispose()
    {
        Resources.Clear();
        _game.Dispose();
    }

    [Fact]
    public void A_rewarded_button_arrives_with_its_burst_and_shine_and_hiding_switches_canvas_input_and_shine_off()
    {
        var obj = new SceneObject("Watch", null, rectTransform: true);
        var canvas = obj.AddComponent<Canvas>();
        var raycaster = obj.AddComponent<Raycaster>();
        var group = obj.AddComponent<CanvasGroup>();
        var shine = obj.AddComponent<ShineEffect>();
        var button = obj.AddComponent<UIWatchRewardedButton>();
        button.FullBodyParticle = new SceneObject("Burst", obj.Transform).AddComponent<ParticleSystem>();
        var placed = 0;
        GameManager.Current!.ButtonWithParticlePlacedEvent += () => placed++;
        _host.Step();

        var spawn = button.SpawnWithParticle();
        // Checked before any frame runs: the call itself must set scale and alpha to 0, or the
        // button would flash at full size first.
        Assert.Equal((0f, 0f), (obj.Transform.LocalScale.X, group.Alpha));
        _host.RunUntil(() => !spawn.IsActive, 2f);
        // The placed event must have been raised exactly once by the time the animation ends.
        Assert.Equal((Vector3.One, 1f, 1), (obj.Transform.LocalScale, group.Alpha, placed));
        Assert.True(button.FullBodyParticle.IsPlaying);
        Assert.True(shine.IsPlaying);

        button.Hide();
        Assert.Equal((false, false, false), (canvas.Enabled, raycaster.Enabled, shine.IsPlaying));
        button.Show();
        Assert.Equal((true, true), (canvas.Enabled, raycaster.Enabled));
        // Switching input off touches only the raycaster, so the button stays visible, whereas
        // Hide turns the canvas off as well.
        button.SetInputEnabled(false);
        Assert.Equal((true, false), (canvas.Enabled, raycaster.Enabled));
    }

    [Fact]
    public void Pop_in_and_pop_out_run_between_scale_0_and_1()
    {
        var button = new SceneObject("Play", null, rectTransform: true).AddComponent<UIGameButton>();
        _host.Step();
        var open = button.SpawnAnim();
        Assert.Equal(0f, button.Transform.LocalScale.X);
        // The 2 s is a limit on the wait, so an animation that never ends cannot hang the test.
        _host.RunUntil(() => !open.IsActive, 2f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        var close = button.DespawnAnim();
        _host.RunUntil(() => !close.IsActive, 2f);
        Assert.Equal(0f, button.Transform.LocalScale.X, 3);
    }
}
